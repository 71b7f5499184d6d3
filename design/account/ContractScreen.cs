/*
 * Builds the contract with which a player founds a club, as a cover that lies over two pages and
 * gives way to them. Contract makes the name fields first, since both pages and the view share
 * them, then the pages, the cover and the view that ties them together. The pages stay disabled
 * until the opening sequence enables them, and the seal stays invisible until the closing one
 * stamps it. The arrival sequence comes last, because it calls a method of the finished view.
 */
using Ostrel.Items;
using Plovan.Account;
using static Plovan.Design.SignInDesign;

namespace Plovan.Design;

/// <summary>A closed folder that opens into two pages: the club on the left, the terms on the right.</summary>
internal static class ContractScreen
{
    /// <summary>
    /// The club page is as wide as the cover, and half that width is also how far the terms page
    /// slides, so a change here moves the opening as well as the layout.
    /// </summary>
    private const float PageHeight = 860, CoverWidth = 640;
    /// <summary>
    /// Given to the input fields and to the view alike, so that what can be typed and what is
    /// accepted keep to the same limits.
    /// </summary>
    private const int ShortestName = PlovanAccountConstants.shortestName, LongestName = PlovanAccountConstants.longestName;

    /// <summary>Whatever can be written down, in any script.</summary>

    private static readonly Gradient Leather = Gradient.Vertical(Palette.LeatherTop, Palette.LeatherBottom);

    public static SessionCreateViewController Contract()
    {
        // Made ahead of the pages, as each field is used more than once: both stand on the terms
        // page, the club page echoes the club, and the view takes the two for its validation.
        var (manager, club) = (NameField("Manager"), NameField("Club"));
        manager.nameBaseInputView.Submitted.Add(_ => club.nameBaseInputView.Focus());

        // The club page only shows the name from this field. The field itself is placed by
        // TermsPage, so it has one parent.
        var clubPage = ClubPage(club, out var logo, out var chooseLogo);
        var termsPage = TermsPage(manager, club, out var sign, out var seal);
        // The row is 640 + 8 + 880 = 1528 wide, which puts the centre of the club page 444 left of
        // the middle and that of the terms page 324 right of it. The opening's offsets of 440 and
        // -320 therefore start both pages about where the closed cover is, and they part from
        // there.
        var pages = Row(8, clubPage, termsPage).At(Anchor.Center, y: -10).Grouped(out var pagesGroup);
        pagesGroup.DisableCanvasGroup(animated: false);

        // Comes after the pages in the stack below, and so lies over them. The cover and its
        // prompt share a group of their own, apart from the pages' group, so that the view can
        // handle the two states separately.
        var closed = Stack(Cover().As(out var cover), Prompt().As(out var prompt)).Grouped(out var closedGroup);
        var content = Stack(
            pages,
            closed,
            LanguageScreen.Button().Named("Language").Height(72).At(Anchor.TopLeft, Metrics.Margin, 24)
                .As(out var language));
        // A sibling of the content and not a part of it, so the confetti can go on while the
        // content fades out.
        var confetti = Stack().Size(10).At(Anchor.Center, y: -120).Add(new ParticleEmitter
        {
            Style = ParticleStyle.Confetti with { Colors = [Palette.Gilt, Palette.Volt, Palette.Sky, Palette.Text] },
        });

        var background = Wallpaper(LoadingArt.Stadium).Colored(Palette.Dimmed);
        // Three sequences are handed to the view. The prompt swells between 1 and 1.07 without
        // end. The opening enables the pages before they slide, and focuses the manager's name
        // only once they are in place. The ending stamps the seal from three times its size in
        // 0.25 seconds while the sign button fades, then plays sound and confetti, and waits a
        // second before the content goes, so that the signed contract can be seen.
        var view = Stack(background, content, confetti).Add(new SessionCreateView
        {
            _minCharInput = ShortestName,
            _maxCharInput = LongestName,
            _background = background,
            _canvasGroup = pagesGroup,
            _tapToOpenCanvasGroup = closedGroup,
            localeSelectButton = language,
            logoBindableView = logo,
            chooseLogoButton = chooseLogo,
            _collectibles = LogoScreens.FreeLogos,
            _userNameValidationInputView = manager,
            _franchiseNameValidationInputView = club,
            _continueButton = sign.WithReason(out var reason),
            _baseButtonNonInteractableToastPublisher = reason,
            _fillInAllInformationLocalizedString = Says("Create_FillIn"),
            _disallowedCharacterToastLocalizedString = Says("Create_Disallowed"),
            _minimumCharAmountInputField = Says("Create_Minimum"),
            _tapToOpenButton = cover,
            _automaticallyOpenContractAfterSeconds = 3,
            _tapToOpenAnimationSequencerController = prompt.Add(
                new Sequencer { Loops = Tween.Endless, LoopMode = LoopMode.PingPong }
                    .Then(prompt, 0.6f, Motion.Scale(1.07f, from: 1, Ease.InOutSine))),
            _appearContractContentAnimationSequencerController = pages.Add(new Sequencer()
                .Call(() => pagesGroup.EnableCanvasGroup(animated: true))
                .Then(clubPage, 0.4f, Motion.SlideIn(440, 0))
                .With(termsPage, 0.4f, Motion.SlideIn(-CoverWidth / 2, 0))
                .Call(() => manager.nameBaseInputView.Focus())),
            _disappearAnimationSequencerController = content.Add(new Sequencer()
                .Then(seal, 0.25f, Motion.FadeIn(), Motion.Scale(1, from: 3, Ease.InCubic))
                .With(sign, Metrics.Brief, Motion.FadeOut())
                .Sound(Sounds.Reveal).Call(() => confetti.Play())
                .Then(pages, Metrics.Brief, Motion.Punch(-0.015f))
                .Wait(1)
                .Then(content, Metrics.Brief, Motion.FadeOut())),
        });

        // The view is told that the contract has appeared only after the cover and the prompt are
        // fully in. Without that last call it would not learn that the arrival is over.
        var arrive = closed.Add(new Sequencer()
            .Then(cover, 0.45f, Motion.FadeIn(), Motion.SlideIn(0, -260))
            .With(prompt, 0.45f, Motion.FadeIn())
            .Call(view.ContractDidAppear));
        // The screen's own transition is just a short fade of the whole view. The cover's movement
        // is left to the arrival sequence, which the controller gets as its appear animation.
        return Stage(new SessionCreateViewController
        {
            view = view,
            _chooseLogoDeeplink = Link<SessionLogoSelectView>(),
            _appearAnimationSequencerController = arrive,
        }).WithoutBack().WithTransition(new Sequencer().Then(view, Metrics.Brief, Motion.FadeIn()), new Sequencer());
    }

