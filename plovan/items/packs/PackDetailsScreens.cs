/*
 * Shows a pack's details on three overlay screens: an overall view and the full lists of rating
 * and series chances. Each view controller reads the pack from its context and gives it to its
 * presenter, which passes it unchanged to the view's DidLoadData; the pack may be null all along
 * that path. The overall view spreads the pack over its content views and descriptors. The short
 * tables of chances also put the pack in the data of their deeplink buttons, while the full lists
 * turn the odds into tuples that a collection view shows cell by cell.
 */
using Ostrel.Economy;
using Ostrel.Items;
using Ostrel.Rarities.Presentation;
using Plovan.Players;
using Property = Ostrel.Economy.PropertyIdentifierConstants;

namespace Plovan.Items;

public interface IPackDetailsView : IView
{
    void DidLoadData(PackViewModel? pack);
}

/// <summary>
/// Has the same shape as the other two view interfaces but is a type of its own, which the rating
/// list's presenter and controller name as a type argument.
/// </summary>
public interface IPackDetailsRatingListView : IView
{
    void DidLoadData(PackViewModel? pack);
}

public interface IPackDetailsRarityListView : IView
{
    void DidLoadData(PackViewModel? pack);
}

public interface IPackDetailsPresenter : IPresenter<IPackDetailsView>
{
    Task LoadDataAsync(PackViewModel? pack);
}

public interface IPackDetailsRatingListPresenter : IPresenter<IPackDetailsRatingListView>
{
    Task LoadDataAsync(PackViewModel? pack);
}

public interface IPackDetailsRarityListPresenter : IPresenter<IPackDetailsRarityListView>
{
    Task LoadDataAsync(PackViewModel? pack);
}

public sealed class PackDetailsPresenter(IMessageBus messageBus)
    : Presenter<IPackDetailsView>(messageBus), IPackDetailsPresenter
{
    /// <summary>
    /// Nothing is fetched, so the view is called before the method returns and the task is already
    /// complete.
    /// </summary>
    public Task LoadDataAsync(PackViewModel? pack)
    {
        _view?.DidLoadData(pack);
        return Task.CompletedTask;
    }
}

public sealed class PackDetailsRatingListPresenter(IMessageBus messageBus)
    : Presenter<IPackDetailsRatingListView>(messageBus), IPackDetailsRatingListPresenter
{
    public Task LoadDataAsync(PackViewModel? pack)
    {
        _view?.DidLoadData(pack);
        return Task.CompletedTask;
    }
}

public sealed class PackDetailsRarityListPresenter(IMessageBus messageBus)
    : Presenter<IPackDetailsRarityListView>(messageBus), IPackDetailsRarityListPresenter
{
    public Task LoadDataAsync(PackViewModel? pack)
    {
        _view?.DidLoadData(pack);
        return Task.CompletedTask;
    }
}

public sealed class PackDetailsViewController
    : PlovanOverlayViewController<PackDetailsView, IPackDetailsView, IPackDetailsPresenter>
{
    public override void ViewDidLoad()
    {
        base.ViewDidLoad();
        _presenter.LoadDataAsync(context.GetValue<PackViewModel>(nameof(PackViewModel))).Forget();
    }
}

public sealed class PackDetailsRatingListViewController
    : PlovanOverlayViewController<PackDetailsRatingListView, IPackDetailsRatingListView,
        IPackDetailsRatingListPresenter>
{
    public override void ViewDidLoad()
    {
        base.ViewDidLoad();
        // The controllers and the deeplink buttons both take the key from nameof(PackViewModel),
        // so renaming the type keeps them in step.
        _presenter.LoadDataAsync(context.GetValue<PackViewModel>(nameof(PackViewModel))).Forget();
    }
}

public sealed class PackDetailsRarityListViewController
    : PlovanOverlayViewController<PackDetailsRarityListView, IPackDetailsRarityListView,
        IPackDetailsRarityListPresenter>
{
    public override void ViewDidLoad()
    {
        base.ViewDidLoad();
        _presenter.LoadDataAsync(context.GetValue<PackViewModel>(nameof(PackViewModel))).Forget();
    }
}

/// <summary>A pack's look, what it is sure to hold, and the cards that it may.</summary>
public sealed class PackDetailsView : PlovanViewController.View, IPackDetailsView
{
    public required PackBindableView _packBindableView { private get; init; }
    public required RarityBindableView _rarityBindableView { private get; init; }
    public required IReadOnlyList<PackContentView> _contentViews { private get; init; }
    public required IReadOnlyList<PackContentDescriptor> _contentDescriptors { private get; init; }
    public required UIImageView _backgroundImageView { private get; init; }

