/*
 * Builds the small view that stands on the pitch for one match event. Each factory method picks a
 * glow colour and extra pieces and ends in Build, either directly or through Result, which first
 * makes a second player card. Build lays out the pieces, binds the animated ones to a Director
 * under the string keys declared at the top, picks the view class by Kind and connects the
 * director's signals to it. The root starts at alpha 0, so the view stays unseen until something
 * raises its group's alpha.
 */
using Plovan.Modes.Match;
using Plovan.Players;
using SkiaSharp;

namespace Plovan.Design;

/// <summary>
/// What stands on the pitch for an event: the player's card, with a ring on the grass in his side's colour and an arrow
/// the way his team attacks. The card and its words are turned back when the view is mirrored.
/// </summary>
internal static class ReplayViews
{
    /// <summary>
    /// Build binds objects on the director under the first four strings and listens for the last
    /// three as signals, so a timeline must use exactly these strings to reach them.
    /// </summary>
    public const string Root = "root";
    public const string Card = "card";
    public const string Banner = "banner";
    public const string Flash = "flash";
    public const string ShotSignal = "shot";
    public const string BlockSignal = "block";
    public const string CheerSignal = "cheer";

    private const float Width = 300;
    private const float Height = 250;

    /// <summary>
    /// The 6-wide stroke reaches 3 past its path, so the rim ends 58 by 19 from the centre and just
    /// fits the 120 by 40 sprite. Its inner edge lies at 52 by 13, exactly the size of the fill.
    /// </summary>
    private static readonly Sprite Ring = Art.Draw(120, 40, (canvas, paint) =>
    {
        (paint.Style, paint.StrokeWidth) = (SKPaintStyle.Stroke, 6);
        // Drawn before the paint changes below, so the rim keeps the incoming colour and only the
        // inside is faint white.
        canvas.DrawOval(60, 20, 55, 16, paint);
        (paint.Style, paint.Color) = (SKPaintStyle.Fill, SKColors.White.WithAlpha(60));
        canvas.DrawOval(60, 20, 52, 13, paint);
    });

    private static readonly Sprite Arrow = Art.Draw(48, 48, (canvas, paint) =>
    {
        // Points right: the tip is at 38,24 and a notch is cut into the back at 18,24.
        using var path = SKPath.ParseSvgPathData("M10 6 L38 24 L10 42 L18 24 Z");
        canvas.DrawPath(path, paint);
    });

    private static readonly Sprite Cross = Art.Draw(48, 48, (canvas, paint) =>
    {
        // Both bars centre on 24,24, from 18 + 12 / 2 and 4 + 40 / 2.
        canvas.DrawRoundRect(18, 4, 12, 40, 3, 3, paint);
        canvas.DrawRoundRect(4, 18, 40, 12, 3, 3, paint);
    });

    public static MatchEventView Kickoff() => Build(Palette.Volt, bold: true);

    /// <summary>
    /// Without an accent, Build falls back to a white glow at 0.25.
    /// </summary>
    public static MatchEventView Player() => Build(null);

    public static MatchEventView Striker() => Build(Palette.Volt);

    private enum Kind
    {
        Plain,
        Result,
        Parry,
    }

    public static MatchEventView Duel() => Result(Kind.Result);

    public static MatchEventView Keeper() => Result(Kind.Result, keeperOnly: true);

    public static MatchEventView Parry() => Result(Kind.Parry, keeperOnly: true);

    public static MatchEventView Booking(Color card, Color? second = null)
    {
        Node[] cards = second is { } red ? [Slip(card).Node, Slip(red).Tilted(-12).Node] : [Slip(card).Node];
        // The negative gap overlaps the slips: two take 58 + 58 - 24 = 92 of the 110 width.
        var slips = Row(-24, cards).Pack(Anchor.Center).Size(110, 110);
        return Build(null, extra: slips.At(Anchor.Right, -6, 30).Node);

        static Box Slip(Color color) => Patch(color, 8).Size(58, 80).Tilted(10)
            .Set(it => it.Shadow = new Shadow(10, Color.Black.WithAlpha(0.4f), 4));
    }

