using Ostrel.CollectionBook.Presentation;
using Ostrel.Economy;
using Ostrel.Items;
using Ostrel.Missions;
using Plovan.Account;
using Plovan.App;
using Plovan.Collections;
using Plovan.Local.Server;
using Plovan.Modes.Core.Presentation;
using Plovan.Players;
using Plovan.Playstyles;

namespace Plovan.Tests.Driver;

// The client patches what it has cached instead of asking again, so the two sides can drift apart.
public sealed partial class Game
{
    private const string Disagreement = "The client and the server disagree: the ";

    /// <summary>Notes, for <see cref="Verify"/>, whatever a player in the main menu holds on one side only.</summary>
    public void CompareWithServer()
    {
        if (Scenes.Find<MainWindow>() is null || Host.Runtime.IsQuitRequested)
            return;
        if (_server is null)
        {
            // A server that has stopped for good holds nothing that could be compared.
            if (ServerApart!.ProcessId is not null)
                CompareOverTheWire();
            return;
        }

        Compare("balances",
            Resolve<IUserBalances>().current!.Select(each => (each.currency.id, each.amount, each.highestAmount)),
            OnServer(Balances.All).Select(each => (each.currencyId, each.amount, each.highestAmount)));
        CompareCached("consumables", Consumables.Owned);
        CompareCached("collectibles", Collectibles.Owned);
        if (Resolve<ICache>().Get<List<UserPlayer>>(UserPlayerCachedDataSource.GetCacheKey()) is { } squad)
            Compare("cards", squad.Select(Essence), OnServer(Squads.Cards.All).Select(Essence));

        // A pick pack leaves the client's list when it is opened, and is back on it at the next start.
        var held = Resolve<ICache>().Get<List<UserPack>>(nameof(UserPack)) ?? [];
        CompareCached<UserPack>("packs", call => [.. Packs.Unopened(call).Union(Packs.Owned(call).Intersect(held))]);

        // The books count on the client what the server records on every grant.
        var books = Resolve<IUserCollectionBooks>();
        Compare("collected book entities",
            books.GetCollectedEntities().Select(entity => entity.baseId).Order(),
            OnServer(CollectionBooks.Entities).Select(entity => entity.baseId).Order());
        Compare("claimed book groups",
            (books.current ?? []).SelectMany(book => book.groups.Values).Where(group => group.isClaimed)
                .Select(group => group.group.id).Distinct().Order(),
            OnServer(CollectionBooks.Groups).Select(group => group.baseId).Order());

        // A trade-in claims its challenge's mission on the server, and the client mirrors it, as it counts every
        // mission's progress itself. A mission whose window has closed is renewed on the server at its next reading.
        if (Resolve<ICache>().Get<List<UserMission>>(UserMissionCachedDataSource.GetCacheKey()) is { } missions)
        {
            var now = OnServer(call => call.Now);
            var catalogue = Server.World.Registry<MissionCatalogue>();
            Compare("missions", missions.Where(mission => mission.IsNotExpired(now)).Select(Essence),
                OnServer(call => Local.Server.Missions.Current(call, catalogue)).Where(mission => mission.IsNotExpired(now)).Select(Essence));
        }

        if (Resolve<ICache>().Get<List<Playstyle>>(PlaystyleCachedDataSource.GetCacheKey()) is { } sheets)
            Compare("sheets", sheets.Select(Essence), OnServer(Sheets.All).Select(Essence));
        // The user's record carries the tier points too, and the tier that the screens show follows them.
        if (Resolve<IUser>().current is { } user && Resolve<IUserTier>().current is { } tier)
        {
            var points = OnServer(call => Users.Find(call, call.UserId)!.tierPoints);
            Compare("tier points", [(user.tierPoints, tier.level)],
                [(points, Resolve<IUserTier>().GetByPoints(points).level)]);
        }
        if (Resolve<IUserSeasons>().GetByMatchMode(Seasons.Mode) is { IsEmpty: false } season)
        {
            var current = OnServer(Seasons.Current);
            Compare("seasons", [(season.id, season.wins, season.draws, season.losses, season.points)],
                [(current.id, current.wins, current.draws, current.losses, current.points)]);
        }
    }

    /// <summary>What a server apart holds of the balances and the cards, as its routes give them to the player.</summary>
    private void CompareOverTheWire()
    {
        Compare("balances",
            Resolve<IUserBalances>().current!.Select(each => (each.currency.id, each.amount, each.highestAmount)),
            FromServer<Balance[]>("api/v2/user/balances").Select(each => (each.currencyId, each.amount, each.highestAmount)));
        if (Resolve<ICache>().Get<List<UserPlayer>>(UserPlayerCachedDataSource.GetCacheKey()) is { } squad)
            Compare("cards", squad.Select(Essence), FromServer<UserPlayer[]>("api/v1/user/players").Select(Essence));
    }

    /// <summary>
    /// After a test has changed the server behind the game's back, which counts for missions that the game never saw
    /// counted: they are read again when next shown.
    /// </summary>
    public void ForgetMissions() => Resolve<ICache>().Delete(UserMissionCachedDataSource.GetCacheKey());

    /// <summary>Asks the server as the signed-in player, behind the game's back and past its cache.</summary>
    private T FromServer<T>(string path)
    {
        using var http = new HttpClient(new SocketsHttpHandler { UseProxy = false }) { BaseAddress = ServerAddress };
        var token = new TokenDataSource(new PlayerPrefWrapper()).GetToken(Plovan.Design.PlovanGame.OwnServerTokenKey).accessToken;
        http.DefaultRequestHeaders.Authorization = new("Bearer", token);
        return ApiJson.Deserialize<T>(Task.Run(() => http.GetStringAsync(path)).GetAwaiter().GetResult())!;
    }

    /// <summary>Compares at once, and hands over what differs instead of keeping it for <see cref="Verify"/>.</summary>
    public List<string> Disagreements()
    {
        CompareWithServer();
        var found = _problems.FindAll(IsDisagreement);
        _problems.RemoveAll(IsDisagreement);
        return found;

        static bool IsDisagreement(string problem) => problem.StartsWith(Disagreement, StringComparison.Ordinal);
    }

    /// <summary>Goes behind the routes, as the signed-in user, to arrange or inspect.</summary>
    internal T OnServer<T>(Func<Call, T> work) => Server.World.Transact(work, Resolve<IUserIdProvider>().Provide());

    private static (long, long, UserPlayerLocation) Essence(UserPlayer card) => (card.id, card.baseId, card.location);

    private static (long, long, long, bool) Essence(UserMission mission) =>
        (mission.id, mission.baseId, mission.progress, mission.claimedTimestamp != 0);

    private static (long, string) Essence(Playstyle sheet) =>
        (sheet.id, string.Join(',', sheet.lineup.Select(slot => $"{slot.index}:{slot.playerId}")));

    // A list that the client has not read yet cannot be wrong.
    private void CompareCached<T>(string what, Func<Call, List<T>> onServer)
    {
        if (Resolve<ICache>().Get<List<T>>(typeof(T).Name) is { } cached)
            Compare(what, cached, OnServer(onServer));
    }

    private void Compare<T>(string what, IEnumerable<T> client, IEnumerable<T> server)
    {
        var onlyClient = string.Join(", ", client.Except(server));
        var onlyServer = string.Join(", ", server.Except(client));
        if (onlyClient != "" || onlyServer != "")
            _problems.Add($"{Disagreement}{what} differ. Only on the client: {onlyClient}. Only on the server: {onlyServer}.");
    }
}
