using Plovan.Players;
using static Plovan.Playstyles.PlovanPlaystyleConstants;

namespace Plovan.Playstyles;

/// <summary>Picks the best eleven and bench for a formation. Among equals, the card given first wins.</summary>
public sealed class LineupPicker
{
    private const int _maxOptimizeIterations = 3;

    // From the best fit for a slot's positions to the worst: his main position, any of his, anyone.
    private static readonly Func<PlayerPosition[], PlayerPosition[], bool>[] Fits =
    [
        (his, allowed) => his.Take(1).Any(allowed.Contains),
        (his, allowed) => his.Any(allowed.Contains),
        (_, _) => true,
    ];

    private readonly Func<long, PlayerPosition[]> _allowedOn;

    // In the order of filling, which is also that of upgrading.
    private readonly OrderedDictionary<int, Candidate> _lineup = [];
    private List<Candidate> _pool;

    private LineupPicker(IEnumerable<Candidate> candidates, Func<long, PlayerPosition[]> allowedOn) =>
        (_pool, _allowedOn) = (BestFirst(candidates), allowedOn);

    /// <summary>The filled slots by rising index.</summary>
    /// <param name="allowedOn">A slot's positions, the main one first.</param>
    public static List<(int index, long id)> Pick(
        IEnumerable<Candidate> candidates, Func<long, PlayerPosition[]> allowedOn)
    {
        var picker = new LineupPicker(candidates, allowedOn);
        picker.FillStarters();
        picker.FillBench();
        return [.. picker._lineup.Select(slot => (slot.Key, slot.Value.id)).Order()];
    }

    private static List<Candidate> BestFirst(IEnumerable<Candidate> cards) =>
        [.. cards.OrderByDescending(card => card.rating)];

    private void FillStarters()
    {
        FillLineupForPosition(1, amountOfStarters);
        for (var pass = 0; pass < _maxOptimizeIterations; pass++)
            OverrideLineupPosition([.. _lineup.Keys]);
    }

    private void FillBench()
    {
        FillLineupForPosition(substitutesStartingIndex, amountOfSubstitutes);
        OverrideLineupPosition([.. _lineup.Keys.Skip(amountOfStarters)]);
    }

    private void FillLineupForPosition(int firstSlot, int slotCount)
    {
        foreach (var fits in Fits)
        {
            foreach (var slot in Enumerable.Range(firstSlot, slotCount).Where(slot => !_lineup.ContainsKey(slot)))
            {
                if (_pool.Find(card => fits(card.positions, _allowedOn(slot))) is { } found)
                    Place(found, slot);
            }
        }
    }

    /// <summary>Gives each slot to the best better card that plays its main position.</summary>
    private void OverrideLineupPosition(int[] slots)
    {
        foreach (var slot in slots)
        {
            var holder = _lineup[slot];
            var best = _pool.Where(card => card.positions.Contains(_allowedOn(slot)[0])).MaxBy(card => card.rating);
            if (best?.rating > holder.rating)
            {
                Place(best, slot);
                _pool.Add(holder);
            }
        }

        _pool = BestFirst(_pool);
    }

    // A footballer plays once, however many of his cards the user owns.
    private void Place(Candidate card, int slot)
    {
        _pool.RemoveAll(other => other.mainId == card.mainId);
        _lineup[slot] = card;
    }

    /// <param name="id">Of the owned card.</param>
    public sealed record Candidate(long id, long mainId, long rating, PlayerPosition[] positions);
}
