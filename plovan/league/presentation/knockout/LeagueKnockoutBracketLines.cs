namespace Plovan.Modes.League.Presentation.Views.Knockout;

using KnockoutPhase = Plovan.Modes.League.Presentation.ViewModels.LeagueMatchViewModel.KnockoutPhase;

/// <summary>Which of a tie's two sides is the user's; on a connector, which of its two incoming ties holds him.</summary>
public enum UserPlayerPresent
{
    None = 0,
    Top = 1,
    Bottom = 2,
}

/// <summary>
/// Joins a pair of ties to the tie that their winners meet in: two elbows meet half-way, and a third runs on to the
/// next box. It grows from nothing once, and takes its colour from its state through the segments' ids.
/// </summary>
public sealed class LeagueKnockoutBracketLine : BracketLine
{
    /// <summary>The pair is not decided yet.</summary>
    public const float OpenLineId = 3;

    /// <summary>The user's path.</summary>
    public const float UserLineId = 2;

    public const float DecidedLineId = 1;

    private readonly RectTransform _boxBottomLeft;
    private readonly RectTransform _boxMiddleRight;
    private readonly UserPlayerPresent _userPlayerPresent;
    private readonly bool _playerWon;
    private readonly bool _leaguePhaseFinished;
    private readonly bool _inEightFinalPhase;
    private readonly int _eightFinalPlace;
    private readonly float _transitionLeftToRightSide;

    public LeagueKnockoutBracketLine(
        RectTransform lineRendererTransform, float thickness, float transition2LinesTo1Line,
        float rightSideChangeDirection, RectTransform topLeft, RectTransform bottomLeft, RectTransform right,
        UserPlayerPresent userPlayerPresent, bool playerWon, bool leaguePhaseFinished, int eightFinalPlace,
        KnockoutPhase knockoutPhase)
        : base(lineRendererTransform, thickness, rightSideChangeDirection, isHorizontalLine: true, Color.White)
    {
        boxTopLeft = topLeft;
        (_boxBottomLeft, _boxMiddleRight) = (bottomLeft, right);
        (_userPlayerPresent, _playerWon, _leaguePhaseFinished) = (userPlayerPresent, playerWon, leaguePhaseFinished);
        (_inEightFinalPhase, _eightFinalPlace) = (knockoutPhase == KnockoutPhase.EightFinal, eightFinalPlace);
        _transitionLeftToRightSide = transition2LinesTo1Line;
        AnimateLine(0);
    }

    public RectTransform boxTopLeft { get; }

    public bool startedAnimating { get; set; }

    /// <summary>The ids of the two incoming segments and the outgoing one.</summary>
    public (float top, float bottom, float right) SegmentIds => _leaguePhaseFinished
        ? (Lit(_userPlayerPresent == UserPlayerPresent.Top), Lit(_userPlayerPresent == UserPlayerPresent.Bottom),
            Lit(_playerWon))
        : (OpenLineId, OpenLineId, OpenLineId);

    /// <summary>
    /// Where the outgoing segment turns. In the last sixteen the four runs of the column would lie on one another, so
    /// each pair turns a little further along than the one above it.
    /// </summary>
    public float RightTurn => _inEightFinalPhase
        ? changeDirectionPoint + (_eightFinalPlace - 1.5f) * 0.5f * 0.2f
        : changeDirectionPoint;

    public override void AddLineToVertexHelper(List<LineQuad> mesh)
    {
        var (a, b, c) = (Anchor(boxTopLeft), Anchor(_boxBottomLeft), Anchor(_boxMiddleRight));
        var left = Math.Max(a.X, b.X);
        var junction = new Vector2(left + _transitionLeftToRightSide * Math.Abs(c.X - left), (a.Y + b.Y) / 2);
        var t = _transitionLeftToRightSide;
        var (p1, p2) = ((lerp - 0) / (t - 0), (lerp - t) / (1 - t));
        var (top, bottom, right) = SegmentIds;
        AddLineWholeToVH(mesh, Segment(a, junction, 1, top, p1));
        AddLineWholeToVH(mesh, Segment(b, junction, 1, bottom, p1));
        AddLineWholeToVH(mesh, Segment(junction - new Vector2(width / 2, 0), c, RightTurn, right, p2));
    }

