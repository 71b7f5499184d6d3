using System.Globalization;
using Plovan.Account.Interfaces;
using Plovan.Modes.Match;

namespace Plovan.Modes.League.Presentation.Views.Preparation;

using Plovan.Modes.League.Logic.Actions.Interfaces;
using Plovan.Modes.League.Presentation.ViewModels;
using Keys = Plovan.Modes.League.PlovanLeagueConstants.playerPrefKeys;
/// <summary>
/// Before a league round the manager should look at his coming opponent: the check is met once the comparison of the
/// two managers of his match this week has been opened, and opens again for each new opponent.
/// </summary>
public sealed class MatchPreparationLeagueOpponentCheckedDefinition
    : MatchPreparationDefinition, ISubscriber<UIViewControllerLoadedMessage>
{
    private ILeague _league = null!;
    private ILeagueMatchGetAllByUserInWeekAction _matchGetAllByUserInWeekAction = null!;
    private IServerDateTime _serverDateTime = null!;

    public override async Task<int> CalculateAsync(MatchMode matchMode)
    {
        if (_league.current is not { } league || league.participant.isEliminated
            || _serverDateTime.GetCurrentTimestamp() < league.startPreparationTimestamp)
            return Hidden();

        isEnabled = true;
        var match = await _matchGetAllByUserInWeekAction.ProcessAsync((league.id, _user.current?.id ?? 0, league.week));
        if (match is null)
        {
            context.Clear();
            canDeeplink = false;
            return currentValue = value;
        }

        // The match's pair of managers, home first, as the deep link passes them.
        var identifier = MatchIdentifier(match.homeUserId, match.awayUserId);
        if (identifier != _playerPrefWrapper.GetString(Keys.lastLeagueMatch, ""))
        {
            _playerPrefWrapper.SetString(Keys.lastLeagueMatch, identifier);
            _playerPrefWrapper.SetInt(Keys.lastLeagueMatchPrepared, 0);
        }

        canDeeplink = true;
        currentValue = _playerPrefWrapper.GetInt(Keys.lastLeagueMatchPrepared) == 1 ? value : 0;
        context.Clear();
        context["userId"] = match.homeUserId;
        context["otherUserId"] = match.awayUserId;
        return currentValue;
    }

    public void OnMessage(UIViewControllerLoadedMessage message)
    {
        var controller = message.viewController;
        if (controller.baseView is not IUserCompareView)
            return;

        var identifier = MatchIdentifier(Id(controller.context, "userId"), Id(controller.context, "otherUserId"));
        if (identifier != _playerPrefWrapper.GetString(Keys.lastLeagueMatch, ""))
            return;

        _playerPrefWrapper.SetInt(Keys.lastLeagueMatchPrepared, 1);
        Recalculate();
    }

    public static string MatchIdentifier(long homeUserId, long awayUserId) =>
        string.Format(CultureInfo.InvariantCulture, "{0}_{1}", homeUserId, awayUserId);

    // Out of a league, or before its preparation, there is nobody to look at: the check is hidden and counts as met.
    private int Hidden()
    {
        context.Clear();
        isEnabled = false;
        return currentValue = value;
    }

    private static long Id(Dictionary<string, object?> context, string key) =>
        context.TryGetValue(key, out var id) && id is IConvertible number
            ? number.ToInt64(CultureInfo.InvariantCulture)
            : 0;

    [InjectConstructor]
    private void Constructor(
        ILeague league, ILeagueMatchGetAllByUserInWeekAction matchGetAllByUserInWeekAction,
        IServerDateTime serverDateTime) =>
        (_league, _matchGetAllByUserInWeekAction, _serverDateTime) =
        (league, matchGetAllByUserInWeekAction, serverDateTime);
}
