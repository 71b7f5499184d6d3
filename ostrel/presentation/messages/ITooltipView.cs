namespace Ostrel.Presentation;

/// <summary>Its listeners are handed the tooltip, and set its text.</summary>
public sealed class TooltipCallbackEvent : SignalBase<Action<ITooltipView>>
{
    public void Invoke(ITooltipView tooltip) => Listeners?.Invoke(tooltip);
}

public interface ITooltipView
{
    ITooltipView SetText(string text);

    ITooltipView SetText(LocalizedString text);

    ITooltipView SetTargetRectTransform(RectTransform target);

    /// <summary>The tooltip handler calls this once the builder has run; builders do not.</summary>
    void Show();

    ITooltipView SetDynamicText(TooltipCallbackEvent dynamicCallback, bool shouldUpdateEveryFrame);
}
