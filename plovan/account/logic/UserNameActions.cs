/*
 * Validates and changes the names of the manager and the franchise. Validation forwards to the
 * data source. The two rename actions differ just in the data source method that they hand to
 * BaseRenameAction, which runs it and then adjusts the local balance of the currency used.
 */
using Ostrel.Economy;
using Names = (string userName, string franchiseName);
using Rename = (long userId, string name, long currencyId);
using Verdict = (bool isUserNameValid, bool isFranchiseNameValid);

namespace Plovan.Account;

public interface IUserNameValidateAction : IScriptableActionInputOutput<Names, Verdict>;

public sealed class UserNameValidateAction(IUserDataSource users)
    : ScriptableActionInputOutput<Names, Verdict>, IUserNameValidateAction
{
    protected override Task<Verdict> GenerateOutputAsync(Names input) =>
        users.ValidateNameAsync(input.userName, input.franchiseName);
}

public interface IUserNameChangeAction : IScriptableActionInputOutput<Rename, User>;

public sealed class UserNameChangeAction(IUserDataSource users, IBalanceAssignAction balanceAssign)
    : BaseRenameAction(users.ChangeNameAsync, balanceAssign), IUserNameChangeAction;

public interface IUserFranchiseNameChangeAction : IScriptableActionInputOutput<Rename, User>;

public sealed class UserFranchiseNameChangeAction(IUserDataSource users, IBalanceAssignAction balanceAssign)
    : BaseRenameAction(users.ChangeFranchiseNameAsync, balanceAssign), IUserFranchiseNameChangeAction;

/// <summary>Renames, and mirrors the one token of the given currency that the server has charged for it.</summary>
public abstract class BaseRenameAction(Func<long, string, Task<User>> rename, IBalanceAssignAction balanceAssign)
    : ScriptableActionInputOutput<Rename, User>
{
    protected override async Task<User> GenerateOutputAsync(Rename input)
    {
        // The rename has to succeed first: if it throws, the balance stays untouched and the
        // caller gets the exception.
        var user = await rename(input.userId, input.name);
        // The amount is a change, so a balance of 3 goes to 2. It is not awaited, so the user may
        // be returned before the balance has been adjusted.
        balanceAssign.ProcessAsync((input.currencyId, -1)).Forget();
        return user;
    }
}
