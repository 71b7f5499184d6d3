using Ostrel.Account;
using Plovan.Account;
using Plovan.Collections;
using Plovan.Modes.Core.Presentation.ViewModels;

namespace Plovan.Modes.Core.Presentation;

/// <summary>The base of every mode screen's presenter: the mode, when it opens, and the user and tier it follows.</summary>
public abstract class ModePresenter<TView>(
    IMessageBus messageBus, ITimestampTicker timestampTicker, IServerDateTime serverDateTime, IUser user,
    IUserTier userTier, ISettingViewModelCollection settingViewModelCollection)
    : TimestampTickPresenter<TView>(messageBus, timestampTicker, serverDateTime)
    where TView : class, IView
{
    protected readonly IUser user = user;
    protected readonly IUserTier userTier = userTier;
    private SettingViewModel? _trackedModeActiveStartTimestampSetting;

    public abstract MatchMode matchMode { get; }

    public override void Bind(TView view)
    {
        base.Bind(view);
        _trackedModeActiveStartTimestampSetting = settingViewModelCollection.GetByIdentifier(
            PlovanModeConstants.ModeActiveStartTimestampSettingKey(matchMode));
        user.onUpdated += HandleOnUserUpdated;
        userTier.onTierChanged += OnTierChanged;
    }

    public override void Unbind()
    {
        base.Unbind();
        user.onUpdated -= HandleOnUserUpdated;
        userTier.onTierChanged -= OnTierChanged;
    }

    /// <summary>Open from the setting's second on; always open without the setting.</summary>
    public bool IsModeActive() =>
        _trackedModeActiveStartTimestampSetting is not { } setting
        || _serverDateTime.GetCurrentTimestamp() >= setting.value;

    public void HandleOnUserUpdated()
    {
        if (user.current is { } current)
            OnUserUpdated(current);
    }

    protected override void HandleOnTick(long timestamp) { }

    protected virtual void OnUserUpdated(UserViewModel user) { }

    protected virtual void OnTierChanged(int fromTier, int toTier) { }
}

/// <summary>Follows the user's season of the mode, and its first and last second.</summary>
public abstract class ModeSeasonPresenter<TView>(
    IMessageBus messageBus, ITimestampTicker timestampTicker, IServerDateTime serverDateTime, IUser user,
    IUserTier userTier, IUserSeasons userSeasons, ISettingViewModelCollection settingViewModelCollection)
    : ModePresenter<TView>(messageBus, timestampTicker, serverDateTime, user, userTier, settingViewModelCollection),
        IUserSeasonsListener
    where TView : class, IView
{
    protected readonly IUserSeasons userSeasons = userSeasons;

    /// <summary>The empty season until the store holds one for the mode.</summary>
    public SeasonViewModel trackedSeason { get; protected set; } = null!;

    public override void Bind(TView view)
    {
        trackedSeason = userSeasons.GetByMatchMode(matchMode) ?? EmptySeason();
        base.Bind(view);
        userSeasons.AddListener(this, matchMode);
    }

    public override void Unbind()
    {
        base.Unbind();
        userSeasons.RemoveListener(this, matchMode);
    }

    void IUserSeasonsListener.OnSeasonUpdated(SeasonViewModel season) => OnSeasonUpdated(season);

    protected override void HandleOnTick(long timestamp)
    {
        if (trackedSeason.IsEmpty)
            return;

        // A season of one second starts and does not also end in it.
        if (trackedSeason.startTimestamp == timestamp)
            OnSeasonStarted(trackedSeason);
        else if (trackedSeason.endTimestamp == timestamp)
            OnSeasonEnded(trackedSeason);
    }

    protected virtual void OnSeasonStarted(SeasonViewModel season) { }

    protected virtual void OnSeasonUpdated(SeasonViewModel season) => trackedSeason = season;

    protected virtual void OnSeasonEnded(SeasonViewModel season) { }

    private SeasonViewModel EmptySeason() => new()
    {
        matchMode = matchMode,
        settings = new(0, "", "", 0, SeasonViewModelMapper.MaxWins, 0, matchMode, _serverDateTime),
    };
}

