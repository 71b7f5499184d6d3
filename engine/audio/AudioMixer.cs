namespace Ostrel.Engine;

/// <summary>Groups of sounds, whose volumes the game sets by name.</summary>
public sealed class AudioMixer : Asset
{
    private readonly Dictionary<string, AudioMixerGroup> _groups = [];

    /// <param name="volumeName">The name under which the group's volume is read and set.</param>
    /// <param name="output">The group, of any mixer, that this one plays through.</param>
    public AudioMixerGroup AddGroup(string volumeName, AudioMixerGroup? output = null, float decibels = 0)
    {
        _groups.Add(volumeName, new AudioMixerGroup(this, output) { Decibels = decibels });
        return _groups[volumeName];
    }

    /// <summary>Decibels.</summary>
    public float GetVolume(string volumeName) => _groups[volumeName].Decibels;

    public void SetVolume(string volumeName, float decibels) => _groups[volumeName].Decibels = decibels;
}

public sealed class AudioMixerGroup(AudioMixer mixer, AudioMixerGroup? output)
{
    /// <summary>At this volume, and below, a group is silent.</summary>
    public const float Silence = -80;

    public AudioMixer Mixer => mixer;

    public float Decibels { get; set; }

    internal float Gain => Decibels <= Silence ? 0 : MathF.Pow(10, Decibels / 20) * (output?.Gain ?? 1);
}
