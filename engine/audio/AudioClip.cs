namespace Ostrel.Engine;

/// <summary>A sound as PCM samples from -1 to 1: mono, or with two channels interleaved.</summary>
public sealed class AudioClip(float[] samples, int sampleRate = AudioOutput.SampleRate, int channels = 1) : Asset
{
    public int SampleRate => sampleRate;

    /// <summary>Seconds.</summary>
    public float Length => (float)FrameCount / sampleRate;

    internal int FrameCount => samples.Length / channels;

    /// <summary>Left and right at a position that may lie between two frames.</summary>
    internal Vector2 Sample(double position)
    {
        var frame = (int)position;
        return Vector2.Lerp(Frame(frame), Frame(Math.Min(frame + 1, FrameCount - 1)), (float)(position - frame));
    }

    private Vector2 Frame(int index) => new(samples[index * channels], samples[(index + 1) * channels - 1]);
}
