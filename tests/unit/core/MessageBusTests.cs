/*
 * Checks whom the message bus delivers to, in what order, and how it copes with subscribers that
 * come and go during a delivery. Listen creates and subscribes a named listener, which on each
 * Ping adds its name to _heard and then runs the test's reaction. The assertions compare that list
 * of names.
 */
using System.Runtime.CompilerServices;

namespace Plovan.Tests.Unit.Core;

public sealed class MessageBusTests : FrameworkTest
{
    private readonly List<string> _heard = [];
    /// <summary>
    /// The bus does not keep its subscribers alive, so this list does; a listener held nowhere else
    /// could be collected before the message.
    /// </summary>
    private readonly List<Listener> _listeners = [];

    [Fact]
    public void Subscribers_of_the_exact_type_hear_it_once_in_the_order_they_came()
    {
        var first = Listen("first");
        Listen("second");
        Bus.Subscribe(first);

        // This goes out as a LoudPing, which nobody subscribed to. The next call names Ping as the
        // type and is heard.
        Bus.Publish(new LoudPing());
        Bus.Publish<Ping>(new LoudPing());

        Assert.Equal(["first", "second"], _heard);
    }

    [Fact]
    public void Leaving_during_a_delivery_makes_nobody_else_miss_it()
    {
        var first = Listen("first");
        Listen("second", self =>
        {
            Bus.Unsubscribe(first);
            Bus.Unsubscribe(self);
            // Index 3 is "dropped", which has joined by the time this runs. It misses even the
            // current message, while "late" still receives it.
            Bus.Unsubscribe(_listeners[3]);
            Listen("late");
        });
        Listen("third");
        Listen("dropped");

        Bus.Publish(new Ping());
        Bus.Publish(new Ping());

        Assert.Equal(["first", "second", "third", "late", "third", "late"], _heard);
    }

    [Fact]
    public void One_that_leaves_and_joins_again_in_its_handler_hears_the_message_once()
    {
        Listen("restless", self =>
        {
            // The name is added before this runs, so a second delivery would fail here at once
            // instead of repeating without end.
            Assert.Single(_heard);
            Bus.Unsubscribe(self);
            Bus.Subscribe(self);
        });

        Bus.Publish(new Ping());

        Assert.Single(_heard);
    }

    [Fact]
    public void An_error_ends_the_delivery_and_reaches_the_publisher()
    {
        Listen("first", _ => throw new FormatException());
        Listen("second");

        Assert.Throws<FormatException>(() => Bus.Publish(new Ping()));
        Assert.Equal(["first"], _heard);
    }

    [Fact]
    public void Collected_and_destroyed_subscribers_are_passed_over()
    {
        Show(Listen("destroyed")).Node.DestroyNow();
        SubscribeAndForget();
        GC.Collect();

        Bus.Publish(new Ping());

        Assert.Empty(_heard);
    }

    /// <summary>
    /// Kept out of line so that no reference to the listener lingers in the calling test's frame
    /// during the collection.
    /// </summary>
    [MethodImpl(MethodImplOptions.NoInlining)]
    private void SubscribeAndForget() => Bus.Subscribe(new Listener(_ => _heard.Add("collected")));

    private Listener Listen(string name, Action<Listener>? react = null)
    {
        _listeners.Add(new Listener(self =>
        {
            _heard.Add(name);
            react?.Invoke(self);
        }));
        Bus.Subscribe(_listeners[^1]);
        return _listeners[^1];
    }

    private record Ping : IMessage;

    private sealed record LoudPing : Ping;

    private sealed class Listener(Action<Listener> react) : Component, ISubscriber<Ping>
    {
        public void OnMessage(Ping message) => react(this);
    }
}
