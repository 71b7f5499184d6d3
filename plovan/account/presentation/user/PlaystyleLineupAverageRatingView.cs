/*
 * Shows a rating as text and puts it on the badge of the highest band whose limit it reaches. Both
 * Bind overloads end in Show, which reveals the root group, stores the rating and asks the sprite
 * collection for a style. Flash and ResetColor share one sequence field and complete what runs
 * there before starting their own. Awake records the text colour that both of them return to.
 */
using System.Globalization;

namespace Plovan.Account;

/// <summary>A line-up's average rating, on the badge of its band.</summary>
public sealed class PlaystyleLineupAverageRatingView : BaseView
{
    private const float FlashSeconds = 0.3f;

    private Sequence? _sequence;
    private Color _initialColor;

    public required UIImageView _strengthImageView { private get; init; }

    public required UITextView _strengthValueTextView { private get; init; }

    public required CanvasGroup _rootCanvasGroup { private get; init; }

    public required UserLineupAverageRatingSpriteCollection _spriteCollection { private get; init; }

    public UserLineupAverageRatingSpriteDefinition.Size _size { private get; init; }

    public bool _fadeOutCanvasGroupOnAwake { private get; init; } = true;

    public double currentRating { get; private set; }

    public static string Format(double rating) => Figures.Rating(rating);

    public void Bind(double rating) => Show(rating, Format(rating));

    /// <summary>
    /// An int argument lands here and is written as plain digits, without the rating format that a
    /// double gets.
    /// </summary>
    public void Bind(int rating) => Show(rating, rating.ToString(CultureInfo.InvariantCulture));

    public void Flash(Color color, bool resetColor)
    {
        // Completed first, so that two flashes never drive the same colour and scale at once.
        _sequence?.Complete();
        var text = _strengthValueTextView;
        // Colour and growth start together; the growth ends at 0.2 s, and from 0.3 s the text
        // shrinks back until 0.6 s. Without resetColor no colour tween leads back, so the flash
        // colour stays until ResetColor.
        _sequence = new Sequence()
            .Insert(0, text.ColorTo(color, FlashSeconds))
            .Insert(0, text.Transform.ScaleTo(1.2f, 0.2f))
            .Insert(FlashSeconds, text.Transform.ScaleTo(1, FlashSeconds))
            .Insert(FlashSeconds, resetColor ? text.ColorTo(_initialColor, FlashSeconds) : null)
            .LinkedTo(Node);
    }

    public void ResetColor()
    {
        // A flash that is still running would paint over it.
        _sequence?.Complete();
        // Before Awake the initial colour has not been read, so there is nothing to return to.
        if (IsAwake && _strengthValueTextView.Color != _initialColor)
            _sequence = Sequence.Together(_strengthValueTextView.ColorTo(_initialColor, FlashSeconds)).LinkedTo(Node);
    }

    protected override void Awake()
    {
        base.Awake();

        // Unless it was bound while it was hidden, and has something to show already.
        if (_fadeOutCanvasGroupOnAwake && _strengthValueTextView.Text == "")
            _rootCanvasGroup.DisableCanvasGroup(animated: false);
        _initialColor = _strengthValueTextView.Color;
    }

    private void Show(double rating, string text)
    {
        _rootCanvasGroup.EnableCanvasGroup(animated: true);
        (currentRating, _strengthValueTextView.Text) = (rating, text);
        // A rating below the lowest limit has no band, and the image then keeps the sprite it had.
        if (_spriteCollection.GetStyle(rating, _size) is { } style)
            _strengthImageView.sprite = style.sprite;
    }
}

/// <param name="limit">The lowest rating of the band.</param>
public sealed record UserLineupAverageRatingSpriteDefinition(
    int limit, SpriteStyleDefinition smallDefinition, SpriteStyleDefinition largeDefinition)
{
    public enum Size
    {
        Small = 0,
        Large = 1,
    }
}

public sealed class UserLineupAverageRatingSpriteCollection : Asset
{
    public required IReadOnlyList<UserLineupAverageRatingSpriteDefinition> _sprites { private get; init; }

    public SpriteStyleDefinition? GetStyle(double value, UserLineupAverageRatingSpriteDefinition.Size size)
    {
        // The list needs no order: with limits 0, 60 and 80, a value of 75 passes the first two
        // and takes 60. If no limit is reached, MaxBy gives null, and so does the method.
        var band = _sprites.Where(band => band.limit <= value).MaxBy(band => band.limit);
        return size == UserLineupAverageRatingSpriteDefinition.Size.Large ? band?.largeDefinition : band?.smallDefinition;
    }
}
