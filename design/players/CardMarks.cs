using Plovan.Economy;
using Plovan.Players;
using static Plovan.Design.PlayerCards;

namespace Plovan.Design;

/// <summary>
/// Optional parts of a card, to hand to <see cref="PlayerCards"/> as extras. Each places itself, on the large card
/// unless it is given a shape. Those that read an owned card need <see cref="PlayerCards.Owned"/> above them.
/// </summary>
public static class CardMarks
{
    private static readonly Sprite Unsold = Icons.Line("M4 8h15m-4-4 4 4-4 4M20 16H5m4-4-4 4 4 4M4 3l16 18");

    private static readonly Dictionary<CardShape, (Sprite Rim, Sprite Veil, Sprite Hollow)> Overlays =
        new[] { CardShape.Large, CardShape.Compact }.ToDictionary(shape => shape, shape => (
            shape.Picture(brush => brush.Stroke(shape.Outline, Color.White, 5), Color.White.WithAlpha(0.9f)),
            shape.Picture(brush =>
            {
                brush.Fill(shape.Outline, Palette.Night);
                brush.Stroke(shape.Outline, Palette.Night, 3);
            }),
            shape.Picture(brush =>
            {
                brush.Fill(shape.Outline, Palette.Well.WithAlpha(0.4f));
                brush.Stroke(shape.Outline, Color.White.WithAlpha(0.3f), 2);
            })));

    public static Sprite Injured { get; } = Brush.Picture(24, 24, brush =>
    {
        brush.Fill(Brush.Circle(12, 12, 12), Color.White);
        brush.Emblem(Emblems.Cross, 12, 12, 18, Color.Hex(0xe5233b));
    });

    public static Sprite Suspended { get; } = Brush.Picture(24, 24, brush =>
    {
        const string Card = "M-5-10H5q2 0 2 2V8q0 2-2 2H-5q-2 0-2-2V-8q0-2 2-2z";
        brush.At(12, 12, 1, it => it.Fill(Card, Color.Hex(0xff3b4e)), degrees: 12);
        brush.At(12, 12, 1, it => it.Stroke(Card, Color.White, 1.4f), degrees: 12);
    });

    /// <summary>For the lineup, the collection and the market.</summary>
    public static IReadOnlyList<SpriteStyleDefinition> Locations { get; } =
    [
        new() { sprite = Icons.Shirt, color = Palette.Volt },
        new() { sprite = Icons.List, color = Palette.Text },
        new() { sprite = Icons.Swap, color = Palette.Sky },
    ];

    /// <summary>On an owned card that has not been seen yet.</summary>
    public static UserPlayerNewIndicatorView New(CardShape? shape = null)
    {
        var (x, y, scale) = IsCompact(shape) ? (80, -7, 0.75f) : (146, 6, 1);
        return Patch(Palette.Red, 8 * scale).OnCard(x, y, 62 * scale, 27 * scale)
            .Holding(SmallPrint(17 * scale).Says(Loc("Players", "New")).Fill(new Insets(4, 0)))
            .Grouped(out var badge, alpha: 0).Add(new UserPlayerNewIndicatorView { _canvasGroup = badge })
            .Bound(new UserPlayerNewIndicatorViewBinding());
    }

    /// <summary>On a card that is better than the lineup's, or than the one it is compared with.</summary>
    public static Box Upgrade(CardShape? shape = null) => Disc(Icons.Up, Palette.Green, Palette.Ink, shape, row: 0)
        .Faded(new PlayerUpgradeCanvasGroupBinding());

    /// <summary>On a card that a collection book still waits for.</summary>
    public static Box Collectible(CardShape? shape = null) => Disc(Icons.Book, Palette.Volt, Palette.Ink, shape, row: 3)
        .Faded(new PlayerIsCollectibleCanvasGroupBinding());

    /// <summary>On an owned card that is in a lineup or on the market.</summary>
    public static Box Location(CardShape? shape = null) => Disc(null, Palette.Deep, Palette.Text, shape, row: 1,
            icon => icon.Bound(new UserPlayerLocationSpriteBinding { _definitions = Locations }))
        .When((UserPlayerViewModel card) =>
            card is { isOwn: true, location: UserPlayerLocation.Lineup or UserPlayerLocation.Market });

    /// <summary>On an owned card that cannot be sold.</summary>
    public static Box Unsellable(CardShape? shape = null) => Disc(Unsold, Palette.Deep, Palette.Muted, shape, row: 2)
        .When((UserPlayerViewModel card) => card.behaviour.IsUnsellable());

