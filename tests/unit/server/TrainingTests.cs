/*
 * Follows trainings from start to claim, and the consumables that shorten them or a card's timers.
 * Tests start a training with an Order, move Clock forward, and claim it through the client, while
 * OnServer sets up cards or reads the server's time. Expected timestamps are worked out from that
 * time, so it has to be read at the moment the change is made. The helpers at the end ask the
 * server afresh on each call, which lets a test compare the club before and after a request.
 */
using Ostrel.Economy;
using Ostrel.Items;
using Ostrel.Missions;
using Plovan.Economy;
using Plovan.Items;
using Plovan.Local.Server;
using Plovan.Players;
using Plovan.Players.Training;

namespace Plovan.Tests.Unit.Server;

public sealed class TrainingTests : ServerTest
{
    private const string Trainings = "api/v1/user/playertrainings";
    private const string Start = "api/v1/user/playertraining";
    /// <summary>
    /// The base id of the one-hour training, which the first test checks against the server's own
    /// list.
    /// </summary>
    private const long Hourly = 9400;

    /// <summary>
    /// Handed to OnServer to read the time that the server itself works with, in seconds.
    /// </summary>
    private static long Now(Call call) => call.Now;

    /// <summary>
    /// Each training as the client reads it, over on its last second and not the one before, with its gain added up to
    /// the top and its fitness cost taken from now; its start and its claim count for the club's missions.
    /// </summary>
    [Theory]
    [InlineData(Hourly, 1, 2, 6, 10)]
    [InlineData(9401, 4, 5, 12, 15)]
    [InlineData(9402, 8, 10, 20, 25)]
    public void A_claim_at_the_end_adds_the_gain_up_to_the_top_and_takes_the_fitness_cost_from_now(
        long baseId, int hours, int least, int most, int cost)
    {
        var club = FoundClub();
        var kind = club.Get(Kinds).As<PlayerTraining[]>().Single(each => each.id == baseId);
        // Ties the row's figures to the kind that the server publishes, so the checks below rest
        // on the same numbers.
        Assert.Equal((hours * 3600, least, most, cost), (kind.durationInSeconds, kind.minimumGain, kind.maximumGain, kind.cost));
        Assert.Empty(club.Get(Trainings).Json);
        var card = Squad(club)[0];
        club.OnServer(call => { Squads.Cards.Save(call, card with { focus = 97 }); });
        // Taken as a baseline, so the test needs no mission to begin at zero.
        var counted = Counted(club);

        var training = club.Post(Start, Order(card.id, baseId, 1)).As<UserPlayerTraining>();
        Assert.Equal([training], club.Get(Trainings).As<UserPlayerTraining[]>());
        // The training must be in the save as well as in the answer, since the restart below
        // depends on it.
        Assert.Equal([training], Saved<UserPlayerTraining>(club, "trainings"));
        Assert.Equal((counted.started + 1, counted.claimed), Counted(club));

        // For the hourly training this stands at 3,599 seconds, where a claim is refused; one
        // second more makes it due.
        Clock.Advance(TimeSpan.FromHours(hours) - TimeSpan.FromSeconds(1));
        Assert.Equal("training-notfinished", club.Put($"/{Trainings}/{training.id}/claim").Refusal);
        Clock.Advance(TimeSpan.FromSeconds(1));
        // Restarting between the end and the claim shows that a finished training is read back
        // from the save.
        RestartServer();
        var result = club.Put($"/{Trainings}/{training.id}/claim").As<UserPlayerTrainingResult>();
        // Read after the claim, so the exact timestamp below holds only if time stands still
        // between the two.
        var now = club.OnServer(Now);

        Assert.InRange(result.grossGain, least, most);
        Assert.Equal((100, 3), (result.player.focus, result.gain));
        // Each point of fitness takes FitnessReplenishmentDuration seconds to come back, so a cost
        // of 10 at 60 seconds puts full fitness 600 seconds from now.
        Assert.Equal(now + cost * Settings.FitnessReplenishmentDuration, result.player.fitnessReplenishedTimestamp);
        Assert.Equal(result.player, Squad(club).Single(each => each.id == card.id));
        Assert.Equal(result.player.focus, Squad(club).Single(each => each.id == card.id).focus);
        Assert.Empty(club.Get(Trainings).Json);
        // The early claim that was refused must not have counted, so the second mission moves by
        // exactly one.
        Assert.Equal((counted.started + 1, counted.claimed + 1), Counted(club));
    }

