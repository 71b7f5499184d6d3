/*
 * Connects the editor screen to loading, ordering, choosing and saving a playstyle. The controller
 * starts the load in ViewDidLoad, forwards button taps and starts the save in OnDestroy. The
 * presenter maps the loaded data to a view model, tracks it and hands the same object to the view,
 * so edits made there are seen on both sides. Choosing another playstyle replaces the tracked one
 * and tells the view to change over.
 */
using Ostrel.Conditions;
using Plovan.Modes;
using Plovan.Players;

namespace Plovan.Playstyles;

public interface IPlaystyleView : IView
{
    void DidLoadData(PlaystyleViewModel playstyle);
    void DidLoadData(PlaystylePresetViewModel preset);
    void DidLoadRule(RuleViewModel? rule);
    void DidSelectPlaystyle(PlaystyleViewModel playstyle);
}

public interface IPlaystylePresenter : IPresenter<IPlaystyleView>
{
    Task LoadDataAsync(MatchMode matchMode);
    Task UpdateAsync(PlaystyleViewModel playstyle);
    Task AutoOrderRosterAsync(PlaystyleViewModel viewModel);
    void DidTapPlaystyleSelect();
}

/// <summary>
/// Loads the working copy that the editor changes in place, and saves it when the screen goes. Whether it changed
/// is the update's own question.
/// </summary>
public sealed class PlaystylePresenter(
    IMessageBus messageBus,
    IPlaystyleGetActiveByMatchModeWithPlayersAction getActive,
    IUserPlayerGetAllAction getSquad,
    IPlaystyleViewModelMapper mapper,
    IPlaystyleUpdateAction update,
    IUserPlayerViewModelMapper cardMapper,
    IServerDateTime clock,
    IPlaystylePresetViewModelCollection presets)
    : Presenter<IPlaystyleView>(messageBus), IPlaystylePresenter, ISubscriber<PlaystyleNameChangedMessage>
{
    private PlaystyleViewModel? _trackedPlaystyle;
    /// <summary>
    /// The mode of the last successful load, by which a rename is judged relevant and the reload is
    /// made.
    /// </summary>
    private MatchMode _trackedMatchMode;

    public Task LoadDataAsync(MatchMode matchMode) => ExecuteAsync(
        getActive.ProcessAsync(matchMode),
        loaded =>
        {
            // Success is taken to mean that a playstyle is there. It is tracked before the view is
            // told, so a tap that follows finds it.
            _trackedPlaystyle = mapper.MapSingle(loaded.playstyle!, loaded.players);
            _trackedMatchMode = matchMode;
            _view?.DidLoadData(_trackedPlaystyle);
            _view?.DidLoadData(presets.GetByMatchMode(matchMode));
        },
        _ => _view?.DidFailToLoadData());

    /// <summary>
    /// The view model is converted at the call, before anything is awaited, which lets a closing
    /// screen start the save and go.
    /// </summary>
    public Task UpdateAsync(PlaystyleViewModel playstyle) =>
        ExecuteAsync(update.ProcessAsync(playstyle.ToModel()), failure: _ => _view?.DidFailToLoadData());

    /// <summary>
    /// Only asks the question. The returned task is already complete, so awaiting it does not wait
    /// for the ordering, which starts from the Yes button.
    /// </summary>
    public Task AutoOrderRosterAsync(PlaystyleViewModel viewModel)
    {
        _messageBus.Publish(new DisplayAlertMessage
        {
            builder = alert => alert
                .SetTitle(new LocalizedString("Playstyles", "AutoOrder_Title"))
                .AddText(new LocalizedString("Playstyles", "AutoOrder_Message"))
                .AddButton(AlertViewButtonColor.LightBlue, new LocalizedString("Buttons", "Yes"),
                    (shown, _) => OrderAsync(viewModel, shown).Forget()),
        });
        return Task.CompletedTask;
    }

    /// <summary>
    /// The overview receives DidChoose as its callback and the tracked playstyle, which is null
    /// until a load has succeeded.
    /// </summary>
    public void DidTapPlaystyleSelect() => _messageBus.Publish(new RoutingRequestMessage
    {
        builder = router => router.Route<IActivePlaystyleOverviewView>(new()
        {
            ["Action"] = (Action<PlaystyleViewModel>)DidChoose,
            ["PlaystyleViewModel"] = _trackedPlaystyle,
        }),
    });

    /// <summary>
    /// Reloads only if the renamed playstyle is the tracked one and its preset covers the tracked
    /// mode. Without a load or a preset the message is ignored.
    /// </summary>
    public void OnMessage(PlaystyleNameChangedMessage message)
    {
        if (_trackedPlaystyle is { preset: { } preset } tracked && tracked.id == message.playstyle.id
            && preset.matchModes.Contains(_trackedMatchMode))
            LoadDataAsync(_trackedMatchMode).Forget();
    }

    private void DidChoose(PlaystyleViewModel playstyle)
    {
        // Tracked here as well, so that later renames and the next visit to the overview refer to
        // the chosen playstyle.
        _trackedPlaystyle = playstyle;
        _view?.DidSelectPlaystyle(playstyle);
    }

    private async Task OrderAsync(PlaystyleViewModel viewModel, IAlertView alert)
    {
        try
        {
            await LineupAutoOrder.DoAutoOrderAsync(viewModel, getSquad, cardMapper, clock);
        }
        catch (Exception error)
        {
            LogException(error);
        }

        // Reached after a logged failure too: the view shows whatever state the ordering left, and
        // the alert closes either way.
        _view?.DidLoadData(viewModel);
        alert.Dismiss();
    }
}

public sealed class PlaystyleViewController : PlovanViewController<PlaystyleView, IPlaystyleView, IPlaystylePresenter>
{
    public override void ViewDidLoad()
    {
        base.ViewDidLoad();
        view.SetSelectedTab(context.GetIntValue("tab"));
        // Handed over before the load starts, because the view configures its rule button from it
        // when the data arrives.
        view.DidLoadRule(context.GetValue<RuleViewModel>(nameof(RuleViewModel)));
        _presenter.LoadDataAsync(context.GetEnumValue(MatchMode.League)).Forget();
    }

    protected override void AddListeners()
    {
        base.AddListeners();
        view.autoOrderButton.Clicked.Add(AutoOrder);
        view.playstyleActiveSelectButton.Clicked.Add(_presenter.DidTapPlaystyleSelect);
    }

    protected override void RemoveListeners()
    {
        base.RemoveListeners();
        view.autoOrderButton.Clicked.Remove(AutoOrder);
        view.playstyleActiveSelectButton.Clicked.Remove(_presenter.DidTapPlaystyleSelect);
    }

    /// <summary>
    /// The view has a model only after a load, so a screen that closes earlier saves nothing.
    /// </summary>
    protected override void OnDestroy()
    {
        // Before the presenter is unbound, which would cancel the save. It runs on after the screen is gone.
        if (view is { model: { } model } && _presenter is not null)
            _presenter.UpdateAsync(model).Forget();
        base.OnDestroy();
    }

    private void AutoOrder() => _presenter.AutoOrderRosterAsync(view.model!).Forget();
}
