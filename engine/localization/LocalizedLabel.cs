namespace Ostrel.Engine;

/// <summary>Keeps a label showing a localised string, also when the string or the language changes.</summary>
public sealed class LocalizedLabel : Component
{
    /// <summary>The label on its own node, unless another is given.</summary>
    public Label Label { get => field ??= Node.Get<Label>()!; init; }

    /// <summary>Without one, the label's text is left to others.</summary>
    public LocalizedString? String
    {
        get;
        set
        {
            field = value;
            if (Node is not null)
                Refresh();
        }
    }

    public void Refresh()
    {
        if (String is not null)
            Label.Text = String.GetText();
    }

    protected override void OnEnable()
    {
        base.OnEnable();
        Localization.LocaleChanged += OnLocaleChanged;
        Refresh();
    }

    protected override void OnDisable()
    {
        base.OnDisable();
        Localization.LocaleChanged -= OnLocaleChanged;
    }

    private void OnLocaleChanged(Locale locale) => Refresh();
}

public static class LocalizedLabelExtensions
{
    /// <summary>Shows the text in the selected language, and again whenever the language changes.</summary>
    public static void Localize(this Label label, LocalizedString text)
    {
        // A label on no node has nothing to hear the change with.
        if (label.Node is null)
        {
            label.Text = text.GetText();
            return;
        }

        var localized = label.Node.GetOrAdd<LocalizedLabel>();
        if (localized.Label != label)
            throw new InvalidOperationException($"{label.Node.Path} has a localised label of another.");
        localized.String = text;
    }

    /// <summary>Shows a text that is no localised string, in place of any that the label followed.</summary>
    public static void SetPlainText(this Label label, string? text)
    {
        if (label.Node?.Get<LocalizedLabel>() is { } localized && localized.Label == label)
            localized.String = null;
        label.Text = text ?? "";
    }
}
