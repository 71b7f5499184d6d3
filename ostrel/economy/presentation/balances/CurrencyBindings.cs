/*
 * Shows a currency by copying one asset of its definition, an icon or the localised name, to a
 * component. No settings or amounts are read here, so a changed balance does not affect these
 * bindings.
 */
namespace Ostrel.Economy;

public sealed class CurrencyBindableView : BaseBindableView<CurrencyViewModel>;

public sealed class CurrencyLargeSpriteBinding : SpriteBinding<CurrencyViewModel>
{
    public override void Bind(UIImageView component, CurrencyViewModel model) =>
        component.sprite = model.definition.largeIcon;
}

public sealed class CurrencySmallIconBinding : SpriteBinding<CurrencyViewModel>
{
    public override void Bind(UIImageView component, CurrencyViewModel model) =>
        component.sprite = model.definition.smallIcon;
}

public sealed class CurrencyNameLocalizedTextBinding : LocalizedTextBinding<CurrencyViewModel>
{
    public override void Bind(LocalizedLabel component, CurrencyViewModel model) =>
        component.String = model.definition.localizedName;
}

/// <summary>
/// Shares the large icon with CurrencyLargeSpriteBinding, so replacing that asset changes the
/// particles too.
/// </summary>
public sealed class CurrencyParticleSystemSpriteBinding : ParticleSystemBinding<CurrencyViewModel>
{
    public override void Bind(ParticleEmitter component, CurrencyViewModel model) =>
        component.Sprite = model.definition.largeIcon;
}
