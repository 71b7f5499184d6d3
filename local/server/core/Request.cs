using System.Diagnostics.CodeAnalysis;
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
        catch (Exception error) when (error is JsonException or ArgumentException or OverflowException
                                          or InvalidCastException)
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
    private static readonly JsonSerializerSettings Strict = new(ApiJson.Settings)
    {
        ContractResolver = new NoNulls(),
        Converters = [new NoCoercion()],
    };

    [UnconditionalSuppressMessage(TrimSafety.Category, "IL2026", Justification = TrimSafety.OwnRecords)]
    public static T Read<T>(string json) =>
        JsonConvert.DeserializeObject<T>(json, Strict) is { } value && !HoldsNull(value)
            ? value
            : throw new JsonSerializationException("A value is null.");

    private static bool HoldsNull(object value) => value is System.Collections.IList list && list.Contains(null);

    /// <summary>
    /// A number is not a text and a text is not a number: each is read only from its own kind of token. An enum, as an
    /// entity type, is its number alone, never its name or a truth.
    /// </summary>
    private sealed class NoCoercion : JsonConverter
    {
        private static readonly HashSet<Type> Integers =
            [typeof(int), typeof(long), typeof(short), typeof(byte), typeof(uint), typeof(ulong), typeof(ushort), typeof(sbyte)];

        private static readonly HashSet<Type> Fractions = [typeof(float), typeof(double), typeof(decimal)];

        public override bool CanWrite => false;

        public override bool CanConvert(Type objectType) => KindOf(objectType) is not null;

        public override object? ReadJson(JsonReader reader, Type objectType, object? existing, JsonSerializer serializer)
        {
            var kind = KindOf(objectType)!;
            var fits = reader.TokenType switch
            {
                JsonToken.Null => !objectType.IsValueType || Nullable.GetUnderlyingType(objectType) is not null,
                JsonToken.String => kind == typeof(string),
                JsonToken.Integer => kind.IsEnum || Integers.Contains(kind) || Fractions.Contains(kind),
                JsonToken.Float => Fractions.Contains(kind),
                JsonToken.Boolean => kind == typeof(bool),
                _ => false,
            };
            if (!fits)
                throw new JsonSerializationException($"A {reader.TokenType} is not a {kind.Name}.");
            if (reader.TokenType == JsonToken.Null)
                return null;
            return kind.IsEnum
                ? Enum.ToObject(kind, Convert.ChangeType(reader.Value, Enum.GetUnderlyingType(kind), CultureInfo.InvariantCulture)!)
                : Convert.ChangeType(reader.Value, kind, CultureInfo.InvariantCulture);
        }

        public override void WriteJson(JsonWriter writer, object? value, JsonSerializer serializer) =>
            throw new NotSupportedException();

        private static Type? KindOf(Type type) => (Nullable.GetUnderlyingType(type) ?? type) switch
        {
            var kind when kind == typeof(string) || kind == typeof(bool) || kind.IsEnum => kind,
            var kind when Integers.Contains(kind) || Fractions.Contains(kind) => kind,
            _ => null,
        };
    }

    private sealed class NoNulls : DefaultContractResolver
    {
        [UnconditionalSuppressMessage(TrimSafety.Category, "IL2026", Justification = TrimSafety.OwnRecords)]
        public NoNulls()
        {
        }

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
