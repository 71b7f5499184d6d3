/*
 * Plays seeded matches through Simulator.Play and checks both how the results spread and whether
 * the event streams are sound. Sheet builds a side of a given strength, and Season plays a pair of
 * sides once for each seed from 0 upwards. Goals and Share turn the matches into figures that are
 * held against wide ranges, since they come from a finite sample. Referee instead walks one stream
 * event by event, keeping the set of players on the pitch as it goes, and fails at the first event
 * that breaks a rule.
 */
using Plovan.Local.Server;
using Plovan.Modes;
using Plovan.Modes.Match;
using Plovan.Players;
using static Plovan.Modes.MatchActionIdentifier;
using static Plovan.Modes.MatchActionResultIdentifier;
using Card = Plovan.Modes.MatchEvent.Foul.CardType;
using Mentality = Plovan.Playstyles.Playstyle.Tactic.Mentality;

namespace Plovan.Tests.Unit.Server;

public sealed class SimulatorTests
{
    private const int Matches = 2000;

    /// <summary>
    /// Sheet cuts this list at eleven, so the order matters: the first eleven entries are the
    /// starters and the last seven the bench.
    /// </summary>
    private static readonly int[] Lines = [1, 2, 2, 2, 2, 3, 3, 3, 4, 4, 4, 1, 2, 2, 3, 3, 4, 4];

    [Fact]
    public void Equal_sides_score_and_draw_as_in_football()
    {
        var matches = Season(Sheet(100, 70), Sheet(200, 70));
        Assert.InRange(matches.Average(Goals), 2.4, 3.0);
        Assert.InRange(Share(matches, lead => lead == 0), 0.20, 0.30);
        // With about a quarter of 2,000 matches drawn, chance alone moves this difference by
        // roughly 0.02, so 0.06 leaves room for about three such steps.
        Assert.InRange(Share(matches, lead => lead > 0) - Share(matches, lead => lead < 0), -0.06, 0.06);
    }

    [Fact]
    public void A_side_ten_points_stronger_usually_wins() =>
        Assert.InRange(Share(Season(Sheet(100, 80), Sheet(200, 70)), lead => lead > 0), 0.65, 0.85);

    /// <summary>The ratings of a new club that has opened a few packs against the rivals that it is drawn against.</summary>
    [Theory]
    [InlineData(72, 65)]
    [InlineData(73, 61)]
    [InlineData(75, 58)]
    public void A_fit_stronger_side_seldom_loses_by_two_goals(double strong, double weak)
    {
        var matches = Season(Sheet(100, strong), Sheet(200, weak), 3000);
        var (won, lost) = (Share(matches, lead => lead > 0), Share(matches, lead => lead < 0));
        Assert.True(won > 3 * lost, $"{strong} against {weak} won {won:P0} and lost {lost:P0}.");
        Assert.True(Share(matches, lead => lead <= -2) < 0.06, $"{strong} against {weak} lost by two or more too often.");
    }

    [Fact]
    public void Tired_legs_lose_and_bold_sides_see_more_goals()
    {
        Assert.True(Share(Season(Sheet(100, 70, fitness: 40), Sheet(200, 70), 300), lead => lead < 0) > 0.55);
        Assert.True(GoalsBetween(Mentality.Attacking) > GoalsBetween(Mentality.Defensive) * 1.2);

        static double GoalsBetween(Mentality mentality) =>
            Season(Sheet(100, 70) with { Mentality = mentality }, Sheet(200, 70) with { Mentality = mentality }, 300).Average(Goals);
    }

    [Fact]
    public void Every_stream_keeps_the_rules_that_the_report_and_the_replay_rely_on()
    {
        var (home, away) = (Sheet(100, 70), Sheet(200, 70));
        // Equal sides that need a winner are often level, which brings extra time and shoot-outs
        // into the streams.
        var matches = Season(home, away, needsWinner: true);
        Assert.All(matches, match => Referee(match, home, away));
        // Season keeps seed order, so index 7 holds seed 7, and playing it again must give the
        // same events.
        Assert.Equal(matches[7].Events, Simulator.Play(home, away, seed: 7, [1, 2], needsWinner: true).Events);

        var events = matches.SelectMany(match => match.Events).ToList();
        // These three checks show that the sample reached the rare cases; without them Referee
        // could pass on streams that hold no sending-off, injury or shoot-out.
        Assert.Equal(4, events.Select(e => e.foul?.cardType).OfType<Card>().Distinct().Count());
        Assert.Contains(events, e => e.injury is not null);
        Assert.Contains(events, e => e.halfNumber == 5);
    }

    [Theory]
    [InlineData(0)]
    [InlineData(1)]
    [InlineData(-2)]
    public void A_tie_goes_to_penalties_exactly_when_both_legs_together_are_level(int homeLead)
    {
        Simulation[] matches =
        [
            .. ParallelEnumerable.Range(0, 500).AsOrdered()
                .Select(seed => Simulator.Play(Sheet(100, 70), Sheet(200, 70), seed, [1, 2], needsWinner: true, homeLead)),
        ];
        Assert.All(matches, match =>
        {
            // The home side brings homeLead into the match: at -2 it must win by exactly two, as
            // in 2-0, for the tie to be level.
            var level = match.Goals(Side.Home) + homeLead == match.Goals(Side.Away);
            Assert.Equal(level, match.Events.Any(e => e.halfNumber == 5));
            Assert.True(!level || match.ShootOutGoals(Side.Home) != match.ShootOutGoals(Side.Away));
        });
        Assert.Contains(matches, match => match.Events.Any(e => e.halfNumber == 5));
    }

