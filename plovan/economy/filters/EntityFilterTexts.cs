/*
 * Turns filter values into text and holds the price limits looked up by card. The formatters cap a
 * number before it is written, and the age binding uses whichever formatter it is given to build
 * its text from the filter's range or list. The behaviour binding and the value collection stand
 * apart from that path.
 */
using System.Globalization;
using Ostrel.Economy;

namespace Plovan.Economy;

/// <summary>
/// Caps what is displayed, not the filter: an open range that ends at long.MaxValue reads as 45.
/// </summary>
public sealed class AgeClampFormatter : EntityPropertyFormatter
{
    public override string Format(long input) => ((float)Math.Clamp(input, 0, 45)).ToString(CultureInfo.InvariantCulture);
}

public sealed class RatingClampFormatter : EntityPropertyFormatter
{
    public override string Format(long input) => ((float)Math.Clamp(input, 0, 99)).ToString(CultureInfo.InvariantCulture);
}

/// <summary>An age criterion reads as one age when its ends meet, and as a range otherwise.</summary>
public sealed class EntityFilterPropertyAgeStatusTextBinding : TextBinding<EntityFilterViewModel>
{
    public required PropertyIdentifier _propertyIdentifier { private get; init; }
    public EntityPropertyFormatter _formatter { private get; init; } = new DefaultFormatter();
    public LocalizedString _anyFilterLocalizedString { private get; init; } = LocalizedString.Empty;
    public LocalizedString _filterLocalizedString { private get; init; } = LocalizedString.Empty;
    public bool _invertValues { private get; init; }

    public override void Bind(UITextView component, EntityFilterViewModel filter)
    {
        if (!filter.IsPropertySet(_propertyIdentifier))
        {
            component.Text = _anyFilterLocalizedString.GetText();
            return;
        }

        // A filter method other than these two gives no arguments, and the template is then used
        // without any.
        string[] arguments = filter.GetPropertyFilterMethod(_propertyIdentifier) switch
        {
            EntityFilterViewModel.FilterMethod.Range => Range(filter.GetValueForPropertyAsRange(_propertyIdentifier)),
            EntityFilterViewModel.FilterMethod.Contains =>
                [.. filter.GetValueForPropertyAsList(_propertyIdentifier)!.Select(value => _formatter.Format(value))],
            _ => [],
        };
        // Equality is judged on the formatted texts, so with AgeClampFormatter a range from 45 to
        // long.MaxValue reads as "45", as does 45 to 45. The length check comes first because All
        // is true for an empty array, and arguments[0] would then throw.
        component.Text = arguments.Length > 0 && arguments.All(argument => argument == arguments[0])
            ? arguments[0]
            : _filterLocalizedString.GetText([.. arguments]);
    }

    /// <summary>
    /// Swaps only the order of the texts: 20 to 30 is handed to the template as 30, 20.
    /// </summary>
    private string[] Range((long min, long max) range) => _invertValues
        ? [_formatter.Format(range.max), _formatter.Format(range.min)]
        : [_formatter.Format(range.min), _formatter.Format(range.max)];
}

/// <summary>Shown only for one kind of behaviour.</summary>
public sealed class BehaviourCanvasGroupBinding : CanvasGroupBinding<BehaviourViewModel>
{
    public required BehaviourIdentifier _behaviour { private get; init; }

    public override void Bind(CanvasGroup component, BehaviourViewModel behaviour) =>
        SetAlpha(component, behaviour.id == _behaviour.identifier);
}

public sealed class BehaviourCanvasGroupBindingWrapper(CanvasGroup component, CanvasGroupBinding<BehaviourViewModel>? binding)
    : CanvasGroupBindingWrapper<BehaviourViewModel>(component, binding);

/// <summary>The market's price limits of one card.</summary>
public sealed record EntityValueViewModel(long currencyId, long minValue, long maxValue);

public interface IEntityValueViewModelCollection
{
    EntityValueViewModel? GetByIdentifier(long playerId);
}

/// <summary>
/// EntityValueViewModelCollectionMapHandler casts the interface to this class to fill it, so
/// registering another implementation would make that cast fail.
/// </summary>
public sealed class EntityValueViewModelCollection : IEntityValueViewModelCollection
{
    private readonly Dictionary<long, EntityValueViewModel> _values = [];

    /// <summary>
    /// Gives null for a card without an entry, which includes every card between Clear and the
    /// refill.
    /// </summary>
    public EntityValueViewModel? GetByIdentifier(long playerId) => _values.GetValueOrDefault(playerId);

    public void AddOrUpdate(long id, EntityValueViewModel value) => _values[id] = value;

    public void Clear() => _values.Clear();
}