    /// <summary>
    /// The whole cover is one button, which Space presses too. The halo reaches 70 beyond the seal
    /// on each side, so it is 420 wide behind a picture of 280.
    /// </summary>
    private static UIButton Cover() =>
        Column(20,
                GiltFrame(),
                Stack(Halo(Palette.Gilt.WithAlpha(0.3f)).Fill(-70), Picture(Art.Load("contract-seal"))).Size(280),
                Stack().Height(16),
                Caption(Loc("Application", "Name")).Colored(Palette.Gilt).Set(it => it.FontSize = 30),
                Heading(Says("Create_Title"), 68).Centered().Set(it => (it.Wrap, it.AutoSize) = (true, null)),
                Patch(Palette.Gilt).Size(120, 4),
                Text(Says("Create_Cover"), 28).Muted())
            .Pack(Anchor.Center).Padding(64, 0).OnPanel(Leather).Size(CoverWidth, 800).At(Anchor.Center, y: 30)
            .Named("Contract").Add(new UIButton()).PressedBy(Key.Space).Responsive(Metrics.PanelRadius, dip: 0.985f);

    /// <summary>
    /// Only a label with no button of its own: it is the cover that opens the contract. It is kept
    /// apart from the cover so that it can pulse and fade by itself.
    /// </summary>
    private static HorizontalLayoutGroup Prompt() =>
        Pill(Text(Says("Create_Open"), 30).Bold().Colored(Palette.Volt)).Padding(32, 0).At(Anchor.Bottom, y: 70);

