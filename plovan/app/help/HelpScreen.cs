/*
 * Builds a help page out of a HelpDefinition. HelpButtonBootstrap hands the definition to its
 * button as deep link data, HelpViewController takes it from its context, and HelpView creates one
 * row per entry from the template for that kind. Each row view then configures itself from its
 * entry.
 */
namespace Plovan.App;

/// <summary>Shows the help page that it is opened with.</summary>
public sealed class HelpViewController : PlovanViewController<HelpView>
{
    /// <summary>
    /// Written by HelpButtonBootstrap and read by HelpViewController; if the two used different
    /// keys, the default page would be shown instead of the requested one.
    /// </summary>
    public const string DefinitionKey = "HelpDefinition";

    /// <summary>For a link, which cannot name a page.</summary>
    public HelpDefinition? _defaultDefinition { private get; init; }

    public override void ViewDidLoad()
    {
        base.ViewDidLoad();
        // With neither a page in the context nor a default, the view is left unconfigured.
        if (context.GetValue(DefinitionKey, _defaultDefinition) is { } page)
            view.Configure(page);
    }
}

public sealed class HelpView : PlovanViewController.View
{
    public required UIScrollView _scrollView { private get; init; }
    public required LocalizedLabel _subtitleLocalizedStringEvent { private get; init; }
    public required Template<HelpTextView> _textViewTemplate { private get; init; }
    public required Template<HelpSeparatorView> _separatorTemplate { private get; init; }
    public required Template<HelpImageView> _imageTemplate { private get; init; }

    /// <summary>
    /// Rows are added to the scroll content in the order of the data, and earlier ones are not
    /// removed, so a second call on the same view would append to the first page.
    /// </summary>
    public void Configure(HelpDefinition definition)
    {
        _subtitleLocalizedStringEvent.String = definition.title;
        foreach (var entry in definition.data)
        {
            // An entry of another kind is passed over without an error, so a new kind needs its
            // own template and a case here.
            switch (entry)
            {
                case HelpDefinition.TextHelpData text:
                    _textViewTemplate.Instantiate(_scrollView.Content).Configure(text);
                    break;
                case HelpDefinition.SeparatorHelpData separator:
                    _separatorTemplate.Instantiate(_scrollView.Content).Configure(separator);
                    break;
                case HelpDefinition.ImageHelpData images:
                    _imageTemplate.Instantiate(_scrollView.Content).Configure(images);
                    break;
            }
        }
    }
}

public sealed class HelpTextView : UIView
{
    public required UITextView _textView { private get; init; }

    public void Configure(HelpDefinition.TextHelpData data)
    {
        // Colour and style are optional; where one is null, the text keeps what the template gave
        // it.
        data.colorDefinition?.ApplyColor(_textView);
        data.styleDefinition?.ApplyStyle(_textView);
        _textView.Localize(data.localization);
    }
}

public sealed class HelpSeparatorView : UIView
{
    public required UIImageView _imageView { private get; init; }
    public required LayoutElement _layoutElement { private get; init; }

    /// <summary>
    /// Without a sprite the image turns fully transparent but the row keeps its height, which makes
    /// the separator a plain gap.
    /// </summary>
    public void Configure(HelpDefinition.SeparatorHelpData data)
    {
        (_imageView.sprite, _imageView.Color) = (data.sprite, Color.White.WithAlpha(data.sprite is null ? 0 : 1));
        _layoutElement.Height = LayoutSize.Exactly(data.preferredHeight);
    }
}

public sealed class HelpImageView : UIView
{
    public required LayoutElement _layoutElement { private get; init; }
    public required HorizontalLayoutGroup _horizontalLayoutGroup { private get; init; }

    public void Configure(HelpDefinition.ImageHelpData data)
    {
        foreach (var sprite in data.sprites)
            new Node("HelpImage").With(new UIImageView { sprite = sprite, PreserveAspect = true }).SetParent(Node);
        var padding = _horizontalLayoutGroup.Padding;
        // The preferred height is that of the pictures alone, so the padding is added to keep them
        // from shrinking: 200 with 10 above and 10 below gives a row of 220.
        _layoutElement.Height = LayoutSize.Exactly(data.preferredHeight + padding.Top + padding.Bottom);
    }
}

/// <summary>Points a help button at a page of the common help screen, or at a screen of its own.</summary>
public sealed class HelpButtonBootstrap : BaseView
{
    public bool _useGenericDefinition { private get; init; } = true;
    public HelpDefinition? _helpDefinition { private get; init; }
    public UIDeepLinkDefinition? _deepLinkDefinition { private get; init; }
    public required BaseDeeplinkButton _deeplinkButton { private get; init; }

    protected override void Awake()
    {
        base.Awake();
        // A button with its own screen must have a deep link definition set. A generic one keeps
        // the link it already has and only gains the page as data; without a page it is left as it
        // is.
        if (!_useGenericDefinition)
            _deeplinkButton.SetDeeplink(_deepLinkDefinition!);
        else if (_helpDefinition is not null)
            _deeplinkButton.SetData(new() { [HelpViewController.DefinitionKey] = _helpDefinition });
    }
}
