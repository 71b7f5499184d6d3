using System.Diagnostics.CodeAnalysis;
using System.Text;
using Plovan.App;
using Plovan.UI;

namespace Plovan.Tests.Driver;

// A player who does anything at all, as fast as the game lets them or faster.
public sealed partial class Game
{
    private const int CheckEvery = 250;

    /// <summary>What ends the sitting, or the device's account: the monkey leaves these alone.</summary>
    private static readonly string[] Spared =
        ["Quit", "Salir", "Delete account", "Delete", "Yes, delete", "Sign out", "Log out"];

    /// <summary>Where Escape is not enough: the answers that leave things as they were, as table and key.</summary>
    // A screen that hands the player something is left by going on, and a finished season's overview, which holds the
    // back key until the season is claimed, by claiming it. Such a screen waits for the player, and is no trap.
    private static readonly (string Table, string Key)[] Leaving =
    [
        ("Buttons", "No"), ("Buttons", "Cancel"), ("Settings", "Delete_Button_No"), ("Buttons", "DontQuitGame"),
        ("Hints", "Continue"),

        // A pick pack, once bought, waits for its player to be picked; its Continue stands there, unanswering, until then.
        ("Packs", "Pick"), ("Packs", "Continue"), ("Playstyles", "Reveal_Continue"), ("Modes", "Step_Claim"),

        // What a match pays waits to be claimed, and nothing else closes its dialog.
        ("Rewards", "Claim"),

        // The offer to register for the weekend league, once qualified, waits for its answer.
        ("WeekendLeague", "Decline"),
    ];

    private static readonly string Letters = "abcdefghijklmnopqrstuvwxyz ÁÉñü0123456789.-_@!?";

    /// <summary>
    /// Plays that many random actions from a seed, from the main menu, and tells how many it took and what went wrong:
    /// an error logged, a screen that Escape does not leave, a spinner that does not stop, client and server that
    /// disagree, or a game that quit before the last action. Each finding names the seed, the action and the last few
    /// actions before it.
    /// </summary>
    /// <param name="roams">
    /// Whether it goes on more than it goes back, taps big controls such as tiles and their main buttons more often than
    /// small ones, and moves the clock less often, so that it gets deep into every area and plays its matches before the
    /// day ends them.
    /// </param>
    public MonkeyReport Monkey(int seed, int actions, bool roams = false)
    {
        var luck = new Random(seed);
        List<string> findings = [];
        List<string> trace = [];
        Queue<string> recent = [];
        HashSet<string> reached = [];

        // Keys and drags can still reach a confirmation that the spared controls lead to.
        Line.Cut("DELETE");

        var taken = 0;
        for (var action = 1; action <= actions; action++)
        {
            if (Host.Runtime.IsQuitRequested)
            {
                Note([$"the game quit after {taken} of {actions} actions"]);
                break;
            }

            taken = action;
            var done = Act(luck, roams: roams);
            recent.Enqueue(done);
            if (recent.Count > 12)
                recent.Dequeue();

            // Often the next action comes in the middle of what the last one started.
            if (luck.Next(3) == 0)
                Settle();
            else
                Host.Step(luck.Next(1, 6));

            var screens = ScreensInView().Distinct().Order().ToList();
            reached.UnionWith(screens);
            trace.Add($"{action} {Clock.GetUtcNow():yyyy-MM-dd HH:mm:ss.fff} {done} on {string.Join(", ", screens)}");
            Note(Host.TakeErrors().Select(error => $"logged {error}"));
            if (action % CheckEvery == 0 || action == actions)
                Note(Check());

            void Note(IEnumerable<string> problems)
            {
                foreach (var problem in problems)
                    findings.Add($"seed {seed}, action {action}: {problem}\n  after: {string.Join(" | ", recent)}");
            }
        }

        Line.Mend();
        return new MonkeyReport(taken, findings, reached, trace);
    }

    /// <summary>The screens in view, with those that hold them.</summary>
    private static IEnumerable<string> ScreensInView()
    {
        HashSet<Node> seen = [];
        foreach (var graphic in InView())
        {
            for (var node = graphic.Node; node is not null && seen.Add(node); node = node.Parent)
            {
                if (node.Get<UIViewController>() is { } screen)
                    yield return screen.GetType().Name;
            }
        }
    }

