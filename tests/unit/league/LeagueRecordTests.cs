/*
 * Pins how the league's records behave as data: reading from JSON, equality, hash codes, null
 * comparison, printing and deconstruction. Knockout builds the sample match that the equality and
 * printing tests vary by one value at a time. Because member order is part of what is checked,
 * reordering or renaming a record's parameters breaks these tests as well as its callers.
 */
using Plovan.Modes;
using Plovan.Modes.Core.Models;
using Plovan.Modes.League.Models;
using LeagueRecord = Plovan.Modes.League.Models.League;

namespace Plovan.Tests.Unit.League;

public sealed class LeagueRecordTests
{
    /// <summary>
    /// Just the home score and the group can vary, one of which equality ignores and the other of
    /// which it must notice.
    /// </summary>
    private static LeagueMatch Knockout(int homeScore = 2, int groupId = 3) =>
        new(11, 901, 5, 6, homeScore, 1, 0, 0, 8, 4, LeagueMatch.Phase.Knockout, groupId, 2, 7, 1_700_000_000);

    [Fact]
    public void EveryRecordReadsItsMembersFromTheWireUnderTheirOwnNames()
    {
        // Members are matched by name, and related numbers agree with each other, as in a real
        // payload: 4 wins and 1 draw make 13 points, and 9 goals against 7 make a difference of 2.
        var league = ApiJson.Deserialize<LeagueRecord>(
            """{"id":4,"week":2,"weeks":13,"startPreparationTimestamp":1700000000,"endPreparationTimestamp":1700086400}""");
        var match = ApiJson.Deserialize<LeagueMatch>(
            """
            {"id":11,"matchId":901,"homeUserId":5,"awayUserId":6,"homeScore":2,"awayScore":1,"homePenaltyScore":0,
             "awayPenaltyScore":0,"week":8,"index":4,"phase":2,"groupId":3,"homeSpot":2,"awaySpot":7,"startTimestamp":1700000000}
            """);
        var participant = ApiJson.Deserialize<LeagueParticipant>(
            """{"id":1,"userId":5,"leagueId":4,"groupId":3,"rank":2,"hasLeft":false,"isEliminated":true}""");
        var result = ApiJson.Deserialize<LeagueResult>(
            """
            {"id":2,"userId":5,"wins":4,"draws":1,"losses":3,"points":13,"goalsScored":9,"goalsConceded":7,
             "goalsDifference":2,"rank":9,"createdTimestamp":1700000001}
            """);
        var timer = ApiJson.Deserialize<LeagueRunTimer>(
            """
            {"id":3,"scheduleId":1,"leagueId":4,"nextScheduleTimestamp":1700172800,"schedulePeriodStartTimestamp":1700086400,
             "schedulePeriodEndTimestamp":1701209600,"schedulePeriodNumberOfRuns":13}
            """);
        var standing = ApiJson.Deserialize<Standing>(
            """
            {"id":7,"userId":5,"leagueId":4,"groupId":3,"previousRank":2,"rank":1,"points":7,"played":3,"wins":2,"draws":1,
             "losses":0,"goalsScored":5,"goalsConceded":2,"goalsDifference":3,"yellowCards":4,"redCards":1,"form":121}
            """);

        Assert.Equal(new LeagueRecord(4, 2, 13, 1_700_000_000, 1_700_086_400), league);
        // Compared member by member because a LeagueMatch's equality leaves out the score, so
        // comparing whole records would let a misread score pass.
        Assert.Equal(
            (11L, 901L, 5L, 6L, 2, 1, 8, 4, LeagueMatch.Phase.Knockout, 3, 2, 7, 1_700_000_000L),
            (match!.id, match.matchId, match.homeUserId, match.awayUserId, match.homeScore, match.awayScore, match.week,
                match.index, match.phase, match.groupId, match.homeSpot, match.awaySpot, match.startTimestamp));
        // These records compare by all their members, so one assertion covers each of them.
        Assert.Equal(new LeagueParticipant(1, 5, 4, 3, 2, false, true), participant);
        Assert.Equal(new LeagueResult(2, 5, 4, 1, 3, 13, 9, 7, 2, 9, 1_700_000_001), result);
        Assert.Equal(new LeagueRunTimer(3, 1, 4, 1_700_172_800, 1_700_086_400, 1_701_209_600, 13), timer);
        Assert.Equal(new Standing(7, 5, 4, 3, 2, 1, 7, 3, 2, 1, 0, 5, 2, 3, 4, 1, 121), standing);
    }

