/*
 * Pins down what the league data sources cache and when they go back to the server. Each test
 * wraps an API source in its cached counterpart, queues the server's answers in the order they
 * will be used, and then compares the requests that were really sent. A call missing from that
 * list was answered from the cache, so both the number and the order of requests matter.
 */
using Plovan.Modes.League.DataSources.API;
using Plovan.Modes.League.DataSources.Cached;
using Plovan.Modes.League.Models;
using Plovan.Tests.Unit.Core;

namespace Plovan.Tests.Unit.League;

public sealed class LeagueDataTests : ApiTest
{
    private const string Seven = """{"id":7,"week":2,"weeks":13,"startPreparationTimestamp":10,"endPreparationTimestamp":20}""";
    private const string Timer = """{"id":3,"scheduleId":1,"leagueId":7,"nextScheduleTimestamp":100,"schedulePeriodStartTimestamp":0,"schedulePeriodEndTimestamp":1300,"schedulePeriodNumberOfRuns":13}""";

    private readonly InMemoryCache _cache = new();

    [Fact]
    public void A_user_in_no_league_is_asked_for_again_and_a_found_league_is_kept_under_its_own_id()
    {
        var leagues = new LeagueCachedDataSource(new LeagueDataSource(Api), _cache);
        Server.Answer(404).Answer(200, Seven);

        // The 404 becomes null and is not remembered, which is why the next call sends the same
        // request again.
        Assert.Null(Host.Await(leagues.GetByUserAsync(5)));
        Assert.Equal(7, Host.Await(leagues.GetByUserAsync(5))!.id);
        // The league was found through its user, yet this lookup by id needs no request, nor does
        // the repeated one by user.
        Assert.Equal(7, Host.Await(leagues.GetAsync(7))!.id);
        Assert.Equal(7, Host.Await(leagues.GetByUserAsync(5))!.id);
        Assert.Equal(["GET /api/v1/users/5/league", "GET /api/v1/users/5/league"], Server.Requests.Select(request => request.Line));
    }

    [Fact]
    public void A_join_asks_the_server_every_time_and_leaves_what_is_cached()
    {
        var leagues = new LeagueCachedDataSource(new LeagueDataSource(Api), _cache);
        Server.Answer(200, Seven).Answer(200, Seven.Replace("\"id\":7", "\"id\":8")).Answer(404);

        Host.Await(leagues.GetByUserAsync(5));
        Assert.Equal(8, Host.Await(leagues.JoinAsync()).id);
        // Still league 7 although the join returned 8: the joined league does not replace the one
        // cached for the user.
        Assert.Equal(7, Host.Await(leagues.GetByUserAsync(5))!.id);
        Fails<NotFoundException>(leagues.JoinByIdAsync(9));
        Assert.Equal(["GET /api/v1/users/5/league", "POST /api/v1/leagues/join", "POST /api/v1/leagues/9/join"],
            Server.Requests.Select(request => request.Line));
    }

    [Fact]
    public void Leaving_forgets_the_participants_only()
    {
        var participants = new LeagueParticipantCachedDataSource(new LeagueParticipantDataSource(Api), _cache);
        var standings = new StandingCachedDataSource(new StandingDataSource(Api), _cache);
        const string Entry = """{"id":1,"userId":5,"leagueId":7,"groupId":2,"rank":3,"hasLeft":false,"isEliminated":false}""";
        // The standings answer is an empty list, and it counts as cached all the same: their
        // second read sends nothing.
        Server.Answer(200, $"[{Entry}]").Answer(200, "[]").Answer(200, Entry).Answer(200, $"[{Entry}]");

        Host.Await(participants.GetAllAsync(7));
        Host.Await(standings.GetAllAsync(7));
        Host.Await(participants.LeaveAsync(7));
        // Leaving dropped the cached participants, so this read is the fourth request.
        Host.Await(participants.GetAllAsync(7));
        Host.Await(standings.GetAllAsync(7));
        Assert.Equal(
            ["GET /api/v1/leagues/7/format", "GET /api/v1/leagues/7/standings", "PUT /api/v1/leagues/leave", "GET /api/v1/leagues/7/format"],
            Server.Requests.Select(request => request.Line));
    }

    [Fact]
    public void A_run_timer_not_there_yet_is_asked_for_three_more_times_a_second_and_a_half_apart()
    {
        var timers = new LeagueRunTimerCachedDataSource(new LeagueRunTimerDataSource(Api), _cache);
        Server.Answer(404).Answer(404).Answer(404).Answer(200, Timer);

        var started = Time.Now;
        // The wait allows 10 seconds because the retries alone take 3 * 1.5 = 4.5.
        Assert.Equal(100, Host.Await(timers.GetAsync(7), seconds: 10).nextScheduleTimestamp);
        Assert.InRange(Time.Now - started, 4.5, 5.5);
        Assert.Equal(100, Host.Await(timers.GetAsync(7)).nextScheduleTimestamp);
        // One first try and three repeats make four; the second read came from the cache.
        Assert.Equal(4, Server.Requests.Count);
    }

    [Fact]
    public void A_run_timer_that_never_comes_fails_uncached_and_a_server_error_is_not_retried()
    {
        var timers = new LeagueRunTimerCachedDataSource(new LeagueRunTimerDataSource(Api), _cache);
        // Four 404 answers use up the first try and its three repeats. The 500 is left for the
        // second call.
        Server.Answer(404).Answer(404).Answer(404).Answer(404).Answer(500);

        Assert.Throws<NotFoundException>(() => Host.Await(timers.GetAsync(7), seconds: 10));
        Assert.Null(_cache.Get<LeagueRunTimer>(LeagueRunTimerCachedDataSource.GetCacheKeyByLeague(7)));
        // Nothing was cached by the failure, so the server is asked anew. The 500 ends the call at
        // once, giving 4 + 1 = 5 requests.
        Assert.ThrowsAny<Exception>(() => Host.Await(timers.GetAsync(7), seconds: 10));
        Assert.Equal(5, Server.Requests.Count);
        Assert.Contains("500", TakeOnlyError());
    }
}
