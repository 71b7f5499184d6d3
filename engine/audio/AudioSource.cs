namespace Ostrel.Engine;

/// <summary>Plays a clip, and one-shots beside it. Its time is game time, with or without a sound device.</summary>
public sealed class AudioSource : Component
{
    private double? _startsAt;
    private double _oneShotsEndAt;
    private float _startPosition;
    private Voice? _voice;

    /// <summary>Changing it ends the clip that plays.</summary>
    public AudioClip? Clip
    {
        get;
        set
        {
            if (field != value)
                StopClip();
            field = value;
        }
    }

    public AudioMixerGroup? Output { get; set; }

    public float Volume { get; set => field = Math.Clamp(value, 0, 1); } = 1;

    /// <summary>Also true during the delay before a clip.</summary>
    public bool IsPlaying => IsClipPlaying || Time.Now < _oneShotsEndAt;

    /// <summary>Seconds into the clip. Set while it is stopped, it is where the next play begins.</summary>
    public float Position
    {
        get => _startPosition + (IsClipPlaying ? (float)Math.Max(Time.Now - _startsAt!.Value, 0) : 0);
        set
        {
            var wasPlaying = IsClipPlaying;
            _startPosition = Math.Max(value, 0);
            if (wasPlaying)
                Play();
        }
    }

    internal float Gain => Volume * (Output?.Gain ?? 1);

    private bool IsClipPlaying => Time.Now - _startsAt < Clip?.Length - _startPosition;

    private static AudioOutput? Speaker => Runtime.Current.Find<AudioOutput>();

    public void Play(float delay = 0)
    {
        if (Clip is null || !IsActiveAndEnabled)
            return;

        _voice?.Stop();
        _startsAt = Time.Now + delay;
        _voice = Speaker?.Start(new Voice(this, Clip, 1, delay, _startPosition));
    }

    public void PlayOneShot(AudioClip clip, float volume = 1)
    {
        if (!IsActiveAndEnabled)
            return;

        _oneShotsEndAt = Math.Max(_oneShotsEndAt, Time.Now + clip.Length);
        Speaker?.Start(new Voice(this, clip, volume));
    }

    /// <summary>Ends the clip and every one-shot.</summary>
    public void Stop()
    {
        StopClip();
        _oneShotsEndAt = 0;
        Speaker?.StopAll(this);
    }

    protected override void OnDisable()
    {
        base.OnDisable();
        Stop();
    }

    private void StopClip()
    {
        _voice?.Stop();
        (_voice, _startsAt, _startPosition) = (null, null, 0);
    }
}
