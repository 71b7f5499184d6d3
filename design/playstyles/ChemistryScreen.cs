/*
 * Builds the chemistry dialog, a scrolling list with one row for each chemistry group. Overview
 * makes the list and the dialog and passes Group as the maker of rows. Group puts together the
 * icon, names, count and level, and calls Spots once for each level, which in turn hands over Spot
 * as the template for a single dot. The code here only lays out and wires the views; their content
 * comes through the bindings.
 */
using Plovan.Playstyles;
using static Plovan.Design.SheetParts;

namespace Plovan.Design;

/// <summary>What the starters share: a row for each group, with a spot for every player that each level wants.</summary>
internal static class ChemistryScreen
{
    private const int Levels = 3;

    public static UserPlayerChemistryOverviewViewController Overview()
    {
        // The 150 is given twice, as _cellHeight to the view and as rowHeight to the list, so a
        // change of row height has to be made in both.
        var list = RowList(Words("Chemistry_Empty"), (scroll, layout) => new UserPlayerChemistryCollectionView
        {
            scrollView = scroll,
            _layout = layout,
            _cells = Cells(Group),
            _cellHeight = 150,
        }, rowHeight: 150, gap: 12);
        return Dialog(new UserPlayerChemistryOverviewViewController
        {
            view = Column(0, list.Height(640)).Add(new UserPlayerChemistryOverviewView
            {
                _collectionView = list,
                _currentChemistryBonusImprovableToastLocalization = Words("Chemistry_Improvable"),
                _currentChemistryBonusMaxedToastLocalization = Words("Chemistry_Maxed"),
            }),
        }, width: 1200, withoutMainButton: MainButton.Explains);
    }

    private static UserPlayerChemistryCollectionViewCell Group()
    {
        var icon = Picture(72).Bound(new UserPlayerChemistryIconImageViewBinding());
        var name = Text(32).Bold().Shrinking().Naming(new UserPlayerChemistryNameLocalizedTextBinding());
        var type = Caption().Naming(new PlayerChemistryTypeNameLocalizedTextBinding());
        var count = Figure(36).Colored(Palette.Volt)
            .Bound(new UserPlayerChemistryPlayerCountTextBinding
            {
                _includeThreshold = true,
                _useNextLevelThreshold = true,
            });
        var level = Picture(56).Bound(new UserPlayerChemistryLevelImageViewBinding());
        var typeLine = Stack(type.Fill()).Height(30);
        // The type name has a binder of its own on its line, because it describes the kind of
        // chemistry and not the user's group. The row's binder refers to it as
        // _playerChemistryView.
        var inner = typeLine.Add(new PlayerChemistryBindableView());
        // ToArray matters because rows is read twice, for the nodes in the layout and for
        // _playerCountViews. A lazy query would build a second set of views, and the cell would
        // hold ones that are not on screen.
        var rows = Enumerable.Range(1, Levels).Select(Spots).ToArray();
        var row = Row(24,
                icon,
                Column(4, name, typeLine).Width(300),
                Row(28, [.. rows.Select(spots => spots.Node)]).Grow(),
                count.Width(100),
                level)
            .Padding(28, 0).OnWell(18).Hoverable(18);
        var bound = row.Add(new UserPlayerChemistryBindableView { _playerChemistryView = inner });
        return row.Add(new UserPlayerChemistryCollectionViewCell { _bindableView = bound, _playerCountViews = rows });
    }

    /// <summary>A level: its mark, then its spots, lit as far as the group reaches.</summary>
    private static UserPlayerChemistryOverviewPlayerCountView Spots(int level)
    {
        var mark = Picture(32, SheetArt.Chemistry(level)).Grouped(out var markGroup);
        var spots = Row(6).Pack(Anchor.Left);
        // Both colours are the same, so the style does not set a reached level's mark apart. The
        // group's alpha does that, with 0.35 while the threshold is not reached.
        var style = Styles(Lit(Palette.Text, Palette.Text, mark));
        return Row(10, mark, spots).With(style).Add(new UserPlayerChemistryOverviewPlayerCountView
        {
            _spotTemplate = Spot,
            _spotsContainer = spots.Transform,
            _styleBootstrap = style,
            _iconCanvasGroup = markGroup,
            _thresholdNotReachedIconAlpha = 0.35f,
        });
    }

    /// <summary>
    /// Volt serves the default, highlighted and selected states alike, and Grey the inactive one,
    /// so a spot is either lit or not, whichever of the first three applies.
    /// </summary>
    private static StyleBootstrap Spot()
    {
        var dot = Patch(Palette.Volt, 9).Size(18);
        return dot.Add(new StyleBootstrap
        {
            _styleData =
            [
                new StyleBootstrap.GraphicStyleData
                {
                    graphics = [dot],
                    defaultDefinition = Palette.Volt,
                    highlightedDefinition = Palette.Volt,
                    selectedDefinition = Palette.Volt,
                    inactiveDefinition = Palette.Grey,
                },
            ],
        });
    }
}