    public void DidLoadData(PackViewModel? pack)
    {
        _packBindableView.Bind(pack);
        // Without a pack, sections and lines are hidden by hand, because their own Bind methods
        // need a pack to decide that.
        if (pack is null)
        {
            foreach (var descriptor in _contentDescriptors)
                descriptor.Node.SetActive(false);
            foreach (var content in _contentViews)
                content.Node.SetActive(false);
            return;
        }

        // The cast selects the Bind overload that takes an ITaggable; the rows of chances use the
        // one that takes a rarity id.
        _rarityBindableView.Bind((ITaggable)pack);
        foreach (var content in _contentViews)
            content.Bind(pack);
        foreach (var descriptor in _contentDescriptors)
            descriptor.Bind(pack);
        // The image is on only if it has a sprite once the binds above are done.
        _backgroundImageView.Enabled = _backgroundImageView.sprite is not null;
    }
}

/// <summary>The chances of the rating bands, the best ones where rows run short.</summary>
public sealed class PackDetailsRatingRangesView : UIView
{
    private static readonly IReadOnlyList<(int minimum, int maximum)> _valueRanges = PackOdds.RatingBrackets;

    public required IReadOnlyList<PackRatingProbabilityListElement> _rows { private get; init; }
    public required BaseDeeplinkButton _deeplinkButton { private get; init; }

    public void Bind(PackViewModel pack)
    {
        // TakeLast keeps the end of the list in its order: with five bands and three rows, the
        // rows show the third, fourth and fifth band. With two bands, the third row is hidden.
        var ranges = PackOdds.BuildRatingRanges(pack, _valueRanges).TakeLast(_rows.Count).ToList();
        for (var row = 0; row < _rows.Count; row++)
        {
            _rows[row].Node.SetActive(row < ranges.Count);
            if (row < ranges.Count)
                _rows[row].Bind(TitleOf(ranges[row]), ranges[row].probability);
        }

        // Set again on every Bind, so the button carries the pack now shown and not an earlier
        // one.
        _deeplinkButton.SetData(new() { [nameof(PackViewModel)] = pack });
    }

    /// <summary>
    /// A band of a single rating is written as one number: 90 to 90 gives "90", while 80 to 84
    /// gives "80-84".
    /// </summary>
    private static string TitleOf(PackRatingRange range) =>
        range.minimum == 55 ? $"{range.maximum}+"
        : range.minimum == range.maximum ? $"{range.maximum}"
        : $"{range.minimum}-{range.maximum}";
}

/// <summary>The likeliest series, including the ordinary one.</summary>
public sealed class PackDetailsRaritiesView : UIView
{
    public required IReadOnlyList<PackRarityProbabilityListElement> _rows { private get; init; }
    public required BaseDeeplinkButton _deeplinkButton { private get; init; }

    public void Bind(PackViewModel pack)
    {
        // Zero chances are removed before Take, so they cannot use up rows. With chances of 70, 0,
        // 25 and 5 and two rows, those of 70 and 25 are shown. Equal chances keep the order they
        // have in the odds, as the sort is stable.
        var rarities = (pack.GetOddsForProperty(Property.Rarity)?.probabilities ?? [])
            .OrderByDescending(entry => entry.Value).Where(entry => entry.Value > 0).Take(_rows.Count).ToList();
        for (var row = 0; row < _rows.Count; row++)
        {
            _rows[row].Node.SetActive(row < rarities.Count);
            if (row < rarities.Count)
                _rows[row].Bind(rarities[row].Key, rarities[row].Value);
        }

        _deeplinkButton.SetData(new() { [nameof(PackViewModel)] = pack });
    }
}

public abstract class ProbabilityListElement : UIView
{
    /// <summary>
    /// Both kinds of row format their chance here, through the same PackOdds method as the cells of
    /// the full lists, so the format is the same in both places.
    /// </summary>
    protected static string GetFormattedProbabilityString(double percent) => PackOdds.FormatPercent(percent);
}

public sealed class PackRatingProbabilityListElement : ProbabilityListElement
{
    public required UITextView _titleTextView { private get; init; }
    public required UITextView _probabilityTextView { private get; init; }

    public void Bind(string title, double percent)
    {
        _titleTextView.Text = title;
        _probabilityTextView.Text = GetFormattedProbabilityString(percent);
    }
}

public sealed class PackRarityProbabilityListElement : ProbabilityListElement
{
    public required RarityBindableView _rarityBindableView { private get; init; }
    public required UITextView _probabilityTextView { private get; init; }

