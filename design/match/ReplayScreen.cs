/*
 * Builds the node tree of the match replay and wires its parts into the views that run it. Replay
 * is the entry: builders such as Header, PossessionBar and Result each return a component already
 * attached to its node, and Replay places the node in a stack and hands the component to
 * MatchExperienceView. References are passed by hand, so a part must exist before the view that
 * takes it. Canvas groups and the sequencers from Appear and Disappear travel the same way.
 * IntroBoard and OutroScore stay out of this tree and return boards that stand on the pitch.
 */
using System.Globalization;
using Plovan.Account;
using Plovan.Modes.Core.Presentation.Bindings.Match;
using Plovan.Modes.Core.Presentation.ViewModels;
using Plovan.Modes.Match;
using Plovan.Playstyles;
using SkiaSharp;

namespace Plovan.Design;

/// <summary>The replay: the stadium, with the header, the possession bar, the tabs and the event's name over it.</summary>
internal static class ReplayScreen
{
    /// <summary>
    /// One above the stadium's layer, while Replay puts the night backdrop one below it, so a
    /// change to WorldLayer moves all three together.
    /// </summary>
    private const int InterfaceLayer = Stadium.WorldLayer + 1;

    /// <summary>
    /// The event's name and the possession bar stand in the middle of what the tabs leave free, so that a long name
    /// never runs under them.
    /// </summary>
    private const float FreeWidth = Display.Width - ReplayTabs.Width - 3 * Metrics.Margin;

    /// <summary>
    /// An offset from the screen's middle. The free strip runs from the tabs' width plus two
    /// margins to one margin short of the right edge, so its centre lies half of the width plus one
    /// margin to the right. With tabs 600 wide and a margin of, say, 40, that is 320.
    /// </summary>
    private const float FreeMiddle = (ReplayTabs.Width + Metrics.Margin) / 2;

    /// <summary>
    /// The four sprites are drawn once and shared by the penalty cells of both teams. Undecided and
    /// Current pass no mark, so they differ only in the colour of the ring.
    /// </summary>
    private static readonly Sprite Undecided = Round(Palette.Well, Color.White.WithAlpha(0.35f));
    private static readonly Sprite Current = Round(Palette.Well, Palette.Volt);
    private static readonly Sprite Scored = Round(Palette.Green, Palette.Green, mark: "M7 12.5l3.2 3.2L17 8.8");
    private static readonly Sprite Missed = Round(Palette.Red, Palette.Red, mark: "M8 8l8 8M16 8l-8 8");

    /// <summary>
    /// Creates each part first, since the stack needs the nodes and the view needs the components.
    /// A part given to only one of the two would be drawn with nothing driving it, or driven
    /// without being on the screen.
    /// </summary>
    public static MatchExperienceViewController Replay()
    {
        var stadium = Stadium.Build(out _);
        var header = Header();
        var possession = PossessionBar();
        var overlay = ReplayTabs.Overlay();
        var label = EventLabel();
        var skipPhase = TextButton(Loc("MatchExperience", "SkipPhase"), ButtonColor.LightBlue).Width(220)
            .At(Anchor.BottomRight, Metrics.Margin, Metrics.Margin).Named("SkipPhase")
            .Grouped(out var skipPhaseGroup);
        var result = Result();
        var controls = ReplayControls();
        // Later nodes lie over earlier ones, so the result's scrim covers the header and the skip
        // button, while the replay controls stay above it.
        var ui = Stack(overlay.Node, possession.Node, label.Node, header.Node, skipPhase.Node, result.Node, controls.Node)
            .OnLayer(InterfaceLayer);
        var night = Stack().Add(new WindowFill { Sprite = Art.Backdrop }).OnLayer(Stadium.WorldLayer - 1);

        var view = Stack(night.Node, stadium.Node, ui.Node).Add(new MatchExperienceView
        {
            _matchExperienceHeaderView = header,
            _ballPossessionView = possession,
            _overlayView = overlay,
            _eventLabelView = label,
            _skipStateTimelineButton = skipPhase,
            _skipStateTimelineCanvasGroup = skipPhaseGroup,
            _resultView = result,
            _matchEventDefaultViewSettings = new(new Vector3(0, 0.2f, 0), new Vector3(0, -90, 0), 0.04f),
            _matchEventHighlightViewSettings = new(new Vector3(0, 0.2f, 0), new Vector3(0, -90, 0), 0.032f),
            _introVisualization = Phase("Intro", showHeader: true),
            _halftimeVisualization = Phase("HalfTime", showHeader: true),
            _overtimeVisualization = Phase("Overtime", showHeader: true),
            _overtimeHalfTimeVisualization = Phase("OvertimeHalftime", showHeader: true),
            _penaltiesVisualization = Phase("Penalties", showHeader: true),
            _outroVisualization = Phase("Outro", showHeader: true),
            _shotDefinition = ReplayClips.Shot,
            replayControls = controls,
        });
        return Stage(new MatchExperienceViewController { view = view });
    }

