/*
 * Lists the sheets of one match mode's preset and lets the user activate, create, rename, edit and
 * delete them. A tap goes from a cell through the collection view's callbacks to the view
 * controller and on to the presenter, which runs the action, loads the list again and passes the
 * items back to the view. The presenter keeps the mode, preset and active playstyle of the last
 * load, so activating and creating need a finished load first. With an "Action" callback in its
 * context the screen hands a sheet back to its opener; without one, editing routes to the editor.
 */
using Ostrel.Account;
using Plovan.Modes;

namespace Plovan.Playstyles;

public interface IActivePlaystyleOverviewView : IView
{
    void SetLoadingEnabled(bool isEnabled);
    /// <summary>
    /// An item with a null playstyle is the free place where a new sheet can be created.
    /// </summary>
    void DidLoadData(List<(bool isActive, PlaystyleViewModel? playstyle)> items);
}

public interface IActivePlaystyleOverviewPresenter : IPresenter<IActivePlaystyleOverviewView>
{
    Task LoadDataAsync(MatchMode matchMode, PlaystyleViewModel? viewModel);
    Task DidTapActivateAsync(PlaystyleViewModel viewModel);
    Task DidTapCloneAsync(int nameCharacterLimit);
    Task DidTapEditAsync(PlaystyleViewModel viewModel);
    Task DidTapRenameAsync(PlaystyleViewModel viewModel, int nameCharacterLimit);
    Task DidTapDeleteAsync(PlaystyleViewModel viewModel);
}

