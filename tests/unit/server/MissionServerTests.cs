/*
 * Tests a club's missions through the API: the catalogue, claims, skips, the daily renewal and
 * what each event counts for. A test founds a club, finds a mission with Of, brings it to the
 * wanted progress with Fill, which writes to the mission table directly, and then claims, skips or
 * raises an event. Of asks for the list again on each call, so what it returned earlier is a
 * snapshot that doesn't follow later changes. Events are mostly raised by hand, so that a
 * mission's counting is tested apart from the play or trade that would cause it.
 */
using Ostrel.Economy;
using Ostrel.Items;
using Ostrel.Missions;
using Plovan.Economy;
using Plovan.Items;
using Plovan.Local.Server;
using Plovan.Modes;
using Plovan.Modes.Core.Models;
using Plovan.Playstyles;
using Plovan.World;

namespace Plovan.Tests.Unit.Server;

public sealed class MissionServerTests : ServerTest
{
    /// <summary>
    /// Claims go to this same path, followed by the mission's id and "/claim".
    /// </summary>
    private const string List = "api/v2/user/missions";
    /// <summary>
    /// These are ids of the catalogue, which a club's mission bears as its baseId. Claims and skips
    /// take the club's own id for the mission instead, so tests look it up with Of first.
    /// </summary>
    private const long PlayMatch = 9501;
    private const long FirstStepsGroup = 9500;
    private const long PathStart = 9530;
    private const long DailyMatch = 9520;

    [Fact]
    public void The_catalogue_holds_together()
    {
        var club = FoundClub();
        var missions = club.Get("api/v3/content/missions").As<Mission[]>();
        var collections = club.Get("api/v3/content/missioncollections").As<MissionCollection[]>();

        Assert.All(missions, mission =>
        {
            Assert.NotNull(MissionGoals.Find(mission.progressKey));
            // With a threshold of 0 a mission would be complete before anything was done.
            Assert.True(mission.threshold >= 1);
            Assert.NotNull(mission.rewards);
            Assert.NotNull(mission.tags);
            Assert.Contains(collections, collection => collection.id == mission.collectionId);
            // A group is itself a mission of the catalogue, and 0 stands for no group.
            Assert.True(mission.groupMissionId == 0 || missions.Any(group => group.id == mission.groupMissionId));
        });
        Assert.Equal(missions.Length, missions.DistinctBy(mission => mission.id).Count());
        // Missions and collections share one range of ids, so none may be used for both.
        Assert.Empty(missions.Select(mission => mission.id).Intersect(collections.Select(collection => collection.id)));
        Assert.All(Missions(club), mission => Assert.Contains(missions, content => content.id == mission.baseId));
    }

    /// <summary>Each refusal leaves the missions and the balances as they were.</summary>
    [Theory]
    [InlineData("below the threshold", "mission-notcomplete")]
    [InlineData("before its window", "mission-notopen")]
    [InlineData("after its window", "mission-notopen")]
    [InlineData("twice", "mission-claimed")]
    [InlineData("another user's", "api-unknownid")]
    [InlineData("skip of a club mission", "mission-notskippable")]
    [InlineData("skip of a finished node", "mission-notskippable")]
    public void The_server_refuses_and_changes_nothing(string attempt, string code)
    {
        var (club, other) = (FoundClub(), FoundClub());
        var now = club.OnServer(call => call.Now);
        var play = Of(club, PlayMatch);
        var node = Of(club, PathStart);
        // Two fills the path's first node, which the skip of a finished node needs; the other
        // attempts are not affected.
        Fill(club, node.id, 2);
        if (attempt == "twice")
        {
            Fill(club, play.id, 1);
            // The first claim has to succeed, or the second would be refused for another reason
            // than the one tested.
            Assert.Equal(200, (int)club.Put($"{List}/{play.id}/claim").Status);
        }
        else if (attempt.EndsWith("window", StringComparison.Ordinal))
        {
            // Both edges lie outside the window: a mission that starts at now is not open yet, and
            // one that ends at now is closed already. This holds only while the clock stands still
            // until the claim.
            var (start, end) = attempt.StartsWith("before", StringComparison.Ordinal) ? (now, 0L) : (0L, now);
            // Saved under the same id, so it replaces the club's mission. Its progress is
            // complete, which leaves the window as the only ground for refusal.
            club.OnServer(call => Save(call, new UserMission(play.id, play.baseId, start, end) { progress = 1 }));
        }

        // Taken after the set-up, so that only the refused attempt lies between the two readings.
        // The bodies are compared as text, so any changed field shows.
        var before = (club.Get(List).Body, club.Get("api/v2/user/balances").Body);
        // The last arm serves four attempts, which differ in the state set up above and not in the
        // request.
        var answer = attempt switch
        {
            "another user's" => other.Put($"{List}/{play.id}/claim"),
            "skip of a club mission" => Skip(club, play.id),
            "skip of a finished node" => Skip(club, node.id),
            _ => club.Put($"{List}/{play.id}/claim"),
        };

        Assert.Equal(code, answer.Refusal);
        Assert.Equal(before, (club.Get(List).Body, club.Get("api/v2/user/balances").Body));
    }

