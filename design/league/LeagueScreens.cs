/*
 * Builds the league's interface in code: the first join, the Home tile, the overview with its
 * season and rewards pages, and the reward claim. The screen builders lay out their nodes first,
 * then add a view whose fields point at those nodes, and wrap that view in its controller.
 * Bindable views are the points where a league, match, user or reward reaches the bound texts.
 * Overview is put together from the private builders, and its state panel takes its pages as
 * templates. Nothing is kept between calls; the one static field is a read-only gradient.
 */
using Lurvane.Scripts.View.Views;
using Ostrel.Economy;
using Ostrel.Items;
using Plovan.Account;
using Plovan.Collections;
using Plovan.Economy;
using Plovan.Items;
using Plovan.Modes.Core.Presentation;
using Plovan.Modes.Core.Presentation.Bindings.Match;
using Plovan.Modes.Core.Presentation.Bindings.Rewards;
using Plovan.Modes.Core.Presentation.Bindings.Season;
using Plovan.Modes.League.Presentation.Assets;
using Plovan.Modes.League.Presentation.Bindings;
using Plovan.Modes.League.Presentation.Bindings.League;
using Plovan.Modes.League.Presentation.Bindings.LeagueMatch;
using Plovan.Modes.League.Presentation.Bindings.LeagueResult;
using Plovan.Modes.League.Presentation.ViewModels;
using Plovan.Modes.League.Presentation.Views;
using Plovan.Modes.League.Presentation.Views.Overview;
using Plovan.Playstyles;

namespace Plovan.Design;

/// <summary>The league: the first join after club creation, its tile on Home, its overview and its rank rewards.</summary>
internal static class LeagueScreens
{
    /// <summary>
    /// The diagonal ground shared by the Home tile and the overview's state panel, so a colour
    /// changed here changes both.
    /// </summary>
    private static readonly Gradient Ground = Gradient.Linear(
        Anchor.TopLeft.Point, Anchor.BottomRight.Point, Palette.CupNight, Palette.PanelBottom, Palette.CupFinal);

    /// <summary>
    /// ResultScreens forwards its own Says to this one, so both classes draw their words from the
    /// same "League" keys.
    /// </summary>
    public static LocalizedString Says(string key) => Loc("League", key);

    /// <summary>
    /// Pairs each finishing rank with its words. The eighth-finalist takes the last-sixteen text
    /// because eight ties involve sixteen clubs. A new collection is built on every call, and the
    /// tile, the reward steps and the claim each ask for their own.
    /// </summary>
    public static LeagueRankLocalizedCollection Ranks() => new()
    {
        _regularSeasonLocalizedString = Says("Rank_GroupPhase"),
        _eightFinalistLocalizedString = Says("Rank_LastSixteen"),
        _quarterFinalistLocalizedString = Says("Rank_QuarterFinal"),
        _semiFinalistLocalizedString = Says("Rank_SemiFinal"),
        _runnerUpLocalizedString = Says("Rank_RunnerUp"),
        _championLocalizedString = Says("Rank_Champion"),
    };

    /// <summary>
    /// Names the round being played, where Ranks names how far a club got. The eighth-final is
    /// again worded as the last sixteen, and _otherKnockoutRounds holds the general wording beside
    /// the named rounds. LeagueDesign registers this method as an injectable, so it is not called
    /// from the screens here.
    /// </summary>
    public static LeagueRoundLocalizationCollection Rounds() => new()
    {
        _roundLocalizedString = Says("Round_Group"),
        _finalLocalizedString = Says("Round_Final"),
        _semiFinalLocalizedString = Says("Round_SemiFinal"),
        _quarterFinalLocalizedString = Says("Round_QuarterFinal"),
        _eightFinalLocalizedString = Says("Round_LastSixteen"),
        _otherKnockoutRounds = Says("Round_Knockout"),
    };

    /// <summary>"Next round in …", or the preparation's start, or the round being played.</summary>
    private static UITextView LeagueTimer(float size) => Figure(size).Bound(new LeagueTimerTextBinding
    {
        _prepStartsLocalizedString = Says("Timer_PreparationStarts"),
        _nextRoundLocalizedString = Says("Timer_NextRound"),
        _simulatingRoundLocalizedString = Says("Timer_Simulating"),
        _endedLocalizedString = Says("Timer_Ended"),
    });

