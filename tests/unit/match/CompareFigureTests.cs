using System.Globalization;
using Plovan.Account;
using Plovan.Design;
using Plovan.Modes.Match;
using Plovan.Tests.Unit.App;

namespace Plovan.Tests.Unit.Matches;

/// <summary>
/// Two clubs side by side: each side's strength is a rating, written with a point in every language, and the averages
/// of its recent matches stand beside it, so in Spanish too the screen keeps to one decimal mark.
/// </summary>
public sealed class CompareFigureTests : FrameworkTest
{
    public CompareFigureTests()
    {
        Localization.Initialize(LanguageDesign.Settings());
        ApplicationContainer.Fill();
    }

    [Fact]
    public void The_averages_beside_the_strength_keep_to_its_decimal_mark_in_Spanish()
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
}
