namespace Plovan.Playstyles;

/// <summary>
/// A team sheet; two are equal when their ids are. Its arrays are shared with every copy and with the cache, so they
/// are never changed in place. An empty slot or an unfilled role has no entry.
/// </summary>
public sealed record Playstyle(
    long id, long userId, string name, long formationId, long activeTacticId,
    Playstyle.Tactic[] tactics, Playstyle.Lineup[] lineup, Playstyle.Role[] roles, long presetId)
{
    public bool Equals(Playstyle? other) => id == other?.id;

    public override int GetHashCode() => id.GetHashCode();

    /// <summary>Whether both would play alike. Names, owners and the order of entries do not count.</summary>
    public bool DeepEquals(Playstyle? other) =>
        Equals(other)
        && (formationId, activeTacticId, presetId) == (other!.formationId, other.activeTacticId, other.presetId)
        && Match(tactics, other.tactics, (a, b) => a.DeepEquals(b))
        && Match(roles, other.roles, (a, b) => a.DeepEquals(b))
        && Match(lineup, other.lineup, (a, b) => a.DeepEquals(b));

    private static bool Match<T>(T[] ours, T[] theirs, Func<T, T?, bool> isAlike) where T : class, IEquatable<T>
    {
        return ours.Length == theirs.Length && Covers(ours, theirs) && Covers(theirs, ours);

        bool Covers(T[] some, T[] others) => others.All(entry => isAlike(entry, Array.Find(some, entry.Equals)));
    }

    public sealed record Tactic(
        long id, long userId,
        Tactic.Tempo tempo, Tactic.FocusBuildUp focusBuildUp, Tactic.RunBehindDefense runBehindDefense,
        Tactic.FinalThird finalThird, Tactic.Pressing pressing, Tactic.Tackling tackling,
        Tactic.DefensiveLine defensiveLine, Tactic.DefensiveWidth defensiveWidth, Tactic.Offside offside,
        Tactic.AutoSubstitutions autoSubstitutions, Tactic.Mentality mentality)
    {
        public enum Tempo { Unknown, Slow, Normal, Fast }

        public enum FocusBuildUp { Unknown, Flanks, Middle, Mixed }

        public enum RunBehindDefense { Unknown, Rare, Mixed, Often }

        public enum FinalThird
        {
            Unknown, RunAtDefenders, ThroughBalls, HoldUpPlay, HighCrosses, DribbleAndShoot, Mixed,
        }

        public enum Pressing { Unknown, Low, Normal, High }

        public enum Tackling { Unknown, Cautious, Normal, Hard }

        public enum DefensiveLine { Unknown, Low, Normal, High }

        public enum DefensiveWidth { Unknown, Narrow, Normal, Wide }

        public enum Offside { Unknown, Rare, Mixed, Often }

        public enum AutoSubstitutions { Unknown, Rare, Balanced, Frequent }

        public enum Mentality { Unknown, Attacking, Control, Counter, Defensive, LongBall }

        public bool Equals(Tactic? other) => id == other?.id;

        public override int GetHashCode() => id.GetHashCode();

        public bool DeepEquals(Tactic? other) => Equals(other) && GetSettings().SequenceEqual(other!.GetSettings());

        /// <summary>All eleven, in the order of the members.</summary>
        public Enum[] GetSettings() =>
        [
            tempo, focusBuildUp, runBehindDefense, finalThird, pressing, tackling,
            defensiveLine, defensiveWidth, offside, autoSubstitutions, mentality,
        ];
    }

    /// <param name="index">1 to 11 start, 12 to 23 are on the bench.</param>
    /// <param name="playerId">An owned card.</param>
    public sealed record Lineup(long index, long userId, long playerId)
    {
        public bool Equals(Lineup? other) => index == other?.index;

        public override int GetHashCode() => index.GetHashCode();

        public bool DeepEquals(Lineup? other) => Equals(other) && playerId == other!.playerId;

        public bool IsStarter() => index < PlovanPlaystyleConstants.substitutesStartingIndex;
    }

    public sealed record Role(Role.Type roleTypeId, long userId, long playerId)
    {
        public enum Type { Unknown, Captain, Penalty, FreeKick, Corner }

        public bool Equals(Role? other) => roleTypeId == other?.roleTypeId;

        public override int GetHashCode() => roleTypeId.GetHashCode();

        public bool DeepEquals(Role? other) => Equals(other) && playerId == other!.playerId;
    }

    /// <summary>The formation that one side used in a played match.</summary>
    public sealed record Formation(long id, long userId, long formationId);
}

public static class PlovanPlaystyleConstants
{
    public const int amountOfStarters = 11;
    public const int amountOfSubstitutes = 12;
    public const int amountOfSlots = amountOfStarters + amountOfSubstitutes;
    public const int amountOfRoles = 4;
    public const int substitutesStartingIndex = 12;

    /// <summary>The face of a flippable card that shows its chemistry.</summary>
    public const int chemistryFlipIndex = 1;

    /// <summary>The setting with the percentage of his rating that a starter out of position counts for.</summary>
    public const string outOfPositionFactorSetting = "PlayerRatingOutOfPositionFactor";
}

public static class PlaystyleCollection
{
    public static Playstyle[] GetAllByPresetId(this IEnumerable<Playstyle> playstyles, long presetId) =>
        [.. playstyles.Where(playstyle => playstyle.presetId == presetId)];

    /// <summary>Whether the card is in any of these sheets, starting or on the bench.</summary>
    public static bool AnyFields(this IEnumerable<Playstyle> playstyles, long playerId) =>
        playstyles.Any(playstyle => playstyle.lineup.Any(slot => slot.playerId == playerId));
}
