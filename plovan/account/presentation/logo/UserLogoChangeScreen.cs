/*
 * Shows the logos of the catalogue, tells apart those the player owns and activates the confirmed
 * one. The presenter joins the catalogue with the player's copies, and the grid keeps the
 * selection as the id of a copy, which is what the activation takes. After a success the presenter
 * asks the router by message to remove the view. A failed load and a failed activation both end in
 * DidFailToLoadData, which tells them apart by whether the grid has rows.
 */
using Ostrel.Items;

namespace Plovan.Account;

public interface IUserLogoChangePresenter : IPresenter<IUserLogoChangeView>
{
    Task LoadDataAsync();

    Task ActivateItemAsync(long userCollectibleId);
}

public sealed class UserLogoChangePresenter(
    IMessageBus messageBus,
    IUser user,
    ICollectibleViewModelCollection collectibles,
    IUserCollectibleGetAllByTypeAction getOwned,
    IUserActiveCollectibleSetByIdAction activate) : Presenter<IUserLogoChangeView>(messageBus), IUserLogoChangePresenter
{
    /// <summary>
    /// A null answer counts as owning nothing, so the catalogue still appears, with every logo
    /// dimmed.
    /// </summary>
    public Task LoadDataAsync() => ExecuteAsync(
        getOwned.ProcessAsync(Logos.CollectibleType), owned => Show(owned ?? []), _ => _view?.DidFailToLoadData());

    public Task ActivateItemAsync(long userCollectibleId) => ExecuteAsync(
        activate.ProcessAsync((user.current!.id, userCollectibleId)),
        _ => _messageBus.Publish(
            new RoutingRequestMessage { builder = router => router.Remove<IUserLogoChangeView>() }),
        _ => _view?.DidFailToLoadData());

    private void Show(UserCollectible[] owned)
    {
        // If logo 7 is owned as copy 90, its item gets id 90, while logo 8 without a copy keeps id
        // 8. Logos without a group tag go to Other. False sorts before true, so owned logos lead
        // each section, and the stable sort otherwise keeps the catalogue's order.
        var sections = collectibles.GetByType(Logos.CollectibleType)
            .Select(logo => new LogoItem(logo, CopyOf(logo.id) is not null, CopyOf(logo.id)?.id ?? logo.id))
            .GroupBy(item => item.logo.tags.GetTags().GetValueOrDefault("CollectibleGroup", Logos.Other))
            .ToDictionary(section => section.Key, section => section.OrderBy(item => !item.isOwned).ToList());
        // The user holds the logo's content id, but the grid selects by copy, so it is translated
        // first. Without a copy, nothing is selected.
        _view?.DidLoadData(sections, CopyOf(user.current!.logoId)?.id ?? 0);

        UserCollectible? CopyOf(long logoId) => Array.Find(owned, copy => copy.baseId == logoId);
    }
}

public interface IUserLogoChangeView : IView
{
    void DidLoadData(Dictionary<string, List<LogoItem>> dataSource, long selectedId);
}

public sealed class UserLogoChangeView : PlovanViewController.View, IUserLogoChangeView
{
    public required UserLogoChangeCollectionView collectionView { get; init; }
    public required UserLogoFilterDropdown filterDropdown { get; init; }
    public required Button confirmButton { get; init; }

    public void DidLoadData(Dictionary<string, List<LogoItem>> dataSource, long selectedId) =>
        collectionView.Show(dataSource, selectedId);

    /// <summary>A list that is there stays: then it was the activation that failed.</summary>
    public override void DidFailToLoadData()
    {
        if (collectionView.GetTotalRowCount() == 0)
            collectionView.ShowEmptyState(animated: true);
    }

    protected override void AddListeners()
    {
        base.AddListeners();
        filterDropdown.onValueChanged += collectionView.SetFilter;
    }

    protected override void RemoveListeners()
    {
        base.RemoveListeners();
        filterDropdown.onValueChanged -= collectionView.SetFilter;
    }
}

public sealed class UserLogoChangeViewController
    : PlovanViewController<UserLogoChangeView, IUserLogoChangeView, IUserLogoChangePresenter>
{
    public override void ViewDidLoad()
    {
        base.ViewDidLoad();
        _presenter.LoadDataAsync().Forget();
    }

    protected override void AddListeners()
    {
        base.AddListeners();
        // The selected id is read at the click, so the latest choice is the one activated.
        view.confirmButton.Clicked.Add(() =>
            _presenter.ActivateItemAsync(view.collectionView.GetSelectedCollectible()).Forget());
    }
}
