/*
 * Scrolls the view to an item, a section or the end of the list. Public requests enter the queue
 * that reloads use, while Reload calls ScrollToItemNow directly, since it already has its turn.
 * That method turns the element's extent into a normalized position for the scroll view.
 */
using System.Collections;

namespace Ostrel.Presentation;

// Each scroll waits its turn behind the reloads and updates that were asked for before it.
public abstract partial class UICollectionView<TKey, TModel>
{
    private const float SmallestScroll = 0.001f;

    public event Action? OnWillScroll;
    public event Action? OnDidScroll;

    public void ScrollToItem(IndexPath indexPath, UICollectionViewScrollPosition position, bool animated) =>
        ScheduleBlock(() => ScrollToItemNow(indexPath, position, animated));

    public void ScrollToSection(int section, UICollectionViewScrollPosition position, bool animated)
    {
        var (header, firstCell) = (IndexPath.Header(section), IndexPath.Cell(section, 0));
        // The header is looked up when the block runs, once earlier reloads have laid it out; the
        // item scroll then joins the back of the queue.
        ScheduleBlock(() => ScrollToItem(_rectCache.ContainsKey(header) ? header : firstCell, position, animated));
    }

    public void ScrollToEnd(bool animated) => ScheduleBlock(() =>
    {
        OnWillScroll?.Invoke();
        scrollView.ScrollToNormalizedPosition(IsVertical ? 0 : 1, animated, RaiseDidScroll);
    });

    private void ScheduleBlock(Action block)
    {
        ScheduleCoroutine(Run());

        IEnumerator Run()
        {
            block();
            yield return null;
        }
    }

    private void ScrollToItemNow(IndexPath indexPath, UICollectionViewScrollPosition position, bool animated)
    {
        OnWillScroll?.Invoke();
        if (!_rectCache.TryGetValue(indexPath, out var rect))
        {
            UpdateVisibility(animated);
            RaiseDidScroll();
            return;
        }

        var (start, end) = ExtentOf(rect);
        // The cast goes by number, so the two enums must keep matching values.
        var alignment = (UIScrollViewScrollPosition)position;
        var share = UIScrollViewScrollExtensions.GetScrollShare(
            (start + end) / 2, Overflow + ViewportLength, ViewportLength, end - start, alignment);
        // Vertical positions count from the bottom, so a share of 0.25 becomes 0.75.
        var target = IsVertical ? 1 - share : share;
        // When no scroll starts, no position change will bring up the cells, so the other branch
        // updates them itself.
        if (Overflow > 0 && Math.Abs(target - scrollView.NormalizedPosition.Along(FlowAxis)) > SmallestScroll)
            scrollView.ScrollToNormalizedPosition(target, animated, RaiseDidScroll);
        else
            UpdateVisibility(animated);
    }

    private void RaiseDidScroll() => OnDidScroll?.Invoke();
}
