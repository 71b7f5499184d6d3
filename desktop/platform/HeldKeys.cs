namespace Plovan.Desktop;

/// <summary>
/// Which keys were already down when a field took the keyboard. What such a key goes on writing as it repeats is
/// dropped: Space held on the closed contract would otherwise fill the name field that its opening gives the keys.
/// </summary>
internal sealed class HeldKeys
{
    private readonly HashSet<int> _down = [];
    private readonly HashSet<int> _fromBefore = [];
    private bool _lastIsFromBefore;

    /// <summary>Whether the text that follows the last key pressed, which comes after it, is to be written.</summary>
    public bool Writes => !_lastIsFromBefore;

    public void Press(int key)
    {
        _down.Add(key);
        _lastIsFromBefore = _fromBefore.Contains(key);
    }

    public void Release(int key)
    {
        _down.Remove(key);
        _fromBefore.Remove(key);
    }

    /// <summary>A field has taken the keyboard: what is held now was pressed for something else.</summary>
    public void EntryStarted()
    {
        _fromBefore.Clear();
        _fromBefore.UnionWith(_down);
    }
}
