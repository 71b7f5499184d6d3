/*
 * Runs sort descriptors over small fixed lists and compares the order of the rows that comes out.
 * Both tests hand a descriptor type to Sort, which creates it, picks the list that fits its
 * element type, sorts that list in the direction asked and returns row ids, or places in the list
 * for books, whose ids repeat. The lists are built from Rows, which pairs the ids 1 to 5 with
 * Keys, so the expected orders depend on Keys, Cards and the book ids and have to change along
 * with them.
 */
using Ostrel.CollectionBook.Presentation;
using Ostrel.Economy;
using Ostrel.Market.Presentation.ViewModels;
using Plovan.Account;
using Plovan.Collections;
using Plovan.Market.Presentation.Sorting;
using Plovan.Modes.League.Presentation.Sorting.LeagueResult;
using Plovan.Modes.League.Presentation.Sorting.LeagueStanding;
using Plovan.Modes.League.Presentation.ViewModels;
using Plovan.Players;
using Plovan.Players.Training;
using Plovan.Tests.Unit.Players;
using StandingRow = (Plovan.Modes.League.Presentation.ViewModels.StandingViewModel standing, Plovan.Account.UserViewModel? user);
using TrainingRow = (Plovan.Players.UserPlayerViewModel player, long lineupIndex);

namespace Plovan.Tests.Unit.Presentation;

/// <summary>
/// How every order of the game's lists breaks a tie. Each list comes in as rows 1 to 5 whose key is low, high, low,
/// high, low, so that a tie kept in the order it came in, a tie turned over and a tie broken by id all differ.
/// </summary>
public sealed class SortTieTests
{
    /// <summary>
    /// Odd rows carry the low key and even rows the high one. Sorting upwards with ties kept gives
    /// 1, 3, 5, 2, 4; turning that over would give 4, 2, 5, 3, 1, which is neither Low nor High.
    /// </summary>
    private static readonly int[] Keys = [1, 2, 1, 2, 1];

    // A descending order is the ascending one with the two keys swapped, never the ascending one turned over.
    private static readonly long[] Low = [1, 3, 5, 2, 4];
    private static readonly long[] High = [2, 4, 1, 3, 5];

    /// <summary>
    /// Squad cards: rows 1 to 5 rated 70, 70, 60, 70, 70, of content 20, 10, 30, 10, 15, so that rows 2 and 4 tie on
    /// every key and rows 1 and 5 on all but the content.
    /// </summary>
    private static readonly (int Rating, long BaseId)[] Cards = [(70, 20), (70, 10), (60, 30), (70, 10), (70, 15)];

