/*
 * Shows the state of an entity filter on screen: texts describe a condition or count the
 * conditions, and canvas groups follow whether a condition is set. The bindings read the filter
 * through its query methods and change only their component, so an edit made in place appears at
 * the next bind. The wrapper classes merely fix the generic wrappers to the filter view model.
 */
namespace Ostrel.Economy;

public sealed class EntityFilterBindableView : BaseBindableView<EntityFilterViewModel>;

public sealed class EntityFilterCanvasGroupWrapper(CanvasGroup component, CanvasGroupBinding<EntityFilterViewModel>? binding)
    : CanvasGroupBindingWrapper<EntityFilterViewModel>(component, binding);

public sealed class EntityFilterLocalizedTextBindingWrapper(
    LocalizedLabel component, LocalizedTextBinding<EntityFilterViewModel>? binding)
    : LocalizedTextBindingWrapper<EntityFilterViewModel>(component, binding);

public sealed class EntityFilterSpriteBindingWrapper(UIImageView component, SpriteBinding<EntityFilterViewModel>? binding)
    : SpriteBindingWrapper<EntityFilterViewModel>(component, binding);

public sealed class EntityFilterTextBindingWrapper(UITextView component, TextBinding<EntityFilterViewModel>? binding)
    : TextBindingWrapper<EntityFilterViewModel>(component, binding);

/// <summary>"Any" while the property is free; otherwise how many values it accepts, or its range.</summary>
public class EntityFilterPropertyStatusTextBinding : TextBinding<EntityFilterViewModel>
{
    public PropertyIdentifier _propertyIdentifier { protected get; init; } = new(0);
    public EntityPropertyFormatter _formatter { protected get; init; } = new DefaultFormatter();
    public LocalizedString _anyFilterLocalizedString { protected get; init; } = LocalizedString.Empty;
    public LocalizedString _filterLocalizedString { protected get; init; } = LocalizedString.Empty;
    /// <summary>
    /// Affects ranges only; a count of accepted values stays the same.
    /// </summary>
    public bool _invertValues { protected get; init; }

    public override void Bind(UITextView component, EntityFilterViewModel filter)
    {
        // An entry with an empty list still counts as set, so it is written as a count of 0 and
        // not as "any".
        if (!filter.IsPropertySet(_propertyIdentifier))
        {
            component.Text = _anyFilterLocalizedString.GetText();
            return;
        }

        // The localized text has to fit the method: Contains supplies one number, Range two
        // formatted strings, and any other method nothing. For Contains with the values 4, 8 and
        // 15 the argument is 3.
        object?[] arguments = filter.GetPropertyFilterMethod(_propertyIdentifier) switch
        {
            EntityFilterViewModel.FilterMethod.Contains =>
                [filter.GetValueForPropertyAsList(_propertyIdentifier)?.Count ?? 0],
            EntityFilterViewModel.FilterMethod.Range => Range(filter.GetValueForPropertyAsRange(_propertyIdentifier)),
            _ => [],
        };
        component.Text = _filterLocalizedString.GetText(arguments);
    }

    /// <summary>
    /// A range of 2 to 9 gives "2", "9", or "9", "2" when inverted. The stored range is not
    /// changed.
    /// </summary>
    private object?[] Range((long min, long max) range) => _invertValues
        ? [_formatter.Format(range.max), _formatter.Format(range.min)]
        : [_formatter.Format(range.min), _formatter.Format(range.max)];
}

/// <summary>How many conditions are set, the price among them, as "(3)".</summary>
public sealed class EntityFilterCountTextBinding : EntityFilterPropertyStatusTextBinding
{
    /// <summary>
    /// Uses none of the inherited settings, so the property id and texts have no effect here. One
    /// property and a price give "(2)", an empty filter "(0)".
    /// </summary>
    public override void Bind(UITextView component, EntityFilterViewModel filter) =>
        component.Text = $"({filter.GetAmountOfActiveProperties()})";
}

