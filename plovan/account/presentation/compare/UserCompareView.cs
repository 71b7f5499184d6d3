/*
 * Compares two managers side by side: identity and playstyle, star players, recent matches and
 * match statistics. The controller reads both user ids and the match mode from its context and
 * starts one load, and the view takes the results through its DidLoad methods, one per half and
 * topic. Each of these hands its data to one of two Side objects, which hold the same kinds of
 * parts, so the steps are written once for both halves. Statistics differ, as each arrival binds
 * both halves again. A tap on a recent match goes the other way, through Select and
 * onMatchSelected to the presenter.
 */
using System.Globalization;
using Plovan.Account.Scripts;
using Plovan.Modes;
using Plovan.Modes.Core.Presentation;
using Plovan.Modes.Core.Presentation.ViewModels;
using Plovan.Modes.Match;
using Plovan.Players;
using Plovan.Playstyles;

namespace Plovan.Account;

public sealed class UserCompareViewController
    : PlovanViewController<UserCompareView, IUserCompareView, IUserComparePresenter>
{
    public override void ViewDidLoad()
    {
        base.ViewDidLoad();
        // The cast matches only a boxed long. A missing key, or an id stored as another type such
        // as a boxed int 42, gives null here and so becomes 0.
        var userId = context.GetValueOrDefault("userId") as long? ?? 0;
        var otherUserId = context.GetValueOrDefault("otherUserId") as long? ?? 0;
        // The load is not awaited, so ViewDidLoad can return before the data is there, and the
        // view has to stand on its own until then. A context without a match mode loads League.
        _presenter.LoadDataAsync(userId, otherUserId, ReadMatchMode()).Forget();
    }

    protected override void AddListeners()
    {
        base.AddListeners();
        // RemoveListeners has to take off this same method, so a handler added here needs its
        // counterpart there.
        view.onMatchSelected += _presenter.DidTapMatch;
    }

    protected override void RemoveListeners()
    {
        base.RemoveListeners();
        view.onMatchSelected -= _presenter.DidTapMatch;
    }

    /// <summary>A name or a number, under the enum's own name.</summary>
    private MatchMode ReadMatchMode() => context.GetValueOrDefault(nameof(MatchMode)) switch
    {
        MatchMode mode => mode,
        string name when Enum.TryParse<MatchMode>(name, ignoreCase: true, out var mode) => mode,
        IConvertible number => (MatchMode)number.ToInt32(CultureInfo.InvariantCulture),
        _ => MatchMode.League,
    };
}

/// <summary>Each side fills in as its data comes, and the figures light up where one side beats the other.</summary>
public sealed class UserCompareView : PlovanViewController.View, IUserCompareView
{
    public required UIActivityIndicator _leftIdentityActivityIndicator { private get; init; }
    public required CanvasGroup _leftIdentityContentCanvasGroup { private get; init; }
    public required UserBindableView _leftUserBindableView { private get; init; }
    public required PlaystyleBindableView _leftPlaystyleStrengthView { private get; init; }
    public required UIActivityIndicator _leftStarPlayersActivityIndicator { private get; init; }
    public required CanvasGroup _leftStarPlayersCanvasGroup { private get; init; }
    public required IReadOnlyList<UserPlayerBindableView> _leftStarPlayerBindableViews { private get; init; }
    public required UIActivityIndicator _leftRecentMatchesActivityIndicator { private get; init; }
    public required CanvasGroup _leftRecentMatchesCanvasGroup { private get; init; }
    public required IReadOnlyList<MatchRecentContainerView> _leftMatchRecentContainerViews { private get; init; }
    public required MatchStatisticsBindableView _leftMatchStatisticsBindableView { private get; init; }
    public required BaseDeeplinkButton _leftReportUserDeeplinkButton { private get; init; }
    public required UIActivityIndicator _rightIdentityActivityIndicator { private get; init; }
    public required CanvasGroup _rightIdentityContentCanvasGroup { private get; init; }
    public required UserBindableView _rightUserBindableView { private get; init; }
    public required PlaystyleBindableView _rightPlaystyleStrengthView { private get; init; }
    public required UIActivityIndicator _rightStarPlayersActivityIndicator { private get; init; }
    public required CanvasGroup _rightStarPlayersCanvasGroup { private get; init; }
    public required IReadOnlyList<UserPlayerBindableView> _rightStarPlayerBindableViews { private get; init; }
    public required UIActivityIndicator _rightRecentMatchesActivityIndicator { private get; init; }
    public required CanvasGroup _rightRecentMatchesCanvasGroup { private get; init; }
    public required IReadOnlyList<MatchRecentContainerView> _rightMatchRecentContainerViews { private get; init; }
    public required MatchStatisticsBindableView _rightMatchStatisticsBindableView { private get; init; }
    public required BaseDeeplinkButton _rightReportUserDeeplinkButton { private get; init; }

