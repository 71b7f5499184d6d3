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
    private static readonly JsonSerializerOptions Options = new() { AllowDuplicateProperties = false };

    // A build on Windows leaves backslashes in the names of resources.
    private readonly Dictionary<string, string> _resources =
        assembly.GetManifestResourceNames().ToDictionary(name => name.Replace('\\', '/'));

    public IReadOnlyDictionary<string, string>? Load(string table, string localeCode)
    {
        if (!_resources.TryGetValue($"texts/{localeCode}/{table}.json", out var resource))
            return null;

        using var stream = assembly.GetManifestResourceStream(resource)!;
        return JsonSerializer.Deserialize<Dictionary<string, string>>(stream, Options);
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
