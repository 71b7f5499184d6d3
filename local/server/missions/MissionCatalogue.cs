/*
 * Builds the missions, their collections and the shop products that go with them. Stock fills the
 * mission list for a world, adding the challenge missions, and then offers two ways to skip a
 * mission and one to buy into the second path. Until it has run the list is empty, so every lookup
 * is refused and a new club would be given nothing. Get finds a mission by id, Starting picks
 * those a club begins with, and Next links each path node to its successor. The ids in Next and in
 * the list have to agree, since nothing here checks them against each other.
 */
using Ostrel.Economy;
using Ostrel.Missions;
using Plovan.Economy;
using Plovan.Items;
using Plovan.Missions;
using Plovan.World;
using static Plovan.Economy.PlovanCurrencyId;

namespace Plovan.Local.Server;

/// <summary>
/// The missions on offer. The lasting ones and each path's first node are the club's from the start; the daily ones
/// open afresh every day; a path's next node is granted when the one before it is claimed.
/// </summary>
internal sealed class MissionCatalogue
{
    public const long ClubCollection = MissionCatalogueIds.Club;
    public const long DailyCollection = MissionCatalogueIds.Daily;
    public const long PathCollection = MissionCatalogueIds.Path;

    // A skip is bought with the currency whose id its price bears, so that the button can name either.
    public const long SkipProduct = MissionCatalogueIds.SkipProduct;
    public const long SkipByVideoProduct = MissionCatalogueIds.SkipByVideoProduct;
    public const long BranchProduct = MissionCatalogueIds.BranchProduct;
    public const long SkipCurrency = Premiumcurrency;
    public const long SkipVideoCurrency = VideoTokenShopRV;
    public const long SkipPrice = 30;
    public const long BranchPrice = 50;
    /// <summary>
    /// The skips' prices reuse their currency's id, but this one has an id of its own, so the
    /// branch's price cannot be looked up by Premiumcurrency.
    /// </summary>
    private const long BranchPriceId = 6930;

    /// <summary>
    /// Three missions name this one as their group, 9501 to 9503, and its threshold is 3 as well.
    /// Adding or removing a child means looking at that number too.
    /// </summary>
    private const long GroupMission = 9500;
    /// <summary>
    /// A key in Next but not a value there, so no claim leads to it. That is why Starting has to
    /// leave it out by name, while its successor 9541 drops out through Next.
    /// </summary>
    private const long BranchFirst = 9540;

    /// <summary>
    /// The challenge collection belongs in this list because Stock adds missions that bear its id.
    /// </summary>
    public MissionCollection[] Collections { get; } =
    [
        new(ClubCollection, "Club missions", (int)PlovanMissionCollectionType.Mission, []),
        new(DailyCollection, "Daily missions", (int)PlovanMissionCollectionType.Mission, ["daily"]),
        new(PathCollection, "Road to glory", (int)PlovanMissionCollectionType.Path, []),
        ChallengeCatalogue.Missions,
    ];

    /// <summary>
    /// Replaced as a whole by Stock, so an array read before that call stays empty.
    /// </summary>
    public Mission[] Missions { get; private set; } = [];

    /// <summary>The node that a path's node opens once it is claimed.</summary>
    public IReadOnlyDictionary<long, long> Next { get; } = new Dictionary<long, long>
    {
        [9530] = 9531,
        [9531] = 9532,
        [9532] = 9533,
        [9533] = 9534,
        [BranchFirst] = 9541,
    };

    /// <summary>
    /// Refuses an unknown id instead of returning null, so callers use the result unchecked. The
    /// first match wins, which means that a second mission with the same id could not be reached.
    /// </summary>
    public Mission Get(long id) => Array.Find(Missions, mission => mission.id == id) ?? throw Refusal.UnknownId;

    public bool IsDaily(Mission mission) => mission.collectionId == DailyCollection;

    public bool IsPath(Mission mission) => mission.collectionId == PathCollection;

    /// <summary>What a new club is given: all but the daily ones, the nodes that a claim opens and the bought branch.</summary>
    public IEnumerable<Mission> Starting => Missions.Where(mission =>
        !IsDaily(mission) && !Next.Values.Contains(mission.id) && mission.id != BranchFirst);

    /// <summary>
    /// Lets a mission stand where an entity is expected, as in the branch product, whose content is
    /// a mission and not an item.
    /// </summary>
    public static EntityReference Of(Mission mission) => new(mission.id, mission.name, (int)PlovanEntityType.Mission);

