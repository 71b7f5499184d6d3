/*
 * Builds the campaign pop-ups: a base view that hides its content until a background is there, a
 * centred pop-up with a confirm button, and a list of player cards. Callers chain the With
 * methods, which return the view. WithBackground starts a load that ends either with the content
 * shown or with onDismiss raised, which the pop-up's controller listens to. WithPlayers puts its
 * work off to the end of the frame, takes ids from a text or from rarity and wave, and hands view
 * models to the collection view, whose cells bind them.
 */
using System.Globalization;
using Ostrel.App;
using Ostrel.Economy;
using Plovan.Economy;
using Plovan.Players;

namespace Plovan.Liveops.Popups;

/// <summary>
/// A pop-up of a campaign. Its content stays hidden until what it shows has come; a background that cannot be shown
/// closes it, since a pop-up without content would only stand in the way.
/// </summary>
public abstract class LiveOpsView : PlovanViewController.View
{
    private IRemoteTextureDataSource _remoteTextureDataSource = null!;

    public required CanvasGroup _contentCanvasGroup { protected get; init; }
    public required UIRawImageView _backgroundImageView { private get; init; }

    public event Action? onDismiss;

    /// <summary>
    /// The load is not awaited, so the chain goes on while the content is still hidden. Nothing
    /// else in this class reveals the content, so a pop-up relies on this call to show it. A null
    /// file goes to the data source as an empty name.
    /// </summary>
    public LiveOpsView WithBackground(string? file)
    {
        LoadBackgroundAsync(file ?? "").Forget();
        return this;
    }

    public void Dismiss() => onDismiss?.Invoke();

    protected override void Awake()
    {
        base.Awake();
        InjectionUtils.HandleConstructorInjection(this);
        // Hidden at once and without animation, so that no half-filled pop-up is seen before a
        // background has been asked for.
        _contentCanvasGroup.DisableCanvasGroup(animated: false);
    }

    private async Task LoadBackgroundAsync(string file)
    {
        // Hidden again here, because a second call can come after an earlier background has
        // already revealed the content.
        _contentCanvasGroup.DisableCanvasGroup(animated: false);
        try
        {
            var texture = await _remoteTextureDataSource.GetTexture2DAsync(file);
            // A null result clears the texture instead of keeping an older picture, and the check
            // at the end then closes the pop-up.
            _backgroundImageView.Texture = texture is null ? null : Sprite.FromImage(texture.Image);
        }
        catch (Exception error)
        {
            // The task is not awaited by its caller, so the error is logged here. The return is
            // needed: a texture left by an earlier load would otherwise pass the check below and
            // enable the content of a pop-up that is being dismissed.
            EngineLog.Exception(error, "A pop-up's background did not load");
            Dismiss();
            return;
        }

        if (_backgroundImageView.Texture is not null)
            _contentCanvasGroup.EnableCanvasGroup(animated: false);
        else
            Dismiss();
    }

    [InjectConstructor]
    private void Constructor(IRemoteTextureDataSource remoteTextureDataSource) =>
        _remoteTextureDataSource = remoteTextureDataSource;
}

/// <summary>The set-up that the centred and the players pop-up share: their confirm button.</summary>
public static class LiveOpsConfirmButtons
{
    /// <summary>A member's name in any case, or its number; anything else leaves the colour.</summary>
    public static OstrelButton.ButtonColor? ParseColor(string? text) =>
        Enum.TryParse<OstrelButton.ButtonColor>(text, ignoreCase: true, out var color)
        && (Enum.IsDefined(color) || !int.TryParse(text, NumberStyles.Integer, CultureInfo.InvariantCulture, out _))
            ? color
            : null;

    /// <summary>
    /// ParseColor gives null for a null text, for an unknown name and for a number that no member
    /// has, which Enum.TryParse alone would accept; the button then keeps the colour it had.
    /// </summary>
    public static void Color(OstrelButton button, string? text)
    {
        if (ParseColor(text) is { } color)
            button.SetColor(color);
    }

    /// <summary>
    /// Each call adds a new lambda that is not kept, so it cannot be taken off again, and a second
    /// call adds to the first instead of replacing it. A null action makes the click do nothing.
    /// </summary>
    public static void Action(OstrelButton button, Action? action) => button.Clicked.Add(() => action?.Invoke());
}

public sealed class LiveOpsCenterPopupView : LiveOpsView
{
    public required OstrelButton _ctaButton { private get; init; }

