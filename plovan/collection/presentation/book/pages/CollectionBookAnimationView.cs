namespace Plovan.Collections;

public enum FlipMode
{
    /// <summary>Forward: the right page turns over to the left.</summary>
    RightToLeft = 0,

    LeftToRight = 1,
}

/// <summary>One sheet of the book: the two sides that a turn shows in turn.</summary>
public sealed record Paper(
    RectTransform Front, RectTransform Back, CanvasGroup FrontCanvas, CanvasGroup BackCanvas,
    UIImageView FrontImage, UIImageView BackImage);

/// <summary>
/// Lays out the sheets of the open book and folds the sheet that turns along a straight line for any place of its
/// dragged bottom corner: its side that stays is clipped on the page it leaves, its other side turns about the corner.
/// Everything is in the book panel's coordinates, its centre the origin, y up; angles are in degrees.
/// </summary>
public sealed class CollectionBookAnimationView : Component
{
    private const float RadToDeg = 57.29578f;

    // The clip's pivot sits a third of the way up, so that its tall rectangle covers the page however it tilts.
    private static readonly Vector2 RightToLeftClipPivot = new(1, 0.35f);
    private static readonly Vector2 LeftToRightClipPivot = new(0, 0.35f);

    private Node? _canvas;
    private RectTransform? _left;
    private RectTransform? _right;
    private FlipMode _mode;
    private bool _pageDragging;
    private float _radius1;
    private float _radius2;
    private Vector3 _spineBottom;
    private Vector3 _spineTop;
    private Vector3 _edgeBottomRight;
    private Vector3 _edgeBottomLeft;
    private Vector3 _cornerPage;
    private Vector3 _followPoint;
    private bool _started;

    public required RectTransform _bookPanel { private get; init; }

    /// <summary>Masks what lies under it to its own rectangle.</summary>
    public required RectTransform clippingPlane { private get; init; }

    public required RectTransform leftPageTransform { private get; init; }
    public required RectTransform rightPageTransform { private get; init; }
    public bool interactable { private get; init; } = true;

    /// <summary>The sheet whose front lies on the right page.</summary>
    public int currentPaper { get; set; }

    /// <summary>In book order.</summary>
    public required Paper[] papers { private get; init; }

    /// <summary>
    /// Where the finger is, in screen units, while it holds the page; none when it does not. The book's pages turn only
    /// through the flip animator, from its buttons, keys and jumps, so nothing sets it yet: a drag of the book by hand
    /// would set it to have the corner follow the finger.
    /// </summary>
    public Vector2? pointerPosition { get; set; }

    public int StartFlippingPaper { private get; init; }
    public int EndFlippingPaper { private get; init; } = 1;

    /// <summary>A drag begins; listeners may still choose the sheets.</summary>
    public event Action<FlipMode>? onStartFlip;

    public int CurrentPaper
    {
        get => currentPaper;
        set => currentPaper = value;
    }

    public Vector3 EndBottomRight => EnsureStarted()._edgeBottomRight;

    public Vector3 EndBottomLeft => EnsureStarted()._edgeBottomLeft;

    public float Height => _bookPanel.Size.Y;

    public bool IsDragging => _pageDragging;

    /// <summary>Where the dragged corner is held.</summary>
    public Vector3 Corner => _cornerPage;

    public (float radius1, float radius2) Radii => (EnsureStarted()._radius1, _radius2);

    public void DragRightPageToPoint(Vector3 point)
    {
        EnsureStarted();
        if (currentPaper > EndFlippingPaper)
            return;
        onStartFlip?.Invoke(FlipMode.RightToLeft);
        (_mode, _pageDragging, _followPoint) = (FlipMode.RightToLeft, true, point);
        clippingPlane.Pivot = RightToLeftClipPivot;
        currentPaper += 1;
        UpdatePages();

        var turning = papers[currentPaper - 1];
        _left = Show(turning.FrontImage.Transform, turning.FrontCanvas);
        _left.Pivot = Vector2.Zero;
        Place(_left, rightPageTransform);
        _right = Show(turning.BackImage.Transform, turning.BackCanvas);
        Place(_right, rightPageTransform);

        clippingPlane.Node.SetActive(true);
        UpdateBookRTLToPoint(_followPoint);
    }

