/*
 * Checks clip playback twice: by the source's own clock with no output provided, then by the
 * samples an output renders, where rendering is what moves time on.
 */
namespace Plovan.Tests.Unit.Engine;

public sealed class AudioTests : EngineTest
{
    private readonly AudioClip _oneSecond = new([.. Enumerable.Repeat(0.5f, 8000)], sampleRate: 8000);

    [Fact]
    public void Clip_time_passes_without_a_device()
    {
        var source = Show(new AudioSource { Clip = _oneSecond });

        source.Play(delay: 0.5f);
        Host.Run(1);
        Assert.Equal(0.5, source.Position, tolerance: 0.02);
        Assert.True(source.IsPlaying);

        Host.Run(0.6);
        Assert.False(source.IsPlaying);
    }

    [Fact]
    public void A_clip_is_heard_after_its_delay_for_its_length_through_every_group()
    {
        var output = new AudioOutput();
        Host.Runtime.Provide(output);
        var master = new AudioMixer().AddGroup("MasterVolume", decibels: -20);
        var effects = new AudioMixer().AddGroup("Volume", master);
        var source = Show(new AudioSource { Clip = _oneSecond, Output = effects, Volume = 0.5f });

        source.Play(delay: 0.5f);
        // Last samples at 0.4, 0.6, 1.4 and 1.6 seconds; the clip spans 0.5 to 1.5. Its level is
        // 0.5 × 0.5 volume × 0.1 for -20 dB = 0.025.
        Assert.Equal([0, 0.025, 0.025, 0], [Listen(0.4), Listen(0.2), Listen(0.8), Listen(0.2)]);

        source.PlayOneShot(_oneSecond, volume: 0.4f);
        // The shot's own volume multiplies in too: 0.025 × 0.4 = 0.01. It lasts a second, so the
        // silences below come before its end.
        Assert.Equal(0.01, Listen(0.1));
        effects.Mixer.SetVolume("Volume", AudioMixerGroup.Silence);
        Assert.Equal(0, Listen(0.1));
        effects.Mixer.SetVolume("Volume", 0);
        source.Node.SetActive(false);
        Assert.Equal(0, Listen(0.1));

        double Listen(double seconds)
        {
            var samples = new float[(int)(seconds * AudioOutput.SampleRate) * AudioOutput.Channels];
            output.Render(samples);
            return Math.Round(samples[^1], 4);
        }
    }
}
