using Plovan.Players;
using static Plovan.Playstyles.PlaystyleViewModel;
using static Plovan.Playstyles.PlovanPlaystyleConstants;

namespace Plovan.Playstyles;

/// <summary>Picks the best eleven and bench for a formation from the cards that can play.</summary>
public sealed class LineupAutoOrder
{
    private const int _maxOptimizeIterations = 3;

    // From the best fit for a slot's positions to the worst: his main position, any of his, anyone.
    private static readonly Func<PlayerPosition[], PlayerPosition[], bool>[] Fits =
    [
        (his, allowed) => his.Take(1).Any(allowed.Contains),
        (his, allowed) => his.Any(allowed.Contains),
        (_, _) => true,
    ];

    private readonly FormationDefinition _formation;
    private readonly List<LineupViewModel> _lineup = [];
    private List<UserPlayerViewModel> _pool;

    private LineupAutoOrder(FormationDefinition formation, IEnumerable<UserPlayerViewModel> available) =>
        (_formation, _pool) = (formation, BestFirst(available));

    /// <summary>Replaces the sheet's lineup, and drops the roles of those who no longer start.</summary>
    public static async Task DoAutoOrderAsync(
        PlaystyleViewModel playstyle, IUserPlayerGetAllAction getSquad, IUserPlayerViewModelMapper mapper,
        IServerDateTime clock) =>
        Apply(playstyle, mapper.MapMany(await getSquad.ProcessAsync() ?? []), clock.GetCurrentTimestamp());

    /// <inheritdoc cref="DoAutoOrderAsync"/>
    public static void Apply(PlaystyleViewModel playstyle, IEnumerable<UserPlayerViewModel> squad, long now)
    {
        var order = new LineupAutoOrder(playstyle.formation.definition, squad.Where(card =>
            card is { content: not null, location: UserPlayerLocation.Lineup or UserPlayerLocation.Collection }
            && !card.IsInjured(now) && !card.IsSuspended(now)));
        order.FillStarters();
        order.FillBench();

        playstyle.lineup = [.. order._lineup.OrderBy(entry => entry.index)];
        var starters = playstyle.lineup.GetStarterPlayers();
        playstyle.roles.RemoveAll(role => !starters.Exists(starter => starter.id == role.player.id));
    }

    private static List<UserPlayerViewModel> BestFirst(IEnumerable<UserPlayerViewModel> cards) =>
        [.. cards.OrderByDescending(card => card.content!.rating)];

    private void FillStarters()
    {
        FillLineupForPosition(1, amountOfStarters);
        for (var pass = 0; pass < _maxOptimizeIterations; pass++)
            OverrideLineupPosition(_lineup);
    }

    private void FillBench()
    {
        FillLineupForPosition(substitutesStartingIndex, amountOfSubstitutes);
        OverrideLineupPosition(_lineup.GetBench());
    }

    private void FillLineupForPosition(int firstSlot, int slotCount)
    {
        foreach (var fits in Fits)
        {
            foreach (var slot in Enumerable.Range(firstSlot, slotCount).Where(IsEmpty))
            {
                var allowed = _formation.GetAllowedPositions(slot);
                if (_pool.Find(card => fits(card.content!.positions, allowed)) is { } found)
                    _lineup.Add(new LineupViewModel { index = slot, player = Take(found) });
            }
        }

        bool IsEmpty(int slot) => !_lineup.Exists(entry => entry.index == slot);
    }

    /// <summary>Gives each slot to the best better card that plays its main position.</summary>
    private void OverrideLineupPosition(List<LineupViewModel> entries)
    {
        foreach (var entry in entries)
        {
            var main = _formation.GetAllowedPositions(entry.index)[0];
            var best = _pool.Where(card => card.content!.positions.Contains(main)).MaxBy(card => card.content!.rating);
            if (best is null || best.content!.rating <= entry.player.content!.rating)
                continue;

            var replaced = entry.player;
            entry.player = Take(best);
            _pool.Add(replaced);
        }

        _pool = BestFirst(_pool);
    }

    // A footballer plays once, however many of his cards the user owns.
    private UserPlayerViewModel Take(UserPlayerViewModel card)
    {
        _pool.RemoveAll(other => other.content!.mainId == card.content!.mainId);
        return card;
    }
}
