using System.Diagnostics.CodeAnalysis;
using System.Globalization;
using System.Text;
using Newtonsoft.Json;
using Newtonsoft.Json.Serialization;

namespace Ostrel.Core;

/// <summary>The wire format: members under their declared names, nulls written, no type names.</summary>
public static class ApiJson
{
    public static JsonSerializerSettings Settings { get; } = new()
    {
        ContractResolver = Resolver(),
        Culture = CultureInfo.InvariantCulture,

        // A name or a token that happens to look like a date stays the text it is.
        DateParseHandling = DateParseHandling.None,
    };

    [UnconditionalSuppressMessage(TrimSafety.Category, "IL2026", Justification = TrimSafety.OwnRecords)]
    public static string Serialize(object? value) => JsonConvert.SerializeObject(value, Settings);

    [UnconditionalSuppressMessage(TrimSafety.Category, "IL2026", Justification = TrimSafety.OwnRecords)]
    public static T? Deserialize<T>(string json) => JsonConvert.DeserializeObject<T>(json, Settings);

    /// <summary>
    /// Reads UTF-8 as it stands, a byte-order mark skipped, as the text would be read: a catalogue of megabytes is
    /// never made into a text twice its size first.
    /// </summary>
    [UnconditionalSuppressMessage(TrimSafety.Category, "IL2026", Justification = TrimSafety.OwnRecords)]
    public static T? Deserialize<T>(byte[] utf8)
    {
        using var reader = new JsonTextReader(new StreamReader(new MemoryStream(utf8, writable: false), Encoding.UTF8));
        var serializer = JsonSerializer.CreateDefault(Settings);
        serializer.CheckAdditionalContent = true;
        return serializer.Deserialize<T>(reader);
    }

    /// <summary>
    /// Reads and writes a first small body, so that the reader's own start is paid wherever this runs instead of
    /// on the first answer.
    /// </summary>
    public static void Warm() =>
        Serialize(Deserialize<Dictionary<string, object?>>("""{"text":"","number":0,"list":[],"object":{}}"""));

    /// <summary>A new object with nothing set, or a new collection with nothing in it.</summary>
    public static T? CreateEmpty<T>() => Settings.ContractResolver!.ResolveContract(typeof(T)) switch
    {
        JsonPrimitiveContract => default,
        JsonArrayContract => Deserialize<T>("[]"),
        _ => Deserialize<T>("{}"),
    };

    [UnconditionalSuppressMessage(TrimSafety.Category, "IL2026", Justification = TrimSafety.OwnRecords)]
    private static DefaultContractResolver Resolver() => new();
}
