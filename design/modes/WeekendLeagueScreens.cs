/*
 * Builds the weekend league's tile, its overview and its calendar. Overview puts four embedded
 * controllers together: the state area, the current season, the calendar tile and the rewards
 * track, with season and rewards as two pages in one place. The state area receives its panels as
 * factories, so a panel is built when its factory is called and not with the overview. Throughout,
 * nodes are laid out first and then handed to a view's fields, so a node that is moved or replaced
 * must be changed in both places. Season, balance and reward views are added to a node above the
 * texts that are bound to them.
 */
using System.Globalization;
using Ostrel.Economy;
using Ostrel.Items;
using Plovan.Account;
using Plovan.Economy;
using Plovan.Modes;
using Plovan.Modes.Core.Presentation;
using Plovan.Modes.Core.Presentation.Bindings.Match;
using Plovan.Modes.Core.Presentation.Bindings.Rewards;
using Plovan.Modes.Core.Presentation.Bindings.Season;
using Plovan.Modes.Core.Presentation.ViewModels;
using Plovan.Modes.WeekendLeague.Presentation;
using TileState = Plovan.Modes.WeekendLeague.Presentation.IWeekendLeagueOverviewTileView.State;

namespace Plovan.Design;

/// <summary>
/// The weekend league: its tile on Home, its overview with the state panel, the season, the calendar and the rewards,
/// the qualification dialog and the explanations.
/// </summary>
internal static partial class WeekendLeagueScreens
{
    /// <summary>What the entry costs, as the stand-in server sells it; the dialog is offered from that many points.</summary>
    public const int EntryPoints = 20;

    /// <summary>
    /// The entry is bought with QualificationPoints, in the qualification dialog and in the
    /// registration panel; the tile's view is given the same product.
    /// </summary>
    public const long EntryProductId = 4920;
    /// <summary>
    /// A single match, paid for with FixtureTokens by the play button in Active.
    /// </summary>
    public const long MatchProductId = 4921;

    /// <summary>
    /// Short names for the two currencies: points buy the entry, tokens buy matches. Pairing a
    /// product with the other currency would still compile, since both are plain long values.
    /// </summary>
    private const long QualificationPoints = PlovanCurrencyId.WeekendLeagueQualificationPoints;
    private const long FixtureTokens = PlovanCurrencyId.WeekendLeagueFixtureToken;

    /// <summary>
    /// Shared by the tile and the overview's state area, so that both have the same ground.
    /// </summary>
    private static readonly Gradient TileGround = Gradient.Linear(
        Anchor.TopLeft.Point, Anchor.BottomRight.Point, Palette.DarkBlue, Palette.Navy, Palette.Turf);

    /// <summary>
    /// Looks a key up among the weekend league's own words. Words shared with other modes are
    /// fetched with Loc("Modes", ...) instead, so a key must be used with the right one of the two.
    /// </summary>
    private static LocalizedString Says(string key) => Loc("WeekendLeague", key);

