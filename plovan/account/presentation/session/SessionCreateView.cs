/*
 * Runs the screen on which a manager opens a contract, enters two names, picks a logo and signs.
 * Awake leaves the contract closed and its button dead; ContractDidAppear enables the button and
 * starts a timer, and either of them leads to OpenContract. Edits pass through DidEdit, which
 * decides whether the continue button works, and Sign locks the form and raises onContinue. The
 * controller adds the logo's id and hands all three to the presenter, whose answers come back
 * through ISessionCreateView. After signing, the form stays locked until DidFailToCreateAsync
 * releases it.
 */
using Ostrel.Items;

namespace Plovan.Account;

public interface ISessionCreateView : IView
{
    void SetUserName(string name);

    void SetFranchiseName(string name);

    void Disappear(Action completion);

    void DidFailToValidateUsername();

    void DidFailToValidateFranchiseName();

    Task DidFailToCreateAsync();

    void DidUpdateLocale(Locale locale);
}

/// <summary>The manager's contract: closed at first, then opened, filled in and signed.</summary>
public sealed class SessionCreateView : PlovanViewController.View, ISessionCreateView
{
    private ICollectibleViewModelMapper _mapper = null!;
    private IMessageBus _messageBus = null!;
    /// <summary>
    /// Set by ContractDidAppear and killed by OpenContract, so a tap before the delay ends cancels
    /// the automatic opening. It is null until the contract has appeared.
    /// </summary>
    private Tween? _scheduledOpening;
    /// <summary>
    /// Once SetUserName has given a name this stays true, and SetLocked then keeps that field shut
    /// even when the rest of the form is released.
    /// </summary>
    private bool _hasUser;

    /// <summary>
    /// Serves both as the lower limit of the two inputs and as the number printed in their hints,
    /// so the rule and its text agree.
    /// </summary>
    public int _minCharInput { private get; init; } = 3;
    public int _maxCharInput { private get; init; } = 16;
    public required Graphic _background { private get; init; }
    public required CanvasGroup _canvasGroup { private get; init; }
    public required CanvasGroup _tapToOpenCanvasGroup { private get; init; }
    public required LocaleSelectButtonComponent localeSelectButton { get; init; }
    public required CollectibleBindableView logoBindableView { get; init; }
    public required Button chooseLogoButton { get; init; }

    /// <summary>The content ids of the logos, one of which is offered at random.</summary>
    public required IReadOnlyList<long> _collectibles { private get; init; }

    public required NameValidationInputView _userNameValidationInputView { private get; init; }
    public required NameValidationInputView _franchiseNameValidationInputView { private get; init; }
    public required OstrelButton _continueButton { private get; init; }

    public required OstrelButtonNonInteractableToastPublisher _baseButtonNonInteractableToastPublisher
    {
        private get;
        init;
    }

    public required LocalizedString _fillInAllInformationLocalizedString { private get; init; }
    public required LocalizedString _disallowedCharacterToastLocalizedString { private get; init; }
    public required LocalizedString _minimumCharAmountInputField { private get; init; }
    public required Button _tapToOpenButton { private get; init; }
    public required float _automaticallyOpenContractAfterSeconds { private get; init; }

    /// <summary>It must loop: the contract opens only while it plays.</summary>
    public required Sequencer _tapToOpenAnimationSequencerController { private get; init; }

    public required Sequencer _appearContractContentAnimationSequencerController { private get; init; }
    public required Sequencer _disappearAnimationSequencerController { private get; init; }

    /// <summary>With the manager's name and the club's.</summary>
    public event Action<string, string>? onContinue;

    private BaseInputView UserName => _userNameValidationInputView.nameBaseInputView;

    private BaseInputView FranchiseName => _franchiseNameValidationInputView.nameBaseInputView;

    public void SetUserName(string name)
    {
        _userNameValidationInputView.SetHasName(name);
        _hasUser = true;
        UserName.Interactable = false;
    }

    /// <summary>
    /// Unlike a preset user name, a preset club name stays editable.
    /// </summary>
    public void SetFranchiseName(string name) => _franchiseNameValidationInputView.SetHasName(name);

    /// <summary>
    /// The changes wait for the animation to end, and the caller's completion comes last, when the
    /// language button is hidden and the background is already black.
    /// </summary>
    public void Disappear(Action completion) => _disappearAnimationSequencerController.Play(() =>
    {
        localeSelectButton.Node.SetActive(false);
        _background.Color = Color.Black;
        completion();
    });

    /// <summary>
    /// Only marks the field. DidEdit takes the mark off once the text is within its limits, and
    /// unlocking the form is left to DidFailToCreateAsync.
    /// </summary>
    public void DidFailToValidateUsername() => UserName.SetStyle(StyleBootstrap.State.Highlighted);

    public void DidFailToValidateFranchiseName() => FranchiseName.SetStyle(StyleBootstrap.State.Highlighted);

    public Task DidFailToCreateAsync()
    {
        SetLocked(false);
        return Task.CompletedTask;
    }

    /// <summary>
    /// The hints are text already resolved for one language, so a new locale means building them
    /// again. Awake also hooks this method to LocaleChanged.
    /// </summary>
    public void DidUpdateLocale(Locale locale)
    {
        localeSelectButton.Bind(locale);
        ShowMinimumHints();
    }

    /// <summary>For the end of the animation that brings the contract in.</summary>
    public void ContractDidAppear()
    {
        _tapToOpenButton.Interactable = true;
        // Must be playing before anything calls OpenContract, which otherwise disables the button
        // and returns with the contract still closed.
        _tapToOpenAnimationSequencerController.Play();
        _scheduledOpening = Tween.After(_automaticallyOpenContractAfterSeconds, OpenContract).LinkedTo(this);
    }

