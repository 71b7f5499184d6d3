using System.Text.Json;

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
            var (id, secret) = Read(File.ReadAllBytes(path));
            return new ClientCredentials(
                Environment.GetEnvironmentVariable("PLOVAN_CLIENT_ID") ?? id,
                Environment.GetEnvironmentVariable("PLOVAN_CLIENT_SECRET") ?? secret);
        }
        catch (Exception error) when (error is IOException or UnauthorizedAccessException
                                          or JsonException or InvalidOperationException)
        {
            throw new ServerStartException($"cannot read the settings in {path}.");
        }
    }

    // Read by hand: both the game and the server read this first, before anything else needs a JSON serialiser.
    internal static (string Id, string Secret) Read(ReadOnlySpan<byte> json)
    {
        var reader = new Utf8JsonReader(json);
        string? id = null, secret = null;
        reader.Read();
        if (reader.TokenType != JsonTokenType.StartObject)
            throw new InvalidOperationException("The settings are not an object.");
        while (reader.Read() && reader.TokenType == JsonTokenType.PropertyName)
        {
            var name = reader.GetString();
            reader.Read();
            switch (name)
            {
                case "clientId":
                    id = reader.GetString();
                    break;
                case "clientSecret":
                    secret = reader.GetString();
                    break;
                default:
                    reader.Skip();
                    break;
            }
        }

        return (id ?? throw new InvalidOperationException("There is no clientId."),
            secret ?? throw new InvalidOperationException("There is no clientSecret."));
    }

    public override string ToString() => clientId;
}

/// <summary>The server cannot start here. The message is one line for whoever started it.</summary>
public sealed class ServerStartException(string message) : Exception(message);