    /// <summary>A team's board in the intro: its eleven on a pitch, its club and its sheet's rating.</summary>
    /// <param name="along">Metres along the pitch. The board's middle is on the ground there, so that the whole of it
    /// shows between the header and the bottom of the screen.</param>
    public static MatchExperienceIntroFormationView IntroBoard(float along)
    {
        // The turf's width of 900 plus the panel's padding of 32 on both sides makes the 964 given
        // to the plane below. Change one and the other must follow.
        var eleven = Pitches.Eleven();
        var turf = Pitches.Turf(eleven.Fill(new Insets(16, 16)).Node).Size(900, 690);
        var club = Row(20, ItemViews.ClubCrest().Size(96).Node,
                Column(4, Heading(52).Bound(new UserFranchiseNameTextBinding()).Node,
                    Text(30).Muted().Bound(new UserNameTextBinding()).Node).Grow().Node)
            .Height(110);
        var rating = Figure(56).Colored(Palette.Volt).Bound(new MatchReportPlaystyleStrengthTextBinding());
        // The board starts at alpha 0 and stays unseen until something raises the group, which the
        // formation view receives as canvasGroup.
        var board = Panel(Row(24, club.Grow().Node, rating.Node).Node, turf.Node).Padding(32, 28)
            .Grouped(out var group, alpha: 0);
        // Two bindable views sit on the board because its contents draw on two models: the club
        // and its names on the user, the rating on the sheet.
        var users = board.Add(new UserBindableView());
        var sheets = board.Add(new PlaystyleBindableView());
        var plane = Stadium.Plane("Intro board", new Vector2(964, 900), new Vector3(40, 0, along), Stadium.Upright,
            new Vector2(0.5f), children: board.Fill().Node);
        // Brings interface units down to the size of the world: 964 by 900 becomes about 32.8 by
        // 30.6.
        plane.LocalScale = new Vector3(0.034f);
        return plane.With(new Billboard()).Add(new MatchExperienceIntroFormationView
        {
            _lineupFieldView = eleven,
            _userBindableView = users,
            _playstyleBindableView = sheets,
            canvasGroup = group,
        });
    }

    /// <summary>The final score, standing on the pitch at the end.</summary>
    public static RectTransform OutroScore(out CanvasGroup group, out MatchBindableView match)
    {
        // The score and both names take their text from the match model, which reaches them
        // through the MatchBindableView handed out as match, so the caller has to bind it.
        var score = Figure(150).Colored(Palette.Text).Centered().Shows((MatchViewModel match) =>
            Figures.Score(match.homeScore, match.awayScore));
        var names = Row(40,
            Heading(54).Shrinking().Aligned(Anchor.Right).Shows((MatchViewModel m) => m.homeUser.franchiseName).Grow().Node,
            Heading(54).Shrinking().Aligned(Anchor.Left).Shows((MatchViewModel m) => m.awayUser.franchiseName).Grow().Node);
        var caption = Heading(Loc("MatchExperience", "FullTime"), 46).Colored(Palette.Volt).Centered();
        var panel = Panel(caption.Node, score.Node, names.Node).Padding(40, 32).Grouped(out group);
        match = panel.Add(new MatchBindableView());
        // The pivot is the bottom middle, so the height of 1 in the position is where the lower
        // edge stands. At the scale below, 1100 by 420 becomes about 39.6 by 15.1.
        var plane = Stadium.Plane("Outro score", new Vector2(1100, 420), new Vector3(40, 1, 50), Stadium.Upright,
            new Vector2(0.5f, 0), children: panel.Fill().Node);
        plane.LocalScale = new Vector3(0.036f);
        return plane.With(new Billboard());
    }

