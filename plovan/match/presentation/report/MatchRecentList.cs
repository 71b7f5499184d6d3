/*
 * Loads the signed-in user's recent matches, shows them in a list and opens the report of the one
 * tapped. The controller reads the wanted modes from its context as it loads and hands them to the
 * presenter, which requests the matches and answers through the view interface with data, no data
 * or failure. A tap passes the chosen match on with the report's deeplink, under the key that the
 * report reads.
 */
using System.Globalization;
using Plovan.Account;
using Plovan.Modes;
using Plovan.Modes.Core.Presentation;
using Plovan.Modes.Core.Presentation.ViewModels;

namespace Plovan.Modes.Match;

public interface IMatchRecentListView : IView
{
    void DidLoadData(List<MatchViewModel> matches);
}

public interface IMatchRecentListPresenter : IPresenter<IMatchRecentListView>
{
    Task LoadDataAsync(MatchMode[]? modes);
}

/// <summary>The user's last thirty matches of the modes, or of every mode where none is named (by a bare link).</summary>
public sealed class MatchRecentListPresenter(
    IMessageBus messageBus, IMatchViewModelMapper mapper, IMatchRecentGetAction getRecent, IUser user)
    : Presenter<IMatchRecentListView>(messageBus), IMatchRecentListPresenter
{
    public const int Amount = 30;

    /// <summary>
    /// Unknown is left out, so a request without named modes does not ask for it.
    /// </summary>
    private static readonly MatchMode[] EveryMode =
        [.. Enum.GetValues<MatchMode>().Where(mode => mode != MatchMode.Unknown)];

    public Task LoadDataAsync(MatchMode[]? modes)
    {
        // Needs a signed-in user, as current is dereferenced before the request starts.
        var userId = user.current!.id;
        return ExecuteAsync(
            getRecent.ProcessAsync((userId, modes is null or [] ? EveryMode : modes, Amount)),
            recent =>
            {
                // Only two nulls together count as no data; an empty array is not null and goes
                // through the mapper to the list.
                if (recent.matches is null && recent.users is null)
                    _view?.DidLoadNoData();
                else
                    _view?.DidLoadData(mapper.MapMany(userId, recent.matches, recent.users ?? []));
            },
            _ => _view?.DidFailToLoadData());
    }
}

public sealed class MatchRecentListViewController
    : PlovanViewController<MatchRecentListView, IMatchRecentListView, IMatchRecentListPresenter>
{
    public required DeeplinkDefinition _matchReportDeeplink { private get; init; }

    public override void ViewDidLoad()
    {
        base.ViewDidLoad();
        // Numbers in the context are cast to modes one by one; a missing entry gives null, which
        // the presenter widens to every mode.
        _presenter.LoadDataAsync(ReadMatchModes()).Forget();
    }

    protected override void AddListeners()
    {
        base.AddListeners();
        view.collectionView.onDidSelectItem += Open;
    }

    protected override void RemoveListeners()
    {
        base.RemoveListeners();
        // Must name the same handler that AddListeners put on, or the subscription would stay.
        view.collectionView.onDidSelectItem -= Open;
    }

    /// <summary>Modes, or their numbers as a tile gives them.</summary>
    private MatchMode[]? ReadMatchModes() => context.GetValueOrDefault("MatchMode") switch
    {
        MatchMode[] modes => modes,
        System.Collections.IEnumerable numbers =>
            [.. numbers.Cast<object>().Select(number => (MatchMode)Convert.ToInt32(number, CultureInfo.InvariantCulture))],
        _ => null,
    };

    private void Open(MatchViewModel match, IndexPath indexPath) =>
        navigationController?.Open(_matchReportDeeplink, new() { [MatchReportTabPresenter.MatchKey] = match });
}

public sealed class MatchRecentListView : PlovanViewController.View, IMatchRecentListView
{
    public required MatchRecentCollectionView collectionView { get; init; }

    public void DidLoadData(List<MatchViewModel> matches) => collectionView.SetDataSource(matches);

    public override void DidLoadNoData() => collectionView.ShowNoDataState(animated: true);

    public override void DidFailToLoadData() => collectionView.ShowEmptyState(animated: true);
}
