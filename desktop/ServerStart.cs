using Plovan.Local.Server;

namespace Plovan.Desktop;

/// <summary>
/// The local server while it starts beside the window: it is waited for where the game first needs it, and stopped at
/// the end even if the window never opened.
/// </summary>
internal sealed class ServerStart : IDisposable
{
    private readonly Task<GameServer>? _starting;

    /// <param name="starting">Null when the game plays against another server.</param>
    public ServerStart(Task<GameServer>? starting)
    {
        _starting = starting;

        // Its request path is made ready while the game starts, before the sign-in needs it.
        _starting?.ContinueWith(
            start => start.Result.WarmUpAsync(), TaskContinuationOptions.OnlyOnRanToCompletion);
    }

    /// <summary>The started server, once it has started; null when the game plays against another.</summary>
    /// <exception cref="ServerStartException"/>
    public GameServer? Started => _starting?.GetAwaiter().GetResult();

    public void Dispose()
    {
        if (_starting is null)
            return;

        // A server that could not start has nothing to stop, and its failure has been told already if it mattered.
        try
        {
            _starting.GetAwaiter().GetResult().Dispose();
        }
        catch (ServerStartException)
        {
        }
    }
}