public sealed class EntityFilterPropertySetCanvasGroupBinding : CanvasGroupBinding<EntityFilterViewModel>
{
    public required PropertyIdentifier _propertyIdentifier { private get; init; }

    /// <summary>
    /// Depends on whether an entry exists, not on what its values are.
    /// </summary>
    public override void Bind(CanvasGroup component, EntityFilterViewModel filter) =>
        SetAlpha(component, filter.IsPropertySet(_propertyIdentifier));
}

public sealed class EntityFilterPropertyNotSetCanvasGroupBinding : CanvasGroupBinding<EntityFilterViewModel>
{
    public required PropertyIdentifier _propertyIdentifier { private get; init; }

    /// <summary>
    /// The exact opposite of the binding above, so two groups with the same property id take turns.
    /// </summary>
    public override void Bind(CanvasGroup component, EntityFilterViewModel filter) =>
        SetAlpha(component, !filter.IsPropertySet(_propertyIdentifier));
}

public sealed class EntityFilterPriceSetCanvasGroupBinding : CanvasGroupBinding<EntityFilterViewModel>
{
    /// <summary>
    /// The price has an entry of its own outside the property list, so no property id is needed.
    /// </summary>
    public override void Bind(CanvasGroup component, EntityFilterViewModel filter) =>
        SetAlpha(component, filter.IsPriceSet());
}

public sealed class EntityFilterPriceNotSetCanvasGroupBinding : CanvasGroupBinding<EntityFilterViewModel>
{
    /// <summary>
    /// The counterpart for the state without a price, such as a hint that gives way once a range is
    /// chosen.
    /// </summary>
    public override void Bind(CanvasGroup component, EntityFilterViewModel filter) =>
        SetAlpha(component, !filter.IsPriceSet());
}

/// <summary>A cover that blocks the price controls of a filter that may not set one.</summary>
public sealed class EntityFilterPriceCanSetCanvasGroupBinding : CanvasGroupBinding<EntityFilterViewModel>
{
    public override void Bind(CanvasGroup component, EntityFilterViewModel filter)
    {
        // The group is the cover and not the controls, hence the reversed sense: a filter that may
        // set a price switches it off.
        if (filter.canSetPrice)
            component.DisableCanvasGroup(animated: false);
        else
            component.EnableCanvasGroup(animated: false);
    }
}

public sealed class EntityFilterPriceStatusTextBinding : TextBinding<EntityFilterViewModel>
{
    public EntityPropertyFormatter _formatter { private get; init; } = new DefaultFormatter();
    public LocalizedString _anyFilterLocalizedString { private get; init; } = LocalizedString.Empty;
    public LocalizedString _filterLocalizedString { private get; init; } = LocalizedString.Empty;

    public override void Bind(UITextView component, EntityFilterViewModel filter)
    {
        // This check has to come first, because GetValueForPrice gives 0 to 0 both without a price
        // and for a price range that really is 0 to 0.
        if (!filter.IsPriceSet())
        {
            component.Text = _anyFilterLocalizedString.GetText();
            return;
        }

        var (min, max) = filter.GetValueForPrice();
        // The minimum is the first argument and the maximum the second; there is no option to swap
        // them here.
        component.Text = _filterLocalizedString.GetText(_formatter.Format(min), _formatter.Format(max));
    }
}

/// <summary>Properties that may not be set together: setting the first clears the others.</summary>
public sealed class EntityFilterRestrictionCollection : Asset
{
    public List<PropertyRestriction> restrictions { get; init; } = [];

    /// <summary>
    /// A rule works in one direction. An entry for A that lists B says nothing about setting B;
    /// that takes a second entry, for B, that lists A.
    /// </summary>
    public sealed record PropertyRestriction(
        PropertyIdentifier propertyIdentifier, List<PropertyIdentifier> disallowedPropertyIdentifiers);
}
