namespace Ostrel.UI;

public sealed record UITooltip(string identifier, UITooltipView view);

/// <summary>Owns a scene's tooltips and shows one at a time. A subclass says which messages ask for which.</summary>
public class UITooltipHandler : BaseComponent
{
    private IMessageBus? _messageBus;

    public required List<UITooltip> _tooltips { private get; init; }

    /// <param name="target">What it points at, unless the builder chooses something else.</param>
    public void ShowTooltip(string identifier, RectTransform? target, Action<ITooltipView>? builder = null)
    {
        CloseAll();
        if (_tooltips.Find(tooltip => tooltip.identifier == identifier) is not { view: var view })
            return;

        view.ClearDynamicText();
        view.SetTarget(target);
        builder?.Invoke(view);
        StartRoutine(this.RunAtEndOfFrame(view.Show));
    }

    public void CloseAll()
    {
        StopAllRoutines();
        _tooltips.ForEach(tooltip => tooltip.view.Close(animated: false));
    }

    protected override void Awake()
    {
        base.Awake();
        CloseAll();
    }

    protected override void OnDestroy()
    {
        base.OnDestroy();
        _messageBus?.Unsubscribe(this);
    }

    [InjectConstructor]
    private void Constructor(IMessageBus messageBus) => (_messageBus = messageBus).Subscribe(this);
}
