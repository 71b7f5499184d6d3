/*
 * Passes what a tile has to show straight on to its labels, its text and its overlay. None of the
 * three types keeps a state of its own, so a later Configure replaces what an earlier one set.
 */
namespace Ostrel.UI;

public sealed class TileTitleView : UIComponent
{
    public required LocalizedLabel _titleLocalizeStringEvent { private get; init; }

    public void Configure(LocalizedString? title) => _titleLocalizeStringEvent.String = title;
}

public sealed class TileStatusTextView : UIComponent
{
    public required UITextView _statusTextView { private get; init; }

    public void Configure(string text) => _statusTextView.Text = text;
}

public sealed class TileUnavailableOverlayView : UIComponent
{
    public required CanvasGroup _unavailableCanvasGroup { private get; init; }
    public required LocalizedLabel _unavailableLocalizedStringEvent { private get; init; }

    public CanvasGroup unavailableCanvasGroup => _unavailableCanvasGroup;

    public void Configure(bool isUnavailable, LocalizedString? reason)
    {
        _unavailableCanvasGroup.SetCanvasGroupEnabled(isUnavailable, animated: false);
        // Written for either value of the flag, so hiding the overlay replaces the reason too.
        _unavailableLocalizedStringEvent.String = reason;
    }
}
