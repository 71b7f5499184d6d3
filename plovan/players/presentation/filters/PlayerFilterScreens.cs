/*
 * Ties the player filter's screens and tiles to their views and, where choices must be loaded, to
 * a presenter. The league, nationality and rarity screens load once in ViewDidLoad, while the name
 * screen loads again whenever its query changes. Results come back through the view interface
 * named in the base class's type arguments, so the controllers never handle them. The grid and the
 * name screen take themselves off the navigation stack, after a search and after a pick.
 */
using Ostrel.Economy;
using Plovan.Economy;

namespace Plovan.Players;

/// <summary>The criteria of a player filter. Searching hands the filter back and closes the grid.</summary>
public sealed class UserPlayerFilterViewController : EntityFilterGridViewController
{
    protected override void HandleOnSearchButtonClicked()
    {
        // The base handles the search while this controller is still on the stack; only then is it
        // removed.
        base.HandleOnSearchButtonClicked();
        navigationController?.Remove(this, animated: true);
    }
}

public sealed class EntityFilterNameViewController
    : EntityFilterViewController<EntityFilterNameView, IPlayerFilterNameView, IPlayerFilterNamePresenter>
{
    protected override void AddListeners()
    {
        base.AddListeners();
        // Named methods rather than lambdas, so that RemoveListeners can detach the very same
        // handlers.
        view.onPlayerNameQueryChanged += Search;
        view.onPlayerPicked += CloseAfterPick;
    }

    protected override void RemoveListeners()
    {
        base.RemoveListeners();
        view.onPlayerNameQueryChanged -= Search;
        view.onPlayerPicked -= CloseAfterPick;
    }

    /// <summary>
    /// Does not wait for the load; the finds reach the view through the presenter.
    /// </summary>
    private void Search(string keyword) => _presenter.LoadDataAsync(keyword).Forget();

    /// <summary>
    /// Removal waits for the end of the frame, so the other handlers of the pick still run with the
    /// screen in place.
    /// </summary>
    private void CloseAfterPick() =>
        StartRoutine(this.RunAtEndOfFrame(() => navigationController?.Remove(this, animated: true)));
}

public sealed class EntityFilterLeagueViewController
    : EntityFilterViewController<EntityFilterLeagueView, IPlayerFilterLeagueView, IPlayerFilterLeaguePresenter>
{
    public override void ViewDidLoad()
    {
        // The base must run first: the presenter calls the view before its task is returned, and a
        // view not yet attached would be skipped silently.
        base.ViewDidLoad();
        _presenter.LoadDataAsync().Forget();
    }
}

public sealed class EntityFilterNationalityViewController
    : EntityFilterViewController<EntityFilterNationalityView, IPlayerFilterNationalityView,
        IPlayerFilterNationalityPresenter>
{
    public override void ViewDidLoad()
    {
        base.ViewDidLoad();
        _presenter.LoadDataAsync().Forget();
    }
}

public sealed class EntityFilterRarityViewController
    : EntityFilterViewController<EntityFilterRarityView, IPlayerFilterRarityView, IPlayerFilterRarityPresenter>
{
    public override void ViewDidLoad()
    {
        // The base comes first here too, as this load also reaches the view within the call. It
        // reads the remote configuration, and an exception from that leaves ViewDidLoad directly
        // instead of travelling in the task.
        base.ViewDidLoad();
        _presenter.LoadDataAsync().Forget();
    }
}

/// <summary>
/// Names only a view, with no presenter, so nothing is loaded here; the range and price screens
/// below do the same.
/// </summary>
public sealed class EntityFilterPositionViewController : EntityFilterViewController<EntityFilterPositionView>;

public sealed class EntityFilterPriceViewController : EntityFilterViewController<EntityFilterPriceView>;

public sealed class EntityFilterAgeViewController : EntityFilterViewController<EntityFilterRangedAgeView>;

public sealed class EntityFilterHeightViewController : EntityFilterViewController<EntityFilterRangedHeightView>;

public sealed class EntityFilterRatingViewController : EntityFilterViewController<EntityFilterRangedRatingView>;

public sealed class EntityFilterWeightViewController : EntityFilterViewController<EntityFilterRangedWeightView>;

public sealed class PlayerFilterAgeTileView : EntityFilterPropertyTileView;

public sealed class PlayerFilterHeightTileView : EntityFilterPropertyTileView;

public sealed class PlayerFilterLeagueTileView : EntityFilterPropertyTileView;

public sealed class PlayerFilterNationalityTileView : EntityFilterPropertyTileView;

public sealed class PlayerFilterPositionTileView : EntityFilterPropertyTileView;

public sealed class PlayerFilterRarityTileView : EntityFilterPropertyTileView;

public sealed class PlayerFilterRatingTileView : EntityFilterPropertyTileView;

public sealed class PlayerFilterWeightTileView : EntityFilterPropertyTileView;

/// <summary>
/// Derives from the price tile base, unlike the tiles above, which share the property tile base.
/// </summary>
public sealed class PlayerFilterPriceTileView : EntityFilterPriceTileView;

/// <summary>Shows the card that the name search chose.</summary>
public sealed class PlayerFilterNameTileView : EntityFilterPropertyTileView
{
    public required PlayerBindableView[] _playerBindableViews { private get; init; }

    public override void Bind(EntityFilterViewModel filter)
    {
        base.Bind(filter);
        // The value is read only when the property is set; otherwise the card views are just
        // hidden. The views in the array all show the same card.
        var isSet = filter.IsPropertySet(_propertyIdentifier);
        foreach (var card in _playerBindableViews)
        {
            card.Node.SetActive(isSet);
            if (isSet)
                card.Bind(filter.GetValueForPropertyAsLong(_propertyIdentifier));
        }
    }
}
