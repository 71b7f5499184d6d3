/*
 * Hands clipboard access and link opening to SDL; a null clipboard text is read as empty.
 */
namespace Plovan.Desktop;

internal sealed class SystemClipboard : IClipboard
{
    public string Text
    {
        get => SDL_GetClipboardText() ?? "";
        set => SDL_SetClipboardText(value);
    }
}

internal sealed class SystemUrlOpener : IUrlOpener
{
    public bool Open(Uri address) => SDL_OpenURL(address.AbsoluteUri);
}
