/*
 * Keeps an index that two buttons move by one. Buttons and index setters all lead to Set, which
 * lets a subclass alter the request, bounds and stores it, raises the signal if asked to, and then
 * calls the second hook. Writing _index, min or max directly runs none of these steps.
 */
namespace Ostrel.Presentation;

/// <summary>Two buttons that move an index between inclusive bounds.</summary>
public class UIStepper : UIView
{
    public required Button _previousButton { protected get; init; }

    public required Button _nextButton { protected get; init; }

    public int _index { private get; set; }

    public int min { get; set; }

    public int max { get; set; }

    /// <summary>Raised with every step, also one that a bound stops.</summary>
    public Signal<int> onValueChanged { get; } = [];

    public int index
    {
        get => _index;
        set => SetIndex(value);
    }

    public void SetIndex(int index) => Set(index, notify: true);

    public void SetIndexWithoutNotify(int index) => Set(index, notify: false);

    public virtual void Previous() => SetIndex(_index - 1);

    public virtual void Next() => SetIndex(_index + 1);

    protected override void Start()
    {
        base.Start();
        _previousButton.Clicked.Add(Previous);
        _nextButton.Clicked.Add(Next);
    }

    protected override void OnDestroy()
    {
        base.OnDestroy();
        _previousButton.Clicked.Remove(Previous);
        _nextButton.Clicked.Remove(Next);
    }

    protected virtual void WillValueChange(ref int index) { }

    protected virtual void DidValueChange(int index) { }

    private void Set(int requested, bool notify)
    {
        // Comes before the bounds, so an override can change the request but not carry it past
        // them.
        WillValueChange(ref requested);
        // With bounds 1 and 5, a request of 0 becomes 1 and one of 9 becomes 5.
        _index = requested < min ? min : Math.Min(requested, max);
        if (notify)
            onValueChanged.Invoke(_index);
        DidValueChange(_index);
    }
}
