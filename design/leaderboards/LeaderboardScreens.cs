/*
 * Builds the user interface of two leaderboards: a page with both lists side by side, a tile for
 * either board, and a tile for the line-up's rank alone. A board is passed around by its id, with
 * which List and OverviewTile look up the name and icon, and Score chooses its form. Layouts are
 * built first and bindable views added to their nodes; views and cells then take references to
 * those, so each piece must exist before the object that holds it. EntryRow serves both the
 * scrolling list and the pinned row.
 */
using Ostrel.Leaderboards.Presentation;
using Plovan.Account;
using Plovan.Leaderboards.Presentation;
using OverviewController = Plovan.Leaderboards.Presentation.Views.LeaderboardOverviewViewController;
using OverviewTileController = Plovan.Leaderboards.Presentation.Views.LeaderboardOverviewTileViewController;

namespace Plovan.Design;

/// <summary>
/// The boards side by side, each a list that grows as it is scrolled with the club's own row pinned under it; a tile
/// for each board on the Social page, and one on the Team page for the line-up's rank.
/// </summary>
internal static class LeaderboardScreens
{
    // The server's ids of the boards.
    public const long TierPoints = 8600;
    /// <summary>
    /// Score compares with this id to choose the rating badge; another id gets a plain number.
    /// </summary>
    public const long LineupRating = 8601;

    /// <summary>
    /// Each read builds new definitions, so boards are matched by id and not by reference. A board
    /// added here also reaches the injected collection, but its list and tile have to be placed by
    /// hand.
    /// </summary>
    public static IEnumerable<LeaderboardDefinition> Boards =>
    [
        new() { id = TierPoints, nameLocalizedString = Says("Board_TierPoints"), icon = LeaderboardArt.Podium },
        new() { id = LineupRating, nameLocalizedString = Says("Board_LineupRating"), icon = LeaderboardArt.Bars },
    ];

    private static LocalizedString Says(string key) => Loc("Leaderboards", key);

    /// <summary>
    /// The lists are controllers of their own, embedded in the page's row, and both grow to share
    /// its width.
    /// </summary>
    public static OverviewController Overview() => Screen(new OverviewController
    {
        view = Row(Metrics.Gap, Embedded(List(TierPoints)).Grow(), Embedded(List(LineupRating)).Grow())
            .Level().Add(new LeaderboardOverviewView()),
    });

    public static OverviewTileController OverviewTile(long board)
    {
        // First throws InvalidOperationException for an id that Boards doesn't list, so a board
        // has to be defined there before it can have a tile.
        var definition = Boards.First(each => each.id == board);
        var icon = Picture(120).Bound(new LeaderboardIconSpriteBinding());
        var boardView = Stack(icon).Size(120).Add(new LeaderboardBindableView());
        // The two variants are told apart by rank, where 0 means unranked: rank 12 shows the
        // caption, the formatted rank and the score, rank 0 only the paragraph.
        var ranked = Column(4,
                Caption(Says("YourRank")).Centered(),
                Figure(96).Colored(Palette.Volt).Centered().Set(it => it.Slant = 9).Bound(RankFormat()),
                Row(0, Score(board, 40)).Pack(Anchor.Center))
            .When((LeaderboardEntryViewModel entry) => entry.rank > 0);
        var unranked = Paragraph(Says("Unranked"), 30).Centered().When((LeaderboardEntryViewModel entry) => entry.rank == 0);
        // One bindable view on the column serves both variants, and the tile's view gets that same
        // instance below.
        var entry = Column(0, ranked, unranked).Pack(Anchor.Center).Add(new LeaderboardEntryBindableView());
        var club = Club(64, 32).Pack(Anchor.Center);
        // Side by side, so that the tile stands as well in a row under others as in a page of its own.
        var content = Row(Metrics.Gap * 2, boardView, entry, club).Pack(Anchor.Center).Fill();
        // Node.Get finds the bindable views that were added to these nodes above. Taking one of
        // those Adds away would still compile, but leave the tile's view without its reference.
        return Kit.Tile(new OverviewTileController
        {
            view = Stack(content).Add(new LeaderboardOverviewTileView
            {
                _leaderboardBindableView = boardView.Node.Get<LeaderboardBindableView>()!,
                _leaderBoardEntryBindableView = entry.Node.Get<LeaderboardEntryBindableView>()!,
                _userBindableView = club.Node.Get<UserBindableView>()!,
                _fadeOutContentCanvasGroupOnAwake = true,
            }),
            _deepLinkDefinition = Link<LeaderboardOverviewView>(),
            _leaderboardIdentifier = new LeaderboardIdentifier(board),
        }, definition.nameLocalizedString);
    }

