/*
 * Shows one-time hints over a screen and remembers in the player preferences which were shown.
 * Messages about appearing screens and tabs lead through ShowIfNeeded to a routine that waits
 * until the screen is on top; a playstyle message brings its own text and goes directly to Show.
 * Show splits the text into pages, records the tracked screen and plays the appear animation. The
 * continue button, the back key or the unloading of the screen ends the hint through Disappear. A
 * null tracked screen means that no hint is active, and the input handlers rely on that.
 */
using System.Collections;
using Plovan.Playstyles;

namespace Plovan.Onboarding.Presentation;

/// <summary>Explains a screen, page by page, the first time that it is seen on this device.</summary>
public sealed class SurfacingAssistant : BaseComponent,
    ISubscriber<UIViewControllerDidAppearMessage>,
    ISubscriber<UITabViewControllerTabAppearedMessage>,
    ISubscriber<PlovanDisplaySurfacingMessage>,
    ISubscriber<DisplayPlaystyleSurfacing>,
    ISubscriber<UIViewControllerUnloadedMessage>,
    IBackKeyHandler
{
    private const string _separator = "<br/>";

    private IPlayerPrefWrapper _playerPrefWrapper = null!;
    private IMessageBus? _messageBus;
    /// <summary>
    /// Parent is the controller that counts as top in the navigation: the tab controller for a tab,
    /// the screen itself otherwise, or null for a playstyle hint.
    /// </summary>
    private (UIViewController? Screen, UIViewController? Parent) _currentTracking;
    private string[] _displayTexts = [];
    private LocalizedString _displayText = LocalizedString.Empty;
    /// <summary>
    /// Zero-based index into _displayTexts; -1 until the first page has been shown.
    /// </summary>
    private int _currentDisplayTextIndex = -1;

    public required Canvas _canvas { private get; init; }
    public required Sequencer _appearAnimationSequencerController { private get; init; }
    public required Sequencer _disappearAnimationSequencerController { private get; init; }
    public required Sequencer _continueAppearAnimationSequencerController { private get; init; }
    public Sequencer? _continueDisappearAnimationSequencerController { private get; init; }
    public required UINavigationController _navigationController { private get; init; }
    public int _sortingOrderIndexOffset { private get; init; } = 5;
    public required UITextView _surfacingTextView { private get; init; }
    public required UITextView _pageNumberTextView { private get; init; }
    public required ImageSpriteRandomizerComponent _imageSpriteRandomizerComponent { private get; init; }
    public required Button _continueButton { private get; init; }
    public float _continueDelay { private get; init; } = 0.1f;

    public void OnMessage(UIViewControllerDidAppearMessage message) =>
        ShowIfNeeded(message.viewController, message.viewController, fromAppear: true);

    public void OnMessage(UITabViewControllerTabAppearedMessage message) =>
        ShowIfNeeded(message.viewController, message.tabViewController, fromAppear: true);

    public void OnMessage(PlovanDisplaySurfacingMessage message) =>
        ShowIfNeeded(message.viewController, message.viewController, fromAppear: false);

    public void OnMessage(DisplayPlaystyleSurfacing message)
    {
        // A hint on its way out has to finish first: the completion given to Disappear clears
        // _currentTracking, which must not happen after Show has set it for the new hint.
        _disappearAnimationSequencerController.Complete();
        Show(message.viewController, null, message.surfacingLocalizedString, message.surfacingKey);
    }

    public void OnMessage(UIViewControllerUnloadedMessage message)
    {
        if (message.viewController != _currentTracking.Screen && message.viewController != _currentTracking.Parent)
            return;

        // Cleared at once instead of when the animation ends, so the back key and the continue
        // button stop reacting for a screen that is gone.
        _currentTracking = default;
        Disappear();
    }

    // The back key puts the tip away, whatever its page, and leaves the screen that it explains where it is.
    bool IBackKeyHandler.OnBackKey()
    {
        if (_currentTracking.Screen is null)
            return false;
        // A second press during the closing animation does not restart it, but still returns true
        // because the hint is tracked until that animation completes.
        if (!_disappearAnimationSequencerController.IsPlaying)
            Disappear(() => _currentTracking = default);
        return true;
    }

    protected override void Awake()
    {
        base.Awake();
        _continueButton.Clicked.Add(Continue);
    }

    protected override void OnDestroy()
    {
        base.OnDestroy();
        _messageBus?.Unsubscribe(this);
        // The event outlives this component, so a handler left on it would keep the component
        // reachable and be called after its destruction.
        Localization.LocaleChanged -= OnLocaleChanged;
    }

    [InjectConstructor]
    private void Constructor(IPlayerPrefWrapper playerPrefWrapper, IMessageBus messageBus)
    {
        (_playerPrefWrapper, _messageBus) = (playerPrefWrapper, messageBus);
        messageBus.Subscribe(this);
        Localization.LocaleChanged += OnLocaleChanged;
    }

    private void ShowIfNeeded(UIViewController? screen, UIViewController? parent, bool fromAppear)
    {
        var hint = screen?.baseDefinition?.metadata.GetMetadata<ViewControllerSurfacingMetadata>();
        // A hint without displayOnAppear waits for an explicit PlovanDisplaySurfacingMessage; that
        // message also shows hints that do have it.
        if (hint is not null && (hint.displayOnAppear || !fromAppear))
            StartRoutine(ShowOnceOnTop(screen!, parent, hint));
    }

    private IEnumerator ShowOnceOnTop(
        UIViewController screen, UIViewController? parent, ViewControllerSurfacingMetadata hint)
    {
        yield return Wait.EndOfFrame;
        yield return Wait.EndOfFrame;
        // A tab is never the top controller itself, so its tab controller is accepted as well. The
        // check for destruction ends the wait for a screen that goes away before it reaches the
        // top.
        yield return Wait.Until(() =>
            screen.IsDestroyed
            || (_navigationController.topViewController is { } top && (top == screen || top == parent)));
        if (screen.IsDestroyed)
            yield break;

        _disappearAnimationSequencerController.Complete();
        Show(screen, parent, hint.localization, hint.surfacingKey);
    }

    private void Show(UIViewController screen, UIViewController? parent, LocalizedString text, string key)
    {
        // The hint's key fills the placeholder, so each key is remembered separately. The check
        // comes after the wait in ShowOnceOnTop, so if two routines wait for the same hint, the
        // second finds the preference set.
        var preference = string.Format(PlovanOnboardingConstants.playerPrefKeys.surfacing, key);
        if (_playerPrefWrapper.GetBool(preference))
            return;

        _imageSpriteRandomizerComponent.RandomizeSprite();
        _currentTracking = (screen, parent);
        SplitPages(_displayText = text);
        ShowPage(0);

        _appearAnimationSequencerController.Play();
        (_canvas.OverrideSorting, _canvas.SortingLayer) = (true, screen.rootCanvas.SortingLayer);
        // Lifts the hint above its screen: with a root canvas at 10 and the default offset of 5,
        // it is drawn at 15.
        _canvas.SortingOrder = screen.rootCanvas.SortingOrder + _sortingOrderIndexOffset;
        // Recorded as soon as the hint is shown, so one closed on its first page does not return.
        _playerPrefWrapper.SetBool(preference, true);
        StartRoutine(HoldContinue());
    }

    // So that the tap which led here does not skip the first page.
    private IEnumerator HoldContinue()
    {
        _continueButton.Interactable = false;
        _continueDisappearAnimationSequencerController?.Play();
        _continueAppearAnimationSequencerController.Play().Delayed(_continueDelay);
        yield return Wait.Seconds(_continueDelay);
        _continueButton.Interactable = true;
    }

    /// <summary>
    /// "A&lt;br/&gt; B" gives the pages "A" and "B". Line breaks inside a page are removed, and two
    /// separators in a row add no page between them.
    /// </summary>
    private void SplitPages(LocalizedString text) =>
        _displayTexts = [.. text.GetText().Split(_separator, StringSplitOptions.RemoveEmptyEntries)
            .Select(page => page.Trim().Replace(Environment.NewLine, ""))];

    // The hint that is up reads on in the new language, on the same page.
    private void OnLocaleChanged(Locale locale)
    {
        if (_currentTracking.Screen is null || _displayText.IsEmpty)
            return;
        SplitPages(_displayText);
        // The translation may have fewer pages: index 2 with two pages left becomes 1. With no
        // pages the inner Max keeps the upper bound at 0, since Clamp throws when the maximum is
        // below the minimum.
        ShowPage(Math.Clamp(_currentDisplayTextIndex, 0, Math.Max(0, _displayTexts.Length - 1)));
    }

    private void ShowPage(int index)
    {
        _currentDisplayTextIndex = index;
        // An index beyond the pages yields null instead of an exception, which covers a text
        // without any page.
        _surfacingTextView.Text = _displayTexts.ElementAtOrDefault(index);
        _pageNumberTextView.Node.SetActive(_displayTexts.Length > 1);
        // People count from one, so index 0 of three pages reads "1/3"; with a single page the
        // number is hidden.
        _pageNumberTextView.Text = string.Format("{0}/{1}", index + 1, _displayTexts.Length);
    }

    private void Continue()
    {
        if (_currentTracking.Screen is null || _disappearAnimationSequencerController.IsPlaying)
            return;

        // With two pages, the tap on index 0 finds 1 < 2 and turns the page; the tap on index 1
        // finds 2 < 2 false and closes the hint.
        if (_currentDisplayTextIndex + 1 < _displayTexts.Length)
        {
            ShowPage(_currentDisplayTextIndex + 1);
            return;
        }

        // Stays off until HoldContinue switches it on again for the next hint.
        _continueButton.Interactable = false;
        Disappear(() => _currentTracking = default);
    }

    private void Disappear(Action? completion = null)
    {
        // The appear animation is brought to its end first, so that the two do not run against
        // each other.
        _appearAnimationSequencerController.Complete();
        _disappearAnimationSequencerController.Play(completion);
    }
}
