/*
 * Changes one of a user's two names in exchange for a currency. LoadData stores the currency's id
 * and shows the current name, so it must run before ChangeNameAsync, which sends that stored id
 * with the request. ExecuteAsync then leads to DidRename or DidFail, and both report to the view.
 * The sealed presenters differ in the action they pass down and in the name that NameOf picks.
 */
using Rename = (long userId, string name, long currencyId);

namespace Plovan.Account;

public interface INameChangePresenter<in TView> : IPresenter<TView> where TView : INameChangeView
{
    /// <param name="currencyId">Of the token that a change costs.</param>
    void LoadData(long currencyId);

    Task ChangeNameAsync(string name);
}

public abstract class BaseNameChangePresenter<TView>(
    IMessageBus messageBus,
    IUser user,
    IScriptableActionInputOutput<Rename, User> rename,
    IUserViewModelMapper mapper) : Presenter<TView>(messageBus), INameChangePresenter<TView>
    where TView : class, INameChangeView
{
    private long _currencyId;

    public void LoadData(long currencyId)
    {
        _currencyId = currencyId;
        ShowName();
    }

    public Task ChangeNameAsync(string name)
    {
        // A name that cannot be drawn sends no request: the view is told, a toast is published,
        // and the caller gets a task that has already completed.
        if (!NameRules.IsDrawn(name))
        {
            _view?.DidFailToValidateName();
            _messageBus.Publish(UndrawnNameToast.Make());
            return Task.CompletedTask;
        }

        return ExecuteAsync(rename.ProcessAsync((user.current!.id, name, _currencyId)), DidRename, DidFail);
    }

    protected abstract string NameOf(UserViewModel user);

    private void ShowName() => _view?.DidLoadData(NameOf(user.current!));

    private void DidRename(User? renamed)
    {
        // A null answer counts as a failed change and leaves the current user as it was.
        if (renamed is null)
        {
            _view?.DidFailToChangeName();
            return;
        }

        // Must come before ShowName, which reads the new name back from here.
        user.current = mapper.MapSingle(renamed);
        ShowName();
        _view?.DidChangeName();
    }

    private void DidFail(Exception error)
    {
        // Only a ValidationException blames the name itself; other errors leave the input
        // unmarked.
        if (error is ValidationException)
            _view?.DidFailToValidateName();
        else
            _view?.DidFailToChangeName();
    }
}

public interface IUserNameChangePresenter : INameChangePresenter<IUserNameChangeView>;

public sealed class UserNameChangePresenter(
    IMessageBus messageBus, IUser user, IUserNameChangeAction rename, IUserViewModelMapper mapper)
    : BaseNameChangePresenter<IUserNameChangeView>(messageBus, user, rename, mapper), IUserNameChangePresenter
{
    protected override string NameOf(UserViewModel user) => user.name;
}

public interface IUserFranchiseNameChangePresenter : INameChangePresenter<IUserFranchiseNameChangeView>;

public sealed class UserFranchiseNameChangePresenter(
    IMessageBus messageBus, IUser user, IUserFranchiseNameChangeAction rename, IUserViewModelMapper mapper)
    : BaseNameChangePresenter<IUserFranchiseNameChangeView>(messageBus, user, rename, mapper),
        IUserFranchiseNameChangePresenter
{
    protected override string NameOf(UserViewModel user) => user.franchiseName;
}
