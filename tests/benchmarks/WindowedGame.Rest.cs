using System.Diagnostics;
using Plovan.Desktop;
using SkiaSharp;

namespace Plovan.Tests.Benchmarks;

// The game left alone in each state that a player leaves it in: Home calm, Home counting the energy back after a match,
// the market's and the training centre's clocks, and Home through an hour's last minute.
internal sealed partial class WindowedGame
{
    private static readonly TimeSpan ChangesWatched = TimeSpan.FromSeconds(3);

    /// <summary>
    /// For the busy-redraw run, which shows that the rest's line catches a game that draws more than changed: each second
    /// at rest the whole window is drawn again, as if every tick changed all of it.
    /// </summary>
    public static bool RedrawsEverything { get; set; }

    /// <summary>The seconds by which the server's clock is ahead of the system's, when a launch set it.</summary>
    private static int _clockOffset;

    /// <summary>Home with what it shows now; it must be there.</summary>
    private void RestOnHome(TimeSpan length, string state)
    {
        RunUntil(IsHomeUsable, "Home");
        Rest(state, length);
    }

    /// <summary>
    /// After a match, with its energy counting back up by the second: Home, the transfer market's list with the time left
    /// of each entry, and the training centre with a player training.
    /// </summary>
    private void RestAfterTheMatch()
    {
        // The match's rewards come over Home, and are claimed.
        Settle();
        if (Find("Your rewards") is not null)
        {
            Tap("Claim");
            RunUntil(() => Find("Your rewards") is null, "the match's rewards to be claimed");
        }

        RestOnHome(RestWindow, "home-after-a-match");

        Tap("Market");
        Tap("Transfer market");
        RunUntil(() => Find("Time left") is not null, "the transfer market's list");
        Rest("transfer-market", RestWindow);
        LeaveToMenu();

        Tap("Team");
        Tap("Training");
        RunUntil(() => (Find("Free slot") ?? Find("Running")) is not null, "the training centre");
        if (Find("Running") is null)
        {
            Tap("Slot");
            RunUntil(() => WholeCard() is not null, "the players to pick from");
            TapAt(WholeCard()!.Transform.WorldRect.Center);
            Tap("Light session");
            RunUntil(() => Find("Running") is not null, "the training to run");
        }

        Rest("training-centre", RestWindow);
        LeaveToMenu();
        Tap("Home");
        RunUntil(IsHomeUsable, "Home again");
    }

    /// <summary>
    /// Home through the last minute of an hour by the server's clock, when its countdowns read seconds: the minute whole,
    /// from the second before it, so that the minute of sixty changes, its first one's among them, fills the stretch.
    /// </summary>
    private void RestThroughTheHoursEnd()
    {
        var now = ServerNow();
        var lastMinute = now.Date.AddHours(now.Hour).AddMinutes(59);
        if (now >= lastMinute - RestLead)
            throw new InvalidOperationException($"The launch came to Home at {now:T}, after the hour's last minute began.");
        Rest("home-in-the-hours-last-minute", RestWindow, from: lastMinute);
        if (ServerNow() >= lastMinute.AddMinutes(1))
            throw new InvalidOperationException("The hour ended while its last minute was measured.");
    }

    /// <summary>A stretch that begins at a moment is measured from this long before it, so that it holds its first change.</summary>
    private static readonly TimeSpan RestLead = TimeSpan.FromSeconds(1);

    /// <summary>A player's card to pick that lies wholly on the screen: those of the last row lie partly below it.</summary>
    private static Node? WholeCard() => Scenes.FindAll<Plovan.Players.UserPlayerCollectionViewCell>().Select(cell => cell.Node)
        .FirstOrDefault(card => card.Transform.WorldRect is var area && Display.Bounds.Contains(area.Min) && Display.Bounds.Contains(area.Max - Vector2.One));

    private static DateTime ServerNow() => DateTime.UtcNow.AddSeconds(_clockOffset);

