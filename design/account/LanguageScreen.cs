/*
 * Builds the controls for choosing a language: a dialog with a list, a button that shows a flag,
 * and a dropdown. Each wraps the kit's parts in an engine component, and the two lists get a
 * function that makes their cells.
 */
using Plovan.Account;

namespace Plovan.Design;

internal static class LanguageScreen
{
    /// <summary>
    /// Used for the list's layout and for its height, which must agree or the last row would be cut
    /// or leave a gap.
    /// </summary>
    private const float RowGap = 12;

    public static LocaleSelectViewController Languages()
    {
        // Room for six rows at most; more than that have to scroll. The last row has no gap after
        // it, so two languages take two rows and a single gap of 12.
        var height = Math.Min(Localization.AvailableLocales.Count, 6) * (Metrics.RowHeight + RowGap) - RowGap;
        var list = RowList(null, (scroll, layout) =>
            new LocaleSelectCollectionView { scrollView = scroll, _layout = layout, _cells = Cells(Language) },
            gap: RowGap);
        return Dialog(new LocaleSelectViewController
        {
            view = Column(0, list.Height(height)).Padding(new Insets { Right = -16 })
                .Add(new LocaleSelectView { collectionView = list }),
        }, width: 720, withoutMainButton: "Its languages are the choices.");
    }

    public static LocaleSelectButtonComponent Button()
    {
        // The flag is the button's only content, so the component is given the picture as its
        // icon.
        var button = TextButton(ButtonColor.DarkBlue, Picture().Size(48, 32).As(out var flag));
        return button.Add(new LocaleSelectButtonComponent { _button = button, _icon = flag });
    }

    /// <summary>Returns what is to be placed.</summary>
    public static RectTransform Dropdown(out LanguageSelectDropdown dropdown) => Kit.Dropdown(out dropdown,
        parts => new LanguageSelectDropdown(parts.Dropdown)
        {
            scrollView = parts.Scroll,
            _layout = parts.Layout,
            _cells = Cells(() => DropdownRow((icon, title, style) => new LanguageSelectDropdownCollectionViewCell
            {
                _icon = icon,
                _title = title,
                _styleBootstrap = style,
            })),
        }, width: 280, showsIcon: true);

    /// <summary>
    /// The tick is clear rather than absent while its row is unlit. It keeps its place, so the name
    /// does not shift when the choice changes.
    /// </summary>
    private static LocaleSelectCollectionViewCell Language()
    {
        var (flag, name, tick) = (Picture().Size(66, 44), Text(32).Bold().Grow(), Icon(Icons.Check, 40));
        var style = Styles(Lit(Palette.Text, Palette.Volt, name), Lit(Color.Clear, Palette.Volt, tick));
        return Row(Metrics.Gap, flag, name, tick).Padding(28, 0).OnWell().With(style).Hoverable(18).Add(
            new LocaleSelectCollectionViewCell { _flagImageView = flag, _nameTextView = name, _styleBootstrap = style });
    }
}
