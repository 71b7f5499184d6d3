/*
 * Two controls that follow the selected locale, and the lookups for a locale's names and flag that
 * they share. Both read Localization as they awake and listen to LocaleChanged until they are
 * destroyed: the button paints itself anew and the dropdown moves its mark. A pick in the dropdown
 * is stored and reported through onLanguageSelected, while the locale itself is not set here.
 */
using Ostrel.Account;

namespace Plovan.Account;

/// <summary>A button that shows a language: at first the current one, and the new one when it changes.</summary>
public sealed class LocaleSelectButtonComponent : Component
{
    public required OstrelButton _button { private get; init; }
    public required UIImageView _icon { private get; init; }

    public Signal onClick => _button.Clicked;

    public bool interactable { get => _button.Interactable; set => _button.Interactable = value; }

    public void Bind(Locale locale)
    {
        _button.SetTitle(locale.OwnName);
        _icon.sprite = locale.Flag;
    }

    protected override void Awake()
    {
        base.Awake();
        Bind(Localization.SelectedLocale);
        Localization.LocaleChanged += Bind;
    }

    protected override void OnDestroy()
    {
        base.OnDestroy();
        // Localization is static, so its event would hold on to the destroyed button and go on
        // calling Bind.
        Localization.LocaleChanged -= Bind;
    }
}

/// <summary>Offers the languages. The screen that places it decides what a pick does.</summary>
public sealed class LanguageSelectDropdown(UIDropdownParts parts)
    : BaseDropdown<LanguageSelectDropdownCollectionViewCell>(parts)
{
    private List<Locale> _availableLocales = [];
    /// <summary>
    /// The row of the active language, or -1 if it is not in the list.
    /// </summary>
    private int _selectedItem = -1;

    public event Action<Locale>? onLanguageSelected;

    public void Configure(IEnumerable<Locale> availableLocales, Locale activeLocale)
    {
        // Set before the rest, because the rows below are numbered by this list and
        // DidUpdateLanguage searches it. A row's number is also its index here, so both must keep
        // the same order.
        _availableLocales = [.. availableLocales];
        SetDataSource(new Dictionary<string, List<(Sprite? icon, string text, long value)>>
        {
            ["languages"] = [.. _availableLocales.Select((locale, row) => (locale.Flag, locale.ListedName, (long)row))],
        });
        _rootCanvasGroup.EnableCanvasGroup(animated: false);
        DidUpdateLanguage(activeLocale);
    }

    public void DidUpdateLanguage(Locale activeLocale) =>
        SetSelectedItem(_selectedItem = _availableLocales.IndexOf(activeLocale));

    protected override void Awake()
    {
        base.Awake();
        Configure(Localization.AvailableLocales, Localization.SelectedLocale);
        Localization.LocaleChanged += DidUpdateLanguage;
    }

    protected override void OnDestroy()
    {
        base.OnDestroy();
        Localization.LocaleChanged -= DidUpdateLanguage;
    }

    protected override void DidSelectItem(UICollectionViewCell cell, IndexPath indexPath)
    {
        base.DidSelectItem(cell, indexPath);
        // Picking the language that is already active raises no event.
        if (indexPath.row == _selectedItem)
            return;

        // Stored before the event, so a second pick of the same row is ignored even if no
        // LocaleChanged follows.
        _selectedItem = indexPath.row;
        onLanguageSelected?.Invoke(_availableLocales[_selectedItem]);
    }
}

public sealed class LanguageSelectDropdownCollectionViewCell : PlovanDropdownCell;

internal static class LocaleLooks
{
    extension(Locale locale)
    {
        // Falls back to the locale's plain name if the metadata, or the name in it, is missing.
        public string OwnName => locale.GetMetadata<LanguageLocalizedNameMetaData>()?.localizedName ?? locale.Name;

        // The mere presence of the metadata adds the suffix, as in "Deutsch (Excluded)".
        public string ListedName =>
            locale.OwnName + (locale.GetMetadata<LanguageExcludeFromBuildMetaData>() is null ? "" : " (Excluded)");

        public Sprite? Flag => locale.GetMetadata<LanguageFlagSpriteMetaData>()?.flag;
    }
}
