/*
 * Holds the signed-in user and tells listeners when one of its figures changes. The update methods
 * go through Update, which changes the current model in place and then notifies, so listeners get
 * no new instance and have to read the model again. The two providers hand out just the user's id
 * and creation time.
 */
namespace Plovan.Account;

/// <summary>The signed-in user. While there is none, the updates do nothing.</summary>
public interface IUser : ISessionVariable<UserViewModel>
{
    void UpdateLineupAverageRating(double value);

    /// <summary>Adds the amount.</summary>
    void UpdateTierPoints(long amount);

    void UpdateLogoId(long logoId);
}

public sealed class UserSessionVariable : SessionVariable<UserViewModel>, IUser
{
    public override UserViewModel? current
    {
        set
        {
            // Marked before it is stored, so whoever reads it from the base already sees an own
            // user, whom IsOnline reports as online whatever the last login.
            value?.isOwn = true;
            base.current = value;
        }
    }

    public void UpdateLineupAverageRating(double value) => Update(user => user.lineupAverageRating = value);

    public void UpdateTierPoints(long amount) => Update(user => user.tierPoints += amount);

    public void UpdateLogoId(long logoId) => Update(user => user.logoId = logoId);

    private void Update(Action<UserViewModel> change)
    {
        if (_current is null)
            return;
        change(_current);
        NotifyListeners();
    }
}

/// <summary>0 while nobody is signed in.</summary>
public sealed class UserIdProvider(IUser user) : IUserIdProvider
{
    public long Provide() => user.current?.id ?? 0;
}

/// <inheritdoc cref="UserIdProvider"/>
public sealed class UserCreatedTimestampProvider(IUser user) : IUserCreatedTimestampProvider
{
    public long Provide() => user.current?.createdTimestamp ?? 0;
}
