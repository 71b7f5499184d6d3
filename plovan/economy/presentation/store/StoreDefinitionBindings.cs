/*
 * Draws the parts of a store that depend on its special period: the earn buttons, the timer's
 * background and text, and a visual effect. The bindings hold no state between calls; each reads
 * the server's time when it binds and asks the definition for the period active then. Outside a
 * period they fall back to an enabled button, the default sprite, the plain time left or an empty
 * effect.
 */
using Ostrel.Economy;

namespace Plovan.Economy;

/// <summary>Pairs a button with a binding of the store definition.</summary>
public sealed class StoreDefinitionButtonBindingWrapper(Button component, ButtonBinding<StoreDefinition>? binding)
    : ButtonBindingWrapper<StoreDefinition>(component, binding);

/// <summary>The ways to earn a store's currency close in the periods that say so.</summary>
public sealed class StoreDefinitionEarnButtonInteractableButtonBinding : ButtonBinding<StoreDefinition>
{
    /// <summary>
    /// The button is enabled when no period is active, or when the active one allows earning.
    /// </summary>
    public override void Bind(Button component, StoreDefinition model) => component.Interactable =
        !model.TryGetActiveSpecialPeriod(ServerDateTime.CurrentTimestamp, out var period) || period.canEarnDuringPeriod;

    public override BaseBindingWrapper<StoreDefinition> Wrap(Button component) =>
        new StoreDefinitionButtonBindingWrapper(component, this);
}

public sealed class StoreDefinitionTimerSpriteBinding : SpriteBinding<StoreDefinition>
{
    public required Sprite _defaultSprite { private get; init; }

    /// <summary>
    /// A period without a sprite of its own gets the default one too.
    /// </summary>
    public override void Bind(UIImageView component, StoreDefinition model) => component.sprite =
        model.TryGetActiveSpecialPeriod(ServerDateTime.CurrentTimestamp, out var period)
        && period.timerBackgroundSprite is { } sprite
            ? sprite
            : _defaultSprite;
}

/// <summary>The time left of a temporary store, or the label of the period that it is in.</summary>
public sealed class StoreDefinitionTimerTextBinding : PlovanTimerTextBinding<StoreDefinition>
{
    public bool _allowSpecialPeriods { private get; init; } = true;

    public override void Bind(UITextView component, StoreDefinition model)
    {
        // A store without a limited window is left alone, and its text stays as it was.
        if (model.metadata.GetMetadata<IsTemporarilyAvailableStoreMetadata>() is not { } window)
            return;

        // Read once, so the end, the changes asked for and the active period all refer to the same
        // second.
        var now = ServerDateTime.CurrentTimestamp;
        var end = window.GetEndTimestamp(now);
        var remaining = FormatTimeRemaining(end).text;

        // A period's label comes at the second that it starts, which the time left need not change at.
        foreach (var each in _allowSpecialPeriods ? model.metadata.OfType<StoreSpecialPeriodMetadata>() : [])
        {
            // A period starts its duration before the window's end: with an end at 10,000 and a
            // duration of 3,600 the label is due at 6,400. Starts already reached are skipped, as
            // the text set below covers them.
            if (end - each.spendingPeriodDuration > now)
                AlsoChangesAt(end - each.spendingPeriodDuration);
        }

        // With special periods off, the time left is shown even during a period. Otherwise the
        // label takes the time as an argument just when the period asks for it.
        component.Text = _allowSpecialPeriods && model.TryGetActiveSpecialPeriod(now, out var period)
            ? period.formatRemainingTimeInLabel
                ? period.periodLabelLocalizedString.GetText(remaining)
                : period.periodLabelLocalizedString.GetText()
            : remaining;
    }
}

public sealed class StoreDefinitionUIVisualEffectBinding : BaseBinding<VisualEffect, StoreDefinition>
{
    public override void Bind(VisualEffect component, StoreDefinition model)
    {
        if (model.TryGetActiveSpecialPeriod(ServerDateTime.CurrentTimestamp, out _)
            && model.metadata.GetMetadata<StoreSpecialPeriodUIVisualEffectPresetMetadata>() is { } effect)
            component.Load(effect.effectPreset);
        else
            component.Load(new VisualEffectPreset());
    }

    public override BaseBindingWrapper<StoreDefinition> Wrap(VisualEffect component) =>
        new BaseComponentBindingWrapper<StoreDefinition, BaseBinding<VisualEffect, StoreDefinition>, VisualEffect>(
            component, this);
}
