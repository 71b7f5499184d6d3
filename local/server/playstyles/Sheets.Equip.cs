using Plovan.Modes;
using Plovan.Players;
using Plovan.Playstyles;
using Mentality = Plovan.Playstyles.Playstyle.Tactic.Mentality;
using Role = Plovan.Playstyles.Playstyle.Role;

namespace Plovan.Local.Server;

internal static partial class Sheets
{
    // A new manager finds two seats free, and some reserves to put on them.
    private const int NewClubSlots = 21;

    /// <summary>
    /// Replaces all the sheets of the caller, who has a club, by one for each preset with the best of the squad, and
    /// sets the user's rating to theirs. It is for rivals: a running client does not learn of it.
    /// </summary>
    public static void Equip(Call call, Shape? shape = null, Mentality mentality = Mentality.Control) =>
        Equip(call, shape ?? Shape.All[0], mentality, _ => PlovanPlaystyleConstants.amountOfSlots);

    // A card in any sheet cannot be sold, so the sheet that is seldom opened holds no more than it must.
    private static void EquipNewClub(Call call) => Equip(call, Shape.All[0], Mentality.Control, preset =>
        preset.matchModes.Contains(MatchMode.League) ? NewClubSlots : PlovanPlaystyleConstants.amountOfStarters);

    private static void Equip(Call call, Shape shape, Mentality mentality, Func<PlaystylePreset, int> lastSlot)
    {
        Table.All(call).ForEach(sheet => Table.Delete(call, sheet.id));
        Choices.All(call).ForEach(choice => Choices.Delete(call, choice.id));

        var best = BestSheet(call, shape, mentality);
        foreach (var preset in SheetCatalogue.Presets)
        {
            var sheet = WithLineup(Copy(call, best), best.lineup.Where(slot => slot.index <= lastSlot(preset)));
            Table.Save(call, sheet with { presetId = preset.id });
            Choices.Save(call, new ActivePlaystyle(call.NewId(), call.UserId, preset.id, sheet.id));
        }

        PlaceCards(call);
        Users.Update(call, user => user with { lineupAverageRating = Rating(call, best) });
    }

    private static Playstyle BestSheet(Call call, Shape shape, Mentality mentality)
    {
        var squad = Squads.Cards.All(call).Where(CanBeFielded)
            .ToDictionary(card => card.id, card => PlayerCatalogue.Get(card.baseId));
        var candidates = squad.Select(card =>
            new LineupPicker.Candidate(card.Key, card.Value.mainId, card.Value.rating, card.Value.positions));
        Playstyle.Lineup[] lineup =
        [
            .. from slot in LineupPicker.Pick(candidates, shape.AllowedOn)
               select new Playstyle.Lineup(slot.index, call.UserId, slot.id),
        ];

        Playstyle.Tactic[] tactics =
            [.. SheetCatalogue.Tactics.Select(each => each with { id = (long)each.mentality, userId = call.UserId })];
        Role[] roles =
        [
            .. Best(Role.Type.Captain, player => player.rating + player.age),
            .. Best(Role.Type.Penalty, player => player.ratingShooting),
            .. Best(Role.Type.FreeKick, player => player.ratingShooting + player.ratingPassing),
            .. Best(Role.Type.Corner, player => player.ratingPassing),
        ];
        return new Playstyle(0, call.UserId, DefaultName, shape.Id, (long)mentality, tactics, lineup, roles, 0);

        IEnumerable<Role> Best(Role.Type role, Func<Player, int> skill) => lineup
            .Where(slot => slot.IsStarter() && shape.AllowedOn(slot.index) is not [PlayerPosition.GK])
            .OrderByDescending(slot => skill(squad[slot.playerId]))
            .Take(1)
            .Select(slot => new Role(role, call.UserId, slot.playerId));
    }
}
