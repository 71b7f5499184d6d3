/*
 * Builds the settings screen: a game section and an account section side by side, above a strip of
 * web links with the version. Rows come from the Setting overloads, buttons from Action, and login
 * rows from Platform, which look their texts up by key in the Settings table. Controls are caught
 * in out variables as the rows are made and then handed to one SettingView. Web addresses are read
 * from the application configuration while the screen is built, so the configuration has to exist
 * by then.
 */
using Ostrel.App;
using Plovan.Account;

namespace Plovan.Design;

internal static class SettingsScreen
{
    /// <summary>
    /// Shared by the action buttons and the language button, so that these controls line up at the
    /// end of their rows.
    /// </summary>
    private const float ControlWidth = 260;

    /// <summary>
    /// These sprites are drawn from path strings and kept in static fields, so they are made once
    /// however often the screen is built. Chat is used twice, for the support row and for the chat
    /// link.
    /// </summary>
    private static readonly Sprite Speaker = Icons.Line("M3 9v6h4l5 4V5L7 9zM16 9a4 4 0 0 1 0 6M18.5 6a8 8 0 0 1 0 12");
    private static readonly Sprite Bell = Icons.Line("M6 17v-6a6 6 0 0 1 12 0v6l2 1H4zM10 21h4");
    private static readonly Sprite Drive = Icons.Line("M3 14l3-9h12l3 9v5H3zM3 14h18M17 16.5v.1");
    private static readonly Sprite Copy = Icons.Line("M9 9h12v12H9zM5 15H3V3h12v2");
    private static readonly Sprite Chat = Icons.Line("M3 4h18v13H10l-5 4v-4H3z");
    private static readonly Sprite Sheet = Icons.Line("M5 3h10l4 4v14H5zM9 12h6M9 16h6");

    public static SettingViewController Settings()
    {
        var addresses = OstrelApplicationConfiguration.instance;
        // Most rows name a key and get their description from it. The cache row passes a paragraph
        // of its own instead, because its text holds the size and is filled in by the view.
        var game = Section("Game",
            Setting(Speaker, "Sound", Switch().Named("SoundSwitch").As(out var sound)),
            Setting(Icons.Refresh, "RefreshRate", Switch().Named("RefreshRateSwitch").As(out var refresh))
                .As(out var refreshRow),
            Setting(Icons.Globe, "Language", LanguageScreen.Button().Width(ControlWidth).As(out var language)),
            Setting(Bell, "Notifications", Action("Open").As(out var notifications)).As(out var notificationsRow),
            Setting(Drive, Words("Cache"), Paragraph(26).As(out var cacheSize), Action("Clear").As(out var clear)));
        // The Facebook and ads rows are built but hidden, so the view still gets its buttons for
        // them. The ads row is also passed on as a whole; the Facebook row isn't captured, so no
        // reference to it reaches the view. The user id takes the place of a description, like the
        // cache size above.
        var account = Section("Account",
            Setting(Icons.Person, Words("UserId"), Figure(26).Colored(Palette.Volt).As(out var userId),
                Action("Copy", ButtonColor.DarkBlue, Icon(Copy, 30)).As(out var copy)),
            Platform("Google", out var addGoogle, out var removeGoogle).As(out var googleRow),
            Platform("Apple", out var addApple, out var removeApple).As(out var appleRow),
            Platform("Facebook", out var addFacebook, out var removeFacebook).Hidden(),
            Setting(Icons.Video, "Ads", Action("Manage").As(out var ads)).Hidden().As(out var adsRow),
            Setting(Chat, "Support", Action("Contact", ButtonColor.LightBlue).As(out var support))
                .Leading(addresses.supportURL),
            Setting(Icons.Trash, "DeleteAccount", Action("Delete", ButtonColor.Red).As(out var delete)));
        // The spacer takes up the free width, which keeps the links on the left and the logo and
        // version on the right.
        var links = Row(Metrics.Gap,
            WebLink(Icons.Help, "Faq", addresses.faqURL).As(out var faq),
            WebLink(Sheet, "Terms", addresses.termsURL).As(out var terms),
            WebLink(Icons.Lock, "Privacy", addresses.privacyURL).As(out var privacy),
            WebLink(Chat, "Chat", addresses.discordURL).As(out var chat),
            WebLink(Icons.List, "Forum", addresses.redditURL).As(out var forum),
            Spacer(),
            Picture(56, Art.Logo),
            Column(2, Caption(Words("Version")), Figure(26).As(out var version)));

        // The sections grow to fill the height that the strip of links leaves.
        var page = Column(Metrics.Gap,
            Row(Metrics.Gap, game, account).Level().Grow(),
            links.Padding(Metrics.PanelPadding, Metrics.PanelPadding).OnPanel());
        // Five rows are passed whole, besides the controls in them, so that the view can act on a
        // row together with its title and description. The description of the cache is passed as a
        // string, to be combined with the size at run time. A new control needs both an out
        // variable above and an assignment here.
        return Screen(new SettingViewController
        {
            view = page.Add(new SettingView
            {
                _highRefreshRateRow = refreshRow,
                _targetedAdsRow = adsRow,
                _signinWithAppleRow = appleRow,
                _playGamesRow = googleRow,
                _pushPermissionsRow = notificationsRow,
                audioToggle = sound,
                highRefreshRateToggle = refresh,
                clearCacheButton = clear,
                termsButton = terms,
                privacyButton = privacy,
                discordButton = chat,
                redditButton = forum,
                faqButton = faq,
                supportButton = support,
                copyClipBoardButton = copy,
                adsButton = ads,
                deleteAccountButton = delete,
                openNotificationSettingsButton = notifications,
                gameVersionTextView = version,
                cacheSizeTextView = cacheSize,
                userIdTextView = userId,
                addExternalLoginGoogleButton = addGoogle,
                addExternalLoginAppleButton = addApple,
                addExternalLoginFacebookButton = addFacebook,
                removeExternalLoginGoogleButton = removeGoogle,
                removeExternalLoginAppleButton = removeApple,
                removeExternalLoginFacebookButton = removeFacebook,
                localeSelectButton = language,
                volumePublisher = page.Add(new AudioVolumePublisher()),
                _httpCacheSizeDescriptionLocalizedString = Words("Cache_Description"),
            }),
        });
    }

