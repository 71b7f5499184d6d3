/*
 * Shows whether a dropdown's cell is selected by applying its Selected or Default style.
 */
namespace Plovan.UI;

public class PlovanDropdownCell : UIDropdownCell
{
    public required StyleBootstrap _styleBootstrap { private get; init; }

    public override void SetSelected(bool isSelected) =>
        _styleBootstrap.ApplyStyles(isSelected ? StyleBootstrap.State.Selected : StyleBootstrap.State.Default);
}
