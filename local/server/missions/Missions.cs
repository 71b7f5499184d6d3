using Ostrel.Economy;
using Ostrel.Missions;
using Plovan.Economy;
using Plovan.World;
using static Plovan.World.MissionGoalKind;

namespace Plovan.Local.Server;

/// <summary>
/// The user's missions: their windows, their progress, which the server counts from the same events as the game's
/// trackers, their claims and their skips. Time is brought up to date whenever it is asked for.
/// </summary>
internal static class Missions
{
    private const long Day = 24 * 60 * 60;

    private static readonly Table<UserMission> Table = new("missions", mission => mission.id);

    public static void Register(Routes routes)
    {
        var catalogue = routes.World.Registry<MissionCatalogue>();
        catalogue.Stock(routes.World);

        routes.Catalogue("api/v3/content/missions", () => catalogue.Missions);
        routes.Catalogue("api/v3/content/missioncollections", () => catalogue.Collections);
        routes.Get("api/v2/user/missions", (call, _) => Current(call, catalogue));
        routes.Put("api/v2/user/missions/{id}/claim", (call, request) => Claim(call, catalogue, request.Id()));

        Inventory.AddType(routes.World, PlovanEntityType.Mission, (call, content) =>
        {
            var mission = catalogue.Get(content.id);
            Refusal.Unless(!Table.All(call).Exists(each => each.baseId == mission.id), "mission-owned");
            return new(Open(call, catalogue, mission).id, content);
        });

        routes.On<ClubFounded>((call, _) => Current(call, catalogue));
        routes.On<ConsumableApplied>((call, use) =>
        {
            if (use.Consumable.type == PlovanConsumableType.MissionComplete)
                Skip(call, catalogue, use.SubjectId);
            Count(call, catalogue, goal =>
                goal.Kind == ConsumableUse && (goal.ConsumableIds ?? []).Contains(use.Consumable.baseId) ? 1 : null);
        });

        routes.On<MatchPlayed>((call, played) =>
        {
            var (match, userId) = (played.Match, call.UserId);
            var goals = match.homeUserId == userId ? match.homeScore : match.awayScore;
            Count(call, catalogue, goal => goal.Kind switch
            {
                MatchPlay => goal.CountsMode(match.matchMode) ? 1 : null,
                MatchWin => goal.CountsMode(match.matchMode) && match.GetMatchResultForUser(userId) == Plovan.Modes.MatchResult.Win
                    ? 1
                    : null,
                MatchGoals => goal.CountsMode(match.matchMode) ? goals : null,
                _ => null,
            });
        });
        routes.On<BalanceChanged>((call, changed) => Count(call, catalogue, goal =>
            goal.Kind == CurrencySpend && goal.CurrencyId == changed.Before.currencyId
            && changed.After.amount < changed.Before.amount
                ? changed.Before.amount - changed.After.amount
                : null));
        routes.On<PackOpened>((call, opened) => Count(call, catalogue, goal =>
            goal.Kind == PackOpen && GoalEvents.CountsPack(opened.Pack.baseId, false, []) ? 1 : null));
        routes.On<ProductBought>((call, _) => Count(call, catalogue, goal => goal.Kind == ProductBuy ? 1 : null));
        routes.On<ItemGranted>((call, granted) => Count(call, catalogue, goal =>
            goal.Kind == PlayerAdd && granted.Item.entity.typeId == (int)PlovanEntityType.Player ? 1 : null));
        routes.On<ItemSold>((call, sold) => Count(call, catalogue, goal =>
            goal.Kind == PlayerSell && sold.Type == PlovanEntityType.Player ? 1 : null));
        routes.On<ChallengeCompleted>((call, _) =>
            Count(call, catalogue, goal => goal.Kind == ChallengeComplete ? 1 : null));
        routes.On<MarketBought>((call, _) => Count(call, catalogue, goal =>
            goal.Kind is MarketBuy or MarketBuyOrSell ? 1 : null));
        routes.On<MarketListed>((call, _) => Count(call, catalogue, goal => goal.Kind == MarketList ? 1 : null));
        routes.On<TrainingStarted>((call, _) => Count(call, catalogue, goal => goal.Kind == TrainingStart ? 1 : null));
        routes.On<TrainingClaimed>((call, _) => Count(call, catalogue, goal => goal.Kind == TrainingComplete ? 1 : null));
        routes.On<SheetSaved>((call, saved) => Count(call, catalogue, goal => goal.Kind switch
        {
            FormationChange => saved.Before.formationId != saved.After.formationId ? 1 : null,
            TacticChange => GoalEvents.ChangedTactics(saved.Before, saved.After) ? 1 : null,
            _ => null,
        }));
    }