/// <summary>The sheets of one preset. Every change is followed by loading them all again.</summary>
public sealed class ActivePlaystyleOverviewPresenter(
    IMessageBus messageBus,
    IPlaystyleChangeNameAction rename,
    IPlaystyleCloneAction clone,
    IActivePlaystyleGetByMatchModeAction getActive,
    IPlaystyleGetAllByMatchModeWithPlayersAction getAll,
    IActivePlaystyleUpdateAction activate,
    IPlaystyleViewModelMapper mapper,
    IPlaystylePresetViewModelCollection presets,
    IPlaystyleUpdateAction update,
    IPlaystyleDeleteAction delete)
    : Presenter<IActivePlaystyleOverviewView>(messageBus), IActivePlaystyleOverviewPresenter
{
    /// <summary>
    /// A load sets the mode and the preset before its requests go out, and the active playstyle
    /// only once both have been answered.
    /// </summary>
    private PlaystylePresetViewModel? _trackedPreset;
    private ActivePlaystyle? _trackedActivePlaystyle;
    private MatchMode _trackedMatchMode;

    /// <summary>The sheet being edited is saved first, so that the list shows it as it now is.</summary>
    public async Task LoadDataAsync(MatchMode matchMode, PlaystyleViewModel? viewModel)
    {
        // With no sheet handed in there is nothing to save. The save is awaited, because a load
        // running beside it could still read the older sheet.
        if (viewModel is not null)
            await ExecuteAsync(update.ProcessAsync(viewModel.ToModel()));
        await LoadDataAsync(matchMode);
    }

    public async Task DidTapActivateAsync(PlaystyleViewModel viewModel)
    {
        _view?.SetLoadingEnabled(true);
        // Turned true only by the success callback, so after a failed request the loading state
        // ends but the list is not fetched again.
        var done = false;
        await ExecuteAsync(
            activate.ProcessAsync((_trackedActivePlaystyle!.id, viewModel.id)), () => done = true);
        _view?.SetLoadingEnabled(false);
        if (done)
            await LoadDataAsync(_trackedMatchMode);
    }

    public Task DidTapCloneAsync(int nameCharacterLimit)
    {
        // Shared by two callbacks of the alert: the input field writes to it as the user types,
        // and the Create button reads it only when tapped, so the request carries the latest text.
        var name = "";
        _messageBus.Publish(new DisplayAlertMessage
        {
            builder = alert =>
            {
                alert.SetTitle(Words("Alert_Create_Title"))
                    .AddText(Words("Alert_Create_Description"), 36)
                    .AddInputField(Words("Alert_Create_InputPlaceholder"), "", typed => name = typed,
                        nameCharacterLimit, 80, multiline: false)
                    .AddButton(AlertViewButtonColor.Blue, new LocalizedString("Buttons", "Create"),
                        (shown, button) => RunAsync(shown, button,
                            () => clone.ProcessAsync((_trackedActivePlaystyle!.presetId, name))).Forget())
                    .AddButton(AlertViewButtonColor.DarkBlue, new LocalizedString("Buttons", "Cancel"), Cancel);
                // Both button handlers clear the loading state as well. Clearing it twice does no
                // more than make the cells again.
                alert.SetOnComplete(() => _view?.SetLoadingEnabled(false));
            },
        });
        return Task.CompletedTask;
    }

    public Task DidTapEditAsync(PlaystyleViewModel viewModel)
    {
        // The overview is removed in the callback given to the route, not beside the request, so
        // it is still there while the editor is being opened. The sheet travels under the same key
        // that this screen's own controller reads.
        _messageBus.Publish(new RoutingRequestMessage
        {
            builder = router => router.Route<IPlaystyleView>(
                new() { [nameof(PlaystyleViewModel)] = viewModel },
                () => _messageBus.Publish(new RoutingRequestMessage
                {
                    builder = next => next.Remove<IActivePlaystyleOverviewView>(animated: true),
                })),
        });
        return Task.CompletedTask;
    }

    public Task DidTapRenameAsync(PlaystyleViewModel viewModel, int nameCharacterLimit)
    {
        // Starts as the present name, which the input field also shows, so tapping Rename without
        // typing sends that name again. The view model is not touched; a new name appears through
        // the reload.
        var name = viewModel.name;
        _messageBus.Publish(new DisplayAlertMessage
        {
            builder = alert =>
            {
                alert.SetTitle(Words("Alert_Rename_Title"))
                    .AddText(Words("Alert_Rename_Description"), 36)
                    .AddInputField(Words("Alert_Rename_InputPlaceholder"), viewModel.name, typed => name = typed,
                        nameCharacterLimit, 80, multiline: false)
                    .AddButton(AlertViewButtonColor.Green, new LocalizedString("Buttons", "Rename"),
                        (shown, button) => RunAsync(shown, button,
                            () => rename.ProcessAsync((viewModel.id, name))).Forget())
                    .AddButton(AlertViewButtonColor.DarkBlue, new LocalizedString("Buttons", "Cancel"), Cancel);
                alert.SetOnComplete(() => _view?.SetLoadingEnabled(false));
            },
        });
        return Task.CompletedTask;
    }

    public Task DidTapDeleteAsync(PlaystyleViewModel viewModel)
    {
        // The sheet in force cannot go.
        if (viewModel.id == _trackedActivePlaystyle?.playstyleId)
            return Task.CompletedTask;

        _messageBus.Publish(new DisplayAlertMessage
        {
            shouldRespondToBackButton = false,
            builder = alert => alert.SetTitle(Words("Delete_Lineup"))
                .AddText(Words("Delete_Lineup_Confirmation"), 36)
                .AddButton(AlertViewButtonColor.Red, new LocalizedString("Buttons", "Delete"), (shown, button) =>
                {
                    // RunAsync marks the list as loading only once its request has succeeded, so
                    // here it is marked for the time of the request too.
                    _view?.SetLoadingEnabled(true);
                    RunAsync(shown, button, () => delete.ProcessAsync(viewModel.id)).Forget();
                })
                .AddButton(AlertViewButtonColor.DarkBlue, new LocalizedString("Buttons", "Cancel"),
                    (shown, _) => shown.Dismiss())
                .SetHideCloseButton(false),
        });
        return Task.CompletedTask;
    }

    private static LocalizedString Words(string key) => new("Playstyles", key);

    private void Cancel(IAlertView alert, UIButton button)
    {
        _view?.SetLoadingEnabled(false);
        alert.Dismiss();
    }

    /// <summary>The alert takes nothing more until the request has been answered and the list reloaded.</summary>
    private async Task RunAsync<T>(IAlertView alert, UIButton button, Func<Task<T>> request)
    {
        alert.SetButtonLoading(true, button);
        alert.SetUserInteractionEnabled(false);
        var done = false;
        // The request comes as a function, not as a running task, so it starts only now that the
        // alert is locked. If it does not succeed, done stays false and the reload is skipped.
        await ExecuteAsync(request(), _ => done = true);
        if (done)
        {
            _view?.SetLoadingEnabled(true);
            await LoadDataAsync(_trackedMatchMode);
        }

        // Reached whether or not done was set, so the alert closes after a failed request too, and
        // the user starts again from the list.
        _view?.SetLoadingEnabled(false);
        alert.Dismiss();
    }

    private Task LoadDataAsync(MatchMode matchMode)
    {
        // Kept for the reloads after an activation or an alert's request, which have no mode of
        // their own to pass.
        _trackedMatchMode = matchMode;
        _trackedPreset = presets.GetByMatchMode(matchMode);
        _view?.SetLoadingEnabled(true);
        // The callback needs both answers together: the first tells which sheet to mark as active,
        // the second brings the sheets and the cards to build them from.
        return ExecuteAsync(
            getActive.ProcessAsync(matchMode),
            getAll.ProcessAsync(matchMode),
            (active, sheets) =>
            {
                _trackedActivePlaystyle = active;
                // The sheets are narrowed to those of the tracked preset. One whose preset was not
                // found compares null with an id and drops out.
                List<(bool, PlaystyleViewModel?)> items =
                [
                    .. from sheet in mapper.MapMany(sheets.playstyles, sheets.players)
                       where sheet.preset?.id == _trackedPreset.id
                       select (sheet.id == active.playstyleId, (PlaystyleViewModel?)sheet),
                ];
                // At most one create place is added, and only while the preset has room. With a
                // presetCount of 3, one sheet gives two items, two sheets give three, and three
                // sheets give three with no create place.
                if (items.Count < _trackedPreset.presetCount)
                    items.Add((false, null));
                // The items go in first, so that the reload caused by ending the loading state
                // makes the cells from the new data.
                _view?.DidLoadData(items);
                _view?.SetLoadingEnabled(false);
            },
            _ => _view?.DidFailToLoadData());
    }
}