    /// <summary>
    /// Lays out the scoreboard, the clock and the buttons from the top edge. The board covers 24 to
    /// 136 and the clock's pill 150 to 202, so they stay 14 apart. The buttons are 88 high and
    /// start at 36, which puts them on the board's centre line at 80.
    /// </summary>
    private static MatchExperienceHeaderView Header()
    {
        var home = Team(isHome: true);
        var away = Team(isHome: false);
        var dash = Figure(76).Centered().Set(it => it.Text = Figures.ScoreDash).Width(40);
        var board = Row(18, home.Node, dash.Node, away.Node).Pack(Anchor.Center).Padding(36, 0).Height(112)
            .OnWell(24).At(Anchor.Top, 0, 24);
        var clock = Figure(34).Colored(Palette.Ink).Centered().Set(it => it.Text = "00:00");
        var pill = Stack(clock.Fill().Node).Size(150, 52).On(Palette.Volt, 26).At(Anchor.Top, 0, 150);
        // Kept in a variable because the view needs the image itself: it receives this one icon
        // with both the pause and the play sprite, so a single button serves both states.
        var pauseIcon = Icon(Icons.Pause, 40).At(Anchor.Center);
        var pause = Stack(pauseIcon.Node).Size(88).Named("Pause").OnWell(22).Add(new UIButton()).Responsive(22, 0.94f)
            .PressedBy(Key.Space);
        var skip = IconButton(Icons.Skip, "Skip", 88);
        var buttons = Row(16, pause.Node, skip.Node).At(Anchor.TopRight, Metrics.Margin, 36);
        var root = Stack(board.Node, pill.Node, buttons.Node).Fill().Grouped(out var group);
        return root.Add(new MatchExperienceHeaderView
        {
            _canvasGroup = group,
            _appearAnimationSequence = Appear(root.Node, 0, 40),
            _disapearAnimationSequence = Disappear(root.Node, 0, 40),
            _homeTeamView = home,
            _awayTeamView = away,
            _matchTimerTextView = clock,
            _skipMatchButton = skip,
            pausePlayButton = pause,
            _pausePlayButtonIconImageView = pauseIcon,
            _pauseIcon = Icons.Pause,
            _playIcon = Icons.Play,
        });
    }

    /// <summary>
    /// Builds one half of the scoreboard. The away half mirrors the home half, so both scores end
    /// up beside the dash and both names at the outer ends. Fixed widths make each half 330 + 72 +
    /// 64 plus two gaps of 18, or 502, however long the names are.
    /// </summary>
    private static MatchExperienceHeaderTeamView Team(bool isHome)
    {
        var name = Text(34).Bold().Shrinking().Bound(new UserFranchiseNameTextBinding())
            .Aligned(isHome ? Anchor.Right : Anchor.Left).Width(330);
        var crest = ItemViews.ClubCrest().Size(72);
        var score = Figure(76).Centered().Set(it => it.Text = "0").Width(64);
        // Sized for five cells of 30 and the four gaps of 8 between them, 182 in all, the same
        // width as the group that wraps the strip.
        var strip = SideList(null, (scroll, layout) => new MatchExperienceHeaderPenaltyCollectionView
        {
            scrollView = scroll,
            _layout = layout,
            _cells = Cells(PenaltyCell),
            _animateCellAppear = false,
            _animateCellPress = false,
        }, cellWidth: 30, gap: 8).Size(5 * 30 + 4 * 8, 46);
        // Under the crest and the name, clear of the clock that hangs under the scores.
        var strips = Stack(strip.Node).Size(182, 46).Grouped(out var strips_)
            .At(isHome ? Anchor.BottomRight : Anchor.BottomLeft, 82, -60);
        Node[] parts = isHome ? [name.Node, crest.Node, score.Node] : [score.Node, crest.Node, name.Node];
        // The strip is held by the row but is not one of its parts, so it hangs below without
        // widening the row. Its offset of 82 is the score's width of 64 plus a gap of 18, which
        // lines its inner edge up with the crest.
        var row = Row(18, parts).Pack(Anchor.Center).Holding(strips.Node);
        row.Set(it => it.Node.Get<HorizontalLayoutGroup>()!.ExpandsHeight = false);
        var users = row.Add(new UserBindableView());
        return row.Add(new MatchExperienceHeaderTeamView
        {
            _userBindableView = users,
            _scoreTextView = score,
            _penaltyCanvasGroup = strips_,
            penaltyCollectionView = strip,
        });
    }

