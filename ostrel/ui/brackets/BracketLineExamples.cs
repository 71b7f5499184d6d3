namespace Ostrel.UI;

/// <summary>A demonstration: boxes circle about their places while the lines between them grow and shrink.</summary>
public abstract class BracketLineExample : Component
{
    private (RectTransform Box, Vector3 Place)[] _boxes = [];
    private double _startedAt;

    public required RectTransform _startBox { protected get; init; }
    public required RectTransform _startBox2 { protected get; init; }
    public required RectTransform _endBox { protected get; init; }
    public required BracketLineRenderer _bracketLineRenderer { protected get; init; }
    public float _width { protected get; init; } = 10;
    public Color _color { protected get; init; } = Color.White;
    public float _directionPoint { protected get; init; } = 0.5f;
    public float _circleRadius { private get; init; } = 100;

    protected static float BackAndForth(float time) => Math.Abs(time % 2 - 1);

    protected abstract void AnimateLines(float time);

    /// <summary>Each box runs a quarter of a turn ahead of the one before.</summary>
    protected void Circle(params RectTransform[] boxes) =>
        (_boxes, _startedAt) = (Array.ConvertAll(boxes, box => (box, box.Position)), Time.Now);

    protected override void Update()
    {
        base.Update();
        var time = (float)(Time.Now - _startedAt);
        for (var i = 0; i < _boxes.Length; i++)
        {
            var (sin, cos) = MathF.SinCos(time + i * MathF.PI / 2);
            if (_boxes[i].Box.IsAlive())
                _boxes[i].Box.Position = _boxes[i].Place + new Vector3(cos, sin, 0) * _circleRadius;
        }

        AnimateLines(time);
        Runtime.Current.WakeIn(0);
    }
}

public sealed class BracketLine2To1Example : BracketLineExample
{
    private BracketLine2To1Linked _line = null!;

    public required float _transitionPoint { private get; init; }

    protected override void Awake()
    {
        base.Awake();
        _line = new BracketLine2To1Linked(_bracketLineRenderer.Transform, _width, _transitionPoint, _directionPoint,
            isHorizontalLine: true, _color, _startBox, _startBox2, _endBox);
        _bracketLineRenderer.AddLineRender(_line);
        Circle(_startBox, _startBox2, _endBox);
    }

    protected override void AnimateLines(float time) => _line.AnimateLine(BackAndForth(time));
}

public sealed class BracketLineStaticExample : BracketLineExample
{
    private BracketLineStatic _line = null!;
    private BracketLineStatic _line2 = null!;

    public required RectTransform _endBox2 { private get; init; }
    public bool _isHorizontalLine { private get; init; }

    public void UpdatePositions()
    {
        _line.UpdateBothPos(_startBox.Position.XY, _endBox.Position.XY);
        _line2.UpdateBothPos(_startBox2.Position.XY, _endBox2.Position.XY);
    }

    protected override void Awake()
    {
        base.Awake();
        _line = AddLine(_startBox, _endBox);
        _line2 = AddLine(_startBox2, _endBox2);
        Circle(_startBox, _startBox2, _endBox, _endBox2);
    }

    protected override void AnimateLines(float time)
    {
        _line.AnimateLine(BackAndForth(time));
        _line2.AnimateLine(BackAndForth(time + 1));
    }

    private BracketLineStatic AddLine(RectTransform from, RectTransform to)
    {
        var line = new BracketLineStatic(_bracketLineRenderer.Transform, _isHorizontalLine, _width, _directionPoint,
            _color, from.Position.XY, to.Position.XY);
        _bracketLineRenderer.AddLineRender(line);
        return line;
    }
}
