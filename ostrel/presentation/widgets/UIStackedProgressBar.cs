namespace Ostrel.Presentation;

/// <summary>Several fills over one another in one bar, each with its own value and colour.</summary>
public class UIStackedProgressBar : UIComponent
{
    public required IReadOnlyList<Data> _data { private get; init; }

    public PlayerTrainingStackedProgressBarColorRanges _colorRanges { private get; init; } = new();

    public float _minValue { private get; set; }

    public float _maxValue { private get; set; } = 1;

    public void SetRange(float min, float max) => (_minValue, _maxValue) = (min, max);

    public float GetValue(int index) => _data[index].value;

    /// <summary>The value counts from the minimum.</summary>
    public void SetValue(int index, float value)
    {
        var segment = _data[index];
        segment.value = Math.Max(_minValue, Math.Min(_minValue + value, _maxValue));
        segment.fill.fillAmount = _maxValue == 0 ? 0 : segment.value / _maxValue;
    }

    public void SetColor(int index, Color color) => _data[index].fill.Color = color;

    public void SetColorByRange(int index, float value) => SetColor(index, _colorRanges.GetColor(value));

    public Tween SetValueAnimated(float to, int index, Ease ease, float duration, Action? completion = null)
    {
        return Tween.To(() => GetValue(index), Show, to, duration).Eased(ease).LinkedTo(Node).OnComplete(completion);

        void Show(float value)
        {
            SetColorByRange(index, value);
            SetValue(index, value);
        }
    }

    public sealed record Data(UISlicedFilledImageView fill)
    {
        public float value { get; set; }

        public Color color => fill.Color;
    }
}

public sealed class PlayerTrainingStackedProgressBarColorRanges : Asset
{
    public IReadOnlyList<ColorRangeBindingModel> _ranges { private get; init; } = [];

    public Color _forecastColor { private get; init; } = Color.White;

    public Color GetColor(float value) => _ranges.ColorAt(value, rangeOf: (int)value);

    public Color GetForecastColor() => _forecastColor;
}

/// <summary>A gradient over the values from <paramref name="start"/> to <paramref name="end"/>, both included.</summary>
public sealed record ColorRangeBindingModel(int start, int end, Color startColor, Color endColor);

public static class ColorRanges
{
    /// <summary>Where ranges overlap the one that ends higher wins; outside all of them it is white.</summary>
    public static Color ColorAt(this IEnumerable<ColorRangeBindingModel> ranges, float value, float rangeOf) =>
        ranges.Where(range => range.start <= rangeOf && rangeOf <= range.end).MaxBy(range => range.end) is { } found
            ? Color.Lerp(found.startColor, found.endColor, float.InverseLerp(found.start, found.end, value))
            : Color.White;
}
