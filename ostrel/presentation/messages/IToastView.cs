namespace Ostrel.Presentation;

/// <summary>A toast being built. A raw text is shown as it is, without localisation.</summary>
public interface IToastView
{
    IToastView SetRawTitle(string text);

    IToastView SetRawText(string text);

    IToastView SetTitle(LocalizedString title, params object?[] arguments);

    IToastView SetText(LocalizedString text, params object?[] arguments);

    IToastView SetRawIcon(Texture texture);

    IToastView SetIcon(Sprite sprite);

    /// <summary>Seconds from the end of its appearance until it leaves by itself.</summary>
    IToastView SetAutoDismissAfter(float duration);
}
