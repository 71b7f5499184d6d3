/*
 * Exercises the knockout bracket from its data to its drawing: grouping legs into ties and finding
 * who advances, colouring and bending the connector lines, growing them over time, binding a tie's
 * box, and tapping a leg. Leg builds the match rows for all of these, while Line and Box build a
 * single connector and a single box with only the parts under test. User 5 is the signed-in user,
 * and the helper User marks that id as own, which decides what is highlighted. The animation test
 * needs its nodes shown and placed before lines are added and the clock is run.
 */
using Plovan.Account;
using Plovan.Modes.Core.Presentation.Bindings.Match;
using Plovan.Modes.Core.Presentation.ViewModels;
using Plovan.Modes.League.Presentation.Bindings.LeagueMatch;
using Plovan.Modes.League.Presentation.Presenters;
using Plovan.Modes.League.Presentation.ViewModels;
using Plovan.Modes.League.Presentation.Views.Knockout;
using KnockoutPhase = Plovan.Modes.League.Presentation.ViewModels.LeagueMatchViewModel.KnockoutPhase;

namespace Plovan.Tests.Unit.League;

public sealed class LeagueKnockoutTests : FrameworkTest
{
    private const long Me = 5;

    /// <summary>
    /// Nobody's score is set here, so the winner can come only from who appears in the following
    /// round.
    /// </summary>
    [Fact]
    public void A_tie_is_won_by_the_side_found_in_the_next_round_and_the_final_and_undecided_ties_by_nobody()
    {
        List<LeagueMatchViewModel> rows =
        [
            Leg(KnockoutPhase.SemiFinal, 0, 1, home: 5, away: 6), Leg(KnockoutPhase.SemiFinal, 0, 2, home: 6, away: 5),
            Leg(KnockoutPhase.SemiFinal, 1, 1, home: 7, away: 8), Leg(KnockoutPhase.SemiFinal, 1, 2, home: 8, away: 7),
            Leg(KnockoutPhase.Final, 0, 0, home: 8, away: 5),
        ];

        var bracket = LeagueMatchKnockoutOverviewPresenter.Bracket(rows);

        // Users 5 and 8 meet in the final, so they won semi-final ties 0 (5 against 6) and 1 (7
        // against 8). The final has no round after it and gives 0, which stands for nobody.
        Assert.Equal([[5L, 8L], [0L]], bracket.Select(round => round.Select(tie => tie.advancingUserId)));
        // Both legs of a pairing land in one tie although home and away are swapped, because they
        // share a phase and a tie number.
        Assert.Equal([2, 2], bracket[0].Select(tie => tie.legs.Count));
        Assert.Equal(1, bracket[0][0].legs[0].leg);

        // The final exists but has no users yet, so a following round alone must not name a
        // winner.
        List<LeagueMatchViewModel> undrawn = [Leg(KnockoutPhase.SemiFinal, 0, 1, home: 5, away: 6),
            Leg(KnockoutPhase.Final, 0, 0, home: null, away: null)];
        Assert.Equal(0, LeagueMatchKnockoutOverviewPresenter.Bracket(undrawn)[0][0].advancingUserId);
    }

    /// <summary>
    /// The ids show how each part is drawn: 3 on all parts while the pair is unfinished, whatever
    /// the user did; after that 2 on the user's way and 1 elsewhere. A user who won from the bottom
    /// gets 1, 2, 2, so the light runs on to the right. One who lost from the top gets 2, 1, 1, so
    /// it ends at the join.
    /// </summary>
    [Theory]
    [InlineData(false, UserPlayerPresent.Top, true, 3, 3, 3)]
    [InlineData(true, UserPlayerPresent.Bottom, true, 1, 2, 2)]
    [InlineData(true, UserPlayerPresent.Top, false, 2, 1, 1)]
    [InlineData(true, UserPlayerPresent.None, false, 1, 1, 1)]
    public void A_connector_is_open_until_its_pair_is_played_and_then_lights_the_users_way(
        bool finished, UserPlayerPresent present, bool won, float top, float bottom, float right)
    {
        var line = Line(present, won, finished, place: 0, KnockoutPhase.QuarterFinal);
        Assert.Equal((top, bottom, right), line.SegmentIds);
        // A new connector has not grown yet; only the renderer's animation raises lerp.
        Assert.Equal(0, line.lerp);
    }

    /// <summary>
    /// In the round of sixteen the turn moves by 0.1 for each place, from 0.35 to 0.65, evenly
    /// around the middle, so neighbouring runs don't overlap. The literal 0 passed as the user's
    /// side converts implicitly to the enum.
    /// </summary>
    [Fact]
    public void The_four_runs_of_the_last_sixteen_turn_apart_and_later_rounds_at_the_middle()
    {
        Assert.Equal([0.35f, 0.45f, 0.55f, 0.65f],
            Enumerable.Range(0, 4).Select(place => Line(0, false, true, place, KnockoutPhase.EightFinal).RightTurn),
            float.Approximately);
        Assert.Equal(0.5f, Line(0, false, true, 3, KnockoutPhase.SemiFinal).RightTurn);
    }

