namespace Plovan.Modes;

/// <summary>The user's next pairing in a season. A ticket or an opponent replacement is applied to its id.</summary>
public sealed record Fixture(long id, long matchId, MatchMode matchMode, long homeUserId, long awayUserId)
{
    public bool Equals(Fixture? other) => id == other?.id;

    public override int GetHashCode() => id.GetHashCode();
}
