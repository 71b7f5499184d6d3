/*
 * Answers questions about a lineup: who is on a slot, who starts, who is on the bench and who
 * covers a line. The player queries first select entries and then take their players. GetByLine
 * needs each entry's index to be a slot of the given formation, counted from 1.
 */
using Plovan.Players;
using static Plovan.Playstyles.PlaystyleViewModel;

namespace Plovan.Playstyles;

public static class LineupViewModelCollection
{
    extension(IEnumerable<LineupViewModel> lineup)
    {
        /// <summary>Null for an empty slot.</summary>
        public LineupViewModel? OnSlot(long index) => lineup.FirstOrDefault(entry => entry.index == index);

        // A new list in lineup order; its entries are the lineup's own objects.
        public List<LineupViewModel> GetStarters() => [.. lineup.Where(entry => entry.isStarter)];

        public List<LineupViewModel> GetBench() => [.. lineup.Where(entry => !entry.isStarter)];

        public List<UserPlayerViewModel> GetStarterPlayers() => lineup.GetStarters().GetAllPlayers();

        public List<UserPlayerViewModel> GetBenchPlayers() => lineup.GetBench().GetAllPlayers();

        public List<UserPlayerViewModel> GetAllPlayers() => [.. lineup.Select(entry => entry.player)];

        /// <summary>The entries, on the bench too, whose slot allows a position of that line.</summary>
        public List<LineupViewModel> GetByLine(Line line, FormationDefinition formation) =>
        [
            .. lineup.Where(entry =>
                PlovanPlayerConstants.positions[line].Any(formation.GetAllowedPositions(entry.index).Contains)),
        ];
    }
}
