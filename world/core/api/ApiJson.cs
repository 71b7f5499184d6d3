using System.Globalization;
using Newtonsoft.Json;
using Newtonsoft.Json.Serialization;

namespace Ostrel.Core;

/// <summary>The wire format: members under their declared names, nulls written, no type names.</summary>
public static class ApiJson
{
    public static JsonSerializerSettings Settings { get; } = new()
    {
        ContractResolver = new DefaultContractResolver(),
        Culture = CultureInfo.InvariantCulture,

        // A name or a token that happens to look like a date stays the text it is.
        DateParseHandling = DateParseHandling.None,
    };

    public static string Serialize(object? value) => JsonConvert.SerializeObject(value, Settings);

    public static T? Deserialize<T>(string json) => JsonConvert.DeserializeObject<T>(json, Settings);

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
}
