using Microsoft.Extensions.Time.Testing;

// The engine and the client have process-wide state.
[assembly: CollectionBehavior(CollectionBehavior.CollectionPerAssembly)]

namespace Plovan.Tests.Unit;

/// <summary>
/// Gives each test a fresh headless engine, and fails it for any logged error that it did not take. Such a test is not
/// async: it is the main thread, and waits with <see cref="HeadlessHost.Await(Task, double)"/>.
/// </summary>
public abstract class EngineTest : IDisposable
{
    private readonly DirectoryInfo _data = Directory.CreateTempSubdirectory("plovan-test-");

    protected EngineTest() => Host = NewHost();

    protected FakeTimeProvider Clock { get; } = new(new DateTimeOffset(2030, 3, 4, 12, 0, 0, TimeSpan.Zero));

    protected HeadlessHost Host { get; private set; }

    protected string DataDirectory => _data.FullName;

    public virtual void Dispose()
    {
        try
        {
            Stop();
        }
        finally
        {
            _data.Delete(recursive: true);
            GC.SuppressFinalize(this);
        }
    }

    /// <summary>Puts a tree into the scene.</summary>
    protected static T Show<T>(T component) where T : Component
    {
        Scenes.Active.Add((component.Node ?? new Node().With(component)).Root);
        return component;
    }

    /// <summary>A node of that size whose bottom-left corner is at that point of its parent.</summary>
    protected static Node At(float x, float y, float width, float height, params ReadOnlySpan<Node> children)
    {
        var node = new Node("", children);
        node.Transform.SetInsetAndSize(Edge.Left, x, width);
        node.Transform.SetInsetAndSize(Edge.Bottom, y, height);
        return node;
    }

    /// <summary>Closes the engine and starts another on the same data folder.</summary>
    protected void RestartEngine()
    {
        Stop();
        Host = NewHost();
    }

    private HeadlessHost NewHost() => new(Clock, Clock.Advance, DataDirectory);

    private void Stop()
    {
        Host.Dispose();
        if (Host.TakeErrors() is [_, ..] errors)
            Assert.Fail(string.Join('\n', errors));
    }
}
