using System.Reflection;
using System.Text.Json;

namespace Ostrel.Engine;

public interface IStringTableSource
{
    /// <summary>A table's texts by key, or null when the language has no such table.</summary>
    IReadOnlyDictionary<string, string>? Load(string table, string localeCode);
}

/// <summary>Tables kept as resources named "texts/en/Buttons.json", each one flat JSON object.</summary>
public sealed class EmbeddedStringTables(Assembly assembly) : IStringTableSource
{
    // A build on Windows leaves backslashes in the names of resources.
    private readonly Dictionary<string, string> _resources =
        assembly.GetManifestResourceNames().ToDictionary(name => name.Replace('\\', '/'));

    public IReadOnlyDictionary<string, string>? Load(string table, string localeCode)
    {
        if (!_resources.TryGetValue($"texts/{localeCode}/{table}.json", out var resource))
            return null;

        using var stream = assembly.GetManifestResourceStream(resource)!;
        var json = new byte[stream.Length];
        stream.ReadExactly(json);
        return Parse(json);
    }

    /// <summary>
    /// Read by hand: the first table is needed for the splash, and the general serializer would first spend tens of
    /// milliseconds on setting itself up. A key may appear once.
    /// </summary>
    /// <exception cref="JsonException"/>
    private static Dictionary<string, string> Parse(ReadOnlySpan<byte> json)
    {
        var reader = new Utf8JsonReader(json.StartsWith("\uFEFF"u8) ? json[3..] : json);
        var texts = new Dictionary<string, string>(StringComparer.Ordinal);
        Expect(ref reader, JsonTokenType.StartObject);
        while (reader.Read() && reader.TokenType == JsonTokenType.PropertyName)
        {
            var key = reader.GetString()!;
            Expect(ref reader, JsonTokenType.String);
            if (!texts.TryAdd(key, reader.GetString()!))
                throw new JsonException($"The text '{key}' is there twice.");
        }

        if (reader.TokenType != JsonTokenType.EndObject || reader.Read())
            throw new JsonException("A table is one object of texts.");
        return texts;

        static void Expect(ref Utf8JsonReader reader, JsonTokenType token)
        {
            if (!reader.Read() || reader.TokenType != token)
                throw new JsonException($"A table is one object of texts, at byte {reader.BytesConsumed}.");
        }
    }
}

/// <summary>Tables filled in code: <c>new MemoryStringTables { ["en", "Buttons", "Ok"] = "OK" }</c>.</summary>
public sealed class MemoryStringTables : IStringTableSource
{
    private readonly Dictionary<(string Table, string LocaleCode), Dictionary<string, string>> _tables = [];

    public string this[string localeCode, string table, string key]
    {
        set
        {
            _tables.TryAdd((table, localeCode), []);
            _tables[(table, localeCode)][key] = value;
        }
    }

    public IReadOnlyDictionary<string, string>? Load(string table, string localeCode) =>
        _tables.GetValueOrDefault((table, localeCode));
}
