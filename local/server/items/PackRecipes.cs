/*
 * Defines the packs there are, each as a list of slots whose pools are weighted sets of players.
 * Shared slots come first, then All combines them through small builders for plain, one-line,
 * series and pick packs. Packs finds a recipe here by its id, draws cards from its slots and
 * publishes the odds worked out from them, so a changed weight or range alters both the draw and
 * the odds.
 */
using Ostrel.Items;
using Plovan.Items;
using Plovan.Players;
using Plovan.Rarities.Presentation;
using static Plovan.Items.PlovanPackId;

namespace Plovan.Local.Server;

internal static class PackRecipes
{
    /// <summary>
    /// Static initialisers run from top to bottom, so this must stay above the slots that filter
    /// it, and those slots and Outfield above All; otherwise they would still be null when used.
    /// </summary>
    private static readonly IEnumerable<Player> Special = PlayerCatalogue.All.Except(PlayerCatalogue.Ordinary);

    /// <summary>
    /// Weights count per slot, not per pack: five of these give at least one card of 75 or more in
    /// 1 - 0.996^5, about 1.98% of packs. PackSlot divides by the sum, so weights need not add up
    /// to 100, but it throws on a pool without cards, which would stop this class from loading.
    /// </summary>
    private static readonly PackSlot BronzeCard = new((92, Rated(55, 64)), (7.6, Rated(65, 74)), (0.4, Rated(75, 79)));
    private static readonly PackSlot SilverFiller = new((45, Rated(58, 64)), (53, Rated(65, 74)), (2, Rated(75, 79)));
    private static readonly PackSlot SilverCard = new((88, Rated(65, 74)), (11, Rated(75, 82)), (1, Rated(83, 86)));
    private static readonly PackSlot GoldFiller = new((78, Rated(66, 74)), (20, Rated(75, 79)), (2, Rated(80, 84)));
    private static readonly PackSlot GoldCard = GoldOf(null);

    private static readonly PackSlot StarCard = new(
        (75, Rated(85, 99)),
        (22, Special.Where(card => card.rating is >= 85 and <= 90)),
        (3, Special.Where(card => card.rating > 90)));

    // The options of a pick come from different lines, so that no two are the same.
    private static readonly Line[] Outfield = [Line.Defenders, Line.Midfielders, Line.Forwards];

    /// <summary>
    /// Ids must be unique, as Packs looks them up with Single. StarterPick and Video must stay
    /// listed, since Packs grants the one to a new club and sells the other for the video token.
    /// </summary>
    public static PackRecipe[] All { get; } =
    [
        Plain(Bronze, nameof(Bronze), PlayerCatalogue.Bronze, Times(5, BronzeCard)) with { OffersVideo = true },
        Plain(Silver, nameof(Silver), PlayerCatalogue.Silver, [SilverCard, .. Times(4, SilverFiller)])
            with { OffersVideo = true },
        Plain(Gold, nameof(Gold), PlayerCatalogue.Gold, [GoldCard, .. Times(4, GoldFiller)])
            with { OffersVideo = true },
        Plain(Star, nameof(Star), PlayerCatalogue.Gold, [StarCard]),
        Plain(JumboGold, nameof(JumboGold), PlayerCatalogue.Gold, [.. Times(4, GoldCard), .. Times(6, GoldFiller)]),
        OneLine(Forwards, Line.Forwards),
        OneLine(Midfielders, Line.Midfielders),
        OneLine(Defenders, Line.Defenders),
        OneLine(Goalkeepers, Line.Goalkeepers),
        Series(TeamOfTheWeek, nameof(TeamOfTheWeek), PlovanRarityId.TOTW),
        Series(FutureStars, nameof(FutureStars), PlovanRarityId.FutureStars),
        Series(TeamOfTheSeason, nameof(TeamOfTheSeason), PlovanRarityId.TOTS),
        Pick(StarterPick, nameof(StarterPick), line => new((1, Rated(81, 83, line)))),
        Pick(GoldPick, nameof(GoldPick), line => GoldOf(line)),
        Pick(StarPick, nameof(StarPick), line => new(
            (80, Rated(84, 99, line)), (20, In(line, Special.Where(card => card.rating >= 85))))),
        Plain(Video, nameof(Video), PlayerCatalogue.Silver, [SilverCard]),
    ];

    /// <summary>
    /// Both bounds are inclusive, so neighbouring pools such as 55 to 64 and 65 to 74 share no
    /// card. Special cards are left out and need a pool of their own.
    /// </summary>
    private static IEnumerable<Player> Rated(int from, int to, Line? line = null) =>
        In(line, PlayerCatalogue.Ordinary.Where(card => card.rating >= from && card.rating <= to));

    /// <summary>
    /// Only a card's first line counts, which keeps the options of a pick distinct even if a card
    /// has several lines; null lets every line through.
    /// </summary>
    private static IEnumerable<Player> In(Line? line, IEnumerable<Player> cards) =>
        cards.Where(card => line is null || card.lines[0] == line);

    /// <summary>
    /// The last pool has no rating limit, so 75 or better is certain only if all special cards of
    /// that line reach it. Four such slots, as in JumboGold, hold a special card in 1 - 0.97^4,
    /// about 11.5% of packs.
    /// </summary>
    private static PackSlot GoldOf(Line? line) => new(
        (68, Rated(75, 79, line)), (24, Rated(80, 83, line)), (5, Rated(84, 99, line)), (3, In(line, Special)));

    /// <summary>
    /// Repeats one instance, which Describe relies on to list its cards once; each place is still
    /// drawn separately, so a player can come up twice.
    /// </summary>
    private static PackSlot[] Times(int count, PackSlot slot) => [.. Enumerable.Repeat(slot, count)];

    private static string[] Tags(int quality, int rarity = PlovanRarityId.Normal) =>
        [$"Rarity:{rarity}", $"Quality:{quality}"];

    private static PackRecipe Plain(long id, string name, int quality, PackSlot[] slots) =>
        new(id, name, Pack.Type.Default, Tags(quality), slots);

    private static PackRecipe OneLine(long id, Line line) => Plain(
        id, $"{line}", PlayerCatalogue.Gold, [GoldOf(line), .. Times(2, new((1, Rated(68, 76, line))))]);

    private static PackRecipe Series(long id, string name, int rarity) => new(
        id, name, Pack.Type.Default, Tags(PlayerCatalogue.Gold, rarity),
        [new((1, Special.Where(card => card.rarity == rarity))), .. Times(2, GoldCard)]);

    /// <summary>
    /// Calls option once per outfield line, giving three options in the order of Outfield and no
    /// goalkeeper.
    /// </summary>
    private static PackRecipe Pick(long id, string name, Func<Line, PackSlot> option) =>
        new(id, name, Pack.Type.Pick, Tags(PlayerCatalogue.Gold), [.. Outfield.Select(option)]);
}