    /// <summary>
    /// The two words tell which key comes first when the caller asks for ascending and for
    /// descending. Equal words mean that the descriptor ignores the direction asked. The fitness
    /// orders look reversed because the key they are given is the replenished timestamp: ascending
    /// fitness puts the later timestamp first.
    /// </summary>
    [Theory]
    [InlineData(typeof(LeagueResultCreatedSortDescriptor), "ascending", "descending")]
    [InlineData(typeof(LeagueResultRankSortDescriptor), "ascending", "descending")]
    [InlineData(typeof(LeagueResultPlayedSortDescriptor), "ascending", "descending")]
    [InlineData(typeof(LeagueResultWinsSortDescriptor), "ascending", "descending")]
    [InlineData(typeof(LeagueResultDrawsSortDescriptor), "ascending", "descending")]
    [InlineData(typeof(LeagueResultLossesSortDescriptor), "ascending", "descending")]
    [InlineData(typeof(LeagueResultGoalsScoredSortDescriptor), "ascending", "descending")]
    [InlineData(typeof(LeagueResultGoalsConcededSortDescriptor), "ascending", "descending")]
    [InlineData(typeof(LeagueResultGoalsDifferenceSortDescriptor), "ascending", "descending")]
    [InlineData(typeof(LeagueResultPointsSortDescriptor), "ascending", "descending")]
    [InlineData(typeof(LeagueStandingRankSortDescriptor), "ascending", "descending")]
    [InlineData(typeof(LeagueStandingNameSortDescriptor), "ascending", "descending")]
    [InlineData(typeof(LeagueStandingOVRSortDescriptor), "ascending", "descending")]
    [InlineData(typeof(LeagueStandingPlayedSortDescriptor), "ascending", "descending")]
    [InlineData(typeof(LeagueStandingWinsSortDescriptor), "ascending", "descending")]
    [InlineData(typeof(LeagueStandingDrawsSortDescriptor), "ascending", "descending")]
    [InlineData(typeof(LeagueStandingLossesSortDescriptor), "ascending", "descending")]
    [InlineData(typeof(LeagueStandingGoalsScoredSortDescriptor), "ascending", "descending")]
    [InlineData(typeof(LeagueStandingGoalsConcededSortDescriptor), "ascending", "descending")]
    [InlineData(typeof(LeagueStandingGoalsDifferenceSortDescriptor), "ascending", "descending")]
    [InlineData(typeof(LeagueStandingPointsSortDescriptor), "ascending", "descending")]
    [InlineData(typeof(MarketEntryExpirationDateAscendingSortDescriptor), "ascending", "ascending")]
    [InlineData(typeof(MarketEntryExpirationDateDescendingSortDescriptor), "descending", "descending")]
    [InlineData(typeof(MarketEntryPriceAscendingSortDescriptor), "ascending", "ascending")]
    [InlineData(typeof(MarketEntryPriceDescendingSortDescriptor), "descending", "descending")]
    [InlineData(typeof(UserPlayerFitnessAscendingSortDescriptor), "descending", "descending")]
    [InlineData(typeof(UserPlayerFitnessDescendingSortDescriptor), "ascending", "ascending")]
    [InlineData(typeof(UserPlayerFocusAscendingSortDescriptor), "ascending", "ascending")]
    [InlineData(typeof(UserPlayerFocusDescendingSortDescriptor), "descending", "descending")]
    [InlineData(typeof(UserPlayerTrainingFitnessAscendingSortDescriptor), "descending", "descending")]
    [InlineData(typeof(UserPlayerTrainingFitnessDescendingSortDescriptor), "ascending", "ascending")]
    [InlineData(typeof(UserPlayerTrainingFocusAscendingSortDescriptor), "ascending", "ascending")]
    [InlineData(typeof(UserPlayerTrainingFocusDescendingSortDescriptor), "descending", "descending")]
    public void Rows_that_tie_keep_the_order_they_came_in(Type descriptor, string whenAscending, string whenDescending)
    {
        // Any word but "ascending" counts as descending, so a misspelt row would be checked
        // against High.
        long[] Expected(string order) => order == "ascending" ? Low : High;
        Assert.Equal(Expected(whenAscending), Sort(descriptor, ascending: true));
        Assert.Equal(Expected(whenDescending), Sort(descriptor, ascending: false));
    }

