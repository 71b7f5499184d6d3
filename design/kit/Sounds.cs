using Ostrel.App;
using static Plovan.Design.Synth;

namespace Plovan.Design;

/// <summary>The game's sounds, each synthesised when it is first wanted, and the channel on which they play.</summary>
public static class Sounds
{
    private static readonly AudioMixer Master = new();

    public static AudioEventChannelListener Effects { get; } = new()
    {
        audioMixerGroup = new AudioMixer().AddGroup(
            AudioManager._volumeParameterName, Master.AddGroup(AudioManager._masterVolumeParameterName)),
    };

    public static AudioClipGroupDefinition Tap => field ??= OneShot(0.3f, Clip(0.07f, Note(880, 0.016f, bend: 3000)));

    public static AudioClipGroupDefinition Back => field ??= OneShot(0.3f, Clip(0.11f, Note(620, 0.028f, bend: -2400)));

    public static AudioClipGroupDefinition Coins => field ??= OneShot(0.35f, Clip(0.6f,
        Note(1976, 0.05f), Note(2637, 0.06f, start: 0.06f),
        Note(2349, 0.05f, start: 0.13f), Note(3136, 0.12f, start: 0.2f)));

    public static AudioClipGroupDefinition Reveal => field ??= OneShot(0.45f, Clip(1.4f,
        Roar(3200, Swell(0.3f, 0.7f, 0.25f)),
        Note(523, 0.3f, start: 0.06f, level: 0.3f), Note(659, 0.3f, start: 0.14f, level: 0.3f),
        Note(784, 0.3f, start: 0.22f, level: 0.3f), Note(1047, 0.32f, start: 0.3f), Note(131, 0.25f, start: 0.3f)));

    public static AudioClipGroupDefinition Whistle =>
        field ??= OneShot(0.25f, Clip(0.7f, Blast(0, 0.14f), Blast(0.2f, 0.48f)));

    public static AudioClipGroupDefinition Crowd => field ??= OneShot(0.5f, Clip(3,
        Roar(420, Swell(0.35f, 3, 1.6f)), Roar(880, Swell(0.25f, 2.8f, 1.1f)), Roar(2300, Swell(0.45f, 2.2f, 0.3f))));

    /// <summary>What plays them. The application has one.</summary>
    public static AudioManager Manager() => Stack().Named("Audio").Add(new AudioManager
    {
        _eventChannels = [Effects],
        _masterMixer = Master,
        _emitterTemplate = () => Stack().Add(new AudioSource()).As(out var source)
            .Add(new AudioEmitter { _audioSource = source }),
    });

    /// <summary>For a signal: <c>trail.onFirstHit.Add(Sounds.Coins.Play)</c>.</summary>
    public static void Play(this AudioClipGroupDefinition sound) => Effects.RaisePlayEvent(sound, sender: 0);

    /// <summary>Adds the sound to an animation, after the steps that it has so far.</summary>
    public static Sequencer Sound(this Sequencer sequencer, AudioClipGroupDefinition sound) => sequencer.Cue(
        new AudioAnimationStep { _actions = [new AudioStartAction { definition = sound, channel = Effects }] });

    /// <summary>
    /// Gives a button or a toggle its sound. Every control of the kit taps until it is given another.
    /// </summary>
    public static T Sounding<T>(this T control, AudioClipGroupDefinition sound) where T : Selectable
    {
        if (((control as Button)?.Clicked ?? (control as Toggle)?.Clicked) is not { } clicked)
            return control;
        if (control.Node.Get<AudioEventChannelPublisher>() is { } existing)
            return control.Set(_ => existing.definition = sound);

        clicked.Add(
            control.Add(new AudioEventChannelPublisher { _definition = sound, _channel = Effects }).RaisePlayEvent);
        return control;
    }

    private static AudioClipGroupDefinition OneShot(float volume, AudioClip clip) =>
        new() { isOneShot = true, clips = [new AudioClipDefinition { audioClip = clip, volume = volume }] };
}
