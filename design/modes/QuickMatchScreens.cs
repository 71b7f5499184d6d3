/*
 * Builds the quick match's part of the interface: the Home tile, the recent match tile, and the
 * overview, where a state area and a season panel swap places with the rewards track. The methods
 * work alike: they lay out controls first, then add a view whose fields point at those controls,
 * and mostly wrap that view in a controller. What a view needs from deep inside a layout comes
 * back through out parameters, so the layout has to be built before its view. Data arrives through
 * bindable views set on a layout's root, which the text and image bindings below them rely on.
 * Fixture serves both the tile and the overview, and calls Club and MatchMaking for its two sides.
 */
using Ostrel.Economy;
using Ostrel.Items;
using Plovan.Account;
using Plovan.Collections;
using Plovan.Economy;
using Plovan.Modes;
using Plovan.Modes.Core.Presentation;
using Plovan.Modes.Core.Presentation.Bindings.Match;
using Plovan.Modes.Core.Presentation.Bindings.Rewards;
using Plovan.Modes.Core.Presentation.Bindings.Season;
using Plovan.Modes.QuickMatch;
using Plovan.Playstyles;
using TileState = Plovan.Modes.QuickMatch.IQuickMatchOverviewTileView.State;

namespace Plovan.Design;

/// <summary>The quick match: its tile on Home, its overview with the next match, the season and the rewards.</summary>
internal static class QuickMatchScreens
{
    /// <summary>
    /// Shared by the Home tile and the overview's state area, so a change of colour here shows in
    /// both.
    /// </summary>
    internal static readonly Gradient TileGround = Gradient.Linear(
        Anchor.TopLeft.Point, Anchor.BottomRight.Point, Palette.Royal, Palette.Navy, Palette.Lagoon);

    // A badge's ground: white, so that each result's style tints it.
    private static readonly Sprite Pill = Art.Draw(180, 48, (canvas, paint) => canvas.DrawRoundRect(0, 0, 180, 48, 24, 24, paint));

    /// <summary>
    /// The keys in this class are looked up under "Modes", so a new text needs its entry there.
    /// </summary>
    private static LocalizedString Says(string key) => Loc("Modes", key);

    /// <summary>
    /// Stacks two layers, the fixture and the claim, and leaves it to the view's state table to
    /// show one of them. The claim starts hidden, so the fixture is what stands there before a
    /// state is set.
    /// </summary>
    public static QuickMatchOverviewTileViewController Tile()
    {
        // The timer ends up in the tile's corner, outside the view's own stack. It therefore
        // carries its own SeasonBindableView, which the view receives below.
        var timer = SeasonTimer().Named("SeasonTimer");
        // Built before the fixture, because the fixture takes this block into its row of buttons.
        // Passing it is also what makes the fixture compact.
        var progress = NextReward(out var reward);
        var active = Stack(Fixture(beside: progress.Transform).Fill(new Insets { Bottom = 0 }));
        var words = Column(Metrics.Gap,
                Heading(Says("SeasonOver"), 56).Colored(Palette.Gold),
                Paragraph(Says("SeasonOver_Text"), 30).Width(620),
                TextButton(Says("ClaimRewards"), ButtonColor.Yellow).Width(360).Opening(Link<QuickMatchOverviewView>()))
            .Pack(Anchor.Left);

        // Beside the claim, a cup under floodlight: the season is over and something waits to be claimed. It keeps to
        // the corner that the words leave free.
        var cup = Stack(Halo(Palette.Gold.WithAlpha(0.35f)).Fill(new Insets(-50, -50)),
                Icon(Icons.Cup, 130).Colored(Palette.Gold).At(Anchor.Center))
            .Size(150).At(Anchor.BottomRight);
        // The words fill the layer from the left and the cup is pinned to the bottom right, so
        // both share one container that the view can switch as a whole.
        var claim = Stack(words.Fill(), cup).Hidden();

        // Unknown shares a container with Active, so a state that is not known yet shows the
        // fixture and not an empty tile. A new state needs an entry here to have a container of
        // its own.
        var view = Stack(active, claim.Fill()).Add(new QuickMatchOverviewTileView
        {
            _viewStateObjects =
            [
                new() { states = [TileState.Active, TileState.Unknown], container = active.Node },
                new() { states = [TileState.Claim], container = claim.Node },
            ],
            _seasonBindableView = timer.Add(new SeasonBindableView()),
            _modeRewardBindableView = reward,
            _rewardAppearAnimationController = new Sequencer().Then(progress, Metrics.Brief, Motion.FadeIn()),
        });
        // The badge is found by its identifier: ModesDesign registers the notification under the
        // same EnergyFull value.
        return Kit.Tile(new QuickMatchOverviewTileViewController
        {
            view = view,
            _deepLinkDefinition = Link<QuickMatchOverviewView>(),
        }, Says("QuickMatch"), TileGround, corner: timer, badges: [ModesDesign.EnergyFull]);
    }

