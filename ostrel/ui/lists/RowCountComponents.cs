/*
 * Keeps a displayed count in step with a list: from Awake until OnDestroy, each OnDidReloadData
 * makes Count pass the list's total to the subclass's FormatCount.
 */
namespace Ostrel.UI;

/// <summary>Shows how many items a list has, after each of its reloads.</summary>
public abstract class RowCountComponent<TCollectionView, TKey, TModel> : UIComponent
    where TCollectionView : SectionedCollectionView<TKey, TModel>
    where TKey : notnull
{
    public required TCollectionView _collectionView { protected get; init; }

    protected abstract void FormatCount(int count);

    protected override void Awake()
    {
        base.Awake();
        _collectionView.OnDidReloadData += Count;
    }

    protected override void OnDestroy()
    {
        base.OnDestroy();
        _collectionView.OnDidReloadData -= Count;
    }

    /// <summary>
    /// Totals the sections now shown, so rows left out by SetActiveSections do not count: shown
    /// sections of 3 and 4 rows give 7.
    /// </summary>
    private void Count() => FormatCount(_collectionView.GetTotalRowCount());
}

public abstract class OstrelCollectionViewRowCountComponent<TKey, TModel>
    : RowCountComponent<OstrelCollectionView<TKey, TModel>, TKey, TModel> where TKey : notnull
{
    protected override void Awake()
    {
        base.Awake();
        // Stands until the first reload, so FormatCount must be able to run during Awake.
        FormatCount(0);
    }
}

public abstract class BaseCollectionViewRowCountComponent<TKey, TModel>
    : RowCountComponent<BaseCollectionView<TKey, TModel>, TKey, TModel> where TKey : notnull;
