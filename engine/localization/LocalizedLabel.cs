namespace Ostrel.Engine;

/// <summary>Keeps a label showing a localised string, also when the string or the language changes.</summary>
public sealed class LocalizedLabel : Component
{
    /// <summary>The label on its own node, unless another is given.</summary>
    public Label Label { get => field ??= Node.Get<Label>()!; init; }

    private LocalizedString? _string;
    private Func<string>? _writer;

    /// <summary>Without one, or a <see cref="Writer"/>, the label's text is left to others.</summary>
    public LocalizedString? String
    {
        get => _string;
        set => Show(value, null);
    }

    /// <summary>Writes the text in place of a string, such as an amount in the figures of the language.</summary>
    public Func<string>? Writer
    {
        get => _writer;
        set => Show(null, value);
    }

    public void Refresh()
    {
        if (_writer is not null)
            Label.Text = _writer();
        else if (_string is not null)
            Label.Text = _string.GetText();
    }

    private void Show(LocalizedString? text, Func<string>? writer)
    {
        (_string, _writer) = (text, writer);
        if (Node is not null)
            Refresh();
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
        if (Follower(label) is { } localized)
            localized.String = text;
        else
            label.Text = text.GetText();
    }

    /// <summary>Shows what <paramref name="write"/> writes, and writes it again whenever the language changes.</summary>
    public static void Localize(this Label label, Func<string> write)
    {
        if (Follower(label) is { } localized)
            localized.Writer = write;
        else
            label.Text = write();
    }

    // A label on no node has nothing to hear the change with.
    private static LocalizedLabel? Follower(Label label)
    {
        if (label.Node is null)
            return null;

        var localized = label.Node.GetOrAdd<LocalizedLabel>();
        if (localized.Label != label)
            throw new InvalidOperationException($"{label.Node.Path} has a localised label of another.");
        return localized;
    }

    /// <summary>Shows a text that is no localised string, in place of any that the label followed.</summary>
    public static void SetPlainText(this Label label, string? text)
    {
        if (label.Node?.Get<LocalizedLabel>() is { } localized && localized.Label == label)
            localized.String = null;
        label.Text = text ?? "";
    }
}