    /// <summary>
    /// Beside the quick match: the state in a word, the cup, the clock, and the balance that matters with the
    /// points towards the next reward.
    /// </summary>
    public static WeekendLeagueOverviewTileViewController Tile()
    {
        // The name marks this node in the tree. The season view is added to the same node further
        // down, which puts the clock's binding beneath it.
        var timer = Timer(24).Named("WeekendTimer");
        var balance = Balance(44, out var balanceView);
        (string Key, Sprite Icon)[] words =
        [
            ("Tile_Locked", Icons.Lock), ("Tile_Closed", Icons.Clock), ("Tile_Qualify", Icons.Star),
            ("Tile_Qualified", Icons.Check), ("Tile_Registered", Icons.Check), ("Tile_Active", Icons.Play),
            ("Tile_Claim", Icons.Cup),
        ];
        // One hidden heading for each entry of words, in the same order; the state list below
        // picks them by index, so reordering words without it would show the wrong heading. For
        // example, headings[2] is "Tile_Qualify" and belongs to Open. ToArray also matters because
        // the headings are read more than once: a lazy query would build new nodes on each pass,
        // and the view would hold others than those on screen.
        var headings = words.Select(word => Row(12, Icon(word.Icon, 36).Colored(Palette.Volt),
            Heading(Says(word.Key), 36).Shrinking().MinWidth(0).Grow()).Pack(Anchor.Left).Fill().Hidden()).ToArray();
        // The points against the step ahead; once that step is reached, as it is after the weekend, when the tile shows
        // the step that the points reached and may have passed, the points alone.
        var pointsOf = Loc("Modes", "PointsOf");
        // With 15 points and a step ending at 20 the text is built from "15/20"; at 20 or more it
        // is built from the points alone. The invariant culture keeps the digits the same whatever
        // the device's language, and "PointsOf" adds the translated words around them.
        var points = Figure(28).Shows((RewardTrackViewModel step) => pointsOf.GetText(step.currentValue >= step.range.max
            ? step.currentValue.ToString(CultureInfo.InvariantCulture)
            : string.Create(CultureInfo.InvariantCulture, $"{step.currentValue}/{step.range.max}")));
        // The minimum width keeps room for the figure beside the balance, and the spacer between
        // them takes up what is left.
        var pointsBox = Stack(points.Fill()).MinWidth(130);
        // The reward track view goes on the box around the figure, so the figure's step comes from
        // this view, which the tile's view receives as its mode reward.
        var reward = pointsBox.Add(new RewardTrackBindableView());
        // The headings lie on top of each other in one stack of height 48, so the tile keeps its
        // layout whichever state is shown. Unavailable, Unknown and ComingSoon share the
        // "Tile_Closed" heading. A new state needs an entry in _viewStateObjects, or it has no
        // heading of its own.
        var view = Column(14,
                Stack([.. headings.Select(heading => heading.Node)]).Height(48),
                Row(0, timer).Pack(Anchor.Left),
                Stack(Halo(Palette.Gold.WithAlpha(0.3f)).Fill(new Insets(-40, -40)),
                    Icon(Icons.Cup, 140).Colored(Palette.Gold).At(Anchor.Center)).Grow(),
                Row(12, balance, Spacer(), pointsBox).Height(56))
            .Add(new WeekendLeagueOverviewTileView
            {
                _viewStateObjects =
                [
                    new() { states = [TileState.Locked], container = headings[0].Node },
                    new() { states = [TileState.Unavailable, TileState.Unknown, TileState.ComingSoon], container = headings[1].Node },
                    new() { states = [TileState.Open], container = headings[2].Node },
                    new() { states = [TileState.Registerable], container = headings[3].Node },
                    new() { states = [TileState.Registered], container = headings[4].Node },
                    new() { states = [TileState.Active], container = headings[5].Node },
                    new() { states = [TileState.Claim], container = headings[6].Node },
                ],
                _seasonBindableView = timer.Add(new SeasonBindableView()),
                _modeRewardBindableView = reward,
                _balanceBindableView = balanceView,
                product = new(EntryProductId),
            });
        // The link leads from the tile to the overview's view, while badges are taken from
        // ModesDesign.
        return Kit.Tile(new WeekendLeagueOverviewTileViewController
        {
            view = view,
            _deepLinkDefinition = Link<WeekendLeagueOverviewView>(),
        }, Says("Title"), TileGround, badges: ModesDesign.WeekendLeagueBadges);
    }

    /// <summary>
    /// The four embedded controllers are created first because each is needed twice: in the layout
    /// and, for the state area and the rewards track, in the view's fields as well.
    /// </summary>
    public static WeekendLeagueOverviewViewController Overview()
    {
        var state = StateArea();
        var season = CurrentSeason();
        var calendar = CalendarTile();
        var track = RewardsTrack();
        // As tall as the calendar beside it, so that the two read as one row of tiles.
        var howTo = TextButton(Says("HowItWorks"), ButtonColor.DarkBlue).Named("HowItWorks").Size(360, 250)
            .Opening(Link<WeekendLeaguePlayExplanationView>());
        // The state area takes the height that remains above the row of 250, which holds the
        // calendar tile and the "HowItWorks" button.
        var left = Column(Metrics.Gap,
            Stack(state).Grow(),
            Row(Metrics.Gap, Stack(calendar).Grow(), howTo).Level().Height(250));
        // The season panel keeps a width of 640 and the left column grows into the rest.
        var seasonPage = Row(Metrics.Gap, left.Grow(), season.Width(640)).Level().Fill();
        // Fills the same place as the season page and starts hidden. The two Swap sequences handed
        // to the view go in opposite directions, one for each way between the pages.
        var rewardsPage = Stack(track).Fill().Hidden();
        // The group covers both pages but not the spinner, which is stacked beside the content;
        // the view can therefore treat the content and the loading indicator separately.
        var content = Stack(seasonPage, rewardsPage).Fill().Grouped(out var group);
        return Screen(new WeekendLeagueOverviewViewController
        {
            view = Stack(content, Spinner().At(Anchor.Center).As(out var spinner)).Add(new WeekendLeagueOverviewView
            {
                _contentCanvasGroup = group,
                _indicator = spinner,
                _stateEmbeddedViewController = state,
                _rewardsTrackViewController = track,
                _toRewardsAnimationSequencerController = QuickMatchScreens.Swap(seasonPage, rewardsPage),
                _toSeasonStateAnimationSequencerController = QuickMatchScreens.Swap(rewardsPage, seasonPage),
            }),
        });
    }

