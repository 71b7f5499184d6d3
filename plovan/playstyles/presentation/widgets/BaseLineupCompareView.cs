/*
 * Shows a lineup-derived model in two ways: Bind settles the graphics on the default colour, while
 * Compare shows the other model and moves the graphics to the increase or decrease colour. Both
 * kill the running sequence, let the subclass write its content through OnBind, and keep the new
 * sequence in _sequence, so that two animations do not pull at the same graphics. Subclasses
 * supply OnBind and CompareTo, and may replace GenerateAnimationSequence.
 */
namespace Plovan.Playstyles;

/// <summary>Shows something about a lineup, and flashes when a change that is previewed would raise or lower it.</summary>
public abstract class BaseLineupCompareView<T> : UIView
{
    private Sequence? _sequence;

    public required Graphic[] _compareGraphics { private get; init; }
    public float _compareColorFlashAnimationDuration { protected get; init; } = 0.5f;
    public Ease _compareColorFlashAnimationEase { protected get; init; } = Ease.OutCirc;
    public float _compareFlashSize { private get; init; } = 1.2f;
    public required ColorStyleDefinition _defaultColorStyleDefinition { private get; init; }
    public required ColorStyleDefinition _increaseColorStyleDefinition { private get; init; }
    public required ColorStyleDefinition _decreaseColorStyleDefinition { private get; init; }

    public void Bind(T model, bool animated)
    {
        _sequence?.Kill();
        OnBind(model);
        // A result of 0 gives the default colour and a scale target of 1, so this also takes back
        // the colour that an earlier Compare left.
        _sequence = GenerateAnimationSequence(GetColorForComparison(0), 0).Animated(animated);
    }

    public void Compare(T current, T other)
    {
        _sequence?.Kill();
        OnBind(other);
        var result = CompareTo(current, other);
        _sequence = GenerateAnimationSequence(GetColorForComparison(result), result);
    }

    public Color GetColorForComparison(int result) => result switch
    {
        > 0 => _increaseColorStyleDefinition.color,
        < 0 => _decreaseColorStyleDefinition.color,
        _ => _defaultColorStyleDefinition.color,
    };

    protected override void OnDestroy()
    {
        base.OnDestroy();
        _sequence?.Kill();
    }

    protected abstract void OnBind(T model);

    /// <summary>Above 0 when the other is the better one.</summary>
    protected abstract int CompareTo(T current, T other);

    protected virtual Sequence GenerateAnimationSequence(Color color, int comparisonResult)
    {
        var (sequence, duration) = (new Sequence(), _compareColorFlashAnimationDuration);
        // The graphics run side by side, as each insert names its own start. With the defaults the
        // colour takes 0.5, while the scale reaches 1.2 at 0.25 and is back at 1 by 0.5. Nothing
        // here returns the colour, so it stays until the next Bind or Compare.
        foreach (var graphic in _compareGraphics)
        {
            sequence.Insert(0, graphic.ColorTo(color, duration).Eased(_compareColorFlashAnimationEase))
                .Insert(0, graphic.Transform.ScaleTo(comparisonResult == 0 ? 1 : _compareFlashSize, duration / 2))
                .Insert(duration / 2, graphic.Transform.ScaleTo(1, duration / 2));
        }

        return sequence;
    }
}
