using System.Globalization;
using Plovan.Account;
using Plovan.Design;
using Plovan.Modes.Match;
using Plovan.Tests.Unit.App;

namespace Plovan.Tests.Unit.Matches;

/// <summary>What the match screens write beside their marks and figures agrees with them.</summary>
public sealed class MatchScreenWordTests : FrameworkTest
{
    public MatchScreenWordTests()
    {
        Localization.Initialize(LanguageDesign.Settings());
        ApplicationContainer.Fill();
    }

    /// <summary>
    /// Two clubs side by side: each side's strength is a rating, written with a point in every language, and the
    /// averages of its recent matches stand beside it, so in Spanish too the screen keeps to one decimal mark.
    /// </summary>
    [Fact]
    public void The_compares_averages_beside_the_strength_keep_to_its_decimal_mark_in_Spanish()
    {
        var (culture, locale) = (CultureInfo.CurrentCulture, Localization.SelectedLocale);
        CultureInfo.CurrentCulture = CultureInfo.GetCultureInfo("es");
        Localization.SelectedLocale = Localization.FindLocale("es")!;
        try
        {
            var link = Kit.Definition<DeeplinkCollection>().GetByName(nameof(UserCompareViewController))!;
            var compare = (UserCompareViewController)link.viewControllerTemplate();
            var averages = MatchStatisticsViewModel.empty with { goalsScored = 4 / 3f, possession = 56.25f, passAccuracy = 78.3f };
            foreach (var side in compare.Node.GetAllInChildren<MatchStatisticsBindableView>(includeInactive: true))
            {
                side.Bind(averages);
                side.Bind(averages, averages);
            }

            var figures = compare.Node.GetAllInChildren<UITextView>(includeInactive: true).Select(text => text.Text)
                .Where(text => text.Length > 0 && char.IsDigit(text[0])).ToList();
            Assert.Contains("1.3", figures);
            Assert.Contains("78.3%", figures);
            Assert.DoesNotContain(figures, text => text.Contains(','));
            compare.Node.Root.DestroyNow();
        }
        finally
        {
            (CultureInfo.CurrentCulture, Localization.SelectedLocale) = (culture, locale);
        }
    }

    /// <summary>Where nothing went wrong the report says so, under no red arrow of a weakness.</summary>
    [Fact]
    public void The_words_that_no_weakness_stood_out_go_without_the_arrow_of_one()
    {
        var none = new LocalizedString("Match", "Feedback_Fallback_Negative").GetText();
        List<(UITextView text, CanvasGroup mark, bool isCriticism)> remarks = [];
        foreach (var view in new UIViewController[] { ReportScreens.FeedbackTile(), ReportScreens.Feedback() })
        {
            remarks.AddRange(
                from text in view.baseView!.Node.GetAllInChildren<UITextView>(includeInactive: true)
                let mark = text.Node.Parent!.Children[0]
                where mark != text.Node && mark.Get<CanvasGroup>() is not null
                select (text, mark.Get<CanvasGroup>()!,
                    mark.GetInChildren<UIImageView>(includeInactive: true)!.sprite == Icons.Down));
        }

        Assert.Contains(remarks, remark => remark.isCriticism);
        Assert.Contains(remarks, remark => !remark.isCriticism);
        foreach (var (said, isNone) in new[] { ("Too few shots.", false), (none, true) })
        {
            foreach (var (text, mark, isCriticism) in remarks)
            {
                text.Text = said;
                var isMarked = mark.Alpha > 0;
                Assert.True(isMarked == (!isNone || !isCriticism), $"'{said}' stands under the wrong mark.");
            }
        }

        foreach (var (text, _, _) in remarks)
            text.Node.Root.DestroyNow();
    }
}