    /// <summary>The names of every screen and dialog that the router can show.</summary>
    [UnconditionalSuppressMessage(TrimSafety.Category, "IL2026", Justification = TrimSafety.OwnTypes)]
    public IReadOnlySet<string> Screens() => Design.Templates.Keys.Where(name => AppDomain.CurrentDomain.GetAssemblies()
        .SelectMany(assembly => assembly.GetTypes())
        .Any(type => type.Name == name && type.IsAssignableTo(typeof(UIViewController)))).ToHashSet();

    /// <summary>
    /// Random actions, as the monkey's, without looking at what they did and without moving the clock: a player who
    /// goes on while something else goes wrong.
    /// </summary>
    public void Fidget(Random luck, int actions)
    {
        Line.Cut("DELETE");
        for (var action = 0; action < actions && !Host.Runtime.IsQuitRequested; action++)
        {
            Act(luck, movesClock: false);
            if (luck.Next(3) == 0)
                Settle();
            else
                Host.Step(luck.Next(1, 6));
        }
        Line.Mend();
    }

    private string Act(Random luck, bool movesClock = true, bool roams = false)
    {
        var roll = luck.Next(movesClock ? 100 : 94);
        switch (roll)
        {
            case >= 86 and < 98 when roams && Controls() is [_, ..] controls:
                var big = Biggest(controls, luck);
                Host.Click(big.Transform.WorldRect.Center);
                return $"tap {Describe(big)}";
            case >= 86 and < 98 when roams:
                break;
            case < 50 when Controls() is [_, ..] controls:
                var control = controls[luck.Next(controls.Count)];
                Host.Click(control.Transform.WorldRect.Center);
                return $"tap {Describe(control)}";
            case < 58 when Anywhere(luck) is var point && !IsSpared(point):
                Host.Click(point);
                return $"tap {point}";
            // A press and a release on the same control is a tap, whatever moved between them.
            case >= 50 and < 66 when Anywhere(luck) is var from && !IsSpared(from):
                var to = Anywhere(luck);
                if (luck.Next(2) == 0)
                    Host.Drag(from, to, luck.Next(2, 12));
                else
                    Host.Fling(from, to, luck.Next(2, 8));
                return $"drag {from} to {to}";
            case < 72:
                var notches = luck.Next(-6, 7);
                Host.Wheel(Anywhere(luck), notches);
                return $"wheel {notches}";
            case < 80:
                var text = Gibberish(luck);
                Host.Type(text);
                if (luck.Next(3) == 0)
                    Host.PressKey(luck.Next(2) == 0 ? Key.Enter : Key.Backspace);
                return $"type '{text}'";
            case < 94:
                Host.PressKey(Key.Escape);
                return "escape";
            default:
                var jump = TimeSpan.FromMinutes(Math.Pow(luck.NextDouble(), 3) * 3 * 24 * 60);
                Clock.Advance(jump);
                return $"clock +{jump:d\\.hh\\:mm}";
        }

        // Nothing to tap: going back is what is left.
        Host.PressKey(Key.Escape);
        return "escape";
    }

    /// <summary>One of the controls, the bigger the likelier.</summary>
    private static Node Biggest(List<Node> controls, Random luck)
    {
        var sizes = controls.ConvertAll(node => node.Transform.WorldRect.Width * node.Transform.WorldRect.Height);
        var pick = luck.NextSingle() * sizes.Sum();
        for (var index = 0; index < controls.Count; index++)
        {
            if ((pick -= sizes[index]) <= 0)
                return controls[index];
        }
        return controls[^1];
    }

    /// <summary>Leaves whatever is open, waits for it to come to rest, and says what is wrong.</summary>
    private List<string> Check()
    {
        List<string> problems = [];
        Settle();
        LeaveToMainMenu();
        if (!IsAtMainMenu())
        {
            var picture = Path.Combine(PicturesFolder, "monkey", $"stuck-{Clock.GetUtcNow().Ticks}.png");
            Host.SavePicture(picture);
            problems.Add($"Nothing leaves this screen ({picture}): {string.Join(" | ", Texts.Take(12))}");
        }

        Host.Run(20);
        if (Shown<ActivityIndicator>().Count > 0)
            problems.Add($"a spinner turns for good: {string.Join(" | ", Texts.Take(12))}");

        problems.AddRange(Host.TakeErrors().Select(error => $"logged {error}"));
        problems.AddRange(Disagreements());
        return problems;
    }