    /// <summary>
    /// Active, Registration and Unavailable are passed as methods and the other two as lambdas, so
    /// nothing of a panel exists until the view calls for it. Each call builds a new panel.
    /// </summary>
    private static WeekendLeagueStateEmbeddedViewController StateArea()
    {
        var area = Stack().OnPanel(TileGround);
        // The initializer is evaluated before the second argument, so slot has been assigned by
        // the time area.Holding(slot) puts it into the area. The slot is the padded space that the
        // view is given for its panels; keeping it apart from the area leaves the ground reaching
        // to the edges.
        return Part(new WeekendLeagueStateEmbeddedViewController
        {
            view = area.Add(new WeekendLeagueStateView
            {
                _contentRectTransform = Stack().Fill((Insets)Metrics.PanelPadding).As(out var slot),
                _activeEmbeddedViewController = Active,
                _comingSoonEmbeddedViewController = () => Plain(new WeekendLeagueStateComingSoonEmbeddedViewController
                {
                    view = Notice("ComingSoon", "ComingSoon_Text", Icons.Clock)
                        .Add(new WeekendLeagueStateComingSoonView()),
                }),
                _lockedEmbeddedViewController = () => Plain(new WeekendLeagueStateLockedEmbeddedViewController
                {
                    view = Notice("Locked", "Locked_Text", Icons.Lock,
                            TextButton(Says("WhyLocked"), ButtonColor.LightBlue).Named("WhyLocked").Width(420)
                                .Opening(Link<WeekendLeagueLockedExplanationView>()))
                        .Add(new WeekendLeagueStateLockedView()),
                }),
                _registrationEmbeddedViewController = Registration,
                _unavailableEmbeddedViewController = Unavailable,
            }),
        }, area.Holding(slot));
    }

    /// <summary>
    /// Wraps a controller's own view in a stack and makes it an embedded part. The view must be set
    /// in the initializer before the call, since baseView is read here and is assumed not to be
    /// null.
    /// </summary>
    private static T Plain<T>(T controller) where T : UIViewController => Part(controller, Stack(controller.baseView!));

    /// <summary>A panel's words: an icon and a heading over a paragraph, and what the panel adds below.</summary>
    private static VerticalLayoutGroup Notice(string title, string text, Sprite icon, params ReadOnlySpan<Node> below) =>
        Notice(title, text, icon, out _, out _, below);

    /// <summary>
    /// Hands out the heading and paragraph for panels that change their words later, as
    /// Registration does; the shorter overload discards them. The assignments happen inside the
    /// list, which runs from left to right, and the nodes in below follow the paragraph in the
    /// order given.
    /// </summary>
    private static VerticalLayoutGroup Notice(
        string title, string text, Sprite icon, out UITextView heading, out UITextView paragraph,
        params ReadOnlySpan<Node> below) =>
        Column(Metrics.Gap,
                [Icon(icon, 96).Colored(Palette.Volt).Node, (heading = Heading(Says(title), 56)).Node,
                    (paragraph = Paragraph(Says(text), 30).Width(900)).Node, .. below])
            .Pack(Anchor.Center).Fill();

    /// <summary>
    /// Shown with the clock and the player's balance under the words. The clock's node also carries
    /// the season view, and Balance supplies its view through the out parameter.
    /// </summary>
    private static WeekendLeagueStateUnavailableEmbeddedViewController Unavailable()
    {
        var timer = Timer();
        var balance = Balance(44, out var balanceView);
        var root = Notice("Closed", "Closed_Text", Icons.Clock, timer, balance);
        return Plain(new WeekendLeagueStateUnavailableEmbeddedViewController
        {
            view = root.Add(new WeekendLeagueStateUnavailableView
            {
                _seasonBindableView = timer.Add(new SeasonBindableView()),
                _balanceBindableView = balanceView,
            }),
        });
    }

