/*
 * Edits a number range and a price range of an entity filter. Bind copies the filter's value into
 * _data, the player's input then changes _data, and ApplyFilterIfChanged writes it back, so Bind
 * has to come first. In the ranged view the quick range buttons only move the slider's handles;
 * the slider's change event updates _data and the two texts. The price view does the same with two
 * text fields, whose handlers parse, limit and rewrite what was typed.
 */
using System.Globalization;
using Ostrel.Economy;

namespace Plovan.Economy;

/// <summary>A range picked on a slider with two handles, or by one of the quick ranges below it.</summary>
public abstract class EntityFilterRangedView : BaseEntityFilterPropertyView
{
    /// <summary>
    /// Marks that no range is chosen; while _data equals it, apply leaves the filter alone.
    /// </summary>
    private static readonly (long min, long max) Unset = (0, long.MaxValue);

    protected (long min, long max) _data = Unset;

    public required Option[] _options { private get; init; }
    public required UITextView _minValueTextView { private get; init; }
    public required UITextView _maxValueTextView { private get; init; }
    public required EntityPropertyFormatter _formatter { private get; init; }
    public required UIRangeSlider slider { get; init; }

    public sealed record Option(EntityFilterRangedButton button, float minValue, float maxValue);

    public override void Bind(EntityFilterViewModel filter)
    {
        base.Bind(filter);
        _data = Unset;
        var (low, high) = (slider.minValue, slider.maxValue);
        // A stored maximum may lie past the slider's end, so only the handle is capped. With a
        // slider that ends at 99, a stored (80, long.MaxValue) shows 80 to 99, while _data keeps
        // long.MaxValue and an apply without a move writes the same range back.
        if (filter.IsPropertySet(_propertyIdentifier))
        {
            var (min, max) = filter.GetValueForPropertyAsRange(_propertyIdentifier);
            _data = (min, max);
            (low, high) = (min, Math.Min(max, slider.maxValue));
        }

        // Set without notifying, because HandleSliderChanged would take the displayed range for a
        // choice and apply would then write it. It must precede WriteValues, whose button styles
        // are read from the slider itself.
        slider.SetValueWithoutNotify(low, high);
        WriteValues(low, high);
    }

    public override void ApplyFilterIfChanged()
    {
        if (_data != Unset)
            _filter.SetPropertyValues(_propertyIdentifier, _data);
    }

    protected override void Awake()
    {
        base.Awake();
        foreach (var option in _options)
        {
            option.button.SetRange(
                _formatter.Format((long)option.minValue), _formatter.Format((long)option.maxValue));
            option.button.Clicked.Add(() => Choose(option));
        }
    }

    protected override void AddListeners()
    {
        base.AddListeners();
        // Passed as a method, not a lambda, so that RemoveListeners can name the same handler.
        slider.OnValueChanged.Add(HandleSliderChanged);
    }

    protected override void RemoveListeners()
    {
        base.RemoveListeners();
        slider.OnValueChanged.Remove(HandleSliderChanged);
    }

    private void HandleSliderChanged(float low, float high)
    {
        // The casts drop any fraction, so 79.9 counts as 79. The upper end is now an int, which
        // can't equal the long.MaxValue of Unset, so after a move apply writes the range, even the
        // full one.
        _data = ((int)low, (int)high);
        WriteValues(low, high);
    }

    private void WriteValues(float low, float high)
    {
        ApplyOptionStyles();
        _minValueTextView.Text = _formatter.Format((long)low);
        _maxValueTextView.Text = _formatter.Format((long)high);
    }

    private void ApplyOptionStyles()
    {
        var (low, high) = (slider.lowValue, slider.highValue);
        foreach (var option in _options)
        {
            // An option lights up when the chosen range touches it, ends included. For an option
            // of 80 to 89, a choice of 85 to 95 matches by its low end, 70 to 80 by its high end,
            // and 70 to 99 by enclosing it; 90 to 99 does not match.
            var overlaps = (low >= option.minValue && low <= option.maxValue)
                || (high >= option.minValue && high <= option.maxValue)
                || (low < option.minValue && high > option.maxValue);
            option.button.styleBootstrap.ApplyStyles(
                overlaps ? StyleBootstrap.State.Selected : StyleBootstrap.State.Default);
        }
    }

    // In this order the slider never holds a low value above its high one.
    private void Choose(Option option)
    {
        // From 10 to 20, picking 80 to 89 has to raise the high handle first; from 90 to 99 the
        // low handle goes first, to 80, and then the high one comes down to 89.
        if (slider.highValue < option.minValue)
        {
            slider.highValue = option.maxValue;
            slider.lowValue = option.minValue;
        }
        else
        {
            slider.lowValue = option.minValue;
            slider.highValue = option.maxValue;
        }

        ApplyOptionStyles();
    }
}

