/*
 * Shows one owned card across a tabbed screen. Nothing is loaded for the card itself: the outer
 * controller and each tab's controller read it from their context through
 * UserPlayerOverview.CardOf and pass it to their view's Bind in ViewDidLoad. The card may be null,
 * and the views cope by hiding parts or showing empty lists. The summary tab also leads on to the
 * line-up and to selling, while the details tab searches the injected catalogue for other versions
 * of the footballer.
 */
using Ostrel.Economy;
using Plovan.Economy;
namespace Plovan.Players;

/// <summary>One owned card, in tabs: where it can play and where it is, its other versions, and itself.</summary>
public sealed class UserPlayerOverviewTabViewController : PlovanTabViewController<UserPlayerOverviewView, UITabBar>
{
    public override void ViewDidLoad()
    {
        base.ViewDidLoad();
        view.Bind(UserPlayerOverview.CardOf(context));
    }
}

public sealed class UserPlayerOverviewTabViewControllerPublisher
    : UITabViewControllerPublisher<UserPlayerOverviewView, UITabBar>;

public sealed class UserPlayerOverviewView : PlovanViewController.View
{
    public required UserPlayerBindableView _bindableView { private get; init; }

    /// <summary>Shown only for a card that is really owned.</summary>
    public Node[] _nonContentObjects { private get; init; } = [];

    public void Bind(UserPlayerViewModel? player)
    {
        _bindableView.Bind(player);
        // Both a null card and one marked isEmpty hide these nodes.
        foreach (var node in _nonContentObjects)
            node.SetActive(player is { isEmpty: false });
    }
}

internal static class UserPlayerOverview
{
    /// <summary>
    /// Gives null when the key is absent and also when its value is of another type, so callers
    /// must accept a null card.
    /// </summary>
    public static UserPlayerViewModel? CardOf(Dictionary<string, object?> context) =>
        context.GetValueOrDefault(nameof(UserPlayerViewModel)) as UserPlayerViewModel;
}

public sealed class UserPlayerOverviewSummaryViewController : PlovanViewController<UserPlayerOverviewSummaryView>
{
    /// <summary>None where the game has no line-up to go to; the jump is then not offered.</summary>
    public DeeplinkDefinition? _lineupDeeplink { private get; init; }

    public override void ViewDidLoad()
    {
        base.ViewDidLoad();
        // The view does not know the deeplink, so it is told here whether a jump is possible.
        view.Bind(UserPlayerOverview.CardOf(context), canJump: _lineupDeeplink is not null);
    }

    protected override void AddListeners()
    {
        base.AddListeners();
        view.button.Clicked.Add(HandleOnButtonClicked);
    }

    /// <summary>
    /// Takes away the same method that AddListeners added. Keep the two in step, or one press could
    /// run the handler more than once.
    /// </summary>
    protected override void RemoveListeners()
    {
        base.RemoveListeners();
        view.button.Clicked.Remove(HandleOnButtonClicked);
    }

    // The line-up takes the place of everything above the first screen, so Back leads out of it.
    private void HandleOnButtonClicked() => _lineupDeeplink?.CreateViewController(lineup =>
    {
        // The pattern needs at least one controller on the stack; otherwise nothing happens. A
        // stack of home, squad and card becomes home and line-up.
        if (navigationController is { allViewControllers: [var first, ..] } stack)
            stack.Set([first, lineup], animated: false);
    });
}

public sealed class UserPlayerOverviewSummaryView : PlovanViewController.View
{
    public required UserPlayerBindableView _bindableView { private get; init; }
    public required UserPlayerOverviewSummaryPositionsView _positionsView { private get; init; }
    public required LocalizedLabel _locationLocalizeStringEvent { private get; init; }
    public required LocalizedString _locationLineupLocalizedString { private get; init; }
    public required LocalizedString _locationCollectionLocalizedString { private get; init; }
    public required Button button { get; init; }
    public Node? _deeplinkIndicator { private get; init; }

    /// <summary>Opens the card's selling screens, for a card of the collection or one on the market.</summary>
    public BaseDeeplinkButton? _sellDeeplinkButton { private get; init; }