    /// <summary>Starts the game and goes on to its main menu past whatever the start offers, as a player would.</summary>
    public void EnterPastOffers()
    {
        EnterToOffers();
        LeaveToMainMenu();
        WaitForMainMenu();
    }

    /// <summary>Starts the game and waits for the end of its loading, for whatever the start offers.</summary>
    public void EnterToOffers()
    {
        Launch();
        WaitUntil(() => Shown<PlovanLoadingScreen>().Count == 0 && Shown<Selectable>().Count > 0, "the end of loading", 30);
    }

    /// <summary>
    /// The controls that a player can reach now, front to back, by what they say or their node's path; the monkey's
    /// spared ones are left out.
    /// </summary>
    public IReadOnlyList<(Node Control, string Name)> Reachable() => [.. Controls().Select(node => (node, Describe(node)))];

    /// <summary>Leaves whatever is open, by Escape or an answer that changes nothing, and says whether Home came back.</summary>
    public bool LeaveToMainMenu()
    {
        Settle();
        string[] leaving = [.. Leaving.Select(text => Localization.GetText(text.Table, text.Key))];
        // Screens stack deep, such as the store over a scratch card over the store, and each Escape leaves one.
        for (var tries = 0; tries < 30 && !IsAtMainMenu(); tries++)
        {
            // What is still under way, such as a claim, is let finish: only a screen at rest can be a trap.
            for (var waits = 0; waits < 20 && Shown<ActivityIndicator>().Count > 0; waits++)
                Host.Run(1.5);

            // A question that waits for its answer is left by its own buttons.
            if (leaving.SelectMany(Find).FirstOrDefault(text => Reaches(text, needsControl: true, evenIfDisabled: false))
                is { } leave)
                Host.Click(leave.Transform.WorldRect.Center);
            else
            {
                // The way on may have been scrolled out of sight.
                if (tries % 3 == 2)
                    Host.Wheel(Display.Bounds.Center, tries % 6 == 2 ? 40 : -40);
                Host.PressKey(Key.Escape);
            }
            Settle();
        }
        return IsAtMainMenu();
    }

    public bool IsAtMainMenu() => Shown<MainTabBarButton>() is [var tab, ..]
        && Shown<PlovanLoadingScreen>().Count == 0
        && Reaches(tab.Node, needsControl: true, evenIfDisabled: true);

    private static List<Node> Controls() =>
    [
        .. InView().Select(graphic => graphic.Node.GetInParents<Selectable>()).OfType<Selectable>().Distinct()
            .Where(control => control.IsInteractable && !IsSpared(control.Node))
            .Select(control => control.Node)
            .Where(node => Reaches(node, needsControl: true, evenIfDisabled: false)),
    ];

    private static bool IsSpared(Vector2 point)
    {
        List<Graphic> hits = [];
        Display.HitTest(point, hits);
        return hits.FirstOrDefault()?.Node.GetInParents<Selectable>() is { } control && IsSpared(control.Node);
    }

    private static bool IsSpared(Node control) => IsOneOf(control, Spared);

    private static bool IsOneOf(Node control, string[] texts) => control.GetAllInChildren<Label>()
        .Any(label => texts.Any(words => TextOf(label).Equals(words, StringComparison.OrdinalIgnoreCase)));

    private static string Describe(Node control) =>
        control.GetAllInChildren<Label>().Select(TextOf).FirstOrDefault(text => text != "") is { } text
            ? $"'{text}'"
            : control.Path;

    private static Vector2 Anywhere(Random luck) =>
        new(luck.NextSingle() * Display.Bounds.Width, luck.NextSingle() * Display.Bounds.Height);

    private static string Gibberish(Random luck)
    {
        var text = new StringBuilder();
        for (var length = luck.Next(1, 14); text.Length < length;)
            text.Append(Letters[luck.Next(Letters.Length)]);
        return text.ToString();
    }
}

/// <summary>
/// What a monkey did: the actions it really took, what it found wrong, and the screens it saw; and the trace, a line for
/// each action with the game's time after it, what it did and the screens in view then, which a seed plays alike on
/// every run.
/// </summary>
public sealed record MonkeyReport(
    int Taken, IReadOnlyList<string> Findings, IReadOnlySet<string> Reached, IReadOnlyList<string> Trace);
