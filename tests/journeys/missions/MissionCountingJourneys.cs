using Ostrel.Account;
using Ostrel.Economy;
using Ostrel.Items;
using Ostrel.Missions;
using Plovan.Account;
using Plovan.Economy;
using Plovan.Local.Server;
using Plovan.Modes;
using Plovan.Players;
using Plovan.Players.Training;
using Plovan.Playstyles;
using Plovan.World;

namespace Plovan.Tests.Journeys.Missions;

public sealed class MissionCountingJourneys : Journey
{
    private static long UserId => Game.Resolve<IUser>().current!.id;

    /// <summary>What the game holds of each mission's progress, by the mission's progress key.</summary>
    private static Dictionary<string, long> OnClient(Game game) => Progress(
        game.Host.Await(Game.Resolve<IUserMissionGetAllWithContentAction>().ProcessAsync())!
            .Select(pair => (pair.mission, pair.content)));

    private static Dictionary<string, long> OnServer(Game game)
    {
        var catalogue = game.Server.World.Registry<MissionCatalogue>();
        var owned = game.Server.World.Transact(call => Plovan.Local.Server.Missions.Current(call, catalogue), UserId);
        return Progress(owned.Where(mission => mission.IsNotExpired(game.Server.World.Now))
            .Select(mission => (mission, catalogue.Get(mission.baseId))));
    }

    // A key may serve several missions: they are told apart by their content ids.
    private static Dictionary<string, long> Progress(IEnumerable<(UserMission mission, Mission content)> pairs) =>
        pairs.ToDictionary(pair => $"{pair.content.progressKey}/{pair.content.id}", pair => pair.mission.progress);

    [Fact]
    public Task Every_goal_that_the_server_counts_moves_in_the_game_at_once_and_on_the_server_to_the_same_number() =>
        Play(game =>
        {
            game.EnterWithoutReplays();
            var before = Arm(game);

            game.Tap("Play");
            game.ClaimMatchPay();
            game.Tap("Social");
            game.Tap("Conditional match");
            game.Settle();
            game.Tap("Play");
            game.WaitUntil(() => Game.Resolve<Plovan.Modes.Core.Presentation.IUserSeasons>()
                .GetByMatchMode(MatchMode.ConditionalMatch)!.totalPlayed == 1, "the conditional match", 20);
            game.ClaimMatchPay();
            BuyAndOpenAPack(game);
            Train(game);
            UseAFitnessItem(game);
            SellAReserve(game);
            ChangeTheSheet(game);

            var counted = OnClient(game);
            string[] moved =
            [
                .. from entry in counted where entry.Value != before[entry.Key] select entry.Key.Split('/')[0],
            ];
            string[] expected =
            [
                MissionGoals.PlayMatch.Key, MissionGoals.PlayQuickMatch.Key, MissionGoals.SpendCoins.Key,
                MissionGoals.OpenPack.Key, MissionGoals.BuyProduct.Key, MissionGoals.SignPlayer.Key,
                MissionGoals.SellPlayer.Key, MissionGoals.StartTraining.Key, MissionGoals.CompleteTraining.Key,
                MissionGoals.ChangeFormation.Key, MissionGoals.ChangeTactics.Key, MissionGoals.CompleteGroup.Key,
                MissionGoals.PlayConditionalMatch.Key, MissionGoals.UseFitnessItems.Key,
            ];
            Assert.Empty(expected.Except(moved));
            AgreeWithTheServer(game, counted);
        });

