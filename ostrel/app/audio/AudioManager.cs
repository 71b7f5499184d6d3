/*
 * Serves the sound requests of all its channels and controls the master volume. Awake subscribes
 * to the channels; a start request then takes an emitter from the pool and files it under its
 * group and sender, where stop and finish requests find it. The emitter's finished event takes it
 * out again and returns it to the pool. The master volume lives in the mixer in decibels, with a
 * stored copy that is applied at the next start, while MuteAudio and UnmuteAudio change the mixer
 * alone.
 */
namespace Ostrel.App;

/// <summary>Plays what the channels ask for on pooled emitters, and keeps the master volume.</summary>
public sealed class AudioManager : PersistentComponentSingleton<AudioManager>
{
    public const string _masterVolumeParameterName = "MasterVolume";
    public const string _volumeParameterName = "Volume";
    private const string _masterVolumePlayerPrefKey = "com.velnor.audio.mastervolume";

    /// <summary>
    /// The sounds now playing, with at most one for a pair of group and sender.
    /// </summary>
    private readonly Dictionary<(AudioClipGroupDefinition Group, int Sender), AudioEmitter> _dequeuedEmitters = [];
    private readonly PlayerPrefWrapper _preferences = new();
    private ObjectPool<AudioEmitter> _emitterPool = null!;
    /// <summary>
    /// The mixer's own level, read before the stored one is applied. DisableAudio(false) goes back
    /// to it.
    /// </summary>
    private float _initialDenormalizedMasterVolume;
    /// <summary>
    /// Null when no temporary mute is in force.
    /// </summary>
    private float? _volumeBeforeMute;

    public required AudioEventChannelListener[] _eventChannels { private get; init; }
    public required AudioMixer _masterMixer { private get; init; }
    public required Template<AudioEmitter> _emitterTemplate { private get; init; }

    private float MasterVolume
    {
        get => _masterMixer.GetVolume(_masterVolumeParameterName);
        set => _masterMixer.SetVolume(_masterVolumeParameterName, value);
    }

    /// <summary>To decibels: 0.8 is 0 dB.</summary>
    public static float DeNormalizeVolume(float normalizedValue) => normalizedValue * 100 - 80;

    /// <summary>Decibels.</summary>
    public float GetDesiredMasterVolume() =>
        _preferences.GetFloat(_masterVolumePlayerPrefKey, _initialDenormalizedMasterVolume);

    /// <summary>
    /// Stores the level without touching the mixer; DisableAudio does both.
    /// </summary>
    public void SetDesiredMasterVolume(float volume) => _preferences.SetFloat(_masterVolumePlayerPrefKey, volume);

    /// <summary>The player's switch, which is remembered.</summary>
    public void DisableAudio(bool isMuted) =>
        SetDesiredMasterVolume(MasterVolume = isMuted ? AudioMixerGroup.Silence : _initialDenormalizedMasterVolume);

    /// <summary>
    /// Silence for a while, as during a video. Asking twice still remembers the level before the first.
    /// </summary>
    public void MuteAudio()
    {
        _volumeBeforeMute ??= MasterVolume;
        MasterVolume = AudioMixerGroup.Silence;
    }

    /// <summary>
    /// The right side is read in full before anything is assigned. Without a mute before it, this
    /// writes the current level back and changes nothing.
    /// </summary>
    public void UnmuteAudio() => (MasterVolume, _volumeBeforeMute) = (_volumeBeforeMute ?? MasterVolume, null);

    protected override void Awake()
    {
        base.Awake();
        if (Instance != this)
            return;

        // Reset on Get makes a newly created emitter start as silent and empty as a returned one.
        _emitterPool = new(() => _emitterTemplate.Instantiate(this), onGet: emitter => emitter.Reset());
        foreach (var channel in _eventChannels)
        {
            channel.onAudioFinishRequest += HandleFinishRequest;
            channel.onAudioStartRequest += HandleStartRequest;
            channel.onAudioStopRequest += HandleStopRequest;
            channel.onVolumeChangeRequest += HandleVolumeChangeRequest;
        }

        // Must come before the stored level is applied, or a player who left the sound off would
        // have silence as the level to return to.
        _initialDenormalizedMasterVolume = MasterVolume;
        if (!_preferences.HasKey(_masterVolumePlayerPrefKey))
            SetDesiredMasterVolume(_initialDenormalizedMasterVolume);
        MasterVolume = GetDesiredMasterVolume();
    }

    protected override void OnDestroy()
    {
        base.OnDestroy();
        // An instance that left Awake early has no pool, and removing handlers it never added does
        // nothing.
        _emitterPool?.Clear();
        foreach (var channel in _eventChannels)
        {
            channel.onAudioFinishRequest -= HandleFinishRequest;
            channel.onAudioStartRequest -= HandleStartRequest;
            channel.onAudioStopRequest -= HandleStopRequest;
            channel.onVolumeChangeRequest -= HandleVolumeChangeRequest;
        }
    }

    private void HandleStartRequest(AudioClipGroupDefinition definition, AudioMixerGroup mixerGroup, int sender)
    {
        // Finish reports back synchronously, so the old entry is gone and its emitter is pooled
        // before the next Get. The same group from the same sender therefore restarts instead of
        // playing twice at once.
        HandleStopRequest(definition, sender);
        var emitter = _emitterPool.Get();
        emitter.onAudioFinished += HandleAudioFinished;
        emitter.Play(definition, mixerGroup, sender);
        _dequeuedEmitters[(definition, sender)] = emitter;
    }

    /// <summary>
    /// A pair that isn't playing is ignored, here and in HandleFinishRequest.
    /// </summary>
    private void HandleStopRequest(AudioClipGroupDefinition definition, int sender) =>
        _dequeuedEmitters.GetValueOrDefault((definition, sender))?.Finish();

    private void HandleFinishRequest(AudioClipGroupDefinition definition, int sender) =>
        _dequeuedEmitters.GetValueOrDefault((definition, sender))?.StopLooping();

    /// <summary>
    /// Clamped before conversion: 1.5 counts as 1 and gives 20 dB, 0 gives -80 dB.
    /// </summary>
    private void HandleVolumeChangeRequest(AudioMixerGroup mixerGroup, float volume) =>
        mixerGroup.Mixer.SetVolume(_volumeParameterName, DeNormalizeVolume(Math.Clamp(volume, 0, 1)));

    private void HandleAudioFinished(AudioClipGroupDefinition definition, AudioEmitter emitter, int sender)
    {
        // HandleStartRequest subscribes at every use, so a handler left on a pooled emitter would
        // run twice for its next sound.
        emitter.onAudioFinished -= HandleAudioFinished;
        _emitterPool.Release(emitter);
        _dequeuedEmitters.Remove((definition, sender));
    }
}
