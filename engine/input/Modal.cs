using System.Collections;

namespace Ostrel.Engine;

/// <summary>
/// Marks a dialog, which has the player's keyboard while it is up. The first of its fields that can be typed in takes
/// the keyboard as soon as it can, so that typing goes there at once; and a field focused inside it passes Escape on,
/// so that one press closes the dialog rather than only leaving the field.
/// </summary>
public sealed class Modal : Component
{
    /// <summary>How long a field that cannot be typed in yet, as one awaiting its data, is waited for.</summary>
    private const double FieldWaits = 5;

    /// <summary>Whether the modal that holds a field is up.</summary>
    internal static bool Holds(TextField field) => field.Node.GetInParents<Modal>() is { IsActiveAndEnabled: true };

    /// <summary>The control that had the keyboard behind the modal, which has it again once the modal is gone.</summary>
    private IKeyboardHandler? _behind;

    // Keys typed while a modal is up are for the modal: a field behind it would take them unseen, and Tab would move
    // among the fields behind its scrim.
    protected override void OnEnable()
    {
        var events = EventSystem.Current;
        if (events.Focused is Component { IsDestroyed: false } focused && !focused.Node.IsWithin(Node))
        {
            _behind = events.Focused;
            events.Focus(null);
        }

        StartRoutine(FocusFirstField());
    }

    protected override void OnDisable()
    {
        base.OnDisable();
        var (events, behind) = (EventSystem.Current, _behind);
        _behind = null;
        if (behind is Component { IsActiveAndEnabled: true, IsDestroyed: false } && behind.CanTakeFocus
            && events.Focused is null or Component { IsActiveAndEnabled: false })
        {
            events.Focus(behind);
        }
    }

    private IEnumerator FocusFirstField()
    {
        // What builds the dialog's content may add its fields once it is enabled.
        yield return null;
        for (var until = Time.Now + FieldWaits; Time.Now < until;)
        {
            var fields = Node.GetAllInChildren<TextField>(includeInactive: true).ToList();
            if (fields.Count == 0 || fields.Any(field => field.IsFocused))
                yield break;
            if (fields.FirstOrDefault(field => field.CanTakeFocus) is { } first)
            {
                first.Focus();
                yield break;
            }

            yield return null;
        }
    }
}