    /// <summary>Where the club's line-up ranks, from the Team page.</summary>
    public static LeaderboardTileViewController RatingTile()
    {
        // The caption stays in both cases; under it the figure shows for a rank above 0 and the
        // unranked text for exactly 0.
        var rank = Column(4,
                Caption(Says("YourRank")),
                Figure(72).Colored(Palette.Volt).Set(it => it.Slant = 9).Bound(RankFormat())
                    .When((LeaderboardEntryViewModel entry) => entry.rank > 0),
                Text(Says("Unranked"), 28).Muted().When((LeaderboardEntryViewModel entry) => entry.rank == 0))
            .Add(new LeaderboardEntryBindableView());
        var content = Row(Metrics.Gap, Picture(96, LeaderboardArt.Bars), rank.Grow()).Pack(Anchor.Left).Fill();
        return Kit.Tile(new LeaderboardTileViewController
        {
            view = Stack(content).Add(new LeaderboardTileView { _bindableView = rank.Node.Get<LeaderboardEntryBindableView>()! }),
            _deepLinkDefinition = Link<LeaderboardOverviewView>(),
            _identifier = new LeaderboardIdentifier(LineupRating),
        }, Says("Tile_LineupRating"));
    }

    /// <summary>One board: its name over its ranks, and the club's own entry pinned at the foot.</summary>
    private static LeaderboardEntryListViewController List(long board)
    {
        // The definition gives only the name and the icon; the controller is tied to the board by
        // the identifier at the end.
        var definition = Boards.First(each => each.id == board);
        var title = Row(16, Picture(64, definition.icon), Heading(definition.nameLocalizedString, 40).Shrinking().Grow())
            .Height(72);
        // The widths 96 and 170 repeat those of the rank and the score in EntryRow, and the club
        // takes what is left in both. Change them together, or the titles drift from their
        // columns.
        var header = ListHeader(
            Caption(Says("Column_Rank")).Centered().Width(96), Caption(Says("Column_Club")).Grow(),
            Caption(Says("Column_Score")).Aligned(Anchor.Right).Width(170));
        // The cells come from a factory, so the collection can build as many rows as it needs,
        // each with its own nodes and bindings.
        var list = RowList(new ListStatus(Says("Empty"), Icons.Cup, Says("Failed")), (scroll, layout) =>
            new LeaderboardEntryCollectionView
            {
                scrollView = scroll,
                _layout = layout,
                _cells = Cells(() => EntryRow(board)),
                _animateCellAppear = false,
                _thresholdMultiplier = 0.5f,
            });
        // The pinned row is one more EntryRow outside the collection, so it looks like the listed
        // ones. The view gets it as a field, along with the canvas group of the frame around it.
        var own = EntryRow(board);
        var pinned = Stack(own.Node.Get<RectTransform>()!.Fill()).Height(Metrics.RowHeight).OnWell(16)
            .Grouped(out var ownGroup);
        var panel = Column(12, title, header, list.Grow(), pinned).Padding(Metrics.PanelPadding, 20).OnPanel();
        return new LeaderboardEntryListViewController
        {
            view = panel.Add(new LeaderboardEntryListView
            {
                collectionView = list,
                _leaderboardCollectionViewCell = own,
                _ownEntryCanvasGroup = ownGroup,
            }),
            _leaderboardIdentifier = new LeaderboardIdentifier(board),
        };
    }

