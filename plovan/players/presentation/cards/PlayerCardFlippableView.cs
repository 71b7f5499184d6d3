namespace Plovan.Players;

/// <summary>A card with several faces, one shown at a time, that turns from one to another by fading.</summary>
public class PlayerCardFlippableView : UIView
{
    private Sequence? _flipAnimationSequence;
    private int _currentIndex;

    public required CanvasGroup[] _flippableCanvasGroups { private get; init; }
    public float _flipDuration { private get; init; } = 0.2f;

    /// <summary>To the next face, after the last to the first.</summary>
    public void Flip() => Flip((_currentIndex + 1) % _flippableCanvasGroups.Length);

    public void Flip(int index)
    {
        if (index < 0 || index == _currentIndex || index >= _flippableCanvasGroups.Length)
            return;

        _flipAnimationSequence?.Complete();
        _flipAnimationSequence = new Sequence()
            .Append(_flippableCanvasGroups[_currentIndex].FadeTo(0, _flipDuration))
            .Append(() => _currentIndex = index)
            .Append(_flippableCanvasGroups[index].FadeTo(1, _flipDuration))
            .LinkedTo(Node);
    }

    protected override void Awake()
    {
        base.Awake();
        foreach (var (index, face) in _flippableCanvasGroups.Index())
            face.FadeTo(index == 0 ? 1 : 0, _flipDuration).Eased(Ease.InOutSine).LinkedTo(Node);
    }
}