    private static LocalizedString Words(string key) => Loc("Settings", key);

    /// <summary>
    /// The rows go in a column that fills the panel under the heading. The outer stack grows too,
    /// so two sections in a row share its width.
    /// </summary>
    private static RectTransform Section(string key, params ReadOnlySpan<Node> rows) =>
        Stack(Panel(Heading(Words(key)), Column(16, rows).Grow())).Grow();

    /// <summary>
    /// Chosen when the title is a plain string. One key stands for two texts: "Sound" gives the
    /// title "Sound" and the description "Sound_Description", so a new row needs both entries in
    /// the table.
    /// </summary>
    private static HorizontalLayoutGroup Setting(Sprite icon, string key, params ReadOnlySpan<Node> controls) =>
        Setting(icon, Words(key), Paragraph(Words($"{key}_Description"), 26), controls);

    /// <summary>
    /// The text column is the part that grows, so the controls after it end up at the right edge in
    /// the order given. The row itself grows as well, which spreads the rows of a section over its
    /// height.
    /// </summary>
    private static HorizontalLayoutGroup Setting(
        Sprite icon, LocalizedString title, UITextView detail, params ReadOnlySpan<Node> controls) =>
        Row(Metrics.Gap, [IconPlate(icon), Column(4, Text(title, 32).Bold().Shrinking(), detail).Grow(), .. controls])
            .Padding(Metrics.Gap, 0).On(Palette.Stripe, Metrics.ControlRadius).Grow();

    /// <summary>
    /// The extras come after the colour, so a caller that lists them by position has to state the
    /// colour even if it is the default, as the copy button does.
    /// </summary>
    private static OstrelButton Action(
        string key, ButtonColor color = ButtonColor.DarkBlue, params ReadOnlySpan<Node> extras) =>
        TextButton(Words(key), color, extras).Width(ControlWidth);

    /// <summary>
    /// Both buttons are assigned inside the argument list, which sets the out parameters and places
    /// the buttons in one step. The platforms share one description, and only the title depends on
    /// the key.
    /// </summary>
    private static HorizontalLayoutGroup Platform(string key, out OstrelButton link, out OstrelButton unlink) =>
        Setting(Icons.Lock, Words(key), Paragraph(Words("Platform_Description"), 26),
            link = Action("Link", ButtonColor.Green), unlink = Action("Unlink"));

    /// <summary>
    /// The address is attached to the button here, and the button is returned so that the view can
    /// refer to it too.
    /// </summary>
    private static UIButton WebLink(Sprite icon, string key, string address) =>
        WellButton(Icon(icon, 32).Colored(Palette.Sky), Text(Words(key)).Bold()).Leading(address);
}
