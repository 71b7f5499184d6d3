/*
 * Builds a simple scene with a title, a button that counts, a text field and a long list, and logs
 * what is done to them. Build joins the parts on one canvas, and At places each by its distance
 * from the parent's left and bottom edges. The count is kept in the preferences of
 * Runtime.Current, so a runtime must exist before Build is called.
 */
namespace Plovan.Desktop;

/// <summary>Something to click, type into and scroll until the game has screens. It says what happens to it.</summary>
internal static class PlaceholderScene
{
    private const float RowHeight = 84;
    private const int RowCount = 100;

    private static readonly Color Ink = Color.Hex(0x0B1220);
    private static readonly Color Panel = Color.Hex(0x1B2A44);
    private static readonly Color Accent = Color.Hex(0xC6F432);

    public static Node Build() => new Node("Placeholder",
            At(240, 760, 640, 140, new Label { Text = "Plovan", FontSize = 120, Weight = FontWeight.Bold }),
            KickButton(),
            NameField(),
            SquadList())
        .With(new Canvas(), new Raycaster(), new Box { Color = Ink }, new PauseReporter());

    private static Node KickButton()
    {
        var preferences = Runtime.Current.Preferences;
        var label = new Label { Text = Kicks(), FontSize = 44, Alignment = Anchor.Center, Color = Ink };
        var button = new Button();
        // The new count is stored first and Kicks then reads it back: from 4 it stores 5, and both
        // the label and the log get "Kicks: 5".
        button.Clicked.Add(() =>
        {
            preferences.SetInt("kicks", preferences.GetInt("kicks") + 1);
            EngineLog.Info(label.Text = Kicks());
        });
        return At(240, 620, 640, 110, new Node().With(label))
            .With(new Box { Color = Accent, Radius = 20, ReceivesPointer = true }, button);

        string Kicks() => $"Kicks: {preferences.GetInt("kicks")}";
    }

    private static Node NameField()
    {
        var text = new Label { FontSize = 44 };
        var hint = new Label { Text = "Name your club", FontSize = 44, Color = Color.White.WithAlpha(0.4f) };
        var field = new TextField { TextLabel = text, Placeholder = hint };
        field.Selected.Add(_ => EngineLog.Info("Editing"));
        field.Submitted.Add(name => EngineLog.Info($"Club: {name}"));

        // An inset of 32 on both sides leaves 640 - 2 × 32 = 576. Hint and text fill the same
        // space, so typed words stand where the hint was.
        var inside = At(32, 0, 576, 110, new Node().With(hint), new Node().With(text));
        return At(240, 465, 640, 110, inside)
            .With(new Box { Color = Panel, Radius = 20, ReceivesPointer = true }, field);
    }

    private static Node SquadList()
    {
        // Heights count from the bottom, so the order is turned round: row 0 sits at 99 × 84 =
        // 8316 and the last row at 0.
        var rows = Enumerable.Range(0, RowCount).Select(row => At(
            32, (RowCount - 1 - row) * RowHeight, 560, RowHeight, new Label { Text = $"Player {row + 1}" }));
        var content = new Node("Content", [.. rows]);
        // The content is 100 × 84 = 8400 high against a window of 720, and is held to the top edge
        // so that the list opens at "Player 1".
        content.Transform.SetInsetAndSize(Edge.Top, 0, RowCount * RowHeight);

        var scroll = new ScrollArea { Content = content.Transform };
        // Changes that leave Y at 0.99 or more are ignored. The first one below is logged, and
        // Clear then removes all listeners of this event, so scrolling is logged once.
        scroll.ValueChanged.Add(position =>
        {
            if (position.Y >= 0.99f)
                return;
            EngineLog.Info("Scrolled");
            scroll.ValueChanged.Clear();
        });
        return At(1040, 180, 640, 720, content)
            .With(new Box { Color = Panel, Radius = 20, ReceivesPointer = true }, new RectMask(), scroll);
    }

    private static Node At(float x, float y, float width, float height, Label label) =>
        At(x, y, width, height, new Node().With(label));

    /// <summary>
    /// Since y is measured upwards, the name field at 465 ends at 575, and the button at 620 stands
    /// 45 above it.
    /// </summary>
    private static Node At(float x, float y, float width, float height, params ReadOnlySpan<Node> children)
    {
        var node = new Node("", children);
        node.Transform.SetInsetAndSize(Edge.Left, x, width);
        node.Transform.SetInsetAndSize(Edge.Bottom, y, height);
        return node;
    }

    /// <summary>
    /// Pausing is reported through an override on a component, so this has to sit on a node of the
    /// scene to hear of it.
    /// </summary>
    private sealed class PauseReporter : Component
    {
        protected override void OnApplicationPause(bool isPaused) => EngineLog.Info(isPaused ? "Paused" : "Resumed");
    }
}