    /// <summary>Each refusal leaves the trainings, the squad and the items as they were.</summary>
    [Theory]
    [InlineData("early claim", "training-notfinished")]
    [InlineData("slot taken", "training-slottaken")]
    [InlineData("slot beyond the club's", "training-slotlocked")]
    [InlineData("slot zero", "training-slotlocked")]
    [InlineData("another user's player", "api-unknownid")]
    [InlineData("player already training", "training-playerbusy")]
    [InlineData("player on the market", "player-inuse")]
    [InlineData("unknown training", "api-unknownid")]
    [InlineData("another user's training", "api-unknownid")]
    [InlineData("item not held", "api-unknownid")]
    public void The_server_refuses_and_changes_nothing(string attempt, string code)
    {
        var (club, other) = (FoundClub(), FoundClub());
        var squad = Squad(club);
        // Slot 1 and the first card are now taken, while slot 2 and the second card are free. Each
        // attempt below departs from a valid request in one point, so its code names that point.
        var training = club.Post(Start, Order(squad[0].id, Hourly, 1)).As<UserPlayerTraining>();
        var foreign = other.Post(Start, Order(Squad(other)[0].id, Hourly, 1)).As<UserPlayerTraining>();
        // Done before the snapshot, so that this preparation is not mistaken for a change made by
        // the refused request.
        if (attempt == "player on the market")
            club.OnServer(call => { Squads.Cards.Save(call, squad[1] with { location = UserPlayerLocation.Market }); });
        // Whole response bodies are kept, so a difference in any field or in the order of entries
        // fails the comparison.
        var before = (club.Get(Trainings).Body, club.Get("api/v1/user/players").Body, club.Get(Items).Body);

        // The last arm serves "item not held": it grants the item to the other club, which leaves
        // this club's items untouched. A misspelt attempt would land there too.
        var answer = attempt switch
        {
            "early claim" => club.Put($"/{Trainings}/{training.id}/claim"),
            "slot taken" => club.Post(Start, Order(squad[1].id, Hourly, 1)),
            "slot beyond the club's" => club.Post(Start, Order(squad[1].id, Hourly, (int)Settings.PlayerTrainingSlotAmount + 1)),
            "slot zero" => club.Post(Start, Order(squad[1].id, Hourly, 0)),
            "another user's player" => club.Post(Start, Order(Squad(other)[1].id, Hourly, 2)),
            "player already training" => club.Post(Start, Order(squad[0].id, Hourly, 2)),
            "player on the market" => club.Post(Start, Order(squad[1].id, Hourly, 2)),
            "unknown training" => club.Post(Start, Order(squad[1].id, 1, 2)),
            "another user's training" => club.Put($"/{Trainings}/{foreign.id}/claim"),
            _ => club.Put($"api/v2/user/consumables/{Held(other, PlovanConsumableId.TrainingSmall)}/apply",
                new { subjectId = training.id }),
        };

        Assert.Equal(code, answer.Refusal);
        Assert.Equal(before, (club.Get(Trainings).Body, club.Get("api/v1/user/players").Body, club.Get(Items).Body));
    }

