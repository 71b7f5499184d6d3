using Plovan.Modes;
using Plovan.Players;

namespace Plovan.Modes.Match;

/// <summary>
/// What stands on the pitch for one visualization of an event: the player's card, labels, effects. Its clip calls
/// back to fly the ball, and it faces the way that its team attacks.
/// </summary>
public class MatchEventView : BaseView
{
    public required UserPlayerBindableView _playerBindableView { private get; init; }
    public required MatchEventBindableView _matchEventBindableView { private get; init; }

    /// <summary>Turned back the right way when the view is mirrored, as text must be.</summary>
    public IReadOnlyList<RectTransform> _billBoardTransforms { private get; init; } = [];

    public required Director timelineDirector { get; init; }

    public bool isFinishedPlaying { get; protected set; }

    public event Action? onStartShot;

    /// <summary>Start, target, the flight (or the default one), and what to do when it lands.</summary>
    public event Action<Vector3, Vector3, MatchExperienceShotDefinition?, Action?>? onStartTargetedShot;

    public virtual void Bind(MatchEventViewModel matchEvent, MatchExperienceMatchEventVisualization visualization)
    {
        isFinishedPlaying = false;
        _playerBindableView.Bind(visualization.player);

        // The ring and the arrow take the colour of the side whose player stands in them.
        var shown = matchEvent.SideOf(visualization.player);
        _matchEventBindableView.Bind(matchEvent.play is { } play && shown != matchEvent.side && matchEvent.foul is null
            && matchEvent.injury is null && matchEvent.substitution is null
                ? matchEvent with { play = play with { side = shown } }
                : matchEvent);
        var attacksLeft = matchEvent.halfNumber <= PlovanMatchConstants.halves.overtimeSecondHalf && !matchEvent.IsHomeSide();
        TransformToSide(attacksLeft ? Side.Away : Side.Home);
    }

    public void TransformToSide(Side side)
    {
        if (side == Side.Unknown)
            return;

        var sign = side == Side.Home ? 1 : -1;
        foreach (var transform in (IEnumerable<RectTransform>)[Transform, .. _billBoardTransforms])
        {
            var scale = Vector3.Abs(transform.LocalScale);
            transform.LocalScale = scale with { X = sign * scale.X };
        }
    }

    public void OnTimelineClipFinished() => isFinishedPlaying = true;

    public void OnMatchEventFinished() => Node.Destroy();

    [InvokedByTimelineSignal]
    public void InvokeOnStartShot() => onStartShot?.Invoke();

    [InvokedByTimelineSignal]
    public void InvokeOnStartTargetedShot(
        Vector3 start, Vector3 target, MatchExperienceShotDefinition? definition, Action? completion) =>
        onStartTargetedShot?.Invoke(start, target, definition, completion);
}

public class MatchEventResultView : MatchEventView
{
    public required UserPlayerBindableView _resultPlayerBindableView { private get; init; }

    public override void Bind(MatchEventViewModel matchEvent, MatchExperienceMatchEventVisualization visualization)
    {
        base.Bind(matchEvent, visualization);
        _resultPlayerBindableView.Bind(visualization.resultPlayer);
    }
}

/// <summary>A save that the keeper parries: the ball bounces off his hand and the view is done when it lands.</summary>
public sealed class MatchEventResultSaveCornerView : MatchEventResultView
{
    public required MatchExperienceShotDefinition _blockBounceShotDefinition { private get; init; }
    public required RectTransform _blockHandPositionTransform { private get; init; }
    public float _bounceVerticalRangeMin { private get; init; } = 1;
    public float _bounceVerticalRangeMax { private get; init; } = 1.5f;
    public float _bounceHorizontalRange { private get; init; } = 3;
    public float _bounceBackwardsMin { private get; init; } = 2;
    public float _bounceBackwardsMax { private get; init; } = 2.5f;

    [InvokedByTimelineSignal]
    public void HandleOnBlock()
    {
        var hand = _blockHandPositionTransform.Position;
        var dx = Dice.Luck.NextSingle() * _bounceHorizontalRange;
        var dy = float.Lerp(_bounceVerticalRangeMin, _bounceVerticalRangeMax, Dice.Luck.NextSingle());
        var dz = float.Lerp(_bounceBackwardsMin, _bounceBackwardsMax, Dice.Luck.NextSingle());
        InvokeOnStartTargetedShot(hand, new Vector3(hand.X + dx, hand.Y + dy, hand.Z - dz), _blockBounceShotDefinition,
            () => isFinishedPlaying = true);
    }
}

public sealed class MatchEventSideColorGraphicBinding : GraphicBinding<MatchEventViewModel>
{
    public required ColorStyleDefinition _homeColor { private get; init; }
    public required ColorStyleDefinition _awayColor { private get; init; }

    public override void Bind(Graphic component, MatchEventViewModel model) =>
        (model.side == Side.Home ? _homeColor : _awayColor).ApplyStyle(component);
}

public sealed class MatchEventSideSpriteBinding : SpriteBinding<MatchEventViewModel>
{
    public required SpriteStyleDefinition _homeSprite { private get; init; }
    public required SpriteStyleDefinition _awaySprite { private get; init; }

    public override void Bind(UIImageView component, MatchEventViewModel model) =>
        (model.side == Side.Home ? _homeSprite : _awaySprite).ApplyStyle(component);
}