    public LiveOpsCenterPopupView WithConfirmButtonColor(string? buttonColor)
    {
        LiveOpsConfirmButtons.Color(_ctaButton, buttonColor);
        return this;
    }

    public LiveOpsCenterPopupView WithConfirmButtonText(string? title)
    {
        _ctaButton.SetTitle(title);
        return this;
    }

    public LiveOpsCenterPopupView WithConfirmButtonAction(Action? action)
    {
        LiveOpsConfirmButtons.Action(_ctaButton, action);
        return this;
    }
}

/// <summary>Player cards of an event, named by id, or else all of one rarity and wave, the best first.</summary>
public sealed class LiveOpsPlayersView : LiveOpsView
{
    private IPlayerViewModelCollection _playerViewModelCollection = null!;

    public required UITextView _titleTextView { private get; init; }
    public required UITextView _subtitleTextView { private get; init; }
    public required OstrelButton _ctaButton { private get; init; }
    public required LiveOpsEntityReferenceCollectionView _collectionView { private get; init; }

    public LiveOpsPlayersView WithTitle(string? title)
    {
        _titleTextView.Text = title ?? "";
        return this;
    }

    public LiveOpsPlayersView WithSubtitle(string? subtitle)
    {
        _subtitleTextView.Text = subtitle ?? "";
        return this;
    }

    public LiveOpsPlayersView WithConfirmButtonColor(string? buttonColor)
    {
        LiveOpsConfirmButtons.Color(_ctaButton, buttonColor);
        return this;
    }

    public LiveOpsPlayersView WithConfirmButtonText(string? title)
    {
        _ctaButton.SetTitle(title);
        return this;
    }

    public LiveOpsPlayersView WithConfirmButtonAction(Action? action)
    {
        LiveOpsConfirmButtons.Action(_ctaButton, action);
        return this;
    }

    public LiveOpsPlayersView WithPlayers(string? players, int rarity, int wave)
    {
        // WithPlayers returns before the ids are read, so a text that does not parse throws inside
        // the routine and not at the caller, and the data source is then left as it was.
        StartRoutine(this.RunAtEndOfFrame(() =>
        {
            // Rarity and wave count only when the text is null or empty. Otherwise "12, 7,,12"
            // gives 12, 7, 12: parts are trimmed, empty ones dropped and repeats kept.
            var ids = GetPlayerIds(players ?? "", rarity, wave);
            // Brings repeats of an id together at its first place while keeping the order
            // otherwise. The ids 7, 9, 7 have the first places 0, 1, 0, and the stable sort turns
            // them into 7, 7, 9.
            _collectionView.SetDataSource([.. ids
                .Select((id, index) => (id, index, first: ids.IndexOf(id)))
                .OrderBy(each => each.first)
                .Select(each => new EntityReferenceViewModel(each.id, (int)PlovanEntityType.Player, "", null))]);
        }));
        return this;
    }

    /// <summary>A part of only spaces is no id, and stops the list.</summary>
    public List<long> GetPlayerIds(string players, int rarity, int wave) => players.Length == 0
        ? [.. _playerViewModelCollection.Where(player => player.rarity == rarity && player.wave == wave)
            .OrderByDescending(player => player.rating).Select(player => player.id)]
        : [.. players.Split(',', StringSplitOptions.RemoveEmptyEntries)
            .Select(part => long.Parse(part.Trim(), NumberStyles.Integer, CultureInfo.InvariantCulture))];

    protected override void Awake()
    {
        base.Awake();
        InjectionUtils.HandleConstructorInjection(this);
    }

    [InjectConstructor]
    private void Constructor(IPlayerViewModelCollection playerViewModelCollection) =>
        _playerViewModelCollection = playerViewModelCollection;
}

public sealed class LiveOpsEntityReferenceCollectionView : OstrelCollectionView<int, EntityReferenceViewModel>
{
    protected override UICollectionViewCell? GetCellForIndexPath(IndexPath indexPath) =>
        DequeueConfigured<LiveOpsEntityReferenceCollectionViewCell>(indexPath);
}

public sealed class LiveOpsEntityReferenceCollectionViewCell : BaseCollectionViewCell<EntityReferenceViewModel>
{
    public required EntityReferenceBindableView _bindableView { private get; init; }

    /// <summary>
    /// The model is bound on each Configure, because a reused cell would otherwise go on showing
    /// the one it held before.
    /// </summary>
    public override void Configure(EntityReferenceViewModel model, IndexPath indexPath, bool shouldAnimateAppear)
    {
        base.Configure(model, indexPath, shouldAnimateAppear);
        _bindableView.Bind(model);
    }
}
