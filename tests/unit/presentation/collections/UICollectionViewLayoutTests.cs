/*
 * Checks where the vertical and horizontal collection layouts put an element and how large they
 * make it. Each case pairs a layout with a row and the rectangle expected for it. The theory
 * receives the name of a case, looks the case up, lays out a list of six rows and asks the list
 * for that row's rectangle.
 */
using static Ostrel.Presentation.UICollectionViewDrivenType;

namespace Plovan.Tests.Unit.Presentation;

public sealed class UICollectionViewLayoutTests : CollectionTest
{
    /// <summary>
    /// The first two numbers of an expected rectangle are its centre, with y going negative down
    /// the list, in a view 400 wide and high. Under "minimum width", four cells of at least 90 with
    /// gaps of 10 fit into 400, so each gets (400 - 30) / 4 = 92.5 and, at ratio 2, a height of
    /// 185; row 4 opens the second line, centred at 185 + 10 + 92.5 = 287.5.
    /// </summary>
    private static readonly Dictionary<string, (UICollectionViewLayout Layout, int Row, Rect Expected)> Cases = new()
    {
        ["spaced column"] = (new UICollectionViewVerticalLayout { itemSpacing = 10 }, 2, new(50, -270, 100, 100)),
        ["insets"] = (
            new UICollectionViewVerticalLayout { contentInsets = new(5, left: 7), sectionInsets = new(20, left: 30) },
            0, new(87, -75, 100, 100)),
        ["too wide"] = (
            new UICollectionViewVerticalLayout { contentInsets = new(right: 340) }, 0, new(30, -50, 60, 100)),
        ["centred grid"] = (
            new UICollectionViewVerticalLayout
            {
                desiredElementsPerRow = 3,
                itemSpacing = 10,
                cellAlignment = UICollectionViewCellAlignment.Middle,
            },
            4, new(200, -160, 100, 100)),
        ["minimum width"] = (
            new UICollectionViewVerticalLayout
            {
                drivenType = Size,
                minSize = 90,
                itemSpacing = 10,
                desiredAspectRatio = 2,
            },
            4, new(46.25f, -287.5f, 92.5f, 185)),
        ["minimum height"] = (
            new UICollectionViewVerticalLayout
            {
                drivenType = Size,
                axis = Axis.Vertical,
                minSize = 90,
                desiredAspectRatio = 2,
            },
            1, new(300, -50, 200, 100)),
        ["row"] = (new UICollectionViewHorizontalLayout { itemSpacing = 10 }, 2, new(270, -50, 100, 100)),
        ["two rows"] = (
            new UICollectionViewHorizontalLayout
            {
                drivenType = ElementCount,
                desiredElementsPerRow = 2,
                desiredAspectRatio = 0.5f,
                itemSpacing = 20,
            },
            3, new(202.5f, -305, 95, 190)),
    };

    public static TheoryData<string> Names => [.. Cases.Keys];

    [Theory]
    [MemberData(nameof(Names))]
    public void An_element_is_placed_by_the_layout(string name)
    {
        var (layout, row, expected) = Cases[name];

        ShowList(Rows(6), layout);

        Assert.Equal(expected, List.GetRectForIndexPath(IndexPath.Cell(0, row)));
    }
}
