using Ostrel.Economy;
using Ostrel.Items;
using Ostrel.Rarities.Presentation;

namespace Plovan.Economy;

/// <summary>A product that stands for a track: its rewards in a row, its last one beside them, and a way in.</summary>
public abstract class ProductTrackStoreProductView : StoreProductView
{
    private IUserProductTracks _userProductTracks = null!;
    private long _trackId;

    public required EntityReferencesBindableView _entityReferencesBindableView { private get; init; }
    public required EntityReferencesBindableView _finalEntityReferencesBindableView { private get; init; }
    public required UserProductTrackBindableView _userTrackBindableView { private get; init; }
    public required TaskNotificationIndicatorView _taskNotificationIndicatorView { private get; init; }
    public required BaseDeeplinkButton _deeplinkButton { private get; init; }

    public override void Bind(ProductViewModel viewModel, Action<(ProductViewModel product, long priceId)> onPurchase)
    {
        base.Bind(viewModel, onPurchase);
        _trackId = viewModel.definition.metadata.GetMetadata<ProductTrackMetadata>()?.trackId ?? 0;
        Refresh();
    }

    protected abstract void Bind(UserProductTrackViewModel track);

    // Again when the track's screen closes, since the user may have claimed there.
    private void Refresh()
    {
        if (_userProductTracks.GetByTrackId(_trackId) is not { } track)
            return;

        _userTrackBindableView.Bind(track);
        var currency = track.content.settings.currency.id;
        var canClaim = track.entries.Any(entry => entry is { isPurchasable: true, isCurrentPurchasable: true }
            && entry.content.product.prices.Any(price => price.currency.id == currency));
        _taskNotificationIndicatorView.SetAmount(canClaim ? 1 : 0);
        _deeplinkButton.SetData(new()
        {
            ["UserProductTrackViewModel"] = track,
            ["onFinalize"] = (Action)Refresh,
        });
        _entityReferencesBindableView.Bind(
            [.. track.entries.Select(entry => entry.content.product.entities.FirstOrDefault()).OfType<EntityReferenceViewModel>()]);
        _finalEntityReferencesBindableView.Bind(
            track.entries.LastOrDefault()?.content.product.entities.Take(1).ToArray() ?? []);
        Bind(track);
    }

    [InjectConstructor]
    private void Constructor(IUserProductTracks userProductTracks) => _userProductTracks = userProductTracks;
}

/// <summary>A track tile in the look of the rarity that the track's tags name.</summary>
public sealed class RarityProductTrackStoreProductView : ProductTrackStoreProductView
{
    public required RarityBindableView _rarityBindableView { private get; init; }

    protected override void Bind(UserProductTrackViewModel track) => _rarityBindableView.Bind(track.content);
}

/// <summary>A track tile whose picture is the product's own.</summary>
public sealed class RemoteProductTrackStoreProductView : ProductTrackStoreProductView
{
    protected override void Bind(UserProductTrackViewModel track) { }
}