    public void DragLeftPageToPoint(Vector3 point)
    {
        EnsureStarted();
        if (currentPaper <= StartFlippingPaper)
            return;
        onStartFlip?.Invoke(FlipMode.LeftToRight);
        (_followPoint, _pageDragging, _mode) = (point, true, FlipMode.LeftToRight);
        UpdatePages();
        clippingPlane.Pivot = LeftToRightClipPivot;

        var turning = papers[currentPaper - 1];
        _right = Show(turning.Back, turning.BackCanvas);
        Place(_right, leftPageTransform);
        _right.Node.MoveToBack();
        _left = Show(turning.Front, turning.FrontCanvas);
        _left.Node.SetActive(true);
        _left.Pivot = new Vector2(1, 0);
        Place(_left, leftPageTransform);

        clippingPlane.Node.SetActive(true);
        UpdateBookLTRToPoint(_followPoint);
    }

    public void UpdateBookRTLToPoint(Vector3 point)
    {
        if (_left is null || _right is null)
            return;
        (_mode, _followPoint) = (FlipMode.RightToLeft, point);
        _right.Node.SetParent(clippingPlane.Node, keepWorldPosition: true);
        var staying = Unclip(_left);

        var corner = Calc_C_Position(point);
        var (angle, t1) = Calc_T0_T1_Angle(corner, _edgeBottomRight);
        var a = angle < -90 ? angle : angle - 180;
        clippingPlane.Pivot = RightToLeftClipPivot;
        clippingPlane.LocalEulerAngles = new Vector3(0, 0, a + 90);
        clippingPlane.Position = _bookPanel.ToWorld(t1);
        _right.Position = _bookPanel.ToWorld(corner);
        _right.LocalEulerAngles = new Vector3(0, 0, Degrees(t1 - corner) - (a + 90));

        Clip(_left, staying);
    }

    public void UpdateBookLTRToPoint(Vector3 point)
    {
        if (_left is null || _right is null)
            return;
        (_mode, _followPoint) = (FlipMode.LeftToRight, point);
        _left.Node.SetParent(clippingPlane.Node, keepWorldPosition: true);
        var staying = Unclip(_right);

        var corner = Calc_C_Position(point);
        var (angle, t1) = Calc_T0_T1_Angle(corner, _edgeBottomLeft);
        var a = (angle < 0 ? angle + 180 : angle) - 90;
        clippingPlane.LocalEulerAngles = new Vector3(0, 0, a);
        clippingPlane.Position = _bookPanel.ToWorld(t1);
        _left.Position = _bookPanel.ToWorld(corner);
        _left.LocalEulerAngles = new Vector3(0, 0, Degrees(t1 - corner) - 180 - a);

        Clip(_right, staying);
    }

    /// <summary>
    /// The side that stays where it lies while the clip moves over it. Once it is under the clip, only where it lies is
    /// kept: taking it out of the clip and putting it back in every frame would tell all of its page that it moved.
    /// </summary>
    private (Vector3 Position, Quaternion Rotation, Vector3 Scale)? Unclip(RectTransform side)
    {
        if (side.Parent == clippingPlane)
            return (side.Position, side.WorldRotation, side.WorldScale);
        side.Node.SetParent(_bookPanel.Node, keepWorldPosition: true);
        return null;
    }

    /// <summary>Puts the side back under the clip, behind the side that turns, where it lay before the clip moved.</summary>
    private void Clip(RectTransform side, (Vector3 Position, Quaternion Rotation, Vector3 Scale)? staying)
    {
        if (staying is not { } pose)
        {
            side.Node.SetParent(clippingPlane.Node, keepWorldPosition: true);
            side.Node.MoveToBack();
            return;
        }

        var scale = clippingPlane.WorldScale;
        if (scale.X * scale.Y * scale.Z != 0)
            side.LocalScale = pose.Scale / scale;
        side.LocalRotation = Quaternion.Inverse(clippingPlane.WorldRotation) * pose.Rotation;
        side.Position = pose.Position;
        side.Node.MoveToBack();
    }

    /// <summary>Ends the drag and lays the sheets to rest.</summary>
    public void Flip()
    {
        _pageDragging = false;
        if (_mode == FlipMode.LeftToRight)
            currentPaper -= 1;
        if (_left is not null)
        {
            _left.Node.SetParent(_bookPanel.Node, keepWorldPosition: true);
            _left.Pivot = Vector2.Zero;
        }
        _right?.Node.SetParent(_bookPanel.Node, keepWorldPosition: true);
        (_left, _right) = (null, null);
        UpdatePages();
        clippingPlane.Node.SetActive(false);
    }

