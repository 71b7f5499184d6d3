/*
 * Holds the player checks that derived trackers apply by base id. ShouldTrack looks the player up
 * in the injected collection and joins the checks with a logical and, so each switched-on check
 * narrows the choice further. The Constructor must have run before ShouldTrack is called.
 */
using Ostrel.Items;
using Ostrel.Missions;
using Ostrel.Rarities.Presentation;
using Plovan.Players;

namespace Plovan.Missions.Trackers;

/// <summary>The player filter that every tracker which counts footballers shares. With no check set, any known player passes.</summary>
public abstract class UserPlayerMissionTrackerDefinition : MissionTrackerDefinition
{
    public bool _trackRarity { get; init; }
    public RarityIdentifier _rarity { get; init; } = new(0);
    public bool _trackHigherorEqualThanRarity { get; init; }
    public bool _trackLowerOrEqualThanRarity { get; init; }
    public bool _trackQuality { get; init; }
    public QualityIdentifier _quality { get; init; } = new(0);
    public bool _trackHigherOrEqualThanQuality { get; init; }
    public bool _trackLowerOrEqualThanQuality { get; init; }
    public bool _trackPosition { get; init; }
    public PlayerPosition _position { get; init; }
    public bool _trackNationality { get; init; }
    public NationalityIdentifier _nationality { get; init; } = new(0);
    public bool _trackLine { get; init; }
    public Line _line { get; init; }

    protected IPlayerViewModelCollection _players = null!;

    [InjectConstructor]
    public void Constructor(IPlayerViewModelCollection players) => _players = players;

    public virtual bool ShouldTrack(long baseId)
    {
        // An id the collection does not know fails at once, even with no check set.
        if (_players.GetByIdentifier(baseId) is not { } player)
            return false;
        var (rarity, quality) = (player.rarity, player.quality);
        // A check that is off passes by its first half. The exact, higher and lower checks share
        // one bound: with rarity 3 set, higher-or-equal passes 3 and 4, and both directions
        // together pass only 3. A player without a nationality fails that check when it is on.
        return (!_trackRarity || rarity == _rarity.identifier)
            && (!_trackHigherorEqualThanRarity || rarity >= _rarity.identifier)
            && (!_trackLowerOrEqualThanRarity || rarity <= _rarity.identifier)
            && (!_trackQuality || quality == _quality.identifier)
            && (!_trackHigherOrEqualThanQuality || quality >= _quality.identifier)
            && (!_trackLowerOrEqualThanQuality || quality <= _quality.identifier)
            && (!_trackPosition || player.positions.Contains(_position))
            && (!_trackNationality || player.nationality?.id == _nationality.identifier)
            && (!_trackLine || player.lines.Contains(_line));
    }
}