    /// <summary>
    /// Shows one match, or a line of text when there is none. Both fill the same stack, with the
    /// text hidden at first; the view gets both so that it can exchange them.
    /// </summary>
    public static QuickMatchRecentListTileViewController RecentTile()
    {
        // Narrow beside the tier and the daily reward, so the crests leave the score its room.
        var home = Crest(match => match.homeUser).Size(84);
        var away = Crest(match => match.awayUser).Size(84);
        // The dash is fixed text, while the two figures beside it are bound to the match. Each is
        // a separate control, so the dash keeps its muted colour.
        var score = Row(8,
                Figure(64).Centered().Bound(new MatchHomeScoreTextBinding()),
                Figure(64).Muted().Centered().Set(it => it.Text = Figures.ScoreDash),
                Figure(64).Centered().Bound(new MatchAwayScoreTextBinding()))
            .Pack(Anchor.Center);
        // Two crests of 84 and two gaps of 12 take 192 of the row's width, and the score grows
        // into the rest. MatchBindableView sits on the column because the crests, the scores and
        // the result all lie under it.
        var match = Column(12, Row(12, home, score.Grow(), away).Level(), ResultBadge(out var result))
            .Pack(Anchor.Center).Add(new MatchBindableView());
        var none = Paragraph(Says("NoMatches"), 30).Centered().Hidden();
        return Kit.Tile(new QuickMatchRecentListTileViewController
        {
            view = Stack(match.Fill(), none.Fill()).Add(new QuickMatchRecentListTileView
            {
                _matchBindableView = match,
                _matchResultIndicatorView = result,
                _noMatchContent = none.Node,
            }),
            _deepLinkDefinition = Link<Plovan.Modes.Match.IMatchRecentListView>(),
        }, Says("RecentMatches"));
    }

    /// <summary>
    /// Holds two pages on top of each other, the season's and the rewards'. Only the season's is
    /// active at first, and the two sequencers handed to the view lead from one to the other and
    /// back.
    /// </summary>
    public static QuickMatchOverviewViewController Overview()
    {
        var state = StateArea();
        var season = CurrentSeason();
        var track = RewardsTrack();
        // The season panel keeps a fixed 640, so a wider or narrower screen changes only the state
        // area.
        var seasonPage = Row(Metrics.Gap, Stack(state).Grow(), season.Width(640)).Level().Fill();
        var rewardsPage = Stack(track).Fill().Hidden();
        // The group covers both pages but not the spinner, which is added beside it. The view can
        // thus fade the content while the spinner stays visible.
        var content = Stack(seasonPage, rewardsPage).Fill().Grouped(out var group);
        return Screen(new QuickMatchOverviewViewController
        {
            view = Stack(content, Spinner().At(Anchor.Center).As(out var spinner)).Add(new QuickMatchOverviewView
            {
                _contentCanvasGroup = group,
                _indicator = spinner,
                _stateEmbeddedViewController = state,
                _rewardsTrackViewController = track,
                _toRewardsAnimationSequencerController = Swap(seasonPage, rewardsPage),
                _toSeasonStateAnimationSequencerController = Swap(rewardsPage, seasonPage),
            }),
        });
    }

    // One page gives way to the other in a fifth of a second.
    internal static Sequencer Swap(Component from, Component to) => new Sequencer()
        .Then(from, Metrics.Brief / 2, Motion.FadeOut())
        .Then(from, 0, Motion.Active(false))
        .Then(to, 0, Motion.Active(true))
        .Then(to, Metrics.Brief / 2, Motion.FadeIn(), Motion.SlideIn(0, -24));

