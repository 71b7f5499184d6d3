/*
 * Decides, each time a screen unloads, whether to ask the player for a rating. The screen must be
 * a review moment, a user must be present, and the current interval must have passed. The listener
 * then saves the time and the next step in the player's preferences, and has the deeplink create
 * the prompt, which Show embeds in the container. A restart of the application removes a prompt
 * that is still there.
 */
using Ostrel.App;
using static Plovan.Account.PlovanApplicationRatingConstants.playerPrefKeys;

namespace Plovan.Account;

public static class PlovanApplicationRatingConstants
{
    public static class playerPrefKeys
    {
        public const string intervalStartTimestamp = "com.velnor.plovan.apprating.latesttimestamp";
        /// <summary>
        /// Holds a position in the interval list, which stops at the last entry, and so not the
        /// full number of prompts.
        /// </summary>
        public const string promptCount = "com.velnor.plovan.apprating.promptcount";
    }
}

/// <summary>The controller of a screen that leaves a player pleased: the one that hands out a pack's cards.</summary>
public interface IAppReviewMoment;

/// <summary>Asks for a rating as an <see cref="IAppReviewMoment"/> closes, less often each time.</summary>
public sealed class AppReviewApplicationStateListener
    : OstrelApplicationStateListener, ISubscriber<UIViewControllerUnloadedMessage>
{
    private IPlayerPrefWrapper _playerPrefWrapper = null!;
    private IUser _user = null!;
    private IServerDateTime _serverDateTime = null!;
    private UIViewController? _viewController;

    public required DeeplinkDefinition _popUpDeeplink { private get; init; }
    public required RectTransform _viewContainer { private get; init; }

    /// <summary>Seconds before the first prompt, the second and so on. The last holds for all that follow.</summary>
    public required IReadOnlyList<long> _promptIntervalList { private get; init; }

    public void OnMessage(UIViewControllerUnloadedMessage message)
    {
        if (message.viewController is not IAppReviewMoment || _user.current is not { } user)
            return;

        var (now, lastIndex) = (_serverDateTime.GetCurrentTimestamp(), _promptIntervalList.Count - 1);
        // The clamp keeps a saved position valid if the list has become shorter. The list needs at
        // least one entry, as Clamp throws when lastIndex is -1.
        var count = Math.Clamp(_playerPrefWrapper.GetInt(promptCount), 0, lastIndex);
        // Before the first prompt, time runs from the creation of the account.
        var last = _playerPrefWrapper.GetLong(intervalStartTimestamp, user.createdTimestamp);
        // The interval must be exceeded, not just reached. With intervals of 100 and 300 and an
        // account created at 1000, a screen closing at 1100 is too early; one at 1101 prompts, and
        // the next prompt can come from 1402.
        if (now - last <= _promptIntervalList[count])
            return;

        _playerPrefWrapper.SetLong(intervalStartTimestamp, now);
        _playerPrefWrapper.SetInt(promptCount, Math.Min(count + 1, lastIndex));
        _popUpDeeplink.CreateViewController(Show);
    }

    public override Task OnApplicationWillRestartAsync()
    {
        // There may have been no prompt yet, or it may be destroyed already.
        if (_viewController.IsAlive())
            _viewController.Node.Destroy();
        return Task.CompletedTask;
    }

    [InjectConstructor]
    private void Constructor(IPlayerPrefWrapper playerPrefWrapper, IUser user, IServerDateTime serverDateTime) =>
        (_playerPrefWrapper, _user, _serverDateTime) = (playerPrefWrapper, user, serverDateTime);

    private void Show(UIViewController prompt)
    {
        (_viewController = prompt).Transform.Embed(_viewContainer);
        prompt.Node.Get<IViewControllerTransition>()?.GenerateAppear();
    }
}
