/*
 * Drives an AudioManager through one event channel and reads back mixer volumes and playing
 * sources. Start wires a mixer group under a master group at -6 dB, then shows the manager; the
 * constructor calls it, and the restart test calls it again, after which the fields point to new
 * objects. Tests raise events on the channel, let time pass with Host.Run, and then look at the
 * result.
 */
using Ostrel.App;
using Plovan.Design;

namespace Plovan.Tests.Unit.App;

public sealed class AudioManagerTests : FrameworkTest
{
    private AudioMixer _master = null!;
    private AudioEventChannelListener _channel = null!;
    private AudioManager _manager = null!;

    public AudioManagerTests() => Start();

    private float MasterVolume => _master.GetVolume("MasterVolume");

    /// <summary>
    /// Searched anew at each read, so a result shows only the sources playing at that moment.
    /// </summary>
    private List<AudioSource> Playing =>
        [.. _manager.Node.GetAllInChildren<AudioSource>().Where(source => source.IsPlaying)];

    [Fact]
    public void The_switch_outlasts_a_restart_and_a_passing_mute_does_not()
    {
        _manager.MuteAudio();
        _manager.MuteAudio();
        // Two mutes need just one unmute, so mutes are not counted, and the desired volume stays
        // at -6 while the mixer reads -80.
        Assert.Equal((-80, -6), (MasterVolume, _manager.GetDesiredMasterVolume()));
        _manager.UnmuteAudio();
        Assert.Equal(-6, MasterVolume);

        _manager.DisableAudio(true);
        RestartGame();
        Start();
        // Start has built a new mixer at -6, so the -80 below can come only from the remembered
        // switch, which unmuting does not lift.
        _manager.UnmuteAudio();
        Assert.Equal(-80, MasterVolume);
        _manager.DisableAudio(false);
        Assert.Equal(-6, MasterVolume);
    }

    [Fact]
    public void A_sender_restarts_its_sound_and_the_old_ending_does_not_cut_the_new()
    {
        var group = new AudioClipGroupDefinition { clips = [Clip()], isOneShot = true };
        _channel.RaisePlayEvent(group, sender: 1);
        Host.Run(0.6);
        _channel.RaisePlayEvent(group, sender: 1);
        Assert.Single(Playing);
        _channel.RaisePlayEvent(group, sender: 2);
        // Now at 1.2 s: sender 1's first sound would have ended at 1.0, but its restart at 0.6
        // runs to 1.6, as does sender 2's sound.
        Host.Run(0.6);
        Assert.Equal(2, Playing.Count);

        Host.Run(0.6);
        _channel.RaiseStopEvent(group, sender: 1);
        _channel.RaiseFinishEvent(group, sender: 2);
        Assert.Empty(Playing);
    }

    [Fact]
    public void A_loop_takes_its_clips_in_turn_and_ends_with_the_one_that_plays()
    {
        var group = new AudioClipGroupDefinition
        {
            clips = [Clip(), Clip(), Clip()],
            loops = true,
            decideMode = AudioClipDecideMode.Sequential,
        };
        _channel.RaisePlayEvent(group, 0);
        // The 0.3 s offset places each check inside a one-second clip, at 0.3, 1.3, 2.3 and 3.3,
        // away from the changeovers.
        Host.Run(0.3);
        foreach (var index in new[] { 0, 1, 2, 0 })
        {
            Assert.Same(group.clips[index].audioClip, Assert.Single(Playing).Clip);
            Host.Run(1);
        }

        // At 4.3 s the fifth clip is playing; finishing lets it run to 5.0, so it is gone at 5.3.
        _channel.RaiseFinishEvent(group, 0);
        Assert.Single(Playing);
        Host.Run(1);
        Assert.Empty(Playing);
    }

