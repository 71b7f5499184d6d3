/*
 * Draws attention to a button with an animated marker and remembers in the player preferences that
 * it was tapped. A subclass supplies the preference key. Awake either destroys the marker, if the
 * key exists, or listens for a tap and starts the animation; the tap leads to Retire, which hides
 * the marker and writes the key. The preference wrapper must be injected before Awake runs.
 */
namespace Plovan.Onboarding;

/// <summary>A pulsing marker on a button, until the player has tapped that button once on this device.</summary>
public abstract class OnboardingButtonTapIndicator : BaseComponent
{
    private IPlayerPrefWrapper _playerPrefWrapper = null!;
    private bool _indicatorOpened;
    private Sequence? _sequence;

    public required Button _button { private get; init; }
    public required Node _indicatorObject { private get; init; }
    public required CanvasGroup _indicatorCanvasGroup { private get; init; }
    public required Sequencer _indicatorAnimationSequencerController { private get; init; }

    protected abstract string playerPrefString { get; }

    protected override void Awake()
    {
        base.Awake();
        _indicatorCanvasGroup.HideCanvasGroup(animated: false);
        if (_playerPrefWrapper.HasKey(playerPrefString))
        {
            _playerPrefWrapper.SetBool(playerPrefString, true);
            _indicatorObject.Destroy();
            return;
        }

        _button.Clicked.Add(Retire);
        _indicatorCanvasGroup.ShowCanvasGroup(animated: true);
        _sequence = _indicatorAnimationSequencerController.Play();
    }

    protected override void OnDestroy()
    {
        base.OnDestroy();
        _sequence?.Kill(complete: true);
    }

    [InjectConstructor]
    private void Constructor(IPlayerPrefWrapper playerPrefWrapper) => _playerPrefWrapper = playerPrefWrapper;

    private void Retire()
    {
        // The handler stays attached to the button, so this flag makes later taps do nothing.
        if (_indicatorOpened)
            return;

        _indicatorOpened = true;
        _sequence?.Kill(complete: true);
        _indicatorCanvasGroup.HideCanvasGroup(animated: true);
        // Written on the tap and not when the marker is shown, so an untapped marker comes back
        // next time.
        _playerPrefWrapper.SetBool(playerPrefString, true);
    }
}