    /// <summary>
    /// Passed to Cells as a factory, so it has to return a new cell at each call. The size of 30
    /// matches the cellWidth given in Team.
    /// </summary>
    private static UICollectionViewCell PenaltyCell()
    {
        var ground = Picture().Fill();
        var number = Figure(18).Colored(Palette.Text).Centered().Fill();
        var cell = Stack(ground.Node, number.Node).Size(30).Add(new MatchExperienceHeaderPenaltyCollectionViewCell
        {
            _indexTextView = number,
            _penaltyUndecidedSprite = Undecided,
            _penaltyCurrentSprite = Current,
            _penaltyGoalSprite = Scored,
            _penaltyMissSprite = Missed,
        });
        cell._backgroundImageView = ground;
        return cell;
    }

    /// <summary>
    /// Two fills of equal size lie on each other: the right one is whole and the left one covers
    /// part of it. A left fill of 0.6 leaves 0.4 of the right one to be seen, so one number sets
    /// both shares. It starts at 0.5, an even split.
    /// </summary>
    private static MatchExperienceBallPossessionView PossessionBar()
    {
        // Fits the capsule's art to the bar's height of 16 by the ratio of the two heights; art 64
        // high, for example, gives a multiplier of 4.
        UISlicedFilledImageView Fill(Color color) => Stack().Fill().Add(new UISlicedFilledImageView
        {
            sprite = Art.Capsule,
            Color = color,
            pixelsPerUnitMultiplier = Art.Capsule.Size.Y / 16,
        });

        // White leaves the colour to the sprites, so the home and away capsules handed to the view
        // below keep their own.
        var right = Fill(Color.White);
        var left = Fill(Color.White).Set(it => it.fillAmount = 0.5f);
        var homeSparks = Sparks(StadiumArt.Home);
        var awaySparks = Sparks(StadiumArt.Away);
        // The sparks hang on the ball, so they go with it when it moves along the bar.
        var handle = Picture(30, StadiumArt.Ball).At(Anchor.Center).Holding(homeSparks.Node, awaySparks.Node);
        var bar = Stack(right.Node, left.Node).Size(640, 16).Add(new UIProgressBar
        {
            background = right,
            fill = left,
            _animationDuration = 0,
        });
        var root = Stack(bar.Node, handle.Node).Size(640, 40)
            .At(Anchor.Bottom, FreeMiddle, 44).Grouped(out var group);
        // The progress bar is looked up as the root's first child, which ties this to the order in
        // the Stack above: with the handle put first, Get would search the wrong node.
        var view = root.Add(new MatchExperienceBallPossessionView
        {
            _canvasGroup = group,
            _appearAnimationSequence = Appear(root.Node, 0, -20),
            _disapearAnimationSequence = Disappear(root.Node, 0, -20),
            _possessionProgressBar = root.Node.Children[0].Get<UIProgressBar>()!,
            _leftFillImageView = left,
            _rightFillImageView = right,
            _ballHandleImageView = handle,
            _homeFillSprite = Capsule(StadiumArt.Home),
            _awayFillSprite = Capsule(StadiumArt.Away),
            _homeParticleSystem = homeSparks,
            _awayParticleSystem = awaySparks,
        });
        return view;
    }

    /// <summary>
    /// Takes the stock Sparks style and replaces only the values named here. With a rate of 24 and
    /// lives of 0.2 to 0.5 seconds, about 5 to 12 sparks are alive at a time, and the fastest get
    /// about 120 × 0.5 = 60 away.
    /// </summary>
    private static ParticleEmitter Sparks(Color color) =>
        Stack().Size(30).At(Anchor.Center).Add(new ParticleEmitter
        {
            Style = ParticleStyle.Sparks with
            {
                Colors = [color, Color.White],
                Rate = 24,
                Burst = 0,
                Size = (3, 6),
                Speed = (40, 120),
                Lifetime = (0.2f, 0.5f),
            },
        });

