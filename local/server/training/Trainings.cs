/*
 * Runs timed trainings that trade a card's fitness for focus. A start stores a row with a fixed
 * end time, and a claim once that time has come deletes the row and changes the card. Applied
 * consumables work between the two by shifting timestamps, on the training or on the card. Nothing
 * ticks: each request compares the stored times with the call's present. The shop products that
 * carry these consumables are offered at registration.
 */
using Ostrel.Economy;
using Plovan.Economy;
using Plovan.Players;
using Plovan.Players.Training;
using static Plovan.Economy.PlovanCurrencyId;
using static Plovan.Items.PlovanConsumableId;
using static Plovan.Players.Training.PlovanTrainingProductId;

namespace Plovan.Local.Server;

internal sealed record TrainingStarted(UserPlayerTraining Training);

/// <summary>
/// Raised after the row is deleted, so a handler finds the training only here, not among the
/// running ones.
/// </summary>
internal sealed record TrainingClaimed(UserPlayerTraining Training, UserPlayerTrainingResult Result);

/// <summary>
/// Trainings in numbered slots, claimed for focus at a cost in fitness, and the consumables that act on a player's
/// timers or on a training.
/// </summary>
internal static class Trainings
{
    private const int Hour = 60 * 60;
    private const long FirstPriceId = 7500;

    private static readonly Table<UserPlayerTraining> Table = new("trainings", training => training.id);

    /// <summary>Durations are whole hours; the longest is covered by the last instant product.</summary>
    public static PlayerTraining[] All { get; } =
    [
        new(9400, 1 * Hour, minimumGain: 2, maximumGain: 6, cost: 10),
        new(9401, 4 * Hour, minimumGain: 5, maximumGain: 12, cost: 15),
        new(9402, 8 * Hour, minimumGain: 10, maximumGain: 20, cost: 25),
    ];

    /// <summary>The user's trainings, running or waiting for their claim.</summary>
    public static List<UserPlayerTraining> Running(Call call) => Table.All(call);

    public static void Register(Routes routes)
    {
        routes.Catalogue("api/v1/content/playertrainings", () => All);
        routes.Get("api/v1/user/playertrainings", (call, _) => Running(call));
        routes.Post("api/v1/user/playertraining", (call, request) => Start(call, request.Body<Order>()));
        routes.Put("/api/v1/user/playertrainings/{id}/claim", (call, request) => Claim(call, request.Id()));

        routes.On<ConsumableApplied>(Apply);

        // Both local functions draw from this counter, so argument order decides the ids: the
        // instant products get prices 7500 to 7502, the videos 7503 to 7506. A product put in
        // between shifts those after it.
        var prices = FirstPriceId;
        Shop.Offer(routes.World,
            Instant(InstantShort, TrainingSmall, 10),
            Instant(InstantMedium, TrainingMedium, 30),
            Instant(InstantLong, TrainingLarge, 120),
            Video(ReduceVideo, VideoTokenTrainingTimer, TrainingSmall),
            Video(InjuryVideo, VideoTokenInjuryTimer, InjurySmall),
            Video(SuspensionVideo, VideoTokenSuspensionTimer, SuspensionSmall),
            Video(FitnessVideo, VideoTokenFitnessReplenishment, FitnessSmall));

        // The number in the name is the distance from InstantShort, so it reads 1, 2, 3 only while
        // the three ids are consecutive.
        Product Instant(long id, long consumableId, long gems) => new()
        {
            id = id,
            name = $"Instant training {id - InstantShort + 1}",
            prices = [new(prices++, Premiumcurrency, gems)],
            entities = [Consumables.Of(consumableId)],
            tags = [InstantTag],
        };

        Product Video(long id, long currencyId, long consumableId) => new()
        {
            id = id,
            name = $"Video: {Consumables.Of(consumableId).name}",
            prices = [new(prices++, currencyId, 1)],
            entities = [Consumables.Of(consumableId)],
        };
    }

    /// <summary>
    /// Stays true after the end time, until the claim deletes the row.
    /// </summary>
    public static bool IsTraining(Call call, long cardId) =>
        Running(call).Exists(training => training.playerId == cardId);

