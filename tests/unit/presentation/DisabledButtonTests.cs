/*
 * Checks on real screens that a button refuses clicks while disabled and takes them again once
 * enabled. Build turns the name of a site into a screen, its button and two actions, one that
 * disables the button and one that enables it. The test runs the same steps on each site: disable,
 * click, enable, click. The names are parsed by their beginning and end, so a new site has to fit
 * those patterns.
 */
using Ostrel.Economy;
using Plovan.Design;
using Plovan.Items;
using Plovan.Modes.Core.Presentation;
using Plovan.Tests.Unit.App;

namespace Plovan.Tests.Unit.Presentation;

/// <summary>
/// A button that its screen disables takes no click, as the templates build it and through the hit test: a grey look
/// alone would still let the click through.
/// </summary>
public sealed class DisabledButtonTests : FrameworkTest
{
    public static TheoryData<string> Sites =>
    [
        "next match without a ticket",
        "next match with all matches played",
        "weekend match with all matches played",
        "pack pick with nothing picked",
    ];

    [Theory]
    [MemberData(nameof(Sites))]
    public void A_disabled_button_takes_no_click_and_takes_one_once_enabled_again(string site)
    {
        Localization.Initialize(LanguageDesign.Settings());
        ApplicationContainer.Fill();
        var toasts = Collect<DisplayToastMessage>();
        var (root, button, disable, enable) = Build(site);
        Show(Kit.Stack(root).With(new Canvas()));
        Host.Run(1);
        var clicks = 0;
        button.Clicked.Add(() => clicks++);

        disable();
        Host.Run(1);
        var before = toasts.Count;
        Host.Click(button.Node);
        Assert.Equal(0, clicks);
        // The weekend league says why its season plays no more.
        Assert.Equal(site.StartsWith("weekend", StringComparison.Ordinal) ? ["OstrelButton"] : [],
            toasts.Skip(before).Select(toast => toast.id).ToList());

        enable();
        Host.Run(1);
        Host.Click(button.Node);
        Assert.Equal(1, clicks);
    }

    private (Node Root, OstrelButton Button, Action Disable, Action Enable) Build(string site)
    {
        if (site.StartsWith("pack", StringComparison.Ordinal))
        {
            // The continue button waits for a card to be picked.
            var pick = PackFlowScreens.PickOptions().view;
            UserEntityReferenceViewModel[] options =
                [.. Enumerable.Range(1, 3).Select(id => new UserEntityReferenceViewModel(id, new(id, 1, "", null)))];
            var card = pick.Node.GetAllInChildren<UserPackPickOptionEntityView>().First();
            // Loading the options leaves nothing picked, which disables the button; a click on the
            // first card makes the pick that enables it.
            return (pick.Node.Root, pick.continueButton, () => pick.DidLoadData(options), () => Host.Click(card.Node));
        }

        UIViewController controller = site.StartsWith("weekend", StringComparison.Ordinal)
            ? WeekendLeagueScreens.Active()
            : QuickMatchScreens.Fixture();
        var view = controller.Node.GetInChildren<ModeSeasonFixtureView>()!;
        var allPlayed = site.EndsWith("all matches played", StringComparison.Ordinal);
        // The buttons are made interactable first, so it is the second call that disables them.
        // Without a ticket it passes false and false; with all matches played it passes true and
        // true, so there the played-out season alone must block the click.
        return (controller.Node, view.playButton, () =>
        {
            view.SetActionButtonsInteractable(true);
            view.UpdateCanPlayMatch(canPlayMatch: allPlayed, allPlayed);
        }, () => view.UpdateCanPlayMatch(canPlayMatch: true, allMatchesPlayed: false));
    }
}