    /// <summary>
    /// The label starts 120 above the bottom, which keeps it 36 clear of the possession bar, whose
    /// box ends at 44 + 40 = 84.
    /// </summary>
    private static MatchExperienceEventLabelView EventLabel()
    {
        var text = Heading(60).Shrinking().Set(it => it.Text = "");
        var player = Heading(60).Colored(Palette.Volt).Shrinking().Bound(new MatchEventPrimaryPlayerTextBinding());
        var who = Row(18, Heading(60).Muted().Set(it => it.Text = "·").Node, player.Node);
        // This sits on the row that holds both the dot and the player and is set to disable on a
        // null model, so without an event the dot goes along with the name.
        var events = who.Add(new MatchEventBindableView { _disableOnNullViewModel = true });
        var line = Row(18, text.Node, who.Node).Pack(Anchor.Center);
        // Negative insets let the shade reach 160 past the sides and 40 past the top and bottom of
        // the label.
        var shade = Halo(Palette.Night.WithAlpha(0.55f)).Fill(new Insets(-160, -40));
        var root = Stack(shade.Node, line.Fill().Node).Size(FreeWidth, 90).At(Anchor.Bottom, FreeMiddle, 120)
            .Grouped(out var group, 0);
        // A short punch of the line alone, separate from the root's appear and disappear
        // sequences, so a label already on the screen can react to a new event.
        var update = new Sequencer().Then(line.Node, 0.25f, Motion.Punch(0.12f));
        root.Add(update);
        return root.Add(new MatchExperienceEventLabelView
        {
            _canvasGroup = group,
            _appearAnimationSequence = Appear(root.Node, 0, -24),
            _disapearAnimationSequence = Disappear(root.Node, 0, -24),
            _matchEventBindableView = events,
            _labelTextView = text,
            _playerTextView = player,
            _updateAnimationSequencerController = update,
        });
    }

    /// <summary>
    /// Builds the final panel over a scrim. The two clubs and the middle column are each 420 wide,
    /// so the score stays in the centre whatever the clubs are called.
    /// </summary>
    private static MatchExperienceResultView Result()
    {
        var caption = Heading(Loc("MatchExperience", "FullTime"), 54).Colored(Palette.Volt).Centered();
        var score = Figure(180).Centered().Shows((MatchViewModel match) => Figures.Score(match.homeScore, match.awayScore));
        // The localized text is a format string that takes the home penalties first and the away
        // ones second. A match that did not end in penalties gets empty text, so the line shows
        // nothing.
        var penalties = Text(34).Muted().Centered().Shows((MatchViewModel match) => match.endedInPenalties
            ? string.Format(CultureInfo.InvariantCulture, Loc("MatchExperience", "OnPenalties").GetText(),
                match.homePenaltyScore, match.awayPenaltyScore)
            : "");
        var home = Club(match => match.homeUser);
        var away = Club(match => match.awayUser);
        var middle = Column(8, caption.Node, score.Node, penalties.Node).Width(420);
        var panel = Row(Metrics.Gap, home.Node, middle.Node, away.Node).Pack(Anchor.Center).Padding(56, 48)
            .OnPanel().At(Anchor.Center);
        var scrim = Stack().Add(new WindowFill { Color = Palette.Scrim });
        var root = Stack(scrim.Node, panel.Node).Fill().Grouped(out var group, alpha: 0);
        var matches = root.Add(new MatchBindableView());
        // In the first 0.45 seconds the panel grows from 0.85 of its size to 1. Ease.OutBack
        // carries t a little past 1 before it settles, so a t of 1.1 briefly gives a scale of
        // 1.015. The root fades in meanwhile, over the first 0.3.
        var director = root.Add(new Director
        {
            Timeline = new Timeline { Duration = 3.2f }
                .Drive<RectTransform>("panel", 0, 0.45f, (it, t) => it.LocalScale = new Vector3(0.85f + 0.15f * t), Ease.OutBack)
                .Drive<CanvasGroup>("root", 0, 0.3f, (it, t) => it.Alpha = t),
        });
        // The names and component types must match the Drive calls above: "panel" is driven as a
        // RectTransform and "root" as a CanvasGroup.
        director.Bind("panel", panel.Transform).Bind("root", group);
        return root.Add(new MatchExperienceResultView
        {
            _rootCanvasGroup = group,
            _matchBindableView = matches,
            _timelineDirector = director,
        });
    }

    /// <summary>A club of the match: its crest over its name.</summary>
    public static VerticalLayoutGroup Club(Func<MatchViewModel, UserViewModel> side, float crest = 150)
    {
        var club = Column(12, ItemViews.ClubCrest().Size(crest).Node,
            Heading(38).Centered().Shrinking().Bound(new UserFranchiseNameTextBinding()).Node).Pack(Anchor.Center).Width(420);
        // Bridges two models: the crest and the name need a user, but what arrives is a match.
        // When one is bound, side picks the user from it and passes that on, so Result can build
        // both clubs from the same match.
        club.Add(new UserBindableView()).Bound((UserBindableView view, MatchViewModel match) => view.Bind(side(match)));
        return club;
    }