    /// <param name="alsoBound">Elsewhere on the tile, what follows the same league as the timer.</param>
    private static HorizontalLayoutGroup TimerPill(out LeagueBindableView league, params Node[] alsoBound)
    {
        // Without a league there is no time to tell: its first bind shows it.
        var pill = Pill(Icon(Icons.Clock, 26), LeagueTimer(26));
        // The bindings are gathered once, at this moment, from the pill and the nodes in
        // alsoBound. A node must already carry its LeagueViewModel bindings when it is passed in;
        // one bound afterwards would be missing from this list and would not follow the league
        // through it. includeInactive also takes in bindings on nodes that are switched off.
        league = pill.Add(new LeagueBindableView
        {
            _bindings = [.. ((Node[])[pill.Node, .. alsoBound]).SelectMany(node =>
                node.GetAllInChildren<BaseBindingWrapper<LeagueViewModel>>(includeInactive: true))],
        });
        // Only the pill is switched off here; the nodes in alsoBound keep the state they came
        // with.
        pill.Node.SetActive(false);
        return pill;
    }

    // ---- The first join, after the star pick

    /// <summary>Beside the poster's name: the cup, what the league is, and the one way on.</summary>
    public static SessionLeagueJoinViewController SessionJoin()
    {
        // Negative insets let the halo spill out of the 240 box without taking room in the column:
        // 110 on each side makes it 460 across.
        var cup = Stack(Halo(Palette.Gold.WithAlpha(0.4f)).Fill(new Insets(-110, -110)),
                Icon(Icons.Cup, 210).Colored(Palette.Gold).At(Anchor.Center))
            .Size(240);
        var join = TextButton(Says("Join"), ButtonColor.Green).Named("Join").Width(480);
        // The toast starts at alpha 0 but keeps its place in the column, so the panel does not
        // jump when the sequence below fades it in. Its group is discarded because the sequencer
        // takes the toast itself.
        var toast = Pill(Icon(Icons.Check, 34).Colored(Palette.Volt), Text(Says("Toast_Joined_League"), 34).Bold())
            .Grouped(out _, alpha: 0);
        var panel = Panel(
                Heading(Says("SessionJoin_Title"), 60).Centered(),
                Paragraph(Says("SessionJoin_Text"), 30).Centered(),
                Row(0, join).Pack(Anchor.Center))
            .Padding(Metrics.Margin).Width(720);
        // A left inset of 860 against 40 on the right pushes the column to the poster's free side.
        var content = Column(Metrics.Gap * 2, cup, panel, toast).Pack(Anchor.Center)
            .Fill(new Insets { Left = 860, Right = 40 });
        // The sequence brings in the toast, sounds the reveal and then punches the cup. It is
        // handed to the view here, not played.
        var view = Stack(LoadingDesign.Poster(), content).Add(new SessionLeagueJoinView
        {
            joinButton = join,
            _toastAnimationSequencerController = content.Add(new Sequencer()
                .Then(toast, Metrics.Brief, Motion.FadeIn(), Motion.SlideIn(0, -30))
                .Sound(Sounds.Reveal)
                .Then(cup, 0.3f, Motion.Punch(0.2f))),
        });
        // WithoutBack leaves the Join button as the way on from this screen.
        return Stage(new SessionLeagueJoinViewController { view = view }).WithoutBack();
    }

    // ---- Home

