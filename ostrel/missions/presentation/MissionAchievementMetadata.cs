namespace Ostrel.Missions.Presentation.Metadata;

/// <summary>The achievement of the device's game services that a mission stands for.</summary>
public sealed class MissionGooglePlayGamesAchievementMetadata : IMissionMetadata
{
    public MissionGooglePlayGamesAchievementMetadata() { }

    public MissionGooglePlayGamesAchievementMetadata(string remoteAchievementKey) => key = remoteAchievementKey;

    /// <summary>The services' id of the achievement.</summary>
    public string key { get; init; } = "";

    /// <summary>It starts hidden on the services.</summary>
    public bool isHidden { get; init; }
}