    /// <summary>The orders that break ties by further keys before they keep the order the rows came in.</summary>
    [Theory]
    [InlineData(typeof(UserPlayerAcquiredDateAscendingSortDescriptor), new long[] { 3, 5, 1, 2, 4 })]
    [InlineData(typeof(UserPlayerAcquiredDateDescendingSortDescriptor), new long[] { 2, 4, 3, 5, 1 })]
    [InlineData(typeof(UserPlayerDisplayNameAscendingSortDescriptor), new long[] { 3, 5, 1, 2, 4 })]
    [InlineData(typeof(UserPlayerDisplayNameDescendingSortDescriptor), new long[] { 2, 4, 3, 5, 1 })]
    [InlineData(typeof(UserPlayerOverallRatingAscendingSortDescriptor), new long[] { 3, 2, 4, 5, 1 })]
    [InlineData(typeof(UserPlayerOverallRatingDescendingSortDescriptor), new long[] { 2, 4, 5, 1, 3 })]
    [InlineData(typeof(UserPlayerTrainingRatingAscendingSortDescriptor), new long[] { 3, 1, 2, 4, 5 })]
    [InlineData(typeof(UserPlayerTrainingRatingDescendingSortDescriptor), new long[] { 1, 2, 4, 5, 3 })]
    [InlineData(typeof(CollectionBookOverviewCompletionAscendingSortDescriptor), new long[] { 3, 1, 5, 2, 4 })]
    [InlineData(typeof(CollectionBookOverviewCompletionDescendingSortDescriptor), new long[] { 2, 4, 3, 1, 5 })]
    [InlineData(typeof(CollectionBookOverviewNameAscendingSortDescriptor), new long[] { 3, 1, 5, 2, 4 })]
    [InlineData(typeof(CollectionBookOverviewNameDescendingSortDescriptor), new long[] { 2, 4, 3, 1, 5 })]
    public void Rows_that_tie_fall_by_the_next_keys_whatever_the_direction_asked(Type descriptor, long[] order)
    {
        // Acquired date ascending, traced: rows 1, 3 and 5 share key 1, row 3 leads with rating
        // 60, then rows 5 and 1, both 70, go by content 15 and 20. Rows 2 and 4 tie on everything
        // and stay as they came, which gives 3, 5, 1, 2, 4. Descending swaps the two groups but
        // leaves the order inside them, 2, 4, 3, 5, 1. The training ratings do not use the
        // content: rows 1, 2, 4 and 5 keep their order around row 3.
        Assert.Equal(order, Sort(descriptor, ascending: true));
        Assert.Equal(order, Sort(descriptor, ascending: false));
    }

    /// <summary>
    /// The element type of the descriptor chooses the list, so a descriptor needs a parameterless
    /// constructor and one of the types below, or the last arm throws. Training rows all get
    /// line-up index 0, so the index cannot decide a tie. The clause on Books is always true and
    /// only holds on to one list: each read of Books builds new objects, and Places has to find the
    /// sorted objects in the very list that was sorted.
    /// </summary>
    private static long[] Sort(Type type, bool ascending) => Activator.CreateInstance(type) switch
    {
        SortDescriptorDefinition<LeagueResultViewModel> results => [.. results.Sort(Results, ascending).Select(row => row.id)],
        SortDescriptorDefinition<StandingRow> standings => [.. standings.Sort(Standings, ascending).Select(row => row.standing.id)],
        SortDescriptorDefinition<MarketEntryViewModel> market => [.. market.Sort(Entries, ascending).Select(entry => entry.id)],
        SortDescriptorDefinition<UserPlayerViewModel> squad => [.. squad.Sort(Squad, ascending).Select(card => card.id)],
        SortDescriptorDefinition<TrainingRow> recovery =>
            [.. recovery.Sort([.. Squad.Select(card => (card, 0L))], ascending).Select(row => row.player.id)],
        SortDescriptorDefinition<UserCollectionBookViewModel> sort when Books is var books => Places(books, sort.Sort(books, ascending)),
        var other => throw new ArgumentException($"{other} is no order of a list that this table knows."),
    };

    /// <summary>
    /// Ids start at 1, which is why lookups by row below subtract 1.
    /// </summary>
    private static IEnumerable<(long Id, int Key)> Rows => Keys.Select((key, i) => (i + 1L, key));

    /// <summary>
    /// The names sort alphabetically the same way as the keys do, so orders by name can share the
    /// expected results of orders by number.
    /// </summary>
    private static string Name(int key) => key == 1 ? "Albion" : "Rovers";

    /// <summary>
    /// Every argument after the id is the row's key, so whichever of these columns a descriptor
    /// reads, the same expected order holds.
    /// </summary>
    private static List<LeagueResultViewModel> Results =>
        [.. Rows.Select(row => new LeagueResultViewModel(row.Id, row.Key, row.Key, row.Key, row.Key, row.Key, row.Key, row.Key, row.Key, row.Key))];

