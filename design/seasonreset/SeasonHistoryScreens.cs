using Ostrel.SeasonReset.Presentation;
using Plovan.SeasonReset;

namespace Plovan.Design;

/// <summary>The results of past seasons, one objective a row, the tier shown by its badge; and the tile to them.</summary>
internal static class SeasonHistoryScreens
{
    private static LocalizedString Says(string key) => SeasonResetScreens.Says(key);

    public static SeasonHistoryViewController History()
    {
        var list = RowList(Says("NoHistory"), (scroll, layout) => new SeasonHistoryCollectionView
        {
            scrollView = scroll,
            _layout = layout,
            _cells = Cells(Default, Tier),
            _cellHeight = 112,
        }, rowHeight: 0, gap: 6);
        var panel = Column(0, list.Grow()).Padding(Metrics.PanelPadding, 16).OnPanel();
        return Screen(new SeasonHistoryViewController
        {
            view = panel.Add(new SeasonHistoryView { collectionView = list }),
        });
    }

    private static SeasonHistoryCollectionViewDefaultCell Default()
    {
        var (row, view) = Line(
            Figure(40).Colored(Palette.Volt).Bound(new SeasonResetTrackerHistoryProgressTextBinding()),
            Picture(72).Bound(new SeasonResetTrackerHistorySpriteBinding()));
        return row.Striped(new SeasonHistoryCollectionViewDefaultCell { _bindableView = view }) as SeasonHistoryCollectionViewDefaultCell
            ?? throw new InvalidOperationException();
    }

    private static SeasonHistoryCollectionViewTierCell Tier()
    {
        var level = Figure(40).Colored(Palette.Volt).Bound(new SeasonResetTrackerHistoryTierProgressTextBinding());
        var (row, view) = Line(
            Row(12, Picture(72).Bound(new SeasonResetTrackerHistoryTierSpriteBinding()), level).Level(),
            Picture(72).Bound(new SeasonResetTrackerHistorySpriteBinding()));
        return row.Striped(new SeasonHistoryCollectionViewTierCell { _bindableView = view }) as SeasonHistoryCollectionViewTierCell
            ?? throw new InvalidOperationException();
    }

    /// <summary>A row: the season, the objective's icon and title, and its result.</summary>
    private static (HorizontalLayoutGroup Row, SeasonResetTrackerHistoryBindableView View) Line(Component result, Component icon)
    {
        var season = Text(30).Bold().Shrinking().Width(300)
            .Shows((SeasonResetTrackerHistoryViewModel entry) => Says("Season").GetText(entry.season.year));
        var title = Text(32).Shrinking().Grow().Localized(out var label);
        label.Bound(new SeasonResetTrackerHistoryKeyTextBinding());
        var row = ListRow(season, icon, title, result).Level();
        return (row, row.Add(new SeasonResetTrackerHistoryBindableView()));
    }

    public static SeasonHistoryTileViewController Tile() => Kit.Tile(new SeasonHistoryTileViewController
    {
        view = Column(12, Icon(Icons.List, 96).Colored(Palette.Volt), Paragraph(Says("History_Tile"), 26).Centered())
            .Pack(Anchor.Center).Fill().Add(new SeasonHistoryTileView()),
        _deepLinkDefinition = Link<ISeasonHistoryView>(),
    }, Says("History_TileTitle"));
}
