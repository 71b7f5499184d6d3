/*
 * Connects the checklist's tile to its overview screen and sends the player on to the screen
 * behind a check. The tile view passes its collection as a deep link parameter; the overview
 * controller takes it out of its context when it loads and gives it to both the bar and the list.
 * A selection in the list then closes the overview and opens the check's own link.
 */
namespace Plovan.Modes.Match;

public interface IMatchPreparationTileView : IView;

public interface IMatchPreparationTilePresenter : IPresenter<IMatchPreparationTileView>;

public sealed class MatchPreparationTilePresenter(IMessageBus messageBus)
    : Presenter<IMatchPreparationTileView>(messageBus), IMatchPreparationTilePresenter;

/// <summary>The checklist's bar; a tap opens the whole checklist.</summary>
public sealed class MatchPreparationTileViewController
    : PlovanTileViewController<MatchPreparationTileView, IMatchPreparationTileView, IMatchPreparationTilePresenter>;

public sealed class MatchPreparationTileView : PlovanTileViewController.View, IMatchPreparationTileView
{
    /// <summary>
    /// Writer and reader share this key: GetDeeplinkParameters stores the collection under it and
    /// the overview's ViewDidLoad looks it up.
    /// </summary>
    public const string CollectionKey = "MatchPreparationDefinitionCollection";

    public required MatchPreparationProgressBarView _matchPreparationProgressBarView { private get; init; }

    /// <summary>
    /// The value is null while the bar has no collection, and the overview then fills neither of
    /// its views.
    /// </summary>
    public override Dictionary<string, object?> GetDeeplinkParameters() =>
        new() { [CollectionKey] = _matchPreparationProgressBarView.preparationDefinitionCollection };
}

public interface IMatchPreparationOverviewView : IView;

public interface IMatchPreparationOverviewPresenter : IPresenter<IMatchPreparationOverviewView>;

public sealed class MatchPreparationOverviewPresenter(IMessageBus messageBus)
    : Presenter<IMatchPreparationOverviewView>(messageBus), IMatchPreparationOverviewPresenter;

/// <summary>The bar and the checks. Tapping an open check leaves for the screen where it is put right.</summary>
public sealed class MatchPreparationOverviewViewController : PlovanViewController<
    MatchPreparationOverviewView, IMatchPreparationOverviewView, IMatchPreparationOverviewPresenter>
{
    public override void ViewDidLoad()
    {
        base.ViewDidLoad();
        // A missing key, a null and a value of another type all end here.
        if (context.GetValueOrDefault(MatchPreparationTileView.CollectionKey) is not
            MatchPreparationDefinitionCollection collection)
            return;
        // Both views get the same instance, so the list shows the very checks that the bar's
        // calculation updates.
        view.matchPreparationProgressBarView.SetPreparationDefinitionCollection(collection);
        view.collectionView.SetMatchPreparationDefinitionCollection(collection);
    }

    protected override void AddListeners()
    {
        base.AddListeners();
        view.collectionView.onDidSelectItem += HandleOnDidSelectItem;
    }

    /// <summary>
    /// Mirrors AddListeners, so that repeated add and remove cycles leave one subscription at most.
    /// </summary>
    protected override void RemoveListeners()
    {
        base.RemoveListeners();
        view.collectionView.onDidSelectItem -= HandleOnDidSelectItem;
    }

    public void HandleOnDidSelectItem(MatchPreparationDefinition definition, IndexPath indexPath)
    {
        // A met check is not turned away here: only a closed link, a missing link or a missing
        // navigation controller stops the tap.
        if (!definition.canDeeplink || definition.deeplink is not { } link || navigationController is not { } stack)
            return;
        // The link opens in the callback of the removal, through the controller captured
        // beforehand, so it does not depend on this screen still having one. The context is the
        // one the check's last calculation left.
        stack.Remove(this, animated: true, () => stack.Open(link, definition.context, animated: true));
    }
}

public sealed class MatchPreparationOverviewView : PlovanViewController.View, IMatchPreparationOverviewView
{
    public required MatchPreparationCollectionView collectionView { get; init; }
    public required MatchPreparationProgressBarView matchPreparationProgressBarView { get; init; }
}
