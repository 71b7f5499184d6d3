using Ostrel.App;
using Plovan.Items;
using Plovan.Players;
using Plovan.Rarities.Presentation;

namespace Plovan.Design;

/// <summary>
/// The two cards. Each is laid out on its <see cref="CardShape"/>'s grid and scales to whatever room it gets, so size
/// it where it is used. Extras, such as <see cref="CardMarks"/>, are placed on that grid with <see cref="OnCard"/> and
/// scale with it:
/// <code>
/// PlayerCards.Owned(PlayerCards.Large(CardMarks.New(), CardMarks.Condition())).Size(240, 336)
/// </code>
/// </summary>
public static class PlayerCards
{
    private const string Bust =
        "M50 17c12 0 19 8 19 21 0 10-3 20-10 25v6l22 7.5c10 3.5 13 10.5 14 23.5H5c1-13 4-20 14-23.5L41 69v-6"
        + "c-7-5-10-15-10-25 0-13 7-21 19-21z";

    /// <summary>Stands for a portrait that has not come.</summary>
    public static Sprite Silhouette { get; } = Brush.Picture(100, 100, brush =>
        brush.Fill(Bust, Palette.Night.WithAlpha(0.3f), Palette.Night.WithAlpha(0.55f)));

    public static PlayerBindableView Large(params ReadOnlySpan<Node> extras) => View(LargeFace(extras));

    public static PlayerBindableView Compact(params ReadOnlySpan<Node> extras) => View(CompactFace(extras));

    /// <summary>Makes a card show an owned one, which marks of its state need.</summary>
    /// <param name="hidesWhenEmpty">Bound to no card, it goes inactive.</param>
    public static UserPlayerBindableView Owned(PlayerBindableView card, bool hidesWhenEmpty = false) =>
        Stack(card).Add(
            new UserPlayerBindableView { _playerBindableView = card, _disableOnNullViewModel = hidesWhenEmpty });

    /// <summary>Makes any tree the view of a card.</summary>
    public static PlayerBindableView View(Component tree) => tree.Grouped(out var group).Add(
        new PlayerBindableView { _canvasGroup = group, _bindableType = new(PlovanPlayerConstants.entityTypeId) });

    /// <summary>For a view of the card that holds more than this.</summary>
    public static RectTransform LargeFace(params ReadOnlySpan<Node> extras)
    {
        var (top, bottom) = (new PlayerCardTopTextColorGraphicBinding(), new PlayerCardBottomTextColorGraphicBinding());
        return Sheet(CardShape.Large,
        [
            Ground().Bound(new PlayerCardBackgroundSpriteBinding()).Bound(new PlayerCardMaterialBinding()),
            Portrait().OnCard(54, 14, 142, 142),
            Rating(44).Bound(top).OnCard(4, 22, 72, 52),
            Print(20).Naming(PlayerLooks.PositionName()).Bound(top).OnCard(4, 68, 72, 24),
            .. Enumerable.Range(1, 2).Select(index => Print(12.5f).Naming(PlayerLooks.PositionName(index)).Bound(top)
                .Faded(new PlayerSecondaryPositionCanvasGroupBinding { _index = index })
                .OnCard(14, 78 + index * 15, 52, 16).Node),
            Name(22).Bound(bottom).OnCard(10, 159, 180, 30),
            .. Enumerable.Range(1, 6).SelectMany(index => Stat(index, bottom)),
            Flag().OnCard(52, 234, 27, 18),
            LeagueLogo().OnCard(88.5f, 231.5f, 23, 23),
            ClubCrest().OnCard(120, 230, 26, 26),
            .. extras,
        ]);
    }

    /// <inheritdoc cref="LargeFace"/>
    public static RectTransform CompactFace(params ReadOnlySpan<Node> extras)
    {
        var top = new PlayerCardCompactTopTextColorGraphicBinding();
        return Sheet(CardShape.Compact,
        [
            Ground().Bound(new PlayerCardCompactBackgroundSpriteBinding()),
            Portrait().OnCard(37, 3, 82, 82),
            Rating(30).Bound(top).OnCard(3, 6, 48, 36),
            Print(16).Naming(PlayerLooks.PositionName()).Bound(top).OnCard(3, 37, 48, 20),
            Name(18).Bound(new PlayerCardCompactBottomTextColorGraphicBinding()).OnCard(6, 88, 108, 24),
            .. extras,
        ]);
    }

    /// <summary>Children on a card's grid, scaled together: for what lies over a card, or is its back.</summary>
    public static RectTransform Sheet(CardShape shape, params ReadOnlySpan<Node> children) =>
        Stack(Stack(children).Size(shape.Width, shape.Height).As(out var grid)).With(new ScaleToFit(grid));

    /// <summary>Takes that box of the card's grid, measured from its top left corner.</summary>
    public static T OnCard<T>(this T part, float x, float y, float width, float height) where T : Component
    {
        part.Transform.SetInsetAndSize(Edge.Left, x, width);
        part.Transform.SetInsetAndSize(Edge.Top, y, height);
        return part;
    }

    // Pieces of the card that is bound above, for screens that show them on their own.

    /// <summary>It fills its room, which should be square.</summary>
    public static RectTransform Portrait() => Stack(
        Stack().Add(new RemoteImageView { sprite = Silhouette }).Bound(new PlayerRemoteSpriteBinding
        {
            _placeholderSprite = Silhouette,
            _portraitAnchorMin = Vector2.Zero,
            _portraitAnchorMax = Vector2.One,
        }));

    public static UIImageView Flag() =>
        Picture().Bound(new PlayerNationalitySpriteBinding { _fallbackSprite = Flags.Unknown });

    public static UIImageView LeagueLogo() =>
        Picture().Bound(new PlayerLeagueSpriteBinding { _fallbackSprite = WorldLooks.UnknownLeague });

    public static UIImageView ClubCrest() =>
        Picture().Bound(new PlayerTeamSpriteBinding { _fallbackSprite = WorldLooks.UnknownCrest });

    /// <summary>A pool of light in the colour of the rarity.</summary>
    public static Box Glow() => Halo(Color.White).Bound((Box halo, PlayerViewModel player) =>
        halo.Color = (player.Look<RarityMetadata>()?.primaryColor ?? Palette.Blue).WithAlpha(0.5f));

    /// <summary>A picture that a <see cref="CardShape"/> drew, lying exactly on the card.</summary>
    internal static UIImageView Ground(Sprite? sprite = null) => Picture(sprite).Fill(-CardShape.Margin);

    internal static UITextView Print(float size) => Text(size).Bold().Centered();

    private static UITextView Rating(float size) =>
        Print(size).Set(it => it.LetterSpacing = -0.04f).Bound(new PlayerRatingTextBinding());

    internal static UITextView Name(float size) => Print(size).AsTyped()
        .Set(it => it.AutoSize = new SizeRange(size * 0.65f, size)).Bound(new PlayerCommonNameTextBinding());

    private static Node[] Stat(int index, GraphicBinding<PlayerViewModel> ink)
    {
        var x = 100 + (index - 4) * 30.5f;
        return
        [
            Print(11).Set(it => it.Weight = FontWeight.SemiBold).Bound(ink).OnCard(x, 191, 30.5f, 14)
                .Naming(new PlayerRatingIndexLocalizedTextBinding
                {
                    _index = index,
                    _playerRatingLocalizationCollection = PlayerLooks.StatLabels,
                }),
            Print(18).Bound(ink).Bound(new PlayerRatingIndexTextBinding { _index = index }).OnCard(x, 203, 30.5f, 23),
        ];
    }
}
