/*
 * Subclasses the base controls and graphics, mostly to expose Transform as rectTransform, and lets
 * listeners of an image hear of sprite changes.
 */
namespace Ostrel.Presentation;

public class UIButton : Button
{
    public RectTransform rectTransform => Transform;
}

public class UIToggle : Toggle
{
    public RectTransform rectTransform => Transform;
}

public class UISlider : Slider
{
    public UISlicedFilledImageView? fill { get; init; }

    public RectTransform rectTransform => Transform;
}

public class UIImageView : ImageGraphic
{
    /// <summary>Raised with every assignment of <see cref="sprite"/>, also of the one that is showing.</summary>
    public event Action? onSpriteChanged;

    public Sprite? sprite
    {
        get => Sprite;
        set => SetSprite(value, notifyListeners: true);
    }

    public RectTransform rectTransform => Transform;

    /// <summary>
    /// Assigns before raising, so handlers read the new sprite; passing false for notifyListeners
    /// swaps it without raising onSpriteChanged.
    /// </summary>
    public void SetSprite(Sprite? newSprite, bool notifyListeners)
    {
        Sprite = newSprite;
        if (notifyListeners)
            onSpriteChanged?.Invoke();
    }
}

public class UIRawImageView : RawImageGraphic;
