using Plovan.Modes;
using Plovan.Modes.Core.Models;
using Plovan.Players;
using Plovan.Playstyles;

namespace Plovan.Local.Server;

/// <summary>The caller has played one of its own fixtures.</summary>
internal sealed record MatchPlayed(Match Match);

/// <summary>How a match is played.</summary>
/// <param name="HomeLead">Goals that the home side carries in from a first leg, for a match that needs a winner.</param>
/// <param name="Tired">The users whose players carry the match in their legs afterwards.</param>
internal sealed record Terms(bool NeedsWinner = false, int HomeLead = 0, params IReadOnlyList<long> Tired);

/// <summary>Plays fixtures and keeps each match as it was at kick-off, for any club to look at.</summary>
internal static class PlayedMatches
{
    private const int KeptPerClub = 60;

    // The result is filed under both clubs; the rest, which is large, under the one that had it played.
    private static readonly Table<Match> Results = new("matches", match => match.id);
    private static readonly Table<Archive> Archives = new("match-archives", archive => archive.matchId);

    public static void Register(Routes routes)
    {
        routes.Get("api/v1/matches/{id}", (call, request) => Results.FindOfAnyone(call, request.Id()) ?? throw Refusal.NotFound);
        routes.Get("api/v1/matches/recent", (call, request) =>
        {
            var modes = request.Ids("matchModes");
            return Enumerable.Reverse(Results.All(call.As(request.Id("userId"))))
                .Where(match => modes.Contains((long)match.matchMode) && Users.Find(call, match.homeUserId) is not null)
                .Take(int.CreateSaturating(request.Id("amount")));
        });

        Serve("events", archive => archive.events);
        Serve("players", archive => archive.players);
        Serve("lineups", archive => archive.sheets.SelectMany(sheet => sheet.lineup));
        Serve("roles", archive => archive.sheets.SelectMany(sheet => sheet.roles));
        Serve("tactics", archive => archive.sheets.Select(MatchDay.TacticOf));
        Serve("formations", archive => archive.sheets.Select(sheet => new Playstyle.Formation(sheet.id, sheet.userId, sheet.formationId)));

        void Serve(string part, Func<Archive, object> select) => routes.Get($"api/v1/matches/{{id}}/{part}", (call, request) =>
            select(Archives.FindOfAnyone(call, request.Id()) ?? throw Refusal.NotFound));
    }

    /// <summary>The clubs that the caller met in its latest matches, the latest first.</summary>
    public static IEnumerable<long> LatestOpponents(Call call, int matches) =>
        Enumerable.Reverse(Results.All(call)).Take(matches)
            .Select(match => match.homeUserId == call.UserId ? match.awayUserId : match.homeUserId);

    /// <summary>The caller's results in its latest matches of that mode, the latest first.</summary>
    public static IEnumerable<MatchResult> LatestResults(Call call, MatchMode mode, int matches) =>
        Enumerable.Reverse(Results.All(call)).Where(match => match.matchMode == mode).Take(matches)
            .Select(match => match.GetMatchResultForUser(call.UserId));

    /// <summary>The caller is the home side. Only its players carry the match in their legs afterwards.</summary>
    public static Match Play(Call call, Fixture fixture, bool needsWinner = false)
    {
        var match = Play(call, fixture, new Terms(needsWinner, Tired: [call.UserId])).Match;
        call.Raise(new MatchPlayed(match));
        foreach (var old in Results.All(call).Where(played => played.matchMode == fixture.matchMode).SkipLast(KeptPerClub))
        {
            Results.Delete(call, old.id);
            Results.Delete(call.As(old.awayUserId), old.id);
            Archives.Delete(call, old.id);
        }

        return match;
    }

    /// <summary>The caller is the home side. Nothing is pruned, for a match that a schedule names.</summary>
    /// <exception cref="Refusal">A side cannot field enough starters; nothing has changed.</exception>
    public static (Match Match, Simulation Played) Play(Call call, Fixture fixture, Terms terms)
    {
        var (home, away) = (new MatchDay(call, fixture.matchMode), new MatchDay(call.As(fixture.awayUserId), fixture.matchMode));
        var played = Simulator.Play(home.ToTeamSheet(), away.ToTeamSheet(), call.Luck.Next(),
            [.. PlayerCatalogue.Injuries.Select(injury => injury.id)], terms.NeedsWinner, terms.HomeLead);

        var match = Keep(call, fixture, [home, away], played.Events,
            (played.Goals(Side.Home), played.Goals(Side.Away)), (played.ShootOutGoals(Side.Home), played.ShootOutGoals(Side.Away)));
        foreach (var side in (MatchDay[])[home, away])
        {
            if (terms.Tired.Contains(side.Sheet.userId))
                side.TakeToll(played);
        }

        return (match, played);
    }

    /// <summary>
    /// A scheduled match that a side cannot field enough starters for, or that a side's club has gone from, given
    /// without a ball kicked.
    /// </summary>
    public static Match Forfeit(Call call, Fixture fixture, (int Home, int Away) goals, (int Home, int Away) shootOut)
    {
        MatchDay[] sides =
        [
            .. from side in (Call[])[call, call.As(fixture.awayUserId)]
               where Users.Find(side, side.UserId) is not null
               select new MatchDay(side, fixture.matchMode, strict: false),
        ];
        return Keep(call, fixture, sides, [], goals, shootOut);
    }

    private static Match Keep(
        Call call, Fixture fixture, MatchDay[] sides, IEnumerable<MatchEvent> events,
        (int Home, int Away) goals, (int Home, int Away) shootOut)
    {
        var match = new Match(fixture.matchId, fixture.matchMode, fixture.homeUserId, fixture.awayUserId,
            goals.Home, goals.Away, shootOut.Home, shootOut.Away, call.Now, call.Now);
        Results.Save(call, match);
        Results.Save(call.As(match.awayUserId), match);
        Archives.Save(call, new Archive(
            match.id,
            [.. events.Select(moment => moment with { id = moment.index + 1, matchId = match.id })],
            [.. sides.SelectMany(side => side.Cards.Values)],
            [.. sides.Select(side => side.Sheet)]));
        return match;
    }

    private sealed record Archive(long matchId, MatchEvent[] events, UserPlayer[] players, Playstyle[] sheets);
}
