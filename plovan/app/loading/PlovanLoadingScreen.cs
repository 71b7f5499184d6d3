using Ostrel.App;

namespace Plovan.App;

/// <summary>Adds the version, a tip and a player's picture, and comes and goes by dissolving.</summary>
public sealed class PlovanLoadingScreen : ApplicationLoadingScreen
{
    private const float DisappearSeconds = 1;

    public required VisualEffect _appearDissolve { private get; init; }
    public required VisualEffect _disappearDissolve { private get; init; }

    /// <summary>Shows a snapshot of the screen while that dissolves.</summary>
    public required UIRawImageView _disappearTransitionRawImageView { private get; init; }

    public required float _dissolveAnimationDuration { private get; init; }
    public required UIImageView _logoImageView { private get; init; }
    public required UIImageView _backgroundImageView { private get; init; }
    public required UIImageView _playerPhotoImageView { private get; init; }
    public required UITextView _versionTextView { private get; init; }
    public required ImageSpriteRandomizerComponent _playerPhotoRandomizer { private get; init; }
    public required Sprite _defaultBackgroundSprite { private get; init; }
    public required Sprite _defaultLogoSprite { private get; init; }

    private Tween? _appearing;

    public override async Task Show(bool animated)
    {
        (_logoImageView.sprite, _backgroundImageView.sprite) = (_defaultLogoSprite, _defaultBackgroundSprite);
        if (_state == State.Visible)
            return;

        _state = State.Visible;
        _tipTextView.Localize(_tipsStringTable?.PickEntry() ?? LocalizedString.Empty);
        EngineLog.Guard(_playerPhotoRandomizer.RandomizeSprite);
        _appearDissolve.Dissolve = 0;
        _canvasGroup.EnableCanvasGroup(animated);
        _contentCanvasGroup.EnableCanvasGroup(animated);
        _progressBar.Set(0);
        if (animated)
            await Tasks.For(_appearing = Dissolve(_appearDissolve, from: 1, to: 0, _dissolveAnimationDuration));
    }

    public override async Task Hide(bool animated)
    {
        _progressBar.Set(Full);
        if (animated)
        {
            await DissolveSnapshotAsync();
        }
        else
        {
            _canvasGroup.DisableCanvasGroup(animated: false);
            _contentCanvasGroup.DisableCanvasGroup(animated: false);
        }

        _progressBar.Set(0);
        _state = State.Hidden;
    }

    protected override void Awake()
    {
        base.Awake();
        _versionTextView.Text = OstrelApplicationConfiguration.GetGameVersion();

        // The screen is shown at once after this: a photo that a former launch did not keep is parsed meanwhile.
        _playerPhotoRandomizer.PrepareOptions();
    }

    private async Task DissolveSnapshotAsync()
    {
        // A load that ends while the screen is still coming, as a quick one does, lets it come whole first: the snapshot
        // then shows it as it stands, and draws its picture without the layer that a dissolve over all of it needs.
        Tweens.Complete(_canvasGroup);
        Tweens.Complete(_contentCanvasGroup);
        _appearing?.Complete();
        var taken = new TaskCompletionSource<Sprite>();
        Transform.Snapshot(taken.SetResult);
        var (snapshot, view) = (await taken.Task, _disappearTransitionRawImageView);
        _canvasGroup.DisableCanvasGroup(animated: false);
        (view.Enabled, view.Texture) = (true, snapshot);

        // The snapshot shows the ground and the player now: their own rasters, a window's worth and more, would only be
        // held twice while the next screen loads under it. They are made again when the screen comes back.
        _backgroundImageView.sprite?.ForgetRasters();
        _playerPhotoImageView.sprite?.ForgetRasters();
        await Tasks.For(Dissolve(_disappearDissolve, from: 0, to: 1, DisappearSeconds));
        (view.Enabled, view.Texture) = (false, null);
        snapshot.Destroy();
    }

    private Tween Dissolve(VisualEffect effect, float from, float to, float seconds)
    {
        effect.Dissolve = from;
        return Tween.Between(from, to, seconds, rate => effect.Dissolve = rate).LinkedTo(this);
    }
}
