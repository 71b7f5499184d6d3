namespace Ostrel.Presentation;

/// <summary>Navigation by address, definition or view type. Calls can be chained.</summary>
public interface IRouter
{
    /// <summary>Queues the next route behind a running navigation, where it would otherwise be dropped.</summary>
    IRouter Force();

    /// <summary>Opens an https address outside the application, and anything else as a deep link.</summary>
    IRouter Route(string url);

    IRouter Route(
        UIDeepLinkDefinition deepLinkDefinition, Dictionary<string, object?>? parameters, Action? completion = null);

    IRouter Route<TView>() where TView : IView;

    IRouter Route<TView>(Dictionary<string, object?>? parameters, Action? completion = null) where TView : IView;

    /// <summary>Removes every screen with such a view from the stack.</summary>
    IRouter Remove<TView>(bool animated = true, Action? completion = null) where TView : IView;

    IRouter Replace<TFromView, TToView>(Dictionary<string, object?>? parameters, bool animated = true)
        where TFromView : IView
        where TToView : IView;

    /// <summary>Puts the overlays of that collection on the stack and yields their number.</summary>
    /// <param name="onGenerated">Called when they are on the stack.</param>
    /// <param name="onQueueCompleted">Called when the lowest of them has finished.</param>
    Task<int> GenerateAndProcessOverlaysAsync(
        string identifier, bool animated = true, Action? onGenerated = null, Action? onQueueCompleted = null,
        CancellationToken cancellationToken = default);

    /// <summary>Creates the overlays of that collection without showing them.</summary>
    Task<List<UIViewController>> GenerateOverlaysAsync(
        string identifier, CancellationToken cancellationToken = default);

    /// <summary>The identifiers of the overlay collections.</summary>
    public static class OverlayConstants
    {
        public const string main = "main";
        public const string quickmatch = "quickmatch";
        public const string quickmatchSkip = "quickmatch_skip";
        public const string weekendLeague = "weekendleague";
        public const string friendduel = "friendduel";
        public const string seasonReset = "season_reset_check";
    }
}
