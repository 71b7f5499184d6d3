/*
 * Fills a dropdown's rows, section titles and closed face; UIDropdown dequeues rows for other
 * items, so Configure and SetSelected must both overwrite what the last one left.
 */
namespace Ostrel.Presentation;

public class UIDropdownCell : UICollectionViewCell
{
    private static readonly Color SelectedColor = Color.Hex(0xFFEB04);

    public required UIImageView _icon { protected get; init; }
    public required UITextView _title { protected get; init; }

    public void Configure(Sprite? icon, string title)
    {
        // White has to be set back for a reused cell whose last item had no icon and left the
        // image clear.
        _icon.Color = icon is null ? Color.Clear : Color.White;
        _icon.sprite = icon;
        _title.Text = title;
    }

    public virtual void Press() { }

    public virtual void Release() { }

    public virtual void SetSelected(bool isSelected) => _title.Color = isSelected ? SelectedColor : Color.White;
}

public class UIDropdownHeader : UICollectionViewCell
{
    public required UITextView _title { private get; init; }

    public void Configure(string title) => _title.Text = title;
}

/// <summary>What a closed dropdown shows.</summary>
public class UIDropdownCurrenItem : UIView
{
    public UIImageView? _icon { protected get; init; }
    public required UITextView _title { protected get; init; }
    public bool _changeIconForItem { private get; init; }

    public virtual void Configure(Sprite? icon, string title)
    {
        // Without the flag the icon stays as it was; with it, a null icon clears the sprite.
        if (_changeIconForItem)
            _icon?.sprite = icon;
        _title.Text = title;
    }
}
