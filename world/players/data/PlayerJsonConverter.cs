/*
 * Turns the JSON of one card into a Player in a single forward pass over the tokens. ReadJson
 * walks the object with Next, picks a helper by member name, gathers the results in locals and
 * calls the constructor once at the end. Each helper is entered with the reader on the first token
 * of a value and must leave it on the last, or the walk loses its place. A helper takes the value
 * straight from the reader when the token has the expected form, and otherwise hands the same
 * position to the serializer. Nothing is kept between calls.
 */
using Newtonsoft.Json;

namespace Plovan.Players;

/// <summary>
/// Reads a card member by member, straight into its constructor: the catalogue holds thousands of cards, and the
/// general way buffers every member of each one and then calls the constructor by reflection. A member that is
/// missing is left at its default, one it does not know is skipped, and a value in another form than usual is
/// converted as the serializer would. Cards are written in the general way.
/// </summary>
public sealed class PlayerJsonConverter : JsonConverter<Player>
{
    /// <summary>
    /// False makes the serializer pass over this converter when it writes, so WriteJson is not part
    /// of its path.
    /// </summary>
    public override bool CanWrite => false;

    /// <summary>
    /// Starts on the first token of the card and ends on its EndObject, as the serializer expects
    /// of a converter. The existing value is ignored, names must match in exact case, and a member
    /// that occurs twice keeps its last value.
    /// </summary>
    public override Player? ReadJson(
        JsonReader reader, Type objectType, Player? existingValue, bool hasExistingValue, JsonSerializer serializer)
    {
        if (reader.TokenType == JsonToken.Null)
            return null;
        if (reader.TokenType != JsonToken.StartObject)
            throw new JsonSerializationException($"A card is an object, not {reader.TokenType}.");

        long id = 0, mainId = 0, sellCurrencyId = 0, sellMinPrice = 0, sellMaxPrice = 0;
        // The null! only quiets the compiler: an array or name that the JSON leaves out reaches
        // the constructor as null, despite its non-nullable type.
        string[] tags = null!;
        string firstName = null!, lastName = null!, commonName = null!;
        string? imageUrl = null;
        int age = 0, height = 0, weight = 0, gender = 0, nationality = 0, leagueId = 0, franchiseId = 0;
        int quality = 0, rarity = 0, rating = 0, focus = 0, wave = 0;
        int defense = 0, dribbling = 0, pace = 0, passing = 0, physical = 0, shooting = 0;
        int diving = 0, handling = 0, kicking = 0, positioning = 0, reflexes = 0, speed = 0;
        PlayerPosition[] positions = null!;
        Line[] lines = null!;
        bool isActive = false, showImage = false, showTeamImage = false, showLeagueImage = false;

        // Every case below ends on the last token of its value, so the next token is either
        // another member name or the end of the card.
        while (Next(reader) != JsonToken.EndObject)
        {
            // Taken before the reader moves on, since Value then belongs to the member's value.
            var name = (string)reader.Value!;
            Next(reader);
            switch (name)
            {
                case nameof(Player.id): id = Long(reader, serializer); break;
                case nameof(Player.mainId): mainId = Long(reader, serializer); break;
                case nameof(Player.tags): tags = Texts(reader, serializer)!; break;
                case nameof(Player.firstName): firstName = Text(reader, serializer)!; break;
                case nameof(Player.lastName): lastName = Text(reader, serializer)!; break;
                case nameof(Player.commonName): commonName = Text(reader, serializer)!; break;
                case nameof(Player.age): age = Int(reader, serializer); break;
                case nameof(Player.height): height = Int(reader, serializer); break;
                case nameof(Player.weight): weight = Int(reader, serializer); break;
                case nameof(Player.gender): gender = Int(reader, serializer); break;
                case nameof(Player.nationality): nationality = Int(reader, serializer); break;
                case nameof(Player.leagueId): leagueId = Int(reader, serializer); break;
                case nameof(Player.franchiseId): franchiseId = Int(reader, serializer); break;
                // The cast does not check that the number is defined: 5 becomes CB, while 99 stays
                // a nameless value that ToLine maps to Unknown.
                case nameof(Player.positions): positions = Numbers(reader, serializer, number => (PlayerPosition)number)!; break;
                case nameof(Player.lines): lines = Numbers(reader, serializer, number => (Line)number)!; break;
                case nameof(Player.quality): quality = Int(reader, serializer); break;
                case nameof(Player.rarity): rarity = Int(reader, serializer); break;
                case nameof(Player.rating): rating = Int(reader, serializer); break;
                case nameof(Player.ratingDefense): defense = Int(reader, serializer); break;
                case nameof(Player.ratingDribbling): dribbling = Int(reader, serializer); break;
                case nameof(Player.ratingPace): pace = Int(reader, serializer); break;
                case nameof(Player.ratingPassing): passing = Int(reader, serializer); break;
                case nameof(Player.ratingPhysical): physical = Int(reader, serializer); break;
                case nameof(Player.ratingShooting): shooting = Int(reader, serializer); break;
                case nameof(Player.ratingGkDiving): diving = Int(reader, serializer); break;
                case nameof(Player.ratingGkHandling): handling = Int(reader, serializer); break;
                case nameof(Player.ratingGkKicking): kicking = Int(reader, serializer); break;
                case nameof(Player.ratingGkPositioning): positioning = Int(reader, serializer); break;
                case nameof(Player.ratingGkReflexes): reflexes = Int(reader, serializer); break;
                case nameof(Player.ratingGkSpeed): speed = Int(reader, serializer); break;
                case nameof(Player.imageUrl): imageUrl = Text(reader, serializer); break;
                case nameof(Player.sellCurrencyId): sellCurrencyId = Long(reader, serializer); break;
                case nameof(Player.sellMinPrice): sellMinPrice = Long(reader, serializer); break;
                case nameof(Player.sellMaxPrice): sellMaxPrice = Long(reader, serializer); break;
                case nameof(Player.focus): focus = Int(reader, serializer); break;
                case nameof(Player.wave): wave = Int(reader, serializer); break;
                case nameof(Player.isActive): isActive = Flag(reader, serializer); break;
                case nameof(Player.showImage): showImage = Flag(reader, serializer); break;
                case nameof(Player.showTeamImage): showTeamImage = Flag(reader, serializer); break;
                case nameof(Player.showLeagueImage): showLeagueImage = Flag(reader, serializer); break;
                // On an object or array this moves to its closing token, and on a plain value it
                // stays put, so nested members are not mistaken for the card's own.
                default: reader.Skip(); break;
            }
        }

        // The arguments go by position, and long runs of them are ints, so two in the wrong order
        // would still compile. Keep them in step with the record's parameters.
        return new Player(
            id, mainId, tags, firstName, lastName, commonName, age, height, weight, gender, nationality, leagueId,
            franchiseId, positions, lines, quality, rarity, rating, defense, dribbling, pace, passing, physical,
            shooting, diving, handling, kicking, positioning, reflexes, speed, imageUrl, sellCurrencyId,
            sellMinPrice, sellMaxPrice, focus, wave, isActive, showImage, showTeamImage, showLeagueImage);
    }

