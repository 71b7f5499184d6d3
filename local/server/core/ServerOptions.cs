namespace Plovan.Local.Server;

public sealed record ServerOptions(string DataDirectory, ClientCredentials Credentials)
{
    /// <summary>Without one the server takes the port of its last run if that is free, and otherwise any.</summary>
    public int? Port { get; init; }

    public TimeProvider Clock { get; init; } = TimeProvider.System;

    /// <summary>Where the luck of draws and matches comes from. Tests seed it.</summary>
    public Random Luck { get; init; } = Random.Shared;

    /// <summary>Hears of a fault in the server itself, for which the client gets a 500.</summary>
    public Action<Exception> ReportFault { get; init; } = Console.Error.WriteLine;

    /// <summary>
    /// How long a request waits for the database while another program holds it, before it is refused: well within the
    /// half minute that the game waits for an answer, so that the game hears why.
    /// </summary>
    public TimeSpan SaveWaits { get; init; } = TimeSpan.FromSeconds(20);
}

/// <summary>The server cannot start here. The message is one line for whoever started it.</summary>
public sealed class ServerStartException(string message, StartFault fault = StartFault.Other) : Exception(message)
{
    public StartFault Fault => fault;

    /// <summary>The fault of a failed write: a full disk is told apart from the file that happened to be written.</summary>
    public static StartFault FaultOfWriting(string folder, StartFault otherwise) =>
        Ostrel.Engine.Disks.IsFull(folder) ? StartFault.DiskFull : otherwise;
}

/// <summary>Why the server could not start: its exit code, so that whoever started it can say so in its own words.</summary>
public enum StartFault
{
    Other = 1,
    DatabaseDamaged = 2,
    DatabaseMissing = 3,
    DiskFull = 4,
    PortTaken = 5,
    FolderTaken = 6,
    FolderUnwritable = 7,
    DatabaseUnwritable = 8,
}
