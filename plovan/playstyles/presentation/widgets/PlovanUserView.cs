using Plovan.Account;
using Plovan.Modes;

namespace Plovan.Playstyles;

/// <summary>A manager's header: the club, its name and its strength.</summary>
public sealed class PlovanUserView : UIComponent
{
    private MatchMode _matchMode = MatchMode.League;

    public required UserBindableView _bindableView { private get; init; }
    public required CanvasGroup rootCanvasGroup { get; init; }

    public void Bind(UserViewModel user, MatchMode matchMode)
    {
        _matchMode = matchMode;
        BindUser(user);
    }

    public void BindUser(UserViewModel user) => _bindableView.Bind(user);
}
