using Ostrel.Missions;
using Ostrel.Missions.Presentation;

namespace Ostrel.Social.Achievements.GooglePlayGames;

public sealed class OstrelSocialAchievementsGooglePlayGamesDependencyRegistrator : IOstrelDependencyRegistrator
{
    public void Register(DependencyContainer registrator) { }
}

public sealed class OstrelSocialAchievementsGooglePlayGamesScriptableActionHandlerRegistrator
    : IOstrelScriptableActionHandlerRegistrator
{
    public void RegisterHandlers(DependencyContainer registrator)
    {
        this.AddHandlers(registrator.Resolve<IUserMissionGetAllAction>())
            .AddHandler<UserMissionGooglePlayGamesAchievementProgressHandler>();

        this.CreateScriptableEventListener<UserMissionCompletedMessage>(message =>
        {
            var mission = registrator.Resolve<IUserMissionViewModelMapper>().MapSingle(message.mission);
            if (MissionAchievements.Of(mission) is not { } achievement || MissionAchievements.Services is not { } services)
                return;
            services.ReportProgress(achievement.key, 100, succeeded =>
            {
                if (succeeded)
                    services.Reveal(achievement.key);
            });
        });

        this.CreateScriptableEventListener<UserMissionUpdatedMessage>(message =>
        {
            var mission = registrator.Resolve<IUserMissionViewModelMapper>().MapSingle(message.mission);
            if (MissionAchievements.Of(mission) is not { } achievement || MissionAchievements.Services is not { } services)
                return;
            if (achievement.isHidden)
                services.ReportProgress(achievement.key, 0, null);
            services.ReportProgress(achievement.key, MissionAchievements.Percent(mission), null);
        });
    }
}
