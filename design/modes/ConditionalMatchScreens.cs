/*
 * Builds the conditional match mode: a tile, an overview, the dialogs that explain it, and a
 * button for the editor. Overview joins two pages, the season page from StateArea, RuleTile and
 * CurrentSeason, and the rewards page from RewardsTrack, and gives the view a sequence for each
 * way between them. StateArea holds factories for the active, unavailable and coming soon
 * contents, so Active runs when its view asks for it. The dialogs are reached by links: the play
 * explanation from Active, the locked one from the coming soon state, and the rule's conditions
 * from RuleButton.
 */
using Ostrel.Conditions;
using Ostrel.Economy;
using Ostrel.Items;
using Plovan.Economy;
using Plovan.Modes;
using Plovan.Modes.ConditionalMatch;
using Plovan.Modes.Core.Presentation;
using Plovan.Modes.Core.Presentation.Bindings.Rewards;
using Plovan.Modes.Core.Presentation.Bindings.Season;
using Plovan.Playstyles;
using static Plovan.Design.QuickMatchScreens;
using TileState = Plovan.Modes.ConditionalMatch.IConditionalMatchOverviewTileView.State;

namespace Plovan.Design;

/// <summary>The conditional match: its tile on Home, its overview with the rule, and the rule's list of conditions.</summary>
internal static class ConditionalMatchScreens
{
    /// <summary>
    /// Shared by the tile and the overview's state area, so that both have the same ground.
    /// </summary>
    private static readonly Gradient Ground = Gradient.Linear(
        Anchor.TopLeft.Point, Anchor.BottomRight.Point, Palette.Navy, Palette.Royal, Palette.Turf);

    /// <summary>
    /// Texts of this mode alone. Those that go by Loc("Modes", …) in this class come from a
    /// different group of strings.
    /// </summary>
    private static LocalizedString Says(string key) => Loc("ConditionalMatch", key);

    /// <summary>
    /// Four contents lie over each other, and the view shows them by state. Just the active one
    /// starts visible, so the hidden ones don't show through before a state is known.
    /// </summary>
    public static ConditionalMatchOverviewTileViewController Tile()
    {
        var timer = SeasonTimer();
        var progress = NextReward(out var reward);
        // The view and the text come back together: the text is coloured here, while the view goes
        // into the tile's component.
        var availability = Availability(44);
        availability.text.Colored(Palette.Volt);
        // What goes into the column is the text's parent, the box that Availability made, because
        // the "season ended" label is in there beside the text. Adding the text alone would tear
        // it out of the box and leave that label behind.
        var active = Column(Metrics.Gap,
                Paragraph(Says("Tile_Text"), 28),
                Spacer(),
                availability.text.Node.Parent!.Get<RectTransform>()!,
                Spacer(),
                progress)
            .Fill();
        // The button claims nothing itself; it opens the overview.
        var claim = Column(Metrics.Gap,
                Heading(Loc("Modes", "SeasonOver"), 48).Colored(Palette.Gold),
                Paragraph(Loc("Modes", "SeasonOver_Text"), 28),
                Spacer(),
                TextButton(Loc("Modes", "ClaimRewards"), ButtonColor.Yellow).Opening(Link<ConditionalMatchOverviewView>()))
            .Fill().Hidden();
        var closed = Paragraph(Says("Unavailable"), 30).Fill().Hidden();
        var soon = Paragraph(Says("ComingSoon"), 30).Fill().Hidden();
        // A season over lights the tile from below, behind the claim, as its rim lights round it.
        var claimLight = Stack(Patch(Gradient.Glow(new Vector2(0.5f, 0.1f), new Vector2(0.75f, 0.55f),
                Palette.Gold.WithAlpha(0.3f)), 0).Fill())
            .Fill().Named("ClaimLight").Grouped(out var claimGroup, alpha: 0);
        // Each entry ties one container to the states that show it. Unknown is listed with Active,
        // so a state that isn't known yet shows the ordinary content and not an empty tile.
        var view = Stack(active, claim, closed, soon).Add(new ConditionalMatchOverviewTileView
        {
            _claimBackground = claimGroup,
            _viewStateObjects =
            [
                new() { states = [TileState.Active, TileState.Unknown], container = active.Node },
                new() { states = [TileState.Claim], container = claim.Node },
                new() { states = [TileState.Unavailable], container = closed.Node },
                new() { states = [TileState.ComingSoon], container = soon.Node },
            ],
            _seasonBindableView = timer.Add(new SeasonBindableView()),
            _modeRewardBindableView = reward,
            _availabilityView = availability.view,
            _rewardAppearAnimationController = new Sequencer().Then(progress, Metrics.Brief, Motion.FadeIn()),
        });
        // The timer goes to the tile's corner and the light to its art, both outside view. That is
        // why view was given the timer's SeasonBindableView and the light's canvas group as
        // fields.
        return Kit.Tile(new ConditionalMatchOverviewTileViewController
        {
            view = view,
            _deepLinkDefinition = Link<ConditionalMatchOverviewView>(),
        }, Says("Title"), Ground, art: claimLight.Node, corner: timer);
    }