    public static LeagueOverviewTileViewController Tile()
    {
        // This Join button only opens the overview through its link. On the overview, the button
        // handed to a join view is the one made in Join(), so a player without a league joins
        // there and not on the tile itself.
        var noLeague = Column(Metrics.Gap,
                CupArt(Palette.Gold, 120),
                Paragraph(Says("Tile_NoLeague"), 28).Centered(),
                Row(0, TextButton(Says("Join"), ButtonColor.Green).Width(320).Opening(Link<LeagueOverviewView>()))
                    .Pack(Anchor.Center))
            .Pack(Anchor.Center).Grouped(out var noLeagueGroup);
        var preparation = Column(12,
                CupArt(Palette.Sky, 150),
                Heading(Says("Tile_Preparation"), 40).Centered(),
                Paragraph(Says("Tile_Preparation_Text"), 28).Centered())
            .Pack(Anchor.Center).Grouped(out var preparationGroup);
        // Each side needs its own user view, so the club is built twice and the two are handed
        // over as home and away.
        var home = TileClub(out var homeView);
        var away = TileClub(out var awayView);
        var round = Text(30).Bold().Centered().Bound(new LeagueMatchRoundTextBinding());
        var countdown = Figure(30).Colored(Palette.Volt).Centered().Bound(new LeagueMatchTimerTextBinding());
        var matchUp = Column(12,
                Row(Metrics.Gap, home.Grow(), Heading(Says("Versus"), 64).Muted().Centered().Width(90), away.Grow()).Level(),
                round, countdown)
            .Pack(Anchor.Center);
        // Both bindable views sit on matchUp, the column that holds the round and the countdown.
        // The league match view is given the plain match view, so the tile's view needs a
        // reference to the outer one only.
        var match = matchUp.Add(new LeagueMatchBindableView { _matchBindableView = matchUp.Add(new MatchBindableView()) });
        var upcoming = Stack(matchUp.Fill()).Grouped(out var upcomingGroup);
        // Champion and medal are the same cup, gold and muted, laid over each other at the same
        // size. Each has its own canvas group so that one can show without the other.
        var champion = Icon(Icons.Cup, 150).Colored(Palette.Gold).Grouped(out var championGroup);
        var medal = Icon(Icons.Cup, 150).Colored(Palette.Muted).Grouped(out var notChampionGroup);
        // No words are set here: the view gets this label together with Ranks(), from which the
        // result's name comes.
        var rank = Heading(44).Colored(Palette.Volt).Localized(out var rankLabel);
        // The same state shows a club knocked out while its league plays on: only the words differ.
        var over = Paragraph(Says("Tile_Ended_Text"), 26).When((LeagueViewModel league) => league.isEnded);
        // The test is the exact opposite of the one on the line above, so a bound league shows one
        // of the two texts. A club out in the quarter-final while others play on has isEnded false
        // and reads the eliminated text; once isEnded turns true, the ended text takes its place.
        var knockedOut = Paragraph(Says("Tile_Eliminated_Text"), 26).Centered()
            .When((LeagueViewModel league) => !league.isEnded);
        // The two cup groups lie inside this one, so neither cup can be seen while endedGroup is
        // transparent, whatever its own alpha.
        var ended = Column(12,
                Stack(champion.Transform.Node, medal.Transform.Node).Size(150),
                rank,
                over,
                knockedOut)
            .Pack(Anchor.Center).Grouped(out var endedGroup);
        // Called after over and knockedOut are bound, since TimerPill gathers bindings at the time
        // of the call. Passing the two nodes puts them under the same league as the timer,
        // although they lie in the body and the pill goes to the corner.
        var timer = TimerPill(out var league, over.Node, knockedOut.Node);
        // The four states fill the same space on top of one another, so the view has to show one
        // group and hide the others.
        var body = Stack(noLeague.Fill(), preparation.Fill(), upcoming.Fill(), ended.Fill());
        // Each state's group goes to the view under its own field. Only the no-league and the
        // ended state have an entrance sequence; preparation and the upcoming match have none.
        var view = body.Add(new LeagueOverviewTileView
        {
            _noLeagueStateCanvasGroup = noLeagueGroup,
            _preparationStateCanvasGroup = preparationGroup,
            _upcomingMatchStateCanvasGroup = upcomingGroup,
            _eliminatedMatchStateCanvasGroup = endedGroup,
            _championStateCanvasGroup = championGroup,
            _notChampionStateCanvasGroup = notChampionGroup,
            _leagueBindableView = league,
            _leagueMatchBindableView = match,
            _homeUserView = homeView,
            _awayUserView = awayView,
            _resultLocalizeStringEvent = rankLabel,
            _leagueRankLocalizedCollection = Ranks(),
            _joinLeagueAppearAnimationSequencerController = body.Add(new Sequencer()
                .Then(noLeague, Metrics.Brief, Motion.FadeIn(), Motion.SlideIn(0, -20))),
            _eliminatedAppearAnimationSequencerController = body.Add(new Sequencer()
                .Then(ended, 0.3f, Motion.FadeIn(), Motion.PopIn(0.8f))),
        });
        // The tile links to the overview as well, the same target as its Join button. The timer
        // goes in as the corner, outside the four state groups, so it does not fade with any of
        // them.
        return Kit.Tile(new LeagueOverviewTileViewController
        {
            view = view,
            _deepLinkDefinition = Link<LeagueOverviewView>(),
        }, Says("League"), Ground, corner: timer);
    }

