/*
 * Shows how far the user has come with the collection books: a statistics screen, a small tile
 * with collected and total counts, the entry tile and the grid around the tiles. The statistics
 * view receives the store and computes its figures itself, matching collected entities with the
 * collectible ones by base id to find their points. The other views only display what their
 * presenters have worked out. The controllers differ in when they load, which follows from whether
 * their presenter reacts to changes by itself.
 */
using System.Globalization;
using Ostrel.CollectionBook.Presentation;
using static Ostrel.CollectionBook.Presentation.IUserCollectionBookEntityViewModelExtensions;

namespace Plovan.Collections;

/// <summary>Totals of all books, what this week and the last brought, and a badge for each book.</summary>
public sealed class CollectionBookStatisticsView : PlovanViewController.View, ICollectionBookStatisticsView
{
    /// <summary>
    /// A rich-text sprite tag placed before a number, so text views that show points have to render
    /// such tags.
    /// </summary>
    public const string PointsSprite = "<sprite name=\"CP\">";

    public required UITextView _totalCompletionTextView { private get; init; }
    public required UITextView _totalPointsTextView { private get; init; }
    public required UITextView _totalCollectedTextView { private get; init; }
    public required UITextView _firstCollectedTextView { private get; init; }
    public required UITextView _lastWeekGainedTextView { private get; init; }
    public required UITextView _lastWeekCollectedTextView { private get; init; }
    public required UITextView _lastWeekRareTextView { private get; init; }
    public required UITextView _thisWeekGainedTextView { private get; init; }
    public required UITextView _thisWeekCollectedTextView { private get; init; }
    public required UITextView _thisWeekRareTextView { private get; init; }
    public required UIImageView _progressFillImageView { private get; init; }
    public required Template<UserCollectionBookBindableView> _badgeTemplate { private get; init; }
    public required RectTransform _badgesContentRectTransform { private get; init; }

    /// <summary>Shown for the first collected date while nothing has been collected.</summary>
    public string _noDateText { private get; init; } = "–";

    /// <summary>The points from which a collected entity counts as rare.</summary>
    public int _rareThreshold { private get; init; } = 3;

    /// <summary>
    /// Both collections are read once and used for all figures, so the totals and the two weeks
    /// rest on the same data.
    /// </summary>
    public void DidLoadData(IUserCollectionBooks userCollectionBooks)
    {
        var collected = userCollectionBooks.GetCollectedEntities();
        var collectible = userCollectionBooks.GetCollectibleEntities();

        // A club that has collected nothing, or has no books, reads 0% and no date.
        var share = collectible.Count == 0 ? 0 : (float)collected.Count / collectible.Count;
        // The share runs from 0 for none to 1 for all, so it is multiplied for the text only: 45
        // of 180 gives 0.25, shown as 25%. The format drops the decimals, so 1 of 3 reads 33%.
        _totalCompletionTextView.Text = string.Format(CultureInfo.CurrentCulture, "{0:N0}%", share * 100);
        _progressFillImageView.FillAmount = share;
        _totalPointsTextView.Text = PointsSprite + Points(collected, collectible).ToString(CultureInfo.InvariantCulture);
        _totalCollectedTextView.Text = collected.Count.ToString(CultureInfo.InvariantCulture);
        // The earliest timestamp, counted in seconds since the Unix epoch, gives the date, in UTC.
        // The count is checked first because Min throws on an empty sequence.
        _firstCollectedTextView.Text = collected.Count == 0
            ? _noDateText
            : DateTime.UnixEpoch.AddSeconds(collected.Min(entity => entity.timestamp)).ToString("d", CultureInfo.CurrentCulture);

        BindWeek(GetPreviousWeek(collected), collectible, _lastWeekGainedTextView, _lastWeekCollectedTextView, _lastWeekRareTextView);
        BindWeek(GetThisWeek(collected), collectible, _thisWeekGainedTextView, _thisWeekCollectedTextView, _thisWeekRareTextView);

        // A store without a current list yields no badges.
        foreach (var book in userCollectionBooks.current ?? [])
        {
            _badgeTemplate.Instantiate(_badgesContentRectTransform.Node).Bind(book);
        }
    }

