/*
 * Small views that present matches: a result badge, a collection of recent ones and a holder for a
 * single one. Data is pushed in through Bind or Configure; the cell and the container pass the
 * match to a MatchBindableView and the opponent to a UserBindableView. The cell finds the opponent
 * by the isOwn flag, the container by comparing ids with the user it is given. The container also
 * remembers its match, so that a press of its button can raise onMatchSelected with it.
 */
using Plovan.Account;
using Plovan.Modes.Core.Presentation.Bindings.Match;
using Plovan.Modes.Core.Presentation.ViewModels;

namespace Plovan.Modes.Core.Presentation;

/// <summary>Win, draw, loss or not yet played, as a coloured badge with its word.</summary>
public class MatchResultIndicatorView : UIView
{
    public required SpriteStyleDefinition _winSpriteStyleDefinition { private get; init; }
    public required SpriteStyleDefinition _drawSpriteStyleDefinition { private get; init; }
    public required SpriteStyleDefinition _lossSpriteStyleDefinition { private get; init; }
    public required SpriteStyleDefinition _notPlayedSpriteStyleDefinition { private get; init; }
    public required LocalizedString _notPlayedLocalizedString { private get; init; }
    public required LocalizedString _winLocalizedString { private get; init; }
    public required LocalizedString _drawLocalizedString { private get; init; }
    public required LocalizedString _lossLocalizedString { private get; init; }
    public required UIImageView _backgroundImageView { private get; init; }
    public required LocalizedLabel _statusLocalizeStringEvent { private get; init; }

    public void Bind(MatchResult result)
    {
        // Style and text are chosen as a pair, so colour and word cannot disagree. Unknown stands
        // for a match not yet played; a value outside the four yields a pair of nulls.
        var (style, text) = result switch
        {
            MatchResult.Unknown => (_notPlayedSpriteStyleDefinition, _notPlayedLocalizedString),
            MatchResult.Win => (_winSpriteStyleDefinition, _winLocalizedString),
            MatchResult.Draw => (_drawSpriteStyleDefinition, _drawLocalizedString),
            MatchResult.Loss => (_lossSpriteStyleDefinition, _lossLocalizedString),
            _ => ((SpriteStyleDefinition?)null, (LocalizedString?)null),
        };
        // Text is null exactly when style is, so this one test covers both, and the badge keeps
        // its former look.
        if (style is null)
            return;
        style.ApplyStyle(_backgroundImageView);
        _statusLocalizeStringEvent.String = text;
    }
}

/// <summary>Recent matches as square cells, each showing the opponent.</summary>
public class MatchRecentCollectionView : OstrelCollectionView<int, MatchViewModel>
{
    protected override UICollectionViewCell? GetCellForIndexPath(IndexPath indexPath) =>
        DequeueConfigured<MatchRecentCollectionViewCell>(indexPath);

    /// <summary>
    /// The layout works out one length from the content's rect, and it serves as both width and
    /// height.
    /// </summary>
    protected override Vector2 SizeForItemAtIndexPath(IndexPath indexPath) =>
        new(_layout.GetDesiredInsetSize(_contentRectTransform.Rect));
}

public class MatchRecentCollectionViewCell : BaseCollectionViewCell<MatchViewModel>
{
    public required MatchBindableView _matchBindableView { private get; init; }
    public required UserBindableView _userBindableView { private get; init; }

    public override void Configure(MatchViewModel model, IndexPath indexPath, bool shouldAnimateAppear)
    {
        base.Configure(model, indexPath, shouldAnimateAppear);
        _matchBindableView.Bind(model);
        // The home user is the opponent only when the away user is the own one; in any other case
        // the away user is shown.
        _userBindableView.Bind(model.awayUser.isOwn ? model.homeUser : model.awayUser);
    }
}

/// <summary>One match and its opponent, or a place for none.</summary>
public class MatchRecentContainerView : UIComponent
{
    /// <summary>
    /// The match last configured. Null means the empty place is showing, and a press then raises
    /// nothing.
    /// </summary>
    private MatchViewModel? _match;

    public required MatchBindableView _matchBindableView { private get; init; }
    public required UserBindableView _userBindableView { private get; init; }
    public required CanvasGroup _matchCanvasGroup { private get; init; }
    public required CanvasGroup _noMatchCanvasGroup { private get; init; }
    public required UIButton button { get; init; }

    public event Action<MatchViewModel>? onMatchSelected;

    public void Configure(long userId, MatchViewModel? match)
    {
        // Stored before the early return, so a container that is emptied also forgets its old
        // match and cannot report it on a press.
        _match = match;
        (_matchCanvasGroup.Alpha, _noMatchCanvasGroup.Alpha) = match is null ? (0f, 1f) : (1f, 0f);
        // The bound views keep their former content, which is hidden by the alpha of 0 set above.
        if (match is null)
            return;
        _matchBindableView.Bind(match);
        // For user 7, a match with home 7 and away 9 shows 9; with home 9 and away 7 it also shows
        // 9.
        _userBindableView.Bind(userId == match.homeUser.id ? match.awayUser : match.homeUser);
    }

    protected override void Awake()
    {
        base.Awake();
        // Hooked up once. The handler reads the field at the time of the press, so later calls to
        // Configure need not touch the button.
        button.Clicked.Add(() =>
        {
            if (_match is { } match)
                onMatchSelected?.Invoke(match);
        });
    }
}
