/*
 * Connects the match feature to the rest of the game. One registrator attaches follow-up handlers
 * to the two actions that simulate a fixture, others tell the container which presenters and
 * mappers to build, and the last turns the messages of the match experience into analytics events.
 * The handlers and listeners only run later, when an action finishes or a message arrives.
 */
using Plovan.Services;

namespace Plovan.Modes.Match;

public sealed class PlovanModesMatchScriptableActionHandlerRegistrator : IOstrelScriptableActionHandlerRegistrator
{
    public void RegisterHandlers(DependencyContainer registrator)
    {
        // Both ways to simulate, by currency and by video, need the same two handlers. A handler
        // added to just one of them would miss the matches simulated the other way.
        this.AddHandlers(registrator.Resolve<IFixtureSimulateByCurrencyAction>())
            .AddHandler<MatchSimulatedMessagePublishHandler>()
            .AddHandler<MatchPlayedUserPlayerRefreshHandler>();
        this.AddHandlers(registrator.Resolve<IFixtureSimulateByVideoAction>())
            .AddHandler<MatchSimulatedMessagePublishHandler>()
            .AddHandler<MatchPlayedUserPlayerRefreshHandler>();
    }
}

public sealed class PlovanModesMatchDependencyRegistrator : IOstrelDependencyRegistrator
{
    public void Register(DependencyContainer registrator) { }
}

public sealed class PlovanModesMatchPresentationDependencyRegistrator : IOstrelDependencyRegistrator
{
    /// <summary>
    /// Presenters are registered per resolve, while the mappers and the sector collection are
    /// singletons. State kept in one of the singletons would therefore be shared by all its users.
    /// </summary>
    public void Register(DependencyContainer registrator) => registrator
        .PerResolve<IMatchReportTabPresenter, MatchReportTabPresenter>()
        .PerResolve<IMatchRecentListPresenter, MatchRecentListPresenter>()
        .Singleton<IMatchEventViewModelMapper, MatchEventViewModelMapper>()
        .Singleton<IMatchFeedbackViewModelMapper, MatchFeedbackViewModelMapper>()
        .Singleton<IMatchStatisticsViewModelMapper, MatchStatisticsViewModelMapper>()
        .Singleton<IMatchFieldSectorViewModelMapper, MatchFieldSectorViewModelMapper>()
        .Singleton<IMatchFieldSectorViewModelCollection, MatchFieldSectorViewModelCollection>();
}

/// <summary>The pitch's sectors are loaded by the game's own registrator, with the content.</summary>
public sealed class PlovanModesMatchPresentationScriptableActionHandlerRegistrator : IOstrelScriptableActionHandlerRegistrator
{
    public void RegisterHandlers(DependencyContainer registrator) { }
}

public sealed class PlovanModesMatchExperiencePresentationDependencyRegistrator : IOstrelDependencyRegistrator
{
    public void Register(DependencyContainer registrator) =>
        registrator.PerResolve<IMatchExperiencePresenter, MatchExperiencePresenter>();
}

/// <summary>Reports how replays are watched.</summary>
public sealed class PlovanModesMatchExperienceAnalyticsScriptableActionHandlerRegistrator
    : IOstrelScriptableActionHandlerRegistrator
{
    public void RegisterHandlers(DependencyContainer registrator)
    {
        // Event and parameter names are plain strings that reports depend on, so renaming a
        // message field must not change them. The mode is sent as its number.
        this.CreateScriptableEventListener<MatchExperienceStartedMessage>(message => Sdk.Analytics.LogEvent(
            "MatchExperienceStarted", ("matchType", (long)message.mode), ("isReplay", Text(message.isReplay))));
        this.CreateScriptableEventListener<MatchExperienceSkippedMessage>(message => Sdk.Analytics.LogEvent(
            "MatchExperienceSkipped", ("matchType", (long)message.mode), ("isReplay", Text(message.isReplay)),
            ("minute", (long)message.minute), ("awayScore", message.awayScore), ("homeScore", message.homeScore)));
        // A skipped match is logged here as well, because the completed message is also sent on a
        // skip. To count matches watched to the end, subtract the skipped events.
        this.CreateScriptableEventListener<MatchExperienceCompletedMessage>(message => Sdk.Analytics.LogEvent(
            "MatchExperienceCompleted", ("matchType", (long)message.mode), ("isReplay", Text(message.isReplay))));
        // The mode is sent as "matchMode" here but as "matchType" in the other events, so a report
        // across them has to read both names.
        this.CreateScriptableEventListener<MatchExperienceEnabledMessage>(message => Sdk.Analytics.LogEvent(
            "MatchExperienceEnabled", ("matchMode", (long)message.matchMode), ("isEnabled", Text(message.isEnabled))));
    }

    private static string Text(bool value) => value ? "True" : "False";
}