    private static VerticalLayoutGroup TileClub(out PlovanUserView user)
    {
        var club = Column(6,
                ItemViews.ClubCrest().Size(130),
                ClubName(28, twoLines: true))
            .Pack(Anchor.Center).Grouped(out var group);
        // The group, the user view and its bindable view share the club's own node. Fading the
        // group therefore takes crest and name together and leaves the other club alone.
        user = club.Add(new PlovanUserView { _bindableView = club.Add(new UserBindableView()), rootCanvasGroup = group });
        return club;
    }

    // ---- The overview

    public static LeagueOverviewViewController Overview()
    {
        // The parts are built before the layout because state and track are used twice: placed in
        // a page, and handed to the view. The season part is only placed; the overview's view gets
        // no reference to it.
        var state = StateArea();
        var season = CurrentSeason();
        var track = RewardsTrack();
        // The season column is fixed at 640 wide and the state panel grows into the rest.
        var top = Row(Metrics.Gap, Stack(state).Grow(), Stack(season).Width(640)).Level().Grow();

        // The league's other screens, a tile each along the foot.
        var tiles = Row(Metrics.Gap,
                Stack(CalendarScreens.Tile()).Width(390), Stack(StandingScreens.Tile()).Width(540),
                Stack(ResultScreens.Tile()).Grow(), Stack(KnockoutScreens.Tile()).Grow(),
                Stack(HistoryScreens.Tile()).Grow())
            .Level().Height(230);
        var seasonPage = Column(Metrics.Gap, top, tiles).Fill();
        // Both pages fill the same area and this one starts hidden, so the overview opens on the
        // season. The two swaps below mirror each other, each naming the outgoing page first; with
        // the pages the wrong way round, a swap would bring in the page that is already showing.
        var rewardsPage = Stack(track).Fill().Hidden();
        // The group spans both pages but not the spinner, which is a sibling of content, so the
        // spinner stays visible while the content is faded out.
        var content = Stack(seasonPage, rewardsPage).Fill().Grouped(out var group);
        return Screen(new LeagueOverviewViewController
        {
            view = Stack(content, Spinner().At(Anchor.Center).As(out var spinner)).Add(new LeagueOverviewView
            {
                _contentCanvasGroup = group,
                _indicator = spinner,
                _leagueStateEmbeddedViewController = state,
                _rewardsTrackViewController = track,
                _toRewardsAnimationSequencerController = QuickMatchScreens.Swap(seasonPage, rewardsPage),
                _toSeasonStateAnimationSequencerController = QuickMatchScreens.Swap(rewardsPage, seasonPage),
            }),
        });
    }

    private static LeagueStateEmbeddedViewController StateArea()
    {
        var area = Stack().OnPanel(Ground);
        // The four pages are passed as lambdas, so a page is built when its template is called and
        // not along with the panel. slot is assigned inside the first argument and read in the
        // second, which relies on C# evaluating arguments from left to right.
        return Part(new LeagueStateEmbeddedViewController
        {
            view = area.Add(new LeagueStateView
            {
                _contentRectTransform = Stack().Fill((Insets)Metrics.PanelPadding).As(out var slot),
                _joinTemplate = () => Join(),
                _preparationTemplate = () => Preparation(),
                _nextMatchTemplate = () => NextMatch(),
                _endedTemplate = () => Ended(),
            }),
        }, area.Holding(slot));
    }

