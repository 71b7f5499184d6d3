namespace Ostrel.App;

/// <summary>Shows a downloaded picture, and a placeholder until it has come or when it cannot.</summary>
public sealed class RemoteImageView : BaseImageView
{
    private IRemoteTextureDataSource? _remoteTextureDataSource;
    private string? _currentUrl;
    private RefSprite? _refSprite;
    private Tween? _colorFadeTween;

    public float _fadeDuration { private get; init; } = 0.3f;

    /// <summary>Never fails. Of overlapping calls, the last one's picture is shown.</summary>
    /// <param name="onBind">Called when the picture is shown.</param>
    public async Task Bind(string url, Sprite? placeholder = null, Action? onBind = null)
    {
        var startFrame = Time.Frame;
        _currentUrl = url;
        _colorFadeTween?.Kill();
        (Color, sprite) = (placeholder is null ? Color.Black.WithAlpha(0) : Color.White, placeholder);

        var holder = await TryLoadAsync(url);
        if (IsDestroyed || _currentUrl != url)
        {
            holder?.Release();
            return;
        }

        if (holder is null)
        {
            _currentUrl = "";
        }
        else if (holder.refObject is { } loaded)
        {
            _refSprite?.Release();
            (_refSprite, sprite) = (holder, loaded);
            EngineLog.Guard(onBind);
        }

        // A picture that comes in the frame that asked for it is simply there, and so is one over a placeholder, which
        // is shown in full already: a fade from white to white would show nothing and keep the game from resting.
        _colorFadeTween?.Kill();
        _colorFadeTween = Color == Color.White
            ? null
            : this.ColorTo(Color.White, _fadeDuration).Eased(Ease.OutCubic).Animated(Time.Frame != startFrame);
    }

    /// <summary>Shows a picture of the game's own, which a download that is under way will not replace.</summary>
    public void ShowOnly(Sprite? picture)
    {
        _currentUrl = null;
        _colorFadeTween?.Kill();
        _refSprite?.Release();
        (_refSprite, Color, sprite) = (null, Color.White, picture);
    }

    protected override void OnDestroy()
    {
        base.OnDestroy();
        _refSprite?.Release();
    }

    private async Task<RefSprite?> TryLoadAsync(string url)
    {
        try
        {
            // A view under a hidden parent is bound before it has woken.
            if (_remoteTextureDataSource is null)
                InjectionUtils.HandleConstructorInjection(this);
            return await _remoteTextureDataSource!.GetSpriteReferenceAsync(url);
        }
        catch (Exception error)
        {
            // The view shows its placeholder whatever went wrong; only a failed download is no fault of the game's.
            if (RemotePictures.IsFailedDownload(error))
                Log.Warning(LogChannel.Http, $"The picture at {url} could not be shown: {error.Message}");
            else
                Log.Exception(error, this);
            return null;
        }
    }

    [InjectConstructor]
    private void Constructor(IRemoteTextureDataSource remoteTextureDataSource) =>
        _remoteTextureDataSource = remoteTextureDataSource;
}

public abstract class RemoteSpriteBinding<TViewModel> : BaseBinding<RemoteImageView, TViewModel>
    where TViewModel : IBindable
{
    public override BaseBindingWrapper<TViewModel> Wrap(RemoteImageView component) =>
        new RemoteSpriteBindingWrapper<TViewModel>(component, this);
}

public class RemoteSpriteBindingWrapper<TViewModel>(RemoteImageView component, RemoteSpriteBinding<TViewModel>? binding)
    : BaseComponentBindingWrapper<TViewModel, RemoteSpriteBinding<TViewModel>, RemoteImageView>(component, binding)
    where TViewModel : IBindable;