    [Fact]
    public void Connectors_in_view_grow_in_their_columns_turn_and_one_out_of_view_never()
    {
        // The mask covers 0 to 500 both ways. A node at 10 lies inside it and one at 800 lies well
        // outside.
        var mask = At(0, 0, 500, 500);
        var inside = At(10, 10, 2, 2);
        var outside = At(800, 800, 2, 2);
        var renderer = Show(new LeagueMatchKnockoutOverviewLineRenderer { _maskRectTransform = mask.Transform });
        Show(mask.Transform);
        inside.SetParent(mask);
        outside.SetParent(renderer.Node);
        // Delays are counted from startTime, so it is set to the present before any line is added.
        renderer.startTime = Time.Now;
        // The fourth argument is the column that LinesOf looks up, and lines keep the order they
        // were added in. LinesOf(1)[0] is therefore the visible line and LinesOf(1)[1] the one out
        // of view.
        renderer.AddNodeData(inside.Transform, inside.Transform, inside.Transform, 0, 0, false, false, 0, 0);
        renderer.AddNodeData(inside.Transform, inside.Transform, inside.Transform, 1, 0, false, false, 0, 0);
        renderer.AddNodeData(outside.Transform, outside.Transform, outside.Transform, 1, 0, false, false, 0, 0);
        renderer.CheckToAnimateLine(Vector2.Zero);

        // After 2.9 seconds column 0 is fully grown and column 1 has not begun. At 4.1 seconds the
        // visible line of column 1 is complete, while the one outside the mask is still at 0.
        Host.Run(2.9);
        Assert.Equal((1f, 0f, 0f), (renderer.LinesOf(0)[0].lerp, renderer.LinesOf(1)[0].lerp, renderer.LinesOf(1)[1].lerp));
        Host.Run(1.2);
        Assert.Equal((1f, 0f), (renderer.LinesOf(1)[0].lerp, renderer.LinesOf(1)[1].lerp));
    }

    [Fact]
    public void A_finished_tie_leaves_from_its_winners_row_and_lights_only_the_side_in_the_next_round()
    {
        var (box, parts) = Box();
        var (next, _) = Box();
        // The next box is linked and bound before this one, so its users, 6 and 7, are already
        // there when this tie is bound.
        box.nextKnockoutMatchView = next;
        next.Bind(Leg(KnockoutPhase.QuarterFinal, 0, 1, home: 6, away: 7), null, 0);

        box.Bind(Leg(KnockoutPhase.EightFinal, 0, 1, home: 6, away: Me, played: true),
            Leg(KnockoutPhase.EightFinal, 0, 2, home: Me, away: 6, played: true), advancingUser: 6);

        // User 6 is at home in the first leg and so has the top row, where the line starts. The
        // user is in the bottom row and lost, so only the home ink is lit, yet the "you" mark
        // still shows.
        Assert.Same(parts.top, box.rightNode);
        Assert.Equal((UserPlayerPresent.Bottom, false, true), (box.userPlayerPresent, box.playerUserWon, box.leaguePhaseFinished));
        Assert.Equal((true, false), parts.lit);
        Assert.Equal((1f, 0f, 1f), (parts.match.Alpha, parts.undecided.Alpha, parts.you.Alpha));
    }

    [Fact]
    public void A_tie_still_being_played_leaves_from_its_middle_and_an_undrawn_one_shows_only_its_round()
    {
        var (box, parts) = Box();
        // Only the first leg is played, which leaves the tie unfinished, so the line starts at the
        // middle. User 5 is on neither side and the "you" mark stays hidden.
        box.Bind(Leg(KnockoutPhase.EightFinal, 0, 1, home: 6, away: 7, played: true),
            Leg(KnockoutPhase.EightFinal, 0, 2, home: 7, away: 6), advancingUser: 0);
        Assert.Same(parts.middle, box.rightNode);
        Assert.Equal(0f, parts.you.Alpha);

        var (undrawn, undrawnParts) = Box();
        undrawn.Bind(Leg(KnockoutPhase.QuarterFinal, 0, 1, home: null, away: null), null, 0);
        // With neither side known the box keeps no match and reports an Unknown phase, although
        // the leg was a quarter-final. The undecided group is shown in place of the match group.
        Assert.Null(undrawn.firstLegMatch);
        Assert.Equal((0f, 1f, KnockoutPhase.Unknown), (undrawnParts.match.Alpha, undrawnParts.undecided.Alpha, undrawn.knockoutPhase));
    }

