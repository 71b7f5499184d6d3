/*
 * Steps effects through frames of a sixtieth of a second and checks both what they show and how
 * long the loop may sleep. Idle time is zero while something moves and grows once nothing is due.
 */
namespace Plovan.Tests.Unit.Engine;

public sealed class EffectTests : EngineTest
{
    [Fact]
    public void Particles_come_in_a_burst_and_at_their_rate_and_then_the_loop_sleeps()
    {
        var emitter =
            Show(new ParticleEmitter { Style = new() { Burst = 5, Rate = 20, Duration = 0.52f, Lifetime = 1 } });

        emitter.Play();
        Host.Run(0.8);
        // 5 in the burst and 20 × 0.52 = 10.4 at the rate, so 10 more. Emission is over, but no
        // particle has lived its full second yet, so the loop stays awake.
        Assert.Equal((15, false, TimeSpan.Zero), (emitter.LiveCount, emitter.IsEmitting, Host.Runtime.IdleTime));

        Host.Run(0.8);
        Assert.Equal((0, Runtime.LongestSleep), (emitter.LiveCount, Host.Runtime.IdleTime));
    }

    [Fact]
    public void An_attracted_particle_is_seen_to_arrive()
    {
        // The lifetime is a little over 60 frames, so the particle is still there to be captured
        // at its goal. The next step ends it and reports the arrival.
        var emitter =
            Show(At(100, 100, 0, 0).Add(new ParticleEmitter { Style = new() { Lifetime = 1.001f, Size = 40 } }));
        var attractor = Show(At(1490, 790, 20, 20).Add(new ParticleAttractor()));
        var arrivals = 0;
        attractor.Arrived.Add(() => arrivals++);
        attractor.Add(emitter);

        emitter.Emit(1);
        Host.Step(60);
        using var picture = Host.Capture(1920, 1080);
        Host.Step();

        // The attractor's middle is (1490 + 10, 790 + 10). Places count from the bottom and
        // picture rows from the top, hence 1080 - 800.
        Assert.Equal(255, picture.GetPixel(1500, 1080 - 800).Red);
        Assert.Equal((1, 0), (arrivals, emitter.LiveCount));
    }

    [Fact]
    public void A_gleam_sweeps_and_lets_the_loop_sleep_until_the_next()
    {
        var effect = Show(new VisualEffect());
        var tweener = effect.Node.Add(new EffectTweener { Duration = 1, Interval = 1 });

        // Half a second into the second's pause: it sleeps until the next sweep.
        Host.Step(90);
        Assert.Equal(0.5, Host.Runtime.IdleTime.TotalSeconds, 3);

        tweener.Play();
        Host.Step(60);
        // The 60 frames use up the half second left of the pause and then half of the next sweep,
        // so Play did not start the running gleam over.
        Assert.Equal(0.5f, effect.Shine, 0.01f);

        tweener.Enabled = false;
        Assert.Equal(0, effect.Shine);
    }
}