/// <summary>A view that shows the mode's season as it stands.</summary>
public interface IModeSeasonView : IView
{
    void DidLoadData(SeasonViewModel season);
}

/// <summary>Shows the mode's season to its view when asked to load.</summary>
public abstract class ModeSeasonViewPresenter<TView>(
    IMessageBus messageBus, ITimestampTicker timestampTicker, IServerDateTime serverDateTime, IUser user,
    IUserTier userTier, IUserSeasons userSeasons, ISettingViewModelCollection settingViewModelCollection)
    : ModeSeasonPresenter<TView>(
        messageBus, timestampTicker, serverDateTime, user, userTier, userSeasons, settingViewModelCollection)
    where TView : class, IModeSeasonView
{
    public virtual Task LoadDataAsync()
    {
        _view?.DidLoadData(trackedSeason);
        return Task.CompletedTask;
    }
}

public interface IModeOverviewPresenter<in TView> : IPresenter<TView> where TView : IView
{
    Task LoadDataAsync();
}

/// <summary>An overview whose states are set from outside, as the league's are.</summary>
public abstract class ModeOverviewPresenter<TView>(
    IMessageBus messageBus, ITimestampTicker timestampTicker, IServerDateTime serverDateTime, IUser user,
    IUserTier userTier, ISettingViewModelCollection settingViewModelCollection)
    : ModePresenter<TView>(messageBus, timestampTicker, serverDateTime, user, userTier, settingViewModelCollection),
        ISubscriber<ModeOverviewRequestStateChangeMessage>
    where TView : class, IModeOverviewView
{
    protected IModeOverviewView.State state { get; private set; }

    public virtual void OnMessage(ModeOverviewRequestStateChangeMessage message) =>
        RequestStateChangeTo(message.requestedState);

    public void RequestStateChangeTo(IModeOverviewView.State newState)
    {
        if (newState == state)
            return;
        var previous = state;
        state = newState;
        _view?.ChangeStateTo(previous, newState);
    }
}

/// <summary>An overview that shows the claim once the season has ended, and the season otherwise.</summary>
public abstract class ModeSeasonOverviewPresenter<TView>(
    IMessageBus messageBus, ITimestampTicker timestampTicker, IServerDateTime serverDateTime, IUser user,
    IUserTier userTier, IUserSeasons userSeasons, ISettingViewModelCollection settingViewModelCollection)
    : ModeSeasonPresenter<TView>(
        messageBus, timestampTicker, serverDateTime, user, userTier, userSeasons, settingViewModelCollection),
        ISubscriber<ModeOverviewRequestStateChangeMessage>, IModeOverviewPresenter<TView>
    where TView : class, IModeOverviewView
{
    protected IModeOverviewView.State state { get; private set; }

    public virtual void OnMessage(ModeOverviewRequestStateChangeMessage message) =>
        RequestStateChangeTo(message.requestedState);

    public async Task LoadDataAsync()
    {
        try
        {
            await InitializeAsync();
            SetTickingEnabled(true);
            _view?.DidLoadData();
        }
        catch (Exception error)
        {
            LogException(error);
            _view?.DidFailToLoadData();
        }
    }

    public void RequestStateChangeTo(IModeOverviewView.State newState)
    {
        if (newState == state)
            return;
        var previous = state;
        state = newState;
        _view?.ChangeStateTo(previous, newState);
    }

    /// <summary>Only a claimable season decides by time; it keeps asking for the claim while it lasts.</summary>
    public void HandleStateUpdates()
    {
        var now = _serverDateTime.GetCurrentTimestamp();
        if (!trackedSeason.IsEmpty && trackedSeason.endTimestamp <= now)
            RequestStateChangeTo(IModeOverviewView.State.Claim);

        // A claim holds the back key, so it ends as well when the season was replaced another way: by the server's
        // answer to a claim whose first answer was lost, say.
        else if (state is IModeOverviewView.State.Unknown or IModeOverviewView.State.Claim)
            RequestStateChangeTo(IModeOverviewView.State.Season);
    }

    protected override void HandleOnTick(long timestamp) => HandleStateUpdates();

    protected virtual Task InitializeAsync() => Task.CompletedTask;
}
