/*
 * Moves a view in and out of its loading state through canvas groups. SetLoadingEnabled switches
 * interaction immediately and leaves the cover, the indicator and the content to a delayed
 * sequence linked to this component.
 */
namespace Ostrel.UI;

/// <summary>
/// Locks a view at once while it loads, and covers it a moment later. It is on the bus, for subclasses whose loading
/// is announced there.
/// </summary>
public class LoadingStateView : BaseComponent
{
    private IMessageBus? _messageBus;
    private Sequence? _sequence;

    public required CanvasGroup _loadingCanvasGroup { private get; init; }
    public required CanvasGroup _interactableCanvasGroup { private get; init; }
    public required UIActivityIndicator _activityIndicator { private get; init; }
    public float _initialIndicatorDelay { private get; init; } = 0.3f;
    public bool _animated { private get; init; }
    public bool _hideContentWhileLoading { private get; init; }
    public CanvasGroup? _contentContainer { private get; init; }

    public void SetLoadingEnabled(bool isLoading)
    {
        // Settles the previous change before its sequence is replaced, so that an old callback
        // cannot fire after the new one.
        _sequence?.Complete();
        // The delay applies in both directions: when loading ends, input returns at once but the
        // cover stays for another 0.3 by default.
        _sequence = new Sequence().InsertCallback(_initialIndicatorDelay, () => Show(isLoading)).LinkedTo(this);
        _interactableCanvasGroup.Interactable = !isLoading;
    }

    protected override void OnDestroy()
    {
        base.OnDestroy();
        // The bus is null if injection never ran.
        _messageBus?.Unsubscribe(this);
    }

    private void Show(bool isLoading)
    {
        _loadingCanvasGroup.SetCanvasGroupEnabled(isLoading, _animated);
        if (isLoading)
            _activityIndicator.SetEnabled(_animated);
        else
            _activityIndicator.SetDisabled();

        if (_hideContentWhileLoading)
            _contentContainer?.SetCanvasGroupEnabled(!isLoading, _animated);
    }

    [InjectConstructor]
    private void Constructor(IMessageBus messageBus) => (_messageBus = messageBus).Subscribe(this);
}
