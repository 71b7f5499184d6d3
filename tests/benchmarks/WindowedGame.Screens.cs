namespace Plovan.Tests.Benchmarks;

// Every screen that a player reaches from Home, each opened and left as a player does.
internal sealed partial class WindowedGame
{
    /// <summary>The control that opens each: its text or its name. A new screen adds its line.</summary>
    private static readonly string[] Screens = ["Settings", "Help", Driver.Game.Club];

    private int _opened;

    /// <returns>The live nodes and the managed memory after it, once the garbage is collected.</returns>
    private (double Nodes, double Bytes) OpenAndCloseScreens(int times)
    {
        for (var time = 0; time < times; time++, _opened++)
        {
            Tap(Screens[_opened % Screens.Length]);
            Input.PostKey(Key.Escape);
            Settle();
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