    protected override void Awake()
    {
        base.Awake();
        _baseButtonNonInteractableToastPublisher.SetNonInteractableToastLocalization(
            _fillInAllInformationLocalizedString);
        _continueButton.Interactable = _tapToOpenButton.Interactable = false;
        UserName.SetCharacterLimitRange(_minCharInput, _maxCharInput);
        FranchiseName.SetCharacterLimitRange(_minCharInput, _maxCharInput);
        ShowMinimumHints();
        // Needs at least one id, since an empty list has no valid index. Binding here also gives
        // the controller a model to read when the player signs without choosing a logo.
        logoBindableView.Bind(_mapper.MapLogo(_collectibles[Dice.Luck.Next(_collectibles.Count)]));
        Localization.LocaleChanged += DidUpdateLocale;
    }

    protected override void OnDestroy()
    {
        base.OnDestroy();
        // The event outlives the view, so a handler left on it would keep the destroyed view in
        // memory and go on calling it.
        Localization.LocaleChanged -= DidUpdateLocale;
    }

    protected override void AddListeners()
    {
        base.AddListeners();
        _tapToOpenButton.Clicked.Add(OpenContract);
        _continueButton.Clicked.Add(Sign);
        // Each turn of the loop has its own variable, so each handler passes on the very field
        // that was edited.
        foreach (var input in new[] { UserName, FranchiseName })
        {
            input.ValueChanged.Add(_ => DidEdit(input));
            input.onInvalidCharacterMatched.Add(ShowDisallowedCharacterToast);
        }
    }

    private void ShowMinimumHints()
    {
        var hint = _minimumCharAmountInputField.GetText(_minCharInput);
        _userNameValidationInputView.SetMinText(hint);
        _franchiseNameValidationInputView.SetMinText(hint);
    }

    /// <summary>
    /// Reached by a tap or by the timer. The first call stops the timer, disables the button and
    /// completes the looping animation, so a second one finds nothing playing and returns before
    /// the content could appear twice.
    /// </summary>
    private void OpenContract()
    {
        _scheduledOpening?.Kill();
        _tapToOpenButton.Interactable = false;
        if (!_tapToOpenAnimationSequencerController.IsPlaying)
            return;

        _tapToOpenAnimationSequencerController.Complete();
        _tapToOpenCanvasGroup.DisableCanvasGroup(animated: true);
        _appearContractContentAnimationSequencerController.Play();
    }

    /// <summary>
    /// With limits of 3 and 16, names of 2 and 5 characters leave the continue button off, and
    /// lengthening the first to 3 turns it on. A refused name keeps its mark while its length is
    /// out of range.
    /// </summary>
    private void DidEdit(BaseInputView input)
    {
        // The mark of a refusal belongs to the name that was refused.
        if (input.CheckCharacterCountRange())
            input.SetStyle(StyleBootstrap.State.Default);
        _continueButton.Interactable = UserName.CheckCharacterCountRange() && FranchiseName.CheckCharacterCountRange();
    }

    private void Sign()
    {
        // Comes before the event, so that a handler which fails at once can unlock the form
        // without being overruled afterwards.
        SetLocked(true);
        onContinue?.Invoke(UserName.Text, FranchiseName.Text);
    }

    private void SetLocked(bool isLocked)
    {
        _continueButton.ToggleIndicator(isLocked);
        _canvasGroup.Interactable = chooseLogoButton.Interactable = localeSelectButton.interactable = !isLocked;
        FranchiseName.Interactable = !isLocked;
        // With a preset user name, unlocking gives true && !true, which is false, so the field
        // stays closed.
        UserName.Interactable = !isLocked && !_hasUser;
    }

    private void ShowDisallowedCharacterToast() => _messageBus.Publish(new DisplayToastMessage
    {
        id = "SessionCreateView",
        priority = OverlayPriority.High,
        builder = toast => toast.SetText(_disallowedCharacterToastLocalizedString),
    });

    [InjectConstructor]
    private void Constructor(ICollectibleViewModelMapper mapper, IMessageBus messageBus) =>
        (_mapper, _messageBus) = (mapper, messageBus);
}

public sealed class SessionCreateViewController
    : PlovanViewController<SessionCreateView, ISessionCreateView, ISessionCreatePresenter>
{
    public required UIDeepLinkDefinition _chooseLogoDeeplink { private get; init; }
    public required Sequencer _appearAnimationSequencerController { private get; init; }

    public override void ViewDidLoad()
    {
        base.ViewDidLoad();
        _presenter.LoadData();
        _appearAnimationSequencerController.Play();
    }

    protected override void AddListeners()
    {
        base.AddListeners();
        // The id is read when the event fires, so it belongs to the logo bound last, be it the
        // random offer or the player's pick. The model is not null here because Awake has bound
        // one.
        view.onContinue += (userName, franchiseName) =>
            _presenter.DidTapCreateAsync(userName, franchiseName, view.logoBindableView.model!.id).Forget();
        view.chooseLogoButton.Clicked.Add(ChooseLogo);
        view.localeSelectButton.onClick.Add(() => _presenter.DidTapChangeLanguageSelectAsync().Forget());
    }

    /// <summary>
    /// Does nothing without a navigation controller. The callback only rebinds the view, so a
    /// picked logo reaches the presenter when the player signs.
    /// </summary>
    private void ChooseLogo() => navigationController?.Open(_chooseLogoDeeplink, new()
    {
        [SessionLogoSelectViewController.CollectibleKey] = view.logoBindableView.model,
        [SessionLogoSelectViewController.CompletionKey] =
            new Action<CollectibleViewModel>(logo => view.logoBindableView.Bind(logo)),
    });
}
