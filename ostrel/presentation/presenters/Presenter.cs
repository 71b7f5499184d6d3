using System.Collections;
using System.Diagnostics.CodeAnalysis;
using System.Net.Sockets;

namespace Ostrel.Presentation;

public interface IView
{
    void DidLoadNoData();

    void DidFailToLoadData();
}

public interface IPresenter<in TView> where TView : IView
{
    void Bind(TView view);

    void Unbind();
}

/// <summary>
/// Stands between one view and the use cases. It serves a single binding, and is on the bus for as long as that lasts.
/// </summary>
public abstract partial class Presenter<TView>(IMessageBus messageBus) : IPresenter<TView> where TView : class, IView
{
    protected readonly CancellationTokenSource _cancellationToken = new();
    protected readonly IMessageBus _messageBus = messageBus;
    private TView? _backingView;

    /// <summary>Null once the screen is gone, so that work which finishes late touches nothing.</summary>
    protected TView? _view => _cancellationToken.IsCancellationRequested ? null : _backingView;

    public virtual void Bind(TView view)
    {
        _backingView = view;
        _messageBus.Subscribe(this);
    }

    public virtual void Unbind()
    {
        _cancellationToken.Cancel();
        _backingView = null;
        _messageBus.Unsubscribe(this);
    }

    /// <summary>True for null, a default value, and an empty array, list or dictionary.</summary>
    protected static bool IsDataEmpty<T>([NotNullWhen(false)] T? data) =>
        EqualityComparer<T>.Default.Equals(data, default) || data is ICollection { Count: 0 };

    /// <summary>Logs the error, unless it only says that the server or the thing asked for was not there.</summary>
    protected static void LogException(Exception exception)
    {
        if (exception is not (RequestFailedException or NotFoundException or SocketException))
            EngineLog.Exception(exception);
    }
}