    private static UserPlayerTraining Start(Call call, Order order)
    {
        var kind = All.FirstOrDefault(each => each.id == order.playerTrainingBaseId) ?? throw Refusal.UnknownId;
        var card = Squads.Cards.Get(call, order.playerId);
        Refusal.Unless(order.slot is >= PlovanPlayerTrainingConstants.startSlotIndex
            and <= (int)Settings.PlayerTrainingSlotAmount, "training-slotlocked");
        // This includes finished trainings not yet claimed, which go on holding their slot and
        // their player.
        var running = Running(call);
        Refusal.Unless(running.TrueForAll(training => training.slot != order.slot), "training-slottaken");
        Refusal.Unless(running.TrueForAll(training => training.playerId != card.id), "training-playerbusy");
        Refusal.Unless(card.location is not UserPlayerLocation.Market, "player-inuse");

        // The end is fixed here from the kind's duration, such as 14,400 seconds from now for the
        // four-hour one; later only a timer reduction moves it.
        var started = Table.Save(call, new UserPlayerTraining(
            call.NewId(), card.id, call.UserId, kind.id, order.slot, call.Now, call.Now + kind.durationInSeconds));
        call.Raise(new TrainingStarted(started));
        return started;
    }

    /// <summary>Rolls the gain, adds what fits under the top of the scale, and takes the fitness cost from now.</summary>
    private static UserPlayerTrainingResult Claim(Call call, long id)
    {
        var training = Running(call).Find(each => each.id == id) ?? throw Refusal.UnknownId;
        // A claim in the very second of the end is accepted.
        Refusal.Unless(training.endTimestamp <= call.Now, "training-notfinished");
        // Single throws if the kind is gone from the catalogue, so an id must stay there while
        // stored trainings refer to it.
        var kind = All.Single(each => each.id == training.baseId);
        // The empty with makes a copy, so the changes below leave the object that Mended returned
        // as it was.
        var card = Squads.Mended(call, Squads.Cards.Get(call, training.playerId)) with { };

        var grossGain = call.Luck.Next(kind.minimumGain, kind.maximumGain + 1);
        var focus = Math.Clamp(card.focus + grossGain, PlovanPlayerTrainingConstants.minimumFocusValue,
            PlovanPlayerTrainingConstants.maximumFocusValue);
        var trained = card with { focus = focus };
        // The cost is added to whichever is later, the present or the time when fitness is due
        // back, so a time long past gives no discount. The outer Min keeps the debt within one
        // full replenishment from now.
        trained.fitnessReplenishedTimestamp = Math.Min(
            Math.Max(card.fitnessReplenishedTimestamp, call.Now) + kind.cost * Settings.FitnessReplenishmentDuration,
            call.Now + MatchDay.FullFitnessSeconds);

        Table.Delete(call, id);
        Squads.Cards.Save(call, trained);
        // Reports both the focus really added and the roll: a card 3 below the maximum that rolls
        // 5 gets 3 and 5. The untouched card still supplies the old focus.
        var result = new UserPlayerTrainingResult(trained, focus - card.focus, grossGain);
        call.Raise(new TrainingClaimed(training, result));
        return result;
    }

    // The client mirrors each of these on its own, from the consumable's value alone.
    private static void Apply(Call call, ConsumableApplied use)
    {
        // Seconds for the three timers, but a number of replenishment durations for fitness. Types
        // without a case below change nothing here.
        var value = use.Consumable.value;
        switch (use.Consumable.type)
        {
            case PlovanConsumableType.TrainingTimerReduction:
                // Here the subject is a training's id; in the other cases it is a card's.
                var training = Running(call).Find(each => each.id == use.SubjectId) ?? throw Refusal.UnknownId;
                // The end may land in the past, which simply makes the training claimable at once.
                Table.Save(call, training with { endTimestamp = training.endTimestamp - value });
                break;
            case PlovanConsumableType.FitnessReplenishment:
                // No lower bound is needed, since a claim counts from the present when this time
                // has passed.
                Treat(card => card.fitnessReplenishedTimestamp -= value * Settings.FitnessReplenishmentDuration);
                break;
            case PlovanConsumableType.InjuryTimerReduction:
                // The injury's id goes together with its time: with 3,600 seconds left, a value of
                // 3,600 clears both, while 3,000 leaves 600 and keeps the id.
                Treat(card => (card.injuryRecoveredTimestamp, card.injuryId) = card.injuryRecoveredTimestamp - value > call.Now
                    ? (card.injuryRecoveredTimestamp - value, card.injuryId)
                    : (0, 0));
                break;
            case PlovanConsumableType.SuspensionTimerReduction:
                Treat(card => card.suspensionEndedTimestamp =
                    card.suspensionEndedTimestamp - value > call.Now ? card.suspensionEndedTimestamp - value : 0);
                break;
        }

        // Changes a copy of the card and then saves it, so each change passed in only has to set
        // fields.
        void Treat(Action<UserPlayer> change)
        {
            var card = Squads.Mended(call, Squads.Cards.Get(call, use.SubjectId)) with { };
            change(card);
            Squads.Cards.Save(call, card);
        }
    }

    private sealed record Order(long playerId, long playerTrainingBaseId, int slot);
}
