/*
 * Feeds a tile with the size of the squad and its best cards by rating. The controller starts the
 * first load, and the presenter repeats it on each of the four squad messages while it is bound.
 * The presenter does the ranking and mapping, and the view only fills or hides its fixed set of
 * card views.
 */
namespace Plovan.Players;

public interface IUserPlayerListTileView : IView
{
    void DidLoadData(int playerCount, List<UserPlayerViewModel> topPlayers);
}

public interface IUserPlayerListTilePresenter : IPresenter<IUserPlayerListTileView>
{
    Task LoadDataAsync();
}

/// <summary>How many cards the squad has, and its three best. It follows every change of the squad.</summary>
public sealed class UserPlayerListTilePresenter(
    IMessageBus messageBus,
    IUserPlayerGetAllWithContentAction _userPlayerGetAllWithContentAction,
    IUserPlayerViewModelMapper _mapper)
    : Presenter<IUserPlayerListTileView>(messageBus), IUserPlayerListTilePresenter,
        ISubscriber<UserPlayerAddedMessage>, ISubscriber<UserPlayerRemovedMessage>,
        ISubscriber<UserPlayerLocationChangedMessage>, ISubscriber<UserPlayerModifiedMessage>
{
    /// <summary>
    /// The upper limit on cards sent to the view. How many can be seen also depends on how many
    /// card views the tile has.
    /// </summary>
    private const int Best = 3;

    public async Task LoadDataAsync()
    {
        await Tasks.NextFrame();
        await ExecuteAsync(_userPlayerGetAllWithContentAction.ProcessAsync(), pairs =>
        {
            // No answer counts as an empty squad: the tile shows a count of zero and hides its
            // card views.
            pairs ??= [];
            // Ranking uses the catalogue rating before mapping, so at most three cards are mapped
            // however large the squad is. The sort is stable, so cards with equal ratings keep the
            // order they came in.
            var best = pairs.OrderByDescending(pair => pair.content.rating).Take(Best)
                .Select(pair => _mapper.MapSingle(pair.userPlayer)).ToList();
            // The count covers the whole squad, not just the cards in best.
            _view?.DidLoadData(pairs.Length, best);
        }, _ => _view?.DidLoadNoData());
    }

    public override void Bind(IUserPlayerListTileView view)
    {
        base.Bind(view);
        _messageBus.Subscribe(this);
    }

    public override void Unbind()
    {
        base.Unbind();
        _messageBus.Unsubscribe(this);
    }

    /// <summary>
    /// The message's content is not used. Any change can alter both the count and the ranking, so
    /// both are worked out afresh.
    /// </summary>
    public void OnMessage(UserPlayerAddedMessage message) => LoadDataAsync().Forget();

    public void OnMessage(UserPlayerRemovedMessage message) => LoadDataAsync().Forget();

    public void OnMessage(UserPlayerLocationChangedMessage message) => LoadDataAsync().Forget();

    public void OnMessage(UserPlayerModifiedMessage message) => LoadDataAsync().Forget();
}

public sealed class UserPlaylistTileViewController
    : PlovanTileViewController<UserPlayerListTileView, IUserPlayerListTileView, IUserPlayerListTilePresenter>
{
    public override void ViewDidLoad()
    {
        base.ViewDidLoad();
        _presenter.LoadDataAsync().Forget();
    }
}

public sealed class UserPlayerListTileView : PlovanTileViewController.View, IUserPlayerListTileView
{
    public required UITextView _playerCountTextView { private get; init; }
    public required LocalizedString _playerCountLocalizedString { private get; init; }
    public required UserPlayerBindableView[] _bindableViews { private get; init; }

    /// <summary>A card view for which the squad has no card is hidden.</summary>
    public void DidLoadData(int playerCount, List<UserPlayerViewModel> topPlayers)
    {
        // The loop runs over the views, not the cards. With three views and two cards the third
        // view is hidden, and a later load with three cards shows it again.
        for (var index = 0; index < _bindableViews.Length; index++)
        {
            var card = topPlayers.ElementAtOrDefault(index);
            _bindableViews[index].Node.SetActive(card is not null);
            if (card is not null)
                _bindableViews[index].Bind(card);
        }

        _playerCountTextView.Localize(_playerCountLocalizedString.With(playerCount));
    }
}
