/*
 * Fills the dropdowns that pick a group or a manager of the user's league. On Start a dropdown
 * asks its injected presenter to load; the presenter takes the league id from the session,
 * requests the participants or the users, and answers through IDropdownView with the rows and the
 * value to select. An empty answer or a failed request hides the dropdown instead. The presenter
 * has to be bound before Start runs, since its answers go to the bound view.
 */
using Plovan.Account;
using Plovan.UI;

namespace Plovan.Modes.League.Presentation.Views;

using Plovan.Modes.League.Logic.Actions.Interfaces;
using Plovan.Modes.League.Presentation.ViewModels;
using Plovan.Modes.League.Presentation.ViewModels.Mappers.Interfaces;

public interface IDropdownView : IView
{
    void DidLoadData(List<DropdownViewModel> models, long selectedValue);
}

public interface IDropdownPresenter
{
    Task LoadDataAsync();
}

public interface IGroupsInLeagueDropDownPresenter : IDropdownPresenter, IPresenter<IDropdownView>;

public interface IUsersInLeagueDropDownPresenter : IDropdownPresenter, IPresenter<IDropdownView>;

/// <summary>A league's dropdown: its presenter fills it, with the user's own group or the user picked.</summary>
public abstract class LeagueDropdown<TPresenter>(UIDropdownParts parts)
    : BaseDropdown<PlovanDropdownCell>(parts), IDropdownView
    where TPresenter : class, IDropdownPresenter, IPresenter<IDropdownView>
{
    private TPresenter _presenter = null!;

    /// <summary>
    /// Shows the rows and selects the one whose value equals selectedValue, which is a group id or
    /// a user id, not a position.
    /// </summary>
    public void DidLoadData(List<DropdownViewModel> models, long selectedValue)
    {
        SetDataSource(() => new() { ["users"] = [.. models.Select(model => (model.sprite, model.title, model.value))] });
        // The dropdown selects by position, so the value is looked up in the same list that was
        // just set: values 1, 2, 3 with 2 selected give index 1.
        SetSelectedItem(models.FindIndex(model => model.value == selectedValue));
        _rootCanvasGroup.EnableCanvasGroup(animated: true);
    }

    public void DidLoadNoData() => Hide();

    public void DidFailToLoadData() => Hide();

    protected override void Start()
    {
        base.Start();
        _presenter.LoadDataAsync().Forget();
    }

    /// <summary>
    /// Hides at once, while loaded data fades in, so an empty dropdown is not seen fading out.
    /// </summary>
    private void Hide() => _rootCanvasGroup.DisableCanvasGroup(animated: false);

    [InjectConstructor]
    private void Constructor(TPresenter presenter) => (_presenter = presenter).Bind(this);
}

public sealed class GroupsInLeagueDropDown(UIDropdownParts parts) : LeagueDropdown<IGroupsInLeagueDropDownPresenter>(parts);

public sealed class UsersInLeagueDropDown(UIDropdownParts parts) : LeagueDropdown<IUsersInLeagueDropDownPresenter>(parts);

/// <summary>The groups of the user's league, his own picked.</summary>
public sealed class GroupsInLeagueDropdownPresenter(
    IMessageBus messageBus, ILeague league, IUser user, ILeagueParticipantGetAllAction leagueParticipantGetAllAction)
    : Presenter<IDropdownView>(messageBus), IGroupsInLeagueDropDownPresenter
{
    private readonly ILeague _league = league;
    private readonly IUser _user = user;
    private readonly ILeagueParticipantGetAllAction _leagueParticipantGetAllAction = leagueParticipantGetAllAction;

    /// <summary>
    /// Derives the groups from the participants, as each one carries its group id. Without a
    /// session league no request is sent and the view is not called.
    /// </summary>
    public Task LoadDataAsync()
    {
        if (_league.current is not { } current)
            return Task.CompletedTask;

        return ExecuteAsync(_leagueParticipantGetAllAction.ProcessAsync(current.id), participants =>
        {
            if (participants is null or [])
            {
                _view?.DidLoadNoData();
                return;
            }

            // The user's own entry supplies the group to select, so it is found before the view
            // gets any rows. With no current user nothing matches, and this throws as well.
            var own = Array.Find(participants, participant => participant.userId == _user.current?.id)
                ?? throw new InvalidOperationException("The user is none of his league's participants.");
            // Several participants share a group, so ids are made distinct and sorted: 2, 1, 2, 3
            // become 1, 2, 3. Adding 64 turns an id into its capital letter, 1 into A and 2 into
            // B.
            _view?.DidLoadData(
                [.. participants.Select(participant => participant.groupId).Distinct().Order().Select(id =>
                    new DropdownViewModel(id, Localization.GetText("Standing", "Group", ((char)(id + 64)).ToString()), null))],
                own.groupId);
        }, _ => _view?.DidFailToLoadData());
    }
}

/// <summary>The managers of the user's league by club name, the user picked.</summary>
public sealed class UsersInLeagueDropdownPresenter(
    IMessageBus messageBus, IUserDropdownViewModelMapper mapper, ILeague league, IUser user,
    IUserGetAllByLeagueAction userGetAllByLeagueAction)
    : Presenter<IDropdownView>(messageBus), IUsersInLeagueDropDownPresenter
{
    private readonly IUserDropdownViewModelMapper _mapper = mapper;
    private readonly ILeague _league = league;
    private readonly IUser _user = user;
    private readonly IUserGetAllByLeagueAction _userGetAllByLeagueAction = userGetAllByLeagueAction;

    public Task LoadDataAsync()
    {
        if (_league.current is not { } current)
            return Task.CompletedTask;

        // Names are sorted by the current culture's rules before mapping, and the mapper keeps
        // that order.
        return ExecuteAsync(_userGetAllByLeagueAction.ProcessAsync(current.id), users =>
        {
            if (users is null or [])
                _view?.DidLoadNoData();
            else
                _view?.DidLoadData(
                    _mapper.MapMany([.. users.OrderBy(user => user.franchiseName, StringComparer.CurrentCulture)]),
                    _user.current?.id ?? 0);
        }, _ => _view?.DidFailToLoadData());
    }
}
