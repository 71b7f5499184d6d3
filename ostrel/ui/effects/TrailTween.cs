namespace Ostrel.UI;

/// <summary>
/// Small pictures of what the player received spring out of a point, spread, and fly to where they are counted.
/// </summary>
public class TrailTween : BaseComponent
{
    private readonly Stack<UIImageView> _objectPool = [];

    public required RectTransform _container { private get; set; }
    public required Template<UIImageView> _template { private get; init; }
    public required RectTransform _destination { private get; set; }
    public int _maxItems { private get; init; } = 25;
    public int _randomOffsetRadius { private get; init; }
    public int _singleOffsetY { private get; init; } = 125;
    public float _moveMiddleDuration { private get; init; } = 0.75f;
    public float _moveEndDuration { private get; init; } = 0.4f;
    public Spread _randomStartDelayMax { private get; set; } = (0, 0.25f);

    public Signal onCloudExpand { get; } = [];
    public Signal onFirstHit { get; } = [];
    public Signal onHit { get; } = [];
    public Signal onLastHit { get; } = [];

    public event Action<Sequence>? onPlay;

    public RectTransform container => _container;

    public void SetContainer(RectTransform value) => _container = value;

    public void SetDestination(RectTransform value) => _destination = value;

    public void SetStartDelayRange(float min, float max) => _randomStartDelayMax = (min, max);

    /// <param name="startPosition">From the container's bottom-left corner.</param>
    public void Play(
        Sprite? sprite, long amount, Vector2 startPosition, Action? onStart, Action? onComplete,
        Color? spriteColor = null)
    {
        var count = (int)Math.Clamp(amount, 0, _maxItems);
        var end = _container.ScreenToLocal(_destination.Position.XY) - _container.Rect.Min;
        var hits = 0;

        var sequence = new Sequence().LinkedTo(this).AppendCallback(onCloudExpand.Invoke).AppendCallback(() => onStart?.Invoke());
        for (var i = 0; i < count; i++)
        {
            var image = Take(startPosition);
            if (sprite is not null)
                (image.sprite, image.Color) = (sprite, spriteColor ?? Color.White);

            var offset = count == 1 ? new Vector2(0, _singleOffsetY) : PointInUnitCircle() * _randomOffsetRadius;
            sequence.Insert(_randomStartDelayMax.Draw(Dice.Luck), new Sequence()
                .Append(image.Transform.MoveTo(startPosition + offset, _moveMiddleDuration).Eased(Ease.OutQuart))
                .Append(image.Transform.MoveTo(end, _moveEndDuration).Eased(Ease.OutCubic))
                .AppendCallback(() => Arrive(image)));
        }

        // With nothing to fly there is no last hit, but the caller still waits for the end.
        if (count == 0)
            sequence.OnComplete(onComplete);
        onPlay?.Invoke(sequence);

        void Arrive(UIImageView image)
        {
            image.Node.SetActive(false);
            _objectPool.Push(image);
            if (++hits == 1)
                onFirstHit.Invoke();
            onHit.Invoke();
            if (hits < count)
                return;

            onLastHit.Invoke();
            onComplete?.Invoke();
        }
    }

    protected override void OnDestroy()
    {
        base.OnDestroy();
        while (_objectPool.TryPop(out var image))
            image.Node.Destroy();
    }

    private static Vector2 PointInUnitCircle()
    {
        var (sin, cos) = MathF.SinCos(Dice.Luck.NextSingle() * MathF.Tau);
        return new Vector2(cos, sin) * MathF.Sqrt(Dice.Luck.NextSingle());
    }

    private UIImageView Take(Vector2 position)
    {
        // An idle image dies with the container that it last flew in.
        while (_objectPool.TryPeek(out var idle) && idle.IsDestroyed)
            _objectPool.Pop();

        var image = _objectPool.TryPop(out var pooled) ? pooled : _template();
        image.Transform.SetAnchors(Vector2.Zero, Vector2.Zero);
        image.Transform.AnchoredPosition = position;
        image.Node.SetParent(_container);
        image.Node.SetActive(true);
        return image;
    }
}