    [Fact]
    public void The_final_lights_its_winner_and_a_leg_not_played_opens_nothing_but_a_toast()
    {
        var (final, parts) = Box();
        // No next box and no advancing user are given, so the lit side has to come from the score,
        // 2 to 0 for the home side.
        final.Bind(Leg(KnockoutPhase.Final, 0, 0, home: Me, away: 6, played: true, homeScore: 2), null, 0);
        Assert.Equal((true, false), parts.lit);

        var toasts = Collect<DisplayToastMessage>();
        var routes = Collect<RoutingRequestMessage>();
        // The actions are null because a tap uses only the match it is given and the bus; calling
        // one of them here would throw.
        var presenter = new LeagueMatchKnockoutOverviewPresenter(Bus, null!, null!, null!, new LeagueSessionVariable(),
            new UserSessionVariable());
        // A missing match is treated like one not yet played: a toast and no route.
        presenter.DidTapMatch(null);
        presenter.DidTapMatch(Leg(KnockoutPhase.Final, 0, 0, home: Me, away: 6).match);
        Assert.Equal((2, 0), (toasts.Count, routes.Count));
        presenter.DidTapMatch(Leg(KnockoutPhase.Final, 0, 0, home: Me, away: 6, played: true).match);
        Assert.Single(routes);
    }

    /// <summary>
    /// All ends of the line share one anchor node, so these tests can judge colours and turns but
    /// not positions.
    /// </summary>
    private static LeagueKnockoutBracketLine Line(
        UserPlayerPresent present, bool won, bool finished, int place, KnockoutPhase phase)
    {
        var anchor = new Node().Transform;
        return new(anchor, 4, 0.333f, 0.5f, anchor, anchor, anchor, present, won, finished, place, phase);
    }

    /// <summary>
    /// A null side gives a null user, the form an undrawn tie takes. The null-forgiving marks only
    /// quiet the compiler.
    /// </summary>
    internal static LeagueMatchViewModel Leg(KnockoutPhase phase, int tie, int leg, long? home, long? away,
        bool played = false, int homeScore = 0, int awayScore = 0) => new()
        {
            knockoutPhase = phase,
            groupId = tie,
            leg = leg,
            match = new MatchViewModel
            {
                isPlayed = played,
                homeScore = homeScore,
                awayScore = awayScore,
                homeUser = User(home)!,
                awayUser = User(away)!,
            },
        };

    private static UserViewModel? User(long? id) => id is { } user ? new UserViewModel(user, 0, 0) { isOwn = user == Me } : null;

    /// <summary>
    /// The same colour is handed to the styles in Box and compared in Parts, so a lit ink matches
    /// it exactly.
    /// </summary>
    private static readonly Color Lit = Color.Hex(0xc6ff3d);

    /// <summary>The home and away inks show which of the two sides is lit.</summary>
    private sealed record Parts(RectTransform top, RectTransform middle, Graphic home, Graphic away,
        CanvasGroup match, CanvasGroup undecided, CanvasGroup you)
    {
        public (bool home, bool away) lit => (home.Color == Lit, away.Color == Lit);
    }

    /// <summary>A tie's box with just the parts that its binding drives.</summary>
    private static (LeagueMatchKnockoutOverviewMatchView box, Parts parts) Box()
    {
        // Gives each component a node of its own, so that changing the alpha or colour of one part
        // can't affect another.
        static T On<T>(T component) where T : Component => new Node().Add(component);
        // The parts are made first and then given to the view, which lets a test read the very
        // objects the binding changes. Here new Box() creates a graphic type and has nothing to do
        // with this method.
        var parts = new Parts(new Node().Transform, new Node().Transform, On(new Box()), On(new Box()),
            On(new CanvasGroup()), On(new CanvasGroup()), On(new CanvasGroup()));
        StyleBootstrap Style(Graphic ink) => ink.Node.Add(Plovan.Design.Kit.Styles(Plovan.Design.Kit.Lit(Color.White, Lit, ink)));
        var box = Show(new LeagueMatchKnockoutOverviewMatchView
        {
            leftNode = new Node().Transform,
            _rightNodeTop = parts.top,
            _rightNodeMiddle = parts.middle,
            _rightNodeBottom = new Node().Transform,
            _firstLegMatchBindableView = On(new MatchBindableView()),
            _secondLegMatchBindableView = On(new MatchBindableView()),
            _undecidedMatchBindableView = On(new LeagueMatchBindableView { _matchBindableView = On(new MatchBindableView()) }),
            _homeUserBindableView = On(new UserBindableView()),
            _awayUserBindableView = On(new UserBindableView()),
            _homeUserStyleBootstrap = Style(parts.home),
            _awayUserStyleBootstrap = Style(parts.away),
            _matchCanvasGroup = parts.match,
            _undecidedCanvasGroup = parts.undecided,
            _youIndicatorCanvasGroup = parts.you,
            _firstLegMatchButton = On(new UIButton()),
            _secondLegMatchButton = On(new UIButton()),
        });
        return (box, parts);
    }
}