    public static MatchEventView Injury() =>
        Build(null, extra: Stack(Icon(Cross, 70).Colored(Palette.Red).At(Anchor.Center).Node).Size(100)
            .OnWell(50).At(Anchor.Right, -10, 30).Node);

    public static MatchEventView Substitution() => Result(Kind.Result, swap: true);

    /// <summary>A goal: the flash, the word across the card, the confetti and the roar.</summary>
    public static MatchEventView Celebration()
    {
        var banner = Heading(Loc("MatchExperience", "Banner_Goal"), 96).Colored(Palette.Volt).Centered()
            .Set(it => it.Shadow = new TextShadow(Color.Black.WithAlpha(0.6f), new Vector2(0, -6))).Size(560, 120).At(Anchor.Top, 0, -40);
        // A glow around the scorer, not a sheet of light: seen up close it would whiten the whole pitch.
        var flash = Patch(Gradient.Glow(new Vector2(0.5f), new Vector2(0.5f), Color.White), 0).Fill(new Insets(-150, -100));
        var confetti = Stack().Size(300, 200).At(Anchor.Top, 0, 0).Add(new ParticleEmitter
        {
            Style = ParticleStyle.Confetti with
            {
                Colors = [Palette.Volt, Palette.Sky, Palette.Gold, Color.White],
                Speed = (250, 900),
                Size = (8, 14),
                Gravity = 420,
            },
            PlaysOnEnable = true,
        });
        // The flash goes in twice: as flash the director can drive it, as behind it gets its place
        // in the tree, under the ring and arrow.
        return Build(Palette.Volt, bold: true, banner: banner.Transform, flash: flash, extra: confetti.Node,
            behind: flash.Node);
    }

    private static MatchEventView Result(Kind kind, bool keeperOnly = false, bool swap = false)
    {
        var other = PlayerCards.Owned(PlayerCards.Compact());
        // Cards are 120 wide, so at 70 and Build's -70 they leave a gap of 20 and span 260 of the
        // 300 width. With keeperOnly the first card is switched off, so this one takes the middle.
        var holder = Stack(other.Node).Size(120, 132).At(Anchor.Bottom, keeperOnly ? 0 : 70, 40);
        return Build(null, second: holder.Node, kind: kind, other: other, swap: swap, keeperOnly: keeperOnly);
    }