    public void Bind(UserPlayerViewModel? player, bool canJump = true)
    {
        _bindableView.Bind(player);
        // Without a card or its content the list of positions is empty, which paints every spot in
        // the disallowed colour.
        _positionsView.Bind(player?.content?.positions ?? []);
        // Any place other than the line-up gets the collection text, including the market. A null
        // card gets it too, but the label is hidden below.
        _locationLocalizeStringEvent.String = player?.location == UserPlayerLocation.Lineup
            ? _locationLineupLocalizedString
            : _locationCollectionLocalizedString;

        var isReal = player is { isEmpty: false };
        // The button and its indicator share one condition, so the indicator never shows beside a
        // button that cannot be pressed.
        button.Interactable = isReal && canJump;
        _deeplinkIndicator?.SetActive(isReal && canJump);
        _locationLocalizeStringEvent.Node.SetActive(isReal);

        // All parts must hold: a real card, the user's own, in the collection or on the market,
        // with a behaviour that allows selling. A card in the line-up fails on its location. The
        // pattern comes first because it also proves that player is not null before behaviour is
        // read.
        var canSell = player is { isEmpty: false, isOwn: true, location: UserPlayerLocation.Collection or UserPlayerLocation.Market }
            && !player.behaviour.IsUnsellable();
        _sellDeeplinkButton?.Node.SetActive(canSell);
        if (canSell)
        {
            _sellDeeplinkButton!.SetData(new()
            {
                [nameof(UserEntityReferenceViewModel)] = player!.ToUserEntityReference(),
                [nameof(UserPlayerViewModel)] = player,
            });
        }
    }
}

public sealed class UserPlayerOverviewSummaryPositionsView : UIView
{
    public required UserPlayerOverviewSummaryPositionView[] _positions { private get; init; }

    /// <summary>
    /// Each spot receives the full list and finds its own position in it, so the order of either
    /// array does not matter.
    /// </summary>
    public void Bind(PlayerPosition[] allowed)
    {
        foreach (var position in _positions)
            position.Bind(allowed);
    }
}

/// <summary>A spot on the pitch, lit when the card can play there.</summary>
public sealed class UserPlayerOverviewSummaryPositionView : UIView
{
    /// <summary>
    /// Fixed when the spot is set up. Bind changes only the colour, so the same spot can be bound
    /// to one card after another.
    /// </summary>
    public required PlayerPosition _position { private get; init; }
    public required Color _allowedPositionColor { private get; init; }
    public required Color _disallowedPositionColor { private get; init; }
    public required UIImageView _backgroundImageView { private get; init; }

    public void Bind(PlayerPosition[] allowed) => _backgroundImageView.Color =
        allowed.Contains(_position) ? _allowedPositionColor : _disallowedPositionColor;
}

public sealed class UserPlayerOverviewDetailsViewController : PlovanViewController<UserPlayerOverviewDetailsView>
{
    public override void ViewDidLoad()
    {
        base.ViewDidLoad();
        view.Bind(UserPlayerOverview.CardOf(context));
    }
}

/// <summary>The other versions of the same footballer that can still be found.</summary>
public sealed class UserPlayerOverviewDetailsView : PlovanViewController.View
{
    /// <summary>
    /// Filled by the injected Constructor, which must have run before Bind reads it for a card that
    /// has content.
    /// </summary>
    private IPlayerViewModelCollection _collection = null!;

    public required UserPlayerBindableView _bindableView { private get; init; }
    public required PlayerCollectionView _collectionView { private get; init; }
    public required UITextView _otherRaritiesCountTextView { private get; init; }

    public void Bind(UserPlayerViewModel? player)
    {
        _bindableView.Bind(player);
        // Versions share a mainId but differ in id. If the owned card has baseId 70 and the
        // catalogue holds 70, 71 and an inactive 72 with the same mainId, only 71 is listed.
        // Without content there is no mainId to match, so the list is empty.
        List<PlayerViewModel> others = player?.content is { } content
            ? [.. _collection.Where(card => card.isActive && card.mainId == content.mainId && card.id != player.baseId)]
            : [];
        _collectionView.SetDataSource(others);
        // Counts the other versions only; the owned card is not included.
        _otherRaritiesCountTextView.Text = $"{others.Count}";
    }

    [InjectConstructor]
    private void Constructor(IPlayerViewModelCollection collection) => _collection = collection;
}

public sealed class UserPlayerOverviewStatisticsViewController : PlovanViewController<UserPlayerOverviewStatisticsView>
{
    public override void ViewDidLoad()
    {
        base.ViewDidLoad();
        view.Bind(UserPlayerOverview.CardOf(context));
    }
}

public sealed class UserPlayerOverviewStatisticsView : PlovanViewController.View
{
    public required UserPlayerBindableView _bindableView { private get; init; }

    /// <summary>
    /// Needs no null check of its own, since the card view is handed a null card in the other tabs
    /// as well.
    /// </summary>
    public void Bind(UserPlayerViewModel? player) => _bindableView.Bind(player);
}
