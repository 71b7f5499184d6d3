namespace Ostrel.UI;

/// <summary>Buttons of which exactly one is active, and highlighted.</summary>
public sealed class ToggleButtonGroupComponent : UIComponent
{
    private int _selectedButtonIndex;

    public event Action<int>? onToggleButtonActivate;
    public event Action<int>? onToggleButtonDeactivate;

    /// <summary>Raised with the old index, which is -1 for a triggered start, and the new one.</summary>
    public event Action<int, int>? onToggleButtonChanged;

    public required ToggleButton[] _toggleButtons { private get; init; }
    /// <summary>
    /// The button highlighted at first, and so the one selected: were the selection left at 0 beside it, a tap on the
    /// first button of a group that starts on another would be taken for a tap on the active one and ignored.
    /// </summary>
    public int _initialActiveButton { init => _selectedButtonIndex = value; }

    /// <summary>Announces the initial button as it wakes.</summary>
    public bool _triggerToggleOnAwake { private get; init; }

    public bool IsValidButtonIndex(int index) => index >= 0 && index < _toggleButtons.Length;

    public void SetActiveButton(int index)
    {
        if (!IsValidButtonIndex(index) || index == _selectedButtonIndex)
            return;

        var former = _selectedButtonIndex;
        _selectedButtonIndex = index;
        Restyle();
        Announce(former, index);
    }

    protected override void Awake()
    {
        base.Awake();
        foreach (var (index, entry) in _toggleButtons.Index())
            entry.button.Clicked.Add(entry.handler = () => SetActiveButton(index));

        Restyle();
        if (_triggerToggleOnAwake && IsValidButtonIndex(_selectedButtonIndex))
            Announce(-1, _selectedButtonIndex);
    }

    protected override void OnDestroy()
    {
        base.OnDestroy();
        foreach (var entry in _toggleButtons)
            entry.button.Clicked.Remove(entry.handler!);
    }

    private void Restyle()
    {
        foreach (var (index, entry) in _toggleButtons.Index().Where(it => it.Item.styleBootstrap.IsAlive()))
        {
            entry.styleBootstrap!.ApplyStyles(
                index == _selectedButtonIndex ? StyleBootstrap.State.Highlighted : StyleBootstrap.State.Default);
        }
    }

    private void Announce(int former, int index)
    {
        onToggleButtonActivate?.Invoke(index);
        onToggleButtonDeactivate?.Invoke(former);
        onToggleButtonChanged?.Invoke(former, index);
    }

    public sealed record ToggleButton(Button button, StyleBootstrap? styleBootstrap)
    {
        internal Action? handler { get; set; }
    }
}
