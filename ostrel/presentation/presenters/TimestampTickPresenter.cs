namespace Ostrel.Presentation;

/// <summary>The presenter of a screen with countdowns: once switched on, it is called every server second.</summary>
public abstract class TimestampTickPresenter<TView>(
    IMessageBus messageBus, ITimestampTicker timestampTicker, IServerDateTime serverDateTime)
    : Presenter<TView>(messageBus), ITimestampTickListener
    where TView : class, IView
{
    private readonly ITimestampTicker _timestampTicker = timestampTicker;
    protected readonly IServerDateTime _serverDateTime = serverDateTime;

    protected bool _isTicking { get; private set; }

    public override void Bind(TView view)
    {
        base.Bind(view);
        _timestampTicker.AddListener(TimestampTickerUpdateMode.Always, this);
    }

    public override void Unbind()
    {
        base.Unbind();
        _timestampTicker.RemoveListener(this);
    }

    public void Tick(long timestamp)
    {
        if (_isTicking)
            HandleOnTick(timestamp);
    }

    /// <summary>Switching on ticks at once, so that the screen need not wait for the next second.</summary>
    protected void SetTickingEnabled(bool isEnabled)
    {
        _isTicking = isEnabled;
        if (isEnabled)
            HandleOnTick(_serverDateTime.GetCurrentTimestamp());
    }

    protected abstract void HandleOnTick(long timestamp);
}
