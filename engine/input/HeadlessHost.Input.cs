namespace Ostrel.Engine;

// Each of these acts as a player would, through the real hit test, and runs frames until the input is handled.
public sealed partial class HeadlessHost
{
    private InputQueue Queue => Runtime.EventSystem.Queue;

    public void MoveTo(Vector2 point) => Play(() => Queue.PostMove(point));

    public void MoveTo(Node node) => MoveTo(CenterOf(node));

    /// <summary>Moves there in a straight line, a step in each frame.</summary>
    public void GlideTo(Vector2 point, int frames = 10)
    {
        var from = Input.MousePosition;
        for (var i = 1; i <= frames; i++)
            MoveTo(Vector2.Lerp(from, point, i / (float)frames));
    }

    public void Press(Vector2 point, KeyModifiers modifiers = KeyModifiers.None) =>
        Play(() => Queue.PostPress(point, modifiers));

    public void Press(Node node) => Press(CenterOf(node));

    public void Release() => Play(() => Queue.PostRelease(Input.MousePosition));

    public void Click(Vector2 point, KeyModifiers modifiers = KeyModifiers.None)
    {
        Press(point, modifiers);
        Release();
    }

    public void Click(Node node) => Click(CenterOf(node));

    /// <summary>Comes to rest before it lets go, so nothing coasts.</summary>
    public void Drag(Vector2 from, Vector2 to, int frames = 10)
    {
        Press(from);
        GlideTo(to, frames);
        Run(0.4);
        Release();
    }

    public void Drag(Node from, Node to) => Drag(CenterOf(from), CenterOf(to));

    /// <summary>Lets go at full speed.</summary>
    public void Fling(Vector2 from, Vector2 to, int frames = 6)
    {
        Press(from);
        GlideTo(to, frames);
        Release();
    }

    /// <param name="notches">Positive is away from the player, towards the start of a list.</param>
    public void Wheel(Vector2 point, float notches)
    {
        Queue.PostMove(point);
        Play(() => Queue.PostWheel(new Vector2(0, notches)));
    }

    public void Wheel(Node node, float notches) => Wheel(CenterOf(node), notches);

    public void PressKey(Key key, KeyModifiers modifiers = KeyModifiers.None) =>
        Play(() => Queue.PostKey(key, modifiers));

    /// <summary>Writes a character at a time.</summary>
    public void Type(string text) => Play(() =>
    {
        foreach (var character in text.EnumerateRunes())
            Queue.PostText(character.ToString());
    });

    private static Vector2 CenterOf(Node node) => node.Transform.WorldRect.Center;

    private void Play(Action post)
    {
        post();
        do
            Step();
        while (!Queue.IsEmpty);
    }
}