/// <summary>Opened from the editor, it hands back the sheet that was picked, or the last one activated.</summary>
public sealed class ActivePlaystyleOverviewViewController
    : PlovanViewController<ActivePlaystyleOverviewView, IActivePlaystyleOverviewView, IActivePlaystyleOverviewPresenter>
{
    /// <summary>
    /// Null when the context holds no "Action". It decides whether Edit hands the sheet back or
    /// opens the editor, and whether OnDestroy has anyone to tell.
    /// </summary>
    private Action<PlaystyleViewModel>? _onSelect;
    private PlaystyleViewModel? _viewModel;

    public required SettingIdentifier _playstyleNameCharacterLimitSettingIdentifier { private get; init; }

    public override void ViewDidLoad()
    {
        base.ViewDidLoad();
        // League is the mode for a context that names none. A sheet found in the context is the
        // one being edited, which the presenter saves before it loads the list.
        _presenter.LoadDataAsync(context.GetEnumValue(MatchMode.League),
            context.GetValue<PlaystyleViewModel>(nameof(PlaystyleViewModel))).Forget();
        _onSelect = context.GetValue<Action<PlaystyleViewModel>>("Action");
    }

    protected override void AddListeners()
    {
        base.AddListeners();
        var list = view.collectionView;
        (list.onActivatePlaystyle, list.onEditPlaystyle, list.onRenamePlaystyle, list.onDeletePlaystyle) =
            (Activate, Edit, Rename, Delete);
        list.onCreatePlaystyle = Create;
    }

    protected override void RemoveListeners()
    {
        base.RemoveListeners();
        // The cells hold lambdas that read these properties at each tap and check for null, so
        // once they are cleared a tap on a cell still on screen does nothing.
        var list = view.collectionView;
        (list.onActivatePlaystyle, list.onEditPlaystyle, list.onRenamePlaystyle, list.onDeletePlaystyle) =
            (null, null, null, null);
        list.onCreatePlaystyle = null;
    }

    protected override void OnDestroy()
    {
        // Set by Activate and emptied by Edit. Activating A, then B, and closing the screen hands
        // back B from here; activating A and then editing B hands back B from Edit, and nothing
        // from here.
        if (_viewModel is not null)
            _onSelect?.Invoke(_viewModel);
        base.OnDestroy();
    }

    /// <summary>
    /// Without data for the setting the limit is int.MaxValue, which in practice is no limit.
    /// </summary>
    private int NameLimit => (int)(_playstyleNameCharacterLimitSettingIdentifier.GetData()?.value ?? int.MaxValue);

    private void Activate(PlaystyleViewModel playstyle)
    {
        _presenter.DidTapActivateAsync(playstyle).Forget();
        _viewModel = playstyle;
    }

    private void Edit(PlaystyleViewModel playstyle)
    {
        // Without a callback no opener is waiting for a sheet, so the presenter opens the editor
        // itself.
        if (_onSelect is null)
        {
            _presenter.DidTapEditAsync(playstyle).Forget();
            return;
        }

        // What is picked here is handed back, not what was activated before.
        var select = _onSelect;
        (_onSelect, _viewModel) = (null, null);
        // The local copy is needed because the field is already null when this callback runs. Both
        // fields are emptied before the removal so that OnDestroy cannot hand back a second sheet.
        navigationController?.Remove(this, animated: true, () => select(playstyle));
    }

    private void Rename(PlaystyleViewModel playstyle) => _presenter.DidTapRenameAsync(playstyle, NameLimit).Forget();

    private void Delete(PlaystyleViewModel playstyle) => _presenter.DidTapDeleteAsync(playstyle).Forget();

    private void Create() => _presenter.DidTapCloneAsync(NameLimit).Forget();
}

