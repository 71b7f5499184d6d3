namespace Plovan.Players;

public interface IUserLineupLookup
{
    void SetLineup(IEnumerable<UserPlayerViewModel> lineup);

    /// <summary>
    /// The lineup's weakest card of the same footballer, or failing that the weakest who shares a position with him; the
    /// first in the lineup of two as weak.
    /// </summary>
    UserPlayerViewModel? GetUpgradeFor(PlayerViewModel player);
}

public sealed class UserLineupLookup : IUserLineupLookup
{
    private UserPlayerViewModel[] _lineup = [];

    public void SetLineup(IEnumerable<UserPlayerViewModel> lineup) => _lineup = [.. lineup];

    public UserPlayerViewModel? GetUpgradeFor(PlayerViewModel player) =>
        Weakest(other => other.mainId == player.mainId)
        ?? Weakest(other => other.positions.Any(player.positions.Contains));

    private UserPlayerViewModel? Weakest(Func<PlayerViewModel, bool> isCandidate) =>
        _lineup.Where(card => card.content is { } content && isCandidate(content)).MinBy(card => card.content!.rating);
}

public interface IUserPlayerCollectionLookup
{
    /// <summary>Forgets what it held, so that a card sold in the meantime no longer counts.</summary>
    void SetCollection(IEnumerable<UserPlayer> players);

    void Add(UserPlayer player);

    bool Remove(UserPlayer player);

    /// <summary>Whether the user owns a copy of that catalogue card other than the one with this id.</summary>
    bool Owns(long id, long baseId);
}

public sealed class UserPlayerCollectionLookup : IUserPlayerCollectionLookup
{
    private List<UserPlayer> _players = [];

    public void SetCollection(IEnumerable<UserPlayer> players) => _players = [.. players];

    public void Add(UserPlayer player) => _players.Add(player);

    public bool Remove(UserPlayer player) => _players.Remove(player);

    public bool Owns(long id, long baseId) => _players.Exists(card => card.baseId == baseId && card.id != id);
}