    [Fact]
    public Task A_weekend_league_match_counts_for_its_own_missions() => Play(
        game =>
        {
            game.EnterWithoutReplays();
            game.Remember("user", UserId.ToString(System.Globalization.CultureInfo.InvariantCulture));
        },
        game =>
        {
            game.Server.Ready.Wait();
            var user = long.Parse(game.Recall("user"), System.Globalization.CultureInfo.InvariantCulture);
            game.Server.World.Transact(
                call => Balances.Credit(call, PlovanCurrencyId.WeekendLeagueQualificationPoints, 24), user);
            game.EnterWithoutReplays();
            game.WaitFor<Plovan.Modes.WeekendLeague.Presentation.WeekendLeagueQualificationThresholdReachedView>();
            game.Settle();
            game.Tap("Register");
            game.WaitFor<Plovan.Modes.WeekendLeague.Presentation.WeekendLeagueOverviewView>();
            game.Back();
            game.Settle();
            var season = Game.Resolve<Plovan.Modes.Core.Presentation.IUserSeasons>().GetByMatchMode(MatchMode.WeekendLeague)!;
            game.Skip(TimeSpan.FromSeconds(season.startTimestamp - game.Clock.GetUtcNow().ToUnixTimeSeconds() + 5));

            var before = Arm(game);
            game.Tap("Social");
            game.Tap("Weekend league");
            game.WaitFor<Plovan.Modes.WeekendLeague.Presentation.WeekendLeagueStateActiveView>();
            game.Settle();
            game.Tap("Play");
            game.Settle();

            var counted = OnClient(game);
            var key = $"{MissionGoals.PlayWeekendLeague.Key}/9513";
            Assert.Equal(before[key] + 1, counted[key]);
            AgreeWithTheServer(game, counted);
        });

    /// <summary>
    /// The server counts a match as it plays it, the game once it has fetched the match's events. A reading of the
    /// missions that reaches the server in between finds the match counted, and the game must not count it again: once
    /// read while the events are on their way, once sent before the match and reaching the server after it.
    /// </summary>
    [Fact]
    public Task A_match_counts_once_when_the_missions_are_read_while_it_is_played() => Play(game =>
    {
        game.EnterWithoutReplays();
        var before = Arm(game);
        var key = before.Keys.First(key => key.StartsWith($"{MissionGoals.PlayMatch.Key}/", StringComparison.Ordinal));
        for (var played = 1; played <= 2; played++)
        {
            game.Host.WaitsForWork = false;
            game.Line.HoldAnswer("/events");
            var reading = played == 2 ? ReadFromTheServer(game, stalled: true) : Task.CompletedTask;
            game.Tap("Play");
            // Frames do not wait for the work on its way here, and the match's request takes a turn of the thread pool
            // before it reaches the line, which a busy machine can hold up for many quick frames: the wait is long in
            // game seconds, and ends as soon as the server has played the match.
            game.WaitUntil(() => game.OnServer(Seasons.Current).totalFixtures == played, "the server to play the match",
                seconds: 120);
            if (played == 1)
                reading = ReadFromTheServer(game, stalled: false);
            else
                game.Line.Mend(MissionsRequest);
            game.Host.Step(30);
            game.Line.Mend();

            // From here on each frame waits for the requests on their way: however quick the frames, the game's clock
            // then cannot run past the server's answers.
            game.Host.WaitsForWork = true;
            game.Host.Await(reading);
            game.ClaimMatchPay();
            Assert.Equal(before[key] + played, OnClient(game)[key]);
        }

        AgreeWithTheServer(game, OnClient(game));
    });

    private const string MissionsRequest = "GET /api/v2/user/missions";

    /// <summary>Their five minutes are up, so the next reading, such as the bar's badge makes on every update, asks the server.</summary>
    private static Task ReadFromTheServer(Game game, bool stalled)
    {
        game.Clock.Advance(UserMissionCachedDataSource.Lifetime);
        if (stalled)
            game.Line.Stall(MissionsRequest);
        var reading = Game.Resolve<IUserMissionGetAllWithContentAction>().ProcessAsync();
        game.Host.Step(5);
        return reading;
    }

    /// <summary>The missions' screens arm the trackers as they load; nothing on Home has loaded them yet.</summary>
    private static Dictionary<string, long> Arm(Game game)
    {
        game.Host.Await(Game.Resolve<IUserMissionGetAllByCollectionTypeAction>().ProcessAsync([1, 3]));
        var before = OnClient(game);
        Assert.Equal(before.OrderBy(entry => entry.Key), OnServer(game).OrderBy(entry => entry.Key));
        return before;
    }

