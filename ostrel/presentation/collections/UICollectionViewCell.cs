/*
 * Tracks how far a list cell has come into view and turns changes of that into appear and
 * disappear hooks for subclasses. UpdateContentVisibility is told which of the cell's two
 * boundaries are visible and moves the state on, while PrepareForReuse brings it back to Hidden.
 * The generic subclass also keeps a model and its path, and the extensions animate the cell's
 * scale without touching the state.
 */
using static Ostrel.Presentation.UICollectionViewCellState;

namespace Ostrel.Presentation;

public enum UICollectionViewCellState
{
    /// <summary>
    /// Must stay the first member: a new cell's _state starts at this default, so PrepareForReuse
    /// in Awake calls no hook.
    /// </summary>
    Hidden,
    Appearing,
    Visible,
    Disappearing,
}

/// <summary>Shows one element of a list. To be tapped, it needs a graphic that receives the pointer.</summary>
public class UICollectionViewCell : UIComponent
{
    private UICollectionViewCellState _state;

    /// <summary>The element that it serves, or served last.</summary>
    public IndexPath IndexPath { get; internal set; }

    public UICollectionViewCellState State => _state;

    /// <summary>Called as the cell goes back to its pool.</summary>
    public virtual void PrepareForReuse()
    {
        if (_state == Hidden)
            return;
        // A cell caught Appearing or Disappearing skips this hook and gets only CellDidDisappear.
        if (_state == Visible)
            CellWillDisappear();
        CellDidDisappear();
        _state = Hidden;
    }

    internal void UpdateContentVisibility(
        bool isMinBoundaryVisible, bool isMaxBoundaryVisible, bool hasAppearedBefore, bool animated)
    {
        var isWhole = isMinBoundaryVisible && isMaxBoundaryVisible;
        var isSeen = isMinBoundaryVisible || isMaxBoundaryVisible;

        // The order lets one call take two steps: a Hidden cell with both boundaries visible
        // passes Appearing to Visible, and a Visible one with neither passes Disappearing to
        // Hidden.
        if (Pass(Hidden, Appearing, isSeen))
            CellWillAppear(hasAppearedBefore, animated);
        if (Pass(Appearing, Visible, isWhole))
            CellDidAppear(hasAppearedBefore, animated);
        if (Pass(Visible, Disappearing, !isWhole))
            CellWillDisappear();
        if (Pass(Disappearing, Hidden, !isSeen))
            CellDidDisappear();

        // Turning back half way calls no hook.
        Pass(Appearing, Hidden, !isSeen);
        Pass(Disappearing, Visible, isWhole);
    }

    protected override void Awake()
    {
        base.Awake();
        PrepareForReuse();
    }

    protected virtual void CellWillAppear(bool hasAppearedBefore, bool animated) { }

    protected virtual void CellDidAppear(bool hasAppearedBefore, bool animated) { }

    protected virtual void CellWillDisappear() { }

    protected virtual void CellDidDisappear() { }

    private bool Pass(UICollectionViewCellState from, UICollectionViewCellState to, bool condition)
    {
        if (_state != from || !condition)
            return false;
        // Set before the caller runs the hook, so State already shows the new stage there;
        // PrepareForReuse sets it after its hooks.
        _state = to;
        return true;
    }
}

public class UICollectionViewCell<TModel> : UICollectionViewCell
{
    protected TModel _model = default!;
    protected IndexPath _indexPath;

    public virtual void Configure(TModel model, IndexPath indexPath) => (_model, _indexPath) = (model, indexPath);
}

public static class UICollectionViewExtensions
{
    /// <summary>The cell stays unseen until its turn comes, then pops in.</summary>
    public static void AnimateInitialAppear(
        this UICollectionViewCell cell,
        int index,
        float startValue = 1.05f,
        float delayPerItem = 0.03f,
        float duration = 0.2f)
    {
        cell.Transform.ScaleTo(1, duration)
            .From(new Vector3(startValue), atOnce: false).Delayed(index * delayPerItem).Eased(Ease.OutBack);
        // Zero scale hides the cell during the delay, which is 0.3 s for index 10 at the default
        // 0.03.
        cell.Transform.LocalScale = Vector3.Zero;
    }

    public static void AnimatePress(this UICollectionViewCell cell, float startValue = 0.95f, float duration = 0.2f) =>
        cell.Transform.DORelativeScale(startValue, duration);

    public static void AnimateRelease(this UICollectionViewCell cell, float duration = 0.2f) =>
        cell.AnimatePress(1, duration);
}
