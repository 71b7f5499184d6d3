/*
 * ShouldShow both answers whether there are unassigned cards to offer and, before it says yes,
 * leaves their view models in the inherited parameters, so it has to run before anything reads
 * them there.
 */
using Ostrel.Economy;

namespace Plovan.Players;

/// <summary>Offers again the cards that were granted and never placed.</summary>
public sealed class UnassignedPlayerOverlayDefinition : OverlayDefinition
{
    private IUserPlayerGetAllByLocationAction _getByLocation = null!;
    private IPlayerGetAllAction _getPlayers = null!;
    private IBehaviourViewModelCollection _behaviours = null!;

    public override async Task<bool> ShouldShow()
    {
        if (await _getByLocation.ProcessAsync(UserPlayerLocation.Unassigned) is not { Length: > 0 } unassigned)
            return false;

        // The join drops a card whose baseId the catalogue lacks, and a missing catalogue counts
        // as an empty one. There can thus be unassigned cards and still no references, which is
        // why the count is tested again below.
        List<UserEntityReferenceViewModel> references =
            [.. unassigned.Join(await _getPlayers.ProcessAsync() ?? [], card => card.baseId, each => each.id, Refer)];
        if (references.Count == 0)
            return false;

        parameters[nameof(UserEntityReferenceViewModel)] = references;
        return true;
    }

    private UserEntityReferenceViewModel Refer(UserPlayer card, Player content) => new(
        card.id,
        new(card.baseId, PlovanPlayerConstants.entityTypeId, content.commonName,
            _behaviours.GetByIdentifier(card.behaviourId)));

    [InjectConstructor]
    private void Constructor(
        IUserPlayerGetAllByLocationAction getByLocation,
        IPlayerGetAllAction getPlayers,
        IBehaviourViewModelCollection behaviours) =>
        (_getByLocation, _getPlayers, _behaviours) = (getByLocation, getPlayers, behaviours);
}
