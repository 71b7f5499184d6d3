/*
 * Names a match's outcome from one user's point of view.
 */
namespace Plovan.Modes;

public enum MatchResult
{
    Unknown = 0,
    Win = 1,
    Draw = 2,
    Loss = 3,
}