    /// <summary>
    /// Fills the three texts of one week, so both weeks are counted by the same rules. An empty
    /// week reads 0 in each.
    /// </summary>
    private void BindWeek(
        List<UserCollectionBookEntityViewModel> week,
        IReadOnlyDictionary<long, CollectionBookEntityViewModel> collectible,
        UITextView gained, UITextView count, UITextView rare)
    {
        gained.Text = PointsSprite + Points(week, collectible).ToString(CultureInfo.InvariantCulture);
        count.Text = week.Count.ToString(CultureInfo.InvariantCulture);
        // With the default threshold of 3, a week with entities worth 1, 3 and 5 points counts two
        // as rare, while its gain is 9 and its count 3.
        rare.Text = week.Count(entity => PointsOf(entity, collectible) >= _rareThreshold).ToString(CultureInfo.InvariantCulture);
    }

    private static long Points(
        IEnumerable<UserCollectionBookEntityViewModel> entities, IReadOnlyDictionary<long, CollectionBookEntityViewModel> collectible) =>
        entities.Sum(entity => PointsOf(entity, collectible));

    /// <summary>
    /// Points belong to the book's entity, not the user's, hence the lookup by base id. An entity
    /// that is not among the collectible ones is worth 0 instead of failing the whole sum.
    /// </summary>
    private static long PointsOf(
        UserCollectionBookEntityViewModel entity, IReadOnlyDictionary<long, CollectionBookEntityViewModel> collectible) =>
        collectible.GetValueOrDefault(entity.baseId)?.rewardPoints ?? 0;
}

/// <summary>How many of all the books' entities are collected.</summary>
public sealed class CollectionBookStatisticsTileView : PlovanTileViewController.View, ICollectionBookStatisticsTileView
{
    public required UITextView _countTextView { private get; init; }

    /// <summary>
    /// Group separators follow the current culture, so 1234 of 5000 reads 1,234/5,000 in English.
    /// </summary>
    public void DidLoadData(int collectedEntities, int totalEntities) =>
        _countTextView.Text = string.Format(CultureInfo.CurrentCulture, "{0:N0}/{1:N0}", collectedEntities, totalEntities);
}

/// <summary>The way into the books, lit while something of them can be claimed.</summary>
public sealed class CollectionBookTileView : PlovanTileViewController.View, ICollectionBookTileView
{
    /// <summary>
    /// Sets a style in both cases, so the highlight goes out again once nothing is left to claim.
    /// </summary>
    public void DidLoadData(bool isClaimable) =>
        _styleBootstrap.ApplyStyles(isClaimable ? StyleBootstrap.State.Highlighted : StyleBootstrap.State.Default);
}

/// <summary>Where the books' tiles stand together.</summary>
public sealed class CollectionBookGridView : PlovanViewController.View, ICollectionBookGridView;

/// <summary>
/// Needs no code of its own: the grid's presenter has no data to load.
/// </summary>
public sealed class CollectionBookGridViewController
    : PlovanViewController<CollectionBookGridView, ICollectionBookGridView, ICollectionBookGridPresenter>;

public sealed class CollectionBookStatisticsViewController : PlovanViewController<
    CollectionBookStatisticsView, ICollectionBookStatisticsView, ICollectionBookStatisticsPresenter>
{
    /// <summary>
    /// Loads once per view. DidLoadData instantiates a badge for each book on each call, so
    /// repeated loads would have to remove the earlier badges first.
    /// </summary>
    public override void ViewDidLoad()
    {
        base.ViewDidLoad();
        _presenter.LoadDataAsync().Forget();
    }
}

public sealed class CollectionBookStatisticsTileViewController : PlovanTileViewController<
    CollectionBookStatisticsTileView, ICollectionBookStatisticsTileView, ICollectionBookStatisticsTilePresenter>
{
    /// <summary>
    /// Loads on each appearance, because the presenter does not react to store notifications and
    /// the counts may have changed while the tile was out of sight.
    /// </summary>
    public override void ViewWillAppear(bool animated)
    {
        base.ViewWillAppear(animated);
        _presenter.LoadDataAsync().Forget();
    }
}

public sealed class CollectionBookTileViewController
    : PlovanTileViewController<CollectionBookTileView, ICollectionBookTileView, ICollectionBookTilePresenter>
{
    /// <summary>
    /// A single load suffices, unlike for the statistics tile: this presenter rebuilds its state on
    /// changes to books, points and claimed rewards.
    /// </summary>
    public override void ViewDidLoad()
    {
        base.ViewDidLoad();
        _presenter.LoadDataAsync().Forget();
    }
}
