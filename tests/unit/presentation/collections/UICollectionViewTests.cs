/*
 * Drives a collection view through simulated touches, wheel turns, reloads and batch updates, and
 * checks which cells end up on screen. A test fills the list with ShowList, acts through Host or
 * the scroll view, lets time pass where motion has to settle, and then reads what is shown, tapped
 * or scrolled. Rows are 100 high in a view of 400, and the expected offsets and row numbers rest
 * on that.
 */
namespace Plovan.Tests.Unit.Presentation;

public sealed class UICollectionViewTests : CollectionTest
{
    /// <summary>
    /// Y grows as the list scrolls down, so dividing it by the row height of 100 gives the row at
    /// the top edge.
    /// </summary>
    private Vector2 Offset => List.scrollView.Content.AnchoredPosition;

    [Fact]
    public void Ten_thousand_rows_are_flung_and_wheeled_through_with_only_the_buffered_cells()
    {
        ShowList(Rows(10_000));
        Assert.Equal("0 1 2 3", Shown);

        Host.Fling(new Vector2(50, 50), new Vector2(50, 350));
        Host.Run(4);
        var flungTo = (int)(Offset.Y / 100);
        Assert.InRange(flungTo, 10, 30);
        // Just the start of the text is compared, because a list at rest between two rows also
        // shows part of a fifth.
        Assert.StartsWith($"{flungTo} {flungTo + 1} {flungTo + 2} {flungTo + 3}", Shown);

        Host.Wheel(Middle, -10_000);
        Host.Run(2);
        Assert.Equal("9996 9997 9998 9999", Shown);
        Host.Click(Middle);

        // The fling's press reaches a cell and is cancelled once it turns into a drag, which gives
        // the first two entries; the click gives the other two.
        Assert.Equal(["down", "cancel", "down", "9997"], List.Taps);
        Assert.Equal(8, List.scrollView.Content.Node.Children.Count);
    }

    [Fact]
    public void The_cell_for_what_scrolls_in_next_is_made_ahead_and_not_in_the_frame_that_shows_it()
    {
        // Rows 110 apart in a view 400 high: four touch it at the top, five once it has moved by 60.
        ShowList(Rows(1000), new UICollectionViewVerticalLayout { itemSpacing = 10 }, pooled: 1);
        var made = List.scrollView.Content.Node.Children.Count;

        // The position runs from 1 at the top to 0 at the end, over the content's 109,990 less the
        // view's 400. No frame is stepped before the checks, so a fifth cell made on demand would
        // raise the count.
        List.scrollView.VerticalPosition = 1 - 60f / (110 * 1000 - 10 - 400);

        Assert.Equal("0 1 2 3 4", Shown);
        Assert.Equal(made, List.scrollView.Content.Node.Children.Count);
    }

    [Fact]
    public void A_horizontal_list_pulled_past_its_start_keeps_its_first_cells()
    {
        ShowList(Rows(1000), new UICollectionViewHorizontalLayout());

        Host.Press(new Vector2(10, 350));
        Host.GlideTo(new Vector2(700, 350));

        // The finger is still down, so the content stands displaced to the right: row 3 has left
        // the view, while the first three rows must stay.
        Assert.Equal("0 1 2", Shown);
    }

    [Fact]
    public void A_list_that_is_scrolled_far_shows_a_shorter_one_at_once()
    {
        ShowList(Rows(100));
        Host.Wheel(Middle, -50);
        Host.Step(5);

        List.SetDataSource(Rows(3, "n"));
        List.ReloadData(animated: false);
        Host.Step();

        // Three rows are shorter than the view, so the old offset has to be dropped with the
        // reload, and nothing is left to scroll.
        Assert.Equal("n0 n1 n2", Shown);
        Assert.False(List.scrollView.interactable);
    }

    [Fact]
    public void A_reload_cancels_a_press()
    {
        ShowList(Rows(4));
        Host.Press(Middle);
        List.SetDataSource(Rows(4, "n"));
        List.ReloadData(animated: false);
        Host.Step();
        Host.Release();

        Assert.Equal(["down", "cancel"], List.Taps);
    }

    [Fact]
    public void A_tap_beside_the_cells_is_forwarded_to_the_button_below()
    {
        var clicks = 0;
        Show(new Node().With(new HitArea()).Add(new Button { Clicked = { () => clicks++ } }));
        ShowList(Rows(4));

        Host.Click(Middle);
        // The column is 100 wide, so x = 300 misses the cells although it lies inside the list.
        Host.Click(new Vector2(300, 250));

        Assert.Equal(1, clicks);
    }

    [Theory]
    [InlineData(UICollectionViewScrollPosition.Top, 50, 5000)]
    [InlineData(UICollectionViewScrollPosition.Center, 50, 4850)]
    [InlineData(UICollectionViewScrollPosition.Bottom, 50, 4700)]
    [InlineData(UICollectionViewScrollPosition.Top, 99, 9600)]
    [InlineData(UICollectionViewScrollPosition.Top, 100, 0)]
    public void Scrolling_to_an_item_brings_it_to_that_place(
        UICollectionViewScrollPosition position, int row, float offset)
    {
        var scrolls = 0;
        ShowList(Rows(100));
        List.OnDidScroll += () => scrolls++;

        // Center leaves (400 - 100) / 2 = 150 above row 50, and Bottom leaves 300. Row 99 would
        // need an offset of 9900, but 10,000 of content in a view of 400 ends at 9600. Row 100
        // does not exist, so the list ends at 0, and that scroll too is announced once.
        List.ScrollToItem(IndexPath.Cell(0, row), position, animated: true);
        Host.Run(0.5);

        Assert.Equal(offset, Offset.Y, 0.01);
        Assert.Equal(1, scrolls);
    }

