namespace Plovan.Design;

/// <summary>A sound as its level, from -1 to 1, at each second.</summary>
public delegate float Wave(float time);

/// <summary>The few instruments that the game's sounds are made of.</summary>
public static class Synth
{
    private const int Rate = AudioOutput.SampleRate;

    /// <summary>
    /// Mixes the waves. Both ends are faded for a few milliseconds, since a step is heard as a click.
    /// </summary>
    public static AudioClip Clip(float seconds, params Wave[] waves)
    {
        var samples = new float[(int)(seconds * Rate)];
        for (var i = 0; i < samples.Length; i++)
        {
            var time = (float)i / Rate;
            var edge = Math.Min(1, Math.Min(time / 0.002f, (seconds - time) / 0.02f));
            foreach (var wave in waves)
                samples[i] += wave(time);
            samples[i] = MathF.Tanh(samples[i]) * edge;
        }

        return new AudioClip(samples);
    }

    /// <summary>A struck note that loses two thirds of its strength in each <paramref name="decay"/>.</summary>
    /// <param name="bend">Hertz gained each second.</param>
    public static Wave Note(float hertz, float decay, float start = 0, float bend = 0, float level = 0.5f) => time =>
    {
        if ((time -= start) < 0)
            return 0;
        var turns = (hertz + bend * time / 2) * time;
        return level * Math.Min(time / 0.002f, 1) * MathF.Exp(-time / decay) * (Sine(turns) + 0.25f * Sine(2 * turns));
    };

    /// <summary>A pea whistle: a high tone that the pea chops thirty times a second.</summary>
    public static Wave Blast(float start, float seconds) => time =>
    {
        var strength = Math.Clamp(Math.Min(time - start, start + seconds - time) / 0.025f, 0, 1);
        var trill = Sine(32 * time);
        return strength * (0.3f + 0.1f * trill) * (Sine(2750 * time + 0.5f * trill) + 0.4f * Sine(2950 * time));
    };

    /// <summary>Noise around one pitch, as loud as the envelope says. It must be sampled in order.</summary>
    public static Wave Roar(float hertz, Wave envelope)
    {
        var random = new Random((int)hertz);
        var (low, band, tuning) = (0f, 0f, 2 * MathF.Sin(MathF.PI * hertz / Rate));
        return time =>
        {
            low += tuning * band;
            band += tuning * (random.NextSingle() * 2 - 1 - low - 0.7f * band);
            return band * envelope(time);
        };
    }

    /// <summary>
    /// Rises to its level in <paramref name="rise"/> seconds, and has died away by <paramref name="end"/>.
    /// </summary>
    public static Wave Swell(float rise, float end, float level) => time =>
        level * (time < rise ? time / rise : MathF.Pow(Math.Max(end - time, 0) / (end - rise), 1.5f));

    private static float Sine(float turns) => float.SinPi(2 * turns);
}
