namespace Plovan.Modes.League.Exceptions;

using Plovan.Modes.League.Models;

/// <summary>The server reports no league for the user.</summary>
public sealed class NotInLeagueException : Exception;
