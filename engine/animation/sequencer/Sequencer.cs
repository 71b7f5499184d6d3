namespace Ostrel.Engine;

/// <summary>
/// A designer's animation: a list of steps, from which a new <see cref="Sequence"/> is made for each play.
/// <code>
/// new Sequencer()
///     .Then(panel, 0.2f, Motion.FadeIn(), Motion.SlideIn(0, -40))
///     .Stagger(cards, 0.05f, 0.3f, Motion.PopIn())
/// </code>
/// </summary>
public sealed class Sequencer : Component
{
    private readonly List<Action<Sequence>> _steps = [];
    private readonly List<TweenAction> _actions = [];

    /// <summary>Plays whenever it is enabled, and completes when it is disabled.</summary>
    public bool PlaysOnEnable { get; init; }

    /// <summary>How many times the steps are played, or <see cref="Tween.Endless"/>.</summary>
    public int Loops { get; init; } = 1;

    public LoopMode LoopMode { get; init; }

    public Signal Started { get; } = new();

    public Signal Progressed { get; } = new();

    public Signal Finished { get; } = new();

    /// <summary>The sequence that was generated last.</summary>
    public Sequence? Current { get; private set; }

    public bool IsPlaying => Current is { IsPlaying: true };

    /// <summary>Adds a step after all before it. Its actions run together.</summary>
    public Sequencer Then(Node target, float duration, params TweenAction[] actions) =>
        Then(Step(target, duration, actions));

    /// <summary>Adds a step that starts together with the last one added by <c>Then</c>.</summary>
    public Sequencer With(Node target, float duration, params TweenAction[] actions) =>
        With(Step(target, duration, actions));

    /// <summary>Adds a step that starts so many seconds into the animation.</summary>
    public Sequencer At(float time, Node target, float duration, params TweenAction[] actions) =>
        At(time, Step(target, duration, actions));

    /// <summary>Adds any tween as a step, such as another sequencer's <see cref="Generate"/>.</summary>
    public Sequencer Then(Func<Tween?> generate) => Add(sequence => sequence.Append(generate()));

    public Sequencer With(Func<Tween?> generate) => Add(sequence => sequence.Join(generate()));

    public Sequencer At(float time, Func<Tween?> generate) => Add(sequence => sequence.Insert(time, generate()));

    /// <summary>Adds the same step for each target, one starting <paramref name="interval"/> after the other.</summary>
    public Sequencer Stagger(IEnumerable<Node> targets, float interval, float duration, params TweenAction[] actions)
    {
        var steps = targets.Select(target => Step(target, duration, actions)).ToList();
        return Then(() => Sequence.Together(steps.Select((step, i) => step().Delayed(i * interval))));
    }

    public Sequencer Wait(float seconds) => Add(sequence => sequence.Wait(seconds));

    public Sequencer Call(Action callback) => Add(sequence => sequence.AppendCallback(callback));

    // As with a sequence's callbacks: a tween made by a callback would play outside the animation.
    [Obsolete("This makes a tween outside the animation: add it as a step with Then.", error: true)]
    public Sequencer Call(Func<Tween?> makesTween) => throw new NotSupportedException();

    public Sequencer CallAt(float time, Action callback) => Add(sequence => sequence.InsertCallback(time, callback));

    [Obsolete("This makes a tween outside the animation: add it as a step with At.", error: true)]
    public Sequencer CallAt(float time, Func<Tween?> makesTween) => throw new NotSupportedException();

    public Sequencer Cue(CueStep step)
    {
        return step.Flow == StepFlow.Join ? With(Cue) : Then(Cue);

        Tween Cue() => new Sequence().InsertCallback(step.Delay, step.Fire);
    }

    /// <summary>A new sequence of the steps, which plays by itself unless it is paused or put into another.</summary>
    public Sequence Generate()
    {
        var sequence = Current = new Sequence().Of(this).Looped(Loops, LoopMode);
        foreach (var step in _steps)
            step(sequence);

        sequence.Started += Started.Invoke;
        sequence.Updated += Progressed.Invoke;
        sequence.Completed += Finished.Invoke;
        return sequence;
    }

    /// <summary>Drops a play in progress where it stands and starts anew.</summary>
    public Sequence Play(Action? completion = null)
    {
        Kill();
        var sequence = Generate();
        sequence.Completed += completion;
        return sequence;
    }

    /// <summary>Jumps to the end of a play in progress, with its callbacks.</summary>
    public void Complete() => Kill(complete: true);

    public void Kill(bool complete = false) => Current?.Kill(complete);

    /// <summary>Stops, and puts the targets back as they were before the last sequence was generated.</summary>
    public void ResetToInitialState()
    {
        Kill();
        for (var i = _actions.Count - 1; i >= 0; i--)
            _actions[i].ResetToInitialState();
    }

    protected override void OnEnable()
    {
        base.OnEnable();
        if (PlaysOnEnable)
            Play();
    }

    protected override void OnDisable()
    {
        base.OnDisable();
        if (PlaysOnEnable)
            Complete();
    }

    private Sequencer Add(Action<Sequence> step)
    {
        _steps.Add(step);
        return this;
    }

    private Func<Tween> Step(Node target, float duration, TweenAction[] actions)
    {
        // An action remembers its target's state, so each step needs its own.
        var own = Array.ConvertAll(actions, action => action.CopyFor(target));
        _actions.AddRange(own);
        return () => Sequence.Together(own.Select(action => action.GenerateTween(target, duration)));
    }
}
