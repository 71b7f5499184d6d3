/*
 * Builds the profile page: a crest panel on the left, and on the right two name rows above three
 * figures. The crest and the two rows are turned into buttons that open the matching change view
 * by deeplink, and each has an edit mark whose icon and spinner go to UserProfileView. The texts
 * are bound to the user, and one UserBindableView on the page serves them, so a bound text has to
 * stay inside that page.
 */
using Plovan.Account;
using Plovan.Economy;

namespace Plovan.Design;

internal static class ProfileScreen
{
    public static UserProfileViewController Profile()
    {
        // The halo is 40 larger than the panel on each side, so it has a clipped stack of its own
        // that cuts it to the panel's rounded corners. The other children are outside that clip.
        var crest = Stack(
                Stack(Halo(Palette.Sky.WithAlpha(0.3f)).Fill(-40)).Clipped(Metrics.PanelRadius),
                Column(12,
                        Stack(ItemViews.ClubCrest().Fill(56)).Grow(),
                        Heading(64).Centered().Bound(new UserFranchiseNameTextBinding()),
                        Text(32).Muted().Centered().Bound(new UserNameTextBinding()))
                    .Padding(56, 72),
                EditMark(out var crestIcon, out var crestSpinner).At(Anchor.TopRight, 32, 32))
            .Width(760).OnPanel(Gradient.Vertical(Palette.Royal, Palette.PanelBottom)).Named("Crest");
        // The day figure counts from one: a club made today shows 1, and one that is 41 days old
        // shows 42. Max keeps a negative age, as from a clock that runs behind, from showing zero
        // or less.
        var details = Column(Metrics.Gap,
            NameRow("ClubName", new UserFranchiseNameTextBinding(), out var clubIcon, out var clubSpinner)
                .As(out var club),
            NameRow("ManagerName", new UserNameTextBinding(), out var managerIcon, out var managerSpinner)
                .As(out var manager),
            Row(Metrics.Gap,
                Stat(Icon(Icons.Shirt, 96).Colored(Palette.Sky), "Rating",
                    Number().Bound(new UserLineupAverageRatingTextBinding())),
                Stat(Picture(96, Art.Load("currency-tier")), "TierPoints", Number().Bound(
                    new UserTierPointsTextBinding { _tiersCurrencyIdentifier = new(PlovanCurrencyId.Tierpoints) })),
                Stat(Icon(Icons.Clock, 96).Colored(Palette.Gold), "Day",
                    Number().Shows((UserViewModel user) => $"{Math.Max(0, user.GetDaysSinceCreation()) + 1:N0}")))
                .Level().Grow());

        // The crest keeps its width of 760 and the details take what is left. The page is a local
        // because the view and the bindable view are both added to it.
        var page = Row(Metrics.Gap, crest, details.Grow()).Level();
        return Screen(new UserProfileViewController
        {
            view = page.Add(new UserProfileView
            {
                userLogoButton = Opens(crest, Link<IUserLogoChangeView>()),
                _userLogoIndicator = crestSpinner,
                _userLogoEditIcon = crestIcon,
                franchiseNameButton = Opens(club, Link<IUserFranchiseNameChangeView>()),
                _franchiseNameIndicator = clubSpinner,
                _franchiseNameEditIcon = clubIcon,
                userNameButton = Opens(manager, Link<IUserNameChangeView>()),
                _userNameIndicator = managerSpinner,
                _userNameEditIcon = managerIcon,
                _userBindableView = page.Add(new UserBindableView()),
            }),
        }).WithMetadata(new ViewControllerSurfacingMetadata(Loc("Hints", "UserProfile"), "UserProfile"));
    }

    /// <summary>
    /// Makes a whole panel clickable. The initializer runs before the outer Add, so the UIButton is
    /// on the panel before the deeplink button that refers to it.
    /// </summary>
    private static BaseDeeplinkButton Opens(Component panel, DeeplinkDefinition link) =>
        panel.Add(new BaseDeeplinkButton
        {
            _button = panel.Add(new UIButton()).Responsive(Metrics.PanelRadius, dip: 0.985f),
            _deeplinkDefinition = link,
        });

    /// <summary>
    /// The key picks the caption from the Profile table, while the name itself comes from the
    /// binding. The text column grows, which pushes the edit mark to the far end.
    /// </summary>
    private static HorizontalLayoutGroup NameRow(
        string key, TextBinding<UserViewModel> name, out UIImageView icon, out ActivityIndicator spinner) =>
        Row(Metrics.Gap,
                Column(8, Caption(Loc("Profile", key)), Text(52).Bold().Shrinking().Bound(name)).Grow(),
                EditMark(out icon, out spinner))
            .Padding(Metrics.Margin, 0).Height(210).OnPanel();

    /// <summary>
    /// Icon and spinner share one centre and would overlap if both were visible. Nothing here
    /// switches them, so a caller has to pass both on to a view.
    /// </summary>
    private static RectTransform EditMark(out UIImageView icon, out ActivityIndicator spinner) =>
        Stack(icon = Icon(Icons.Edit, 40).At(Anchor.Center), spinner = Spinner(44).At(Anchor.Center))
            .Size(80).OnWell(20);

    private static UITextView Number() => Figure(76).Colored(Palette.Volt).Centered().Shrinking();

    /// <summary>
    /// The outer stack grows so that the figures share the row's width, while the packed panel
    /// inside stays centred in its share.
    /// </summary>
    private static RectTransform Stat(UIImageView picture, string key, UITextView value) =>
        Stack(Panel(picture, value, Caption(Loc("Profile", key)).Centered()).Pack(Anchor.Center)).Grow();
}