    /// <summary>A rank: its medal among the first three, the club, and the score as the board counts it.</summary>
    private static LeaderboardEntryCollectionViewCell EntryRow(long board)
    {
        // Medals holds its sprites in rank order; NoMedal is a picture with nothing drawn, for
        // where there is no medal to show.
        var medal = Picture(60).Bound(new LeaderboardEntryRankSpriteBinding
        {
            _rankingSprites = LeaderboardArt.Medals,
            _transparentSprite = LeaderboardArt.NoMedal,
        }).At(Anchor.Center);
        // The medal and both figures share one stack 96 wide. Rank 2 shows its number, and rank 0
        // a dash in the same place, so the column keeps its width.
        var rank = Stack(
                medal,
                Figure(30).Centered().Fill().Bound(new LeaderboardEntryRankTextBinding())
                    .When((LeaderboardEntryViewModel entry) => entry.rank > 0),
                Figure(30).Muted().Centered().Fill().Set(it => it.Text = "–")
                    .When((LeaderboardEntryViewModel entry) => entry.rank == 0))
            .Width(96);
        var club = Club(64, 30, out var name);
        // Shares a stack with the club and shows only when the entry has no user, so that such a
        // row still has a text where the name goes.
        var unknown = Text(Says("UnknownClub"), 26).Muted().Shrinking().Fill()
            .When((LeaderboardEntryViewModel entry) => entry.user is null);
        var rim = Patch(Color.White, 14).Fill().Set(it => (it.IsFilled, it.Outline) = (false, new Outline(3, Palette.Volt)));
        // One style drives both parts, so they change together: the name from the text colour to
        // Volt, the rim from clear to Volt. This is why the row needs the Club overload that hands
        // out its name.
        var style = Styles(Lit(Palette.Text, Palette.Volt, name), Lit(Color.Clear, Palette.Volt, rim));
        var row = ListRow(rank, Stack(club.Fill(), unknown).Grow(), Row(0, Score(board, 34)).Pack(Anchor.Right).Width(170))
            .Holding(rim).With(style).Add(new LeaderboardEntryBindableView());
        // The callers need the cell's exact type, hence the cast. Should Striped give back
        // anything else, the row fails here and not later in the list.
        return row.Striped(new LeaderboardEntryCollectionViewCell
        {
            _userBindableView = club.Node.Get<UserBindableView>()!,
            _leaderboardEntryBindableView = row.Node.Get<LeaderboardEntryBindableView>()!,
            _styleBootstrap = style,
        }) as LeaderboardEntryCollectionViewCell ?? throw new InvalidOperationException();
    }

    /// <summary>Tier points as a number; a line-up's rating on the badge of its band.</summary>
    private static Component Score(long board, float size) => board == LineupRating
        ? SheetParts.Strength(size).Bound(new LeaderboardEntryPlaystyleLineupAverageRatingBinding())
        : Figure(size).Colored(Palette.Volt).Aligned(Anchor.Right).Bound(new LeaderboardEntryScoreTextBinding());

    /// <summary>
    /// Builds a new binding at each call, so the figures of the two tiles don't share one.
    /// </summary>
    private static LeaderboardEntryRankLocalizedFormattedTextBinding RankFormat() => new()
    {
        _formatLocalizedString = Says("RankFormat"),
    };

    /// <summary>The crest and the club's name, as wide as they are: for the middle of a tile.</summary>
    private static HorizontalLayoutGroup Club(float crest, float size)
    {
        var row = Row(16, Stack(ItemViews.ClubCrest().Fill()).Size(crest),
            Text(size).Bold().Bound(new UserFranchiseNameTextBinding()));
        // Added here so that a caller can fetch it from the row's node, as OverviewTile does for
        // its view.
        row.Add(new UserBindableView());
        return row;
    }

    /// <summary>
    /// For a list row: the name takes the width that is left and shrinks when it is too long, and
    /// it is handed out so that the caller can put it in a style.
    /// </summary>
    private static HorizontalLayoutGroup Club(float crest, float size, out UITextView name)
    {
        name = Text(size).Bold().Shrinking().Bound(new UserFranchiseNameTextBinding());
        var row = Row(16, Stack(ItemViews.ClubCrest().Fill()).Size(crest), name.Grow());
        row.Add(new UserBindableView());
        return row;
    }
}
