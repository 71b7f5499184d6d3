/*
 * Runs the screens on which a player types a new name and pays for it with a currency. As the
 * controller loads, it hands the currency's id to the presenter. A tap on confirm puts the view
 * into loading and sends the typed text, and the presenter answers through the Did methods, which
 * end the loading. Meanwhile the view listens to that currency's balance and redraws the amount,
 * the timer and its description. Loading and balance both feed UpdateConfirmButton, which decides
 * whether confirm can be tapped.
 */
using Ostrel.Economy;

namespace Plovan.Account;

public interface INameChangeView : IView
{
    void DidLoadData(string name);
    void SetLoading(bool isLoading);
    void DidChangeName();
    void DidFailToChangeName();
    void DidFailToValidateName();
}

/// <summary>What the designer wires, alike for both names.</summary>
public sealed class NameChangeForm
{
    public required UITextView _currentNameTextView { get; init; }
    public required BaseInputView newNameInputView { get; init; }
    public required OstrelButton confirmButton { get; init; }
    public required Button closeButton { get; init; }
    public required UITextView _timerTextView { get; init; }
    public required BalanceBindableView _balanceBindableView { get; init; }
    public required UITextView _timeDescriptionTextView { get; init; }
    public required LocalizedString _timerDescriptionActiveLocalizedString { get; init; }

    /// <summary>Takes the length of the token's cycle, in days and in words.</summary>
    public required LocalizedString _timerDescriptionInactiveLocalizedString { get; init; }

    public required LocalizedString _daysLocalizedString { get; init; }
}

/// <summary>A new name costs one token. While there is none, it tells when the next one comes.</summary>
public abstract class BaseNameChangeView
    : PlovanViewController.View, INameChangeView, IBalanceUpdateListener, IBalanceReplenishmentUpdateListener
{
    private IUserBalances _userBalances = null!;
    private bool _isLoading;

    public required CurrencyIdentifier currency { get; init; }
    public required NameChangeForm form { get; init; }

    /// <summary>
    /// Runs on the first load and again after a successful change, when it shows the name the
    /// server returned.
    /// </summary>
    public void DidLoadData(string name)
    {
        form._currentNameTextView.Text = name;
        Unlock();
    }

    public void SetLoading(bool isLoading)
    {
        // The flag is stored within the argument, so it is up to date when UpdateConfirmButton
        // reads it on the next line.
        form.confirmButton.ToggleIndicator(_isLoading = isLoading);
        UpdateConfirmButton();
    }

    public void DidChangeName() => EndLoading();

    public void DidFailToChangeName() => EndLoading();

    /// <summary>
    /// Ends the loading as the other outcomes do, then highlights the input, since here the name is
    /// at fault and the player has to edit it.
    /// </summary>
    public void DidFailToValidateName()
    {
        EndLoading();
        form.newNameInputView.SetStyle(StyleBootstrap.State.Highlighted);
    }

    /// <summary>
    /// The separate amount is not needed, because the view model carries its own.
    /// </summary>
    public void OnUpdated(BalanceViewModel viewModel, long amount) => OnUpdated(viewModel);

    public void OnUpdated(BalanceViewModel viewModel)
    {
        // Binding comes first, since UpdateConfirmButton reads the model back from this bindable
        // view.
        form._balanceBindableView.Bind(viewModel);
        form._timerTextView.Node.SetActive(viewModel.amount == 0);
        // Days drops the part of a day left over: 604800 seconds give 7, 129600 give 1, and
        // anything under 86400 gives 0.
        var days = TimeSpan.FromSeconds(viewModel.currency.settings.replenishmentCycleDuration).Days;
        form._timeDescriptionTextView.Localize(viewModel.amount == 0
            ? form._timerDescriptionActiveLocalizedString
            : form._timerDescriptionInactiveLocalizedString.With(form._daysLocalizedString.With(days)));
        UpdateConfirmButton();
    }

    protected override void AddListeners()
    {
        base.AddListeners();
        _userBalances.AddBalanceListener(this, currency.identifier);
        _userBalances.AddBalanceReplenishmentListener(this, currency.identifier);
        // Clears any loading state and sets the confirm button even if no balance turns up below.
        SetLoading(false);
        // Draws the balance already held, so that the screen need not wait for an update. Without
        // one, the texts stay as they are.
        if (_userBalances.GetBalanceByCurrency(currency.identifier) is { } tokens)
            OnUpdated(tokens);
    }

    protected override void RemoveListeners()
    {
        base.RemoveListeners();
        _userBalances.RemoveBalanceListener(this, currency.identifier);
        _userBalances.RemoveBalanceReplenishmentListener(this, currency.identifier);
    }

    [InjectConstructor]
    private void Constructor(IUserBalances userBalances) => _userBalances = userBalances;

    /// <summary>
    /// A balance that is not bound yet fails the pattern just as an amount of 0 does. With 1 token
    /// the button works, unless a change is under way.
    /// </summary>
    private void UpdateConfirmButton() =>
        form.confirmButton.Interactable = !_isLoading && form._balanceBindableView.model is { amount: not 0 };

    private void Unlock() => form.newNameInputView.Interactable = form.closeButton.Interactable = true;

    private void EndLoading()
    {
        SetLoading(false);
        Unlock();
    }
}

/// <summary>
/// TView gives access to the form and the currency, while TViewInterface is the side of it that the
/// presenter sees. Both name screens close this class over their own three types.
/// </summary>
public abstract class BaseNameChangeViewController<TView, TViewInterface, TPresenter>
    : PlovanViewController<TView, TViewInterface, TPresenter>
    where TView : BaseNameChangeView, TViewInterface
    where TViewInterface : INameChangeView
    where TPresenter : class, INameChangePresenter<TViewInterface>
{
    public override void ViewDidLoad()
    {
        base.ViewDidLoad();
        _presenter.LoadData(view.currency.identifier);
    }

    protected override void AddListeners()
    {
        base.AddListeners();
        view.form.confirmButton.Clicked.Add(Confirm);
        // Does nothing when the controller is on no navigation stack.
        view.form.closeButton.Clicked.Add(() => navigationController?.Remove(this));
    }

    private void Confirm()
    {
        // Loading must start before the call: for a name that cannot be drawn the presenter
        // answers within it, and a later SetLoading(true) would undo that answer and leave the
        // button locked.
        view.SetLoading(true);
        _presenter.ChangeNameAsync(view.form.newNameInputView.Text).Forget();
    }
}

public interface IUserNameChangeView : INameChangeView;

public sealed class UserNameChangeView : BaseNameChangeView, IUserNameChangeView;

public sealed class UserNameChangeViewController
    : BaseNameChangeViewController<UserNameChangeView, IUserNameChangeView, IUserNameChangePresenter>;

public interface IUserFranchiseNameChangeView : INameChangeView;

public sealed class UserFranchiseNameChangeView : BaseNameChangeView, IUserFranchiseNameChangeView;

public sealed class UserFranchiseNameChangeViewController : BaseNameChangeViewController<
    UserFranchiseNameChangeView, IUserFranchiseNameChangeView, IUserFranchiseNameChangePresenter>;

public sealed class StaffGridViewController : PlovanGridViewController;