    /// <summary>Every mission that the user has, claimed ones too; the daily ones of past days give way to today's.</summary>
    public static List<UserMission> Current(Call call, MissionCatalogue catalogue)
    {
        var owned = Table.All(call);
        foreach (var mission in catalogue.Starting.Where(mission => !owned.Exists(each => each.baseId == mission.id)))
            owned.Add(Open(call, catalogue, mission));
        Renew(call, catalogue, owned);
        return owned;
    }

    private static void Renew(Call call, MissionCatalogue catalogue, List<UserMission> owned)
    {
        foreach (var daily in catalogue.Missions.Where(catalogue.IsDaily))
        {
            if (owned.Exists(each => each.baseId == daily.id && call.Now < each.endTimestamp))
                continue;
            foreach (var ended in owned.FindAll(each => each.baseId == daily.id))
            {
                Table.Delete(call, ended.id);
                owned.Remove(ended);
            }

            owned.Add(Open(call, catalogue, daily));
        }
    }

    /// <summary>
    /// A daily mission is open from the first second of its day to the last, its bounds being exclusive: it starts a
    /// second before the day and ends with it.
    /// </summary>
    private static UserMission Open(Call call, MissionCatalogue catalogue, Mission mission)
    {
        var dayStart = call.Now - (call.Now % Day);
        var (start, end) = catalogue.IsDaily(mission) ? (dayStart - 1, dayStart + Day) : (0L, 0L);
        return Table.Save(call, new UserMission(call.NewId(), mission.id, start, end));
    }

    private static UserEntityReference[] Claim(Call call, MissionCatalogue catalogue, long id)
    {
        var mission = Table.Get(call, id);
        var content = catalogue.Get(mission.baseId);
        Refusal.Unless(mission.claimedTimestamp == 0, "mission-claimed");
        Refusal.Unless(mission.IsAvailable(call.Now), "mission-notopen");
        Refusal.Unless(mission.progress >= content.threshold, "mission-notcomplete");

        if (content.isRepeatable)
            mission.progress = 0;
        else
            mission.claimedTimestamp = call.Now;
        Table.Save(call, mission);

        var granted = Inventory.Grant(call, content.rewards);
        return catalogue.Next.TryGetValue(content.id, out var next)
            ? [.. granted, .. Inventory.Grant(call, MissionCatalogue.Of(catalogue.Get(next)))]
            : granted;
    }

    /// <summary>
    /// Completes and claims a mission on the server's own word, as a challenge's trade-in does, feeding its group on the
    /// way; a repeatable one starts again instead. Returns what it granted.
    /// </summary>
    public static UserEntityReference[] Settle(Call call, MissionCatalogue catalogue, UserMission mission)
    {
        var content = catalogue.Get(mission.baseId);
        Add(call, catalogue, mission, content, Math.Max(0, content.threshold - mission.progress));
        mission = Table.Get(call, mission.id);
        if (content.isRepeatable)
            mission.progress = 0;
        else
            mission.claimedTimestamp = call.Now;
        Table.Save(call, mission);
        return Inventory.Grant(call, content.rewards);
    }

    /// <summary>Fills an open path node that is not done yet; anything else keeps its pass.</summary>
    private static void Skip(Call call, MissionCatalogue catalogue, long id)
    {
        var mission = Table.Get(call, id);
        var content = catalogue.Get(mission.baseId);
        Refusal.Unless(catalogue.IsPath(content) && mission.claimedTimestamp == 0 && mission.IsAvailable(call.Now)
            && mission.progress < content.threshold, "mission-notskippable");
        Add(call, catalogue, mission, content, content.threshold - mission.progress);
    }

    /// <summary>Adds to every open mission whose goal the event counts for; <paramref name="amountFor"/> is none where it does not.</summary>
    private static void Count(Call call, MissionCatalogue catalogue, Func<MissionGoal, long?> amountFor)
    {
        var owned = Table.All(call);
        if (owned.Count == 0)
            return;
        Renew(call, catalogue, owned);
        foreach (var mission in owned.Where(mission => mission.IsAvailable(call.Now)))
        {
            var content = catalogue.Get(mission.baseId);
            if (MissionGoals.Find(content.progressKey) is { } goal && amountFor(goal) is { } amount)
                Add(call, catalogue, Table.Get(call, mission.id), content, amount);
        }
    }

    // As the game's trackers do: a claimed mission stands still, and a group gains one for each of its lasting members
    // that fills, whether or not the group's own window is open.
    private static void Add(Call call, MissionCatalogue catalogue, UserMission mission, Mission content, long amount)
    {
        if (mission.claimedTimestamp > 0)
            return;
        var old = mission.progress;
        mission.progress += amount;
        Table.Save(call, mission);
        if (old >= content.threshold || mission.progress < content.threshold || mission.claimedTimestamp != 0
            || content.groupMissionId == 0 || content.isRepeatable)
            return;

        if (Table.All(call).Find(each => each.baseId == content.groupMissionId) is { } group)
            Add(call, catalogue, group, catalogue.Get(group.baseId), 1);
    }
}