    /// <summary>
    /// Passes the logo and its button out for the view to bind. The echoed name is given 520 of the
    /// page's 640, which leaves 60 on each side.
    /// </summary>
    private static VerticalLayoutGroup ClubPage(
        NameValidationInputView club, out CollectibleBindableView logo, out UIButton chooseLogo) =>
        Column(28,
                GiltFrame(),
                Caption(Says("Create_YourClub")).Colored(Palette.Gilt).Set(it => it.FontSize = 26),
                Stack(Halo(Palette.Sky.WithAlpha(0.45f)).Fill(-90), ItemViews.Collectible().As(out logo)).Size(380),
                Echo(Heading(56).Centered(), club).Size(CoverWidth - 120, 80),
                chooseLogo = WellButton(Icon(Icons.Edit, 30), Text(Says("Create_ChangeLogo")).Bold()))
            .Pack(Anchor.Center).OnPanel(Leather).Size(CoverWidth, PageHeight);

    /// <summary>
    /// Holds both input fields, and under them a signature that copies the manager's name, slanted
    /// and shrinking to fit. The seal is grouped with an alpha of 0, so it is in place but unseen
    /// until the ending fades it in.
    /// </summary>
    private static VerticalLayoutGroup TermsPage(
        NameValidationInputView manager, NameValidationInputView club, out OstrelButton sign, out UIImageView seal) =>
        Panel(
                Heading(Says("Create_Title"), 56),
                Paragraph(Says("Create_Terms"), 30),
                Divider(),
                manager,
                club,
                Spacer(),
                Row(48,
                        Column(8,
                                Echo(Text(48).Colored(Palette.Gilt).Shrinking().Set(it => it.Slant = 18), manager).Height(64),
                                Patch(Palette.Gilt.WithAlpha(0.6f)).Height(2),
                                Caption(Says("Create_Signature")))
                            .Grow(),
                        sign = TextButton(Says("Create_Sign")).Confirming().Width(300)),
                Picture(230, Art.Load("contract-seal")).At(Anchor.BottomRight, 90, 20).Tilted(12).Named("Seal")
                    .Grouped(out _, alpha: 0).As(out seal))
            .Set(it => it.Spacing = 30).Padding(56, 48).Size(880, PageHeight);

    /// <summary>
    /// The name is also part of the text keys: "Club" reads Create_Club for the caption and
    /// Create_ClubHint for the field. Another name needs both texts in the tables.
    /// </summary>
    private static NameValidationInputView NameField(string name)
    {
        var input = InputField(Says($"Create_{name}Hint"), ShortestName, LongestName, NameRules.FieldPattern)
            .Named($"{name} name");
        // Starts without text; the view gets it to write in, and the style below can turn it from
        // muted to red. The hint and the green check have separate groups, so that either can show
        // without the other, and the check starts hidden.
        var hint = Text(22).Muted();
        var style = Styles(Lit(Palette.Muted, Palette.Red, hint));
        return Column(10,
                Row(12,
                    Caption(Says($"Create_{name}")).Colored(Palette.Text),
                    Icon(Icons.Check, 26).Colored(Palette.Green).Grouped(out var settled, alpha: 0),
                    Spacer(),
                    hint.Grouped(out var editing)),
                input)
            .Grouped(out var group).With(style)
            .Add(new NameValidationInputView
            {
                nameBaseInputView = input,
                _styleBootstrap = style,
                _textView = hint,
                _nameEditCanvasGroup = editing,
                _nameValidCanvasGroup = settled,
                _nameCanvasGroup = group,
            });
    }

    /// <summary>Writes the name out as it is typed.</summary>
    private static UITextView Echo(UITextView label, NameValidationInputView field)
    {
        // Runs only when the value changes, so until something is typed the label keeps the text
        // it was made with.
        field.nameBaseInputView.ValueChanged.Add(_ => label.Text = field.nameBaseInputView.Text);
        return label.AsTyped();
    }

    /// <summary>
    /// Unfilled, so only its outline of 2 is drawn and the leather shows through. It lies 22 inside
    /// the edges, and comes first in its column so that the rest is drawn over it.
    /// </summary>
    private static Box GiltFrame() => Patch(Color.White, 10).Fill(22)
        .Set(it => (it.IsFilled, it.Outline) = (false, new Outline(2, Palette.Gilt.WithAlpha(0.55f))));
}