    private static float Lit(bool onPath) => onPath ? UserLineId : DecidedLineId;

    // In the renderer's own space, which is where the quads are drawn.
    private LineWhole Segment(Vector2 from, Vector2 to, float turn, float id, float progress) =>
        GenerateQuads(true, from, to, Vector2.Zero, width, turn, lineColor, id, progress);

    private Vector2 Anchor(RectTransform anchor) =>
        lineRendererTransform.ScreenToLocal(anchor.LocalToScreen(anchor.Rect.Center));
}

/// <summary>
/// Every connector of the bracket in one mesh, one list per column transition. A connector grows when its upper box
/// first comes into view, not before its column's turn: the first column's a second after the data came, each next
/// column's two seconds later.
/// </summary>
public sealed class LeagueMatchKnockoutOverviewLineRenderer : BracketLineRenderer
{
    public required RectTransform _maskRectTransform { private get; init; }
    public float _thickness { private get; init; } = 4;
    public float _transition2LinesTo1Line { private get; init; } = 0.333f;
    public float _rightSideChangeDirection { private get; init; } = 0.5f;

    /// <summary>Seconds per connector.</summary>
    public float _lineAnimatingSpeed { private get; init; } = 1;

    public float _startDelay { private get; init; } = 1;
    public float _transitionDelay { private get; init; } = 1;

    /// <summary>Game seconds at which the bracket's data came.</summary>
    public double startTime { get; set; }

    private List<LeagueKnockoutBracketLine>[] _bracketLinesPerColumn = [];

    public IReadOnlyList<LeagueKnockoutBracketLine> LinesOf(int row) => _bracketLinesPerColumn[row];

    public void AddNodeData(
        RectTransform topLeft, RectTransform bottomLeft, RectTransform right, int row,
        UserPlayerPresent userPlayerPresent, bool topUserWon, bool leagueMatchPhaseFinished, int eightFinalPlace,
        KnockoutPhase knockoutPhase) =>
        _bracketLinesPerColumn[row].Add(new LeagueKnockoutBracketLine(
            Transform, _thickness, _transition2LinesTo1Line, _rightSideChangeDirection, topLeft, bottomLeft, right,
            userPlayerPresent, topUserWon, leagueMatchPhaseFinished, eightFinalPlace, knockoutPhase));

    /// <summary>Starts the connectors that have come into view; the scroll position itself is not needed.</summary>
    public void CheckToAnimateLine(Vector2 scrollPosition)
    {
        var now = Time.Now;
        for (var i = 0; i < _bracketLinesPerColumn.Length; i++)
        {
            foreach (var line in _bracketLinesPerColumn[i])
            {
                if (line.startedAnimating || !IsRectInsideOtherRect(line.boxTopLeft, _maskRectTransform))
                    continue;

                line.startedAnimating = true;
                var delay = Math.Max((_lineAnimatingSpeed + _transitionDelay) * i - (now - startTime - _startDelay), 0);
                Tween.To(() => line.lerp, line.AnimateLine, 1f, _lineAnimatingSpeed).Delayed((float)delay).Of(this);
            }
        }

        UpdateVertices();
    }

    /// <summary>Whether any corner of <paramref name="child"/> lies within <paramref name="other"/>.</summary>
    public static bool IsRectInsideOtherRect(RectTransform child, RectTransform other) =>
        child.GetWorldCorners().Any(corner => other.Rect.Contains(other.ScreenToLocal(new Vector2(corner.X, corner.Y))));

    protected override void Awake()
    {
        base.Awake();
        _bracketLinesPerColumn = [.. Enumerable.Range(0, PlovanLeagueConstants.amountLeagueKnockoutTierTransitions)
            .Select(_ => new List<LeagueKnockoutBracketLine>())];
    }

    protected override void OnPopulateMesh(List<LineQuad> mesh)
    {
        base.OnPopulateMesh(mesh);
        foreach (var column in _bracketLinesPerColumn)
        {
            foreach (var line in column)
            {
                if (line.lerp != 0)
                    line.AddLineToVertexHelper(mesh);
            }
        }
    }
}
