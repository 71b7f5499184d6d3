using System.Globalization;
using System.Reflection;
using Microsoft.AspNetCore.Http;
using Microsoft.AspNetCore.WebUtilities;
using Newtonsoft.Json;
using Newtonsoft.Json.Serialization;

namespace Plovan.Local.Server;

/// <summary>What the client sent. Reading anything that is absent or malformed refuses the request.</summary>
internal sealed class Request(HttpRequest http, string body)
{
    /// <summary>This server's address, as the client knows it, for links to its pictures.</summary>
    public string Origin => $"{http.Scheme}://{http.Host}";

    /// <summary>A number in the path or the query.</summary>
    public long Id(string name = "id") => Number(Text(name));

    /// <summary>A repeated query parameter.</summary>
    public long[] Ids(string name = "ids") => [.. http.Query[name].Select(Number)];

    /// <summary>A part of the path or a query parameter.</summary>
    public string Text(string name) => OptionalText(name) ?? throw Refusal.Malformed;

    public string? OptionalText(string name) => http.RouteValues[name] as string ?? http.Query[name].FirstOrDefault();

    public string FormField(string name) =>
        QueryHelpers.ParseQuery(body).GetValueOrDefault(name).FirstOrDefault() ?? throw Refusal.Malformed;

    /// <summary>The JSON body, in which nothing is null that <typeparamref name="T"/> does not declare so.</summary>
    public T Body<T>()
    {
        try
        {
            return Wire.Read<T>(body);
        }
        catch (Exception error) when (error is JsonException or ArgumentException or OverflowException)
        {
            throw Refusal.Malformed;
        }
    }

    private static long Number(string? text) =>
        long.TryParse(text, CultureInfo.InvariantCulture, out var number) ? number : throw Refusal.Malformed;
}

/// <summary>The client's wire format, read strictly.</summary>
internal static class Wire
{
    private static readonly JsonSerializerSettings Strict = new(ApiJson.Settings) { ContractResolver = new NoNulls() };

    public static T Read<T>(string json) =>
        JsonConvert.DeserializeObject<T>(json, Strict) is { } value && !HoldsNull(value)
            ? value
            : throw new JsonSerializationException("A value is null.");

    private static bool HoldsNull(object value) => value is System.Collections.IList list && list.Contains(null);

    private sealed class NoNulls : DefaultContractResolver
    {
        protected override JsonProperty CreateProperty(MemberInfo member, MemberSerialization memberSerialization)
        {
            var property = base.CreateProperty(member, memberSerialization);
            if (member is PropertyInfo { CanWrite: true, PropertyType.IsValueType: false } declared
                && new NullabilityInfoContext().Create(declared).ReadState == NullabilityState.NotNull)
                property.Required = Required.Always;
            return property;
        }

        protected override JsonArrayContract CreateArrayContract(Type objectType)
        {
            var contract = base.CreateArrayContract(objectType);
            contract.OnDeserializedCallbacks.Add((list, _) =>
            {
                if (HoldsNull(list))
                    throw new JsonSerializationException("A list holds null.");
            });
            return contract;
        }
    }
}
