namespace Ostrel.App;

/// <summary>One sound and how it is played. Times are seconds.</summary>
public sealed class AudioClipDefinition : Asset
{
    public required AudioClip audioClip { get; init; }
    public float volume { get; init; } = 1;
    public float startDelay { get; init; }
    public bool shouldFade { get; init; }
    public float fadeInDuration { get; init; }
    public float fadeOutDuration { get; init; }
    public Ease fadeEasing { get; init; } = Ease.Linear;
}

public enum AudioClipDecideMode
{
    Random = 0,
    Sequential = 1,
}

/// <summary>Sounds of which one is picked for each play.</summary>
public sealed class AudioClipGroupDefinition : Asset
{
    public required AudioClipDefinition[] clips { get; init; }
    public AudioClipDecideMode decideMode { get; init; }

    /// <summary>Plays without delay, fades or looping.</summary>
    public bool isOneShot { get; init; }

    public bool loops { get; init; }
}

/// <summary>
/// Carries requests from whoever wants a sound to the <see cref="AudioManager"/>. The sender tells apart several who
/// play the same group.
/// </summary>
public sealed class AudioEventChannelListener : Asset
{
    public event Action<AudioClipGroupDefinition, AudioMixerGroup, int>? onAudioStartRequest;
    public event Action<AudioClipGroupDefinition, int>? onAudioStopRequest;
    public event Action<AudioClipGroupDefinition, int>? onAudioFinishRequest;
    public event Action<AudioMixerGroup, float>? onVolumeChangeRequest;

    public required AudioMixerGroup audioMixerGroup { get; init; }

    public void RaisePlayEvent(AudioClipGroupDefinition definition, int sender) =>
        onAudioStartRequest?.Invoke(definition, audioMixerGroup, sender);

    public void RaiseStopEvent(AudioClipGroupDefinition definition, int sender) =>
        onAudioStopRequest?.Invoke(definition, sender);

    /// <summary>Ends a loop once its current clip is over.</summary>
    public void RaiseFinishEvent(AudioClipGroupDefinition definition, int sender) =>
        onAudioFinishRequest?.Invoke(definition, sender);

    /// <param name="volume">0 is silent, 0.8 leaves the sounds as they are and 1 adds 20 dB.</param>
    public void RaiseVolumeChangedEvent(float volume) => onVolumeChangeRequest?.Invoke(audioMixerGroup, volume);
}
