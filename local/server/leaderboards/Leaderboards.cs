using Ostrel.Leaderboards;
using Plovan.Account;

namespace Plovan.Local.Server;

/// <summary>
/// Every club ranked by its tier points, and by its line-up's rating: the rivals as well as the players, so that each
/// ranked id is a user that anyone can look up. Clubs with nothing to count are not on a board.
/// </summary>
internal static class Leaderboards
{
    public const long TierPointsId = 8600;
    public const long LineupRatingId = 8601;

    private static readonly (Leaderboard Board, Func<User, double> Score)[] Boards =
    [
        (new Leaderboard(TierPointsId, "Tier points"), user => user.tierPoints),
        (new Leaderboard(LineupRatingId, "Line-up rating"), user => user.lineupAverageRating),
    ];

    public static void Register(Routes routes)
    {
        routes.Catalogue("api/v2/content/leaderboards", () => Boards.Select(board => board.Board));
        routes.Get("api/v2/leaderboards/{id}/entries/filter", (call, request) =>
        {
            var (start, limit) = (request.Id("start"), request.Id("limit"));
            Refusal.Unless(start >= 1 && limit >= 0, Refusal.Malformed.Code);
            // A page that reaches past the board ends with it, however large the limit: no sum that can overflow.
            return Rank(call, request.Id()).Where(entry => entry.rank >= start && entry.rank - start < limit);
        });
        routes.Get("api/v2/leaderboards/{id}/entries/{userId}", (call, request) =>
        {
            var userId = request.Id("userId");
            return Rank(call, request.Id()).FirstOrDefault(entry => entry.subjectId == userId) ?? throw Refusal.NotFound;
        });
    }

    /// <summary>The board from rank 1, the higher score first and, among equals, the older club.</summary>
    public static List<LeaderboardEntry> Rank(Call call, long leaderboardId)
    {
        var score = Array.Find(Boards, board => board.Board.id == leaderboardId).Score ?? throw Refusal.NotFound;
        Rivals.FoundAll(call);
        return
        [
            .. Users.AllOfEveryone(call)
                .Select(user => (user.id, score: score(user)))
                .Where(user => user.score > 0)
                .OrderByDescending(user => user.score)
                .ThenBy(user => user.id)
                .Select((user, index) => new LeaderboardEntry(user.id, user.score, index + 1)),
        ];
    }
}