    /// <summary>A state of the panel: a picture, a heading, a line, and what the player can do.</summary>
    private static VerticalLayoutGroup StatePage(Node picture, LocalizedString title, params ReadOnlySpan<Node> rest) =>
        Column(Metrics.Gap, [picture, Heading(title, 60).Centered(), .. rest]).Pack(Anchor.Center).Fill();

    /// <summary>
    /// Box and halo both scale from size. At 150 the box is 180 and the halo reaches 60 past it on
    /// each side, 300 across; at the tile's 120 they are 144 and 240.
    /// </summary>
    private static RectTransform CupArt(Color color, float size = 150) =>
        Stack(Halo(color.WithAlpha(0.35f)).Fill(new Insets(-size * 0.4f, -size * 0.4f)),
            Icon(Icons.Cup, size).Colored(color).At(Anchor.Center)).Size(size * 1.2f);

    private static LeagueStateJoinEmbeddedViewController Join()
    {
        // The same button goes into the page and into the view's joinButton field, so the one the
        // player sees is the one the view holds.
        var join = TextButton(Says("Join"), ButtonColor.Green).Named("Join").Width(480);
        var page = StatePage(CupArt(Palette.Gold), Says("Join_Title"),
            Paragraph(Says("Join_Text"), 30).Centered().Width(820), Row(0, join).Pack(Anchor.Center));
        return Part(new LeagueStateJoinEmbeddedViewController
        {
            view = page.Add(new LeagueStateJoinView { joinButton = join }),
        }, Stack(page));
    }

    /// <summary>
    /// Built like Join, but for a league that is over: the button has its own name and wording, and
    /// goes to the view as joinLeagueButton.
    /// </summary>
    private static LeagueStateEndedEmbeddedViewController Ended()
    {
        var join = TextButton(Says("JoinNext"), ButtonColor.Green).Named("JoinNext").Width(480);
        var page = StatePage(CupArt(Palette.Volt), Says("Ended_Title"),
            Paragraph(Says("Ended_Text"), 30).Centered().Width(820), Row(0, join).Pack(Anchor.Center));
        return Part(new LeagueStateEndedEmbeddedViewController
        {
            view = page.Add(new LeagueStateEndedView { joinLeagueButton = join }),
        }, Stack(page));
    }

    private static LeagueStatePreparationEmbeddedViewController Preparation()
    {
        var countdown = Figure(96).Colored(Palette.Volt).Centered().Bound(new LeaguePreparationStartTimerTextBinding());
        var page = StatePage(CupArt(Palette.Sky), Says("Preparation_Title"),
            Caption(Says("Preparation_StartsIn")).Centered(), countdown,
            Paragraph(Says("Preparation_Text"), 30).Centered().Width(820));
        // This LeagueBindableView is made without a list of bindings, unlike the one in TimerPill,
        // whose bindings are spread over nodes outside its own.
        return Part(new LeagueStatePreparationEmbeddedViewController
        {
            view = page.Add(new LeagueStatePreparationView { _bindableView = page.Add(new LeagueBindableView()) }),
        }, Stack(page));
    }