    /// <summary>Builds the view: a ring, an arrow, the card under a billboard, and whatever the kind adds.</summary>
    private static MatchEventView Build(
        Color? accent, bool bold = false, RectTransform? banner = null, Graphic? flash = null, Node? extra = null,
        Node? behind = null, Node? second = null,
        Kind kind = Kind.Plain, UserPlayerBindableView? other = null, bool swap = false, bool keeperOnly = false)
    {
        var player = PlayerCards.Owned(PlayerCards.Compact(), hidesWhenEmpty: true);
        var ring = Picture(Ring).Set(it => it.PreserveAspect = false).Size(170, 56).At(Anchor.Bottom, 0, -10)
            .Bound(new MatchEventSideColorGraphicBinding { _homeColor = StadiumArt.Home, _awayColor = StadiumArt.Away });
        var arrow = Picture(Arrow).Size(54).At(Anchor.Bottom, 118, 42)
            .Bound(new MatchEventSideColorGraphicBinding { _homeColor = StadiumArt.Home, _awayColor = StadiumArt.Away });
        var cardHolder = Stack(player.Node).Size(120, 132).At(Anchor.Bottom, second is null ? 0 : -70, 40);
        // Switched off rather than left out, because the view below is still given this card's
        // player view.
        if (keeperOnly)
            cardHolder.Node.SetActive(false);
        var glow = Halo((accent ?? Color.White).WithAlpha(bold ? 0.55f : 0.25f)).Size(280, 200).At(Anchor.Bottom, 0, 20);
        // The stack runs from back to front: glow, cards, swap mark, extra, banner. The casts give
        // each conditional a type, which two bare collection expressions would lack.
        var pop = Stack([glow.Node, cardHolder.Node, .. second is null ? [] : (ReadOnlySpan<Node>)[second],
                .. swap ? [Picture(Icons.Swap).Size(48).At(Anchor.Bottom, 0, 90).Node] : (ReadOnlySpan<Node>)[],
                .. extra is null ? [] : (ReadOnlySpan<Node>)[extra], .. banner is null ? [] : (ReadOnlySpan<Node>)[banner.Node]])
            .Fill().Named("Pop");
        // A pivot at the bottom middle makes any scaling or tilt of the card start from its foot.
        pop.Pivot = new Vector2(0.5f, 0);
        // Two nested nodes keep two movements apart: the view turns this outer one as its
        // billboard, while the director's Card key drives the inner one.
        var card = Stack(pop.Node).Fill().Named("Card");
        // The ring and arrow stay outside the billboard node, so they are not turned back with the
        // card.
        var root = Stack([.. behind is null ? [] : (ReadOnlySpan<Node>)[behind], ring.Node, arrow.Node, card.Node])
            .Named("Event").Grouped(out var group, alpha: 0);
        (root.Pivot, root.SizeDelta) = (new Vector2(0.5f, 0), new Vector2(Width, Height));
        root.SetAnchors(new Vector2(0.5f), new Vector2(0.5f));
        root.Add(new DepthLayer());
        root.Add(new StaysOnScreen { Margin = Metrics.Gap });
        var events = root.Add(new MatchEventBindableView());
        var director = root.Add(new Director { HoldsEnd = true });
        // Without a flash the key is bound to the root's group, so it has a target for every kind;
        // Banner is bound only when there is one.
        director.Bind(Root, group).Bind(Card, pop).Bind(Flash, flash ?? (object)group);
        if (banner is not null)
            director.Bind(Banner, banner);

        // The null-forgiving marks hold because Parry and Result are passed only by Result, which
        // supplies both other and second. A new caller using those kinds must do the same.
        MatchEventView view = kind switch
        {
            Kind.Parry => new MatchEventResultSaveCornerView
            {
                _playerBindableView = player,
                _resultPlayerBindableView = other!,
                _matchEventBindableView = events,
                timelineDirector = director,
                _billBoardTransforms = [card],
                _blockBounceShotDefinition = BounceShot,
                _blockHandPositionTransform = (RectTransform)second!.Transform,
            },
            Kind.Result => new MatchEventResultView
            {
                _playerBindableView = player,
                _resultPlayerBindableView = other!,
                _matchEventBindableView = events,
                timelineDirector = director,
                _billBoardTransforms = [card],
            },
            _ => new MatchEventView
            {
                _playerBindableView = player,
                _matchEventBindableView = events,
                timelineDirector = director,
                _billBoardTransforms = [card],
            },
        };
        root.Add(view);
        director.On(ShotSignal, view.InvokeOnStartShot).On(CheerSignal, Sounds.Crowd.Play);
        // Only the parry view has a block handler, so the other kinds leave this signal
        // unconnected.
        if (view is MatchEventResultSaveCornerView save)
            director.On(BlockSignal, save.HandleOnBlock);
        return view;
    }

    /// <summary>
    /// Made once and shared by every parry view, so changing a field on it would change them all.
    /// </summary>
    private static MatchExperienceShotDefinition BounceShot { get; } = new()
    {
        id = 2,
        minVelocity = 8,
        maxVelocity = 11,
        minArc = 0.8f,
        maxArc = 1.6f,
        spinsPerSecond = 2,
    };
}
