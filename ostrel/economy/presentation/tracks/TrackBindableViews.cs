/*
 * Binds tracks and their entries to the screen, for the catalogue's form and the user's form
 * alike. The user's views bind themselves and hand the content inside to the catalogue's views,
 * down to the product. A null view model is passed on as null, so the nested views are bound as
 * well and do not keep the previous content.
 */
namespace Ostrel.Economy;

public sealed class TrackBindableView : BaseBindableView<ProductTrackViewModel>;

public sealed class ProductTrackEntryBindableView : BaseBindableView<ProductTrackViewModel.EntryViewModel>
{
    public required ProductBindableView _productBindableView { private get; init; }

    public override void Bind(ProductTrackViewModel.EntryViewModel? viewModel)
    {
        _productBindableView.Bind(viewModel?.product);
        base.Bind(viewModel);
    }
}

public sealed class UserProductTrackBindableView : BaseBindableView<UserProductTrackViewModel>
{
    /// <summary>
    /// Optional: without it only the user's own part of the track is bound.
    /// </summary>
    public TrackBindableView? _trackBindableView { private get; init; }

    public override void Bind(UserProductTrackViewModel? viewModel)
    {
        base.Bind(viewModel);
        _trackBindableView?.Bind(viewModel?.content);
    }
}

public sealed class UserProductTrackEntryBindableView : BaseBindableView<UserProductTrackViewModel.EntryViewModel>
{
    public required ProductTrackEntryBindableView _entryBindableView { private get; init; }

    public override void Bind(UserProductTrackViewModel.EntryViewModel? viewModel)
    {
        _entryBindableView.Bind(viewModel?.content);
        base.Bind(viewModel);
    }
}
