/*
 * Holds the catalogue of consumables, records which ones a user owns and spends one on request.
 * Register publishes the catalogue, adds the routes and hooks the type into Inventory, so that
 * granting a reference made by Of stores a row which the apply route can later take. Applying
 * knows nothing of the effects: it takes the row out and raises ConsumableApplied, whose handlers
 * can change the answer through Result.
 */
using Ostrel.Economy;
using Ostrel.Items;
using Plovan.Economy;
using Plovan.Modes;
using static Plovan.Items.PlovanConsumableId;
using Kind = Plovan.Economy.PlovanConsumableType;

namespace Plovan.Local.Server;

/// <summary>
/// The caller is using a consumable. The area that owns its type gives it its effect, or refuses and so gives it back.
/// </summary>
internal sealed record ConsumableApplied(UserConsumable Consumable, long SubjectId)
{
    /// <summary>What the client is answered with.</summary>
    public long Result { get; set; } = SubjectId;
}

internal static class Consumables
{
    /// <summary>
    /// In seconds, as the timer values need: 15 * Minute is 900 and 8 * Hour is 28,800.
    /// </summary>
    private const int Minute = 60;
    private const int Hour = 60 * Minute;

    private static readonly Table<UserConsumable> Table = new("consumables", consumable => consumable.id);

    /// <summary>A value is a match mode for tickets and opponents, points for fitness, seconds for timers.</summary>
    public static Consumable[] All { get; } =
    [
        new(QuickMatchTicket, "Quick match ticket", Kind.FixtureTicket, (int)MatchMode.QuickMatch, []),
        new(ConditionalMatchTicket, "Special match ticket", Kind.FixtureTicket, (int)MatchMode.ConditionalMatch, []),
        new(WeekendLeagueTicket, "Weekend match ticket", Kind.FixtureTicket, (int)MatchMode.WeekendLeague, []),
        new(QuickMatchOpponent, "New opponent", Kind.FixtureOpponentReplacement, (int)MatchMode.QuickMatch, []),
        new(ConditionalMatchOpponent, "Rival", Kind.FixtureOpponentReplacement, (int)MatchMode.ConditionalMatch, []),
        new(FitnessSmall, "Fitness drink", Kind.FitnessReplenishment, 25, []),
        new(FitnessMedium, "Recovery shake", Kind.FitnessReplenishment, 50, []),
        new(FitnessLarge, "Full recovery", Kind.FitnessReplenishment, 100, []),
        new(TrainingSmall, "Quick drill", Kind.TrainingTimerReduction, 15 * Minute, []),
        new(TrainingMedium, "Extra session", Kind.TrainingTimerReduction, Hour, []),
        new(TrainingLarge, "Training camp", Kind.TrainingTimerReduction, 8 * Hour, []),
        new(InjurySmall, "First aid kit", Kind.InjuryTimerReduction, 30 * Minute, []),
        new(InjuryLarge, "Physio treatment", Kind.InjuryTimerReduction, 4 * Hour, []),
        new(SuspensionSmall, "Appeal", Kind.SuspensionTimerReduction, 30 * Minute, []),
        new(SuspensionLarge, "Hearing", Kind.SuspensionTimerReduction, 4 * Hour, []),
        new(MissionComplete, "Mission pass", Kind.MissionComplete, 1, []),
        new(WeekendLeagueEntry, "Weekend league entry", Kind.WeekendLeagueEntryTicket, 1, []),
    ];

    public static void Register(Routes routes)
    {
        routes.Catalogue("api/v2/content/consumables", () => All);
        routes.Get("api/v2/user/consumables", (call, _) => Owned(call));
        routes.Put("api/v2/user/consumables/{id}/apply", (call, request) =>
            Apply(call, request.Id(), request.Body<Use>().subjectId));

        // content.id names a catalogue entry, while the id returned is that of the new row, which
        // is the one the apply route expects. The entry's type and value are written into the row,
        // so a row already granted keeps them when the entry is changed.
        Inventory.AddType(routes.World, PlovanEntityType.Consumable, (call, content) =>
        {
            var (baseId, _, type, value, _) = Find(content.id);
            return new(Table.Save(call, new UserConsumable(call.NewId(), baseId, type, value)).id, content);
        });
    }

    /// <summary>The consumable, to be granted.</summary>
    public static EntityReference Of(long id) => new(id, Find(id).name, (int)PlovanEntityType.Consumable);

    public static List<UserConsumable> Owned(Call call) => Table.All(call);

    /// <summary>
    /// Single throws for an unknown id and for a duplicate alike, so the ids in All must be unique.
    /// </summary>
    private static Consumable Find(long id) => All.Single(consumable => consumable.id == id);

    /// <summary>
    /// subjectId is passed on unread, and is also the answer when no handler sets Result.
    /// </summary>
    private static long Apply(Call call, long id, long subjectId)
    {
        // Read before the delete, because the event carries the row; handlers run when it is
        // already out of the table.
        var use = new ConsumableApplied(Table.Get(call, id), subjectId);
        Table.Delete(call, id);
        call.Raise(use);
        return use.Result;
    }

    private sealed record Use(long subjectId);
}