    /// <summary>
    /// Serves both before and after registering: it opens with the "Register" words, and the view
    /// holds the "Registered" pair to put in their place.
    /// </summary>
    private static WeekendLeagueStateRegistrationEmbeddedViewController Registration()
    {
        var timer = Timer();
        var balance = Balance(44, out var balanceView);
        var bar = Meter(18);
        // The bar is scaled to the price of the entry, so a balance of 5 points stands at a
        // quarter of 20. If the price changes, EntryPoints must change with it or the bar fills at
        // the wrong moment.
        bar.MaxValue = EntryPoints;
        // Unlike the button in the qualification dialog, this one uses "Register_Held" as its held
        // title and has a fixed width; product and currency are the same.
        var register = ProductButton(ButtonColor.Green, Says("Register_Price"), Says("Register_Held")).Named("Register")
            .Width(520).Set(it => it.SetProduct(EntryProductId, QualificationPoints));
        var earn = TextButton(Says("HowToQualify"), ButtonColor.DarkBlue).Named("HowToQualify").Width(420)
            .Opening(Link<WeekendLeagueEarnExplanationView>());
        // Uses the longer overload because the view needs the localized labels that sit on the
        // heading's and the paragraph's nodes.
        var root = Notice("Register", "Register_Text", Icons.Cup, out var heading, out var paragraph,
            timer,
            Row(Metrics.Gap, balance, Stack(bar).Height(18).Width(520)).Pack(Anchor.Center),
            Row(Metrics.Gap, earn, register).Pack(Anchor.Center));
        // The label fields are looked up on the nodes with Get, so Heading and Paragraph have to
        // go on placing a LocalizedLabel there.
        return Plain(new WeekendLeagueStateRegistrationEmbeddedViewController
        {
            view = root.Add(new WeekendLeagueStateRegistrationView
            {
                _balanceBindableView = balanceView,
                _seasonBindableView = timer.Add(new SeasonBindableView()),
                _balanceProgressBar = bar,
                registerButton = register,
                _titleLabel = heading.Node.Get<LocalizedLabel>(),
                _textLabel = paragraph.Node.Get<LocalizedLabel>(),
                _registerTitleLocalizedString = Says("Register"),
                _registerTextLocalizedString = Says("Register_Text"),
                _registeredTitleLocalizedString = Says("Registered"),
                _registeredTextLocalizedString = Says("Registered_Text"),
            }),
        });
    }

    /// <summary>
    /// The panel for playing: both clubs above, and below them the play button beside the number of
    /// matches left or the notice that all are played.
    /// </summary>
    internal static WeekendLeagueStateActiveEmbeddedViewController Active()
    {
        var home = QuickMatchScreens.Club(260, compact: false, out var homeView, ownSheet: true);
        // The spinner is held by the home club itself and centred on it, and goes to the view as
        // the home indicator.
        home.Holding(Spinner().At(Anchor.Center).As(out var homeSpinner));
        var away = QuickMatchScreens.Club(260, compact: false, out var awayView);
        var finder = QuickMatchScreens.MatchMaking(260, out var awayIndicator);
        var versus = Heading(Loc("Modes", "Versus"), 110).Muted().Centered();
        // The away club and the match-making display are stacked in one place, so the search for
        // an opponent appears where the opponent will stand, and the row doesn't shift when one
        // replaces the other.
        var clubs = Row(Metrics.Gap, home.Grow(), versus.Width(180), Stack(away, finder).Grow()).Level();

        // A match costs FixtureTokens, the same currency that the availability view below counts.
        // The view also takes this button's toast publisher, which is assumed to be present.
        var play = ProductButton(ButtonColor.Green, Says("Play"), Loc("Modes", "PlayHeldTicket")).Named("Play")
            .Set(it => it.SetProduct(MatchProductId, FixtureTokens));
        // Has no words at this point; the availability view receives it with the "MatchesLeft"
        // string to fill it.
        var left = Text(32).Bold().Colored(Palette.Volt);
        // This row and the "AllPlayed" text fill the same stack, each under a canvas group of its
        // own, so that the active view can show one in place of the other.
        var available = Row(12, Icon(Icons.Play, 32), left).Pack(Anchor.Left).Grouped(out var availableGroup);
        var allPlayed = Text(Says("AllPlayed"), 32).Bold().Colored(Palette.Gold).Grouped(out var allPlayedGroup);
        // A third group encloses the whole row, play button included, so the actions can be
        // changed as one without touching the two inner groups.
        var actions = Row(Metrics.Gap, Stack(available.Fill(), allPlayed.Fill()).MinWidth(0).Grow(), play.Width(520))
            .Level().Height(Metrics.ButtonHeight).Grouped(out var actionsGroup);
        // With _toggleCanvasGroups off, this view is left to the amount alone; the groups are
        // given to the active view below.
        available.Add(new WeekendLeagueMatchAvailabilityView
        {
            _currency = new(FixtureTokens),
            _opponentAmountReplenishmentTextView = left,
            _matchesLeftLocalizedString = Says("MatchesLeft"),
            _toggleCanvasGroups = false,
        });
        var root = Column(Metrics.Gap * 2, clubs.Grow(), actions).Fill();
        // The away logo is the first image found beneath the away club, so it depends on the order
        // of nodes that QuickMatchScreens.Club builds. An image placed ahead of the logo there
        // would be taken instead, and First throws if there is none.
        return Part(new WeekendLeagueStateActiveEmbeddedViewController
        {
            view = root.Add(new WeekendLeagueStateActiveView
            {
                _contentRectTransform = root.Transform,
                _seasonBindableView = root.Add(new SeasonBindableView()),
                _homeUserView = homeView,
                _awayUserView = awayView,
                _awayLogo = away.Node.GetAllInChildren<UIImageView>().First(),
                _homeIndicator = homeSpinner,
                _awayIndicator = awayIndicator,
                _actionButtonsContainerCanvasGroup = actionsGroup,
                playButton = play,
                _nonInteractableToastPublisher = play.nonInteractableToastPublisher!,
                _allMatchesPlayedToastLocalizedString = Says("AllPlayed_Toast"),
                _matchesAvailableContainer = availableGroup,
                _allMatchesPlayContainer = allPlayedGroup,
            }),
        }, Stack(root));
    }

