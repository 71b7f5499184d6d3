/*
 * Wraps the account operations of IUserDataSource as injectable actions, so that callers depend on
 * one operation instead of the whole data source. Callers start an action through its base class,
 * which leads to GenerateOutputAsync, and that forwards the input unchanged. The actions hold no
 * state beyond the injected source, so caching and error behaviour are those of the implementation
 * behind the interface.
 */
namespace Plovan.Account;

public interface IUserCreateAction : IScriptableActionInputOutput<(string userName, string franchiseName), User>;

public sealed class UserCreateAction(IUserDataSource users)
    : ScriptableActionInputOutput<(string userName, string franchiseName), User>, IUserCreateAction
{
    protected override Task<User> GenerateOutputAsync((string userName, string franchiseName) input) =>
        users.CreateAsync(input.userName, input.franchiseName);
}

/// <summary>Yields whether the server deleted the account.</summary>
public interface IUserDeleteAction : IScriptableActionOutput<bool>;

public sealed class UserDeleteAction(IUserDataSource users) : ScriptableActionOutput<bool>, IUserDeleteAction
{
    protected override Task<bool> GenerateOutputAsync() => users.DeleteAsync();
}

public interface IUserGetCurrentAction : IScriptableActionOutput<User>;

public sealed class UserGetCurrentAction(IUserDataSource users) : ScriptableActionOutput<User>, IUserGetCurrentAction
{
    protected override Task<User> GenerateOutputAsync() => users.GetCurrentAsync();
}

public interface IUserGetByIdAction : IScriptableActionInputOutput<long, User?>;

public sealed class UserGetByIdAction(IUserDataSource users) : ScriptableActionInputOutput<long, User?>, IUserGetByIdAction
{
    /// <summary>
    /// A null output stands for a user that was not found, so callers must check it.
    /// </summary>
    protected override Task<User?> GenerateOutputAsync(long id) => users.GetAsync(id);
}

public interface IUserGetAllByIdAction : IScriptableActionInputOutput<long[], User[]>;

public sealed class UserGetAllByIdAction(IUserDataSource users)
    : ScriptableActionInputOutput<long[], User[]>, IUserGetAllByIdAction
{
    /// <summary>
    /// The output can be shorter than ids and in another order, so pair users by id and not by
    /// position.
    /// </summary>
    protected override Task<User[]> GenerateOutputAsync(long[] ids) => users.GetAllAsync(ids);
}
