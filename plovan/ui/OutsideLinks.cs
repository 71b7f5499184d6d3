namespace Plovan.UI;

/// <summary>Addresses that lead out of the game, to a browser or a mail program.</summary>
public static class OutsideLinks
{
    private static readonly LocalizedString Opening = new("Application", "Link_Opening");
    private static readonly LocalizedString NotOpened = new("Application", "Link_NotOpened");

    extension(IMessageBus messageBus)
    {
        /// <summary>
        /// Opens the address and says so, since the game itself does not change; where nothing takes it, says where it
        /// leads instead, so that the player can go there by hand.
        /// </summary>
        public bool OpenOutside(string? address)
        {
            var (isOpen, shown) = (Device.OpenUrl(address), Shown(address));
            messageBus.ShowToast($"{nameof(OpenOutside)} {isOpen} {shown}",
                toast => toast.SetText(isOpen ? Opening : NotOpened, shown));
            return isOpen;
        }
    }

    /// <summary>A web page as its host and path, a mail as its address: never its query.</summary>
    public static string Shown(string? address) => Uri.TryCreate(address, UriKind.Absolute, out var uri)
        ? uri.Scheme == "mailto" ? uri.UserInfo + "@" + uri.Host : uri.Host + uri.AbsolutePath.TrimEnd('/')
        : address ?? "";
}
