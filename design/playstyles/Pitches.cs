using Plovan.Playstyles;
using SkiaSharp;

namespace Plovan.Design;

/// <summary>
/// An eleven in formation, at any size. It looks best at about 1200 by 920:
/// <code>
/// Pitches.Turf(Pitches.Eleven().As(out var field))    // then field.Bind(playstyle, animated)
/// </code>
/// </summary>
public static class Pitches
{
    public const int Starters = 11;

    private static readonly Sprite PlainTag = Tag(Palette.Night, Color.White.WithAlpha(0.35f));
    private static readonly Sprite WrongTag = Tag(Color.White, Palette.Red);
    private static readonly Sprite FittingTag = Tag(Palette.Night, Palette.Volt);

    /// <summary>The grass and its lines, stretched to its room, under whatever is put on it.</summary>
    public static UIImageView Turf(params ReadOnlySpan<Node> children) =>
        Stack(children).Add(new UIImageView { sprite = SheetArt.Pitch });

    /// <summary>Eleven plain slots, with no ground of their own.</summary>
    public static LineupFormationView Eleven() => Eleven(Slots(_ => Slot()));

    /// <summary>Of one's own slots, the keeper's first.</summary>
    public static LineupFormationView Eleven(IReadOnlyList<LineupSlotView> slots) =>
        Stack([.. slots.Select(slot => slot.Size(148, 163).Node)]).Add(new LineupFormationView
        {
            _positions = slots,
            _referenceContainerSize = new Vector2(1200, 920),
            _referenceComppnentSize = new Vector2(148, 163),
            _randomRange = new Vector2(0, 0.15f),
        });

    /// <summary>One for each slot from 1 to 11.</summary>
    public static T[] Slots<T>(Func<int, T> slot) => [.. Enumerable.Range(1, Starters).Select(slot)];

    /// <summary>A compact card that shows a misfit, over a vacancy. The extras lie on the card's grid.</summary>
    public static LineupSlotView Slot(params ReadOnlySpan<Node> extras)
    {
        var card = PlayerCards.Owned(PlayerCards.Compact([Misfit(), .. extras]), hidesWhenEmpty: true).Hidden();
        return Stack(CardMarks.Vacancy(CardShape.Compact), card).Add(new LineupSlotView { bindableView = card });
    }

    /// <summary>A card's extra: a red rim, and in place of its rating the one that counts on this slot.</summary>
    public static LineupSlotWrongPositionVisualIndicator Misfit() => Stack(
            CardMarks.Rim(Palette.Red, CardShape.Compact),
            Patch(Palette.Red, 9).OnCard(4, 5, 46, 35).Holding(PlayerCards.Print(29).As(out var rating))
                .With(new LineupOutOfPositionRatingVisualIndicator { _ratingTextView = rating }))
        .Named("Misfit").Hidden().Add(new LineupSlotWrongPositionVisualIndicator());

    /// <summary>The slot's position, on a tag at the tip of its card.</summary>
    public static LineupSlotPositionVisualIndicator PositionTag() =>
        Picture(PlainTag).As(out var tag).OnCard(35, 120, 50, 21).Holding(PlayerCards.Print(15).As(out var name))
            .Add(new LineupSlotPositionVisualIndicator
            {
                _defaultSprite = PlainTag,
                _wrongSprite = WrongTag,
                _highlightedSprite = FittingTag,
                _positionTextView = name,
                _indicatorImageView = tag,
                _playerPositionLocalizationCollection = PlayerLooks.Positions,
            });

    private static Sprite Tag(Color ground, Color edge) => Art.Draw(50, 21, (canvas, paint) =>
    {
        paint.Color = ground;
        canvas.DrawRoundRect(1, 1, 48, 19, 9.5f, 9.5f, paint);
        (paint.Color, paint.Style, paint.StrokeWidth) = (edge, SKPaintStyle.Stroke, 1.6f);
        canvas.DrawRoundRect(1, 1, 48, 19, 9.5f, 9.5f, paint);
    });
}
