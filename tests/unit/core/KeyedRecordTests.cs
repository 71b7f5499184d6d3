/*
 * Pins down which member each record type compares itself by, where the equality that C# generates
 * for a record would take in every field. Records supplies the triples and the one theory checks
 * them all, for equality and hash code together. The key is not always the first member or the one
 * named id: two CurrencySettings with ids 1 and 2 are equal because both have currencyId 3. A
 * further type needs only a row of its own.
 */
using Ostrel.CollectionBook;
using Ostrel.Economy;
using Ostrel.Missions;
using Plovan.Modes;
using Plovan.Players.Training;

namespace Plovan.Tests.Unit.Core;

/// <summary>
/// The server's records that are one record while their key agrees, whatever else they hold: a cached list merges an
/// answer into the entry of the same key.
/// </summary>
public sealed class KeyedRecordTests
{
    /// <summary>A record, one of the same key and nothing else alike, and one of another key and all else alike.</summary>
    public static TheoryData<object, object, object> Records => new()
    {
        { new Balance(7, 3) { amount = 5 }, new Balance(7, 4) { amount = 6 }, new Balance(8, 3) { amount = 5 } },
        { new BalanceReplenishment(70, 7, 1000), new BalanceReplenishment(71, 7, 5), new BalanceReplenishment(70, 8, 1000) },
        {
            new CurrencySettings { id = 1, currencyId = 3 }, new CurrencySettings { id = 2, currencyId = 3, maxAmount = 9 },
            new CurrencySettings { id = 1, currencyId = 4 }
        },
        { Product(1, "A"), Product(1, "B"), Product(2, "A") },
        { Track(1, "A"), Track(1, "B"), Track(2, "A") },
        {
            new UserMission(5, 900, 0, 0) { progress = 1 }, new UserMission(5, 901, 1, 2),
            new UserMission(6, 900, 0, 0) { progress = 1 }
        },
        { new MissionCollection(10, "A", 1, []), new MissionCollection(10, "B", 3, ["t"]), new MissionCollection(11, "A", 1, []) },
        { new CollectionBook(1, "A", [], [], []), new CollectionBook(1, "B", ["t"], [], []), new CollectionBook(2, "A", [], [], []) },
        {
            new CollectionBookGroup(11, "A", [], [], [], []), new CollectionBookGroup(11, "B", ["t"], [], [], []),
            new CollectionBookGroup(12, "A", [], [], [], [])
        },
        { new CollectionBookEntity(3, 1, 1, 22), new CollectionBookEntity(3, 2, 2, 5), new CollectionBookEntity(4, 1, 1, 22) },
        { new CollectionBookFilter(1, 4, "2"), new CollectionBookFilter(1, 5, "3"), new CollectionBookFilter(2, 4, "2") },
        { new UserCollectionBookEntity(3, 100), new UserCollectionBookEntity(3, 200), new UserCollectionBookEntity(4, 100) },
        { new UserCollectionBookGroup(11, 0), new UserCollectionBookGroup(11, 1234), new UserCollectionBookGroup(12, 0) },
        {
            new Season(4, 1, 0, 0, 3, 0, 0, MatchMode.QuickMatch), Season.Empty(MatchMode.WeekendLeague) with { id = 4 },
            new Season(5, 1, 0, 0, 3, 0, 0, MatchMode.QuickMatch)
        },
        {
            new SeasonSettings(1, "0 0 * * 1", "0 0 * * 0", 10, MatchMode.WeekendLeague),
            new SeasonSettings(1, "", "", 0, MatchMode.QuickMatch),
            new SeasonSettings(2, "0 0 * * 1", "0 0 * * 0", 10, MatchMode.WeekendLeague)
        },
        { new PlayerTraining(1, 60, 1, 5, 10), new PlayerTraining(1, 120, 2, 6, 20), new PlayerTraining(2, 60, 1, 5, 10) },
        {
            new UserPlayerTraining(1, 2, 3, 4, 0, 10, 20), new UserPlayerTraining(1, 5, 3, 6, 1, 0, 0),
            new UserPlayerTraining(9, 2, 3, 4, 0, 10, 20)
        },
    };

    /// <summary>
    /// With three dollar signs only triple braces are filled in, and single ones stay as JSON. The
    /// name goes in unescaped, so it must hold no quote or backslash.
    /// </summary>
    private static ProductTrack Track(long id, string name) =>
        ApiJson.Deserialize<ProductTrack>($$$"""{"id":{{{id}}},"name":"{{{name}}}","entries":[],"settings":{}}""")!;

    /// <summary>
    /// The lists are empty in every product, which leaves the id and the name as the only
    /// differences between the rows' items.
    /// </summary>
    private static Product Product(long id, string name) => new() { id = id, name = name, prices = [], entities = [] };

    [Theory]
    [MemberData(nameof(Records))]
    public void A_record_is_the_same_record_while_its_key_agrees(object record, object same, object other)
    {
        // Fails if equality looks at more than the key. The hash codes must agree too, or a
        // hash-based collection would miss an equal record.
        Assert.Equal((record, record.GetHashCode()), (same, same.GetHashCode()));
        // Fails if the key is left out of the comparison, since nothing else differs here.
        Assert.NotEqual(record, other);
        // Comparing with null has to answer false, not throw while reading the other record's key.
        Assert.False(record.Equals(null));
    }
}
