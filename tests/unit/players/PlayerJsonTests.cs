/*
 * Tests that ApiJson reads a Player leniently where the data is merely untidy and refuses it where
 * it is broken. One test sends the whole catalogue out and back; the others read short
 * hand-written texts.
 */
using Newtonsoft.Json;
using Ostrel.Core;
using Plovan.Local.Server;
using Plovan.Players;

namespace Plovan.Tests.Unit.Players;

public sealed class PlayerJsonTests
{
    [Fact]
    public void EveryCardOfTheCatalogueReadsBackAsItWasWritten()
    {
        // Tags and pictures are added so that lists and both a set and a null imageUrl take part.
        var cards = PlayerCatalogue.All.Select(card => card with
        {
            tags = [$"t{card.id % 3}"],
            imageUrl = card.id % 2 == 0 ? $"http://127.0.0.1/pictures/{card.mainId}.png" : null,
        }).ToList();
        var written = ApiJson.Serialize(cards);

        // The texts are compared because lists inside the cards would be compared by reference.
        Assert.Equal(written, ApiJson.Serialize(ApiJson.Deserialize<List<Player>>(written)));
    }

    [Theory]
    [InlineData("""{"id":7}""", 7L, 0, null)]
    [InlineData("""{"rating":"81","id":"9","firstName":null}""", 9L, 81, null)]
    [InlineData("""{"unknown":{"a":[1,{"b":2}]},"id":3,"firstName":"Iker","extra":[]}""", 3L, 0, "Iker")]
    [InlineData("""{/* a note */"id":4,"rating":60.0}""", 4L, 60, null)]
    public void ACardReadsLikeTheWireSaysWhateverItHoldsOrLacks(string json, long id, int rating, string? firstName)
    {
        var card = ApiJson.Deserialize<Player>(json)!;

        Assert.Equal((id, rating, firstName), (card.id, card.rating, card.firstName));
        // A list that is not sent stays null and does not become empty.
        Assert.Null(card.positions);
    }

    [Fact]
    public void ACardsListsTakeWhatTheSerializerWould()
    {
        // A comment, a number in quotes and a null entry are all accepted inside a list.
        var card = ApiJson.Deserialize<Player>("""{"positions":[3,/* then */ "1"],"tags":["a",null],"lines":null}""")!;

        Assert.Equal([(PlayerPosition)3, (PlayerPosition)1], card.positions);
        Assert.Equal(["a", null], card.tags);
        Assert.Null(card.lines);
    }

    [Fact]
    public void ACatalogueWithANullCardKeepsIt() =>
        Assert.Equal([null, 5L], ApiJson.Deserialize<List<Player?>>("""[null,{"id":5}]""")!.Select(card => card?.id));

    /// <summary>
    /// Covers a null id, a word for a number, an array for a card, and two texts that break off.
    /// </summary>
    [Theory]
    [InlineData("""{"id":null}""")]
    [InlineData("""{"rating":"many"}""")]
    [InlineData("""[1]""")]
    [InlineData("""{"id":1""")]
    [InlineData("""{"positions":[1,""")]
    public void AMalformedCardIsRefused(string json) =>
        Assert.ThrowsAny<JsonException>(() => ApiJson.Deserialize<Player>(json));
}
