/*
 * Loads and presents a comparison of two managers, one on the left and one on the right.
 * LoadDataAsync starts the user and match loads for both sides together, and each load reports to
 * the view as soon as it has its part, so the view must accept the parts in any order. The match
 * load also starts the statistics, which nobody waits for. The isLeft flag travels through the
 * private methods and picks the view method to call. GetStarPlayers and Average are pure
 * calculations on data already mapped.
 */
using Plovan.Modes;
using Plovan.Modes.Core.Presentation;
using Plovan.Modes.Core.Presentation.ViewModels;
using Plovan.Modes.Match;
using Plovan.Players;
using Plovan.Playstyles;

namespace Plovan.Account.Interfaces
{
    /// <summary>What other screens open to set two managers side by side.</summary>
    public interface IUserCompareView : IView;
}

namespace Plovan.Account.Scripts
{
    /// <summary>
    /// Adds the loading callbacks that the presenter needs; screens that merely open the comparison
    /// can use the base interface without seeing them.
    /// </summary>
    public interface IUserCompareView : Interfaces.IUserCompareView
    {
        void DidLoadLeftIdentityData(UserViewModel user, PlaystyleViewModel playstyle);
        void DidLoadRightIdentityData(UserViewModel user, PlaystyleViewModel playstyle);
        void DidLoadLeftStarPlayers(UserPlayerViewModel[] players);
        void DidLoadRightStarPlayers(UserPlayerViewModel[] players);
        void DidLoadLeftRecentMatches(long userId, List<MatchViewModel> matches);
        void DidLoadRightRecentMatches(long userId, List<MatchViewModel> matches);
        void DidLoadLeftStatistics(MatchStatisticsViewModel statistics);
        void DidLoadRightStatistics(MatchStatisticsViewModel statistics);
        /// <summary>
        /// isSelf speaks of the left manager and isOtherSelf of the right one.
        /// </summary>
        void DidLoadReportUserData(bool isSelf, bool isOtherSelf);
    }
}

namespace Plovan.Account
{
    using Scripts;

    public interface IUserComparePresenter : IPresenter<IUserCompareView>
    {
        /// <summary>
        /// userId fills the left side and otherUserId the right. The task can complete before the
        /// statistics have arrived.
        /// </summary>
        Task LoadDataAsync(long userId, long otherUserId, MatchMode matchMode);

        void DidTapMatch(MatchViewModel match);
    }

