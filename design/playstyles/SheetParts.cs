using Plovan.Account;
using Plovan.Players;
using Plovan.Playstyles;

namespace Plovan.Design;

/// <summary>Pieces of team sheets that more than one screen shows.</summary>
public static class SheetParts
{
    public static readonly ColorStyleDefinition Rise = Palette.Volt;
    public static readonly ColorStyleDefinition Fall = Palette.Red;

    /// <summary>A sheet's strength, with the shirt of its band before it.</summary>
    /// <param name="hidesUntilBound">Whether it shows nothing, not even its shirt, before it has a sheet.</param>
    public static PlaystyleLineupAverageRatingView Strength(
        float size, Color? ink = null, bool withShirt = true, bool hidesUntilBound = false)
    {
        var shirt = Picture(withShirt ? size * 0.7f : 0, null);
        var value = Figure(size).Colored(ink ?? Palette.Text).Set(it => it.Slant = 9).Shrinking();
        var row = Row(size * 0.2f, shirt, value).Pack(Anchor.Center).Grouped(out var group);
        return row.Add(new PlaystyleLineupAverageRatingView
        {
            _strengthImageView = shirt,
            _strengthValueTextView = value,
            _rootCanvasGroup = group,
            _spriteCollection = Definition<UserLineupAverageRatingSpriteCollection>(),
            _fadeOutCanvasGroupOnAwake = hidesUntilBound,
        });
    }

    /// <summary>The chemistry bonus of the starters, as "+1.4", flashing when a change would move it.</summary>
    public static UserLineupChemistryRatingBonusView ChemistryBonus(float size)
    {
        var value = Figure(size).Colored(Palette.Volt).Centered().Set(it => it.Slant = 9);
        return Stack(value.Fill()).Add(new UserLineupChemistryRatingBonusView
        {
            _bonusValueTextView = value,
            _playerChemistryCalculator = Definition<PlayerChemistryCalculator>(),
            _compareGraphics = [value],
            _defaultColorStyleDefinition = Palette.Volt,
            _increaseColorStyleDefinition = Palette.Volt,
            _decreaseColorStyleDefinition = Fall,
        });
    }

    /// <summary>A figure over its caption.</summary>
    public static VerticalLayoutGroup Stat(Component figure, LocalizedString caption) =>
        Column(6, Stack(figure.Fill()).Height(70), Caption(caption).Centered());

    public static LocalizedString Words(string key) => Loc("Playstyles", key);

    /// <summary>The bands of strength, by their lowest rating.</summary>
    public static UserLineupAverageRatingSpriteCollection RatingBands() => new()
    {
        _sprites =
        [
            Band(0, Palette.Muted),
            Band(65, Palette.Bronze),
            Band(72, Palette.Silver),
            Band(78, Palette.Gold),
        ],
    };

    private static UserLineupAverageRatingSpriteDefinition Band(int limit, Color color) =>
        new(limit, new() { sprite = Icons.Shirt, color = color }, new() { sprite = Icons.Shirt, color = color });
}