    /// <summary>The server's clock is set so that the launch begins at that moment of an hour.</summary>
    private static void ClockAt(ProcessStartInfo start, TimeSpan withinTheHour)
    {
        var now = DateTime.UtcNow;
        var at = now.Date.AddHours(now.Hour) + withinTheHour;
        if (at < now)
            at = at.AddHours(1);
        _clockOffset = (int)Math.Ceiling((at - now).TotalSeconds);
        start.ArgumentList.Add("--clock-offset");
        start.ArgumentList.Add(_clockOffset.ToString(System.Globalization.CultureInfo.InvariantCulture));
    }

    /// <returns>
    /// Milliseconds of processor time for each second of wall time, with the game left alone, of the game and of its
    /// server; how many frames it ran meanwhile (at rest, each is a wake) and how many of them drew.
    /// </returns>
    /// <param name="changes">If given, told of each frame that drew.</param>
    /// <param name="endsBy">
    /// If given, by the server's clock: no frame is run whose wake would come after it, and the stretch ends there.
    /// </param>
    private (double PerSecond, double ServerPerSecond, int Frames, int Drew) ProcessorTimeOver(
        TimeSpan length, RestChanges? changes = null, DateTime? endsBy = null)
    {
        var (cpu, server) = (ProcessorTime.Start(), ServersProcessor());
        var (frames, drew, redrawn) = (0, 0, -1L);
        for (var clock = Stopwatch.StartNew(); clock.Elapsed < length; frames++)
        {
            if (endsBy is { } end && ServerNow() + host.Runtime.IdleTime >= end - PacingSlack)
                break;
            if (RedrawsEverything && DateTime.UtcNow.Ticks / TimeSpan.TicksPerSecond is var second && second != redrawn)
            {
                redrawn = second;
                Display.Invalidate();
            }

            Frame(paced: true);
            if (!host.LastFrameDrew)
                continue;
            drew++;
            changes?.Drew(host.LastParts);
        }

        var serverPerSecond = server is { } before && ServersProcessor() is { } after
            ? (after - before).TotalMilliseconds / cpu.Elapsed.TotalSeconds
            : throw new InvalidOperationException("The server's processor time could not be read.");
        return (cpu.PerSecond() + serverPerSecond, serverPerSecond, frames, drew);
    }

    /// <summary>How much sooner than a wake that would pass the end of a stretch the stretch ends.</summary>
    private static readonly TimeSpan PacingSlack = TimeSpan.FromMilliseconds(20);

    /// <summary>The processor time of the game's server so far, every thread's, or null if it cannot be read.</summary>
    private TimeSpan? ServersProcessor() =>
        _server?.ProcessId is { } id && FrameRun.ProcessNanoseconds(id) is >= 0 and var nanoseconds
            ? TimeSpan.FromMicroseconds(nanoseconds / 1000.0)
            : null;

    /// <summary>
    /// The game gives back what a burst of frames left behind on its first frame at rest after them, at most once a
    /// second, and after a long walk that can take a full collection. It belongs to the steps that led here, as the
    /// screen's opening does: the window opens after it, and what it cost is told beside the state's reading.
    /// </summary>
    private void AwaitTheCleanUp(string state)
    {
        var (cpu, full, clock) = (ProcessorTime.Start(), GC.CollectionCount(GC.MaxGeneration), Stopwatch.StartNew());
        while (RestingMemory.IsReclaimDue && clock.Elapsed < TimeSpan.FromSeconds(10))
            Frame(paced: true);
        Console.Error.WriteLine(RestingMemory.IsReclaimDue
            ? $"coming to rest, {state}: not at rest after 10 s"
            : FormattableString.Invariant(
                $"coming to rest, {state}: {cpu.Used.TotalMilliseconds:F1} ms of processor, {GC.CollectionCount(GC.MaxGeneration) - full} full collection(s)"));
    }

    /// <summary>
    /// Home's countdowns end on the hour. Through the minute before an hour, what is left has no minutes, and one that
    /// shows two units reads its hours and seconds ("23h 59s"), so Home draws every second for that minute. The minute at
    /// rest is measured apart from it, in the other fifty-nine, where the countdowns change once a minute.
    /// </summary>
    private void WaitOutAnHoursLastMinutes()
    {
        while (DateTime.UtcNow.Minute is 58 or 59)
            Frame(paced: true);
    }