    /// <summary>
    /// The right-hand panel of the season page. A single season view on the panel stands above the
    /// points, the record and the clock, so none of them needs one of its own.
    /// </summary>
    private static WeekendLeagueCurrentSeasonViewController CurrentSeason()
    {
        // Kept in a variable because the update sequence at the end punches this very figure.
        var points = Figure(120).Colored(Palette.Volt).Bound(new SeasonPointsTextBinding());
        // The arguments go in as wins, draws, losses, so the translated "Record" text must number
        // its places in that order: a season of 5, 2 and 1 passes 5 first.
        var record = Text(32).Bold().Muted().Shows((SeasonViewModel season) =>
            Loc("Modes", "Record").GetText(season.wins, season.draws, season.losses));
        var header = Row(16, Heading(Loc("Modes", "Season"), 44).Shrinking().MinWidth(0).Grow(), Timer(26));
        var reward = ItemViews.Reward(ItemViews.Strip(3, 150, 150));
        // The reward track view is put on the column and refers to the reward strip within it. It
        // is fetched again below with Get to be handed to the panel's view.
        var next = Column(12, Caption(Loc("Modes", "NextReward")), reward.Height(170)).Add(new RewardTrackBindableView
        {
            _rewardBindableView = reward,
        });
        // The out value is not needed, since the progress bar view is looked up on the bar's node
        // below; RankBar has to place that component on the node it returns.
        var bar = QuickMatchScreens.RankBar(out _);
        var rewardsButton = TextButton(Loc("Modes", "SeeRewards"), ButtonColor.LightBlue).Named("Rewards");
        // The spacer takes the spare height, which keeps the rewards button at the bottom of the
        // panel.
        var panel = Column(Metrics.Gap,
                header,
                Row(16, points, Caption(Loc("Modes", "Points")).Aligned(Anchor.BottomLeft)).Height(130),
                record,
                Divider(),
                next,
                bar,
                Spacer(),
                rewardsButton)
            .Padding(Metrics.PanelPadding).OnPanel();
        return Part(new WeekendLeagueCurrentSeasonViewController
        {
            view = panel.Add(new WeekendLeagueCurrentCurrentSeasonView
            {
                _contentRectTransform = panel.Transform,
                _seasonBindableView = panel.Add(new SeasonBindableView()),
                _rewardBindableView = next.Node.Get<RewardTrackBindableView>()!,
                showRewardsButton = rewardsButton,
                _rewardRankProgressBarView = bar.Node.Get<RewardTrackRankProgressBarView>()!,
                _updateSeasonAnimationSequencerController = new Sequencer().Then(points, Metrics.Brief, Motion.Punch()),
            }),
        }, panel);
    }

