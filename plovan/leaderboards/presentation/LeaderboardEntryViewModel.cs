using Ostrel.Leaderboards;
using Plovan.Account;

namespace Plovan.Leaderboards.Presentation;

/// <summary>A ranked user. All is 0 for a user who is not on the board.</summary>
/// <param name="user">None where the server no longer knows the user: the row is shown without a club.</param>
public sealed record LeaderboardEntryViewModel(long subjectId, double score, int rank, UserViewModel? user) : IBindable
{
    public bool isOwn => user?.isOwn == true;
}

public interface ILeaderboardEntryViewModelMapper
    : IContentViewModelMapper<(LeaderboardEntry? entry, User? user), LeaderboardEntryViewModel>
{
    List<LeaderboardEntryViewModel> MapMany(IEnumerable<(LeaderboardEntry? entry, User? user)> inputs) =>
        [.. inputs.Select(MapSingle)];
}

public sealed class LeaderboardEntryViewModelMapper(IUserViewModelMapper users) : ILeaderboardEntryViewModelMapper
{
    public LeaderboardEntryViewModel MapSingle((LeaderboardEntry? entry, User? user) input) => new(
        input.entry?.subjectId ?? 0, input.entry?.score ?? 0, input.entry?.rank ?? 0,
        input.user is { } user ? users.MapSingle(user) : null);
}

/// <summary>How many entries a page of a list asks for, and from which rank a list starts.</summary>
public sealed class PlovanLeaderboardsConfiguration : OstrelConfiguration<PlovanLeaderboardsConfiguration>
{
    public int startIndex { get; init; } = 1;

    public int limit { get; init; } = 20;
}
