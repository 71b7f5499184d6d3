/*
 * Holds small parts for player cards: a view that fades between faces, a base that averages focus
 * for its subclasses to draw, and a wrapper that binds the indicator of new cards. In the
 * flippable view, both Flip methods lead to one sequence, which fades the current face out, moves
 * the index and fades the next face in.
 */
using Ostrel.Economy;

namespace Plovan.Players;

/// <summary>A card with several faces, one shown at a time; a turn fades one out and the next in.</summary>
public sealed class PlayerCardFlippableView : UIView
{
    private const float FadeSeconds = 0.2f;

    private Sequence? _flipAnimationSequence;
    private int _currentIndex;

    public required CanvasGroup[] _flippableCanvasGroups { private get; init; }
    public float _flipDuration { private get; init; } = 0.2f;

    public int currentIndex => _currentIndex;

    /// <summary>
    /// Wraps round: three faces go 0, 1, 2, 0. A single face yields 0 again, which the other Flip
    /// ignores.
    /// </summary>
    public void Flip() => Flip(_currentIndex + 1 < _flippableCanvasGroups.Length ? _currentIndex + 1 : 0);

    public void Flip(int index)
    {
        if (index < 0 || index == _currentIndex || index >= _flippableCanvasGroups.Length)
            return;

        // Ends a running turn before the faces are chosen, so two turns do not fade the same
        // groups at once.
        _flipAnimationSequence?.Complete();
        var (from, to) = (_flippableCanvasGroups[_currentIndex], _flippableCanvasGroups[index]);
        // The index moves between the two fades, so currentIndex still names the old face while it
        // fades out: with 0.2 seconds a fade, for the first half of 0.4.
        _flipAnimationSequence = new Sequence()
            .Append(from.FadeTo(0, _flipDuration))
            .AppendCallback(() => _currentIndex = index)
            .Append(to.FadeTo(1, _flipDuration))
            .LinkedTo(Node);
    }

    protected override void Awake()
    {
        base.Awake();
        // Shows face 0 and hides the rest, to match the starting index of 0.
        foreach (var (index, face) in _flippableCanvasGroups.Index())
            face.FadeTo(index == 0 ? 1 : 0, FadeSeconds).Eased(Ease.InOutSine).LinkedTo(Node);
    }
}

/// <summary>Shows the average focus of some cards, as a subclass chooses.</summary>
public abstract class UserPlayerFocusIndicatorViewBase : BaseView
{
    /// <summary>
    /// No cards count as 0, which avoids dividing by zero. The sum is a float, so 80 and 91 give
    /// 85.5.
    /// </summary>
    public void Configure(List<UserPlayerViewModel> players) =>
        Configure(players.Count == 0 ? 0 : players.Sum(player => (float)player.focus) / players.Count);

    public abstract void Configure(float averageFocus);
}

public sealed class UserPlayerNewIndicatorViewBindingWrapper(
    UserPlayerNewIndicatorView component, UserPlayerNewIndicatorViewBinding? binding)
    : BaseComponentBindingWrapper<UserPlayerViewModel, UserPlayerNewIndicatorViewBinding, UserPlayerNewIndicatorView>(
        component, binding);
