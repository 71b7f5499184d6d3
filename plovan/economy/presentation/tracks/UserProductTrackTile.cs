using Ostrel.Economy;

namespace Plovan.Economy;

/// <summary>
/// A tile of the main menu for one of the user's tracks: where the user stands, and a rim that lights while there is
/// something to claim. It opens the track's screen.
/// </summary>
public sealed class UserProductTrackTileView
    : PlovanTileViewController.View, IUserProductTrackUpdateListener, IBalanceUpdateListener
{
    private IUserProductTracks _userProductTracks = null!;
    private IUserBalances _userBalances = null!;
    private IUserProductTrackViewModelMapper _mapper = null!;
    private long _currencyId;

    public required ProductTrackIdentifier _productTrackIdentifier { private get; init; }
    public required UserProductTrackBindableView _bindableView { private get; init; }
    public BaseDeeplinkButton? _claimButton { private get; init; }

    private UserProductTrackViewModel? Track => _userProductTracks.GetByTrackId(_productTrackIdentifier.identifier);

    public override Dictionary<string, object?> GetDeeplinkParameters() =>
        new() { ["UserProductTrackViewModel"] = Track, ["onFinalize"] = (Action)Refresh };

    public void OnTrackUpdated(UserProductTrackViewModel viewModel) => Refresh();

    // The track was mapped when the user's data was loaded; a refill of its currency opens the next entry.
    public void OnUpdated(BalanceViewModel viewModel, long amount)
    {
        if (Track is { } track)
            _userProductTracks.Update(_mapper.MapSingle(track.content));
    }

    protected override void Start()
    {
        base.Start();
        _userProductTracks.AddTrackListener(this, _productTrackIdentifier.identifier);
        _currencyId = Track?.content.settings.currency.id ?? 0;
        _userBalances.AddBalanceListener(this, _currencyId);
        Refresh();
    }

    protected override void OnDestroy()
    {
        _userProductTracks.RemoveTrackListener(this, _productTrackIdentifier.identifier);
        _userBalances.RemoveBalanceListener(this, _currencyId);
        base.OnDestroy();
    }

    private void Refresh()
    {
        if (Track is not { } track)
        {
            Node.SetActive(false);
            return;
        }

        _bindableView.Bind(track);
        var canClaim = Array.Exists(track.entries, entry => entry is { isCurrentCycle: true, isPurchasable: true });
        _styleBootstrap.ApplyStyles(canClaim ? StyleBootstrap.State.Highlighted : StyleBootstrap.State.Default);
        _claimButton?.SetData(GetDeeplinkParameters());
        _claimButton?.Node.SetActive(canClaim);
    }

    [InjectConstructor]
    private void Constructor(
        IUserProductTracks userProductTracks, IUserBalances userBalances, IUserProductTrackViewModelMapper mapper) =>
        (_userProductTracks, _userBalances, _mapper) = (userProductTracks, userBalances, mapper);
}
