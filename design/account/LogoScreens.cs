/*
 * Builds two dialogs, both 1400 wide, around the same six-column grid of crests. The picker gives
 * its view a fixed list of free ids and shows plain rows of crests, while the change dialog turns
 * on section headers and adds a filter dropdown. Crests makes the grid and hands it Crest and
 * Header as the builders of its cells. Controls are captured with out variables while the layout
 * is built and then passed to the view object, so a control has to be in the tree before it can be
 * wired.
 */
using Ostrel.Items;
using Plovan.Account;
using Plovan.Items;

namespace Plovan.Design;

/// <summary>The crests in a grid: the free ones for a new club, and all of them for one that exists.</summary>
internal static class LogoScreens
{
    private const float Width = 1400;

    /// <summary>
    /// Counts up from the first id, so it relies on the free crests having consecutive ids: a first
    /// id of 100 and a count of 3 would give 100, 101 and 102. A new array is made on each read.
    /// </summary>
    public static long[] FreeLogos =>
        [.. Enumerable.Range(0, PlovanLogoId.FreeCount).Select(index => PlovanLogoId.First + index)];

    public static SessionLogoSelectViewController Picker()
    {
        // Kept in a local because the controller below needs it three times: as its view, and as
        // both the target and the holder of the two transitions.
        var view = Column(Metrics.Gap,
                Crests(hasHeaders: false).Height(510).As(out var crests),
                Row(0, TextButton(Says("Choose")).Width(340).As(out var choose)).Pack(Anchor.Right))
            .Add(new SessionLogoSelectView
            {
                collectionView = crests,
                chooseFranchiseStyleButton = choose,
                _collectibles = FreeLogos,
            });
        return Dialog(new SessionLogoSelectViewController
        {
            view = view,
            _fromCreateAnimationSequencerController = view.Add(StockTransitions.Rise(view)),
            _toCreateAnimationSequencerController = view.Add(StockTransitions.Fade(view)),
        }, Width);
    }

    public static UserLogoChangeViewController Change()
    {
        // Made ahead of the column because its height is set in a separate call. This grid may
        // grow up to 700, where the picker's is fixed at 510.
        var crests = Crests(hasHeaders: true);
        crests.GrowsUpTo(700);
        return Dialog(new UserLogoChangeViewController
        {
            view = Column(Metrics.Gap,
                    Row(0, Filter(out var filter), Spacer(), TextButton(Says("Choose")).Width(340).As(out var confirm)),
                    crests)
                .Add(new UserLogoChangeView { collectionView = crests, filterDropdown = filter, confirmButton = confirm }),
        }, Width);
    }

    private static LocalizedString Says(string key) => Loc("LogoChange", key);

    /// <summary>
    /// The section names use the same keys as Header, so a filter entry and the section it selects
    /// read alike. Change a key in both places.
    /// </summary>
    private static RectTransform Filter(out UserLogoFilterDropdown filter) => Dropdown(out filter,
        parts => new UserLogoFilterDropdown(parts.Dropdown)
        {
            scrollView = parts.Scroll,
            _layout = parts.Layout,
            _cells = parts.Cells,
            _allLocalizedString = Says("All"),
            _freeSectionLocalizedString = Says("Free"),
            _eventSectionLocalizedString = Says("Event"),
            _collectionBookSectionLocalizedString = Says("CollectionBook"),
            _otherSectionLocalizedString = Says("Other"),
        }, width: 380);

    /// <summary>
    /// The header builder is passed in either case, and only the flag decides whether sections use
    /// it. With a ratio of 1.2, a cell 200 wide is 240 high.
    /// </summary>
    private static UserLogoChangeCollectionView Crests(bool hasHeaders) => GridList(null,
        (scroll, layout) => new UserLogoChangeCollectionView
        {
            scrollView = scroll,
            _layout = layout,
            _cells = Cells(Crest, Header),
            _sectionHasHeader = hasHeaders,
        }, columns: 6, heightToWidth: 1.2f, gap: 16);

    private static UserLogoChangeCollectionViewCell Crest()
    {
        var rim = Patch(Color.White, 18).Set(it => (it.IsFilled, it.Outline) = (false, new Outline(4, Palette.Volt)));
        // The bottom inset of 64 leaves room for the name, which hangs out of the logo by 54. With
        // a height of 40 it lies from 10 to 50 above the cell's lower edge, which leaves a gap of
        // 14 under the logo. Change these numbers together.
        var logo = ItemViews.Collectible().Fill(new Insets { Left = 22, Right = 22, Top = 20, Bottom = 64 });
        var name = Text(26).Bold().Centered().Shrinking().Dock(Edge.Bottom, 40, inset: -54)
            .Shows((CollectibleViewModel crest) => crest.definition.nameLocalizedString.GetText());
        var style = Styles(Lit(Color.Clear, Color.White, rim), Lit(Palette.Text, Palette.Volt, name));
        // The group takes in the logo and the name but not the rim, so the inactive alpha of 0.3
        // dims the crest and leaves the outline alone. The name is held by the logo, the cell's
        // bindable view, since its text comes from the crest bound there.
        return Stack(Stack(logo.Holding(name)).Grouped(out var group), rim).OnWell().With(style).Hoverable(18)
            .Add(new UserLogoChangeCollectionViewCell
            {
                _canvasGroup = group,
                _bindableView = logo,
                _inactiveAlpha = 0.3f,
                _styleBootstrap = style,
            });
    }

    private static UserLogoChangeCollectionViewHeader Header() =>
        Row(20, Heading(32).Localized(out var title), Divider().Grow()).Add(new UserLogoChangeCollectionViewHeader
        {
            _titLocalizeStringEvent = title,
            _freeLocalizedString = Says("Free"),
            _eventLocalizedString = Says("Event"),
            _collectionLocalizedString = Says("CollectionBook"),
            _otherLocalizedString = Says("Other"),
        });
}
