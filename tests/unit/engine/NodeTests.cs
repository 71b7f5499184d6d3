/*
 * Tests the life of nodes and components, routines and their waits, background tasks joined to the
 * main loop, and scene loading. Probe components write each lifecycle callback into a shared log,
 * which Take returns and empties, so every check sees only the callbacks since the last one.
 * Host.Step runs frames by hand, which lets a test tell what happens at once from what waits for a
 * later frame. The routine tests also read the runtime's idle time, which says how long the host
 * may sleep.
 */
using System.Collections;

namespace Plovan.Tests.Unit.Engine;

public sealed class NodeTests : EngineTest
{
    private readonly List<string> _log = [];

    [Fact]
    public void A_tree_wakes_children_first_when_it_joins_a_scene_and_starts_in_the_next_frame()
    {
        // Building the tree calls nothing back; the callbacks wait until the root joins a scene.
        var root = new Node("", new Node().With(Probe("child"))).With(Probe("parent"));
        Assert.Empty(_log);

        Scenes.Active.Add(root);
        // The whole tree wakes before any of it is enabled, so OnEnable can rely on every Awake in
        // the tree having run.
        Assert.Equal(["child awake", "parent awake", "child enable", "parent enable"], Take());
        Host.Step(2);
        Assert.Equal(["child start", "parent start"], Take());

        root.Destroy();
        // Destroy on a root only marks it here: it stays alive, and its callbacks come with the
        // next step.
        Assert.True(root.IsAlive());
        Host.Step();
        // Disabling goes from child to parent, but destroying goes from parent to child.
        Assert.Equal(["child disable", "parent disable", "parent destroy", "child destroy"], Take());
        Assert.Empty(Scenes.Active.Roots);
    }

    [Fact]
    public void A_destroyed_child_leaves_its_parent_at_once_so_a_walk_later_in_the_frame_never_meets_it()
    {
        var row = Show(Probe("row"));
        var (old, kept) = (new Node("old").With(Probe("old")), new Node("kept"));
        old.SetParent(row.Node);
        kept.SetParent(row.Node);
        Host.Step();
        Take();

        old.Destroy();
        // Leaving the parent and being disabled happen inside Destroy; only OnDestroy and the end
        // of IsAlive wait for the step.
        Assert.Equal([kept], row.Node.Children);
        Assert.Null(old.Parent);
        Assert.True(old.IsAlive());
        Assert.Equal(["old disable"], Take());

        Host.Step();
        Assert.Equal(["old destroy"], Take());
        // Destroying a node a second time must have no effect, not even a repeated callback.
        old.Destroy();
        Host.Step();
        Assert.Empty(Take());
    }

    [Fact]
    public void A_component_that_is_deactivated_at_once_starts_only_when_it_is_shown_again()
    {
        var probe = Show(Probe("it"));
        // Deactivated before its first frame, the probe never gets to Start, which stays owed
        // until it is active again.
        probe.Node.SetActive(false);
        Host.Step();
        Take();

        probe.Node.SetActive(true);
        Host.Step();
        Assert.Equal(["it enable", "it start"], Take());
    }

    [Fact]
    public void Waits_that_are_over_cost_no_frame_and_an_end_of_frame_asked_for_then_is_the_next_ones()
    {
        var owner = Show(Probe("owner"));
        List<int> frames = [];
        owner.StartRoutine(Steps());
        Host.Step(5);
        // The routine runs at once up to its first real wait, so the first entry is frame 0,
        // before any step.
        Assert.Equal([0, 1, 2, 3], frames);

        IEnumerator Steps()
        {
            yield return Wait.Until(() => true);
            yield return Array.Empty<object>().GetEnumerator();
            frames.Add(Time.Frame);
            // Asked for outside a frame, this ends with frame 1. The next one is asked for at the
            // end of frame 1 and so must mean frame 2, not the end that is just passing.
            yield return Wait.EndOfFrame;
            frames.Add(Time.Frame);
            yield return Wait.EndOfFrame;
            frames.Add(Time.Frame);
            // The nested routine yields null once and so costs one frame, which gives the last
            // entry, 3.
            yield return owner.StartRoutine(new object?[] { null }.GetEnumerator());
            frames.Add(Time.Frame);
        }
    }

    /// <summary>At rest the host may sleep long; a timed wait says when it is due, a condition is asked again often.</summary>
    [Fact]
    public void The_host_sleeps_until_a_timed_wait_is_due_but_briefly_while_a_condition_is_waited_for()
    {
        var owner = Show(Probe("owner"));
        Host.Step();
        Assert.Equal(Runtime.LongestSleep, Host.Runtime.IdleTime);

        var timed = owner.StartRoutine(Steps(Wait.Seconds(0.4)));
        Host.Step();
        // The step itself uses up a little of the 0.4 seconds, hence the lower bound of 0.35.
        Assert.InRange(Host.Runtime.IdleTime.TotalSeconds, 0.35, 0.4);
        // Stopped so that its due time no longer shortens the idle time measured next.
        timed.Stop();

        var isDone = false;
        owner.StartRoutine(Steps(Wait.Until(() => isDone)));
        Host.Step();
        Assert.Equal(Runtime.PollingSleep, Host.Runtime.IdleTime);

        isDone = true;
        Host.Step(2);
        Assert.Equal(Runtime.LongestSleep, Host.Runtime.IdleTime);

        static IEnumerator Steps(Wait wait)
        {
            yield return wait;
        }
    }

