/*
 * Holds an on or off state, which clicks and code change through Set. Switching a toggle on makes
 * Set run on the other members of its group to switch them off. A toggle enters and leaves the
 * group's list through its Group property, and leaves it when destroyed.
 */
namespace Ostrel.Engine;

public class Toggle : Selectable, IPointerClickHandler
{
    private bool _isOn;

    public Signal<bool> ValueChanged { get; } = [];

    /// <summary>The player, and not code, has switched it.</summary>
    public Signal Clicked { get; } = [];

    public bool IsOn
    {
        get => _isOn;
        set => Set(value, notify: true);
    }

    /// <summary>Active only while the toggle is on.</summary>
    public Node? Checkmark { get; init; }

    public ToggleGroup? Group
    {
        get;
        set
        {
            field?.Members.Remove(this);
            field = value;
            field?.Members.Add(this);
        }
    }

    public void SetWithoutNotify(bool isOn) => Set(isOn, notify: false);

    public virtual void OnPointerClick(PointerEvent pointer)
    {
        // Where the group does not allow none, a click on the toggle that is on does nothing,
        // though code can still switch it off.
        if (!IsInteractable || (IsOn && Group is { AllowsNone: false }))
            return;
        IsOn = !IsOn;
        Clicked.Invoke();
    }

    protected override void OnEnable()
    {
        base.OnEnable();
        Checkmark?.SetActive(IsOn);
    }

    protected override void OnDestroy()
    {
        base.OnDestroy();
        Group = null;
    }

    private void Set(bool isOn, bool notify)
    {
        if (_isOn == isOn)
            return;

        _isOn = isOn;
        Checkmark?.SetActive(isOn);
        // This toggle is already on when the others raise their change, so they report false
        // before it reports true. FindAll returns a new list, so a handler may change the group's
        // members during the loop.
        if (isOn)
            Group?.Members.FindAll(other => other != this).ForEach(other => other.Set(false, notify));
        if (notify && Node is not null)
            ValueChanged.Invoke(isOn);
    }
}

/// <summary>Toggles of which at most one is on.</summary>
public sealed class ToggleGroup
{
    /// <summary>Whether a click switches off the one that is on.</summary>
    public bool AllowsNone { get; init; }

    public Toggle? Active => Members.Find(toggle => toggle.IsOn);

    internal List<Toggle> Members { get; } = [];
}