    public override void WriteJson(JsonWriter writer, Player? value, JsonSerializer serializer) =>
        throw new NotSupportedException("Cards are written by the serializer itself.");

    /// <summary>
    /// Moves to the next token that is not a comment. Running out of input throws, because the
    /// loops that wait for an end token would otherwise have nothing to stop them.
    /// </summary>
    private static JsonToken Next(JsonReader reader)
    {
        do
        {
            if (!reader.Read())
                throw new JsonSerializationException("The card ends before its object or array does.");
        }
        while (reader.TokenType == JsonToken.Comment);
        return reader.TokenType;
    }

    /// <summary>
    /// An integer too large for a long does not arrive as a boxed long, so it goes to the
    /// serializer, as does a number in quotes.
    /// </summary>
    private static long Long(JsonReader reader, JsonSerializer serializer) =>
        reader is { TokenType: JsonToken.Integer, Value: long value } ? value : serializer.Deserialize<long>(reader);

    /// <summary>
    /// The range test keeps the cast from wrapping: unchecked, 4294967301 would become 5. Such a
    /// number goes to the serializer, which raises an error instead.
    /// </summary>
    private static int Int(JsonReader reader, JsonSerializer serializer) =>
        reader is { TokenType: JsonToken.Integer, Value: long value } && value is >= int.MinValue and <= int.MaxValue
            ? (int)value
            : serializer.Deserialize<int>(reader);

    /// <summary>
    /// A null token fails the pattern and comes back from the serializer as null. Text that looks
    /// like a date may arrive as a Date token, depending on the reader's settings, and is converted
    /// there too.
    /// </summary>
    private static string? Text(JsonReader reader, JsonSerializer serializer) =>
        reader is { TokenType: JsonToken.String, Value: string value } ? value : serializer.Deserialize<string>(reader);

    /// <summary>An array of the enum's numbers, read without the serializer where they are plain numbers.</summary>
    private static T[]? Numbers<T>(JsonReader reader, JsonSerializer serializer, Func<int, T> cast) where T : struct
    {
        // Covers a null in place of the array, which gives null, whereas an empty array gives an
        // empty one.
        if (reader.TokenType != JsonToken.StartArray)
            return serializer.Deserialize<T[]>(reader);

        List<T> items = [];
        while (Next(reader) != JsonToken.EndArray)
        {
            // Decided for each entry, so [5, "CB"] yields CB twice, the second through the
            // serializer.
            items.Add(reader is { TokenType: JsonToken.Integer, Value: long value and >= int.MinValue and <= int.MaxValue }
                ? cast((int)value)
                : serializer.Deserialize<T>(reader));
        }
        return [.. items];
    }

    /// <summary>
    /// Works as Numbers does, with Text for each entry, so a null inside the array is kept as a
    /// null entry.
    /// </summary>
    private static string[]? Texts(JsonReader reader, JsonSerializer serializer)
    {
        if (reader.TokenType != JsonToken.StartArray)
            return serializer.Deserialize<string[]>(reader);

        List<string> items = [];
        while (Next(reader) != JsonToken.EndArray)
            items.Add(Text(reader, serializer)!);
        return [.. items];
    }

    /// <summary>
    /// A 1 or a quoted "true" is not a Boolean token and is left to the serializer to convert.
    /// </summary>
    private static bool Flag(JsonReader reader, JsonSerializer serializer) =>
        reader is { TokenType: JsonToken.Boolean, Value: bool value } ? value : serializer.Deserialize<bool>(reader);
}
