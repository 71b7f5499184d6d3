/*
 * Fills a card's stat rows and draws the marks that compare it with another card. The row bindings
 * hand their configured index to the player model or a lookup collection, which decides what
 * stands in that row. Comparison goes through the Bind overload with two models: the difference
 * arrows turn white or clear, and the upgrade group shows when the bound card has the higher
 * rating.
 */
namespace Plovan.Players;

// An index is one of a card's stat rows, 1 to 6.

public sealed class PlayerRatingIndexTextBinding : TextBinding<PlayerViewModel>
{
    public required int _index { private get; init; }

    public override void Bind(UITextView text, PlayerViewModel player) =>
        text.Text = $"{player.GetRatingForIndex(_index)}";
}

public sealed class PlayerRatingIndexLocalizedTextBinding : LocalizedTextBinding<PlayerViewModel>
{
    public required int _index { private get; init; }
    public required PlayerRatingLocalizationCollection _playerRatingLocalizationCollection { private get; init; }

    public override void Bind(LocalizedLabel label, PlayerViewModel player)
    {
        // Without a name for the row, the label keeps whatever it showed before.
        if (_playerRatingLocalizationCollection.GetLocalization(player, _index) is { } name)
            label.String = name;
    }
}

public sealed class PlayerRatingIndexSpriteBinding : SpriteBinding<PlayerViewModel>
{
    public required int _index { private get; init; }
    public required PlayerRatingSpriteCollection _playerRatingSpriteCollection { private get; init; }

    public override void Bind(UIImageView image, PlayerViewModel player) =>
        image.sprite = _playerRatingSpriteCollection.GetSprite(player, _index);
}

public sealed class PlayerRatingIndexGraphicBinding : GraphicBinding<PlayerViewModel>
{
    public required int _index { private get; init; }
    public required IReadOnlyList<Data> _data { private get; init; }

    public override void Bind(Graphic graphic, PlayerViewModel player)
    {
        var value = player.GetRatingForIndex(_index);
        // With bands 0 to 50 and 50 to 70, a value of 50 takes the first and 51 the second. The
        // first match wins, and a value outside the bands leaves the graphic's colour as it was.
        _data.FirstOrDefault(band => band.minRating < value && value <= band.maxRating)?.color.ApplyStyle(graphic);
    }

    /// <summary>A band holds its maximum but not its minimum.</summary>
    public sealed record Data(int minRating, int maxRating, ColorStyleDefinition color);
}

/// <summary>The other card's value of the stat that the bound card shows in this row.</summary>
public sealed class PlayerRatingIndexComparingTextBinding : TextBinding<PlayerViewModel>
{
    public required int _index { private get; init; }

    public override void Bind(UITextView text, PlayerViewModel player, PlayerViewModel other)
    {
        // The stat is chosen by the bound card and read from the other, whose own row at this
        // index may show a different stat.
        if (player.GetStatForIndex(_index) is { } stat)
            text.Text = $"{other.GetRating(stat)}";
    }
}

/// <summary>An arrow that shows only in a comparison, when the bound model is the better or the worse.</summary>
public abstract class BasePlayerDifferenceGraphicBinding<T> : GraphicBinding<T> where T : IBindable
{
    public bool _isLarger { private get; init; }

    /// <summary>
    /// A plain bind clears the colour, so an arrow from an earlier comparison does not linger.
    /// </summary>
    public override void Bind(Graphic graphic, T model) => graphic.Color = Color.Clear;

    public override void Bind(Graphic graphic, T model, T other) => graphic.Color = model is null || other is null
        ? Color.Clear
        : GetGraphicColor(GetComparingValue(model), GetComparingValue(other));

    protected abstract int GetComparingValue(T model);

    /// <summary>
    /// For 80 against 75 the arrow with _isLarger set turns white and the one without it stays
    /// clear; for equal values both are clear.
    /// </summary>
    protected Color GetGraphicColor(int value, int otherValue) =>
        (_isLarger ? value > otherValue : value < otherValue) ? Color.White : Color.Clear;
}

public sealed class PlayerRatingIndexDifferenceGraphicBinding : BasePlayerDifferenceGraphicBinding<PlayerViewModel>
{
    public required int _index { private get; init; }

    protected override int GetComparingValue(PlayerViewModel player) => player.GetRatingForIndex(_index);
}

public sealed class PlayerRatingDifferenceGraphicBinding : BasePlayerDifferenceGraphicBinding<PlayerViewModel>
{
    protected override int GetComparingValue(PlayerViewModel player) => (int)player.rating;
}

/// <summary>Shows when the card is rated above the one it would replace: the given one, or else the lineup's.</summary>
public sealed class PlayerUpgradeCanvasGroupBinding : CanvasGroupBinding<PlayerViewModel>
{
    private IUserLineupLookup _lineup = null!;

    /// <summary>
    /// Without an upgrade target the null goes on to the overload below, which then disables the
    /// group.
    /// </summary>
    public override void Bind(CanvasGroup group, PlayerViewModel player) =>
        Bind(group, player, _lineup.GetUpgradeFor(player)?.content);

    /// <summary>
    /// A comparison with null is false, so having no card to replace disables the group, and so do
    /// equal ratings.
    /// </summary>
    public override void Bind(CanvasGroup group, PlayerViewModel player, PlayerViewModel? fromPlayer) =>
        group.SetCanvasGroupEnabled(fromPlayer?.rating < player.rating, animated: false);

    [InjectConstructor]
    private void Constructor(IUserLineupLookup lineup) => _lineup = lineup;
}
