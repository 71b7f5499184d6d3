/*
 * Exercises EngineThreadDispatcher from the main thread and from others, with Host.Step playing
 * the frame in which waiting actions run and _ran keeping the order they ran in.
 */
using Ostrel.Services;

namespace Plovan.Tests.Unit.Services;

public sealed class DispatcherTests : EngineTest
{
    private readonly List<string> _ran = [];

    public DispatcherTests() => EngineThreadDispatcher.Install();

    [Fact]
    public void Only_the_main_thread_runs_an_action_at_once_and_the_rest_run_in_order_in_the_next_frame()
    {
        // The outer action waits first in line but queues the inner one only when it runs, so
        // "nested" lands behind "other" and still runs in the same Step.
        EngineThreadDispatcher.Invoke(() => EngineThreadDispatcher.Invoke(() => _ran.Add("nested"), false), false);
        var other = new Thread(() => EngineThreadDispatcher.Invoke(() => _ran.Add("other"), true));
        other.Start();
        other.Join();
        EngineThreadDispatcher.Invoke(() => _ran.Add("at once"), true);
        Assert.Equal(["at once"], _ran);

        Host.Step();
        Assert.Equal(["at once", "other", "nested"], _ran);
    }

    [Fact]
    public void An_action_that_throws_fails_its_waiting_caller_and_loses_no_other()
    {
        Exception? failure = null;
        var other = new Thread(() =>
        {
            failure = Record.Exception(() => EngineThreadDispatcher.InvokeAndWait(() => throw new TimeoutException()));
            EngineThreadDispatcher.InvokeAndWait(() => _ran.Add("next"));
        })
        { IsBackground = true };
        other.Start();
        // A Join here would hang: the thread blocks until its action has run, and that takes a
        // Step on this one.
        while (other.IsAlive)
            Host.Step();

        Assert.Equal(["next"], _ran);
        Assert.IsType<TimeoutException>(failure);
    }
}
