/*
 * Joins a user's owned card to its catalogue record, behaviour and injury, for views to bind. The
 * mapper looks these up by id in collections that must be filled beforehand, and marks whether the
 * card is the current user's. Injury and suspension are kept as end times and tested against a
 * time that the caller passes in, so the record reads no clock.
 */
using Ostrel.Economy;
using Plovan.Account;
using Plovan.Economy;

namespace Plovan.Players;

/// <summary>An owned card as it was when mapped. A changed record is mapped again.</summary>
/// <param name="content">Null if the catalogue lacks the card.</param>
/// <param name="focus">Unscaled.</param>
public sealed record UserPlayerViewModel(
    long id,
    long baseId,
    long userId,
    long acquiredTimestamp,
    long acquiredPrice,
    bool isOwn,
    UserPlayerLocation location,
    PlayerViewModel? content,
    int focus,
    long fitnessReplenishedTimestamp,
    BehaviourViewModel? behaviour,
    long suspensionEndedTimestamp,
    long injuryRecoveredTimestamp,
    InjuryViewModel? injury) : IBindable
{
    /// <summary>
    /// Id 0 marks a record made by Empty, which stands for no owned card.
    /// </summary>
    public bool isEmpty => id == 0;

    /// <summary>A card of the catalogue, for a place that expects an owned one.</summary>
    public static UserPlayerViewModel Empty(PlayerViewModel player) =>
        new(0, player.id, 0, 0, 0, false, UserPlayerLocation.Unknown, player, 0, 0, null, 0, 0, null);

    /// <summary>The owned card as the market and the economy name it.</summary>
    public UserEntityReferenceViewModel ToUserEntityReference() => new(
        id, new EntityReferenceViewModel(baseId, (int)PlovanEntityType.Player, content?.fullDisplayName ?? "", null));

    /// <summary>
    /// The end itself no longer counts: with a recovery at 1000, 999 is injured and 1000 is not. A
    /// stored 0 means no injury. The argument must be in the stored time's unit.
    /// </summary>
    public bool IsInjured(long timestamp) => injuryRecoveredTimestamp > 0 && timestamp < injuryRecoveredTimestamp;

    public bool IsSuspended(long timestamp) => suspensionEndedTimestamp > 0 && timestamp < suspensionEndedTimestamp;
}

public interface IUserPlayerViewModelMapper : IContentViewModelMapper<UserPlayer, UserPlayerViewModel>;

public sealed class UserPlayerViewModelMapper(
    IUser user,
    IPlayerViewModelCollection players,
    IBehaviourViewModelCollection behaviours,
    IInjuryViewModelCollection injuries) : IUserPlayerViewModelMapper
{
    /// <summary>
    /// With no current user, user.current is null, the comparison yields false and the card counts
    /// as someone else's.
    /// </summary>
    public UserPlayerViewModel MapSingle(UserPlayer card) => new(
        card.id,
        card.baseId,
        card.userId,
        card.acquiredTimestamp,
        card.acquiredPrice,
        isOwn: card.userId == user.current?.id,
        card.location,
        players.GetByIdentifier(card.baseId),
        card.focus,
        card.fitnessReplenishedTimestamp,
        behaviours.GetByIdentifier(card.behaviourId),
        card.suspensionEndedTimestamp,
        card.injuryRecoveredTimestamp,
        injuries.GetByIdentifier(card.injuryId));
}

public sealed record UserPlayerStatsViewModel;

public interface IUserPlayerStatsViewModelMapper : IContentViewModelMapper<UserPlayerStats, UserPlayerStatsViewModel>;

public sealed class UserPlayerStatsViewModelMapper : IUserPlayerStatsViewModelMapper
{
    public UserPlayerStatsViewModel MapSingle(UserPlayerStats stats) => new();
}