    /// <summary>
    /// What the frames that drew while the game was left alone changed: the texts that differ from before, and how much
    /// of the window they drew again.
    /// </summary>
    private sealed class RestChanges
    {
        private Dictionary<Label, string> _texts = Texts();
        private readonly SortedSet<string> _changed = new(StringComparer.Ordinal);
        private int _frames, _whole, _parts;
        private long _pixels;
        private readonly List<string> _sizes = [];

        public int Frames => _frames;

        /// <param name="parts">What the frame drew; all of the window if null.</param>
        public void Drew(IReadOnlyList<SKRectI>? parts)
        {
            _frames++;
            if (parts is null)
                _whole++;
            foreach (var part in parts ?? [])
            {
                (_parts, _pixels) = (_parts + 1, _pixels + (long)part.Width * part.Height);
                if (_sizes.Count < 12)
                    _sizes.Add($"{part.Width}x{part.Height} at {part.Left},{part.Top}");
            }
            var texts = Texts();
            foreach (var (label, text) in texts)
            {
                if (_changed.Count < 6 && (!_texts.TryGetValue(label, out var was) || was != text))
                    _changed.Add(text);
            }
            _texts = texts;
        }

        public string Tell() => $"frames that drew at rest: {_frames}, {_whole} of them whole, the others {_parts} parts of "
            + $"{_pixels} pixels in all ({string.Join(", ", _sizes)}); texts that they changed: "
            + (_changed.Count == 0 ? "none" : string.Join(", ", _changed.Select(text => $"\"{text}\"")));

        private static Dictionary<Label, string> Texts() => Display.VisibleGraphics()
            .Select(shown => shown.Graphic).OfType<Label>().Distinct().ToDictionary(label => label, label => label.Text);
    }

    /// <summary>
    /// Leaves the game alone for that long, once what the last steps left behind has been drawn and collected, and tells
    /// its processor time a second and its server's, with which threads took the game's and what the frames that drew
    /// changed.
    /// </summary>
    /// <param name="from">
    /// If given, by the server's clock, the stretch begins a moment before it, and ends before what comes after its
    /// length from it; what its frames changed is not watched, since that would come after it.
    /// </param>
    private void Rest(string state, TimeSpan length, DateTime? from = null)
    {
        Settle();
        if (from is null)
            WaitOutAnHoursLastMinutes();
        AwaitTheCleanUp(state);
        ProcessorTimeOver(TimeSpan.FromSeconds(1));
        if (from is { } start)
        {
            // Frames at the display's pace, not sleeping until what is due, so that the stretch begins on time.
            host.SleepsAtRest = false;
            while (ServerNow() < start - RestLead)
                Frame(paced: true);
            host.SleepsAtRest = true;
        }

        var threadsBefore = ThreadTimes.Now();
        var clock = Stopwatch.StartNew();
        var (cpu, server, wakes, drew) = ProcessorTimeOver(length + (from is null ? TimeSpan.Zero : RestLead + PacingSlack), endsBy: from + length);
        var seconds = clock.Elapsed.TotalSeconds;
        Console.WriteLine(FormattableString.Invariant($"figure {Program.RestFigure}{state} {cpu}"));
        Console.WriteLine(FormattableString.Invariant($"figure {Program.RestOfServerFigure}{state} {server}"));
        ThreadTimes.TellBusiest(threadsBefore, ThreadTimes.Now(), FormattableString.Invariant(
            $"at rest, {state} ({cpu:F2} ms per s, {server:F2} of them the server's, over {seconds:F1} s; a second, {wakes / seconds:F1} wakes and {drew / seconds:F1} frames that drew)"));
        if (from is not null)
            return;

        // Looking at what the frames changed costs the frame loop a walk through what is shown: it is done apart.
        var changes = new RestChanges();
        DriverCalls.Reset();
        ProcessorTimeOver(ChangesWatched, changes);
        Console.Error.WriteLine(changes.Tell());
        if (DriverCalls.IsOn)
            Console.Error.WriteLine(DriverCalls.TellSince(changes.Frames));
    }
}