    /// <summary>
    /// Both pages fill the same area and the rewards page starts hidden. The rewards track is built
    /// at once with the page, while the contents of the state area wait until they are needed.
    /// </summary>
    public static ConditionalMatchOverviewViewController Overview()
    {
        var state = StateArea();
        var season = CurrentSeason();
        var track = RewardsTrack();
        // The tile keeps a height of 200 and the season panel takes the rest of the 640 wide
        // column.
        var side = Column(Metrics.Gap, RuleTile().Height(200), season.Grow()).Width(640);
        var seasonPage = Row(Metrics.Gap, Stack(state).Grow(), side).Level().Fill();
        var rewardsPage = Stack(track).Fill().Hidden();
        // The group spans both pages but not the spinner, which is added beside it, so the content
        // can be faded out while the spinner stays visible.
        var content = Stack(seasonPage, rewardsPage).Fill().Grouped(out var group);
        return Screen(new ConditionalMatchOverviewViewController
        {
            view = Stack(content, Spinner().At(Anchor.Center).As(out var spinner)).Add(new ConditionalMatchOverviewView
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

    /// <summary>
    /// The four kinds of condition share the layout from Condition and differ in the cell class
    /// that they add to it. The bonus row and the header have layouts of their own.
    /// </summary>
    public static ConditionalMatchRuleOverviewViewController RuleOverview()
    {
        // The factories are told apart by their place in Cells and the class they return, so keep
        // their order. The header factory goes with _sectionHasHeader, and the two titles are the
        // texts for the headers.
        var list = RowList(Says("Rule_Empty"), (scroll, layout) => new RuleCollectionView
        {
            scrollView = scroll,
            _layout = layout,
            _cells = Cells(
                () => Condition(parts => new ConditionCollectionViewCell { _parts = parts }),
                () => Condition(parts => new ArithmeticConditionCollectionViewCell { _parts = parts }),
                () => Condition(parts => new ThresholdConditionCollectionViewCell { _parts = parts }),
                () => Condition(parts => new CompoundConditionCollectionViewCell { _parts = parts }),
                BonusRow,
                Header),
            _sectionHasHeader = true,
            _conditionsTitle = Says("Rule_Conditions"),
            _bonusTitle = Says("Rule_Bonus"),
        }, rowHeight: 78, gap: 8);
        // The list has a fixed height and scrolls beyond it. Counting rows alone, 8 of them need 8
        // × 78 + 7 × 8 = 680 and fit into 700; a ninth would need 766, and headers take some of
        // the room as well.
        return Dialog(new ConditionalMatchRuleOverviewViewController
        {
            view = Column(0, list.Height(700)).Add(new ConditionalMatchRuleOverviewView { _ruleCollectionView = list }),
        }, width: 1100, withoutMainButton: MainButton.Explains);
    }

    /// <summary>
    /// The timer is used twice, as a part of the row and as the node for the SeasonBindableView, so
    /// it is made first and kept in a variable.
    /// </summary>
    public static ConditionalMatchPlayExplanationViewController PlayExplanation()
    {
        var timer = SeasonTimer();
        return Dialog(new ConditionalMatchPlayExplanationViewController
        {
            view = Column(Metrics.Gap, Paragraph(Says("Explain_Play"), 30), Row(12, Caption(Says("SeasonEnds")), timer))
                .Add(new ConditionalMatchPlayExplanationView { _seasonBindableView = timer.Add(new SeasonBindableView()) }),
        }, width: 960, withoutMainButton: MainButton.Explains);
    }

    /// <summary>
    /// Shows a fixed text and needs no season, so unlike the explanation of play it has nothing to
    /// bind.
    /// </summary>
    public static ConditionalMatchLockedExplanationViewController LockedExplanation() => Dialog(
        new ConditionalMatchLockedExplanationViewController
        {
            view = Column(Metrics.Gap, Paragraph(Says("Explain_Locked"), 30)).Add(new ConditionalMatchLockedExplanationView()),
        }, width: 960, withoutMainButton: MainButton.Explains);

    /// <summary>The editor's way to the rule, with a mark that says whether the sheet keeps to it.</summary>
    public static ConditionalDeeplinkButton RuleButton()
    {
        // The mark is both a part of the button's content and the image that the component
        // changes. The check is its look until a status is set.
        var mark = Picture(40, Icons.Check);
        var button = ContentButton(ButtonColor.DarkBlue, mark, Text(30).Bold().Says(Says("Rule"))).Named("Rule");
        // The component sits on the button's own node and finds the UIButton there, so it relies
        // on ContentButton putting one on that node. The punch is run on the mark alone and leaves
        // the label still.
        return button.Add(new ConditionalDeeplinkButton
        {
            _button = button.Node.Get<UIButton>()!,
            _deeplinkDefinition = Link<ConditionalMatchRuleOverviewView>(),
            _statusIcon = mark,
            _validSprite = Icons.Check,
            _invalidSprite = Icons.Warning,
            _statusIconAnimation = new Sequencer().Then(mark, 0.3f, Motion.Punch(0.3f)),
        });
    }

    /// <summary>
    /// Returns the text next to the view so that callers can colour it and reach the box, which is
    /// the text's parent. Putting another node between the two would break both callers.
    /// </summary>
    private static (ConditionalMatchAvailabilityView view, UITextView text) Availability(float size)
    {
        var text = Text(size).Bold().Shrinking();
        var ended = Text(size).Bold().Muted().Says(Says("SeasonEnded")).Hidden();
        // The two labels lie over each other and fill the box, so changing from one to the other
        // moves nothing around it. The height follows the text: size 44 gives 66, size 32 gives
        // 48.
        var box = Stack(text.Fill(), ended.Fill()).Height(size * 1.5f);
        return (box.Add(new ConditionalMatchAvailabilityView
        {
            _opponentsGroup = text.Node,
            _seasonEndedGroup = ended.Node,
            _label = text,
            _matchesLeftLocalizedString = Says("MatchesLeft"),
            _nextOpponentLocalizedString = Says("NextOpponent"),
        }), text);
    }

    /// <summary>
    /// Sums up the rule in the season page: whether it is met, by how much, and the bonus.
    /// </summary>
    private static ConditionalMatchRuleOverviewTileViewController RuleTile()
    {
        var status = Picture(64, Icons.Check);
        var met = Figure(52).Colored(Palette.Volt);
        var bonus = Figure(52);
        var content = Row(Metrics.Gap,
                status,
                Column(4, Caption(Says("Rule_Met")), met).Grow(),
                Column(4, Caption(Says("Rule_Bonus")), bonus).Grow())
            .Level().Fill().Grouped(out var group);
        // The tile leads to the editor, where the sheet can be changed, and not to the list of
        // conditions. The group lets the view fade the figures while the tile and its title stay.
        return Kit.Tile(new ConditionalMatchRuleOverviewTileViewController
        {
            view = Stack(content).Add(new ConditionalMatchRuleOverviewTileView
            {
                _statusImageView = status,
                _validSprite = Icons.Check,
                _invalidSprite = Icons.Warning,
                _conditionValueText = met,
                _bonusValueText = bonus,
                _content = group,
            }),
            _deepLinkDefinition = Link<IPlaystyleView>(),
        }, Says("Rule"));
    }

    /// <summary>
    /// The frame around whatever the mode's state calls for. The panel with its ground stays, and
    /// the contents go into a padded slot inside it.
    /// </summary>
    private static ConditionalMatchStateEmbeddedViewController StateArea()
    {
        var area = Stack().OnPanel(Ground);
        // The slot is declared inside the first argument and used in the second. That works
        // because arguments are evaluated from left to right, so don't swap the two or move the
        // slot's creation into a lambda.
        return Part(new ConditionalMatchStateEmbeddedViewController
        {
            view = area.Add(new ConditionalMatchStateView
            {
                _contentRectTransform = Stack().Fill((Insets)Metrics.PanelPadding).As(out var slot),
                _activeEmbeddedViewController = Active,
                _unavailableEmbeddedViewController = () => Part(new ConditionalMatchStateUnavailableEmbeddedViewController
                {
                    view = Waiting(Says("Unavailable")).Add(new ConditionalMatchStateUnavailableView
                    {
                        _contentRectTransform = Stack(),
                    }),
                }),
                _comingSoonEmbeddedViewController = () => Part(new ConditionalMatchStateComingSoonEmbeddedViewController
                {
                    view = Waiting(Says("ComingSoon"), Link<ConditionalMatchLockedExplanationView>()).Add(new ConditionalMatchStateComingSoonView
                    {
                        _contentRectTransform = Stack(),
                    }),
                }),
            }),
        }, area.Holding(slot));
    }

    /// <summary>
    /// The common look of the states in which there is nothing to play: centred words and, if a
    /// link is given, a button to the reason. The unavailable state passes none and so shows words
    /// alone.
    /// </summary>
    private static RectTransform Waiting(LocalizedString words, DeeplinkDefinition? why = null)
    {
        var column = Column(Metrics.Gap, Paragraph(words, 32).Centered()).Pack(Anchor.Center);
        // Added after the paragraph and so placed under it. With no link the column holds just the
        // words, which then stand in the centre by themselves.
        if (why is not null)
            column.Holding(TextButton(Says("Why"), ButtonColor.LightBlue).Width(320).Opening(why));
        return Stack(column.Fill()).Fill();
    }

    /// <summary>The two clubs, what the energy still pays for, the rule's way into the editor, and Play.</summary>
    private static ConditionalMatchStateActiveEmbeddedViewController Active()
    {
        // The home club is built with ownSheet and the away club without it. The home spinner is
        // held by the club itself, while the away side has the indicator that comes with its
        // finder.
        var home = Club(260, compact: false, out var homeView, ownSheet: true);
        home.Holding(Spinner().At(Anchor.Center).As(out var homeSpinner));
        var away = Club(260, compact: false, out var awayView);
        // The finder and the away club share one Stack in the row below, so either can stand in
        // the same place. The home club and the space between them don't move when an opponent is
        // found.
        var finder = MatchMaking(260, out var awayIndicator);
        var versus = Heading(Loc("Modes", "Versus"), 110).Muted().Centered();
        var clubs = Row(Metrics.Gap, home.Grow(), versus.Width(190), Stack(away, finder).Grow()).Level();
        // Smaller than on the tile: size 32 gives a box 48 high, which goes into the status row
        // beside the info button.
        var availability = Availability(32);
        var howTo = IconButton(Icons.Info, "HowToPlay", 64).Opening(Link<ConditionalMatchPlayExplanationView>());
        // A product button has two labels, the second for a ticket that is already held. It is
        // given the product and the currency, and no price is written here.
        var play = ProductButton(ButtonColor.Green, Loc("Modes", "Play"), Loc("Modes", "PlayHeldTicket")).Named("Play")
            .Set(it => it.SetProduct(ConditionalMatchProductId.Ticket, PlovanCurrencyId.ConditionalMatchEnergy));
        var lineupButton = TextButton(Says("EditLineup"), ButtonColor.LightBlue).Named("EditLineup");
        // Kept in a variable because the view needs the link component itself, not just the button
        // that it sits on.
        var lineup = lineupButton.Add(new BaseDeeplinkButton
        {
            _button = lineupButton.Node.Get<UIButton>()!,
            _deeplinkDefinition = Link<IPlaystyleView>(),
        });
        // With a minimum width of 0 both buttons can shrink below the width of their labels, so
        // they share the row whatever the language. One canvas group covers the two, so they fade
        // together.
        var actions = Row(Metrics.Gap, lineupButton.MinWidth(0).Grow(), play.MinWidth(0).Grow())
            .Height(Metrics.ButtonHeight).Grouped(out var actionsGroup);
        var status = Row(16, availability.text.Node.Parent!.Get<RectTransform>()!.Grow(), howTo).Level();
        var rule = Text(28).Bold().Shrinking().Says(Says("Rule_Text"));
        var root = Column(Metrics.Gap * 2, clubs.Grow(), rule, status, actions).Fill();
        // The away logo is found as the first image in the club's tree, so an image placed before
        // it in Club would be taken for the logo, and a club without images would make First
        // throw. The season view sits on the root and the rule comes from a constant.
        return Part(new ConditionalMatchStateActiveEmbeddedViewController
        {
            _ruleIdentifier = new RuleIdentifier(PlovanModeConditionalMatchConstants.ruleId),
            view = root.Add(new ConditionalMatchStateActiveView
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
                _availabilityView = availability.view,
                _defaultNonInteractableLocalizedString = Says("NoEnergy"),
                _lineupInvalidLocalizedString = Says("LineupInvalid"),
                _playstyleDeeplinkButton = lineup,
            }),
        }, Stack(root));
    }

    /// <summary>
    /// Panel for the running season. Its SeasonBindableView is put on the panel itself, above the
    /// points, the record and the timer that show the season's figures.
    /// </summary>
    private static ConditionalMatchCurrentSeasonViewController CurrentSeason()
    {
        var points = Figure(72).Colored(Palette.Volt).Bound(new SeasonPointsTextBinding());
        // The parameter's type is written out because it tells Shows which view model to read. The
        // figures go in as wins, draws, losses, and the places in the "Record" text have to follow
        // that order.
        var record = Text(30).Bold().Muted().Shows((Modes.Core.Presentation.ViewModels.SeasonViewModel season) =>
            Loc("Modes", "Record").GetText(season.wins, season.draws, season.losses));
        var header = Row(16, Heading(Loc("Modes", "Season"), 48).Grow(), SeasonTimer());
        var next = Column(8, Caption(Loc("Modes", "NextReward")), ItemViews.Reward(ItemViews.Strip(3, 100, 100)).Height(110));
        // The reward's own view is somewhere inside the column, so it is searched for. First
        // throws if ItemViews.Reward adds none, which would come to light as soon as the panel is
        // built.
        var reward = next.Add(new RewardTrackBindableView
        {
            _rewardBindableView = next.Node.GetAllInChildren<RewardBindableView>().First(),
        });
        // The out value isn't needed, since the progress view is fetched from the bar's node when
        // the panel's view is made.
        var bar = RankBar(out _);
        var rewardsButton = TextButton(Loc("Modes", "SeeRewards"), ButtonColor.LightBlue).Named("Rewards");
        // The spacer before the button takes up the spare height, so the button stays at the
        // bottom edge however tall the panel grows.
        var panel = Column(16, header, Row(16, points, Caption(Loc("Modes", "Points")).Aligned(Anchor.BottomLeft)).Height(80),
                record.Height(40), next, bar, Spacer(), rewardsButton)
            .Padding(Metrics.PanelPadding).OnPanel();
        return Part(new ConditionalMatchCurrentSeasonViewController
        {
            view = panel.Add(new ConditionalMatchCurrentCurrentSeasonView
            {
                _contentRectTransform = panel.Transform,
                _seasonBindableView = panel.Add(new SeasonBindableView()),
                _rewardBindableView = reward,
                showRewardsButton = rewardsButton,
                _rewardRankProgressBarView = bar.Node.Get<RewardTrackRankProgressBarView>()!,
                _updateSeasonAnimationSequencerController = new Sequencer().Then(points, Metrics.Brief, Motion.Punch()),
            }),
        }, panel);
    }

    /// <summary>
    /// The panel and its parts come from TrackPanel; this method adds the mode's view to them. One
    /// title serves two texts, the season's rewards and the claim, so the view gets both strings.
    /// </summary>
    private static ConditionalMatchRewardsTrackViewController RewardsTrack()
    {
        var panel = TrackPanel(out var dropdown, out var close, out var list, out var title);
        return Part(new ConditionalMatchRewardsTrackViewController
        {
            view = panel.Add(new ConditionalMatchRewardsTrackView
            {
                _contentRectTransform = panel.Transform,
                tierDropdown = dropdown,
                closeButton = close,
                collectionView = list,
                _titleLocalizeStringEvent = title,
                _rewardsLocalizedString = Loc("Modes", "SeasonRewards"),
                _claimLocalizedString = Loc("Modes", "ClaimTitle"),
            }),
        }, panel);
    }

    /// <summary>
    /// Builds the shared row and lets make choose the cell class, which gets its parts in one
    /// object. Each call makes new graphics, so no two cells share a status image or a text. The
    /// parts carry both looks, check and Volt for a condition that is met, warning and red for one
    /// that isn't, so the cell can switch between them when it is used for another condition.
    /// </summary>
    private static UICollectionViewCell Condition(Func<ConditionCellParts, BaseConditionCollectionViewCell> make)
    {
        var status = Picture(44, Icons.Check);
        var title = Text(30).Bold().Shrinking();
        var value = Figure(32).Colored(Palette.Volt);
        // The title grows and shrinks its text to fit, so a long condition can't push the value
        // out of the row.
        var content = Row(20, status, title.Grow(), value).Level().Padding(20, 0).Fill();
        var cell = Stack(content).OnWell(14);
        return cell.Add(make(new(status, Icons.Check, Icons.Warning, title, value, content.Transform,
            metColor: Palette.Volt, unmetColor: Palette.Red)));
    }

    /// <summary>
    /// The bonus is a row of the same list as the conditions. Its figure of 72 all but fills the
    /// row height of 78 set in RuleOverview, so a larger figure needs a higher row.
    /// </summary>
    private static UICollectionViewCell BonusRow()
    {
        var value = Figure(72).Colored(Palette.Volt);
        var cell = Row(Metrics.Gap, Paragraph(Says("Rule_Bonus_Text"), 28).Grow(), value).Level().Padding(28, 0).OnRaised();
        return cell.Add(new BonusConditionCollectionViewCell { _valueText = value });
    }

    /// <summary>
    /// The caption is made without a text, because one header serves both the conditions and the
    /// bonus. Set at the bottom left, it stands close to the rows that it introduces and leaves the
    /// free space above.
    /// </summary>
    private static UICollectionViewCell Header()
    {
        var title = Caption();
        var cell = Stack(title.At(Anchor.BottomLeft));
        return cell.Add(new ConditionCollectionViewHeader { _titleText = title });
    }
}