    /// <summary>
    /// A claim of the hourly training, started in the club's last slot, which costs 10 points of fitness, from a card
    /// that is back at full fitness that many seconds from now: in the past, ahead, and so far ahead that the cost
    /// reaches no fitness at all, or would pass it.
    /// </summary>
    [Theory]
    [InlineData(-100, 10 * 60)]
    [InlineData(100, 100 + (10 * 60))]
    [InlineData(MatchDay.FullFitnessSeconds - (10 * 60), MatchDay.FullFitnessSeconds)]
    [InlineData(MatchDay.FullFitnessSeconds - (10 * 60) + 1, MatchDay.FullFitnessSeconds)]
    public void A_claim_tires_a_card_from_now_or_from_its_own_tiredness_and_never_past_no_fitness(long fit, long after)
    {
        var club = FoundClub();
        var card = Squad(club)[0];
        var training = club.Post(Start, Order(card.id, Hourly, (int)Settings.PlayerTrainingSlotAmount)).As<UserPlayerTraining>();
        // The hour has to pass before the timestamp is set, so that the card's tiredness is
        // measured from the moment of the claim.
        Clock.Advance(TimeSpan.FromHours(1));
        var now = club.OnServer(Now);
        club.OnServer(call => { Squads.Cards.Save(call, card with { fitnessReplenishedTimestamp = now + fit }); });

        var result = club.Put($"/{Trainings}/{training.id}/claim").As<UserPlayerTrainingResult>();

        // The cost of 600 seconds is added to the later of now and the card's own timestamp, then
        // capped. A card fit 100 seconds ago ends at 600, one fit in 100 seconds at 700, and one a
        // second past the last fitting value stops at FullFitnessSeconds instead of going one
        // over.
        Assert.Equal(now + after, result.player.fitnessReplenishedTimestamp);
    }

    /// <summary>A timer item takes off its value, and a timer that it brings to now or before is over.</summary>
    [Theory]
    [InlineData(PlovanConsumableId.InjurySmall, 30 * 60 + 1, 1)]
    [InlineData(PlovanConsumableId.InjurySmall, 30 * 60, 0)]
    [InlineData(PlovanConsumableId.SuspensionSmall, 30 * 60 + 1, 1)]
    [InlineData(PlovanConsumableId.SuspensionSmall, 30 * 60, 0)]
    public void A_timer_item_ends_the_timer_that_it_brings_to_now(long consumableId, long left, long leftAfter)
    {
        var club = FoundClub();
        var (card, now) = (Squad(club)[0], club.OnServer(Now));
        club.OnServer(call =>
        {
            // Both timers get the same time left, so one setup serves the injury rows and the
            // suspension rows.
            Squads.Cards.Save(call, card with
            {
                injuryRecoveredTimestamp = now + left,
                injuryId = 3,
                suspensionEndedTimestamp = now + left,
            });
        });

        Apply(club, consumableId, card.id);

        var treated = Squad(club).Single(each => each.id == card.id);
        var isInjury = consumableId == PlovanConsumableId.InjurySmall;
        // The item takes off 1,800 seconds: 1,801 leaves a timer one second ahead, while 1,800
        // ends it, and an ended timer is stored as 0 and not as now.
        Assert.Equal(leftAfter == 0 ? 0 : now + leftAfter, isInjury ? treated.injuryRecoveredTimestamp : treated.suspensionEndedTimestamp);
        // The injury id goes only when the injury timer ends; a suspension item leaves it at 3.
        Assert.Equal(isInjury && leftAfter == 0 ? 0 : 3, treated.injuryId);
    }

