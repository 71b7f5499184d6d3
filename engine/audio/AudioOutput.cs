using System.Runtime.InteropServices;

namespace Ostrel.Engine;

/// <summary>Sums what all sources play. A host with a sound device provides one and pulls on any thread.</summary>
public sealed class AudioOutput
{
    public const int SampleRate = 44_100;
    public const int Channels = 2;

    private readonly List<Voice> _voices = [];
    private readonly Lock _lock = new();

    /// <summary>Fills the buffer with the next stretch of interleaved stereo samples.</summary>
    public void Render(Span<float> samples)
    {
        samples.Clear();
        lock (_lock)
        {
            foreach (var voice in _voices)
                voice.AddTo(MemoryMarshal.Cast<float, Vector2>(samples));
            _voices.RemoveAll(static voice => voice.IsOver);
        }

        foreach (ref var sample in samples)
            sample = Math.Clamp(sample, -1, 1);
    }

    internal Voice Start(Voice voice)
    {
        lock (_lock)
            _voices.Add(voice);
        return voice;
    }

    internal void StopAll(AudioSource source)
    {
        lock (_lock)
            _voices.RemoveAll(voice => voice.Source == source);
    }
}

/// <summary>One playing of one clip.</summary>
internal sealed class Voice(AudioSource source, AudioClip clip, float volume, float delay = 0, float start = 0)
{
    private int _framesOfDelay = (int)(Math.Max(delay, 0) * AudioOutput.SampleRate);
    private double _position = (double)start * clip.SampleRate;
    private float? _gain;
    private volatile bool _isStopped;

    public AudioSource Source => source;

    public bool IsOver => _isStopped || _position >= clip.FrameCount;

    public void Stop() => _isStopped = true;

    public void AddTo(Span<Vector2> frames)
    {
        var silent = Math.Min(_framesOfDelay, frames.Length);
        _framesOfDelay -= silent;

        // The gain glides over the buffer, since a step in it is heard as a click.
        var to = volume * source.Gain;
        var from = _gain ?? to;
        _gain = to;

        var step = (double)clip.SampleRate / AudioOutput.SampleRate;
        for (var i = silent; i < frames.Length && !IsOver; i++, _position += step)
            frames[i] += clip.Sample(_position) * float.Lerp(from, to, (float)i / frames.Length);
    }
}
