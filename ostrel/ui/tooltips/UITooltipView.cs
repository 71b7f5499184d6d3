/*
 * Places a bubble beside its target and watches for reasons to close it. Show waits for the end of
 * the frame, measures and places the bubble, then opens it, provided that a live target has been
 * set by then. Whether it is open is read from the canvas group, with no flag of its own. While
 * open, Update refreshes a dynamic text and checks for closing, and LateUpdate places the bubble
 * again if the text is refreshed each frame, since a new text can change its size.
 */
namespace Ostrel.UI;

/// <summary>A bubble above or below its target, whichever has more room. A press elsewhere closes it.</summary>
public class UITooltipView : UIView, ITooltipView, IBackKeyHandler
{
    private const float _screenWidthDivider = 2;
    private const float _screenSections = 3;

    private RectTransform? _targetRectTransform;
    private TooltipCallbackEvent? _dynamicCallback;
    private bool _shouldUpdateEveryFrame;

    public enum ScreenAlignment
    {
        Left = 0,
        Middle = 1,
        Right = 2,
        Top = 3,
        Bottom = 4,
    }

    public required CanvasGroup _canvasGroup { private get; init; }

    /// <summary>The space in which it is placed: its parent, unless given.</summary>
    public RectTransform _container { private get => field ?? Transform.Parent!; init; }

    public required RectTransform _pointerTopRectTransform { private get; init; }
    public required RectTransform _pointerBottomRectTransform { private get; init; }
    public UITextView? _textView { protected get; init; }
    public int _pointerOffset { private get; init; } = 30;

    /// <summary>The last localised string that it was given, for a dynamic text to fill in.</summary>
    public LocalizedString _localization { get; private set; } = LocalizedString.Empty;

    public bool IsOpen => _canvasGroup.Interactable;

    public virtual ITooltipView SetText(string text)
    {
        _textView?.SetPlainText(text);
        return this;
    }

    public virtual ITooltipView SetText(LocalizedString text)
    {
        _textView?.Localize(_localization = text);
        return this;
    }

    public virtual ITooltipView SetTargetRectTransform(RectTransform target)
    {
        SetTarget(target);
        return this;
    }

    public virtual ITooltipView SetDynamicText(TooltipCallbackEvent dynamicCallback, bool shouldUpdateEveryFrame)
    {
        (_dynamicCallback, _shouldUpdateEveryFrame) = (dynamicCallback, shouldUpdateEveryFrame);
        UpdateDynamicText();
        return this;
    }

    public void ClearDynamicText() => (_dynamicCallback, _shouldUpdateEveryFrame) = (null, false);

    public void SetTarget(RectTransform? target) => _targetRectTransform = target;

    public virtual void Show() => StartRoutine(this.RunAtEndOfFrame(() =>
    {
        // The target may be destroyed during the wait, and UpdatePosition can't do without it.
        if (!_targetRectTransform.IsAlive())
            return;
        UpdatePosition();
        Open(animated: true);
    }));

    public void Close(bool animated)
    {
        // Without this, a Show still waiting would open the bubble again after it was closed.
        StopAllRoutines();
        _canvasGroup.DisableCanvasGroup(animated);
    }

    public void Hide() => Close(animated: true);

    protected override void OnEnable()
    {
        base.OnEnable();
        ClearDynamicText();
    }

    protected override void Update()
    {
        base.Update();
        if (!IsOpen)
            return;

        if (_shouldUpdateEveryFrame)
            UpdateDynamicText();
        CheckForClose();
    }

    protected override void LateUpdate()
    {
        base.LateUpdate();
        if (IsOpen && _shouldUpdateEveryFrame && _targetRectTransform.IsAlive())
            UpdatePosition();
    }

    /// <summary>
    /// Judges by the target's centre across and by its lower edge up and down. On a 1200 wide
    /// display, a centre at 500 gives Left, 700 gives Middle and 800 gives Right.
    /// </summary>
    private static (ScreenAlignment Horizontal, ScreenAlignment Vertical) FromRectTransform(RectTransform target)
    {
        var area = target.WorldRect;
        return (
            area.Center.X < Display.Width / _screenWidthDivider ? ScreenAlignment.Left
            : area.Center.X < Display.Width / _screenSections * 2 ? ScreenAlignment.Middle
            : ScreenAlignment.Right,
            area.Bottom < Display.Height / 2f ? ScreenAlignment.Bottom : ScreenAlignment.Top);
    }

    private void Open(bool animated)
    {
        // A Show while it is open closes it, so a repeated request works as a switch.
        if (IsOpen)
            Hide();
        else
            _canvasGroup.EnableCanvasGroup(animated);
    }

    private void UpdateDynamicText() => _dynamicCallback?.Invoke(this);

    // Only a new press counts, so the one that opened it never does.
    private void CheckForClose()
    {
        var isPressedOutside =
            Input.Touch is { Phase: TouchPhase.Began } touch && !Transform.ContainsScreenPoint(touch.Position);
        if (isPressedOutside || !_targetRectTransform.IsAlive())
            Hide();
    }

    bool IBackKeyHandler.OnBackKey()
    {
        if (!IsOpen)
            return false;
        Hide();
        return true;
    }

    private void UpdatePosition()
    {
        // The size is read just below, so the layout has to take in a new text first.
        Layout.Rebuild(Node);
        var (horizontal, vertical) = FromRectTransform(_targetRectTransform!);
        var (onScreen, size) = (_targetRectTransform!.WorldRect, Transform.Size);
        var target = Rect.Between(_container.ScreenToLocal(onScreen.Min), _container.ScreenToLocal(onScreen.Max));

        var side = horizontal switch { ScreenAlignment.Left => -1, ScreenAlignment.Right => 1, _ => 0 };
        // How far the bubble's centre shifts to line up its edge with the target's. A bubble 300
        // wide, for a target 100 wide centred at 200, shifts by 100: for Left it spans 150 to 450,
        // for Right -50 to 250.
        var overhang = (size.X - target.Width) / 2;
        var isBelow = vertical == ScreenAlignment.Top;
        var corner =
            new Vector2(target.Center.X - side * overhang - size.X / 2, isBelow ? target.Bottom - size.Y : target.Top);
        // The corner is the lower left one, while the position is that of the pivot, so the
        // pivot's share of the size is added.
        Transform.LocalPosition = new Vector3(corner + size * Transform.Pivot, 0);

        _pointerTopRectTransform.Node.SetActive(isBelow);
        _pointerBottomRectTransform.Node.SetActive(!isBelow);
        var arrow = isBelow ? _pointerTopRectTransform : _pointerBottomRectTransform;
        // A target wider than the bubble makes the overhang negative; the arrow then doesn't shift
        // and keeps just its offset.
        arrow.AnchoredPosition = arrow.AnchoredPosition with { X = side * Math.Max(0, overhang) + _pointerOffset };
    }
}
