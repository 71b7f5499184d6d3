using Ostrel.App;
using Plovan.Liveops.RemoteConfig;

namespace Plovan.Liveops.Events;

/// <summary>An event of the carousel. Two are equal when they hold the same definition.</summary>
public sealed record EventViewModel(EventDefinition definition) : IBindable
{
    /// <summary>On the device's clock: an event with neither start nor end always shows while enabled.</summary>
    public bool IsVisible()
    {
        if (!definition.isEnabled)
            return false;
        if (definition is { startTimestamp: 0, endTimestamp: 0 })
            return true;

        var now = (int)Runtime.Current.Clock.GetUtcNow().ToUnixTimeSeconds();
        return definition.endTimestamp == 0 && definition.startTimestamp > 0
            ? definition.startTimestamp < now
            : definition.startTimestamp < now && now < definition.endTimestamp;
    }

    public bool CanDeeplink() => !string.IsNullOrEmpty(definition.deeplink) || !string.IsNullOrEmpty(definition.messageId);
}

public interface IEventViewModelMapper
{
    List<EventViewModel> MapMany(IEnumerable<EventDefinition> definitions);
}

/// <summary>Those that end soonest first; a missing end or start counts as the largest 32-bit second.</summary>
public sealed class EventViewModelMapper : IEventViewModelMapper
{
    public EventViewModel MapSingle(EventDefinition definition) => new(definition);

    public List<EventViewModel> MapMany(IEnumerable<EventDefinition> definitions) =>
    [
        .. definitions.Select(MapSingle)
            .OrderBy(model => Open(model.definition.endTimestamp))
            .ThenBy(model => Open(model.definition.startTimestamp))
            .ThenBy(model => model.definition.id),
    ];

    private static long Open(long timestamp) => timestamp < 1 ? int.MaxValue : timestamp;
}

public interface IEventOverviewTileView : IView
{
    void DidLoadData(List<EventViewModel> models);
}

public interface IEventOverviewTilePresenter : IPresenter<IEventOverviewTileView>
{
    Task LoadDataAsync();

    void DidTapPromotion(EventViewModel? viewModel);
}

/// <summary>Loads the events again whenever the platform changes them.</summary>
public sealed class EventOverviewTilePresenter(
    IMessageBus messageBus, IEventViewModelMapper eventViewModelMapper, IEventDefinitionCollection eventDefinitionCollection)
    : Presenter<IEventOverviewTileView>(messageBus), IEventOverviewTilePresenter, ISubscriber<RemoteConfigChangedMessage>
{
    public Task LoadDataAsync()
    {
        _view?.DidLoadData(eventViewModelMapper.MapMany(eventDefinitionCollection.GetAll()));
        return Task.CompletedTask;
    }

    /// <summary>An event that names an inbox message is tappable, but opens nothing yet.</summary>
    public void DidTapPromotion(EventViewModel? viewModel)
    {
        if (viewModel?.definition is { messageId: null or "", deeplink: { Length: > 0 } deeplink })
            _messageBus.Publish(new RoutingRequestMessage { builder = router => router.Route(deeplink) });
    }

    public void OnMessage(RemoteConfigChangedMessage message) => LoadDataAsync().Forget();
}

public interface IEventOverviewView : IView;

public interface IEventOverviewPresenter : IPresenter<IEventOverviewView>;

public sealed class EventOverviewPresenter(IMessageBus messageBus)
    : Presenter<IEventOverviewView>(messageBus), IEventOverviewPresenter;
