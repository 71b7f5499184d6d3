/*
 * Lists catalogue cards in sections keyed by position, by answering the base collection's requests
 * for cells and sizes.
 */
namespace Plovan.Players;

/// <summary>Catalogue cards, such as the finds of a name search.</summary>
public sealed class PlayerCollectionView : OstrelCollectionView<PlayerPosition, PlayerViewModel>
{
    private const float HeaderHeight = 86;

    /// <summary>
    /// Headers are dequeued without being configured; other types are treated as cards and get
    /// their model.
    /// </summary>
    protected override UICollectionViewCell? GetCellForIndexPath(IndexPath indexPath) =>
        indexPath.type == UICollectionViewCellType.Header
            ? Dequeue<PlayerCollectionViewHeader>(indexPath)
            : DequeueConfigured<PlayerCollectionViewCell>(indexPath);

    /// <summary>
    /// Zero leaves a card's size to the layout, while a header gets the width the layout works out
    /// and a fixed height.
    /// </summary>
    protected override Vector2 SizeForItemAtIndexPath(IndexPath indexPath) =>
        indexPath.type == UICollectionViewCellType.Cell
            ? Vector2.Zero
            : new(_layout.GetDesiredInsetSize(_contentRectTransform.Rect), HeaderHeight);
}

public sealed class PlayerCollectionViewCell : BaseCollectionViewCell<PlayerViewModel>
{
    public required PlayerBindableView _bindableView { private get; init; }

    public override void Configure(PlayerViewModel model, IndexPath indexPath, bool shouldAnimateAppear)
    {
        base.Configure(model, indexPath, shouldAnimateAppear);
        // Binds on each configuration, so a reused cell shows its new card.
        _bindableView.Bind(model);
    }
}

public sealed class PlayerCollectionViewHeader : BaseCollectionViewCell<PlayerViewModel>;