    /// <summary>Once the game reads the server's list again, it finds what it had counted itself.</summary>
    private static void AgreeWithTheServer(Game game, Dictionary<string, long> counted)
    {
        Assert.Equal(counted.OrderBy(entry => entry.Key), OnServer(game).OrderBy(entry => entry.Key));
        Game.Resolve<ICache>().Delete(UserMissionCachedDataSource.GetCacheKey());
        Assert.Equal(counted.OrderBy(entry => entry.Key), OnClient(game).OrderBy(entry => entry.Key));
    }

    private static void BuyAndOpenAPack(Game game)
    {
        var coins = Game.Resolve<IUserBalances>().GetBalanceByCurrency(PlovanCurrencyId.Softcurrency)!.amount;
        var products = game.Host.Await(Game.Resolve<IProductGetAllAction>().ProcessAsync())!;
        var (product, price) = (from each in products
                                from offer in each.prices
                                where offer.currencyId == PlovanCurrencyId.Softcurrency && offer.amount <= coins
                                      && each.entities is [{ typeId: (int)PlovanEntityType.Pack }]
                                orderby offer.amount
                                select (each, offer)).First();
        var granted = game.Host.Await(Game.Resolve<IProductVirtualPurchaseAction>()
            .ProcessAsync((UserId, product.id, price.id)));
        game.Host.Await(Game.Resolve<IUserPackOpenAction>().ProcessAsync((UserId, granted.Single().id)));
        game.Settle();
    }

    private static void Train(Game game)
    {
        var card = Reserves(game)[0];
        var (training, _) = game.Host.Await(Game.Resolve<IUserPlayerTrainingStartAction>().ProcessAsync((card.id, 9400, 1)));
        game.Skip(TimeSpan.FromHours(1));
        game.Host.Await(Game.Resolve<IUserPlayerTrainingClaimAction>().ProcessAsync((UserId, training.id)));
    }

    private static void UseAFitnessItem(Game game)
    {
        var product = game.Host.Await(Game.Resolve<IProductGetAllAction>().ProcessAsync())!
            .Single(each => each.id == PlovanTrainingProductId.FitnessVideo);
        var granted = game.Host.Await(Game.Resolve<IProductVirtualPurchaseAction>()
            .ProcessAsync((UserId, product.id, product.prices[0].id)));
        var item = game.Host.Await(Game.Resolve<IUserConsumableGetAllAction>().ProcessAsync())!
            .Single(each => each.id == granted.Single().id);
        game.Host.Await(Game.Resolve<IUserConsumableApplyAction>().ProcessAsync((UserId, item, Reserves(game)[0].id)));
    }

    private static void SellAReserve(Game game)
    {
        var card = Reserves(game)[^1];
        game.Host.Await(Game.Resolve<IEntitySellAction>().ProcessAsync((card.baseId, card.id, (int)PlovanEntityType.Player)));
    }

    private static void ChangeTheSheet(Game game)
    {
        var sheet = game.Host.Await(Game.Resolve<IPlaystyleGetActiveByMatchModeAction>().ProcessAsync(MatchMode.QuickMatch))!;
        var tactic = sheet.tactics[0];
        var changed = sheet with
        {
            formationId = sheet.formationId == 10 ? 6 : 10,
            tactics = [tactic with { pressing = tactic.pressing == Playstyle.Tactic.Pressing.High
                ? Playstyle.Tactic.Pressing.Low
                : Playstyle.Tactic.Pressing.High }, .. sheet.tactics[1..]],
        };
        Assert.NotNull(game.Host.Await(Game.Resolve<IPlaystyleUpdateAction>().ProcessAsync(changed)));
    }

    private static UserPlayer[] Reserves(Game game) =>
    [
        .. game.Host.Await(Game.Resolve<IUserPlayerGetAllAction>().ProcessAsync())!
            .Where(card => card.location == UserPlayerLocation.Collection),
    ];
}
