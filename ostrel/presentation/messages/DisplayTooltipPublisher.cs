/*
 * Publishes a tooltip request whenever the button is tapped. The message carries Build as a
 * callback, so the target and texts are read when the receiver calls it with a view, not at the
 * tap. The message bus has to be injected before the first tap.
 */
using System.Globalization;

namespace Ostrel.Presentation;

/// <summary>Turns a tap on a button into a request for a tooltip.</summary>
public sealed class DisplayTooltipPublisher : BaseComponent
{
    private IMessageBus _messageBus = null!;

    public required UIButton _button { private get; init; }
    public LocalizedString? _localization { private get; init; }
    public TooltipCallbackEvent _dynamicCallback { get; } = [];
    public bool _shouldUpdateEveryFrame { private get; init; }

    /// <summary>What the tooltip points at, where that is not the button.</summary>
    public RectTransform? _customTargetRectTransform { private get; init; }

    private bool _hasCustomTarget => _customTargetRectTransform is not null;

    protected override void Awake()
    {
        base.Awake();
        _button.Clicked.Add(Publish);
    }

    [InjectConstructor]
    private void Constructor(IMessageBus messageBus) => _messageBus = messageBus;

    /// <summary>
    /// The id comes from the button's instance, so repeated taps on one button carry the same id.
    /// </summary>
    private void Publish() => _messageBus.Publish(new DisplayTooltipMessage
    {
        id = _button.InstanceId.ToString(CultureInfo.InvariantCulture),
        target = Transform,
        builder = Build,
    });

    private void Build(ITooltipView tooltip)
    {
        tooltip.SetTargetRectTransform(_hasCustomTarget ? _customTargetRectTransform! : _button.Transform);
        if (_localization is not null)
            tooltip.SetText(_localization);
        // Comes after the fixed text, and both are handed over where both exist.
        if (_dynamicCallback.Count > 0)
            tooltip.SetDynamicText(_dynamicCallback, _shouldUpdateEveryFrame);
    }
}
