/*
 * Lets a logo be picked from a fixed list of ids and passed to an action. The opener puts that
 * action and the current logo, if there is one, into the context. The view turns the ids into a
 * single section of the shared logo grid, each tap replaces the remembered choice, and the button
 * passes the last one on and removes the screen.
 */
using Ostrel.Items;

namespace Plovan.Account;

/// <summary>Offers the free logos to a club that does not exist yet, and so owns none.</summary>
public sealed class SessionLogoSelectView : PlovanViewController.View
{
    private Dictionary<string, List<LogoItem>> _dataSource = [];

    public required UserLogoChangeCollectionView collectionView { get; init; }
    public required Button chooseFranchiseStyleButton { get; init; }
    public required IReadOnlyList<long> _collectibles { private get; init; }

    /// <summary>
    /// 0 stands for no selection. The logo's own id can be compared with the items here because
    /// they carry content ids and not those of owned copies.
    /// </summary>
    public void Configure(CollectibleViewModel? selected) => collectionView.Show(_dataSource, selected?.id ?? 0);

    /// <summary>
    /// Has to run before Configure, which would otherwise show an empty grid. The items are marked
    /// as owned because the grid lets only owned ones be selected.
    /// </summary>
    [InjectConstructor]
    private void Constructor(ICollectibleViewModelMapper mapper) => _dataSource = new()
    {
        [Logos.Free] = [.. _collectibles.Select(id => new LogoItem(mapper.MapLogo(id), isOwned: true, id))],
    };
}

/// <summary>Hands the choice back to its opener, and activates nothing.</summary>
public sealed class SessionLogoSelectViewController : PlovanViewController<SessionLogoSelectView>
{
    public const string CollectibleKey = "collectible", CompletionKey = "completion";

    private Action<CollectibleViewModel>? _completion;
    private CollectibleViewModel? _selected;

    public required Sequencer _fromCreateAnimationSequencerController { private get; init; }
    public required Sequencer _toCreateAnimationSequencerController { private get; init; }

    public Sequence GenerateTransitionFromCreate() => _fromCreateAnimationSequencerController.Generate();

    public Sequence GenerateTransitionToCreate() => _toCreateAnimationSequencerController.Generate();

    public override void ViewDidLoad()
    {
        base.ViewDidLoad();
        _completion = context.GetValue<Action<CollectibleViewModel>>(CompletionKey);
        // The logo passed in counts as the choice from the start, so the button returns it if
        // nothing else is tapped.
        view.Configure(_selected = context.GetValue<CollectibleViewModel>(CollectibleKey));
    }

    protected override void AddListeners()
    {
        base.AddListeners();
        view.collectionView.onDidSelectItem += (item, _) => _selected = item.logo;
        view.chooseFranchiseStyleButton.Clicked.Add(Choose);
    }

    private void Choose()
    {
        // Without a choice the action is not run, but the screen still closes.
        if (_selected is not null)
            _completion?.Invoke(_selected);
        navigationController?.Remove(this);
    }
}