    [Fact]
    public void A_cell_hears_of_each_step_into_and_out_of_view()
    {
        ShowList(Rows(14));
        var first = CellsOnScreen.First();

        // Fourteen rows leave 1000 to scroll. Offset 50 cuts into row 0, the return to 0 adds no
        // hook, and 150 takes the row out of view.
        foreach (var offset in (float[])[50, 0, 50, 150])
            List.scrollView.VerticalPosition = 1 - offset / 1000;
        Assert.Equal(["will appear", "appeared", "will disappear", "will disappear", "disappeared"], first.Hooks);

        List.scrollView.VerticalPosition = 0.95f;
        Assert.Equal("will reappear", CellsOnScreen.First().Hooks[^1]);
    }

    [Theory]
    [InlineData(0, "H0", 400)]
    [InlineData(250, "H0", 400)]
    [InlineData(530, "H0", 430)]
    [InlineData(620, "H2", 400)]
    [InlineData(1500, "H3", 400)]
    public void The_header_of_the_top_section_sticks_until_the_next_pushes_it_out(
        float offset, string header, float top)
    {
        ShowList([Rows(5), [], Rows(5), Rows(11)]);
        List.ScrollToSection(3, UICollectionViewScrollPosition.Top, animated: false);
        Host.Step(3);
        Assert.Equal("H3 0 1 2", Shown);

        // Headers are 100 high and the empty section shows none, so section 0 ends at 600 and H2
        // follows it. At offset 530 there are 70 left of section 0, which pushes its header 30
        // above the view's top edge at 400.
        List.scrollView.VerticalPosition = 1 - offset / 2000;
        Host.MoveTo(new Vector2(50, 399));

        List<Graphic> hits = [];
        Display.HitTest(Input.MousePosition, hits);
        Assert.Equal(header, hits[0].Node.Get<TextCell>()!.Text);
        Assert.Equal(top, hits[0].Transform.WorldRect.Top, 0.01);
    }

    [Theory]
    [InlineData("remove", true, "1 3 4 5")]
    [InlineData("remove", false, "1 3 4 5")]
    [InlineData("insert", true, "0 x y 1")]
    [InlineData("swap", true, "3 1 2 0")]
    [InlineData("insert remove", true, "x 1 2 3")]
    public void A_batch_ends_with_the_new_data_on_screen(string changes, bool animated, string expected)
    {
        var completions = 0;
        ShowList(Rows(10_000));

        List.UpdateDataSource(
            batch =>
            {
                if (changes.Contains("insert"))
                {
                    // Both go in at index 1, so the one inserted last stands first: 0 x y 1.
                    batch.Insert(IndexPath.Cell(0, 1), "y");
                    batch.Insert(IndexPath.Cell(0, 1), "x");
                }

                if (changes.Contains("swap"))
                    batch.Move(IndexPath.Cell(0, 0), IndexPath.Cell(0, 3));
                if (changes.Contains("remove"))
                {
                    // Recorded in rising order: removing row 0 first would shift row 2 onto another model.
                    batch.Remove(IndexPath.Cell(0, 0));
                    // Together with inserts, the indices count in the list that already holds
                    // them: from 0 x y 1 2 3 the batch takes 0 and y, which leaves x 1 2 3.
                    batch.Remove(IndexPath.Cell(0, 2));
                }
            },
            () => completions++,
            animated);
        Host.Click(Middle);
        Host.Run(1.5);

        Assert.Equal(expected, Shown);
        // Cells change scale during a batch, so one that returned to use without a reset would
        // show up here at the wrong size.
        Assert.All(CellsOnScreen, cell => Assert.Equal(Vector3.One, cell.Transform.LocalScale));
        // The completion runs once for each kind of change in the batch, so "insert remove" gives
        // two.
        Assert.Equal(changes.Split(' ').Length, completions);
        Assert.True(!animated || List.Taps.Count == 0, "The list took a tap during the animation.");
        Assert.True(List.Node.Get<Raycaster>()!.Enabled);
        Assert.InRange(List.scrollView.Content.Node.Children.Count, 8, 10);
    }

    [Fact]
    public void A_removed_cell_shrinks_before_the_next_slides_into_its_place()
    {
        ShowList(Rows(3));
        var cells = CellsOnScreen.Select(cell => cell.Transform).ToList();

        List.UpdateDataSource(batch => batch.Remove(IndexPath.Cell(0, 1)));
        Host.Run(0.15);
        Assert.InRange(cells[1].LocalScale.X, 0.01, 0.5);
        // While row 1 shrinks, row 2 must still stand at its old centre, 250 down; its slide to
        // -150 is caught half way by the next check.
        Assert.Equal(-250, cells[2].AnchoredPosition.Y);
        Host.Run(0.25);
        Assert.InRange(cells[2].AnchoredPosition.Y, -240, -155);
        Host.Run(0.25);

        Assert.Equal("0 2", Shown);
    }
}
