using System.Text.RegularExpressions;
using Plovan.Account;
using Plovan.Design;
using Plovan.Modes;
using Plovan.Modes.Core.Presentation;
using Plovan.Modes.Core.Presentation.ViewModels;
using Plovan.Tests.Unit.App;

namespace Plovan.Tests.Unit.Matches;

/// <summary>Each side's recent matches on the compare screen read as that side played them.</summary>
public sealed class CompareRecentMatchTests : FrameworkTest
{
    private static readonly UserViewModel Rovers = new(7, 0, 0) { franchiseName = "Hnew Rovers" };
    private static readonly UserViewModel Rival = new(8, 0, 0) { franchiseName = "Foundry County" };

    public CompareRecentMatchTests()
    {
        Localization.Initialize(LanguageDesign.Settings());
        ApplicationContainer.Fill();
    }

    /// <summary>
    /// The rival lost 3-0 away at a third club, and won a shoot-out there. On either side of the screen its row reads
    /// its own goals and penalties first (the shoot-out's mark, *, beside the rival's) and its own result, beside the club it met; the home side of the same match reads the other
    /// way round.
    /// </summary>
    [Theory]
    [InlineData(8L, false, "Hnew Rovers", "0*", "3", "Penalties 5 - 4", "W")]
    [InlineData(7L, true, "Foundry County", "3", "0*", "Penalties 4 - 5", "L")]
    public void A_recent_match_reads_from_the_side_that_lists_it(
        long side, bool atHome, string opponent, string own, string other, string shootOut, string result)
    {
        var match = new MatchViewModel
        {
            id = 1,
            matchMode = MatchMode.League,
            homeScore = 3,
            awayScore = 0,
            homePenaltyScore = 4,
            awayPenaltyScore = 5,
            homeUser = Rovers,
            awayUser = Rival,
            isHomeMatch = atHome,
            isPlayed = true,
        };
        var link = Kit.Definition<DeeplinkCollection>().GetByName(nameof(UserCompareViewController))!;
        var compare = (UserCompareViewController)link.viewControllerTemplate();
        try
        {
            var rows = compare.Node.GetAllInChildren<MatchRecentContainerView>(includeInactive: true);
            Assert.Equal(2 * UserComparePresenter.RecentMatches, rows.Count());
            foreach (var row in rows)
            {
                row.Configure(side, match);
                var texts = row.Node.GetAllInChildren<UITextView>(includeInactive: true)
                    .Select(text => Regex.Replace(text.Text, "<size.*</size>", "*")).Where(text => text != "").ToList();
                Assert.Equal([opponent, own, other, shootOut, result], texts.Where(text => text != Figures.ScoreDash).Take(5));
            }
        }
        finally
        {
            compare.Node.Root.DestroyNow();
        }
    }
}