    /// <summary>
    /// The name and the average rating sit on the user half of the pair and the other keys on the
    /// standing, so both halves must be filled from the same row.
    /// </summary>
    private static List<StandingRow> Standings =>
    [
        .. Rows.Select(row => (
            new StandingViewModel(row.Id, row.Id, 1, 0, row.Key, row.Key, row.Key, row.Key, row.Key, row.Key, row.Key, row.Key, row.Key, 0, 0, []),
            (UserViewModel?)new UserViewModel(row.Id, 0, 0) { name = Name(row.Key), lineupAverageRating = row.Key })),
    ];

    /// <summary>
    /// The key goes in twice, so that the orders by price and by expiration date see the same
    /// pattern of ties.
    /// </summary>
    private static List<MarketEntryViewModel> Entries =>
    [
        .. Rows.Select(row => new MarketEntryViewModel(row.Id, row.Key, 0, row.Key,
            new CurrencyViewModel(2, [], new(0, 0, 0, 0, 0, 0), null!), new(row.Id * 10, new(7, 1, "Ola", null)))),
    ];

    /// <summary>
    /// The row's key sets the name, timestamps and focus, while Cards sets rating and content, so a
    /// tie on the first kind can be broken by the second. Row 3, for example, has key 1, rating 60
    /// and content 30. The inner "with" changes the card and the outer one the owned player, and
    /// both are given the same content id.
    /// </summary>
    private static List<UserPlayerViewModel> Squad =>
    [
        .. Rows.Select(row => PlayerSamples.Owned(row.Id, PlayerSamples.Card(Cards[row.Id - 1].BaseId, Cards[row.Id - 1].Rating) with
        {
            commonName = Name(row.Key),
        }) with
        {
            baseId = Cards[row.Id - 1].BaseId,
            acquiredTimestamp = row.Key,
            fitnessReplenishedTimestamp = row.Key,
            focus = row.Key,
        }),
    ];

    /// <summary>
    /// Books of ids 30, 20, 10, 20 and 30, whose id breaks their ties against the order they came in, but for twins of
    /// one id, which only that order tells apart. A book is told by its place in the list as it came, 1 to 5.
    /// </summary>
    private static List<UserCollectionBookViewModel> Books
    {
        // Builds a new list with new books at each read, so two reads never share a reference.
        get
        {
            // Rows 1, 3 and 5 tie on key 1 with ids 30, 10 and 30, so the id puts row 3 first and
            // leaves twins 1 and 5 as they came: 3, 1, 5. Rows 2 and 4 tie on key 2 and are twins
            // of id 20.
            long[] ids = [30, 20, 10, 20, 30];
            var entities = Enumerable.Range(1, 4).ToDictionary(
                index => (long)index, index => new CollectionBookEntityViewModel(new(index, 1, "", null), index, 1, 1, 1));
            // All books share the same four entities, and the user's part lists as many of them as
            // the key says: one of four for key 1, two of four for key 2. Completion therefore
            // rises with the key, as the name does.
            return
            [
                .. Rows.Select(row => new UserCollectionBookViewModel(
                    new CollectionBookViewModel(ids[row.Id - 1], Name(row.Key), [], [], [], entities, null),
                    [],
                    Enumerable.Range(1, row.Key).ToDictionary(index => (long)index, index => new UserCollectionBookEntityViewModel(index, 0)))),
            ];
        }
    }

    /// <summary>
    /// Compares references because an id would find the first twin for both. The third book of the
    /// original list has index 2 and so place 3; an object that is not in that list would give -1 +
    /// 1 = 0, which no expected order contains.
    /// </summary>
    private static long[] Places<T>(List<T> came, List<T> sorted) where T : class =>
        [.. sorted.Select(each => came.FindIndex(other => ReferenceEquals(other, each)) + 1L)];
}
