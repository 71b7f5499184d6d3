namespace Ostrel.App;

/// <summary>Asks for its sound on behalf of its node. A template wires it to a click or another signal.</summary>
public sealed class AudioEventChannelPublisher : Component
{
    public enum PlayMode
    {
        Always = 0,
        Chance = 1,

        /// <summary>Skips so many requests between two that play.</summary>
        Interval = 2,
    }

    public required AudioClipGroupDefinition _definition { private get; set; }
    public required AudioEventChannelListener _channel { private get; init; }
    public bool _playOnAwake { private get; init; }
    public PlayMode _playMode { private get; init; }
    public float _playChance { private get; init; }
    public int _interval { private get; init; }

    /// <summary>The requests skipped so far. Starting at -1 lets the very first one play.</summary>
    public int _currentInterval { private get; set; }

    public AudioClipGroupDefinition definition { get => _definition; set => _definition = value; }

    public void RaisePlayEvent()
    {
        if (IsDue())
            _channel.RaisePlayEvent(_definition, Node.InstanceId);
    }

    public void RaiseStopEvent() => _channel.RaiseStopEvent(_definition, Node.InstanceId);

    public void RaiseFinishEvent() => _channel.RaiseFinishEvent(_definition, Node.InstanceId);

    public void RaiseVolumeChangeEvent(float volume) => _channel.RaiseVolumeChangedEvent(volume);

    protected override void Start()
    {
        base.Start();
        if (_playOnAwake)
            RaisePlayEvent();
    }

    private bool IsDue()
    {
        if (_playMode != PlayMode.Interval)
            return _playMode != PlayMode.Chance || Dice.Luck.NextSingle() < _playChance;
        if (_currentInterval < _interval)
            return _currentInterval++ == -1;
        _currentInterval = 0;
        return true;
    }
}

/// <summary>Plays its sound for every item that is selected in a list.</summary>
public sealed class AudioEventChannelPublisherCollectionView : Component
{
    public required AudioClipGroupDefinition _definition { private get; init; }
    public required AudioEventChannelListener _channel { private get; init; }
    public required UICollectionView _collectionView { private get; init; }

    public void RaisePlayEvent(IndexPath indexPath) => _channel.RaisePlayEvent(_definition, Node.InstanceId);

    protected override void Awake()
    {
        base.Awake();
        _collectionView.onDidSelectItem.Add(RaisePlayEvent);
    }

    protected override void OnDestroy()
    {
        base.OnDestroy();
        _collectionView.onDidSelectItem.Remove(RaisePlayEvent);
    }
}

/// <summary>Lets a template wire a switch to the master volume.</summary>
public sealed class AudioVolumePublisher : Component
{
    public void RaiseMuteEvent(bool isMuted) => AudioManager.Instance.DisableAudio(isMuted);

    public void RaiseDisabledEvent(bool isMuted) => RaiseMuteEvent(isMuted);
}