    private static LeagueStateNextMatchEmbeddedViewController NextMatch()
    {
        var home = Club(out var homeView);
        var away = Club(out var awayView);
        var round = Heading(48).Centered().Bound(new LeagueMatchRoundTextBinding());
        // Timer_Simulating is also the wording of the tile's timer, so the text for a round being
        // played reads the same in both places.
        var countdown = Figure(40).Colored(Palette.Volt).Centered().Bound(new LeagueMatchRoundTimerTextBinding
        {
            _format = Says("Timer_RoundStarts"),
            _simulatingRoundLocalizedString = Says("Timer_Simulating"),
        });
        var clubs = Row(Metrics.Gap, home.Grow(), Heading(Says("Versus"), 120).Muted().Centered().Width(200), away.Grow())
            .Level();
        // How ready the side is for the round, beside the time left to get it ready.
        var foot = Row(Metrics.Gap,
                Column(12, countdown, Paragraph(Says("NextMatch_Text"), 28).Centered()).Pack(Anchor.Center).Grow(),
                Stack(PreparationScreens.Tile(PreparationScreens.LeagueChecklist, text: null)).Width(520))
            .Level().Height(180);
        // The group covers the round, both clubs and the foot, so the match can be faded as one
        // piece, the readiness tile included.
        var match = Column(Metrics.Gap, round, clubs.Grow(), foot).Fill().Grouped(out var group);
        var leagueMatch = match.Add(new LeagueMatchBindableView { _matchBindableView = match.Add(new MatchBindableView()) });
        // root wraps match so that the state view and the league's bindable view sit outside the
        // match group. The league can then be bound while the match itself is faded out.
        var root = Stack(match);
        return Part(new LeagueStateNextMatchEmbeddedViewController
        {
            view = root.Add(new LeagueStateNextMatchView
            {
                _homeUserView = homeView,
                _awayUserView = awayView,
                _leagueBindableView = root.Add(new LeagueBindableView()),
                _matchBindableView = leagueMatch,
                _matchCanvasGroup = group,
            }),
        }, root);
    }

    /// <summary>
    /// The larger counterpart of TileClub, which adds the line-up's average rating under the name.
    /// It keeps the same arrangement of group, user view and bindable view on one node, so a change
    /// to that arrangement belongs in both.
    /// </summary>
    private static VerticalLayoutGroup Club(out PlovanUserView user)
    {
        var club = Column(16,
                ItemViews.ClubCrest().Size(150),
                Text(44).Bold().Centered().Shrinking().Bound(new UserFranchiseNameTextBinding()),
                Figure(44).Colored(Palette.Volt).Centered().Bound(new UserLineupAverageRatingTextBinding()))
            .Pack(Anchor.Center).Grouped(out var group);
        user = club.Add(new PlovanUserView { _bindableView = club.Add(new UserBindableView()), rootCanvasGroup = group });
        return club;
    }

    /// <summary>The reward that the club is heading for, and the way to the whole track.</summary>
    private static LeagueCurrentSeasonViewController CurrentSeason()
    {
        var reward = ItemViews.Reward(ItemViews.Strip(3, 150, 150));
        // The caption starts as HeadingFor, and the view also gets it as _rewardHeadingText with
        // both the HeadingFor and the Earned wording, so the line can change once the reward is
        // reached.
        var heading = Caption(Says("HeadingFor"));
        // The bindable view has to be on next's own node, because the view below fetches it from
        // there with Get. The ! there tells the compiler it will be found, so moving it would show
        // up only at run time.
        var next = Column(12, heading, reward.Height(200)).Add(new RewardTrackBindableView
        {
            _rewardBindableView = reward,
        });
        var rank = Heading(52).Colored(Palette.Volt).Bound(new RewardTrackRankTextBinding { _userLocalizedFormat = false });
        var rewardsButton = TextButton(Says("SeeRewards"), ButtonColor.LightBlue).Named("Rewards");
        var panel = Column(Metrics.Gap,
                Heading(Says("Season"), 52),
                Paragraph(Says("Season_Text"), 28),
                Divider(),
                next,
                Spacer(),
                rewardsButton)
            .Padding(Metrics.PanelPadding).OnPanel();
        _ = rank;
        return Part(new LeagueCurrentSeasonViewController
        {
            view = panel.Add(new LeagueCurrentSeasonView
            {
                _contentRectTransform = panel.Transform,
                _seasonBindableView = panel.Add(new SeasonBindableView()),
                _rewardBindableView = next.Node.Get<RewardTrackBindableView>()!,
                _rewardHeadingText = heading,
                _headingForLocalizedString = Says("HeadingFor"),
                _earnedLocalizedString = Says("Earned"),
                showRewardsButton = rewardsButton,
            }),
        }, panel);
    }

