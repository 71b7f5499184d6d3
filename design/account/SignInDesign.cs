/*
 * Registers and builds what a new player meets first: the sign-in platforms, the welcome screen,
 * the contract, the refusal for players who are too young, and the two crest dialogs. Register
 * gives the catalog the methods themselves, so nothing is built until the catalog calls them.
 * Welcome and TooYoung both leave out the way back, and their texts come from the Session table
 * through Says.
 */
using Ostrel.Account;
using Plovan.Account;

namespace Plovan.Design;

/// <summary>A stranger's first minute: the welcome, and the club's contract.</summary>
internal sealed class SignInDesign : IDesignArea
{
    public void Register(DesignCatalog design) => design
        .Module(Platforms)
        .Screen(Welcome)
        .Screen(ContractScreen.Contract)
        .Screen(TooYoung)
        .Dialog(LogoScreens.Picker)
        .Dialog(LogoScreens.Change);

    public static LocalizedString Says(string key) => Loc("Session", key);

    /// <summary>
    /// The handlers are components on the same node as the factory and are attached before it. They
    /// match the three buttons on the welcome screen, so a new way to sign in needs a handler here
    /// and a button there.
    /// </summary>
    private static AuthenticationPlatformFactory Platforms() => Stack()
        .With(
            new GuestAuthenticationPlatformHandler(),
            new AppleAuthenticationPlatformHandler(),
            new GooglePlayGamesAuthenticationPlatformHandler())
        .Add(new AuthenticationPlatformFactory());

    private static SessionApproveViewController Welcome()
    {
        // The indent aligns the panel, the version and the language dropdown on one left edge. The
        // spinner is placed from both numbers: 140 + 840 + 32 puts it at 1012, just right of the
        // panel.
        const float Indent = 140, Width = 840;
        // The growth shares are 3, 2 and 2, so 700 of width to share would split into 300, 200 and
        // 200, with the guest button the widest. The terms receive the pointer because the text
        // contains links. The group covers the buttons and the terms but not the pitch, so
        // changing its alpha leaves the pitch in view.
        var choices = Column(Metrics.Gap,
                Row(Metrics.Gap,
                    TextButton(Says("Approve_Guest")).Grow(3).As(out var guest),
                    TextButton(Says("Approve_Apple"), ButtonColor.DarkBlue).Grow(2).As(out var apple),
                    TextButton(Says("Approve_PlayGames"), ButtonColor.LightBlue).Grow(2).As(out var playGames)),
                Paragraph(Says("Approve_Terms"), 24).Centered().Set(it => it.ReceivesPointer = true).As(out var terms))
            .Grouped(out var choicesGroup);
        // The player picture and the panel are captured because the entry transition moves them
        // separately. The spinner stands outside the group of choices, so it can stay visible
        // while they are faded.
        var content = Stack(
            Picture(LoadingArt.Players[0]).Size(640, 875).At(Anchor.BottomRight, 170).As(out var player),
            Panel(Text(Says("Approve_Pitch"), 32).Centered().Set(it => it.Wrap = true), choices)
                .Padding(Metrics.Margin).Width(Width).At(Anchor.BottomLeft, Indent, 110).As(out var panel),
            Spinner(72).At(Anchor.BottomLeft, Indent + Width + 32, 215).As(out var spinner),
            Text(22).Muted().At(Anchor.BottomLeft, Indent, 40).As(out var version),
            LanguageScreen.Dropdown(out var languages).At(Anchor.TopLeft, Indent, 60));

        // The link finder is added to the very text that it searches. The closing animation fades
        // only the content, so the poster behind it stays.
        var view = Stack(LoadingDesign.Poster(), content).Add(new SessionApproveView
        {
            _approveCanvasGroup = choicesGroup,
            continueAsGuestButton = guest,
            continueWithAppleButton = apple,
            continueWithPlayGamesButton = playGames,
            _versionTextView = version,
            _indicator = spinner,
            meshLinkFinder = terms.Add(new UIRichTextLinkFinder { _textView = terms }),
            languageDropdown = languages,
            _disappearAnimationSequencerController =
                content.Add(new Sequencer().Then(content, Metrics.Brief, Motion.FadeOut())),
        });

        // The poster is already up on the load screen, so only what is new moves.
        return Stage(new SessionApproveViewController { view = view }).WithoutBack().WithTransition(
            new Sequencer()
                .Then(player, 2 * Metrics.Brief, Motion.FadeIn(), Motion.SlideIn(60, 0))
                .With(panel, 2 * Metrics.Brief, Motion.FadeIn(), Motion.SlideIn(0, -28)),
            new Sequencer());
    }

    /// <summary>
    /// Holds both messages, one for a new user and one for an existing user, and leaves the choice
    /// to the view. With no way back, the terms button is the only control that this screen offers.
    /// </summary>
    private static AgeGatedDeniedAccessViewController TooYoung() => Stage(new AgeGatedDeniedAccessViewController
    {
        view = Stack(
                Backdrop(),
                Panel(
                        Picture(140, Art.Logo),
                        Heading(Says("AgeGate_Title"), 56).Centered(),
                        Paragraph(32).Centered().As(out var message),
                        TextButton(Says("AgeGate_Terms"), ButtonColor.LightBlue).As(out var terms))
                    .Pack(Anchor.Center).Set(it => it.Spacing = 36).Padding(64, 56).Width(900).At(Anchor.Center))
            .Add(new AgeGatedDeniedAccessView
            {
                _messageTextView = message,
                _openTermsButton = terms,
                _newUserMessageLocalizedString = Says("AgeGate_NewUser"),
                _existingUserMessageLocalizedString = Says("AgeGate_ExistingUser"),
            }),
    }).WithoutBack();
}