    [Fact]
    public void A_claimed_path_node_opens_the_next_and_names_it_among_what_was_granted()
    {
        var club = FoundClub();
        var node = Of(club, PathStart);
        Fill(club, node.id, 2);

        var granted = club.Put($"{List}/{node.id}/claim").As<UserEntityReference[]>();

        // A claim may grant rewards as well, so the opened mission is picked out by its type.
        var next = Assert.Single(granted, item => item.entity.typeId == (int)PlovanEntityType.Mission);
        // The entity's id is the catalogue's, 9531, while the reference's own id must be the one
        // under which the club's list now holds that mission.
        Assert.Equal((9531L, next.id), (next.entity.id, Of(club, 9531).id));
        Assert.NotEqual(0, Of(club, PathStart).claimedTimestamp);

        // A claimed node stands still.
        Play(club, home: true, 1, 0);
        // Still 2 after another match, which shows that a claimed node no longer counts.
        Assert.Equal(2, Of(club, PathStart).progress);
    }

    /// <summary>The price of a skip bears the id of the currency that pays it.</summary>
    [Theory]
    [InlineData(MissionCatalogue.SkipCurrency, MissionCatalogue.SkipPrice, 0)]
    [InlineData(MissionCatalogue.SkipVideoCurrency, 1, 1)]
    public void A_bought_skip_fills_an_open_node_so_that_it_can_be_claimed(long currency, long price, long progress)
    {
        var club = FoundClub();
        var node = Of(club, PathStart);
        Fill(club, node.id, progress);
        club.OnServer(call => Balances.Credit(call, currency, price));
        // Read after the credit, and compared by difference later, so whatever a new club starts
        // with doesn't matter.
        var balance = club.OnServer(call => Balances.Of(call, currency).amount);

        var pass = Assert.Single(club.Post("api/v2/user/payment/buy", new { priceId = currency }).As<UserEntityReference[]>());
        // Buying only puts the pass among the club's consumables; the node is filled when the pass
        // is applied to it.
        Assert.Equal(node.id, club.Put($"api/v2/user/consumables/{pass.id}/apply", new { subjectId = node.id }).As<long>());

        Assert.Equal(balance - price, club.OnServer(call => Balances.Of(call, currency).amount));
        // Filled up to the threshold from 0 and from 1 alike: the skip sets what is missing and
        // doesn't add a fixed amount.
        Assert.Equal(2, Of(club, PathStart).progress);
        Assert.Equal(200, (int)club.Put($"{List}/{node.id}/claim").Status);
    }