    public void Bind(long rarityId, double percent)
    {
        _rarityBindableView.Bind(rarityId);
        _probabilityTextView.Text = GetFormattedProbabilityString(percent);
    }
}

public sealed class PackDetailsRatingListView : PlovanViewController.View, IPackDetailsRatingListView
{
    public required PackDetailsRatingListCollectionView _collectionView { private get; init; }

    /// <summary>
    /// Ordered by rating, highest first, and not by chance. Ratings with a chance of zero are left
    /// out, and a null pack or missing odds still set a data source, an empty one.
    /// </summary>
    public void DidLoadData(PackViewModel? pack) => _collectionView.SetDataSource(
    [
        .. (pack?.GetOddsForProperty(Property.Rating)?.probabilities ?? [])
            .Where(entry => entry.Value > 0).OrderByDescending(entry => entry.Key)
            .Select(entry => ($"{entry.Key}", (float)entry.Value)),
    ]);
}

public sealed class PackDetailsRarityListView : PlovanViewController.View, IPackDetailsRarityListView
{
    public required PackDetailsRarityListCollectionView _collectionView { private get; init; }

    /// <summary>
    /// Ordered by chance, likeliest first, and not cut to a number of rows as in
    /// PackDetailsRaritiesView. The rarity id travels with the chance, since the cell needs it to
    /// bind the series.
    /// </summary>
    public void DidLoadData(PackViewModel? pack) => _collectionView.SetDataSource(
    [
        .. (pack?.GetOddsForProperty(Property.Rarity)?.probabilities ?? [])
            .Where(entry => entry.Value > 0).OrderByDescending(entry => entry.Value)
            .Select(entry => (entry.Key, entry.Value)),
    ]);
}

public sealed class PackDetailsRatingListCollectionView : OstrelCollectionView<int, (string label, float percent)>
{
    public float _cellHeight { private get; init; } = 80;

    protected override UICollectionViewCell? GetCellForIndexPath(IndexPath indexPath) =>
        DequeueConfigured<PackDetailsRatingListCollectionViewCell>(indexPath);

    /// <summary>
    /// The width comes from the layout and the content rectangle at the time of the call, the
    /// height from _cellHeight alone.
    /// </summary>
    protected override Vector2 SizeForItemAtIndexPath(IndexPath indexPath) =>
        new(_layout.GetDesiredInsetSize(_contentRectTransform.Rect), _cellHeight);
}

public sealed class PackDetailsRarityListCollectionView : OstrelCollectionView<int, (long rarity, double percent)>
{
    public float _cellHeight { private get; init; } = 80;

    /// <summary>
    /// The cell's model is the same tuple as this view's item type, so the two have to change
    /// together.
    /// </summary>
    protected override UICollectionViewCell? GetCellForIndexPath(IndexPath indexPath) =>
        DequeueConfigured<PackDetailsRarityListCollectionViewCell>(indexPath);

    protected override Vector2 SizeForItemAtIndexPath(IndexPath indexPath) =>
        new(_layout.GetDesiredInsetSize(_contentRectTransform.Rect), _cellHeight);
}

public sealed class PackDetailsRatingListCollectionViewCell : BaseCollectionViewCell<(string label, float percent)>
{
    public required UITextView _labelTextView { private get; init; }
    public required UITextView _probabilityTextView { private get; init; }

    /// <summary>
    /// Cells are dequeued and may have shown another row, so both texts are written on each call.
    /// </summary>
    public override void Configure((string label, float percent) model, IndexPath indexPath, bool shouldAnimateAppear)
    {
        base.Configure(model, indexPath, shouldAnimateAppear);
        _labelTextView.Text = model.label;
        _probabilityTextView.Text = PackOdds.FormatPercent(model.percent);
    }
}

public sealed class PackDetailsRarityListCollectionViewCell : BaseCollectionViewCell<(long rarity, double percent)>
{
    public required RarityBindableView _rarityBindableView { private get; init; }
    public required UITextView _probabilityTextView { private get; init; }

    /// <summary>
    /// The model carries only the series id; how the series looks is left to the
    /// RarityBindableView.
    /// </summary>
    public override void Configure((long rarity, double percent) model, IndexPath indexPath, bool shouldAnimateAppear)
    {
        base.Configure(model, indexPath, shouldAnimateAppear);
        _rarityBindableView.Bind(model.rarity);
        _probabilityTextView.Text = PackOdds.FormatPercent(model.percent);
    }
}
