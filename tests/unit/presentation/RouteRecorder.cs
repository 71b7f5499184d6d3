/*
 * Implements the router for tests by storing the last target asked for, a view type with its
 * parameters or a URL, so that a test can read it after the code under test has run. Requests it
 * accepts return the same recorder, which keeps chained calls working. The other members throw as
 * soon as they are called, even those that return a task.
 */
namespace Plovan.Tests.Unit.Presentation;

/// <summary>Takes down where a routing request would go, and with what.</summary>
internal sealed class RouteRecorder : IRouter
{
    public Type? View { get; private set; }

    public Dictionary<string, object?>? Parameters { get; private set; }

    /// <summary>
    /// The completion is not called. A later call overwrites both values, and null parameters are
    /// kept as null.
    /// </summary>
    public IRouter Route<TView>(Dictionary<string, object?>? parameters, Action? completion = null) where TView : IView
    {
        (View, Parameters) = (typeof(TView), parameters);
        return this;
    }

    public string? Url { get; private set; }

    public IRouter Force() => this;

    /// <summary>
    /// Leaves View and Parameters as an earlier request set them.
    /// </summary>
    public IRouter Route(string url)
    {
        Url = url;
        return this;
    }

    public IRouter Route(UIDeepLinkDefinition deepLinkDefinition, Dictionary<string, object?>? parameters,
        Action? completion = null) => throw new NotSupportedException();

    public IRouter Route<TView>() where TView : IView => Route<TView>(null);

    public IRouter Remove<TView>(bool animated = true, Action? completion = null) where TView : IView =>
        throw new NotSupportedException();

    public IRouter Replace<TFromView, TToView>(Dictionary<string, object?>? parameters, bool animated = true)
        where TFromView : IView
        where TToView : IView => throw new NotSupportedException();

    public Task<int> GenerateAndProcessOverlaysAsync(string identifier, bool animated = true,
        Action? onGenerated = null, Action? onQueueCompleted = null, CancellationToken cancellationToken = default) =>
        throw new NotSupportedException();

    public Task<List<UIViewController>> GenerateOverlaysAsync(
        string identifier, CancellationToken cancellationToken = default) => throw new NotSupportedException();
}