    [Fact]
    public void A_bought_branch_opens_its_first_node_once()
    {
        var club = FoundClub();
        // Enough for two branches, so that the second purchase is refused because the branch is
        // owned and not for want of money.
        club.OnServer(call => Balances.Credit(call, PlovanCurrencyId.Premiumcurrency, 2 * MissionCatalogue.BranchPrice));
        var price = club.Get("api/v2/content/products").As<Product[]>()
            .Single(product => product.id == MissionCatalogue.BranchProduct).prices[0].id;

        var granted = Assert.Single(club.Post("api/v2/user/payment/buy", new { priceId = price }).As<UserEntityReference[]>());

        // What is granted is the club's own mission, ready to be used by its id, and not the
        // product.
        Assert.Equal(Of(club, 9540).id, granted.id);
        Assert.Equal("mission-owned", club.Post("api/v2/user/payment/buy", new { priceId = price }).Refusal);
    }

    [Fact]
    public void A_repeatable_mission_starts_again_and_a_daily_one_gives_way_to_the_next_day()
    {
        var club = FoundClub();
        var daily = Of(club, DailyMatch);
        Fill(club, daily.id, 1);

        Assert.Equal(200, (int)club.Put($"{List}/{daily.id}/claim").Status);
        // Back to 0 and unclaimed at once, on the same day: a repeatable mission doesn't wait for
        // the next.
        Assert.Equal((0L, 0L), (Of(club, DailyMatch).progress, Of(club, DailyMatch).claimedTimestamp));

        Clock.Advance(TimeSpan.FromDays(1));
        // The calls that follow go through the client signed in after the clock has moved.
        club = SignInAgain(club);
        var renewed = Of(club, DailyMatch);
        // The next day brings a new mission with a new id, so an id kept from the day before no
        // longer names it. The check for a single one below shows that the old one is gone from
        // the list.
        Assert.NotEqual(daily.id, renewed.id);
        Assert.True(renewed.IsAvailable(club.OnServer(call => call.Now)));
        Assert.Single(Missions(club), mission => mission.baseId == DailyMatch);
    }

    /// <summary>The clock starts at noon: a day's mission is the same to the day's last second, and renewed at the next's first.</summary>
    [Theory]
    [InlineData((12 * 60 * 60) - 1, false)]
    [InlineData(12 * 60 * 60, true)]
    public void A_daily_mission_is_renewed_at_the_first_second_of_the_next_day(long later, bool isRenewed)
    {
        var club = FoundClub();
        var daily = Of(club, DailyMatch);

        Clock.Advance(TimeSpan.FromSeconds(later));
        // From noon, 43199 seconds lead to 23:59:59 and 43200 to midnight.
        var now = club.OnServer(call => call.Now);
        // Played before the list is asked for, the match counts for the day's mission all the same.
        Play(club, home: true, 1, 0);
        var current = Of(club, DailyMatch);

        Assert.Equal(isRenewed, current.id != daily.id);
        Assert.True(current.IsAvailable(now));
        // A mission opens only after its start, so a start one second before midnight makes it
        // open at midnight itself.
        Assert.Equal(isRenewed ? now - 1 : daily.startTimestamp, current.startTimestamp);
        Assert.Equal(1, current.progress);
        // A mission that is not daily stays open across the change of day.
        Assert.True(Of(club, PlayMatch).IsAvailable(now));
    }

    /// <summary>
    /// What a 1-2 match adds to the played, won, goals and group missions, the win being complete already, so that only
    /// the played match raises the group.
    /// </summary>
    [Theory]
    [InlineData(false, 1L, 2L, 2L, 1L)]
    [InlineData(true, 1L, 1L, 1L, 1L)]
    public void A_match_counts_for_every_goal_it_meets_and_each_completed_member_raises_its_group(
        bool home, long played, long won, long goals, long group)
    {
        var club = FoundClub();
        // Fill raises no event, so completing the win this way doesn't raise the group. The match
        // then takes the win from 1 to 2 when the club is away, but it was complete already, and
        // the group gains only from the played match.
        Fill(club, Of(club, 9502).id, 1);
        Play(club, home, 1, 2);

        // At 1-2 the away side has won and scored two, the home side has lost and scored one,
        // which is why only the second and third numbers differ between the rows.
        Assert.Equal((played, won, goals, group), (Of(club, PlayMatch).progress, Of(club, 9502).progress,
            Of(club, 9504).progress, Of(club, FirstStepsGroup).progress));
        Assert.Equal(0, Of(club, 9513).progress);
    }

