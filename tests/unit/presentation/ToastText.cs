/*
 * Lets a test read a toast's wording without showing it: Of runs the message's builder on a fresh
 * instance and returns the last text set, or an empty string if there was none. Titles, icons and
 * durations are dropped.
 */
namespace Plovan.Tests.Unit.Presentation;

/// <summary>The text that a toast message would show.</summary>
internal sealed class ToastText : IToastView
{
    private string _text = "";

    public static string Of(DisplayToastMessage message)
    {
        var toast = new ToastText();
        message.builder!(toast);
        return toast._text;
    }

    public IToastView SetRawText(string text)
    {
        _text = text;
        return this;
    }

    public IToastView SetText(LocalizedString text, object?[] arguments) => SetRawText(text.GetText(arguments));
    public IToastView SetRawTitle(string text) => this;
    public IToastView SetTitle(LocalizedString title, object?[] arguments) => this;
    public IToastView SetRawIcon(Texture texture) => this;
    public IToastView SetIcon(Sprite sprite) => this;
    public IToastView SetAutoDismissAfter(float duration) => this;
}