    /// <summary>
    /// Expects a match played with needsWinner, because a draw without a decisive shoot-out fails
    /// here.
    /// </summary>
    private static void Referee(Simulation match, TeamSheet home, TeamSheet away)
    {
        var events = match.Events;
        Assert.InRange(events.Count, 150, 450);
        Assert.True(events.Zip(events.Skip(1)).All(pair =>
            pair.Second.index == pair.First.index + 1 && pair.Second.GetTimestamp() >= pair.First.GetTimestamp()));
        // Compares goals and shoot-out goals as pairs: 1-1 passes with a 4-3 shoot-out and fails
        // with 0-0.
        Assert.NotEqual((match.Goals(Side.Home), match.ShootOutGoals(Side.Home)), (match.Goals(Side.Away), match.ShootOutGoals(Side.Away)));

        var halves = events.GroupBy(e => e.halfNumber).ToList();
        // Three halves are refused, as extra time has two; five means that a shoot-out followed
        // them.
        Assert.True(halves.Count is 2 or 4 or 5 && halves[^1].Key == halves.Count);
        Assert.True(halves.Take(4).All(half => half.First().play is { actionTypeId: Kickoff, resultTypeId: Completedpass }));
        // Kicks alternate from side 1: kick 0 gives 1 + 0 = 1, kick 1 gives 2, kick 2 gives 1
        // again.
        Assert.True(events.Where(e => e.halfNumber == 5).Index().All(kick =>
            kick.Item.play is { actionTypeId: Penalty, side: var side } && (int)side == 1 + kick.Index % 2));

        var onPitch = home.Starters.Select(player => (Side.Home, player.Id))
            .Concat(away.Starters.Select(player => (Side.Away, player.Id))).ToHashSet();
        foreach (var e in events)
        {
            Assert.Equal(1, new object?[] { e.play, e.foul, e.injury, e.substitution }.Count(part => part is not null));
            // The arms change onPitch while they test it: Remove and Add return false for a player
            // who is absent or already there. A player sent off is therefore caught if he acts
            // later. The red card arm must stay above the general foul arm, which would leave him
            // on the pitch.
            Assert.True(e switch
            {
                { play: { } play } => onPitch.Contains((play.side, play.actionPlayerId))
                    && play is { actionSectorId: >= 1 and <= 24, resultSectorId: >= 1 and <= 24 }
                    && play.actionTypeId is Shot or Penalty or DirectFreekick == play.resultTypeId is Goal or Missedshot or SaveCatch or SaveCorner
                    && EndsWith(play, onPitch),
                { foul: { cardType: Card.Red or Card.SecondYellow } foul } => onPitch.Remove((foul.side, foul.playerId)),
                { foul: { } foul } => onPitch.Contains((foul.side, foul.playerId)),
                { injury: { } injury } => onPitch.Contains((injury.side, injury.playerId)),
                { substitution: var change } => onPitch.Remove((change!.side, change.outPlayerId)) && onPitch.Add((change.side, change.inPlayerId)),
            });
        }
    }

    /// <summary>A shot that goes wide ends with its shooter, one that is saved or scored with the other side's keeper.</summary>
    private static bool EndsWith(MatchEvent.Play play, HashSet<(Side, long)> onPitch) => play.resultTypeId switch
    {
        Missedshot => play.resultPlayerId == play.actionPlayerId,
        Goal or SaveCatch or SaveCorner => onPitch.Contains((play.side == Side.Home ? Side.Away : Side.Home, play.resultPlayerId)),
        _ => true,
    };

    private static TeamSheet Sheet(long firstId, double rating, double fitness = 100)
    {
        // Ids run on from firstId, so sides starting at 100 and 200 never share a player.
        var squad = Lines.Select((line, i) => new Contestant(firstId + i, (Line)line, i < 11 ? rating : rating - 4, fitness)).ToList();
        return new TeamSheet(squad[..11], squad[11..]);
    }

    /// <summary>
    /// AsOrdered puts each match at the index of its seed although they are played in parallel.
    /// </summary>
    private static Simulation[] Season(TeamSheet home, TeamSheet away, int count = Matches, bool needsWinner = false) =>
        [.. ParallelEnumerable.Range(0, count).AsOrdered().Select(seed => Simulator.Play(home, away, seed, [1, 2], needsWinner))];

    private static int Goals(Simulation match) => match.Goals(Side.Home) + match.Goals(Side.Away);

    /// <summary>
    /// Takes the lead from the home side's view, negative when it lost; the cast keeps the division
    /// from rounding down to 0.
    /// </summary>
    private static double Share(Simulation[] matches, Func<int, bool> ofHomeLead) =>
        matches.Count(match => ofHomeLead(match.Goals(Side.Home) - match.Goals(Side.Away))) / (double)matches.Length;
}