    /// <summary>
    /// Built on first use, because the required parts are set by the object initializer, after the
    /// constructor has run. The result is kept in the backing field, so every later call works on
    /// the same Side.
    /// </summary>
    private Side _left => field ??= new()
    {
        _identityActivityIndicator = _leftIdentityActivityIndicator,
        _identityContentCanvasGroup = _leftIdentityContentCanvasGroup,
        _userBindableView = _leftUserBindableView,
        _playstyleStrengthView = _leftPlaystyleStrengthView,
        _starPlayersActivityIndicator = _leftStarPlayersActivityIndicator,
        _starPlayersCanvasGroup = _leftStarPlayersCanvasGroup,
        _starPlayerBindableViews = _leftStarPlayerBindableViews,
        _recentMatchesActivityIndicator = _leftRecentMatchesActivityIndicator,
        _recentMatchesCanvasGroup = _leftRecentMatchesCanvasGroup,
        _matchRecentContainerViews = _leftMatchRecentContainerViews,
        _matchStatisticsBindableView = _leftMatchStatisticsBindableView,
        _reportUserDeeplinkButton = _leftReportUserDeeplinkButton,
    };

    /// <summary>
    /// Mirrors the left half. A part added to Side must be set in both places, as its members are
    /// required.
    /// </summary>
    private Side _right => field ??= new()
    {
        _identityActivityIndicator = _rightIdentityActivityIndicator,
        _identityContentCanvasGroup = _rightIdentityContentCanvasGroup,
        _userBindableView = _rightUserBindableView,
        _playstyleStrengthView = _rightPlaystyleStrengthView,
        _starPlayersActivityIndicator = _rightStarPlayersActivityIndicator,
        _starPlayersCanvasGroup = _rightStarPlayersCanvasGroup,
        _starPlayerBindableViews = _rightStarPlayerBindableViews,
        _recentMatchesActivityIndicator = _rightRecentMatchesActivityIndicator,
        _recentMatchesCanvasGroup = _rightRecentMatchesCanvasGroup,
        _matchRecentContainerViews = _rightMatchRecentContainerViews,
        _matchStatisticsBindableView = _rightMatchStatisticsBindableView,
        _reportUserDeeplinkButton = _rightReportUserDeeplinkButton,
    };

    /// <summary>
    /// Raised for a tap in either half, without saying which half it came from.
    /// </summary>
    public event Action<MatchViewModel>? onMatchSelected;

    public void DidLoadLeftIdentityData(UserViewModel user, PlaystyleViewModel playstyle) => _left.Identify(user, playstyle);

    public void DidLoadRightIdentityData(UserViewModel user, PlaystyleViewModel playstyle) =>
        _right.Identify(user, playstyle);

    public void DidLoadLeftStarPlayers(UserPlayerViewModel[] players) => _left.ShowStars(players);

    public void DidLoadRightStarPlayers(UserPlayerViewModel[] players) => _right.ShowStars(players);

    public void DidLoadLeftRecentMatches(long userId, List<MatchViewModel> matches) => _left.ShowMatches(userId, matches);

    public void DidLoadRightRecentMatches(long userId, List<MatchViewModel> matches) =>
        _right.ShowMatches(userId, matches);

    /// <summary>
    /// The half whose figures have just come goes first and its opponent second. The right half
    /// calls the same method with the two swapped.
    /// </summary>
    public void DidLoadLeftStatistics(MatchStatisticsViewModel statistics) => Compare(_left, _right, statistics);

    public void DidLoadRightStatistics(MatchStatisticsViewModel statistics) => Compare(_right, _left, statistics);

    /// <summary>
    /// The first flag belongs to the left half and the second to the right, and a half flagged as
    /// the player's own gets no report button. Call it after both identities have loaded, because
    /// OfferReport takes the user from what is bound at that moment.
    /// </summary>
    public void DidLoadReportUserData(bool isSelf, bool isOtherSelf)
    {
        _left.OfferReport(!isSelf);
        _right.OfferReport(!isOtherSelf);
    }

    protected override void Awake()
    {
        base.Awake();
        _left.Prepare();
        _right.Prepare();
        // The left half sets the number of rounds and the inner check covers a shorter right half.
        // With 5 containers on the left and 3 on the right, rounds 3 and 4 wire only the left.
        for (var i = 0; i < _left._matchRecentContainerViews.Count; i++)
        {
            _left._matchRecentContainerViews[i].onMatchSelected += Select;
            if (i < _right._matchRecentContainerViews.Count)
                _right._matchRecentContainerViews[i].onMatchSelected += Select;
        }
    }

    private void Select(MatchViewModel match) => onMatchSelected?.Invoke(match);

    /// <summary>
    /// Either half may come first. If the left does, the right has no model yet, so the left is
    /// bound against the empty statistics and the right shows those empty ones. When the right then
    /// arrives, the left's model is found and both halves are bound again with real figures on each
    /// side.
    /// </summary>
    private static void Compare(Side side, Side other, MatchStatisticsViewModel statistics)
    {
        side._matchStatisticsBindableView.Bind(statistics);
        // The model is null until something has been bound, and the empty statistics stand in for
        // it, so neither Bind below gets a null opponent.
        var others = other._matchStatisticsBindableView.model ?? MatchStatisticsViewModel.empty;
        side._matchStatisticsBindableView.Bind(statistics, others);
        // The opponent is bound again too, since which of its figures win depends on the ones that
        // just came.
        other._matchStatisticsBindableView.Bind(others, statistics);
    }

