namespace Plovan.Tests.Benchmarks;

// Every screen that a player reaches from Home, each opened and left as a player does.
internal sealed partial class WindowedGame
{
    /// <summary>The control that opens each: its text or its name. A new screen adds its line.</summary>
    private static readonly string[] Screens = ["Settings", "Help", Driver.Game.Club, "Squad", "Line-up"];

    private int _opened, _appeared;
    private ScriptableEventListener<UIViewControllerDidAppearMessage>? _screenLog;

    /// <returns>The live nodes and the managed memory after it, once the garbage is collected.</returns>
    private (double Nodes, double Bytes) OpenAndCloseScreens(int times)
    {
        _screenLog ??= new(MessageBus.Default, _ => _appeared++);
        for (var time = 0; time < times; time++, _opened++)
        {
            var (target, before) = (Screens[_opened % Screens.Length], _appeared);
            Tap(target);
            RunUntil(() => _appeared > before, $"'{target}' to open a screen");
            Input.PostKey(Key.Escape);
            Settle();
            RunUntil(IsHomeUsable, "Home again");
        }

        GC.Collect();
        GC.WaitForPendingFinalizers();
        GC.Collect();
        var nodes = Scenes.Active.Roots.Concat(Scenes.Persistent.Roots).Sum(Count);
        return (nodes, GC.GetTotalMemory(forceFullCollection: true));

        static int Count(Node node) => 1 + node.Children.Sum(Count);
    }

    private void Tap(string target)
    {
        Node? found = null;
        RunUntil(() => (found = Find(target)) is not null, $"'{target}'");
        var point = found!.Transform.WorldRect.Center;
        Input.PostPress(point);
        Frame(paced: false);
        Input.PostRelease(point);
        Settle();
    }

    private static Node? Find(string target) => Display.VisibleGraphics().Reverse()
        .Select(shown => shown.Graphic is Label label && label.PlainText.Trim().Equals(target, StringComparison.OrdinalIgnoreCase)
            ? shown.Graphic.Node
            : Named(shown.Graphic.Node, target))
        .FirstOrDefault(node => node is not null);

    private static Node? Named(Node? node, string name) =>
        node is null || node.Name == name ? node : Named(node.Parent, name);
}
