namespace Ostrel.Presentation;

public abstract class TextBinding<T> : BaseBinding<UITextView, T> where T : IBindable
{
    public override BaseBindingWrapper<T> Wrap(UITextView component) => new TextBindingWrapper<T>(component, this);

    protected static void FormatString(UITextView view, LocalizedString localization, params object?[] parameters) =>
        view.Text = localization.GetText(parameters);
}

public class TextBindingWrapper<T>(UITextView component, TextBinding<T>? binding)
    : BaseComponentBindingWrapper<T, TextBinding<T>, UITextView>(component, binding) where T : IBindable;

/// <summary>
/// A text that counts down. It needs no timer: its wrapper binds it again at each server second in which the text that
/// it wrote can change.
/// </summary>
public abstract class TimerTextBinding<T> : BaseBinding<UITextView, T> where T : IBindable
{
    private ITimeSpanFormatter _timeSpanFormatter = null!;

    public bool _useCustomFormattingOptions { private get; init; }

    public TimeSpanFormatOptions _timeFormatOptions { private get; init; }

    public bool _useAdditionalFormattingOptions { private get; init; }

    public TimeSpanFormatOptions _additionalTimeFormatOptions { private get; init; }

    private TimeSpanFormatOptions Additional =>
        _useAdditionalFormattingOptions ? _additionalTimeFormatOptions : TimeSpanFormatOptions.None;

    public override BaseBindingWrapper<T> Wrap(UITextView component) => new TimerTextBindingWrapper<T>(component, this);

    /// <summary>A duration that counts down, or up, by the server's clock.</summary>
    protected string FormatTimer(long secondsRemaining)
    {
        // The caller's sign of time is not known: the text is bound again at the next change either way.
        var held = _useCustomFormattingOptions
            ? _timeSpanFormatter.SecondsUnchanged(Math.Abs(secondsRemaining), _timeFormatOptions)
            : _timeSpanFormatter.SecondsUnchangedWithAdditionalOptions(Math.Abs(secondsRemaining), Additional);
        var up = _useCustomFormattingOptions
            ? _timeSpanFormatter.SecondsUnchanged(Math.Abs(secondsRemaining), _timeFormatOptions, countsUp: true)
            : _timeSpanFormatter.SecondsUnchangedWithAdditionalOptions(Math.Abs(secondsRemaining), Additional, countsUp: true);
        HoldFor(ServerDateTime.CurrentTimestamp, Math.Min(held, up));
        return _useCustomFormattingOptions
            ? _timeSpanFormatter.Format(secondsRemaining, _timeFormatOptions)
            : _timeSpanFormatter.FormatWithAdditionalOptions(secondsRemaining, Additional);
    }

    protected (string text, int seconds) FormatTimeRemaining(long timestamp)
    {
        var remaining = _useCustomFormattingOptions
            ? _timeSpanFormatter.FormatTimeRemaining(timestamp, _timeFormatOptions)
            : _timeSpanFormatter.FormatTimeRemainingWithAdditionalOptions(timestamp, Additional);
        HoldFor(timestamp - remaining.seconds, _useCustomFormattingOptions
            ? _timeSpanFormatter.SecondsUnchanged(remaining.seconds, _timeFormatOptions)
            : _timeSpanFormatter.SecondsUnchangedWithAdditionalOptions(remaining.seconds, Additional));
        return remaining;
    }

    /// <summary>What the binding writes reads otherwise from that server second on, whatever its countdown says then.</summary>
    protected static void AlsoChangesAt(long timestamp) => CountdownTexts.Until(timestamp);

    /// <summary>A text without a countdown, which changes only with the model: it need not be bound again each second.</summary>
    protected static string Held(string text)
    {
        CountdownTexts.Until(long.MaxValue);
        return text;
    }

    private static void HoldFor(long now, int seconds) => CountdownTexts.Until(now + seconds);

    [InjectConstructor]
    private void Constructor(ITimeSpanFormatter timeSpanFormatter) => _timeSpanFormatter = timeSpanFormatter;
}

public class TimerTextBindingWrapper<T>(UITextView component, TimerTextBinding<T>? binding)
    : BaseComponentBindingWrapper<T, TimerTextBinding<T>, UITextView>(component, binding), ITimestampTickListener
    where T : IBindable
{
    private ITimestampTicker? _timestampTicker;
    private T? _model;

    /// <summary>A second passed while the text was out of sight, which it has not yet caught up with.</summary>
    private bool _isBehind;

    /// <summary>The first server second at which the text may read otherwise; 0 while any second may change it.</summary>
    public long ChangesAt { get; private set; }

    public override void Bind(T model)
    {
        ChangesAt = CountdownTexts.Unchanged(() => base.Bind(model)) ?? 0;
        _model = model;
        _isBehind = false;
    }

    /// <summary>A countdown out of sight, on an inactive node or a page whose canvas is off, waits until it is shown.</summary>
    public virtual void Tick(long timestamp)
    {
        if (_model is null || timestamp < ChangesAt)
            return;
        // Out of sight it needs no more seconds: showing it again binds it anew.
        if (!IsActiveAndEnabled || Canvas.IsHidden(Node))
            (_isBehind, ChangesAt) = (true, long.MaxValue);
        else
            Bind(_model);
    }

    protected override void OnEnable()
    {
        base.OnEnable();
        CatchUp();
    }

    protected override void OnCanvasShown()
    {
        base.OnCanvasShown();
        CatchUp();
    }

    protected override void Awake()
    {
        base.Awake();
        _timestampTicker = DependencyContainer.Instance.Resolve<ITimestampTicker>();
        _timestampTicker.AddListener(TimestampTickerUpdateMode.Always, this);
    }

    protected override void OnDestroy()
    {
        base.OnDestroy();
        _timestampTicker?.RemoveListener(this);
    }

    private void CatchUp()
    {
        if (_isBehind && _model is not null)
            Bind(_model);
    }
}

/// <summary>When the countdown texts that a binding writes can next change.</summary>
internal static class CountdownTexts
{
    /// <summary>
    /// The first server second at which a text written since <see cref="Unchanged"/> began may read otherwise;
    /// <see cref="long.MaxValue"/> while none was written, or while those written change only with their model.
    /// </summary>
    [ThreadStatic]
    private static long t_changesAt;

    /// <summary>Whether a binding told since <see cref="Unchanged"/> began when what it wrote changes.</summary>
    [ThreadStatic]
    private static bool t_isTold;

    /// <summary>
    /// Binds with <paramref name="bind"/> and tells the first server second at which a countdown text that it wrote may
    /// change; null when it wrote none, so that nothing tells when its text changes.
    /// </summary>
    public static long? Unchanged(Action bind)
    {
        var outer = (t_changesAt, t_isTold);
        (t_changesAt, t_isTold) = (long.MaxValue, false);
        try
        {
            bind();
            return t_isTold ? t_changesAt : null;
        }
        finally
        {
            (t_changesAt, t_isTold) = outer;
        }
    }

    /// <param name="timestamp"><see cref="long.MaxValue"/> for a text that the clock does not change.</param>
    public static void Until(long timestamp) =>
        (t_changesAt, t_isTold) = (Math.Min(t_changesAt, timestamp), true);
}