    /// <summary>The parts of one manager's half.</summary>
    private sealed class Side
    {
        public required UIActivityIndicator _identityActivityIndicator { private get; init; }
        public required CanvasGroup _identityContentCanvasGroup { private get; init; }
        public required UserBindableView _userBindableView { get; init; }
        public required PlaystyleBindableView _playstyleStrengthView { private get; init; }
        public required UIActivityIndicator _starPlayersActivityIndicator { private get; init; }
        public required CanvasGroup _starPlayersCanvasGroup { private get; init; }
        public required IReadOnlyList<UserPlayerBindableView> _starPlayerBindableViews { private get; init; }
        public required UIActivityIndicator _recentMatchesActivityIndicator { private get; init; }
        public required CanvasGroup _recentMatchesCanvasGroup { private get; init; }
        /// <summary>
        /// The getter is open to the outer view, whose Awake subscribes to the taps. A private
        /// getter would be out of its reach.
        /// </summary>
        public required IReadOnlyList<MatchRecentContainerView> _matchRecentContainerViews { get; init; }
        /// <summary>
        /// Open for the same reason: Compare belongs to the outer view and works on the statistics
        /// of two halves at once.
        /// </summary>
        public required MatchStatisticsBindableView _matchStatisticsBindableView { get; init; }
        public required BaseDeeplinkButton _reportUserDeeplinkButton { private get; init; }

        /// <summary>
        /// Puts the half into its waiting state, with content hidden and indicators on. It has to
        /// run before any data comes, because it would hide again what Reveal has shown.
        /// </summary>
        internal void Prepare()
        {
            // Not animated, so that the unfilled content is not seen fading out as the screen
            // opens.
            foreach (var group in new[] { _identityContentCanvasGroup, _starPlayersCanvasGroup, _recentMatchesCanvasGroup })
                group.DisableCanvasGroup(animated: false);
            foreach (var indicator in new[]
                     {
                         _identityActivityIndicator, _starPlayersActivityIndicator, _recentMatchesActivityIndicator,
                     })
                indicator.SetEnabledWithDelay(animated: true);
            // Stays hidden until OfferReport decides, as it is not known before then whether this
            // half shows the player's own account.
            _reportUserDeeplinkButton.Node.SetActive(false);
            // ShowStars touches only as many cards as there are players, so a card without a
            // player stays hidden from here on.
            foreach (var card in _starPlayerBindableViews)
                card.Node.SetActive(false);
        }

        /// <summary>
        /// Binds first and reveals last, so the group does not fade in with unfilled parts.
        /// ShowStars and ShowMatches keep the same order.
        /// </summary>
        internal void Identify(UserViewModel user, PlaystyleViewModel playstyle)
        {
            _userBindableView.Bind(user);
            _playstyleStrengthView.Bind(playstyle);
            Reveal(_identityActivityIndicator, _identityContentCanvasGroup);
        }

        internal void ShowStars(UserPlayerViewModel[] players)
        {
            // The shorter of the two sets the limit. With 3 cards, 2 players fill the first two,
            // and of 5 players the last two are left out.
            for (var i = 0; i < Math.Min(players.Length, _starPlayerBindableViews.Count); i++)
                _starPlayerBindableViews[i].Bind(players[i]);
            Reveal(_starPlayersActivityIndicator, _starPlayersCanvasGroup);
        }

        internal void ShowMatches(long userId, List<MatchViewModel> matches)
        {
            // Goes through the containers and not the matches, so that those left over are
            // configured as well. With 5 containers and 3 matches, containers 3 and 4 get user 0
            // and no match.
            for (var i = 0; i < _matchRecentContainerViews.Count; i++)
                _matchRecentContainerViews[i].Configure(i < matches.Count ? userId : 0, i < matches.Count ? matches[i] : null);
            Reveal(_recentMatchesActivityIndicator, _recentMatchesCanvasGroup);
        }

        internal void OfferReport(bool isOffered)
        {
            // The user is read from the bound identity view now and not at the click, so an
            // Identify that comes later does not change what the button carries.
            _reportUserDeeplinkButton.SetData(new() { [UserReportViewController.UserKey] = _userBindableView.model });
            _reportUserDeeplinkButton.Node.SetActive(isOffered);
        }

        /// <summary>
        /// The common end of the three loads of a half. Each passes its own indicator and group, so
        /// one topic can appear while the others still wait.
        /// </summary>
        private static void Reveal(UIActivityIndicator indicator, CanvasGroup group)
        {
            indicator.SetDisabled(animated: true);
            group.EnableCanvasGroup(animated: true, duration: 0.2f);
        }
    }
}