    [Fact]
    public void Consumables_move_the_timers_as_the_client_mirrors_them()
    {
        var club = FoundClub();
        var (card, now) = (Squad(club)[0], club.OnServer(Now));
        club.OnServer(call =>
        {
            Squads.Cards.Save(call, card with
            {
                fitnessReplenishedTimestamp = now + 3000,
                injuryRecoveredTimestamp = now + 1200,
                injuryId = 3,
                suspensionEndedTimestamp = now + 3600,
            });
        });
        // The card is tired, injured and suspended here, and none of that keeps it from training.
        var training = club.Post(Start, Order(card.id, Hourly, 1)).As<UserPlayerTraining>();

        Apply(club, PlovanConsumableId.FitnessSmall, card.id);
        Apply(club, PlovanConsumableId.InjurySmall, card.id);
        Apply(club, PlovanConsumableId.SuspensionSmall, card.id);
        Apply(club, PlovanConsumableId.TrainingMedium, training.id);

        var treated = Squad(club).Single(each => each.id == card.id);
        // At 60 seconds a point, 25 points take 1,500 off the 3,000 seconds and leave 1,500.
        Assert.Equal(now + 3000 - 25 * Settings.FitnessReplenishmentDuration, treated.fitnessReplenishedTimestamp);
        // The item's 1,800 seconds exceed the 1,200 left, so the timer is cleared and does not
        // land in the past.
        Assert.Equal((0, 0), (treated.injuryRecoveredTimestamp, treated.injuryId));
        Assert.Equal(now + 1800, treated.suspensionEndedTimestamp);
        // A shortened training stops at now, unlike the injury timer, which goes to 0.
        Assert.Equal(now, Assert.Single(club.Get(Trainings).As<UserPlayerTraining[]>()).endTimestamp);
        // No time has passed since the start, so the claim succeeds through the item alone.
        Assert.Equal(200, (int)club.Put($"/{Trainings}/{training.id}/claim").Status);
    }

    [Fact]
    public void The_instant_products_cover_every_training_and_a_player_in_training_stays()
    {
        var club = FoundClub();
        var instant = club.Get("api/v2/content/products").As<Product[]>()
            .Where(product => product.tags.Contains(PlovanTrainingProductId.InstantTag))
            .Select(product => Consumables.All.Single(each => each.id == product.entities[0].id).value).ToList();
        // The products must be listed from the shortest to the longest, which makes the last one
        // the largest for the next check.
        Assert.Equal(instant.Order(), instant);
        // The full name is needed because the constant Trainings of this class hides the server's
        // type.
        Assert.True(instant[^1] >= Plovan.Local.Server.Trainings.All.Max(training => training.durationInSeconds));

        var card = Squad(club)[^1];
        club.Post(Start, Order(card.id, Hourly, 2));
        // Called inside the server, the refusal arrives as an exception and not as an answer with
        // a code.
        var refusal = Assert.Throws<Refusal>(() => club.OnServer(call => Squads.Remove(call, card)));
        Assert.Equal("player-intraining", refusal.Code);
        Assert.Single(club.Get(Trainings).Json);
    }

    private const string Items = "api/v2/user/consumables";
    private const string Kinds = "api/v1/content/playertrainings";

    /// <summary>The progress of the missions to start a training and to complete trainings.</summary>
    private static (long started, long claimed) Counted(Client club)
    {
        // Single makes a missing mission fail here instead of passing as no progress.
        var missions = club.Get("api/v2/user/missions").As<UserMission[]>();
        return (missions.Single(mission => mission.baseId == 9509).progress,
            missions.Single(mission => mission.baseId == 9510).progress);
    }

    /// <summary>
    /// The property names are what the server reads, and two of them come from the parameter names,
    /// so renaming a parameter changes the request.
    /// </summary>
    private static object Order(long playerId, long baseId, int slot) =>
        new { playerId, playerTrainingBaseId = baseId, slot };

    /// <summary>
    /// Leaves out the cards in the lineup, so an index here is not an index into the whole squad.
    /// </summary>
    private static UserPlayer[] Squad(Client club) =>
        [.. club.Get("api/v1/user/players").As<UserPlayer[]>().Where(card => card.location != UserPlayerLocation.Lineup)];

    /// <summary>
    /// Grants a new item on each call and returns the id of that owned item, which is not the
    /// consumable's own id.
    /// </summary>
    private static long Held(Client club, long consumableId) =>
        club.OnServer(call => Inventory.Grant(call, Consumables.Of(consumableId)))[0].id;

    /// <summary>
    /// The server answers with the subject's id, so a refused item fails at once and not in a later
    /// check.
    /// </summary>
    private static void Apply(Client club, long consumableId, long subjectId) =>
        Assert.Equal(subjectId, club.Put($"{Items}/{Held(club, consumableId)}/apply", new { subjectId }).As<long>());
}