    /// <summary>At rest the left page shows the back of the sheet before the current one, the right its front.</summary>
    public void UpdatePages()
    {
        var previous = _pageDragging ? currentPaper - 2 : currentPaper - 1;
        foreach (var paper in papers)
        {
            Hide(paper.Front, paper.FrontCanvas);
            Hide(paper.Back, paper.BackCanvas);
        }

        if (previous >= 0)
            Place(Show(papers[previous].Back, papers[previous].BackCanvas), leftPageTransform);

        if (currentPaper < papers.Length)
        {
            var front = Show(papers[currentPaper].Front, papers[currentPaper].FrontCanvas);
            front.Node.SiblingIndex = previous - currentPaper + papers.Length;
            Place(front, rightPageTransform);
        }
    }

    /// <summary>Keeps the corner within the page's width of the spine's foot and within reach of its head.</summary>
    public Vector3 Calc_C_Position(Vector3 followLocation)
    {
        _followPoint = followLocation;
        var corner = followLocation;
        var fromBottom = new Vector2(followLocation.X - _spineBottom.X, followLocation.Y - _spineBottom.Y);
        if (fromBottom.Length() >= _radius1)
            corner = OnCircle(_spineBottom, _radius1, fromBottom);
        var fromTop = new Vector2(corner.X - _spineTop.X, corner.Y - _spineTop.Y);
        if (fromTop.Length() > _radius2)
            corner = OnCircle(_spineTop, _radius2, fromTop);
        return _cornerPage = corner;
    }

    /// <summary>
    /// The fold runs along the perpendicular bisector of the resting corner and the dragged one. Gives the angle of the
    /// fold and the point where it meets the bottom edge, held on the spine so that it never crosses into the other page.
    /// </summary>
    public (float angle, Vector3 t1) Calc_T0_T1_Angle(Vector3 c, Vector3 bookCorner)
    {
        var t0 = new Vector2((c.X + bookCorner.X) / 2, (c.Y + bookCorner.Y) / 2);
        var phi = MathF.Atan2(bookCorner.Y - t0.Y, bookCorner.X - t0.X);
        var x = t0.X - (bookCorner.Y - t0.Y) * MathF.Tan(phi);
        var spine = _spineBottom.X;
        if ((spine > x && spine < bookCorner.X) || (spine < x && spine > bookCorner.X))
            x = spine;
        var t1 = new Vector3(x, _spineBottom.Y, 0);
        var angle = MathF.Atan2(_spineBottom.Y - t0.Y, t1.X - t0.X) * RadToDeg;
        return (angle, t1);
    }

    protected override void Start()
    {
        base.Start();
        EnsureStarted();
    }

    protected override void Update()
    {
        base.Update();
        if (!_pageDragging || !interactable || _canvas is null)
            return;
        if (pointerPosition is not { } pointer)
            return;
        var target = _bookPanel.ScreenToLocal(pointer);
        var t = Math.Clamp(Time.Delta * 10, 0, 1);
        var follow = _followPoint + (new Vector3(target, 0) - _followPoint) * t;
        if (_mode == FlipMode.RightToLeft)
            UpdateBookRTLToPoint(follow);
        else
            UpdateBookLTRToPoint(follow);
    }

    // The critical points are taken once, from the panel's size when the book first needs them.
    private CollectionBookAnimationView EnsureStarted()
    {
        if (_started)
            return this;
        _started = true;
        _canvas = Node.GetInParents<Canvas>()?.Node;
        UpdatePages();
        var (w, h) = (_bookPanel.Size.X, _bookPanel.Size.Y);
        _spineBottom = new Vector3(0, -h / 2, 0);
        _spineTop = new Vector3(0, h / 2, 0);
        _edgeBottomRight = new Vector3(w / 2, -h / 2, 0);
        _edgeBottomLeft = new Vector3(-w / 2, -h / 2, 0);
        _radius1 = w / 2;
        _radius2 = MathF.Sqrt(w / 2 * (w / 2) + h * h);
        clippingPlane.SizeDelta = new Vector2(w + h, 3 * h);
        return this;
    }

    private static Vector3 OnCircle(Vector3 centre, float radius, Vector2 towards)
    {
        var theta = MathF.Atan2(towards.Y, towards.X);
        return centre + radius * new Vector3(MathF.Cos(theta), MathF.Sin(theta), 0);
    }

