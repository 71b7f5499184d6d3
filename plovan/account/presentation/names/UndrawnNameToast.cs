namespace Plovan.Account;

/// <summary>
/// The words for a name that the game's fonts cannot draw, said before the server is asked, in the words the server
/// refuses it with.
/// </summary>
public static class UndrawnNameToast
{
    public static DisplayToastMessage Make() => new()
    {
        id = NameRules.UndrawnCode,
        priority = OverlayPriority.High,
        builder = toast => toast.SetText(new("api-errors", NameRules.UndrawnCode)),
    };
}