    /// <summary>
    /// Makes the frame whose content changes with the mode's state. The fixture is passed as a
    /// delegate, so it is built when the view asks for it and not together with the frame.
    /// </summary>
    private static QuickMatchStateEmbeddedViewController StateArea()
    {
        var area = Stack().OnPanel(TileGround);
        // The slot is assigned while the first argument is evaluated and used in the second. C#
        // evaluates arguments from left to right, so the order of these two matters.
        return Part(new QuickMatchStateEmbeddedViewController
        {
            view = area.Add(new QuickMatchStateView
            {
                _contentRectTransform = Stack().Fill((Insets)Metrics.PanelPadding).As(out var slot),
                _activeEmbeddedViewController = () => Fixture(),
            }),
        }, area.Holding(slot));
    }

    /// <summary>
    /// The two clubs and the ways to play. The tile's has only the ticket, with what it is given beside it.
    /// </summary>
    internal static QuickMatchSeasonFixtureEmbeddedViewController Fixture(RectTransform? beside = null)
    {
        // The presence of a neighbour alone decides the layout: the tile passes its reward block
        // and gets the small version, the state area passes nothing and gets the full one.
        var compact = beside is not null;
        var crestSize = compact ? 190 : 300;
        // Only the home side asks for the sheet's strength, as it is the user's own club. Its
        // spinner is laid into the club's column afterwards, so Club itself knows nothing of it.
        var home = Club(crestSize, compact, out var homeView, ownSheet: true);
        home.Holding(Spinner().At(Anchor.Center).As(out var homeSpinner));
        var away = Club(crestSize, compact, out var awayView);
        // Lies in the same stack as the away club, so the search can take the opponent's place
        // without moving the rest of the row. It starts transparent and would otherwise cover the
        // crest.
        var finder = MatchMaking(crestSize, out var awayIndicator);
        var versus = Heading(Says("Versus"), compact ? 80 : 120).Muted().Centered();
        var clubs = Row(Metrics.Gap, home.Grow(), versus.Width(compact ? 130 : 200), Stack(away, finder).Grow())
            .Level();

        var play = ProductButton(ButtonColor.Green, Says("Play"), Says("PlayHeldTicket")).Named("Play")
            .Set(it => it.SetProduct(QuickMatchProductId.Ticket, PlovanCurrencyId.QuickMatchEnergy));
        var newOpponent = ProductButton(ButtonColor.LightBlue, Says("NewOpponent")).Named("NewOpponent")
            .Set(it => it.SetProduct(QuickMatchProductId.NewOpponent, PlovanCurrencyId.VideoTokenQuickGameOpponent));
        // Sells the same product as the play button, the ticket, against a different currency. A
        // change to the ticket therefore concerns both buttons.
        var playForVideo = ProductButton(ButtonColor.Green, Says("PlayForVideo")).Named("PlayForVideo")
            .Set(it => it.SetProduct(QuickMatchProductId.Ticket, PlovanCurrencyId.VideoTokenPlayQuickGame));
        // The tile leaves these two buttons out of its row, yet they are still built, because the
        // view's fields below refer to them. Switching them off keeps them from showing outside
        // the row.
        if (compact)
        {
            newOpponent.Node.SetActive(false);
            playForVideo.Node.SetActive(false);
        }

        // On the tile the ticket's button shares its row with the next reward, which takes the larger part.
        var actions = (beside is not null
                ? Row(Metrics.Gap, beside.MinWidth(0).Grow(1.4f), play.MinWidth(0).Grow())
                // The new opponent's longer title takes a wider button, so that the three titles keep one size.
                : Row(Metrics.Gap, newOpponent.MinWidth(0).Grow(1.3f), playForVideo.MinWidth(0).Grow(),
                    play.MinWidth(0).Grow()))
            .Height(Metrics.ButtonHeight).Grouped(out var actionsGroup);
        // The clubs grow and the row of buttons has a fixed height, so spare height goes to the
        // crests' row and the buttons stay at the bottom.
        var root = Column(compact ? 8 : Metrics.Gap * 2, clubs.Grow(), actions).Fill();
        // The away logo is taken as the first image found under the away club. That is the crest
        // as long as Club puts it first in its column; an image placed before it would be taken
        // instead.
        return Part(new QuickMatchSeasonFixtureEmbeddedViewController
        {
            view = root.Add(new QuickMatchSeasonFixtureView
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
                refreshOpponentButton = newOpponent,
                playVideoButton = playForVideo,
            }),
        }, Stack(root));
    }

    /// <param name="ownSheet">
    /// The user's own strength is that of the sheet he plays the mode with, kept current as he edits it; the user
    /// record keeps the best he has ever reached. An opponent's is his record's.
    /// </param>
    internal static VerticalLayoutGroup Club(
        float crestSize, bool compact, out PlovanUserView user, bool ownSheet = false)
    {
        var size = compact ? 32 : 44;
        // Stays null for an opponent. The column below then falls back to a figure bound to the
        // user record, and the view gets no strength controller.
        var strength = ownSheet ? SheetStrength(size) : null;
        var club = Column(compact ? 6 : 16,
                ItemViews.ClubCrest().Size(crestSize),
                ClubName(size, compact),
                strength is not null
                    ? strength
                    : Figure(size).Colored(Palette.Volt).Centered().Bound(new UserLineupAverageRatingTextBinding()))
            .Pack(Anchor.Center).Grouped(out var group);
        // The bindable view goes on the column itself, above the crest, the name and the rating
        // that show the user. The caller gets the view through the out parameter and the column as
        // the result, to place it in a row.
        user = club.Add(new PlovanUserView
        {
            _bindableView = club.Add(new UserBindableView()),
            _playstyleStrengthView = strength,
            rootCanvasGroup = group,
        });
        return club;
    }

    /// <summary>
    /// Builds the rating from a number and a picture in one box, which follows the text size: 44
    /// gives 132 by 55, and the tile's 32 gives 96 by 40.
    /// </summary>
    private static PlaystyleStrengthViewController SheetStrength(float size)
    {
        var value = Figure(size).Colored(Palette.Volt).Centered();
        // Starts without a sprite. The rating view receives this picture together with the
        // collection of sprites to choose from.
        var band = Picture(0, null);
        var root = Stack(value.Fill(), band).Size(size * 3, size * 1.25f).Grouped(out var group);
        var rating = root.Add(new PlaystyleLineupAverageRatingView
        {
            _strengthImageView = band,
            _strengthValueTextView = value,
            _rootCanvasGroup = group,
            _spriteCollection = Definition<UserLineupAverageRatingSpriteCollection>(),
        });
        return Embedded(new PlaystyleStrengthViewController
        {
            view = root.Add(new PlaystyleStrengthView { _ratingView = rating }),
        });
    }

    /// <summary>Crests that turn over, three times, until the opponent's comes up.</summary>
    internal static RectTransform MatchMaking(float crestSize, out MatchMakingActivityIndicator indicator)
    {
        // Both faces lie centred in one coin, with the back hidden. The coin is what turns, so the
        // faces move together.
        var front = Picture(crestSize);
        var back = Picture(crestSize).Hidden();
        var coin = Stack(front.At(Anchor.Center), back.At(Anchor.Center)).Size(crestSize);
        // The animation needs the indicator for its callback, and the indicator needs the
        // animation as a field. The lambda captures this variable and reads it only when the
        // sequence runs, so it must be assigned before anything plays.
        MatchMakingActivityIndicator? made = null;
        var flips = new Sequencer();
        for (var step = 0; step < 3; step++)
        {
            // The callback falls between the two turns, when the coin stands at 90 degrees and is
            // seen edge on, so a change of face there goes unnoticed. The second turn starts at
            // -90 to finish facing forward. One step takes 0.14 + 0.14 + 0.08 = 0.36 seconds, and
            // the three take 1.08.
            flips.Then(coin, 0.14f, Motion.Flip(90, from: 0, Ease.InSine))
                .Call(() => made!.Callback_Animation_Complete())
                .Then(coin, 0.14f, Motion.Flip(0, from: -90, Ease.OutSine))
                .Wait(0.08f);
        }

        var root = Column(16, coin, Text(32).Bold().Muted().Centered().Says(Says("FindingOpponent")))
            .Pack(Anchor.Center).Fill().Grouped(out var group, alpha: 0);
        // One assignment serves both the caller and the lambda above, since an out parameter
        // cannot be captured by a lambda.
        indicator = made = root.Add(new MatchMakingActivityIndicator
        {
            _animation = root.Add(flips),
            _canvasGroup = group,
            _logoFront = front,
            _logoBack = back,
        });
        return root.Transform;
    }

    /// <summary>
    /// Builds the overview's right-hand panel. It has two sources of data: the panel's
    /// SeasonBindableView for the points and the record, and the RewardTrackBindableView on the
    /// next reward's column.
    /// </summary>
    private static QuickMatchCurrentSeasonViewController CurrentSeason()
    {
        var points = Figure(120).Colored(Palette.Volt).Bound(new SeasonPointsTextBinding());
        // The text is formatted with wins, draws and losses in this order, so five wins, two draws
        // and one loss pass 5, 2, 1. The translated texts depend on that order.
        var record = Text(32).Bold().Muted().Shows((Modes.Core.Presentation.ViewModels.SeasonViewModel season) =>
            Says("Record").GetText(season.wins, season.draws, season.losses));
        var header = Row(16, Heading(Says("Season"), 52).Grow(), SeasonTimer());
        var rewardStrip = ItemViews.Strip(3, 150, 150);
        var reward = ItemViews.Reward(rewardStrip);
        var next = Column(12, Caption(Says("NextReward")), reward.Height(170)).Add(new RewardTrackBindableView
        {
            _rewardBindableView = reward,
        });
        var bar = RankBar(out var counter);
        var rewardsButton = TextButton(Says("SeeRewards"), ButtonColor.LightBlue).Named("Rewards");
        // The spacer takes the height left over, which keeps the button at the foot of the panel.
        var panel = Column(Metrics.Gap,
                header,
                Row(16, points, Caption(Says("Points")).Aligned(Anchor.BottomLeft)).Height(130),
                record,
                Divider(),
                next,
                bar,
                Spacer(),
                rewardsButton)
            .Padding(Metrics.PanelPadding).OnPanel();
        // The two Get calls fetch views that were added to the next reward's column and inside
        // RankBar. The null-forgiving marks silence the compiler, so removing either view there
        // would leave a null here without a warning.
        return Part(new QuickMatchCurrentSeasonViewController
        {
            view = panel.Add(new QuickMatchCurrentCurrentSeasonView
            {
                _contentRectTransform = panel.Transform,
                _seasonBindableView = panel.Add(new SeasonBindableView()),
                _rewardBindableView = next.Node.Get<RewardTrackBindableView>()!,
                showRewardsButton = rewardsButton,
                _rewardRankProgressBarView = bar.Node.Get<RewardTrackRankProgressBarView>()!,
                _winCounterTextView = counter,
                _updateSeasonAnimationSequencerController = new Sequencer().Then(points, Metrics.Brief, Motion.Punch()),
            }),
        }, panel);
    }

    /// <summary>The bar between the rank reached and the next, with the points towards it.</summary>
    internal static HorizontalLayoutGroup RankBar(out UITextView counter)
    {
        var meter = Meter(18);
        // Two calls give two separate plates, each with its own bindable view, so that one can
        // show the rank reached and the other the next.
        var (current, next) = (Rank(), Rank());
        // Has no binding, and the bar's own view is not given it. A caller has to hand it to a
        // view that writes the text, as CurrentSeason does.
        counter = Figure(30).Colored(Palette.Volt);
        var icon = next;
        var bar = Row(16, current, Column(8, Stack(meter).Height(18), counter.Aligned(Anchor.Right)).Grow(), next)
            .Height(96);
        // Of the three sequences only the middle one moves anything: it punches the next rank's
        // plate. The other two are empty sequencers, so their fields are still set.
        bar.Add(new RewardTrackRankProgressBarView
        {
            _currentRewardBindableView = current.Node.Get<RewardTrackBindableView>()!,
            _nextRewardBindableView = next.Node.Get<RewardTrackBindableView>()!,
            _slider = meter,
            _animationStartSequencerController = new Sequencer(),
            _animationRankIconProgressSequencerController = new Sequencer().Then(icon, 0.3f, Motion.Punch(0.3f)),
            _animationEndSequencerController = new Sequencer(),
        });
        return bar;

        static RectTransform Rank()
        {
            var plate = Stack(Figure(34).Centered().Fill().Bound(new RewardTrackRankTextBinding { _userLocalizedFormat = false }))
                .Size(72).OnWell(36);
            // The enclosing method looks this view up with Get, so it has to sit on the plate
            // itself and not on a child.
            plate.Add(new RewardTrackBindableView());
            return plate;
        }
    }

    /// <summary>
    /// Wraps the shared track panel for this mode. The panel's heading is made without a text, and
    /// the view gets two to put there, one for the rewards and one for the claim.
    /// </summary>
    private static QuickMatchRewardsTrackViewController RewardsTrack()
    {
        var panel = TrackPanel(out var dropdown, out var close, out var list, out var title);
        return Part(new QuickMatchRewardsTrackViewController
        {
            view = panel.Add(new QuickMatchRewardsTrackView
            {
                _contentRectTransform = panel.Transform,
                tierDropdown = dropdown,
                closeButton = close,
                collectionView = list,
                _titleLocalizeStringEvent = title,
                _rewardsLocalizedString = Says("SeasonRewards"),
                _claimLocalizedString = Says("ClaimTitle"),
            }),
        }, panel);
    }

    /// <summary>A season's track: its title, the tiers to browse, the way back and the steps.</summary>
    internal static VerticalLayoutGroup TrackPanel(
        out TierDropdown dropdown, out UIButton close, out RewardTrackCollectionView list, out LocalizedLabel title)
    {
        // Step is passed as a factory, so the list makes its cells itself, and each call must
        // return a new one. The height of 600 has to hold what Step lays out.
        list = SideList(Says("NoRewards"), (scroll, layout) => new RewardTrackCollectionView
        {
            scrollView = scroll,
            _layout = layout,
            _cells = Cells(Step),
            _cellHeight = 600,
        }, cellWidth: 0);
        close = IconButton(Icons.Close, "Close", 72);
        var tiers = TierDropdownBox(out dropdown);
        return Column(Metrics.Gap,
                Row(Metrics.Gap, Heading(52).Localized(out title).Grow(), tiers, close).Height(80),
                Paragraph(Says("SeasonRewards_Text"), 28),
                list.Grow())
            .Padding(Metrics.PanelPadding).OnPanel();
    }

    /// <summary>A step of the track: its rank, what it asks, what it gives, and a golden rim while it can be claimed.</summary>
    internal static UICollectionViewCell Step()
    {
        // Three slots for packs and a smaller one for anything else. With the gaps of 32, the row
        // comes to 3 × 304 + 192 + 3 × 32 = 1200 wide.
        var packs = Enumerable.Range(0, 3).Select(_ => ItemViews.Slot().Size(304, 380)).ToArray();
        var other = ItemViews.Slot().Size(192, 220);
        // The smaller slot gets a stack of its own because the cell below uses its parent as a
        // container. Without the stack, that parent would be the row that also holds the packs.
        var items = Row(32, [.. packs.Select(pack => pack.Node), Stack(other).Width(192)]).Pack(Anchor.Center);
        var status = Text(28).Bold().Centered().Shrinking().Naming(new RewardTrackStatusLocalizedTextBinding
        {
            _isClaimableString = Says("Step_Claim"),
            _isCurrentLocalizedString = Says("Step_Reached"),
            _isNextLocalizedString = Says("Step_Next"),
            _isFirstLocalizedString = Says("Step_First"),
            _isLastLocalizedString = Says("Step_Last"),
            _emptyLocalizedString = Says("Step_Empty"),
        });
        // Of the cell's height of 600, the padding takes 48, the top row 56, the two gaps 32 and
        // the packs 380. That makes 516 and leaves 84 for the status line and some air, so larger
        // slots need a taller cell.
        var content = Column(16,
                Row(12,
                    Figure(44).Colored(Palette.Volt).Bound(new RewardTrackRankTextBinding { _userLocalizedFormat = false }),
                    Text(30).Bold().Grow().Bound(new RewardTrackValueRequiredTextBinding
                    {
                        _valueRequireLocalizedString = Says("Step_Points"),
                    })).Height(56),
                items.Grow(),
                status)
            .Padding(24).Fill();
        var rim = ClaimGlow();
        // Switches the rim between clear and white. The same style object goes on the cell and
        // into its view, which needs it to light the rim.
        var style = Styles(Lit(Color.Clear, Color.White, rim));
        var cell = Stack(content, rim).OnRaised().With(style).Hoverable();
        return cell.Add(new RewardTrackCollectionViewCell
        {
            _contentRectTransforms = [content.Transform],
            _bindableView = cell.Add(new RewardTrackBindableView()),
            _otherEntitiesContainer = other.Transform.Parent,
            _packEntityReferenceBindableViews = packs,
            _otherEntityReferenceBindableViews = [other],
            _styleBootstrap = style,
        });
    }

    /// <summary>
    /// Dropdown creates the scroll view, the layout and the cells, and the lambda binds them into a
    /// TierDropdown. The result is only the box to place; the dropdown itself leaves through the
    /// out parameter.
    /// </summary>
    internal static RectTransform TierDropdownBox(out TierDropdown dropdown) => Dropdown(out dropdown,
        parts => new TierDropdown(parts.Dropdown)
        {
            scrollView = parts.Scroll,
            _layout = parts.Layout,
            _cells = parts.Cells,
        }, width: 360, showsIcon: true);

    /// <summary>A pill with the time left in the season.</summary>
    internal static HorizontalLayoutGroup SeasonTimer() =>
        Pill(Icon(Icons.Clock, 30), Figure(30).Bound(new SeasonTimeLeftTextBinding
        {
            _startsInLocalizedString = Says("Timer_StartsIn"),
            _registrationStartsInLocalizedString = Says("Timer_StartsIn"),
            _registeredStartsInLocalizedString = Says("Timer_StartsIn"),
            _endsInLocalizedString = Says("Timer_EndsIn"),
            _endedLocalizedString = Says("Timer_Ended"),
        }));

    /// <summary>The way to the next reward: a caption over a bar, and the points beside the bar.</summary>
    /// <remarks>
    /// The caption has a line to itself, since the tile may be narrow. The bar, like the points, counts from nothing to
    /// the reward's threshold.
    /// </remarks>
    internal static VerticalLayoutGroup NextReward(out RewardTrackBindableView reward)
    {
        // The progress is bound to the fill and not to the whole bar, so the bar's ground keeps
        // its full width.
        var bar = FilledBar(16, out var fill);
        fill.Bound(new RewardTrackImageViewBinding());
        // The minimum width of zero lets the bar give way in a narrow tile, so the points beside
        // it keep their room.
        var block = Column(8,
            Caption(Says("NextReward")),
            Row(16,
                bar.MinWidth(0).Grow(),
                Figure(30).Bound(new RewardTrackCurrentRangeProgressTextBinding { _winsFormat = Says("PointsOf") }))
                .Pack(Anchor.Left));
        // Sits on the block, above both the fill and the points, so one bound reward feeds the
        // two.
        reward = block.Add(new RewardTrackBindableView());
        return block;
    }

    /// <summary>
    /// The caller's function picks whose crest is shown, such as the match's home user. The result
    /// has to stand under something bound to a match, as in RecentTile's column.
    /// </summary>
    internal static RectTransform Crest(Func<Modes.Core.Presentation.ViewModels.MatchViewModel, UserViewModel> user)
    {
        var crest = Stack(ItemViews.ClubCrest().Fill());
        var view = crest.Add(new UserBindableView());
        // Passes the binding on: when a match arrives, its chosen user is bound to the inner view,
        // which feeds the crest.
        crest.Bound((RectTransform _, Modes.Core.Presentation.ViewModels.MatchViewModel match) => view.Bind(user(match)));
        return crest;
    }

    /// <summary>
    /// Returns the same indicator twice: as the result, to be placed directly in a layout, and
    /// through the out parameter, for the field of the view around it.
    /// </summary>
    internal static MatchResultIndicatorView ResultBadge(out MatchResultIndicatorView indicator)
    {
        // Without the fixed aspect the picture stretches to its box. The box is 180 by 48, the
        // size the pill is drawn at, so its ends stay round; another size would distort them.
        var ground = Picture(Pill).Set(it => it.PreserveAspect = false).Fill();
        var word = Text(28).Bold().Centered().Colored(Palette.Ink).Localized(out var label).Fill();
        // The four results share one sprite and differ in colour and word, so a further result
        // needs both a style and a text.
        return indicator = Stack(ground, word).Size(180, 48).Add(new MatchResultIndicatorView
        {
            _winSpriteStyleDefinition = new() { sprite = Pill, color = Palette.Green },
            _drawSpriteStyleDefinition = new() { sprite = Pill, color = Palette.Steel },
            _lossSpriteStyleDefinition = new() { sprite = Pill, color = Palette.Red },
            _notPlayedSpriteStyleDefinition = new() { sprite = Pill, color = Palette.Grey },
            _notPlayedLocalizedString = Says("Result_NotPlayed"),
            _winLocalizedString = Says("Result_Win"),
            _drawLocalizedString = Says("Result_Draw"),
            _lossLocalizedString = Says("Result_Loss"),
            _backgroundImageView = ground,
            _statusLocalizeStringEvent = label,
        });
    }
}
