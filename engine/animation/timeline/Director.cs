namespace Ostrel.Engine;

/// <summary>
/// Plays a <see cref="Engine.Timeline"/> on the objects that are bound to its names. Disabling it stops it.
/// </summary>
public sealed class Director : Component
{
    private const float BeforeStart = -1;

    private readonly Dictionary<string, object> _bindings = [];
    private readonly Dictionary<string, Action?> _receivers = [];
    private ClipPlayback[]? _clips;
    private float _shownTime;
    private int _firstFrame;

    /// <summary>What <see cref="Play()"/> plays: the designer's choice, then whatever was played last.</summary>
    public Timeline? Timeline { get; set; }

    /// <summary>
    /// Whether the clips keep their end state when the timeline runs out, until the next play or stop.
    /// </summary>
    public bool HoldsEnd { get; init; }

    /// <summary>Raised when it stops playing, at the end or before.</summary>
    public Signal Stopped { get; } = new();

    public bool IsPlaying { get; private set; }

    /// <summary>The playhead, in seconds. A new value shows at the next <see cref="Evaluate"/>.</summary>
    public float Time { get; set; }

    /// <summary>Of the timeline that it last took up.</summary>
    public float Duration { get; private set; }

    public Director Bind(string name, object target)
    {
        _bindings[name] = target;
        return this;
    }

    /// <summary>Adds a receiver of the timeline's signals of that name.</summary>
    public Director On(string signal, Action receiver)
    {
        _receivers[signal] = _receivers.GetValueOrDefault(signal) + receiver;
        return this;
    }

    /// <summary>The object bound to a name, if it is of that type.</summary>
    public T? Find<T>(string name) where T : class => _bindings.GetValueOrDefault(name) as T;

    public void Play(Timeline timeline)
    {
        Timeline = timeline;
        Play();
    }

    /// <summary>Plays from the start, and shows the start at once.</summary>
    public void Play()
    {
        Stop();
        if (Timeline is null || !IsActiveAndEnabled)
            return;

        (IsPlaying, Time, _firstFrame) = (true, 0, Engine.Time.Frame);
        Runtime.Current.WakeIn(0);
        Evaluate();
    }

    public void Stop()
    {
        if (_clips is { } clips)
        {
            _clips = null;
            foreach (var clip in Enumerable.Reverse(clips))
                clip.Stop();
        }

        EndPlay();
    }

    /// <summary>
    /// Shows the state at <see cref="Time"/>. A playing director sends the signals passed, and ends at the end.
    /// </summary>
    public void Evaluate()
    {
        if (Timeline is not { } timeline)
            return;

        var clips = _clips ??= TakeUp(timeline);
        var (previous, time) = (_shownTime, Math.Clamp(Time, 0, Duration));
        Time = _shownTime = time;
        foreach (var clip in clips)
            clip.Follow(previous, time);

        // A receiver may stop the director or give it another timeline.
        for (var i = 0; i < timeline.Signals.Count && IsPlaying && _clips == clips; i++)
        {
            if (timeline.Signals[i].Time > previous && timeline.Signals[i].Time <= time)
                EngineLog.Guard(_receivers.GetValueOrDefault(timeline.Signals[i].Name));
        }

        if (!IsPlaying || _clips != clips || time < Duration)
            return;
        if (HoldsEnd)
            EndPlay();
        else
            Stop();
    }

    protected override void Update()
    {
        base.Update();
        if (!IsPlaying)
            return;

        Runtime.Current.WakeIn(0);
        if (Engine.Time.Frame == _firstFrame)
            return;

        Time += Engine.Time.Delta;
        Evaluate();
    }

    protected override void OnDisable()
    {
        base.OnDisable();
        Stop();
    }

    private ClipPlayback[] TakeUp(Timeline timeline)
    {
        (Duration, _shownTime) = (timeline.Duration, BeforeStart);
        return
        [
            .. from track in timeline.Tracks
               from index in Enumerable.Range(0, track.Clips.Count)
               orderby track.Clips[index].Start
               select new ClipPlayback(this, track, index),
        ];
    }

    private void EndPlay()
    {
        if (!IsPlaying)
            return;

        IsPlaying = false;
        Stopped.Invoke();
    }
}