    /// <summary>
    /// A panel at the top left for choosing which events are shown and for going to a given minute
    /// and second. It starts at alpha 0, and the controls view holds the group that can bring it
    /// up.
    /// </summary>
    private static MatchExperienceReplayControlsView ReplayControls()
    {
        var minutes = NumberField(Loc("MatchExperience", "Minute"));
        var seconds = NumberField(Loc("MatchExperience", "Second"));
        var scrub = TextButton(Loc("MatchExperience", "Scrub"), ButtonColor.LightBlue);
        // Dropdown yields two things: the returned part, whose node goes into the panel, and
        // through out the component the view needs. The inner factory builds a row at a time, so
        // each option has its own icon, title and style.
        var modes = Dropdown(out var dropdown, parts => new MatchEventVisibilityDropdown(parts.Dropdown)
        {
            scrollView = parts.Scroll,
            _layout = parts.Layout,
            _cells = Cells(() => DropdownRow((icon, title, style) =>
                new MatchEventVisibilityDropdownCell { _icon = icon, _title = title, _styleBootstrap = style })),
            _scoresVisibilityIcon = Icons.Star,
            _highlightVisibilityIcon = Icons.Video,
            _fullVisibilityIcon = Icons.List,
        });
        var panel = Panel(modes.Node, Row(16, minutes.Node, seconds.Node, scrub.Node).Node).Padding(24, 24)
            .At(Anchor.TopLeft, Metrics.Margin, 200).Grouped(out var group, alpha: 0);
        return panel.Add(new MatchExperienceReplayControlsView
        {
            visibilityDropdown = dropdown,
            _minuteInput = minutes,
            _secondInput = seconds,
            _scrubButton = scrub,
            _canvasGroup = group,
        });
    }

    /// <summary>
    /// Derives a phase from its name: "HalfTime" takes its title from Phase_HalfTime and its
    /// timeline from PhasePrefix followed by HalfTime, so a new name needs both a text and an
    /// asset. The intro has no title, and neither it nor the outro shows the tabs.
    /// </summary>
    private static MatchExperienceStateVisualization Phase(string name, bool showHeader) => new()
    {
        nameLocalization = name == "Intro" ? LocalizedString.Empty : Loc("MatchExperience", $"Phase_{name}"),
        timelineAsset = new AssetReference<Timeline>($"{ReplayClips.PhasePrefix}{name}"),
        showHeader = showHeader,
        showPossession = false,
        showOverlay = name is not ("Intro" or "Outro"),
    };

    /// <summary>
    /// Adds a sequencer to the target that fades and slides it at once, since both motions share
    /// one step of Metrics.Brief. The x and y are the slide's offset.
    /// </summary>
    public static Sequencer Appear(Node target, float x, float y) =>
        target.Add(new Sequencer().Then(target, Metrics.Brief, Motion.FadeIn(), Motion.SlideIn(x, y)));

    /// <summary>
    /// Callers pass the same offset as to Appear, so a part leaves the way it came in.
    /// </summary>
    public static Sequencer Disappear(Node target, float x, float y) =>
        target.Add(new Sequencer().Then(target, Metrics.Brief, Motion.FadeOut(), Motion.SlideOut(x, y)));

    /// <summary>
    /// The corner radius of 8 is half the height of 16, which makes the ends full half circles.
    /// </summary>
    private static Sprite Capsule(Color color) => Art.Draw(128, 16, (canvas, paint) =>
    {
        paint.Color = color;
        canvas.DrawRoundRect(0, 0, 128, 16, 8, 8, paint);
    });

    /// <summary>
    /// Draws on a 24 by 24 canvas, so a mark has to be SVG path data in those same units.
    /// </summary>
    private static Sprite Round(Color fill, Color edge, string? mark = null) => Art.Draw(24, 24, (canvas, paint) =>
    {
        paint.Color = fill;
        // The fill has to come first, because the same paint is switched to stroking right after
        // it.
        canvas.DrawCircle(12, 12, 11, paint);
        (paint.Style, paint.StrokeWidth, paint.Color) = (SKPaintStyle.Stroke, 2, edge);
        // A stroke of 2 at radius 10.5 reaches from 9.5 to 11.5, so it covers the fill's edge at
        // 11 and still stays inside the sprite.
        canvas.DrawCircle(12, 12, 10.5f, paint);
        if (mark is null)
            return;

        (paint.StrokeWidth, paint.Color, paint.StrokeCap) = (2.6f, SKColors.White, SKStrokeCap.Round);
        using var path = SKPath.ParseSvgPathData(mark);
        canvas.DrawPath(path, paint);
    });
}