    [Theory]
    [InlineData(0.4f, 0.25f)]
    [InlineData(0.6f, 0.5f)]
    public void A_clip_fades_at_both_ends_unless_it_is_too_short(float fade, float volume)
    {
        // With a 0.4 s fade, 0.2 s from either end is halfway, so 0.5 becomes 0.25. Two fades of
        // 0.6 s exceed the one-second clip, which then keeps its full 0.5.
        _channel.RaisePlayEvent(new AudioClipGroupDefinition { clips = [Clip(fade)] }, 0);
        Host.Run(0.2);
        Assert.Equal(volume, Playing[0].Volume, 0.05);
        Host.Run(0.6);
        Assert.Equal(volume, Playing[0].Volume, 0.05);
    }

    [Theory]
    [InlineData(-0.5f, -80)]
    [InlineData(0.5f, -30)]
    [InlineData(2, 20)]
    public void An_animation_sets_a_channels_volume_in_decibels_at_its_moment(float volume, float decibels)
    {
        var action = new AudioChannelVolumeAction { channel = _channel, volume = volume };
        // The wait and the delay add up to 0.7 s, between the checks at 0.6 and 0.8. Volume 0.5
        // lands midway between -80 and 20 dB, and values outside 0 to 1 stop at those ends.
        Show(new Sequencer().Wait(0.5f).Cue(new AudioAnimationStep { _actions = [action], Delay = 0.2f })).Play();
        Host.Run(0.6);
        Assert.Equal(0, _channel.audioMixerGroup.Decibels);
        Host.Run(0.2);
        Assert.Equal(decibels, _channel.audioMixerGroup.Decibels);
    }

    [Theory]
    [InlineData(0, new[] { 3, 6 })]
    [InlineData(-1, new[] { 1, 4, 7 })]
    public void An_interval_publisher_skips_calls(int start, int[] expected)
    {
        var publisher = Show(new AudioEventChannelPublisher
        {
            _definition = new() { clips = [Clip()] },
            _channel = _channel,
            _playMode = AudioEventChannelPublisher.PlayMode.Interval,
            _interval = 2,
            _currentInterval = start,
        });
        // The handler captures the loop's own variable, so it records the number of the call in
        // progress. From 0, two calls are skipped before each play; from -1, the first call plays
        // at once.
        var (call, played) = (0, new List<int>());
        _channel.onAudioStartRequest += (_, _, _) => played.Add(call);
        for (call = 1; call <= 7; call++)
            publisher.RaisePlayEvent();
        Assert.Equal(expected, played);
    }

    [Fact]
    public void Every_sound_of_the_kit_is_audible_and_does_not_clip()
    {
        var (speaker, samples) = (new AudioOutput(), new float[AudioOutput.SampleRate * 2]);
        Host.Runtime.Provide(speaker);
        Assert.All([Sounds.Tap, Sounds.Back, Sounds.Coins, Sounds.Reveal, Sounds.Whistle, Sounds.Crowd], sound =>
        {
            _channel.RaisePlayEvent(sound, 0);
            speaker.Render(samples);
            // Stopped before the next one starts, so that two sounds never add up in one peak; the
            // samples are already rendered.
            _channel.RaiseStopEvent(sound, 0);
            Assert.InRange(samples.Max(), 0.03f, 0.45f);
        });
    }

    /// <summary>
    /// A hundred samples at 100 per second last one second, the length that the tests' timings
    /// count on.
    /// </summary>
    private static AudioClipDefinition Clip(float fade = 0) => new()
    {
        audioClip = new AudioClip(new float[100], sampleRate: 100),
        volume = 0.5f,
        shouldFade = fade > 0,
        fadeInDuration = fade,
        fadeOutDuration = fade,
    };

    private void Start()
    {
        _master = new AudioMixer();
        _channel =
            new() { audioMixerGroup = new AudioMixer().AddGroup("Volume", _master.AddGroup("MasterVolume", decibels: -6)) };
        _manager =
            Show(new AudioManager { _eventChannels = [_channel], _masterMixer = _master, _emitterTemplate = Emitter });

        // A function, so each call gives an emitter with its own node and source, and sounds can
        // overlap.
        static AudioEmitter Emitter()
        {
            var source = new Node().Add(new AudioSource());
            return source.Node.Add(new AudioEmitter { _audioSource = source });
        }
    }
}