    private static float Degrees(Vector3 direction) => MathF.Atan2(direction.Y, direction.X) * RadToDeg;

    private RectTransform Show(RectTransform side, CanvasGroup canvas)
    {
        (canvas.Alpha, canvas.BlocksPointer) = (1, true);
        return side;
    }

    private void Hide(RectTransform side, CanvasGroup canvas)
    {
        side.Node.SetParent(_bookPanel.Node, keepWorldPosition: false);
        (canvas.Alpha, canvas.BlocksPointer) = (0, false);
        side.Node.MoveToBack();
    }

    private void Place(RectTransform side, RectTransform over)
    {
        side.Position = over.Position;
        side.LocalRotation = Quaternion.Inverse(side.Parent?.WorldRotation ?? Quaternion.Identity) * over.WorldRotation;
        side.LocalScale = over.LocalScale;
    }
}

/// <summary>Plays one page turn by moving the corner along a parabola from one bottom corner, over the spine at mid-height,
/// to the other.</summary>
public sealed class CollectionBookPageFlipAnimator : Component
{
    private bool _isFlipping;
    private float _elapsedTime;
    private float _xc;
    private float _pageWidth;
    private float _pageHeight;
    private Action? _finish;
    private FlipMode _flipMode;
    private CollectionBookAnimationView? _book;
    private float _duration;

    public float duration { private get; init; } = 0.5f;
    public required CollectionBookAnimationView book { private get; init; }

    /// <summary>The animator that plays the turn; this one when none is named.</summary>
    public CollectionBookPageFlipAnimator? flipper { private get; init; }

    public void FlipPage(float duration, FlipMode mode, Action onComplete)
    {
        var player = flipper ?? this;
        player.Enabled = true;
        player._book = book;
        player.Begin(duration - Time.Delta, mode, onComplete);
    }

    protected override void Awake()
    {
        base.Awake();
        if (!_isFlipping)
            Enabled = false;
    }

    protected override void Update()
    {
        base.Update();
        if (!_isFlipping || _book is null)
            return;
        _elapsedTime += Time.Delta;
        if (_elapsedTime < _duration)
        {
            // Nothing else may be moving: the frame loop must not sleep through the turn.
            Runtime.Current.WakeIn(0);
            var point = PointAt(_elapsedTime / _duration);
            if (_flipMode == FlipMode.RightToLeft)
                _book.UpdateBookRTLToPoint(point);
            else
                _book.UpdateBookLTRToPoint(point);
            return;
        }

        _book.Flip();
        _isFlipping = false;
        Enabled = false;
        var finish = _finish;
        _finish = null;
        finish?.Invoke();
    }

    /// <summary>The standard in-out circular easing, over the turn's share of time done.</summary>
    public static float EaseInOutCirc(float s) => s < 0.5f
        ? (1 - MathF.Sqrt(1 - 2 * s * (2 * s))) / 2
        : (MathF.Sqrt(1 - (2 * s - 2) * (2 * s - 2)) + 1) / 2;

    private void Begin(float seconds, FlipMode mode, Action onComplete)
    {
        var book = _book!;
        (_isFlipping, _duration, _finish, _flipMode, _elapsedTime) = (true, seconds, onComplete, mode, 0);
        _xc = (book.EndBottomRight.X + book.EndBottomLeft.X) / 2;
        _pageWidth = (book.EndBottomRight.X - book.EndBottomLeft.X) / 2;
        _pageHeight = MathF.Abs(book.EndBottomRight.Y);
        var x0 = mode == FlipMode.RightToLeft ? _xc + 0.99f * _pageWidth : _xc - 0.99f * _pageWidth;
        var start = new Vector3(x0, Parabola(x0), 0);
        if (mode == FlipMode.RightToLeft)
            book.DragRightPageToPoint(start);
        else
            book.DragLeftPageToPoint(start);
    }

    private Vector3 PointAt(float share)
    {
        var u = (0.5f - EaseInOutCirc(share)) * 2;
        var x = _flipMode == FlipMode.RightToLeft ? _xc + u * _pageWidth : _xc - u * _pageWidth;
        return new Vector3(x, Parabola(x), 0);
    }

    private float Parabola(float x) => -(x - _xc) * (x - _xc) * _pageHeight / (_pageWidth * _pageWidth);
}
