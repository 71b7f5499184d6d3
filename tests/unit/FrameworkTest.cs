namespace Plovan.Tests.Unit;

/// <summary>Also starts each test with an empty container and bus, no texts and no clock offset.</summary>
public abstract class FrameworkTest : EngineTest
{
    protected FrameworkTest() => ResetFramework();

    protected static DependencyContainer Container => DependencyContainer.Instance;

    protected static IMessageBus Bus => MessageBus.Default;

    private List<object> Recorders { get; } = [];

    public override void Dispose()
    {
        try
        {
            base.Dispose();
        }
        finally
        {
            ResetFramework();
        }
    }

    /// <summary>A list that gathers every such message from now on.</summary>
    protected List<T> Collect<T>() where T : IMessage
    {
        var recorder = new Recorder<T>();
        Recorders.Add(recorder);
        Bus.Subscribe(recorder);
        return recorder;
    }

    /// <summary>As if the game were closed and opened again: only the data folder remains.</summary>
    protected void RestartGame()
    {
        RestartEngine();
        ResetFramework();
    }

    private static void ResetFramework()
    {
        Container.ClearAll();
        Localization.Reset();
        ((MessageBus)Bus).Clear();
        ServerDateTime.Instance.UpdateServerTimeOffset(0);
    }

    private sealed class Recorder<T> : List<T>, ISubscriber<T> where T : IMessage
    {
        public void OnMessage(T message) => Add(message);
    }
}
