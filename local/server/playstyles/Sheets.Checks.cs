/*
 * Decides what of a sheet sent by a client may be stored. Checked tests its form first, then that
 * the caller can field the players named, then that no footballer appears twice, and only then
 * copies the accepted parts onto the stored sheet. The name goes separately through CheckedName.
 */
using Plovan.Players;
using Plovan.Playstyles;

namespace Plovan.Local.Server;

internal static partial class Sheets
{
    /// <summary>What may be stored of a sheet that was sent. Its name, preset and owner stay as they are.</summary>
    private static Playstyle Checked(Call call, Playstyle sent, Playstyle stored)
    {
        // This comes first because it bounds the lengths and settles the keys before any cards are
        // loaded.
        if (!IsWellFormed(sent, stored))
            throw Refusal.Malformed;

        // Cards on the market are left out, so naming one is refused just like naming a card the
        // caller does not own.
        var squad = Squads.Cards.All(call).Where(CanBeFielded).ToDictionary(card => card.id);
        var named = sent.lineup.Select(slot => slot.playerId).Concat(sent.roles.Select(role => role.playerId));
        Refusal.Unless(named.All(squad.ContainsKey), "playstyle-player");

        // Compared by mainId, since an ordinary card and a special one of the same footballer have
        // different ids. The lookup in squad cannot miss, because the check above has passed.
        var footballers = sent.lineup.Select(slot => PlayerCatalogue.Get(squad[slot.playerId].baseId).mainId);
        Refusal.Unless(AreDistinct(footballers), "playstyle-duplicate");

        // Starting from the stored sheet keeps whatever is not copied here. The owner inside each
        // tactic, role and slot is overwritten with the caller, whatever was sent.
        var sheet = stored with
        {
            formationId = SheetCatalogue.FormationOf(sent).id,
            activeTacticId = sent.activeTacticId,
            tactics = Array.ConvertAll(sent.tactics, tactic => tactic with { userId = call.UserId }),
            roles = Array.ConvertAll(sent.roles, role => role with { userId = call.UserId }),
        };
        return WithLineup(sheet, sent.lineup.Select(slot => slot with { userId = call.UserId }));
    }

    // Slots, roles and tactics are equal when their keys are.
    private static bool IsWellFormed(Playstyle sent, Playstyle stored) =>
        sent.lineup.Length <= PlovanPlaystyleConstants.amountOfSlots
        && sent.roles.Length <= Enum.GetValues<Playstyle.Role.Type>().Length
        && sent.tactics.Length == stored.tactics.Length
        && AreDistinct(sent.lineup)
        && sent.lineup.All(slot => slot.index is >= 1 and <= PlovanPlaystyleConstants.amountOfSlots)
        && AreDistinct(sent.roles) && sent.roles.All(role => IsKnown(role.roleTypeId))
        && AreDistinct(sent.tactics) && sent.tactics.ToHashSet().SetEquals(stored.tactics)
        && sent.tactics.All(tactic => tactic.GetSettings().All(IsKnown))
        && sent.tactics.Any(tactic => tactic.id == sent.activeTacticId);

    private static bool CanBeFielded(UserPlayer card) => card.location != UserPlayerLocation.Market;

    /// <summary>
    /// Zero is refused even if the enum defines it, as it is also the value of a setting left
    /// unset.
    /// </summary>
    private static bool IsKnown(Enum value) => Enum.IsDefined(value.GetType(), value) && Convert.ToInt32(value) != 0;

    /// <summary>
    /// One set serves the whole pass: Add returns false at the first repeat, which ends it. An
    /// empty sequence counts as distinct.
    /// </summary>
    private static bool AreDistinct<T>(IEnumerable<T> values) => values.All(new HashSet<T>().Add);

    private static string CheckedName(string name)
    {
        // Normalised before measuring, so the limit applies to the text that is returned. Callers
        // must store that result, not their input.
        name = Names.Normal(name);
        var fits = name.Length > 0 && name.Length <= Settings.PlaystyleNameCharacterLimit;
        Refusal.Unless(fits && Names.IsClean(name), "playstyle-name");
        return name;
    }
}