public sealed class ActivePlaystyleOverviewView : PlovanViewController.View, IActivePlaystyleOverviewView
{
    public required ActivePlaystyleOverviewCollectionView collectionView { get; init; }

    public void SetLoadingEnabled(bool isEnabled) => collectionView.SetLoading(isEnabled);

    public void DidLoadData(List<(bool isActive, PlaystyleViewModel? playstyle)> items) =>
        collectionView.Show(items);

    /// <summary>
    /// A failed load brings no new items, so the flag is cleared without making the cells again.
    /// </summary>
    public override void DidFailToLoadData() => collectionView.SetLoading(false, reload: false);
}

public sealed class ActivePlaystyleOverviewCollectionView
    : OstrelCollectionView<int, (bool isActive, PlaystyleViewModel? playstyle)>
{
    private bool _isLoading;

    public Action<PlaystyleViewModel>? onActivatePlaystyle { get; set; }
    public Action<PlaystyleViewModel>? onEditPlaystyle { get; set; }
    public Action<PlaystyleViewModel>? onRenamePlaystyle { get; set; }
    public Action<PlaystyleViewModel>? onDeletePlaystyle { get; set; }
    public Action? onCreatePlaystyle { get; set; }

    /// <summary>Switched off, the cells are made again without their buttons' spinners.</summary>
    public void SetLoading(bool isLoading, bool reload = true)
    {
        // Switching on only sets the flag. Cells read it when they are configured, so those
        // already shown keep their look until they are made again.
        _isLoading = isLoading;
        if (!isLoading && reload)
            ReloadData(animated: false);
    }

    public void Show(List<(bool isActive, PlaystyleViewModel? playstyle)> items)
    {
        // Cleared before the data goes in, so that the cells made for the new items start without
        // spinners.
        _isLoading = false;
        SetDataSource(items);
    }

    protected override UICollectionViewCell? GetCellForIndexPath(IndexPath indexPath)
    {
        var item = GetValue(indexPath);
        // The create place has a cell class of its own, since the other one needs a sheet to bind.
        if (item.playstyle is null)
        {
            var create = Dequeue<PlaystyleCreateCollectionViewCell>(indexPath);
            create?.Configure(item, indexPath, _shouldAnimateAppearingCells, () => onCreatePlaystyle?.Invoke());
            return create;
        }

        var cell = Dequeue<ActivePlaystyleOverviewCollectionViewCell>(indexPath);
        cell?.Configure(item, indexPath, _isLoading, _shouldAnimateAppearingCells,
            sheet => onEditPlaystyle?.Invoke(sheet), sheet => onActivatePlaystyle?.Invoke(sheet),
            sheet => onRenamePlaystyle?.Invoke(sheet), sheet => onDeletePlaystyle?.Invoke(sheet));
        return cell;
    }

    protected override void DidSelectItem(UICollectionViewCell cell, IndexPath indexPath)
    {
        base.DidSelectItem(cell, indexPath);
        // The active sheet matches neither case, so selecting it raises no callback. An item
        // without a sheet creates one, and an inactive sheet is activated, just as its select
        // button would do.
        switch (GetValue(indexPath))
        {
            case (_, null):
                onCreatePlaystyle?.Invoke();
                break;
            case (false, { } playstyle):
                onActivatePlaystyle?.Invoke(playstyle);
                break;
        }
    }
}

