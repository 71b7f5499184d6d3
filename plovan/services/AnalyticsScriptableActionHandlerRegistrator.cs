/*
 * Listens on the message bus and forwards sign-ups, ad impressions, screens, failed requests and
 * account changes to Sdk.Analytics. RegisterHandlers only sets up the listeners; the work happens
 * later, as each message arrives. Messages that need more than a line go to LogImpression and
 * LogScreen.
 */
using Ostrel.Services;
using Plovan.Account;

namespace Plovan.Services;

/// <summary>Turns messages of the bus into analytics events.</summary>
public sealed class AnalyticsScriptableActionHandlerRegistrator : IOstrelScriptableActionHandlerRegistrator
{
    /// <summary>
    /// Any other status, such as 404, passes without an http_error event.
    /// </summary>
    private static readonly int[] _httpResponseCodesForLogging = [400, 403, 500];

    public void RegisterHandlers(DependencyContainer registrator)
    {
        // One UserCreatedMessage gives two events, sign_up here and user_created below.
        this.CreateScriptableEventListener<UserCreatedMessage>(_ => Sdk.Analytics.LogEvent("sign_up"));
        this.CreateScriptableEventListener<VideoAdImpressionMessage>(LogImpression);
        this.CreateScriptableEventListener<UIViewControllerLoadedMessage>(LogScreen);
        this.CreateScriptableEventListener<UITabViewControllerTabAppearedMessage>(LogScreen);
        this.CreateScriptableEventListener<ApiRequestCompletedMessage>(message =>
        {
            if (_httpResponseCodesForLogging.Contains(message.responseCode))
                Sdk.Analytics.LogEvent("http_error", ("path", $"{message.path}"), ("response_code", message.responseCode));
        });
        this.CreateScriptableEventListener<BadConnectionMessage>(message =>
            Sdk.Analytics.LogEvent("bad_connection", ("path", $"{message.path}"), ("state", $"{message.reason}")));
        this.CreateScriptableEventListener<UserCreatedMessage>(_ => Sdk.Analytics.LogEvent("user_created"));
        this.CreateScriptableEventListener<UserDeletedMessage>(_ => Sdk.Analytics.LogEvent("user_deleted"));
    }

    private static void LogImpression(VideoAdImpressionMessage message)
    {
        (string, object)[] parameters =
        [
            ("ad_platform", "ironSource"),
            ("ad_source", message.adNetwork),
            ("ad_unit_name", message.adUnit),
            ("ad_format", message.instanceName),
            ("currency", "USD"),
            ("value", message.revenue ?? 0),
        ];
        // One impression goes out under both names with the same parameters, so a sum over both
        // events would count its revenue twice.
        Sdk.Analytics.LogEvent("ad_impression", parameters);
        Sdk.Analytics.LogEvent("custom_ad_impression", parameters);
    }

    private static void LogScreen(UIViewControllerMessage message)
    {
        // A controller without a base definition or without tracking metadata logs no screen.
        if (message.viewController.baseDefinition?.metadata.GetMetadata<ViewControllerTrackingMetadata>() is { } tracking)
            Sdk.Analytics.LogEvent("screen_view", ("screen_name", tracking.trackedName));
    }
}
