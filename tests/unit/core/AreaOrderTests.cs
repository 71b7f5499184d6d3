using System.Reflection;
using System.Runtime.CompilerServices;

namespace Plovan.Tests.Unit.Core;

/// <summary>
/// The areas of the game and of the framework stand in one order, and an area uses only those beneath it: a change
/// that makes a lower area name a type of a higher one fails here, by the names of both types.
/// </summary>
public sealed class AreaOrderTests
{
    /// <summary>
    /// The game's areas, the lowest first: the screen bases, the shell's connectivity over them, which the replay hears,
    /// the looks of the cards' series, the club and its account, its balances and store, its players, the packs and
    /// rewards that bring them, its line-ups, the players' training over them, the modes with the matches played in them,
    /// the first run's helpers over the modes, what counts the matches, and the shell on top, which starts every area and
    /// puts it on screen.
    /// </summary>
    private static readonly string[] GameOrder =
    [
        "UI", "App.Connectivity", "Rarities", "Account", "Economy", "Players", "Items", "Collections", "Leaderboards",
        "Services", "Liveops", "Market", "Playstyles", "Players.Training", "Modes", "Onboarding", "Missions",
        "SeasonReset", "MobileNotifications", "App",
    ];

    /// <summary>The framework's areas, the lowest first.</summary>
    private static readonly string[] FrameworkOrder =
    [
        "Core", "Presentation", "UI", "App", "Services", "Account", "Economy", "Items", "Rarities", "CollectionBook",
        "Conditions", "Leaderboards", "Market", "Missions", "MobileNotifications", "SeasonReset", "Social",
    ];

    /// <summary>The uses of a higher area that are left, each with why.</summary>
    private static readonly Dictionary<(string From, string To), string> Left = new()
    {
        [("Plovan.Account", "Plovan.Players")] =
            "the club comparison, whose presenter is the account's by its name, shows both squads' best cards",
        [("Plovan.Account", "Plovan.Playstyles")] =
            "the club founding's presenter, the account's by its name, places the star and shows the new eleven, and the "
            + "club comparison shows both sheets",
        [("Plovan.Players.Training", "Plovan.Modes")] =
            "the training centre's tile is locked until the club is in a league: it hears the league's LeagueJoinedMessage "
            + "and reads its ILeague, both known by the league's names, and the league cannot stand beneath the training "
            + "while the match, in the same area, reads the training's fitness and focus calculators",
        [("Plovan.Account", "Plovan.Modes")] =
            "the club founding joins the first league, and the club comparison shows both clubs' recent matches and match "
            + "statistics and opens a match's report; both presenters are the account's by their names",
    };

    public static TheoryData<string> Roots => ["Plovan", "Ostrel"];

    private static readonly Dictionary<string, AreaGraph> Graphs = new()
    {
        ["Plovan"] = new AreaGraph(Assembly.Load("Plovan"), "Plovan", "Players.Training", "App.Connectivity"),
        ["Ostrel"] = new AreaGraph(Assembly.Load("Ostrel"), "Ostrel"),
    };

    private static string Root(string area) => area[..area.IndexOf('.')];

    /// <summary>The area without its root: `Plovan.Players.Training` is `Players.Training`.</summary>
    private static string Area(string area) => area[(area.IndexOf('.') + 1)..];

    private static string[] Order(string root) => root == "Plovan" ? GameOrder : FrameworkOrder;

    [Theory]
    [MemberData(nameof(Roots))]
    public void Every_area_stands_in_the_order(string root)
    {
        var areas = Graphs[root].Edges.Keys.SelectMany(edge => new[] { edge.From, edge.To }).Distinct();

        Assert.Empty(areas.Except(Order(root)));
    }

    [Theory]
    [MemberData(nameof(Roots))]
    public void An_area_uses_only_the_areas_beneath_it(string root)
    {
        var graph = Graphs[root];
        var order = Order(root);
        var upward = graph.Edges.Keys
            .Where(edge => Array.IndexOf(order, edge.From) < Array.IndexOf(order, edge.To))
            .Where(edge => !Left.ContainsKey((root + "." + edge.From, root + "." + edge.To)))
            .Select(edge => graph.Describe(edge.From, edge.To));

        Assert.True(!upward.Any(), "These areas use one above them:\n" + string.Join("\n", upward));
    }

    /// <summary>A designer's script that keeps its own namespace stands in its folder's area, and the order holds for it.</summary>
    [Theory]
    [MemberData(nameof(Roots))]
    public void Every_type_of_another_namespace_stands_in_an_area(string root)
    {
        var graph = Graphs[root];
        var others = Assembly.Load(root).GetTypes()
            .Where(type => type.DeclaringType is null && !type.IsDefined(typeof(CompilerGeneratedAttribute))
                && type.Namespace?.StartsWith(root + ".", StringComparison.Ordinal) != true)
            .Where(type => !graph.Placed.ContainsKey(type))
            .Select(type => type.FullName);

        Assert.Empty(others);
    }

    [Fact]
    public void Every_use_left_upward_is_still_there()
    {
        var gone = Left.Keys.Where(edge => Graphs[Root(edge.From)]
            .Count(Area(edge.From), Area(edge.To)) == 0);

        Assert.Empty(gone);
    }
}
