namespace Ostrel.Presentation;

public abstract class TextBinding<T> : BaseBinding<UITextView, T> where T : IBindable
{
    public override BaseBindingWrapper<T> Wrap(UITextView component) => new TextBindingWrapper<T>(component, this);

    protected static void FormatString(UITextView view, LocalizedString localization, params object?[] parameters) =>
        view.Text = localization.GetText(parameters);
}

public class TextBindingWrapper<T>(UITextView component, TextBinding<T>? binding)
    : BaseComponentBindingWrapper<T, TextBinding<T>, UITextView>(component, binding) where T : IBindable;

/// <summary>A text that counts down. It needs no timer: its wrapper binds it again in every server second.</summary>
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

    protected string FormatTimer(long secondsRemaining) => _useCustomFormattingOptions
        ? _timeSpanFormatter.Format(secondsRemaining, _timeFormatOptions)
        : _timeSpanFormatter.FormatWithAdditionalOptions(secondsRemaining, Additional);

    protected (string text, int seconds) FormatTimeRemaining(long timestamp) => _useCustomFormattingOptions
        ? _timeSpanFormatter.FormatTimeRemaining(timestamp, _timeFormatOptions)
        : _timeSpanFormatter.FormatTimeRemainingWithAdditionalOptions(timestamp, Additional);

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

    public override void Bind(T model)
    {
        base.Bind(model);
        _model = model;
        _isBehind = false;
    }

    /// <summary>A countdown out of sight, on an inactive node or a page whose canvas is off, waits until it is shown.</summary>
    public virtual void Tick(long timestamp)
    {
        if (_model is null)
            return;
        if (!IsActiveAndEnabled || Canvas.IsHidden(Node))
            _isBehind = true;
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
