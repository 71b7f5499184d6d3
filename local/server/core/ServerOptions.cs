using Newtonsoft.Json;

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
}

/// <summary>What a client must present to be given tokens.</summary>
public sealed record ClientCredentials(string clientId, string clientSecret)
{
    /// <summary>From settings.json beside the program, unless the environment overrides it.</summary>
    public static ClientCredentials Load()
    {
        var path = Path.Combine(AppContext.BaseDirectory, "settings.json");
        try
        {
            var stored = Wire.Read<ClientCredentials>(File.ReadAllText(path));
            return new ClientCredentials(
                Environment.GetEnvironmentVariable("PLOVAN_CLIENT_ID") ?? stored.clientId,
                Environment.GetEnvironmentVariable("PLOVAN_CLIENT_SECRET") ?? stored.clientSecret);
        }
        catch (Exception error) when (error is IOException or UnauthorizedAccessException or JsonException)
        {
            throw new ServerStartException($"cannot read the settings in {path}.");
        }
    }

    public override string ToString() => clientId;
}

/// <summary>The server cannot start here. The message is one line for whoever started it.</summary>
public sealed class ServerStartException(string message) : Exception(message);
