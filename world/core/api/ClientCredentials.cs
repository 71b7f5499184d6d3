/*
 * Supplies the client id and secret from a JSON file beside the program, with environment
 * variables taking precedence. Load reads the bytes, Read picks out the two values, and failures
 * to read or parse them surface as one InvalidDataException.
 */
using System.Text.Json;

namespace Ostrel.Core;

/// <summary>What a client must present to be given tokens.</summary>
public sealed record ClientCredentials(string clientId, string clientSecret)
{
    /// <summary>From settings.json beside the program, unless the environment overrides it.</summary>
    /// <exception cref="InvalidDataException"/>
    public static ClientCredentials Load()
    {
        var path = Path.Combine(AppContext.BaseDirectory, "settings.json");
        try
        {
            // The file is read first, so it must exist and hold both values even when the
            // environment overrides them.
            var (id, secret) = Read(File.ReadAllBytes(path));
            return new ClientCredentials(
                Environment.GetEnvironmentVariable("PLOVAN_CLIENT_ID") ?? id,
                Environment.GetEnvironmentVariable("PLOVAN_CLIENT_SECRET") ?? secret);
        }
        catch (Exception error) when (error is IOException or UnauthorizedAccessException
                                          or JsonException or InvalidOperationException)
        {
            throw new InvalidDataException($"cannot read the settings in {path}.");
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
        // Stops at the object's closing brace. A repeated key overwrites the earlier value, and a
        // JSON null counts as missing.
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
                    // Steps over a nested object or array whole. Without it,
                    // {"a":{"clientId":"x"}} would yield x as the id.
                    reader.Skip();
                    break;
            }
        }

        return (id ?? throw new InvalidOperationException("There is no clientId."),
            secret ?? throw new InvalidOperationException("There is no clientSecret."));
    }

    /// <summary>
    /// Replaces the record's generated text, which would print the secret too.
    /// </summary>
    public override string ToString() => clientId;
}
