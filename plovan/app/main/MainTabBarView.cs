/*
 * Slides the rail of main tabs in and out. Show, Hide and SetVisible end in Play, which stops one
 * sequence and starts the other, while Awake books a single shift out of sight for the next
 * render.
 */
namespace Plovan.App;

/// <summary>The rail of main tabs. It begins beyond the left edge, and only its two sequences move it.</summary>
public sealed class MainTabBarView : BaseTabBarView<MainTabBarButton>
{
    public required RectTransform _hideRectTransform { private get; init; }
    public required Sequencer _showSequence { private get; init; }
    public required Sequencer _hideSequence { private get; init; }

    public void Show(bool animated) => Play(_showSequence, _hideSequence, animated);

    public void Hide(bool animated) => Play(_hideSequence, _showSequence, animated);

    public void SetVisible(bool visible, bool animated)
    {
        if (visible)
            Show(animated);
        else
            Hide(animated);
    }

    protected override void Awake()
    {
        base.Awake();
        Runtime.Current.WillRender += MoveOutOfSight;
    }

    protected override void OnDestroy()
    {
        base.OnDestroy();
        Runtime.Current.WillRender -= MoveOutOfSight;
    }

    private static void Play(Sequencer sequence, Sequencer opposite, bool animated)
    {
        // Stopped first, so that a Hide in the middle of a Show does not leave two sequences
        // pulling at the rail.
        opposite.Kill();
        sequence.Play().Animated(animated);
    }

    private void MoveOutOfSight()
    {
        // Removes itself and so runs once. A rail 200 wide goes to X = -200.
        Runtime.Current.WillRender -= MoveOutOfSight;
        _hideRectTransform.AnchoredPosition =
            _hideRectTransform.AnchoredPosition with { X = -_hideRectTransform.Size.X };
    }
}

public sealed class MainTabBarButton : BaseTabBarButton
{
    public override void Configure()
    {
        base.Configure();
        SetSelected(false);
    }
}