/// <summary>A quick range, such as "80 - 89".</summary>
public sealed class EntityFilterRangedButton : OstrelButton
{
    public required UITextView _rangeTextView { private get; init; }
    public required CanvasGroup canvasGroup { get; init; }
    public required StyleBootstrap styleBootstrap { get; init; }
    public required LocalizedString _rangeTemplateLocalizedString { private get; init; }

    public void SetRange(string low, string high) => _rangeTextView.Text = _rangeTemplateLocalizedString.GetText(low, high);
}

/// <summary>
/// A price between two typed numbers. A number is brought within the other's limit when its editing ends, so that a
/// longer number can be typed past a shorter one; what is no number leaves the value as it was.
/// </summary>
public sealed class EntityFilterPriceView : BaseEntityFilterView
{
    /// <summary>
    /// Null means that no limit is held on that side; two nulls make apply leave the filter's price
    /// as it is.
    /// </summary>
    private (long? min, long? max) _data;

    public required TextField _minPriceInput { private get; init; }
    public required TextField _maxPriceInput { private get; init; }

    public override void Bind(EntityFilterViewModel filter)
    {
        base.Bind(filter);
        _data = filter.IsPriceSet() ? filter.GetValueForPrice() : (null, null);
        // A minimum of 0 and a maximum of long.MaxValue limit nothing, so both show as an empty
        // field.
        _minPriceInput.SetTextWithoutNotify(_data.min is > 0 and long min ? Show(min) : "");
        _maxPriceInput.SetTextWithoutNotify(_data.max is { } max && max != long.MaxValue ? Show(max) : "");
    }

    public override void ApplyFilterIfChanged()
    {
        // What is still being typed counts as if its editing had ended.
        HandleMinimumChanged(_minPriceInput.Text);
        // The minimum was settled just before, against the maximum held until now; this one is
        // then limited by that new minimum.
        HandleMaximumChanged(_maxPriceInput.Text);
        if (_data.min is not null || _data.max is not null)
            _filter.SetPrice((_data.min ?? 0, _data.max ?? long.MaxValue));
    }

    public override void ClearFilter()
    {
        _filter.ClearPrice();
        // Binding again rereads _data and both fields; otherwise the next apply would write the
        // old price back.
        Bind(_filter);
    }

    protected override void AddListeners()
    {
        base.AddListeners();
        _minPriceInput.EditEnded.Add(HandleMinimumChanged);
        _maxPriceInput.EditEnded.Add(HandleMaximumChanged);
    }

    protected override void RemoveListeners()
    {
        base.RemoveListeners();
        _minPriceInput.EditEnded.Remove(HandleMinimumChanged);
        _maxPriceInput.EditEnded.Remove(HandleMaximumChanged);
    }

    private void HandleMinimumChanged(string text)
    {
        if (text.Trim() == "")
        {
            // An emptied minimum turns into 0, not null, so that apply still writes and replaces
            // the filter's earlier price even when the maximum is emptied too.
            _data.min = _data.min is null ? null : 0;
            return;
        }

        if (Parse(text) is not { } typed)
        {
            _minPriceInput.SetTextWithoutNotify(_data.min is > 0 and long min ? Show(min) : "");
            return;
        }

        // With a maximum of 500, a typed 800 becomes 500 and a typed -5 becomes 0.
        _data.min = Math.Clamp(typed, 0, _data.max ?? long.MaxValue);
        _minPriceInput.SetTextWithoutNotify(Show(_data.min.Value));
    }

    private void HandleMaximumChanged(string text)
    {
        if (text.Trim() == "")
        {
            _data.max = null;
            return;
        }

        if (Parse(text) is not { } typed)
        {
            _maxPriceInput.SetTextWithoutNotify(_data.max is { } max && max != long.MaxValue ? Show(max) : "");
            return;
        }

        // The floor is the minimum, or 1 when none is held: with a minimum of 300, a typed 50
        // becomes 300.
        _data.max = Math.Clamp(typed, _data.min ?? 1, long.MaxValue);
        _maxPriceInput.SetTextWithoutNotify(Show(_data.max.Value));
    }

    /// <summary>
    /// Accepts the culture's group separators, so "1,000" is 1000 where the comma groups digits. A
    /// fraction such as 12.5 in a culture with a decimal point, or a number too large for long,
    /// gives null, and the handlers then restore the field.
    /// </summary>
    private static long? Parse(string text) =>
        long.TryParse(text.Trim(), NumberStyles.Number, CultureInfo.CurrentCulture, out var value) ? value : null;

    private static string Show(long value) => value.ToString(CultureInfo.CurrentCulture);
}
