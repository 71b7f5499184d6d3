/*
 * Lists the available languages and reports the one picked through an action that the opener puts
 * into the context. The presenter sorts the locales and marks the current one, the view passes the
 * rows on, and the collection view scrolls to the marked row. Rows are value tuples made once per
 * load, so the mark shows the locale that was selected at that time.
 */
using LocaleRow = (Ostrel.Engine.Locale locale, bool isSelected);

namespace Plovan.Account;

public interface ILocaleSelectView : IView
{
    void DidLoadData(List<LocaleRow> rows);
}

public interface ILocaleSelectPresenter : IPresenter<ILocaleSelectView>
{
    Task LoadDataAsync();
}

public sealed class LocaleSelectPresenter(IMessageBus messageBus)
    : Presenter<ILocaleSelectView>(messageBus), ILocaleSelectPresenter
{
    public Task LoadDataAsync()
    {
        // Locales are compared by code, so the mark does not depend on both sides being the same
        // object.
        _view?.DidLoadData([.. Localization.AvailableLocales
            .OrderBy(locale => locale.Name)
            .Select(locale => (locale, locale.Code == Localization.SelectedLocale.Code))]);
        // Everything above has run by now, so the task is already complete when the caller gets
        // it.
        return Task.CompletedTask;
    }
}

/// <summary>Hands the picked language to whoever opened it, once it has closed. It changes nothing itself.</summary>
public sealed class LocaleSelectViewController
    : PlovanViewController<LocaleSelectView, ILocaleSelectView, ILocaleSelectPresenter>
{
    /// <summary>An action that takes a locale.</summary>
    public const string CompletionKey = "onComplete";

    public override void ViewDidLoad()
    {
        base.ViewDidLoad();
        _presenter.LoadDataAsync().Forget();
    }

    protected override void AddListeners()
    {
        base.AddListeners();
        view.collectionView.onDidSelectItem += Pick;
    }

    protected override void RemoveListeners()
    {
        base.RemoveListeners();
        view.collectionView.onDidSelectItem -= Pick;
    }

    private void Pick(LocaleRow row, IndexPath indexPath)
    {
        // Taken off before the screen starts to close, so a second tap during the animation cannot
        // run the action twice.
        RemoveListeners();
        // The action is looked up and run in the removal's callback, so it can open or change
        // screens without this one in the way. If the lookup gives null, the screen just closes.
        navigationController?.Remove(this, animated: true,
            () => context.GetValue<Action<Locale>>(CompletionKey)?.Invoke(row.locale));
    }
}

public sealed class LocaleSelectView : PlovanViewController.View, ILocaleSelectView
{
    public required LocaleSelectCollectionView collectionView { get; init; }

    public void DidLoadData(List<LocaleRow> rows) => collectionView.SetDataSource(rows);
}

public sealed class LocaleSelectCollectionView : OstrelCollectionView<int, LocaleRow>
{
    public override void SetDataSource(List<LocaleRow> dataSource)
    {
        base.SetDataSource(dataSource);
        // FindIndex gives -1 when no row is marked, and Max turns that into row 0, the top of the
        // list.
        var selected = Math.Max(0, dataSource.FindIndex(row => row.isSelected));
        ReloadData(animated: true, IndexPath.Cell(0, selected), UICollectionViewScrollPosition.Center);
    }

    protected override void Awake()
    {
        base.Awake();
        // SetDataSource does its own reload with a row to scroll to. With the automatic one left
        // on, the list would load twice.
        _hasAutomaticReloadDataOnSetDataSource = false;
    }

    protected override UICollectionViewCell? GetCellForIndexPath(IndexPath indexPath) =>
        DequeueConfigured<LocaleSelectCollectionViewCell>(indexPath);
}

public sealed class LocaleSelectCollectionViewCell : BaseCollectionViewCell<LocaleRow>
{
    public required UIImageView _flagImageView { private get; init; }
    public required UITextView _nameTextView { private get; init; }

    public override void Configure(LocaleRow model, IndexPath indexPath, bool shouldAnimateAppear)
    {
        base.Configure(model, indexPath, shouldAnimateAppear);
        (_nameTextView.Text, _flagImageView.sprite) = (model.locale.ListedName, model.locale.Flag);
        ApplyStyles(model.isSelected ? StyleBootstrap.State.Selected : StyleBootstrap.State.Default);
    }
}
