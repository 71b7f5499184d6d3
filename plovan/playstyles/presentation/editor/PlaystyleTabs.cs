/*
 * Shows a playstyle's formation and set piece roles in two of the editor's tabs, beside a plain
 * one for substitutes. The formations tab sorts an injected collection and passes it to a
 * collection view, which marks the cell of the selected formation. The roles tab finds the holder
 * of each role and binds a slot to that player or to null. Both only read the playstyle, so after
 * a change the editor has to call Bind again.
 */
using Plovan.Players;

namespace Plovan.Playstyles;

/// <summary>Beside the bench; it has nothing of its own.</summary>
public sealed class PlayStyleSubstitutesTabView : PlaystylePanel;

/// <summary>Every formation, with the sheet's own marked and brought into view.</summary>
public sealed class PlayStyleFormationsTabView : PlaystylePanel
{
    /// <summary>
    /// Filled by the injection in Awake, so Bind must not run before that.
    /// </summary>
    private IFormationViewModelCollection _collection = null!;

    public required PlaystyleFormationCollectionView collectionView { get; init; }

    public void Bind(PlaystyleViewModel playstyle)
    {
        List<FormationViewModel> all = [.. _collection.OrderBy(formation => formation.sortIndex)];
        var row = all.FindIndex(formation => formation.id == playstyle.formation.id);
        // Set before the data source, because cells compare their item with it while they are
        // being configured.
        collectionView.SetSelectedFormation(playstyle.formation);
        collectionView.SetDataSource(all);

        // A formation that the catalogue lacks leaves the list where it is.
        if (row >= 0)
            collectionView.ScrollToItem(IndexPath.Cell(0, row), UICollectionViewScrollPosition.Center, animated: true);
    }

    protected override void Awake()
    {
        base.Awake();
        InjectionUtils.HandleConstructorInjection(this);
    }

    [InjectConstructor]
    private void Constructor(IFormationViewModelCollection collection) => _collection = collection;
}

public sealed class PlaystyleFormationCollectionView : OstrelCollectionView<int, FormationViewModel>
{
    private FormationViewModel? _selectedFormation;

    public void SetSelectedFormation(FormationViewModel formation) => _selectedFormation = formation;

    protected override UICollectionViewCell? GetCellForIndexPath(IndexPath indexPath)
    {
        var cell = Dequeue<PlaystyleFormationCollectionViewCell>(indexPath);
        var item = GetValue(indexPath);
        // Compared by id, so the sheet's formation is marked even if it is a different object from
        // the one in the list. A dequeue that gives null is passed on as null.
        cell?.Configure(item, item.id == _selectedFormation?.id, indexPath, _shouldAnimateAppearingCells);
        return cell;
    }
}

public sealed class PlaystyleFormationCollectionViewCell : BaseCollectionViewCell<FormationViewModel>
{
    // Spelled so in the designer's data.
    public required LocalizedLabel _titleLocalizeStrigEvent { private get; init; }
    public required FormationPreviewView _formationPreviewView { private get; init; }

    public void Configure(FormationViewModel model, bool isSelected, IndexPath indexPath, bool shouldAnimateAppear)
    {
        base.Configure(model, indexPath, shouldAnimateAppear);
        _titleLocalizeStrigEvent.String = model.definition.localizedName;
        _formationPreviewView.Bind(model.definition);
        // The default style is applied explicitly because cells are reused; one that last showed
        // the selected formation would otherwise stay marked.
        ApplyStyles(isSelected ? StyleBootstrap.State.Selected : StyleBootstrap.State.Default);
    }
}

/// <summary>Who takes each set piece. Cards are dragged onto its slots.</summary>
public sealed class PlaystyleRolesTabView : PlaystylePanel
{
    public required PlaystyleRoleSlotView[] _slots { private get; init; }

    public void Bind(PlaystyleViewModel playstyle)
    {
        // Position 0 shows the role numbered 1 and position 3 the role numbered 4, so the order of
        // the array decides which player appears where.
        foreach (var (index, slot) in _slots.Index())
            slot.Bind(playstyle.roles.FirstOrDefault(role => (int)role.role == index + 1)?.player);
    }
}

public sealed class PlaystyleRoleSlotView : UIView
{
    public required StyleBootstrap _styleBootstrap { private get; init; }
    public required UserPlayerBindableView _bindableViews { private get; init; }
    public UIImageView? _backgroundImageView { private get; init; }
    public required TaskNotificationIndicatorView _taskNotificationIndicatorView { private get; init; }

    /// <summary>
    /// Null means that nobody holds the role: the badge then shows 1 and the default style applies.
    /// With a player the badge gets 0 and the slot looks selected.
    /// </summary>
    public void Bind(UserPlayerViewModel? player)
    {
        _bindableViews.Bind(player);
        _taskNotificationIndicatorView.SetAmount(player is null ? 1 : 0);
        _styleBootstrap.ApplyStyles(player is null ? StyleBootstrap.State.Default : StyleBootstrap.State.Selected);
    }
}
