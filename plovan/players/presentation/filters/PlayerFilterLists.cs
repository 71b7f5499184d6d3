/*
 * Displays the options of the league, nation and rarity filters as collection views. For leagues
 * and nations, SetEntries splits pairs of model and selected flag into a popular section and one
 * for the rest, and the typed subclass supplies a titled header and a configured cell; the
 * concrete classes add the popularity test and the cell's contents. Rarities are listed without
 * this split. The lists only show the selected flag: a tap is reported through onDidSelectItem,
 * and the editor that listens supplies the entries again with the new flag.
 */
using Ostrel.App;
using Ostrel.Items;
using Ostrel.Rarities.Presentation;
using Plovan.Items;
using Plovan.Rarities.Presentation;

namespace Plovan.Players;

/// <summary>Entries in two sections, popular ones first; each header takes the designer's title of its place.</summary>
public abstract class PlayerFilterSectionedCollectionView<TModel> : OstrelCollectionView<int, (TModel model, bool selected)>
{
    /// <summary>
    /// Keys of the section dictionary. SetEntries adds Popular before Others, so the larger key
    /// goes in first.
    /// </summary>
    private const int Popular = 1;
    private const int Others = 0;

    /// <summary>Keeps the order that it is given within each section.</summary>
    public void SetEntries(List<(TModel model, bool selected)> entries)
    {
        var sections = new Dictionary<int, List<(TModel model, bool selected)>>();
        foreach (var key in new[] { Popular, Others })
        {
            // For Popular the right side is true and popular entries pass; for Others it is false
            // and the rest pass. So each entry lands in exactly one section.
            var section = entries.FindAll(entry => IsPopular(entry.model) == (key == Popular));
            // An empty section gets no key: SectionHasHeader answers true for each section, so it
            // would otherwise ask for a header with nothing below.
            if (section.Count > 0)
                sections[key] = section;
        }

        SetDataSource(sections);
    }

    protected abstract bool IsPopular(TModel model);

    protected override bool SectionHasHeader(int section) => true;

    /// <summary>
    /// Width comes from the layout's inset size for the content rect; height is one of two shared
    /// defaults, and whatever is not a cell gets the header's.
    /// </summary>
    protected override Vector2 SizeForItemAtIndexPath(IndexPath indexPath) => new(
        _layout.GetDesiredInsetSize(_contentRectTransform.Rect),
        indexPath.type == UICollectionViewCellType.Cell
            ? OstrelApplicationConfiguration.defaultCellHeight
            : OstrelApplicationConfiguration.defaultHeaderHeight);
}

/// <summary>The sectioned list with its own kinds of header and cell.</summary>
public abstract class PlayerFilterSectionedCollectionView<TModel, THeader, TCell> : PlayerFilterSectionedCollectionView<TModel>
    where THeader : PlayerFilterCollectionViewHeader<TModel>
    where TCell : BaseCollectionViewCell<(TModel model, bool selected)>
{
    protected override UICollectionViewCell? GetCellForIndexPath(IndexPath indexPath)
    {
        // Anything but a header is treated as a cell. Cells get their entry through
        // DequeueConfigured, while a header stands for no entry and gets only a title.
        if (indexPath.type != UICollectionViewCellType.Header)
            return DequeueConfigured<TCell>(indexPath);
        var header = Dequeue<THeader>(indexPath);
        // Dequeue may give no header; null is then returned as it is.
        header?.SetTitle(indexPath.section);
        return header;
    }
}

public abstract class PlayerFilterCollectionViewHeader<TModel> : BaseCollectionViewCell<(TModel model, bool selected)>
{
    public required LocalizedString[] _titleLocalizedStrings { private get; init; }
    public required LocalizedLabel _titleLocalizeStringEvent { private get; init; }

    /// <summary>
    /// The section number is the index into the titles, so the array needs an entry for each
    /// section number that can be shown.
    /// </summary>
    public void SetTitle(int shownSection) => _titleLocalizeStringEvent.String = _titleLocalizedStrings[shownSection];
}

public sealed class PlayerFilterLeagueCollectionView : PlayerFilterSectionedCollectionView<
    LeagueViewModel, PlayerFilterLeagueCollectionViewHeader, PlayerFilterLeagueCollectionViewCell>
{
    protected override bool IsPopular(LeagueViewModel league) => league.definition.isPopular;
}

