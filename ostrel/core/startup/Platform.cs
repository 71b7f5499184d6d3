namespace Ostrel.Core;

/// <summary>The client platform as the server numbers it.</summary>
public enum Platform
{
    Unknown = 0,
    Android = 1,
    iOS = 2,
}