    /// <summary>
    /// The second page of the overview, hidden until the season page is swapped for it. It borrows
    /// its cell and tier dropdown from the quick match, so changes to those show here too.
    /// </summary>
    private static WeekendLeagueRewardsTrackViewController RewardsTrack()
    {
        // SideList creates the scroll view and the layout and passes them to the lambda, which
        // builds the collection around them. The "NoRewards" words are handed over along with it.
        var list = SideList(Loc("Modes", "NoRewards"), (scroll, layout) => new RewardTrackCollectionView
        {
            scrollView = scroll,
            _layout = layout,
            _cells = Cells(QuickMatchScreens.Step),
            _cellHeight = 600,
        }, cellWidth: 0).Grow();
        var close = IconButton(Icons.Close, "Close", 72);
        // The box goes into the header, while the dropdown inside it comes out separately for the
        // view's tierDropdown field.
        var tiers = QuickMatchScreens.TierDropdownBox(out var dropdown);
        var panel = Column(Metrics.Gap,
                Row(Metrics.Gap, Heading(Loc("Modes", "SeasonRewards"), 52).Grow(), tiers, close).Height(80),
                Paragraph(Says("Rewards_Text"), 28),
                list)
            .Padding(Metrics.PanelPadding).OnPanel();
        return Part(new WeekendLeagueRewardsTrackViewController
        {
            view = panel.Add(new WeekendLeagueRewardsTrackView
            {
                _contentRectTransform = panel.Transform,
                tierDropdown = dropdown,
                closeButton = close,
                collectionView = list,
            }),
        }, panel);
    }

    /// <summary>The calendar's way in, under the state panel: how many matches the season has, and a look at them.</summary>
    private static WeekendLeagueMatchCalendarTileViewController CalendarTile()
    {
        // The count is bound to the season, whose view is added to the body around it when the
        // tile's view is made.
        var count = Figure(44).Colored(Palette.Volt).Bound(new SeasonMatchesRemainingTextBinding());
        var body = Row(24, Icon(Icons.List, 56).Colored(Palette.Volt), Paragraph(Says("Calendar_Text"), 28).Grow(), count)
            .Level();
        var tile = Kit.Tile(new WeekendLeagueMatchCalendarTileViewController
        {
            view = body.Add(new WeekendLeagueMatchCalendarTileView { _bindableView = body.Add(new SeasonBindableView()) }),
            _deepLinkDefinition = Link<WeekendLeagueMatchCalendarView>(),
        }, Says("Calendar"));

        // A tile is placed by its corners, as Home's are; here it fills the place that the row gives it.
        tile.Transform.Stretch(0);
        return tile;
    }

    /// <summary>
    /// The screen that the calendar tile links to: a line of introduction above a sideways list of
    /// slots.
    /// </summary>
    public static WeekendLeagueMatchCalendarViewController Calendar()
    {
        // Cells receives factories, one for each kind of slot: result, current match, unlocking,
        // unlocked, locked and ended. A new kind of slot needs its own cell type and a factory in
        // this list. Only the ended slot switches its clock off, as there is nothing left to wait
        // for.
        var list = SideList(Says("Calendar_Empty"), (scroll, layout) => new WeekendLeagueMatchCalendarCollectionView
        {
            scrollView = scroll,
            _layout = layout,
            _cells = Cells(
                () => MatchCell((slot, user) => new WeekendLeagueCalendarResultCollectionViewCell
                {
                    _matchBindableView = slot,
                    _userBindableView = user,
                }, result: true),
                () => MatchCell((slot, user) => new WeekendLeagueCalendarMatchCurrentCollectionViewCell
                {
                    _matchBindableView = slot,
                    _userBindableView = user,
                }, result: false),
                () => WaitCell(slot => new WeekendLeagueCalendarUnlockingCollectionViewCell { _matchBindableView = slot },
                    "Slot_Unlocking", Icons.Clock),
                UnlockedCell,
                () => WaitCell(slot => new WeekendLeagueCalendarLockedCollectionViewCell { _matchBindableView = slot },
                    "Slot_Locked", Icons.Lock),
                () => WaitCell(slot => new WeekendLeagueCalendarEndedCollectionViewCell { _matchBindableView = slot },
                    "Slot_Ended", Icons.Close, timer: false)),
        }, cellWidth: 300).Grow();
        // The list was told to grow, so it takes the height that the introduction leaves.
        var root = Column(Metrics.Gap, Paragraph(Says("Calendar_Intro"), 30), list).Fill();
        return Screen(new WeekendLeagueMatchCalendarViewController
        {
            view = root.Add(new WeekendLeagueMatchCalendarView { collectionView = list }),
        });
    }
}
