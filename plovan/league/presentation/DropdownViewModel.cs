
namespace Plovan.Modes.League.Presentation.Views;

using Plovan.Modes.League.Models;

/// <summary>An item of a league dropdown: a group or a manager.</summary>
public sealed class DropdownViewModel(long value, string title, Sprite? sprite)
{
    public long value = value;
    public string title = title;
    public Sprite? sprite = sprite;
}
