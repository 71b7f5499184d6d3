using Plovan.Modes.League.Models;

namespace Plovan.Local.Server;

/// <summary>
/// A league, kept whole: who plays in it, its schedule from the first round to the final, and what has been played.
/// Eight groups of four play six rounds; the top two of each go on to two-legged ties and a one-match final.
/// </summary>
/// <param name="startPreparationTimestamp">Until then the league takes clubs in the place of rivals.</param>
/// <param name="endPreparationTimestamp">When the first round is played; each later one a day after the one before.</param>
/// <param name="week">The round to be played next; above <see cref="Weeks"/> once the final has been played.</param>
/// <param name="entrants">By group, in the order of the draw.</param>
/// <param name="slots">Round by round; in the knock-out phase tie by tie, first leg first, sides decided as it goes on.</param>
internal sealed record LeagueState(
    long id,
    long startPreparationTimestamp,
    long endPreparationTimestamp,
    int week,
    Entrant[] entrants,
    Slot[] slots)
{
    public const int Weeks = 13;
    public const int GroupWeeks = 6;
    public const int Groups = 8;
    public const int GroupSize = 4;
    public const int Size = Groups * GroupSize;
    public const long RoundSeconds = 86_400;

    /// <summary>The ranks that the clubs out in a round share, by the round they went out in; the champion is 1.</summary>
    private static readonly (int LastWeek, int Rank)[] Bands = [(GroupWeeks, 17), (8, 9), (10, 5), (12, 3), (Weeks, 2)];

    public bool IsEnded => week > Weeks;

    /// <summary>When that round is played.</summary>
    public long RoundTimestamp(int round) => endPreparationTimestamp + (round - 1) * RoundSeconds;

    public Entrant? EntrantOf(long userId) => Array.Find(entrants, entrant => entrant.userId == userId);

    /// <summary>The rank of a club that goes out in that round, and the least that one still in it has made sure of.</summary>
    public static int RankSecuredIn(int round) => Bands.First(band => round <= band.LastWeek).Rank;

    /// <summary>Its final rank once it is out or has won, else the least it has made sure of.</summary>
    public int RankOf(Entrant entrant) => entrant.finalRank != 0 ? entrant.finalRank : RankSecuredIn(Math.Min(week, Weeks));

    public LeagueParticipant ToParticipant(Entrant entrant) => new(
        entrant.participantId, entrant.userId, id, entrant.groupId, RankOf(entrant), entrant.hasLeft,
        isEliminated: entrant.finalRank > 1, entrant.rewardTier);

    public League ToLeague() => new(id, week, Weeks, startPreparationTimestamp, endPreparationTimestamp);

    /// <summary>A run a day, from the first round to the final.</summary>
    public LeagueRunTimer ToRunTimer() => new(
        id, 1, id, RoundTimestamp(week), RoundTimestamp(1), RoundTimestamp(Weeks + 1), Weeks);
}

/// <param name="isClub">A user who plays, rather than a rival of the server's.</param>
/// <param name="finalRank">0 while it is still in the competition.</param>
/// <param name="rewardTier">
/// The level of the tier whose rank rewards a club is paid by, settled as its league ends for it; 0 until then.
/// </param>
internal sealed record Entrant(
    long participantId, long standingId, long userId, int groupId, bool isClub, bool hasLeft, int finalRank,
    int rewardTier = 0);

/// <summary>
/// One scheduled match, as the client is told of it. A side not decided yet is user 0, who is no participant. In the
/// knock-out phase its group is the tie, from 0, which ties 2k and 2k+1 feed; in the first knock-out round its spots
/// say where the sides come from: spot 2g−1 is the winner of group g, 2g its runner-up.
/// </summary>
/// <param name="bookings">Once it has been played.</param>
internal sealed record Slot(LeagueMatch match, Bookings? bookings)
{
    public bool IsPlayed => bookings is not null;

    public bool Has(long userId) => match.homeUserId == userId || match.awayUserId == userId;
}

/// <summary>The cards of a played match's events, a second yellow as a red.</summary>
internal sealed record Bookings(int homeYellows, int homeReds, int awayYellows, int awayReds);
