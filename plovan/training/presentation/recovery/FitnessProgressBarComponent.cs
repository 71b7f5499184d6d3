using System.Globalization;

namespace Plovan.Players.Training;

/// <summary>
/// Dresses a fitness bar: the fill of the band that the value falls in, and the value as a whole number. It follows
/// the bar's target, so the band switches at once while the fill still moves.
/// </summary>
public sealed class FitnessProgressBarComponent : UIComponent
{
    public required UIProgressBar _progressBar { private get; init; }

    /// <summary>At least one; the first stands in for a value that no band holds.</summary>
    public required RangeData[] _ranges { private get; init; }

    public bool _hasAmountText { private get; init; }
    public UITextView? _amountText { private get; init; }

    /// <param name="minValue">Exclusive.</param>
    /// <param name="maxValue">Inclusive.</param>
    public sealed record RangeData(int minValue, int maxValue, Sprite? fillSprite);

    /// <summary>The number shown: the bar's normalised value times its maximum, rounded half to even.</summary>
    public int ShownValue => (int)MathF.Round(_progressBar.value * _progressBar.range.max, MidpointRounding.ToEven);

    public void HandleOnValueChanged(float _)
    {
        var shown = ShownValue;
        var band = Array.Find(_ranges, range => range.minValue < shown && range.maxValue >= shown) ?? _ranges[0];
        _progressBar.fill.sprite = band.fillSprite;
        if (_hasAmountText && _amountText is not null)
            _amountText.Text = shown.ToString(CultureInfo.InvariantCulture);
    }

    protected override void Awake()
    {
        base.Awake();
        _progressBar.OnValueChanged += HandleOnValueChanged;
    }

    protected override void OnDestroy()
    {
        if (!_progressBar.IsDestroyed)
            _progressBar.OnValueChanged -= HandleOnValueChanged;
        base.OnDestroy();
    }
}
