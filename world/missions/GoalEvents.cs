using Plovan.Playstyles;

namespace Plovan.World;

/// <summary>What the game's trackers and the server both decide about an event, so that a mission's progress agrees.</summary>
public static class GoalEvents
{
    /// <summary>Packs that never count, whatever a tracker says.</summary>
    public static readonly IReadOnlySet<long> ExcludedPackIds = new HashSet<long>
    {
        17341, 17411, 17412, 29664, 29665, 29666, 29736, 29737, 29738, 29739, 29740, 29741, 29742, 29743, 29744, 29745,
        29746, 29747,
    };

    public static bool CountsPack(long packId, bool trackSpecificPack, IEnumerable<long> packIds) =>
        !ExcludedPackIds.Contains(packId) && (!trackSpecificPack || packIds.Contains(packId));

    /// <summary>Whether a save changed any tactic, however many.</summary>
    public static bool ChangedTactics(Playstyle before, Playstyle after) => before.tactics.Any(tactic =>
        !tactic.DeepEquals(Array.Find(after.tactics, each => each.id == tactic.id)));
}
