/*
 * Changes the background whenever a full screen is about to appear. OnMessage asks BackgroundOf
 * for a sprite, and TransitionBackgroundSprite fades the current image out and the next one in.
 * Both fades go through Fade, which works on the image at the current index and keeps its tween in
 * the slot of the same number.
 */
namespace Plovan.App;

/// <summary>The picture behind all screens. It cross-fades to the one that each full screen asks for.</summary>
public sealed class PlovanBackgroundView : BaseView, ISubscriber<UIViewControllerWillAppearMessage>
{
    private static readonly Color Gone = Color.Black.WithAlpha(0);

    /// <summary>
    /// Empty until Awake gives it one slot for each image, so no transition may start before that.
    /// </summary>
    private Tween?[] _crossFadeTweens = [];
    private IMessageBus? _messageBus;

    /// <summary>Stacked on one another, and used in turn.</summary>
    public required UIImageView[] _backgroundImageViews { private get; init; }

    public required Sprite _defaultBackgroundSprite { private get; init; }
    public float _crossFadeDuration { private get; init; } = 0.5f;
    public Ease _crossFadeEase { private get; init; } = Ease.OutCirc;
    public int _currentBackgroundImageIndex { private get; set; }

    public void OnMessage(UIViewControllerWillAppearMessage message)
    {
        if (message.viewController.presentationMode == UIViewControllerPresentationMode.FullScreen)
            TransitionBackgroundSprite(BackgroundOf(message.viewController));
    }

    public void TransitionBackgroundSprite(Sprite? sprite)
    {
        // Screens that share a picture follow one another without a fade.
        if (_backgroundImageViews[_currentBackgroundImageIndex].sprite == sprite)
            return;
        // Fades still running would go on colouring images that are about to be faded anew.
        foreach (var tween in _crossFadeTweens)
            tween?.Kill();

        // Held in a local because the index has moved on by the time the fade completes.
        var leaving = _backgroundImageViews[_currentBackgroundImageIndex];
        Fade(from: Color.White, to: Gone).OnComplete(() => leaving.Node.SetActive(false));
        // Must stand between the two Fade calls, as each takes its image from the index. With two
        // images it goes 0, 1, 0.
        _currentBackgroundImageIndex = (_currentBackgroundImageIndex + 1) % _backgroundImageViews.Length;
        _backgroundImageViews[_currentBackgroundImageIndex].sprite = sprite;
        Fade(from: Gone, to: Color.White);
    }

    protected override void Awake()
    {
        base.Awake();
        _crossFadeTweens = new Tween?[_backgroundImageViews.Length];
        foreach (var view in _backgroundImageViews.Where((_, index) => index != _currentBackgroundImageIndex))
        {
            view.Color = Gone;
            view.Node.SetActive(false);
        }
    }

    protected override void OnDestroy()
    {
        base.OnDestroy();
        _messageBus?.Unsubscribe(this);
    }

    [InjectConstructor]
    private void Constructor(IMessageBus messageBus) => (_messageBus = messageBus).Subscribe(this);

    /// <summary>
    /// A dynamic background needs both the provider and the metadata, and its answer is used even
    /// if null. Otherwise the screen's own sprite is taken, or the default where there is none.
    /// </summary>
    private Sprite? BackgroundOf(UIViewController screen)
    {
        var metadata = screen.baseDefinition?.metadata ?? [];
        if (screen is IDynamicBackgroundProvider provider
            && metadata.Contains<ViewControllerDynamicBackgroundMetadata>())
            return provider.GetBackground();
        return metadata.GetMetadata<ViewControllerBackgroundMetadata>()?.backgroundSprite ?? _defaultBackgroundSprite;
    }

    private Tween Fade(Color from, Color to)
    {
        var view = _backgroundImageViews[_currentBackgroundImageIndex];
        view.Color = from;
        view.Node.SetActive(true);
        return _crossFadeTweens[_currentBackgroundImageIndex] =
            view.ColorTo(to, _crossFadeDuration).Eased(_crossFadeEase);
    }
}
