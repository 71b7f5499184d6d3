using Plovan.Economy;
using Plovan.Modes;
using Mentality = Plovan.Playstyles.Playstyle.Tactic.Mentality;

namespace Plovan.Local.Server;

/// <summary>The clubs that nobody plays as, from the weakest to the strongest. Each is founded when it is first drawn.</summary>
internal static class Rivals
{
    private const double Weakest = 52;
    private const double Strongest = 87;

    /// <summary>
    /// How far below the club's sheet its opponents are drawn, ±4. A club's starters tire over a run of matches while
    /// the rivals' do not, and at this margin a new club wins about half of its first five.
    /// </summary>
    private const double Margin = 6;

    /// <summary>
    /// How much further below a club is drawn for each of its last few matches of the mode that it lost, so that a bad
    /// run, which a new club's founding squad meets more often than a lucky one, ends within a match or two.
    /// </summary>
    private const double PerLoss = 2.5;

    private const int RunLength = 3;

    /// <summary>How many of a club's latest opponents it is not drawn against again, while others are near enough.</summary>
    private const int Rested = 5;

    private static readonly Table<Founded> Table = new("rivals", rival => rival.index);

    // None is a town of a club that the footballers play for: an opponent would be taken for that club.
    private static readonly string[] Places =
    [
        "Northgate", "Eastfield", "Foundry", "Saltmarsh", "Kingsferry", "Oakhollow", "Copperford", "Millbrook",
        "Stonehaven", "Larkmoor", "Ironbridge", "Westmere", "Ashcombe", "Briarwood", "Bellhurst", "Hollinsby",
    ];

    // Neighbours in strength, who are drawn against the same clubs, never share an ending within eight places.
    private static readonly string[] Styles =
        ["Rovers", "Town", "Wanderers", "Albion", "United", "Athletic", "Rangers", "County"];

    private static readonly string[] Forenames = ["Marta", "Owen", "Ines", "Kofi", "Lena", "Tomas", "Priya", "Hugo"];

    private static readonly string[] Surnames = ["Hale", "Ferrer", "Oduya", "Brandvik", "Costa", "Whitlow", "Marek", "Sato"];

    public static int Count => Places.Length * 4;

    /// <summary>
    /// The user id of an opponent for a team of that rating: more often a little weaker than stronger, and none of the
    /// club's latest few.
    /// </summary>
    public static long For(Call call, MatchMode mode, double rating, long except)
    {
        var losses = PlayedMatches.LatestResults(call, mode, RunLength).Count(result => result == MatchResult.Loss);
        var wanted = rating - Margin - losses * PerLoss + (call.Luck.NextDouble() - 0.5) * 8;
        HashSet<long> rested = [except, .. PlayedMatches.LatestOpponents(call, Rested)];
        return Enumerable.Range(0, Count)
            .OrderBy(index => Math.Abs(StrengthOf(index) - wanted))
            .Select(index => Get(call, index))
            .First(userId => !rested.Contains(userId));
    }

    /// <summary>The user ids of that many rivals, those nearest to the strength that <see cref="For"/> aims at first.</summary>
    public static long[] Nearest(Call call, double rating, int count) =>
    [
        .. Enumerable.Range(0, Count)
            .OrderBy(index => Math.Abs(StrengthOf(index) - (rating - Margin)))
            .Take(count)
            .Select(index => Get(call, index)),
    ];

    /// <summary>Founds every rival that is not yet, so that all of them can be ranked.</summary>
    public static void FoundAll(Call call)
    {
        for (var index = 0; index < Count; index++)
            Get(call, index);
    }

    /// <summary>The user id of the rival at that place in the ranking.</summary>
    public static long Get(Call call, int index) => Table.FindOfAnyone(call, index)?.userId ?? Found(call, index);

    private static double StrengthOf(int index) => double.Lerp(Weakest, Strongest, index / (Count - 1.0));

    private static long Found(Call call, int index)
    {
        var (rival, luck) = (Sessions.Open(call), new Random(index));
        // The four rivals of each place take four different endings.
        var name = $"{Places[index % Places.Length]} {Styles[(index * 3 + index / Places.Length) % Styles.Length]}";
        var manager = $"{Forenames[index % Forenames.Length]} {Surnames[(index * 3 + index / Forenames.Length) % Surnames.Length]}";

        // Not the footballers of the club that meets it first, who would otherwise often face themselves.
        var theirs = Squads.Cards.All(call).Select(card => PlayerCatalogue.Get(card.baseId).mainId).ToHashSet();
        Squads.Sign(rival, PlayerCatalogue.PickSquad((int)Math.Round(StrengthOf(index)), luck, theirs));
        Users.Establish(rival, manager, name);
        Sheets.Equip(rival, Shape.All[luck.Next(Shape.All.Count)], (Mentality)luck.Next(1, 6));
        Collectibles.Activate(rival, Inventory.Grant(rival, Collectibles.Of(luck.GetItems(Collectibles.All, 1)[0].id))[0].id);
        Balances.Credit(rival, PlovanCurrencyId.Tierpoints, Math.Max(1, (long)Math.Pow(Math.Max(0, index - 14), 2) * 3 / 4 + index));
        return Table.Save(rival, new Founded(index, rival.UserId)).userId;
    }

    private sealed record Founded(int index, long userId);
}
