using Ostrel.Economy;

namespace Plovan.Economy;

/// <summary>A button on an event store's strip, hidden until the store says whether it has anywhere to lead.</summary>
public abstract class EventStoreDeeplinkComponent : BaseComponent
{
    public required BaseDeeplinkButton _deeplinkButton { protected get; init; }

    /// <summary>The parameters that it always hands to the screen it opens.</summary>
    public Dictionary<string, object?> _parameters { protected get; init; } = [];

    public virtual void Bind(StoreDefinition definition)
    {
        _deeplinkButton.SetData(_parameters);
        Node.SetActive(true);
    }

    protected override void Awake()
    {
        base.Awake();
        Node.SetActive(false);
    }
}

public sealed class BundlesEventStoreDeeplinkComponent : EventStoreDeeplinkComponent;

public sealed class MissionsEventStoreDeeplinkComponent : EventStoreDeeplinkComponent;

public sealed class PlayMatchesEventStoreDeeplinkComponent : EventStoreDeeplinkComponent;

/// <summary>Videos are watched in the store itself, so it never shows.</summary>
public sealed class WatchAdsEventStoreDeeplinkComponent : EventStoreDeeplinkComponent
{
    public override void Bind(StoreDefinition definition) => Node.SetActive(false);
}

/// <summary>Leads to a track of the user's that runs now; hidden while there is none.</summary>
public abstract class TrackEventStoreDeeplinkComponent : EventStoreDeeplinkComponent
{
    private IUserProductTracks _userProductTracks = null!;
    private IServerDateTime _serverDateTime = null!;

    public override void Bind(StoreDefinition definition)
    {
        var track = (_userProductTracks.current ?? []).Find(each => IsTrackOf(each.content, definition));
        var isShown = track is not null && track.content.IsActiveAndEnabled(_serverDateTime.GetCurrentTimestamp());
        Node.SetActive(isShown);
        if (isShown)
            _deeplinkButton.SetData(new() { ["UserProductTrackViewModel"] = track });
    }

    protected abstract bool IsTrackOf(ProductTrackViewModel track, StoreDefinition store);

    [InjectConstructor]
    private void Constructor(IUserProductTracks userProductTracks, IServerDateTime serverDateTime) =>
        (_userProductTracks, _serverDateTime) = (userProductTracks, serverDateTime);
}

public sealed class DailyLoginEventStoreDeeplinkComponent : TrackEventStoreDeeplinkComponent
{
    protected override bool IsTrackOf(ProductTrackViewModel track, StoreDefinition store) =>
        track.trackTypeId != PlovanProductTrackType.Scratch
        && track.settings.unlockMode == ProductTrack.UnlockMode.Cycle && track.tags.Contains($"Rarity:{store.tag}");
}

public sealed class ScratchLoginEventStoreDeeplinkComponent : TrackEventStoreDeeplinkComponent
{
    protected override bool IsTrackOf(ProductTrackViewModel track, StoreDefinition store) =>
        track.trackTypeId == PlovanProductTrackType.Scratch
        && track.settings.unlockMode == ProductTrack.UnlockMode.Cycle;
}
