using Ostrel.Missions;
using Ostrel.Missions.Presentation;
using Ostrel.Missions.Presentation.Metadata;

namespace Ostrel.Social.Achievements.GooglePlayGames;

/// <summary>The achievements of the device's game services, which a host provides where there are any.</summary>
public interface IGameServicesAchievements
{
    /// <param name="percent">How far it has come; above 100 once the mission is passed.</param>
    /// <param name="completion">Told whether the services took the report.</param>
    void ReportProgress(string achievementId, double percent, Action<bool>? completion);

    void Reveal(string achievementId);
}

/// <summary>Mirrors the progress of the missions that stand for achievements into the game services.</summary>
public sealed class UserMissionGooglePlayGamesAchievementProgressHandler(IUserMissionViewModelMapper mapper)
    : IScriptableActionHandler<UserMission[]?>
{
    /// <summary>The collections of missions that are achievements.</summary>
    public const int achievementCollectionGroupId = 4;

    private readonly IUserMissionViewModelMapper _mapper = mapper;

    public Task HandleAsync(UserMission[]? output)
    {
        if (MissionAchievements.Services is not { } services)
            return Task.CompletedTask;
        foreach (var mission in _mapper.MapMany(output ?? []))
        {
            if (mission.content.collection?.collectionGroupId != achievementCollectionGroupId || mission.progress == 0)
                continue;
            if (MissionAchievements.Of(mission) is not { } achievement || (achievement.isHidden && mission.progress <= 0))
                continue;
            services.ReportProgress(achievement.key, MissionAchievements.Percent(mission), null);
        }

        return Task.CompletedTask;
    }
}

internal static class MissionAchievements
{
    public static IGameServicesAchievements? Services => Runtime.Current.Find<IGameServicesAchievements>();

    public static MissionGooglePlayGamesAchievementMetadata? Of(UserMissionViewModel mission) =>
        mission.content.definition.metadata.GetMetadata<MissionGooglePlayGamesAchievementMetadata>();

    // In single precision, as the services have always been told, and not held at 100.
    public static double Percent(UserMissionViewModel mission) =>
        (float)mission.progress / (float)mission.content.threshold * 100f;
}