public sealed class ActivePlaystyleOverviewCollectionViewCell
    : BaseCollectionViewCell<(bool isActive, PlaystyleViewModel? playstyle)>
{
    /// <summary>
    /// Replaced at each Configure. The button listeners are added once, in Awake, and read these
    /// fields when tapped, so a reused cell calls the handlers it was given last.
    /// </summary>
    private Action<PlaystyleViewModel>? _onEditPlaystyle;
    private Action<PlaystyleViewModel>? _onActivatePlaystyle;
    private Action<PlaystyleViewModel>? _onRenamePlaystyle;
    private Action<PlaystyleViewModel>? _onDeletePlaystyle;

    public required PlaystyleBindableView _playstyleBindableView { private get; init; }
    public required FormationBindableView _formationBindableView { private get; init; }
    public required TacticBindableView _tacticBindableView { private get; init; }
    public required PlaystyleLineupRatingBreakdownView _lineupAverageRatingView { private get; init; }
    public required OstrelButton _selectButton { private get; init; }
    public required OstrelButton _renameButton { private get; init; }
    public required OstrelButton _editButton { private get; init; }
    public required OstrelButton _deleteButton { private get; init; }
    public TaskNotificationIndicatorView? _taskIndicator { private get; init; }
    public required LocalizedLabel _selectButtonLocalizeStringEvent { private get; init; }
    public required LocalizedString _activeLocalizedString { private get; init; }
    public required LocalizedString _activateLocalizedString { private get; init; }

    private PlaystyleViewModel? playstyle => _model.playstyle;

    public void Configure(
        (bool isActive, PlaystyleViewModel? playstyle) item, IndexPath indexPath, bool isLoading,
        bool shouldAnimateAppear, Action<PlaystyleViewModel> onEditPlaystyle,
        Action<PlaystyleViewModel> onActivatePlaystyle, Action<PlaystyleViewModel> onRenamePlaystyle,
        Action<PlaystyleViewModel> onDeletePlaystyle)
    {
        base.Configure(item, indexPath, shouldAnimateAppear);
        (_onEditPlaystyle, _onActivatePlaystyle, _onRenamePlaystyle, _onDeletePlaystyle) =
            (onEditPlaystyle, onActivatePlaystyle, onRenamePlaystyle, onDeletePlaystyle);
        // The collection view sends items without a sheet to the create cell, so the sheet is
        // present here. Another caller would have to keep to that.
        var sheet = item.playstyle!;
        _playstyleBindableView.Bind(sheet);
        _formationBindableView.Bind(sheet.formation);
        _tacticBindableView.Bind(sheet.activeTactic);
        _lineupAverageRatingView.Bind(sheet, animated: false, isComparison: false);
        // The active sheet can be neither activated again nor deleted, in line with the presenter,
        // which ignores a request to delete it. Rename and edit stay open for it.
        _selectButton.Interactable = _deleteButton.Interactable = !item.isActive;
        _selectButtonLocalizeStringEvent.String = item.isActive ? _activeLocalizedString : _activateLocalizedString;
        foreach (var button in new[] { _selectButton, _renameButton, _editButton, _deleteButton })
            button.ToggleIndicator(isLoading);
        ApplyStyles(item.isActive ? StyleBootstrap.State.Selected : StyleBootstrap.State.Default);
    }

    /// <summary>The sheet in force takes no tap, nor shows one.</summary>
    public override void Press()
    {
        if (!_model.isActive)
            base.Press();
    }

    protected override void Awake()
    {
        base.Awake();
        _selectButton.Clicked.Add(Select);
        _renameButton.Clicked.Add(Rename);
        _editButton.Clicked.Add(Edit);
        _deleteButton.Clicked.Add(Delete);
    }

    protected override void OnDestroy()
    {
        base.OnDestroy();
        _selectButton.Clicked.Remove(Select);
        _renameButton.Clicked.Remove(Rename);
        _editButton.Clicked.Remove(Edit);
        _deleteButton.Clicked.Remove(Delete);
    }

    private void Select() => Raise(_onActivatePlaystyle);

    private void Rename() => Raise(_onRenamePlaystyle);

    private void Edit() => Raise(_onEditPlaystyle);

    private void Delete() => Raise(_onDeletePlaystyle);

    private void Raise(Action<PlaystyleViewModel>? handler)
    {
        if (playstyle is { } sheet)
            handler?.Invoke(sheet);
    }
}

public sealed class PlaystyleCreateCollectionViewCell
    : BaseCollectionViewCell<(bool isActive, PlaystyleViewModel? playstyle)>
{
    private Action? _onCreate;

    public required Button createButton { get; init; }

    public void Configure(
        (bool isActive, PlaystyleViewModel? playstyle) item, IndexPath indexPath, bool shouldAnimateAppear,
        Action onCreate)
    {
        base.Configure(item, indexPath, shouldAnimateAppear);
        _onCreate = onCreate;
    }

    protected override void Awake()
    {
        base.Awake();
        // Added once for the life of the cell. The lambda reads the field at the click, so a
        // reused cell runs the handler from its latest Configure.
        createButton.Clicked.Add(() => _onCreate?.Invoke());
    }
}

/// <summary>Opens the lineup editor from another screen, for a sheet that a rule may govern.</summary>
public abstract class BasePlaystyleDeeplinkButton : BaseDeeplinkButton
{
    public abstract void Configure(long ruleId, PlaystyleViewModel viewModel);
}
