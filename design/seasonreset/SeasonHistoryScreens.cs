using System.Globalization;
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
        // The figure is the tier reached, which is a level (1 at the top), not the tier points that reached it.
        var level = Figure(40).Colored(Palette.Volt).Bound(new SeasonResetTrackerHistoryTierProgressTextBinding());
        var (row, view) = Line(
            Row(12, Picture(72).Bound(new SeasonResetTrackerHistoryTierSpriteBinding()), Text(Loc("Tiers", "Tier"), 30).Muted(),
                level).Level(),
            Picture(72).Bound(new SeasonResetTrackerHistorySpriteBinding()));
        return row.Striped(new SeasonHistoryCollectionViewTierCell { _bindableView = view }) as SeasonHistoryCollectionViewTierCell
            ?? throw new InvalidOperationException();
    }

    /// <summary>A row: the season, the objective's icon and title, and its result.</summary>
    private static (HorizontalLayoutGroup Row, SeasonResetTrackerHistoryBindableView View) Line(Component result, Component icon)
    {
        var season = Text(30).Bold().Shrinking().Width(300)
            .Shows((SeasonResetTrackerHistoryViewModel entry) => Month(entry.season));
        var title = Text(32).Shrinking().Grow().Localized(out var label);
        label.Bound(new SeasonResetTrackerHistoryKeyTextBinding());
        var row = ListRow(season, icon, title, result).Level();
        return (row, row.Add(new SeasonResetTrackerHistoryBindableView()));
    }

    /// <summary>A season is a calendar month: its month and year, as the language writes them ("March 2030").</summary>
    internal static string Month(SeasonViewModel season)
    {
        var culture = CultureInfo.CurrentCulture;
        var start = DateTimeOffset.FromUnixTimeSeconds(season.startTimestamp).UtcDateTime;
        var month = new DateTime(season.year, start.Month, 1).ToString(culture.DateTimeFormat.YearMonthPattern, culture);
        return string.Concat(culture.TextInfo.ToUpper(month[..1]), month[1..]);
    }

    public static SeasonHistoryTileViewController Tile() => Kit.Tile(new SeasonHistoryTileViewController
    {
        view = Column(12, Icon(Icons.List, 96).Colored(Palette.Volt), Paragraph(Says("History_Tile"), 26).Centered())
            .Pack(Anchor.Center).Fill().Add(new SeasonHistoryTileView()),
        _deepLinkDefinition = Link<ISeasonHistoryView>(),
    }, Says("History_TileTitle"));
}
