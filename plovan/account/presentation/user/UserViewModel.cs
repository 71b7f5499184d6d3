/*
 * Describes a user for display and derives account age and online state from Unix seconds and the
 * clock. The mapper builds it from a User and marks it as own when the ids match; with nobody
 * signed in, no id matches.
 */
namespace Plovan.Account;

public sealed record UserViewModel(long id, long createdTimestamp, long lastLoginTimestamp) : IBindable
{
    public string name { get; set; } = "";

    public string franchiseName { get; set; } = "";

    public bool isOwn { get; set; }

    public long tierPoints { get; set; }

    public double lineupAverageRating { get; set; }

    public long logoId { get; set; }

    /// <summary>
    /// Rounds down: 47 hours give 1, and a timestamp one second ahead of the clock gives -1.
    /// </summary>
    public int GetDaysSinceCreation() => (int)Math.Floor(Since(createdTimestamp).TotalDays);

    internal TimeSpan GetTimeSinceLogin() => Since(lastLoginTimestamp);

    /// <summary>
    /// A login 300 seconds ago still counts and one 301 seconds ago does not. A timestamp ahead of
    /// the clock gives a negative span, which counts too.
    /// </summary>
    internal bool IsOnline() => isOwn || GetTimeSinceLogin() <= TimeSpan.FromMinutes(5);

    private static TimeSpan Since(long timestamp) =>
        TimeSpan.FromSeconds(Time.Clock.GetUtcNow().ToUnixTimeSeconds() - timestamp);
}

public interface IUserViewModelMapper : IContentViewModelMapper<User, UserViewModel>;

public sealed class UserViewModelMapper(IUser currentUser) : IUserViewModelMapper
{
    public UserViewModel MapSingle(User input) => new(input.id, input.createdTimestamp, input.lastLoginTimestamp)
    {
        name = input.name,
        franchiseName = input.franchiseName,
        isOwn = input.id == currentUser.current?.id,
        tierPoints = input.tierPoints,
        lineupAverageRating = input.lineupAverageRating,
        logoId = input.logoId,
    };
}