    [Fact]
    public void ALeagueMatchIsOfTheLeagueModeAndWasNeverCreatedWhateverItHolds()
    {
        // The JSON offers a creation time of 99, yet 0 must come out: both members are fixed by
        // the type and not taken from the wire.
        var match = ApiJson.Deserialize<LeagueMatch>("""{"id":1,"matchMode":2,"createdTimestamp":99}""")!;

        Assert.Equal((MatchMode.League, 0L), (match.matchMode, match.createdTimestamp));
        Assert.Equal((MatchMode.League, 0L), (Knockout().matchMode, Knockout().createdTimestamp));
    }

    [Fact]
    public void LeagueMatchesAreEqualBySlotNotByScoreAndNeverEqualAPlainMatch()
    {
        // A score that changes during play leaves the match equal to itself, and equal matches
        // must share a hash code or sets and dictionaries would lose them.
        Assert.Equal(Knockout(homeScore: 2), Knockout(homeScore: 5));
        Assert.Equal(Knockout(homeScore: 2).GetHashCode(), Knockout(homeScore: 5).GetHashCode());
        // Group and week belong to the slot, so changing either one makes another match.
        Assert.NotEqual(Knockout(groupId: 3), Knockout(groupId: 4));
        Assert.NotEqual(Knockout(), Knockout() with { week = 9 });

        // The plain match repeats the id, users, scores and start time, so the type is what keeps
        // the two apart. It is asked once as Match and once as object, since the two calls can
        // bind to different Equals overloads.
        var plain = new Match(11, MatchMode.League, 5, 6, 2, 1, 0, 0, 0, 1_700_000_000);
        Assert.False(Knockout().Equals(plain));
        Assert.False(Knockout().Equals((object)plain));
    }

    [Fact]
    public void NullsCompareAsAbsence()
    {
        // Typed variables make == use the record's own operator, which must accept null on either
        // side without throwing.
        LeagueRecord? none = null;
        LeagueMatch? noMatch = null;

        Assert.True(none == null);
        Assert.True(noMatch == null && Knockout() != null);
        Assert.False(new LeagueRecord(1, 1, 13, 0, 0) == none);
    }

    [Fact]
    public void RecordsCompareAndPrintEveryMemberInTheirOrder()
    {
        // The two differ in the last member alone, which shows that the comparison reaches the end
        // of the list.
        Assert.NotEqual(new LeagueRecord(1, 1, 13, 10, 20), new LeagueRecord(1, 1, 13, 10, 21));
        Assert.Equal(new LeagueResult(0, 0, 0, 0, 0, 0, 0, 0, 0, 0, 0), LeagueResult.empty);
        // All values are the same, but record equality also compares the runtime type, so a
        // derived record is not equal to its base.
        Assert.False(new LeagueRunTimer(1, 1, 1, 1, 1, 1, 1).Equals(new DerivedTimer()));
        // The phase prints by name, and the mode and creation time do not appear, as they are not
        // among the positional members.
        Assert.Equal(
            "LeagueMatch { id = 11, matchId = 901, homeUserId = 5, awayUserId = 6, homeScore = 2, awayScore = 1, "
            + "homePenaltyScore = 0, awayPenaltyScore = 0, week = 8, index = 4, phase = Knockout, groupId = 3, "
            + "homeSpot = 2, awaySpot = 7, startTimestamp = 1700000000 }",
            Knockout().ToString());
        Assert.Equal("League { id = 1, week = 2, weeks = 13, startPreparationTimestamp = 3, endPreparationTimestamp = 4 }",
            new LeagueRecord(1, 2, 13, 3, 4).ToString());

        // Deconstruction follows the constructor's order, so a moved parameter would put another
        // value into one of the named places.
        var (id, matchId, _, _, _, _, _, _, week, _, phase, _, _, _, start) = Knockout();
        Assert.Equal((11L, 901L, 8, LeagueMatch.Phase.Knockout, 1_700_000_000L), (id, matchId, week, phase, start));
    }

    private sealed record DerivedTimer() : LeagueRunTimer(1, 1, 1, 1, 1, 1, 1);
}