    private static LeagueRewardsTrackViewController RewardsTrack()
    {
        // The list gets two kinds of cell, an ordinary step and the target. Both come from
        // StepCell and differ by its flag.
        var list = SideList(Says("NoRewards"), (scroll, layout) => new LeagueRankRewardOverviewCollectionView
        {
            scrollView = scroll,
            _layout = layout,
            _cells = Cells(Step, Target),
            _cellHeight = 560,
        }, cellWidth: 0).Grow();
        var close = IconButton(Icons.Close, "Close", 72);
        // The call gives back two things: the box that is placed in the top row, and the dropdown
        // that the view works with.
        var tiers = QuickMatchScreens.TierDropdownBox(out var dropdown);
        var panel = Column(Metrics.Gap,
                Row(Metrics.Gap, Heading(Says("RankRewards"), 52).Grow(), tiers, close).Height(80),
                Paragraph(Says("RankRewards_Text"), 28),
                list)
            .Padding(Metrics.PanelPadding).OnPanel();
        // The close button belongs to this view, but the sequences that swap the pages belong to
        // LeagueOverviewView, so changing how the page closes can touch both.
        return Part(new LeagueRewardsTrackViewController
        {
            view = panel.Add(new LeagueRewardsTrackView
            {
                _contentRectTransform = panel.Transform,
                tierDropdown = dropdown,
                closeButton = close,
                collectionView = list,
            }),
        }, panel);
    }

    /// <summary>A rank of the track: its name, what it gives, and whether the club is there; a rank passed is dimmed.</summary>
    private static UICollectionViewCell Step() => StepCell(target: false);

    /// <summary>The rank to reach, lit by the claim glow.</summary>
    private static UICollectionViewCell Target() => StepCell(target: true);

    /// <summary>
    /// One layout serves both kinds of cell, so a change to the content reaches both. The flag
    /// decides only whether the rim is lit and which cell class is added.
    /// </summary>
    private static UICollectionViewCell StepCell(bool target)
    {
        var reward = ItemViews.Reward(ItemViews.Strip(3, 240, 300));
        // Six cases share four texts: claimable and current both read as reached, and the first
        // step uses the same text as an empty one.
        var status = Text(28).Bold().Centered().Shrinking().Naming(new RewardTrackStatusLocalizedTextBinding
        {
            _isClaimableString = Says("Step_Reached"),
            _isCurrentLocalizedString = Says("Step_Reached"),
            _isNextLocalizedString = Says("Step_Next"),
            // The track runs from the group phase's reward, its first step, which its title names, to the champion's.
            _isFirstLocalizedString = Says("Step_Empty"),
            _isLastLocalizedString = Says("Step_Best"),
            _emptyLocalizedString = Says("Step_Empty"),
        });
        // The title is looked up one above the reward's result, so a result of 2 asks Ranks() for
        // 3. Without the + 1 each step would carry the name of the rank before it.
        var content = Column(16,
                Text(32).Bold().Colored(Palette.Volt).Centered().Shrinking().Shows((RewardTrackViewModel step) =>
                    Ranks().GetLocalizedString(step.reward.result + 1).GetText()),
                reward.Grow(),
                status)
            .Padding(24).Fill();
        // A 55 per cent night layer over the whole step. The cell gets its node as
        // _disabledOverlay, so dimming is a matter of switching one node on or off.
        var dim = Stack().Fill().Set(it => it.Node.Add(new Box { Color = Palette.Night.WithAlpha(0.55f) }));
        var rim = ClaimGlow();
        // Later layers lie over earlier ones, so dim darkens the content but not the rim.
        var cell = Stack(content, dim, rim).OnRaised().Hoverable();
        var bindable = cell.Add(new RewardTrackBindableView { _rewardBindableView = reward });
        if (target)
        {
            // The highlighted style is applied at once, so the target's rim is lit from the start
            // and does not wait for the pointer.
            cell.Set(it => it.Node.Add(Styles(Lit(Color.Clear, Color.White, rim))).ApplyStyles(StyleBootstrap.State.Highlighted));
            return cell.Add(new LeagueRankRewardOverviewTargetCollectionViewCell { _bindableView = bindable, _disabledOverlay = dim.Node });
        }

        // An ordinary step is built with the same rim and has it switched off, because no style
        // here would light it.
        rim.Node.SetActive(false);
        return cell.Add(new LeagueRankRewardOverviewCollectionViewCell { _bindableView = bindable, _disabledOverlay = dim.Node });
    }

