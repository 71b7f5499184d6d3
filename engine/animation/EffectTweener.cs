namespace Ostrel.Engine;

/// <summary>
/// Sweeps the gleam of the <see cref="VisualEffect"/> on its node across, again and again, from when it is enabled.
/// Between sweeps, and out of sight, it lets the frame loop sleep.
/// </summary>
public sealed class EffectTweener : Component
{
    private double _startedAt;

    /// <summary>Seconds of one sweep.</summary>
    public float Duration { get; set; } = 0.8f;

    /// <summary>Seconds between sweeps.</summary>
    public float Interval { get; set; } = 2;

    public bool PlaysOnEnable { get; init; } = true;

    public bool IsPlaying { get; private set; }

    /// <summary>Does not start over if it is playing, since a view may be bound anew every second.</summary>
    public void Play()
    {
        if (!IsPlaying)
            (IsPlaying, _startedAt) = (true, Time.Now);
    }

    public void Stop()
    {
        IsPlaying = false;
        Show(0);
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
        Stop();
    }

    protected override void Update()
    {
        base.Update();
        if (!IsPlaying || Node.IsOutOfSight)
            return;

        var time = (float)((Time.Now - _startedAt) % (Duration + Interval));
        Show(Ease.InOutSine.Evaluate(time / Duration));
        Runtime.Current.WakeIn(time < Duration ? 0 : Duration + Interval - time);
    }

    private void Show(float shine) => Node.Get<VisualEffect>()?.Shine = shine;
}