    [Fact]
    public void A_match_that_the_club_plays_counts_for_its_missions()
    {
        var club = FoundClub();
        // Here a whole match is played, unlike in the Play helper, which shows that playing one
        // raises the event that missions count.
        club.OnServer(call => PlayedMatches.Play(call, new Fixture(call.NewId(), call.NewId(), MatchMode.QuickMatch,
            call.UserId, Rivals.For(call, MatchMode.QuickMatch, 66, except: 0))));

        Assert.Equal(1, Of(club, PlayMatch).progress);
    }

    /// <summary>
    /// What each event adds to a new club's missions, as "mission+amount"; the first steps' group gains one as its
    /// member fills.
    /// </summary>
    [Theory]
    [InlineData("coins spent", "9505+300")]
    [InlineData("coins earned", "")]
    [InlineData("gems spent", "")]
    [InlineData("pack opened", "9500+1 9503+1")]
    [InlineData("product bought", "9506+1")]
    [InlineData("player granted", "9507+1")]
    [InlineData("pack granted", "")]
    [InlineData("player sold", "9508+1")]
    [InlineData("pack sold", "")]
    [InlineData("training started", "9509+1")]
    [InlineData("training claimed", "9510+1")]
    [InlineData("formation changed", "9511+1")]
    [InlineData("tactics changed", "9512+1")]
    [InlineData("sheet renamed", "")]
    [InlineData("fitness drink used", "9515+1")]
    [InlineData("first aid kit used", "")]
    [InlineData("bought on the market", "9516+1 9517+1")]
    [InlineData("listed on the market", "9518+1")]
    [InlineData("challenge traded in", "9519+1")]
    public void Each_event_counts_for_the_missions_of_its_goal_alone(string happening, string counted)
    {
        var club = FoundClub();
        // Progress is kept by catalogue id, so the later comparison finds the same mission
        // whatever its own id is.
        var before = Missions(club).ToDictionary(mission => mission.baseId, mission => mission.progress);

        club.OnServer(call =>
        {
            var card = Squads.Cards.All(call)[0];
            var sheet = Sheets.Active(call, MatchMode.QuickMatch);
            UserEntityReference Item(PlovanEntityType type) => new(1, new(card.baseId, "", (int)type));
            // Flips the pressing of each tactic, so that it differs from the saved sheet whatever
            // value it had.
            Playstyle.Tactic[] Tactics() => [.. sheet.tactics.Select(tactic => tactic with { pressing = tactic.pressing == Playstyle.Tactic.Pressing.High ? Playstyle.Tactic.Pressing.Low : Playstyle.Tactic.Pressing.High })];
            // Raises the event without the club owning or using up anything. The type comes from
            // the catalogue, and it tells a fitness drink from a first aid kit.
            void Use(long consumableId) =>
                call.Raise(new ConsumableApplied(new UserConsumable(1, consumableId, Consumables.All.Single(each => each.id == consumableId).type, 1), card.id));

            // The first three cases move a real balance and let Balances raise what it raises; the
            // others raise their event directly.
            switch (happening)
            {
                case "coins spent": Balances.Spend(call, PlovanCurrencyId.Softcurrency, 300); break;
                case "coins earned": Balances.Credit(call, PlovanCurrencyId.Softcurrency, 300); break;
                case "gems spent": Balances.Spend(call, PlovanCurrencyId.Premiumcurrency, 3); break;
                case "pack opened": call.Raise(new PackOpened(new UserPack(1, PlovanPackId.Gold, Pack.Type.Default))); break;
                case "product bought": call.Raise(new ProductBought(new Product { id = 1, name = "Coins", prices = [], entities = [] }, new(1, PlovanCurrencyId.Premiumcurrency, 1))); break;
                case "player granted": call.Raise(new ItemGranted(Item(PlovanEntityType.Player))); break;
                case "pack granted": call.Raise(new ItemGranted(Item(PlovanEntityType.Pack))); break;
                case "player sold": call.Raise(new ItemSold(PlovanEntityType.Player, 1, new(PlovanCurrencyId.Softcurrency, 10))); break;
                case "pack sold": call.Raise(new ItemSold(PlovanEntityType.Pack, 1, new(PlovanCurrencyId.Softcurrency, 10))); break;
                // The missions count that training started and read nothing of it, so null will
                // do. A goal that came to read it would need a real one here.
                case "training started": call.Raise(new TrainingStarted(null!)); break;
                case "training claimed": call.Raise(new TrainingClaimed(null!, null!)); break;
                // It is enough that the number differs from the saved one; it need not be a
                // formation that exists.
                case "formation changed": call.Raise(new SheetSaved(sheet, sheet with { formationId = sheet.formationId + 1 })); break;
                case "tactics changed": call.Raise(new SheetSaved(sheet, sheet with { tactics = Tactics() })); break;
                case "sheet renamed": call.Raise(new SheetSaved(sheet, sheet with { name = "Renamed" })); break;
                case "fitness drink used": Use(PlovanConsumableId.FitnessSmall); break;
                case "first aid kit used": Use(PlovanConsumableId.InjurySmall); break;
                case "bought on the market": call.Raise(new MarketBought(card.baseId)); break;
                case "listed on the market": call.Raise(new MarketListed(card.baseId)); break;
                case "challenge traded in": call.Raise(new ChallengeCompleted(null!)); break;
                // A misspelt row has to fail here, or one that expects no gain would pass without
                // having raised anything.
                default: throw new ArgumentOutOfRangeException(nameof(happening));
            }
        });

        // A mission that was not in the list before counts from 0.
        var gained = Missions(club).Where(mission => mission.progress != before.GetValueOrDefault(mission.baseId))
            .Select(mission => $"{mission.baseId}+{mission.progress - before.GetValueOrDefault(mission.baseId)}");
        // Sorted as text, so the expected string must list its missions in that order: "9500+1
        // 9503+1" for an opened pack. No gain gives an empty string.
        Assert.Equal(counted, string.Join(' ', gained.Order(StringComparer.Ordinal)));
    }

