using System.Globalization;
using UserMissionPair = (Ostrel.Missions.UserMission mission, Ostrel.Missions.Mission content);

namespace Ostrel.Missions.Challenges.Presentation;

/// <summary>Counts completed challenges, every one or only the chosen one, into the missions of its key.</summary>
public sealed class ChallengeCompletedTrackerDefinition
    : MissionTrackerDefinition, ISubscriber<UserChallengeCompletedMessage>
{
    public bool shouldTrackSpecificChallenge { get; init; }

    /// <summary>Read only while <see cref="shouldTrackSpecificChallenge"/> is set, and then required.</summary>
    public ChallengeIdentifier? identifier { get; init; }

    public void OnMessage(UserChallengeCompletedMessage message)
    {
        if (ShouldTrack(message))
            UpdateProgress(1, ProgressMode.Increment);
    }

    public bool ShouldTrack(UserChallengeCompletedMessage message) =>
        !shouldTrackSpecificChallenge || message.challenge.id == identifier!.identifier;
}

/// <summary>
/// Drives the missions that carry challenges: its key is a prefix, and the mission keyed "key_id" gains one when
/// challenge id is completed, whatever its window.
/// </summary>
public sealed class ChallengeTrackerDefinition : MissionTrackerDefinition, ISubscriber<UserChallengeCompletedMessage>
{
    /// <summary>Keeps every mission whose key begins with this tracker's; none without a list.</summary>
    public override void SetMission(UserMissionPair[]? missions) => _trackedMissions =
        [.. (missions ?? []).Where(pair => pair.content.progressKey.StartsWith(progressKey, StringComparison.Ordinal))];

    public void OnMessage(UserChallengeCompletedMessage message)
    {
        var key = string.Create(CultureInfo.InvariantCulture, $"{progressKey}_{message.challenge.id}");
        var index = _trackedMissions.FindIndex(pair =>
            string.Equals(pair.content.progressKey, key, StringComparison.Ordinal));
        if (index >= 0)
            UpdateProgress(_trackedMissions[index], 1, ProgressMode.Increment);
    }
}