    /// <summary>A host that slept a second gives that frame a third of a second of game time; the clock runs on.</summary>
    [Fact]
    public void A_wait_for_the_clock_says_when_it_is_due_and_ends_once_the_clock_is_there_whatever_game_time_did()
    {
        var owner = Show(Probe("owner"));
        var ended = false;
        owner.StartRoutine(Steps(Wait.Until(Clock.GetUtcNow().AddSeconds(0.9))));
        Host.Step();
        Assert.InRange(Host.Runtime.IdleTime.TotalSeconds, 0.85, 0.9);

        Clock.Advance(TimeSpan.FromSeconds(0.5));
        Host.Step();
        Assert.False(ended);
        Assert.InRange(Host.Runtime.IdleTime.TotalSeconds, 0.35, 0.4);

        // The clock has now moved at least 0.9 seconds. Two frames of at most a third of a second
        // give only about 0.67 of game time, so a wait counting that would go on.
        Clock.Advance(TimeSpan.FromSeconds(0.4));
        Host.Step();
        Assert.True(ended);
        Assert.Equal(Runtime.LongestSleep, Host.Runtime.IdleTime);

        IEnumerator Steps(Wait wait)
        {
            yield return wait;
            ended = true;
        }
    }

    [Fact]
    public void A_failing_routine_is_logged_and_its_caller_goes_on_while_a_deactivated_one_never_does()
    {
        var owner = Show(Probe("owner"));
        var reached = 0;
        owner.StartRoutine(Outer());
        // The nested routine fails inside StartRoutine, before any step, so the error is already
        // logged here.
        Assert.Single(Host.TakeErrors());

        // Deactivating ends the routine for good. Activating the node again does not resume it, so
        // the second increment is never reached.
        owner.Node.SetActive(false);
        owner.Node.SetActive(true);
        Host.Step(2);
        Assert.Equal(1, reached);

        IEnumerator Outer()
        {
            yield return Enumerable.Range(0, 1).Select<int, object>(_ => throw new InvalidOperationException()).GetEnumerator();
            reached++;
            yield return null;
            reached++;
        }
    }

    [Fact]
    public void A_join_fails_with_the_first_error_without_waiting_for_the_rest()
    {
        var join = Tasks.All(Tasks.Delay(100), Tasks.InBackground(() => throw new FormatException()));
        // Assert.Throws accepts only the exact type, so the error has to arrive unwrapped and
        // within the one second allowed.
        Assert.Throws<FormatException>(() => Host.Await(join, seconds: 1));
    }

    [Fact]
    public void Work_comes_back_in_the_order_it_began_whichever_ends_first()
    {
        // The first ends last, in the background; the rest have ended, last first, and are handed back one after the
        // other, each before the pool could run anything for the one before it.
        List<int> back = [];
        var works = Enumerable.Range(0, 40).Select(_ => new TaskCompletionSource()).ToArray();
        // WhenAll enumerates the query at once, so all forty waits begin in order of their turn
        // before any of the work ends.
        var all = Task.WhenAll(works.Select((work, turn) => Back(turn, work.Task)));
        foreach (var work in works[1..].Reverse())
            work.SetResult();
        Task.Run(async () =>
        {
            await Task.Delay(100);
            works[0].SetResult();
        }).Forget();

        // A single step has to be enough, although the first work ends only after 100 milliseconds
        // on another thread and holds back the 39 others.
        Host.Step();

        Assert.True(all.IsCompletedSuccessfully);
        Assert.Equal(Enumerable.Range(0, works.Length), back);

        async Task Back(int turn, Task work)
        {
            await Tasks.Track(work);
            back.Add(turn);
        }
    }

    [Fact]
    public void Work_that_ended_before_it_was_awaited_still_ends_in_a_later_turn_of_the_loop()
    {
        // Even a completed task gives a tracked one that is not, so code after an await never runs
        // within the call that began it.
        var tracked = Tasks.Track(Task.CompletedTask);
        Assert.False(tracked.IsCompleted);

        Host.Step();
        Assert.True(tracked.IsCompletedSuccessfully);
    }

    [Fact]
    public void Loading_a_scene_destroys_all_but_what_is_kept()
    {
        var (kept, dropped) = (Show(Probe("kept")), Show(Probe("dropped")));
        // Keeping a component keeps it alive through the load, yet its node is not among the roots
        // of the new scene.
        Scenes.KeepAcrossLoads(kept);
        Assets.Catalog.AddScene("Next", () => [new Node("arrival")]);

        Host.Await(Scenes.LoadAsync("Next"));
        Assert.Equal((true, false), (kept.IsAlive(), dropped.IsAlive()));
        Assert.Equal("arrival", Assert.Single(Scenes.Active.Roots).Name);
    }

    [Fact]
    public void A_node_keeps_its_place_on_screen_when_asked_to_as_it_changes_parent()
    {
        var (card, table) = (At(10, 20, 100, 50), At(500, 300, 400, 400));
        table.Transform.LocalScale = new Vector3(2);
        Scenes.Active.Add(At(100, 100, 200, 200, card), table);

        card.SetParent(table, keepWorldPosition: true);
        // The card stood at 100 + 10 and 100 + 20. Its size stays 100 by 50 although the new
        // parent doubles what is in it, so position and scale were both converted.
        Assert.Equal(new Rect(110, 120, 100, 50), card.Transform.WorldRect);
    }

    private Recorder Probe(string name) => new(step => _log.Add($"{name} {step}"));

    /// <summary>
    /// Empties the log as it reads it, so a call whose result is ignored serves to discard the
    /// callbacks of the setup.
    /// </summary>
    private string[] Take()
    {
        var taken = _log.ToArray();
        _log.Clear();
        return taken;
    }

    private sealed class Recorder(Action<string> record) : Component
    {
        protected override void Awake() => record("awake");

        protected override void OnEnable() => record("enable");

        protected override void Start() => record("start");

        protected override void OnDisable() => record("disable");

        protected override void OnDestroy() => record("destroy");
    }
}