    /// <summary>
    /// Two managers: who they are, how strong their sheet for the mode is, their best three players, their last three
    /// matches of the mode and what those matches averaged.
    /// </summary>
    public sealed class UserComparePresenter(
        IMessageBus messageBus,
        IUserPlayerGetAllByUserAction userPlayerGetAllByUserAction,
        IMatchRecentGetAction matchRecentGetAction,
        IUserViewModelMapper userViewModelMapper,
        IMatchViewModelMapper matchViewModelMapper,
        IUserGetByIdAction userGetByIdAction,
        IMatchEventGetAllByMatchesAction matchEventGetAllByMatchesAction,
        IMatchStatisticsViewModelMapper matchStatisticsViewModelMapper,
        IUser user,
        IPlaystyleGetByUserByMatchModeAction playstyleGetByUserByMatchModeAction,
        IPlaystyleViewModelMapper playstyleViewModelMapper)
        : Presenter<IUserCompareView>(messageBus), IUserComparePresenter
    {
        /// <summary>
        /// An upper limit: Take returns fewer when the sheet holds fewer players.
        /// </summary>
        public const int StarPlayers = 3;
        public const int RecentMatches = 3;

        private readonly IUserPlayerGetAllByUserAction _userPlayerGetAllByUserAction = userPlayerGetAllByUserAction;
        private readonly IMatchRecentGetAction _matchRecentGetAction = matchRecentGetAction;
        private readonly IUserViewModelMapper _userViewModelMapper = userViewModelMapper;
        private readonly IMatchViewModelMapper _matchViewModelMapper = matchViewModelMapper;
        private readonly IUserGetByIdAction _userGetByIdAction = userGetByIdAction;
        private readonly IMatchEventGetAllByMatchesAction _matchEventGetAllByMatchesAction = matchEventGetAllByMatchesAction;
        private readonly IMatchStatisticsViewModelMapper _matchStatisticsViewModelMapper = matchStatisticsViewModelMapper;
        private readonly IUser _user = user;

        private readonly IPlaystyleGetByUserByMatchModeAction _playstyleGetByUserByMatchModeAction =
            playstyleGetByUserByMatchModeAction;

        private readonly IPlaystyleViewModelMapper _playstyleViewModelMapper = playstyleViewModelMapper;

        public async Task LoadDataAsync(long userId, long otherUserId, MatchMode matchMode)
        {
            // If one of these loads throws, the exception reaches the caller and the report data
            // below is not sent, though other parts may already be on the view.
            await Task.WhenAll(
                LoadUserAsync(userId, matchMode, isLeft: true),
                LoadUserAsync(otherUserId, matchMode, isLeft: false),
                LoadMatchesAsync(userId, matchMode, isLeft: true),
                LoadMatchesAsync(otherUserId, matchMode, isLeft: false));
            // Without a current user this is null, which equals neither id, so both flags are
            // false.
            var current = _user.current?.id;
            _view?.DidLoadReportUserData(current == userId, current == otherUserId);
        }

        /// <summary>
        /// Opens the match report and hands the tapped match over under MatchKey, so the report
        /// receives the mapped match and not just an id.
        /// </summary>
        public void DidTapMatch(MatchViewModel match) => _messageBus.Route<IMatchReportTabView>(
            new() { [MatchReportTabPresenter.MatchKey] = match });

        /// <summary>The best of the eleven and the bench, the first of equals as they stand on the sheet.</summary>
        public static UserPlayerViewModel[] GetStarPlayers(PlaystyleViewModel playstyle) =>
        [
            .. playstyle.lineup.GetAllPlayers()
                .OrderByDescending(player => player.content?.rating ?? 0)
                .Take(StarPlayers),
        ];

        /// <summary>Figure by figure, the mean over the matches that have events.</summary>
        public static MatchStatisticsViewModel Average(IReadOnlyList<MatchStatisticsViewModel> matches)
        {
            // Average throws on an empty sequence of floats, so no matches must be answered before
            // it is reached.
            if (matches.Count == 0)
                return MatchStatisticsViewModel.empty;
            // Every match weighs the same: possession of 60 and 40 gives 50. Pass accuracy is
            // likewise the mean of the matches' own accuracies, so 50 and 100 give 75 however many
            // passes each match had, and it need not equal mean completed over mean total passes.
            float Mean(Func<MatchStatisticsViewModel, float> figure) => matches.Average(figure);
            return new MatchStatisticsViewModel(
                Mean(s => s.possession), Mean(s => s.goalsScored), Mean(s => s.goalsConceded), Mean(s => s.totalShots),
                Mean(s => s.shotsOnTarget), Mean(s => s.shotsOffTarget), Mean(s => s.saves), Mean(s => s.corners),
                Mean(s => s.offsides), Mean(s => s.fouls), Mean(s => s.yellowCards), Mean(s => s.redCards),
                Mean(s => s.injuries), Mean(s => s.substitutions), Mean(s => s.totalPasses),
                Mean(s => s.completedPasses), Mean(s => s.passAccuracy), Mean(s => s.interceptions));
        }

        private async Task LoadUserAsync(long userId, MatchMode matchMode, bool isLeft)
        {
            // The three requests are started before any is awaited, so they run side by side, and
            // the side is filled once all have answered.
            var (found, players, sheet) = await ExecuteAsync(
                _userGetByIdAction.ProcessAsync(userId),
                _userPlayerGetAllByUserAction.ProcessAsync(userId),
                _playstyleGetByUserByMatchModeAction.ProcessAsync((userId, matchMode)),
                null, null);
            // Without the user or the sheet, neither identity nor stars are sent for this side;
            // the other side is not affected.
            if (found is null || sheet is null)
                return;

            var manager = _userViewModelMapper.MapSingle(found);
            var playstyle = _playstyleViewModelMapper.MapSingle(sheet, players);
            var stars = GetStarPlayers(playstyle);
            if (isLeft)
            {
                _view?.DidLoadLeftIdentityData(manager, playstyle);
                _view?.DidLoadLeftStarPlayers(stars);
            }
            else
            {
                _view?.DidLoadRightIdentityData(manager, playstyle);
                _view?.DidLoadRightStarPlayers(stars);
            }
        }

        private async Task LoadMatchesAsync(long userId, MatchMode matchMode, bool isLeft)
        {
            var recent = await ExecuteAsync(_matchRecentGetAction.ProcessAsync((userId, [matchMode], RecentMatches)));
            // A missing user list is mapped as an empty one.
            var matches = _matchViewModelMapper.MapMany(userId, recent.matches, recent.users ?? []);
            if (isLeft)
                _view?.DidLoadLeftRecentMatches(userId, matches);
            else
                _view?.DidLoadRightRecentMatches(userId, matches);

            // Not awaited: the figures may come before or after the other loads.
            LoadStatisticsAsync(userId, matches, isLeft).Forget();
        }

        private async Task LoadStatisticsAsync(long userId, List<MatchViewModel> matches, bool isLeft)
        {
            var statistics = MatchStatisticsViewModel.empty;
            // Without matches no request is made. Null or empty events also leave the empty
            // statistics in place, and these are still sent, so the view gets an answer for the
            // side in these cases too.
            if (matches.Count > 0 && await ExecuteAsync(
                    _matchEventGetAllByMatchesAction.ProcessAsync([.. matches.Select(match => match.id)])) is { Length: > 0 } events)
            {
                // Grouping the events means that a match without any forms no group and does not
                // pull the mean down: three matches with events for two are divided by two.
                statistics = Average(
                [
                    .. events.GroupBy(e => e.matchId).Select(group =>
                    {
                        // First throws if an event belongs to none of the requested matches, so
                        // this relies on the answer holding events of those matches alone.
                        var match = matches.First(each => each.id == group.Key);
                        // The figures are taken from this manager's side of the match: home if the
                        // home user has the id, away otherwise. The same manager can be home in
                        // one match and away in the next, so the side is chosen per match.
                        return _matchStatisticsViewModelMapper.MapSingle(
                            group.ToArray(), match.homeUser.id == userId ? Side.Home : Side.Away);
                    }),
                ]);
            }

            if (isLeft)
                _view?.DidLoadLeftStatistics(statistics);
            else
                _view?.DidLoadRightStatistics(statistics);
        }
    }
}
