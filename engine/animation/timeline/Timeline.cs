namespace Ostrel.Engine;

/// <summary>
/// Tracks of clips, and signals, for a <see cref="Director"/> to play. It names what it animates and whom it signals,
/// and the director says what the names mean, so one timeline serves many objects.
/// </summary>
public sealed class Timeline : Asset
{
    private readonly List<Track> _tracks = [];
    private readonly List<(float Time, string Name)> _signals = [];

    public IReadOnlyList<Track> Tracks => _tracks;

    /// <summary>In order of time.</summary>
    public IReadOnlyList<(float Time, string Name)> Signals => _signals;

    /// <summary>Until its last clip or signal, or longer if it is given a length.</summary>
    public float Duration
    {
        get => _tracks.SelectMany(track => track.Clips).Select(clip => clip.End)
            .Concat(_signals.Select(signal => signal.Time))
            .Append(field)
            .Max();
        init;
    }

    public Timeline Add(Track track)
    {
        _tracks.Add(track);
        return this;
    }

    /// <summary>Adds a clip that hands its eased progress, 0 to 1, to a function of the bound object.</summary>
    public Timeline Drive<T>(
        string binding, float start, float duration, Action<T, float> show, Ease ease = Ease.Linear)
        where T : class =>
        Add(new Track { Binding = binding, Clips = [new(start, duration, new DrivenClip<T>(binding, show, ease))] });

    public Timeline Signal(float time, string name)
    {
        _signals.Insert(_signals.FindLastIndex(signal => signal.Time <= time) + 1, (time, name));
        return this;
    }

    private sealed class DrivenClip<T>(string binding, Action<T, float> show, Ease ease) : ClipAsset where T : class
    {
        public override ClipBehaviour CreateBehaviour(Director director) =>
            new Behaviour(director.Find<T>(binding), show, ease);

        private sealed class Behaviour(T? target, Action<T, float> show, Ease ease) : ClipBehaviour
        {
            public override void OnFrame()
            {
                if (target is not null)
                    show(target, ease.Evaluate(LocalTime >= Clip.Duration ? 1 : LocalTime / Clip.Duration));
            }
        }
    }
}

/// <summary>Clips, in order of time, that animate one bound object.</summary>
public class Track
{
    /// <summary>The name under which the director knows the object.</summary>
    public required string Binding { get; init; }

    public required IReadOnlyList<Clip> Clips { get; init; }

    /// <summary>Called for each clip when a director takes up the timeline.</summary>
    public virtual ClipBehaviour CreateBehaviour(Director director, Clip clip) => clip.Asset.CreateBehaviour(director);
}