    /// <summary>
    /// On an owned card that is injured or else suspended, with the time that this has left to run and, where asked,
    /// over it what the injury is.
    /// </summary>
    public static Box Condition(CardShape? shape = null, bool withReason = false)
    {
        var (x, y, scale) = IsCompact(shape) ? (8, withReason ? 66 : 61, 0.8f) : (10, 124, 1);
        var lift = withReason ? 15 * scale : 0;
        var width = 104 * scale;

        // A small card lends the reason its whole width.
        if (withReason && IsCompact(shape))
            (x, width) = (4, 112);
        var symbol =
            new UserPlayerInjurySuspensionSpriteBinding { _injuredSprite = Injured, _suspendedSprite = Suspended };
        UITextView Countdown(
            TimerTextBinding<UserPlayerViewModel> timer, Func<UserPlayerViewModel, long, bool> applies) =>
            SmallPrint(16 * scale).Fill(new Insets { Left = 27 * scale, Right = 6 * scale, Top = lift }).Hidden()
                .When((UserPlayerViewModel card) => applies(card, ServerDateTime.CurrentTimestamp))
                .Bound(timer).Set(RebindWhenOver);

        var mark = Patch(Color.Hex(0x3d0914, 0.94f), 14 * scale).Set(it => it.Outline = new Outline(1.5f, Palette.Red))
            .OnCard(x, y - lift, width, 28 * scale + lift)
            .Faded(new UserPlayerInjurySuspensionCanvasGroupBinding())
            .Holding(
                Picture().OnCard(4 * scale, 4 * scale + lift, 20 * scale, 20 * scale).Bound(symbol),
                Countdown(new UserPlayerInjuryTimerTextBinding(), (card, now) => card.IsInjured(now)),
                Countdown(new UserPlayerSuspensionTimerTextBinding(),
                    (card, now) => card.IsSuspended(now) && !card.IsInjured(now)));
        if (withReason)
        {
            mark.Holding(SmallPrint(14 * scale).Set(it => it.Weight = FontWeight.SemiBold)
                .Bound(new UserPlayerInjuryDescriptionTextBinding())
                .OnCard(4 * scale, 2 * scale, width - 8 * scale, lift));
        }

        return mark;
    }

    /// <summary>A volt rim, invisible until its group is shown.</summary>
    public static UIImageView Selected(out CanvasGroup group, CardShape? shape = null) =>
        Rim(Palette.Volt, shape ?? CardShape.Large).Grouped(out group, alpha: 0);

    /// <summary>A glowing line around the card.</summary>
    public static UIImageView Rim(Color color, CardShape shape) => Ground(Overlays[shape].Rim).Colored(color);

    /// <summary>Darkens the card under a padlock, invisible until its group is shown.</summary>
    public static RectTransform Lock(out CanvasGroup group, CardShape? shape = null)
    {
        shape ??= CardShape.Large;
        var size = shape.Width * 0.32f;
        return Stack(
                Ground(Overlays[shape].Veil).Colored(Color.White.WithAlpha(0.66f)),
                Picture(Icons.Lock).OnCard((shape.Width - size) / 2, shape.Band * 0.6f - size / 2, size, size))
            .Grouped(out group, alpha: 0);
    }

    /// <summary>The place of a card that is not there. It is no extra, but scales like a card.</summary>
    public static RectTransform Vacancy(CardShape shape) => Sheet(shape,
        Ground(Overlays[shape].Hollow),
        Icon(Icons.Plus, shape.Width * 0.36f).Colored(Palette.Muted).At(Anchor.Center, 0, 4));

    private static bool IsCompact(CardShape? shape) => shape == CardShape.Compact;

    private static UITextView SmallPrint(float size) => Print(size).Set(it => it.AutoSize = new SizeRange(9, size));

    // They hang below one another on the right edge.
    private static Box Disc(
        Sprite? sprite, Color ground, Color ink, CardShape? shape, int row, Action<UIImageView>? bind = null)
    {
        var (x, y, size) = IsCompact(shape) ? (103, 16 + row * 24, 23) : (176, 42 + row * 35, 31);
        var icon = Picture(sprite).Colored(ink).Fill(size * 0.19f);
        bind?.Invoke(icon);
        return Patch(ground, size / 2f).Set(it => it.Outline = new Outline(1.5f, Color.White.WithAlpha(0.7f)))
            .OnCard(x, y, size, size).Holding(icon);
    }

    // Only the text follows the clock, so the rest of the mark would outlive the injury.
    private static void RebindWhenOver(UITextView countdown) => countdown.TextChanged.Add(text =>
    {
        if (text == "" && countdown.Node.IsActiveInHierarchy)
            countdown.Node.GetInParents<UserPlayerBindableView>()?.Rebind();
    });
}
