using Ostrel.Items;
using Plovan.Design;
using Plovan.Modes.League.Presentation.ViewModels;
using Plovan.Modes.League.Presentation.Views.Knockout;
using Plovan.Tests.Unit.UI;
using KnockoutPhase = Plovan.Modes.League.Presentation.ViewModels.LeagueMatchViewModel.KnockoutPhase;

namespace Plovan.Tests.Unit.League;

/// <summary>The bracket as its template builds it, read as a player reads its boxes.</summary>
public sealed class LeagueBracketScoreTests : KitTest
{
    // The second leg is played at the other club's ground, so its home side is the box's lower row.
    [Fact]
    public void Each_row_of_a_tie_reads_the_goals_of_its_own_club_in_both_legs()
    {
        Container.Singleton<ICollectibleViewModelCollection>(new CollectibleViewModelCollection());
        var view = KnockoutScreens.Bracket().view;
        Place(view);
        view.DidLoadData(
        [
            [
                ([Leg(KnockoutPhase.SemiFinal, 0, 1, home: 1, away: 2, 2, 0),
                    Leg(KnockoutPhase.SemiFinal, 0, 2, home: 2, away: 1, 3, 1)], 2),
                ([Leg(KnockoutPhase.SemiFinal, 1, 1, home: 3, away: 4, 0, 1),
                    Leg(KnockoutPhase.SemiFinal, 1, 2, home: 4, away: 3, 0, 4)], 3),
            ],
            [([Leg(KnockoutPhase.Final, 0, 0, home: 2, away: 3, 1, 1)], 0)],
        ]);
        Host.Step(3);

        var boxes = view.matchViews[0];
        Assert.Equal([["2", "0"], ["1", "3"]], Scores(boxes[0]));
        Assert.Equal([["0", "1"], ["4", "0"]], Scores(boxes[1]));
        Assert.Equal([["1", "1"]], Scores(view.matchViews[1][0]));
    }

    /// <summary>Each leg's column, its upper figure and its lower one, as shown.</summary>
    private static List<List<string>> Scores(LeagueMatchKnockoutOverviewMatchView box) =>
    [
        .. box.Node.SelfAndDescendants().Where(node => node.Name == "Leg").Select(leg =>
            leg.GetAllInChildren<UITextView>().Select(text => text.Text).Where(text => text is not ("" or "–")).ToList()),
    ];

    private static LeagueMatchViewModel Leg(KnockoutPhase phase, int tie, int leg, long home, long away,
        int homeScore, int awayScore) => LeagueKnockoutTests.Leg(phase, tie, leg, home, away, true, homeScore, awayScore);
}
