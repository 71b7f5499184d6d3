/*
 * Holds one team sheet for screens and rules to read, and works out the average ratings that
 * depend on it. For a rating, each lineup entry's slot is looked up in the formation, and the
 * result goes with the card's own rating to LineupAverageRating before the entries are averaged.
 * Clone gives a second sheet with separate lists, and ToModel turns the sheet back into a
 * Playstyle.
 */
using Plovan.Players;
using Tactic = Plovan.Playstyles.Playstyle.Tactic;

namespace Plovan.Playstyles;

/// <summary>A team sheet as screens and rules read it. The editor changes one in place.</summary>
public sealed class PlaystyleViewModel : IBindable
{
    public long id { get; set; }
    public long userId { get; set; }
    public string name { get; set; } = "";
    public required FormationViewModel formation { get; set; }

    /// <summary>An empty slot has no entry.</summary>
    public List<LineupViewModel> lineup { get; set; } = [];

    public List<RoleViewModel> roles { get; set; } = [];
    public List<TacticViewModel> tactics { get; set; } = [];

    /// <summary>One of the objects in <see cref="tactics"/>.</summary>
    public required TacticViewModel activeTactic { get; set; }

    /// <summary>Null for the sheet of a played match, which belongs to none.</summary>
    public PlaystylePresetViewModel? preset { get; set; }

    /// <summary>Of the starters, to the hundredth.</summary>
    public double GetLineupAverageRating(long outOfPositionFactor) =>
        LineupAverageRating.Round(GetLineupAverageRating(outOfPositionFactor, lineup.GetStarters()));

    /// <summary>Not rounded.</summary>
    public double GetLineupAverageRating(long outOfPositionFactor, IEnumerable<LineupViewModel> entries) =>
        entries.SafeAverage(entry => Rate(entry, outOfPositionFactor));

    /// <summary>A suspended starter counts as 0.</summary>
    public double GetLineupAverageRatingExcludingSuspended(long outOfPositionFactor)
    {
        // The time is read once, so that the starters are judged against the same moment. A
        // suspended one adds 0 but still counts in the division: ten starters at 80 and one
        // suspended give 800 / 11, about 72.73, not 80.
        var now = ServerDateTime.CurrentTimestamp;
        return LineupAverageRating.Round(lineup.GetStarters()
            .SafeAverage(entry => entry.player.IsSuspended(now) ? 0 : Rate(entry, outOfPositionFactor)));
    }

    /// <summary>
    /// One position shared between the card and the slot is enough. The formation is read at each
    /// call, so changing it can put the same entry out of position.
    /// </summary>
    public bool IsInPosition(LineupViewModel entry) =>
        entry.player.content!.positions.Any(formation.definition.GetAllowedPositions(entry.index).Contains);

    /// <summary>A copy with lists of its own, which hold the same entries.</summary>
    public PlaystyleViewModel Clone()
    {
        // MemberwiseClone copies references, so until the lists are replaced both sheets would add
        // to and remove from the same ones. The entries stay shared: a property set on one shows
        // in both sheets, and activeTactic is still one of the objects in the copied tactics.
        var copy = (PlaystyleViewModel)MemberwiseClone();
        (copy.lineup, copy.roles, copy.tactics) = ([.. lineup], [.. roles], [.. tactics]);
        return copy;
    }

    /// <summary>
    /// Cards, formation and preset go out as ids, and the sheet's userId is written on each tactic,
    /// lineup entry and role. A sheet without a preset gets preset id 0.
    /// </summary>
    public Playstyle ToModel() => new(
        id, userId, name, formation.id, activeTactic.id,
        [.. tactics.Select(tactic => tactic.ToModel(userId))],
        [.. lineup.Select(entry => new Playstyle.Lineup(entry.index, userId, entry.player.id))],
        [.. roles.Select(each => new Playstyle.Role(each.role, userId, each.player.id))],
        preset?.id ?? 0);

    private double Rate(LineupViewModel entry, long outOfPositionFactor) =>
        LineupAverageRating.OfPlayer(entry.player.content!.rating, IsInPosition(entry), outOfPositionFactor);

    public sealed class LineupViewModel : IBindable
    {
        public required long index { get; set; }
        public required UserPlayerViewModel player { get; set; }

        public bool isStarter => index < PlovanPlaystyleConstants.substitutesStartingIndex;
    }

    public sealed class RoleViewModel : IBindable
    {
        public required Playstyle.Role.Type role { get; set; }
        public required UserPlayerViewModel player { get; set; }
    }

    /// <summary>
    /// The settings are copied when this is built, so a change made here reaches a Tactic only
    /// through ToModel, which makes a new one.
    /// </summary>
    public sealed class TacticViewModel(Tactic tactic) : IBindable
    {
        public long id { get; set; } = tactic.id;
        public Tactic.Tempo tempo { get; set; } = tactic.tempo;
        public Tactic.FocusBuildUp focusBuildUp { get; set; } = tactic.focusBuildUp;
        public Tactic.RunBehindDefense runBehindDefense { get; set; } = tactic.runBehindDefense;
        public Tactic.FinalThird finalThird { get; set; } = tactic.finalThird;
        public Tactic.Pressing pressing { get; set; } = tactic.pressing;
        public Tactic.Tackling tackling { get; set; } = tactic.tackling;
        public Tactic.DefensiveLine defensiveLine { get; set; } = tactic.defensiveLine;
        public Tactic.DefensiveWidth defensiveWidth { get; set; } = tactic.defensiveWidth;
        public Tactic.Offside offside { get; set; } = tactic.offside;
        public Tactic.AutoSubstitutions autoSubstitutions { get; set; } = tactic.autoSubstitutions;
        public Tactic.Mentality mentality { get; set; } = tactic.mentality;

        public Tactic ToModel(long userId) => new(
            id, userId, tempo, focusBuildUp, runBehindDefense, finalThird, pressing, tackling,
            defensiveLine, defensiveWidth, offside, autoSubstitutions, mentality);
    }
}
