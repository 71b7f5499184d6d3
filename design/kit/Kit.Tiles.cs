namespace Plovan.Design;

public static partial class Kit
{
    private const float GridCells = 12;
    private const float TileHeader = 92;

    /// <summary>A hub page's view. Each tile says which of the 12 by 12 cells it is <c>Spanning</c>.</summary>
    public static PlovanGridView Tiles(params ReadOnlySpan<Node> tiles) =>
        Stack(Stack(tiles).Fill(-Metrics.Gap / 2)).Add(new PlovanGridView());

    /// <summary>Columns count from the left and rows from the top.</summary>
    public static T Spanning<T>(this T tile, float column, float row, float columns, float rows) where T : Component =>
        tile.Set(it =>
        {
            it.Transform.Stretch(Metrics.Gap / 2);
            it.Transform.SetAnchors(
                new Vector2(column, GridCells - row - rows) / GridCells,
                new Vector2(column + columns, GridCells - row) / GridCells);
        });

    /// <summary>
    /// A panel that is a button, with a title; the view fills the rest. The view finds the button, the title and the
    /// style, whose highlighted state is the golden rim, by itself.
    /// </summary>
    /// <param name="art">Fills the tile behind the title and the view.</param>
    /// <param name="corner">Sits beside the title, as a timer or a rating does.</param>
    public static T Tile<T>(
        T controller, LocalizedString? title, Gradient? ground = null, Node? art = null, Node? corner = null,
        UITaskNotificationIdentifier[]? badges = null) where T : UIViewController
    {
        // A narrow tile in a crowded row gives its title all the room that the smallest text leaves.
        var heading = Heading().Set(it => it.AutoSize = new SizeRange(SmallestText, it.FontSize))
            .Localized(out var titleText).MinWidth(0).Grow();
        titleText.String = title;
        var header = Row(16, corner is null ? [heading] : [heading, corner])
            .Padding(new Insets(Metrics.PanelPadding, 0) with { Top = 16 }).Dock(Edge.Top, TileHeader);
        var body = Stack(controller.baseView!).Fill((Insets)Metrics.PanelPadding with { Top = TileHeader });
        var rim = ClaimGlow();

        var face = Stack().OnPanel(ground);
        if (art is not null)
            face.Holding(Stack(art).Clipped(Metrics.PanelRadius));

        // The content lies above the button's sheen, so that a button in it gets its own clicks.
        face.Add(new UIButton()).Responsive(Metrics.PanelRadius, dip: 0.985f).Holding(header, body, rim).With(
            new TileTitleView { _titleLocalizeStringEvent = titleText },
            Styles(Lit(Color.Clear, Color.White, rim)));
        if (badges is not null)
            face.Holding(Badge(badges));
        return Rooted(controller, face);
    }

    /// <summary>A tile with no code of its own: a title, a line of text and a picture lead to a screen.</summary>
    public static UIViewController LinkTile(
        DeeplinkDefinition link, LocalizedString title, LocalizedString text, Component picture,
        Gradient? ground = null, UITaskNotificationIdentifier[]? badges = null) =>
        Tile(new PlovanTileViewController<PlovanTileViewController.View>
        {
            _deepLinkDefinition = link,
            view = Row(16, Paragraph(text).Aligned(Anchor.TopLeft).Grow(), Stack(picture).Grow()).Level()
                .Add(new PlovanTileViewController.View()),
        }, title, ground, badges: badges);

    /// <summary>
    /// A club's name under its crest. A long name takes a second line rather than lose its end; where a dozen letters
    /// fill a line, <paramref name="twoLines"/> keeps room for two, so that crests side by side stay level whichever
    /// name is long.
    /// </summary>
    public static UITextView ClubName(float size = 28, bool twoLines = false)
    {
        var name = Text(size).Bold().Centered().Shrinking().Set(it => (it.Wrap, it.LineSpacing) = (true, 0.9f))
            .Bound(new Plovan.Account.UserFranchiseNameTextBinding());
        return twoLines ? name.Height(MathF.Ceiling(size * 2.2f)) : name;
    }
}
