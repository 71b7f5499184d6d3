using Plovan.Account;
using Plovan.Modes;

namespace Plovan.Playstyles;

/// <summary>A screen that a header opens, and the picture on the header's button that says so.</summary>
public sealed record IconDeeplink(UIDeepLinkDefinition deeplink, Sprite? icon);

/// <summary>
/// A manager's name and badge with the strength of his sheet. It opens one's own line-up, or the comparison with
/// another manager.
/// </summary>
public sealed class PlovanUserView : BaseComponent
{
    private IUser _user = null!;
    private MatchMode _matchMode = MatchMode.League;

    public required UserBindableView _bindableView { private get; init; }
    public PlaystyleStrengthViewController? _playstyleStrengthView { private get; init; }
    public BaseDeeplinkButton? _deeplinkButton { private get; init; }
    public required CanvasGroup rootCanvasGroup { get; init; }

    /// <summary>A header without it shows who plays and leads nowhere.</summary>
    public bool _shouldDeeplink { private get; init; }

    public IconDeeplink? _playstyleDeeplink { private get; init; }
    public IconDeeplink? _userCompareDeeplink { private get; init; }
    public UIImageView? _indicatorButtonIcon { private get; init; }

    public void Bind(UserViewModel user, MatchMode matchMode)
    {
        _matchMode = matchMode;
        _playstyleStrengthView?.LoadData(user.id, matchMode);
        BindUser(user);
    }

    public void Bind(UserViewModel user, PlaystyleViewModel playstyle)
    {
        BindUser(user);
        _playstyleStrengthView?.SetData(playstyle);
    }

    public void BindUser(UserViewModel user)
    {
        _bindableView.Bind(user);
        if (!_shouldDeeplink || _deeplinkButton is null)
            return;

        // Until there is a screen to open, the header leads nowhere.
        var link = user.isOwn ? _playstyleDeeplink : _userCompareDeeplink;
        _deeplinkButton.SetButtonInteractable(link is not null);
        if (link is null)
            return;
        Point(_deeplinkButton, link);
        if (user.isOwn)
            return;
        _deeplinkButton.SetData(new()
        {
            ["userId"] = _user.current?.id ?? 0,
            ["otherUserId"] = user.id,
            [nameof(MatchMode)] = _matchMode,
        });
    }

    protected override void Awake()
    {
        base.Awake();
        _deeplinkButton?.SetButtonInteractable(_shouldDeeplink);
        rootCanvasGroup.Interactable = rootCanvasGroup.BlocksPointer = _shouldDeeplink;
    }

    private void Point(BaseDeeplinkButton button, IconDeeplink link)
    {
        button.SetDeeplink(link.deeplink);
        if (_indicatorButtonIcon is not null)
            _indicatorButtonIcon.sprite = link.icon;
    }

    [InjectConstructor]
    private void Constructor(IUser user) => _user = user;
}
