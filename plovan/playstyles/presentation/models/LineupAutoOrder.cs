/*
 * Filters the squad down to playable cards, lets LineupPicker assign them to the formation's slots
 * and replaces the sheet's lineup in place. DoAutoOrderAsync only fetches the squad and the time
 * for Apply.
 */
using Plovan.Players;

namespace Plovan.Playstyles;

/// <summary>Rebuilds a sheet's lineup from the cards that can play, and drops the roles of non-starters.</summary>
public static class LineupAutoOrder
{
    public static async Task DoAutoOrderAsync(
        PlaystyleViewModel playstyle, IUserPlayerGetAllAction getSquad, IUserPlayerViewModelMapper mapper,
        IServerDateTime clock) =>
        Apply(playstyle, mapper.MapMany(await getSquad.ProcessAsync() ?? []), clock.GetCurrentTimestamp());

    public static void Apply(PlaystyleViewModel playstyle, IReadOnlyList<UserPlayerViewModel> squad, long now)
    {
        var candidates =
            from card in squad
            where card is { content: not null, location: UserPlayerLocation.Lineup or UserPlayerLocation.Collection }
            where !card.IsInjured(now) && !card.IsSuspended(now)
            let player = card.content!
            select new LineupPicker.Candidate(card.id, player.mainId, player.rating, player.positions);

        // The picked ids come from the candidates, which come from squad, so First finds each
        // card.
        playstyle.lineup = LineupPicker.Pick(candidates, playstyle.formation.definition.GetAllowedPositions)
            .ConvertAll(slot => new PlaystyleViewModel.LineupViewModel
            {
                index = slot.index,
                player = squad.First(card => card.id == slot.id),
            });

        // Has to follow the assignment above: roles are kept for the starters of the new lineup,
        // not of the former one.
        var starters = playstyle.lineup.GetStarterPlayers();
        playstyle.roles.RemoveAll(role => !starters.Exists(starter => starter.id == role.player.id));
    }
}
