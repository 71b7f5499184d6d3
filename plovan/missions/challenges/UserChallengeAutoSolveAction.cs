using Ostrel.Economy;
using Ostrel.Missions.Challenges;
using Ostrel.Missions.Challenges.Presentation;
using Plovan.Economy;
using Plovan.Players;

namespace Plovan.Missions.Challenges.Presentation;

/// <summary>On a challenge's definition, offers auto-solve for it.</summary>
public sealed class ChallengeAutoSolveMetadata : IChallengeMetadata;

/// <summary>
/// Fills the empty slots of a challenge, in slot order, with the lowest-rated players of the collection whose rating
/// lies within five above the challenge's first rating rule, and stores them. It judges nothing: the rules' verdict is
/// validation's. Without a rating rule the choices come back as they were, unsaved.
/// </summary>
public interface IUserChallengeAutoSolveAction : IScriptableActionInputOutput<long, UserChallengeProgress>;

public sealed class UserChallengeAutoSolveAction(
    IUserChallengeProgressGetAction _userChallengeProgressGetAction,
    IUserChallengeProgressSaveAction _userChallengeProgressSaveAction,
    IUserPlayerGetAllWithContentAction _userPlayerGetAllWithContentAction,
    IChallengeGetByIdAction _challengeGetByIdAction)
    : ScriptableActionInputOutput<long, UserChallengeProgress>, IUserChallengeAutoSolveAction
{
    private const long _ratingMatchOffset = 5;

    protected override async Task<UserChallengeProgress> GenerateOutputAsync(long challengeId)
    {
        var (progress, challenge, squad) = await Tasks.Join(
            _userChallengeProgressGetAction.ProcessAsync(challengeId),
            _challengeGetByIdAction.ProcessAsync(challengeId),
            _userPlayerGetAllWithContentAction.ProcessAsync());
        if (challenge is null)
            throw new KeyNotFoundException($"The catalogue has no challenge {challengeId}.");
        if (squad is null)
            throw new InvalidOperationException("The squad is not loaded.");
        var band = Array.Find(challenge.arithmeticRules, rule => rule.propertyId == PropertyIdentifierConstants.Rating);
        if (band is null)
            return progress;

        // A choice whose player has since been sold or moved out of the collection holds nobody, and is filled anew.
        var available = squad.Where(pair => pair.userPlayer.location == UserPlayerLocation.Collection)
            .Select(pair => pair.userPlayer.id).ToHashSet();
        var candidates = squad
            .Where(pair => available.Contains(pair.userPlayer.id)
                && ((long)pair.content.rating).IsBetween(band.value, band.value + _ratingMatchOffset))
            .OrderBy(pair => pair.content.rating)
            .ToList();

        var slots = progress.slots;
        for (var index = 0; index < challenge.entityCount; index++)
        {
            var candidate = candidates.FirstOrDefault(pair =>
                !slots.Exists(slot => slot.userEntityId == pair.userPlayer.id));
            if (candidate.userPlayer is null)
                continue;
            var placed = slots.FindIndex(slot => slot.slotIndex == index);
            if (placed >= 0 && slots[placed].userEntityId >= 1 && available.Contains(slots[placed].userEntityId))
                continue;

            var entry = new ChallengeSlot(
                index, candidate.userPlayer.id, candidate.content.id, (int)PlovanEntityType.Player);
            if (placed >= 0)
                slots[placed] = entry;
            else
                slots.Add(entry);
        }

        return await _userChallengeProgressSaveAction.ProcessAsync(progress);
    }
}