public sealed class PlayerFilterLeagueCollectionViewHeader : PlayerFilterCollectionViewHeader<LeagueViewModel>;

public sealed class PlayerFilterLeagueCollectionViewCell : BaseCollectionViewCell<(LeagueViewModel model, bool selected)>
{
    public required UIImageView _logoImageView { private get; init; }
    public required LocalizedLabel _nameLocalizedString { private get; init; }

    public override void Configure((LeagueViewModel model, bool selected) entry, IndexPath indexPath, bool animate)
    {
        base.Configure(entry, indexPath, animate);
        _logoImageView.sprite = entry.model.definition.logo;
        _nameLocalizedString.String = entry.model.definition.localizedName;
        // Set for both states, since a dequeued cell may still carry the style of the entry it
        // showed before.
        ApplyStyles(entry.selected ? StyleBootstrap.State.Highlighted : StyleBootstrap.State.Default);
    }
}

public sealed class PlayerFilterNationalityCollectionView : PlayerFilterSectionedCollectionView<
    NationalityViewModel, PlayerFilterNationalityCollectionViewHeader, PlayerFilterNationalityCollectionViewCell>
{
    protected override bool IsPopular(NationalityViewModel nation) => nation.definition.isPopular;
}

public sealed class PlayerFilterNationalityCollectionViewHeader
    : PlayerFilterCollectionViewHeader<NationalityViewModel>;

public sealed class PlayerFilterNationalityCollectionViewCell
    : BaseCollectionViewCell<(NationalityViewModel model, bool selected)>
{
    public required UIImageView _flagImageView { private get; init; }
    public required LocalizedLabel _nameLocalizeStringEvent { private get; init; }

    public override void Configure((NationalityViewModel model, bool selected) entry, IndexPath indexPath, bool animate)
    {
        base.Configure(entry, indexPath, animate);
        _flagImageView.sprite = entry.model.definition.flag;
        _nameLocalizeStringEvent.String = entry.model.definition.localizedName;
        // A selected nation takes the Highlighted style, as a league does, while a rarity cell
        // uses Selected.
        ApplyStyles(entry.selected ? StyleBootstrap.State.Highlighted : StyleBootstrap.State.Default);
    }
}

/// <summary>The offered rarities, each on its card's ground.</summary>
public sealed class PlayerFilterRarityCollectionView : OstrelCollectionView<int, (RarityDefinition rarity, bool selected)>
{
    public event Action<RarityDefinition>? onRaritySelected;

    protected override void Awake()
    {
        base.Awake();
        // Passes on the rarity without its selected flag. The handler is not taken off, as the
        // event belongs to this same object and lives no longer than it.
        onDidSelectItem += (entry, _) => onRaritySelected?.Invoke(entry.rarity);
    }

    protected override UICollectionViewCell? GetCellForIndexPath(IndexPath indexPath) =>
        DequeueConfigured<PlayerFilterRarityCollectionViewCell>(indexPath);

    protected override Vector2 SizeForItemAtIndexPath(IndexPath indexPath) => Vector2.Zero;
}

public sealed class PlayerFilterRarityCollectionViewCell
    : BaseCollectionViewCell<(RarityDefinition rarity, bool selected)>
{
    public required LocalizedLabel _titleLocalizationEvent { private get; init; }
    public required UIImageView _playerCardRarityImageView { private get; init; }
    public Node? _isSelected { private get; init; }

    public override void Configure((RarityDefinition rarity, bool selected) entry, IndexPath indexPath, bool animate)
    {
        base.Configure(entry, indexPath, animate);
        var metadata = entry.rarity.metadata;
        // Without this metadata the sprite is set to null, which also removes the background of an
        // earlier entry; the title below is handled likewise.
        _playerCardRarityImageView.sprite = metadata.GetMetadata<PlayerCardRarityMetadata>()?.background;
        _titleLocalizationEvent.String = metadata.GetMetadata<RarityLocalizationMetadata>()?.rarityLocalization;
        // The marker is optional; a cell without one still shows the selection through its style.
        _isSelected?.SetActive(entry.selected);
        ApplyStyles(entry.selected ? StyleBootstrap.State.Selected : StyleBootstrap.State.Default);
    }
}
