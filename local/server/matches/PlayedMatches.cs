using Plovan.Modes;
using Plovan.Players;
using Plovan.Playstyles;

namespace Plovan.Local.Server;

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

    /// <summary>The caller is the home side. Only its players carry the match in their legs afterwards.</summary>
    public static Match Play(Call call, Fixture fixture, bool needsWinner = false)
    {
        var (home, away) = (new MatchDay(call, fixture.matchMode), new MatchDay(call.As(fixture.awayUserId), fixture.matchMode));
        var played = Simulator.Play(home.ToTeamSheet(), away.ToTeamSheet(), call.Luck.Next(),
            [.. PlayerCatalogue.Injuries.Select(injury => injury.id)], needsWinner);

        var match = new Match(fixture.matchId, fixture.matchMode, fixture.homeUserId, fixture.awayUserId,
            played.Goals(Side.Home), played.Goals(Side.Away), played.ShootOutGoals(Side.Home), played.ShootOutGoals(Side.Away),
            call.Now, call.Now);
        Results.Save(call, match);
        Results.Save(call.As(match.awayUserId), match);
        Archives.Save(call, new Archive(
            match.id,
            [.. played.Events.Select(moment => moment with { id = moment.index + 1, matchId = match.id })],
            [.. home.Cards.Values, .. away.Cards.Values],
            [home.Sheet, away.Sheet]));

        home.TakeToll(played);
        foreach (var old in Results.All(call).SkipLast(KeptPerClub))
        {
            Results.Delete(call, old.id);
            Results.Delete(call.As(old.awayUserId), old.id);
            Archives.Delete(call, old.id);
        }

        return match;
    }

    private sealed record Archive(long matchId, MatchEvent[] events, UserPlayer[] players, Playstyle[] sheets);
}