    /// <summary>
    /// Raises the event alone: no match is played or saved. The other side has user id 0, so the
    /// club's result depends on which side home puts it on.
    /// </summary>
    private static void Play(Client club, bool home, int homeScore, int awayScore) => club.OnServer(call =>
        call.Raise(new MatchPlayed(new Match(call.NewId(), MatchMode.QuickMatch, home ? call.UserId : 0,
            home ? 0 : call.UserId, homeScore, awayScore, 0, 0, call.Now, call.Now))));

    private static UserMission[] Missions(Client club) => club.Get(List).As<UserMission[]>();

    /// <summary>
    /// Throws if the club doesn't have the mission, or has two of it, so each lookup also checks
    /// that it is there once.
    /// </summary>
    private static UserMission Of(Client club, long baseId) => Missions(club).Single(mission => mission.baseId == baseId);

    /// <summary>
    /// Sets the progress, rather than adding to it, with no limit at the threshold and without
    /// raising the mission's group.
    /// </summary>
    private static void Fill(Client club, long id, long progress) => club.OnServer(call =>
    {
        var mission = Missions(call).Single(each => each.id == id);
        mission.progress = progress;
        Save(call, mission);
    });

    /// <summary>
    /// The pass is granted for nothing, so a refusal can only come from applying it. The answer is
    /// returned unread, for the caller to check its refusal.
    /// </summary>
    private static Answer Skip(Client club, long subjectId)
    {
        var pass = club.OnServer(call => Inventory.Grant(call, Consumables.Of(PlovanConsumableId.MissionComplete)))[0].id;
        return club.Put($"api/v2/user/consumables/{pass}/apply", new { subjectId });
    }

    /// <summary>
    /// Reads the store itself, where the overload for a client asks the API. The table's name must
    /// be the one the server uses, or Fill would find no mission.
    /// </summary>
    private static List<UserMission> Missions(Call call) => new Table<UserMission>("missions", each => each.id).All(call);

    private static void Save(Call call, UserMission mission) =>
        new Table<UserMission>("missions", each => each.id).Save(call, mission);
}
