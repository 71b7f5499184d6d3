/*
 * Checks how raw match events become timeline lines, statistics and a result. Six events, one of
 * them carrying a play, a foul, an injury and a substitution together, are mapped once into Lines,
 * which the timeline and statistics tests share and only read. The result test stands apart and
 * builds its own Match.
 */
using Plovan.Modes;
using Plovan.Modes.Core.Models;
using Plovan.Modes.Match;
using static Plovan.Modes.MatchActionIdentifier;
using static Plovan.Modes.MatchActionResultIdentifier;

namespace Plovan.Tests.Unit.Matches;

public sealed class MatchEventTests
{
    private const string Crowded = """
        {"id":9,"matchId":1,"index":3,"halfNumber":2,"halfTimeInSeconds":61,"durationInSeconds":5,
         "play":{"side":2,"actionSectorId":9,"actionTypeId":1,"actionPlayerId":7,"resultSectorId":13,"resultTypeId":2,"resultPlayerId":0},
         "foul":{"side":1,"playerId":3,"foulId":1,"cardType":3},
         "injury":{"side":2,"playerId":7,"injuryId":1},
         "substitution":{"side":2,"outPlayerId":7,"inPlayerId":8}}
        """;

    private static readonly MatchEvent[] Events =
    [
        Play(0, half: 1, Side.Home, Pass, Completedpass),
        Play(1, half: 1, Side.Home, Dribble, Finisheddribble),
        Play(2, half: 1, Side.Home, Shot, Goal),
        ApiJson.Deserialize<MatchEvent>(Crowded)!,
        Play(4, half: 2, Side.Home, Shot, Goal),
        Play(5, half: 5, Side.Away, Penalty, Goal),
    ];

    /// <summary>
    /// Must stay below Events: static initializers run in textual order, and Events would still be
    /// null above it.
    /// </summary>
    private static readonly List<MatchEventViewModel> Lines =
        new MatchEventViewModelMapper(null!).MapMany(Events, [], Events.GetMatchStartTimestamps());

    /// <summary>
    /// Minute 47 comes from 61 seconds into half 2, the second minute after 45. The assist of goal
    /// 2 skips the dribble and points to pass 0, and the shoot-out counts from 0-0 again.
    /// </summary>
    [Fact]
    public void Each_part_is_a_line_with_its_minute_its_score_and_a_goals_assist() => Assert.Equal(
        [
            (0, 1, (0, 0), null), (1, 1, (0, 0), null), (2, 1, (1, 0), 0),
            (3, 47, (1, 0), null), (3, 47, (1, 0), null), (3, 47, (1, 0), null),
            (4, 46, (2, 0), null), (5, 120, (0, 1), null),
        ],
        Lines.Select(line => (line.index, line.minute, line.currentScore, line.previousEvent?.index)));

    [Fact]
    public void Statistics_leave_the_shoot_out_out_and_count_a_substitution_once()
    {
        var mapper = new MatchStatisticsViewModelMapper();
        // Away made one of the five plays before the shoot-out, hence a possession of 20.
        Assert.Equal(
            MatchStatisticsViewModel.empty with
            {
                possession = 20,
                goalsConceded = 2,
                injuries = 1,
                substitutions = 1,
                totalPasses = 1,
                interceptions = 1,
            },
            mapper.MapSingle(Lines, Side.Away));
        // The one foul, with cardType 3, counts as both a yellow and a red card.
        Assert.True(mapper.MapSingle(Events, Side.Home) is { goalsScored: 2, shotsOnTarget: 2, yellowCards: 1, redCards: 1 });
    }

    /// <summary>
    /// Users 1 and 2 are home and away; 3 is neither, hence Unknown.
    /// </summary>
    [Theory]
    [InlineData(1, 2, 1, 0, 0, MatchResult.Win)]
    [InlineData(2, 2, 1, 0, 0, MatchResult.Loss)]
    [InlineData(2, 1, 1, 0, 0, MatchResult.Draw)]
    [InlineData(2, 1, 1, 3, 4, MatchResult.Win)]
    [InlineData(3, 1, 0, 0, 0, MatchResult.Unknown)]
    public void A_shoot_out_decides_before_the_goals(long user, int home, int away, int homeKicks, int awayKicks, MatchResult result) =>
        Assert.Equal(result, new Match(1, MatchMode.QuickMatch, 1, 2, home, away, homeKicks, awayKicks, 0, 0).GetMatchResultForUser(user));

    private static MatchEvent Play(int index, int half, Side side, long action, long result) =>
        new(index, 1, index, half, 30, 5, new MatchEvent.Play(side, 1, action, 1, 1, result, 2));
}