    // ---- The claim

    public static LeagueRewardClaimViewController Claim()
    {
        var title = Heading(Says("Claim_Title"), 80).Colored(Palette.Gold).Centered();
        var rank = Heading(56).Colored(Palette.Volt).Centered().Naming(new LeagueResultRankLocalizedTextBinding
        {
            _leagueRankLocalizedCollection = Ranks(),
        });
        // The binding gets one format with draws and one without, so a record without draws need
        // not spell out a zero.
        var record = Text(34).Bold().Muted().Centered().Bound(new LeagueResultWinLoseDrawsTextBinding
        {
            _formatWithDraws = Says("Record_WithDraws"),
            _formatWithoutDraws = Says("Record_WithoutDraws"),
        });
        var goals = Text(30).Muted().Centered().Bound(new LeagueResultGoalsMadeConcededTextBinding
        {
            _format = Says("Record_Goals"),
        });
        // Rank, record and goals sit in one column with one result bindable view, so a single
        // league result serves the three texts. The claim view fetches that component from this
        // node further down, so it has to stay here.
        var result = Column(12, rank, record, goals).Pack(Anchor.Center).Add(new LeagueResultBindableView());
        // ToArray matters here and on the next line. Without it the sequence would build new slots
        // each time it was read, and the row would show different slots from those given to the
        // reward view.
        var packs = Enumerable.Range(0, 2).Select(_ => ItemViews.Slot().Size(280, 350)).ToArray();
        var others = Enumerable.Range(0, 3).Select(_ => ItemViews.Slot().Size(192, 220)).ToArray();
        // Packs come first, then the smaller slots. With all five showing the row is 2 × 280 + 3 ×
        // 192 + 4 × 32 = 1264 wide.
        var items = Row(32, [.. packs.Select(pack => pack.Node), .. others.Select(other => other.Node)]).Pack(Anchor.Center);
        var reward = items.Add(new LeagueRewardClaimRewardView
        {
            _packEntityReferenceBindableViews = packs,
            _otherEntityReferenceBindableViews = others,
        });
        var claim = TextButton(Says("Claim"), ButtonColor.Yellow).Confirming().Named("Claim").Width(420);
        // The view gets this list as its collectionView, but it is hidden and only 10 by 10; the
        // rewards are seen in the slots of items.
        var list = SideList(null, (scroll, layout) => new RewardClaimCollectionView
        {
            scrollView = scroll,
            _layout = layout,
            _cells = Cells(() => Stack().Add(new RewardClaimCollectionViewCell { _bindableView = null! })),
        }, cellWidth: 0).Size(10, 10).Hidden();
        var glow = Halo(Palette.Gold.WithAlpha(0.35f)).Size(900).At(Anchor.Center, y: -80);
        var content = Column(Metrics.Gap * 2, title, result, items, Row(0, claim).Pack(Anchor.Center))
            .Pack(Anchor.Center).Fill(new Insets { Top = 60 }).Grouped(out var group);
        // The glow lies between backdrop and content, and both it and the backdrop are outside the
        // content's group, so they stay when the content fades.
        var stage = Stack(Backdrop(), glow, content, list).Fill();
        // The title shrinks from 1.4 to its own size, the reveal sounds, and then the items slide
        // in. The result and the claim button are in no step, so they depend on the content's
        // group alone.
        var view = stage.Add(new LeagueRewardClaimView
        {
            collectionView = list,
            claimButton = claim,
            _leagueResultBindableView = result.Node.Get<LeagueResultBindableView>()!,
            _rewardView = reward,
            _canvasGroup = group,
            _appearAllAnimationSequencerController = stage.Add(new Sequencer()
                .Then(title, 0.3f, Motion.FadeIn(), Motion.Scale(1, from: 1.4f, Ease.OutBack))
                .Sound(Sounds.Reveal)
                .Then(items, 0.3f, Motion.FadeIn(), Motion.SlideIn(0, -40))),
        });
        return Overlay(new LeagueRewardClaimViewController { view = view });
    }
}