    /// <summary>
    /// Order matters here: the missions are assigned first because the branch product looks its
    /// mission up among them.
    /// </summary>
    public void Stock(World world)
    {
        EntityReference Coins(long amount) => CoinStacks.Of(world, Softcurrency, amount);
        EntityReference Gems(long amount) => CoinStacks.Of(world, Premiumcurrency, amount);
        // Takes the goal before the threshold, and the group last, where the constructor wants
        // group, threshold and then the goal's key. So 9501 becomes group 9500, threshold 1, with
        // the key of PlayMatch. A group of 0 means that the mission has no parent.
        Mission Make(long id, string name, long collection, MissionGoal goal, int threshold, EntityReference[] rewards,
            long group = 0, bool repeatable = false) =>
            new(id, name, collection, group, threshold, repeatable, goal.Key, rewards, []);

        // The challenge missions are checked while this array is being built. If one is wrong the
        // exception comes before the assignment, leaving the old list in place and no product
        // offered.
        Missions =
        [
            Make(GroupMission, "First steps", ClubCollection, MissionGoals.CompleteGroup, 3, [Gems(20)]),
            Make(9501, "Play a match", ClubCollection, MissionGoals.PlayMatch, 1, [Coins(200)], GroupMission),
            Make(9502, "Win a match", ClubCollection, MissionGoals.WinMatch, 1, [Coins(300)], GroupMission),
            Make(9503, "Open a pack", ClubCollection, MissionGoals.OpenPack, 1, [Coins(200)], GroupMission),
            Make(9504, "Score goals", ClubCollection, MissionGoals.ScoreGoals, 10, [Coins(500)]),
            Make(9505, "Spend coins", ClubCollection, MissionGoals.SpendCoins, 1000, [Gems(10)]),
            Make(9506, "Shop", ClubCollection, MissionGoals.BuyProduct, 1, [Coins(200)]),
            Make(9507, "Sign players", ClubCollection, MissionGoals.SignPlayer, 5, [Coins(300)]),
            Make(9508, "Sell a player", ClubCollection, MissionGoals.SellPlayer, 1, [Coins(200)]),
            Make(9509, "Start a training", ClubCollection, MissionGoals.StartTraining, 1, [Coins(200)]),
            Make(9510, "Complete trainings", ClubCollection, MissionGoals.CompleteTraining, 3, [Coins(400)]),
            Make(9511, "Change formation", ClubCollection, MissionGoals.ChangeFormation, 1, [Coins(100)]),
            Make(9512, "Change tactics", ClubCollection, MissionGoals.ChangeTactics, 1, [Coins(100)]),
            Make(9513, "Weekend league", ClubCollection, MissionGoals.PlayWeekendLeague, 3, [Gems(10)]),
            Make(9514, "Conditional match", ClubCollection, MissionGoals.PlayConditionalMatch, 1, [Coins(300)]),
            Make(9515, "Recovery", ClubCollection, MissionGoals.UseFitnessItems, 2, [Coins(200)]),
            Make(9516, "Market buy", ClubCollection, MissionGoals.BuyOnMarket, 1, [Coins(300)]),
            Make(9517, "Market trade", ClubCollection, MissionGoals.TradeOnMarket, 2, [Coins(400)]),
            Make(9518, "Market listing", ClubCollection, MissionGoals.ListOnMarket, 1, [Coins(200)]),
            Make(9520, "Daily match", DailyCollection, MissionGoals.PlayQuickMatch, 1, [Coins(100)], repeatable: true),
            Make(9521, "Daily wins", DailyCollection, MissionGoals.WinMatch, 2, [Coins(250)]),
            Make(9530, "Kick-off", PathCollection, MissionGoals.PlayMatch, 2, [Coins(200)]),
            Make(9531, "Fresh faces", PathCollection, MissionGoals.OpenPack, 2, [Coins(300)]),
            Make(9532, "Winning habit", PathCollection, MissionGoals.WinMatch, 3, [Gems(10)]),
            Make(9533, "Goal machine", PathCollection, MissionGoals.ScoreGoals, 15, [Coins(500)]),
            Make(9534, "Road to glory", PathCollection, MissionGoals.PlayMatch, 10, [Packs.Of(PlovanPackId.Gold)]),
            Make(BranchFirst, "Training ground", PathCollection, MissionGoals.StartTraining, 2, [Coins(300)]),
            Make(9541, "Hard work", PathCollection, MissionGoals.CompleteTraining, 2, [Gems(15)]),
            Make(9519, "Challenge hunter", ClubCollection, MissionGoals.CompleteChallenges, 2, [Gems(10)]),
            .. ChallengeCatalogue.MissionsOf(world),
        ];

        Shop.Offer(world, new Product
        {
            id = SkipProduct,
            name = "Skip a mission",
            prices = [new(SkipCurrency, SkipCurrency, SkipPrice)],
            entities = [Consumables.Of(PlovanConsumableId.MissionComplete)],
        });
        // Holds the same consumable as the product above and differs in its price: one video token
        // instead of 30 of the premium currency.
        Shop.Offer(world, new Product
        {
            id = SkipByVideoProduct,
            name = "Skip a mission for a video",
            prices = [new(SkipVideoCurrency, SkipVideoCurrency, 1)],
            entities = [Consumables.Of(PlovanConsumableId.MissionComplete)],
        });
        // Get would refuse here, and stocking would fail, if BranchFirst were missing from the
        // list above.
        Shop.Offer(world, new Product
        {
            id = BranchProduct,
            name = "Training ground",
            prices = [new(BranchPriceId, Premiumcurrency, BranchPrice)],
            entities = [Of(Get(BranchFirst))],
        });
    }
}
