using Plovan.UI.Transitions;

namespace Plovan.Design;

/// <summary>What a screen can ask the navigation bar to show.</summary>
public static class BarItems
{
    public static readonly UINavigationBarItemIdentifier Title = new() { value = "title" };
    public static readonly UINavigationBarItemIdentifier Balances = new() { value = "balances" };
    public static readonly UINavigationBarItemIdentifier Club = new() { value = "club" };
    public static readonly UINavigationBarItemIdentifier Settings = new() { value = "settings" };
    public static readonly UINavigationBarItemIdentifier Announcements = new() { value = "announcements" };
    public static readonly UINavigationBarItemIdentifier Missions = new() { value = "missions" };
    public static readonly UINavigationBarItemIdentifier SeasonReset = new() { value = "season-reset" };
    public static readonly UINavigationBarItemIdentifier EventStore = new() { value = "event-store" };
    public static readonly UINavigationBarItemIdentifier Help = new() { value = "help" };

    /// <summary>Those of a usual screen.</summary>
    public static readonly UINavigationBarItemIdentifier[] Standard = [Title, Balances, Club, Settings];

    /// <summary>Those of the main menu.</summary>
    public static readonly UINavigationBarItemIdentifier[] All =
        [.. Standard, Announcements, Missions, SeasonReset, EventStore, Help];
}

public static class StockTransitions
{
    /// <summary>Plays the animations that the screen's frame gave it.</summary>
    public static readonly ViewControllerTransitionAnimator Screen = new();

    public static readonly MainTabViewControllerTransitionAnimator MainTabs = new();

    public static Sequencer Rise(Node target) =>
        new Sequencer().Then(target, Metrics.Brief, Motion.FadeIn(), Motion.SlideIn(0, -28));

    public static Sequencer Fade(Node target) => new Sequencer().Then(target, Metrics.Brief / 2, Motion.FadeOut());
}

public static partial class Kit
{
    /// <summary>The deep link of the registered screen that has such a view.</summary>
    public static DeeplinkDefinition Link<TView>() => Definition<DeeplinkCollection>().GetByType<TView>()
        ?? throw new InvalidOperationException($"No screen is registered for {typeof(TView).Name}.");

    /// <summary>The deep link of the registered screen of that controller, where its view type is shared.</summary>
    public static DeeplinkDefinition LinkTo<TController>() where TController : UIViewController =>
        Definition<DeeplinkCollection>().GetByName(typeof(TController).Name)
        ?? throw new InvalidOperationException($"No screen is registered for {typeof(TController).Name}.");

    /// <summary>What an area registered under its class's name.</summary>
    public static T Definition<T>() where T : class => Assets.Load<T>(typeof(T).Name);

    /// <summary>A scene's stack of screens, with the router for everything that is registered.</summary>
    public static UINavigationController ScreenStack()
    {
        var stack = Stack().Add(new UINavigationController());
        return stack.With(new NavigationControllerPublisher { _navigationController = stack }, new Router
        {
            _navigationController = stack,
            _deeplinkCollection = Definition<DeeplinkCollection>(),
            _overlayCollections = Assets.Load<IReadOnlyList<OverlayCollection>>(nameof(OverlayCollection)),
        });
    }

    /// <summary>Makes the button open that view's screen.</summary>
    public static T Opening<T>(this T button, DeeplinkDefinition link, Dictionary<string, object?>? parameters = null)
        where T : Button =>
        button.Set(it => it.Add(new BaseDeeplinkButton { _button = it, _deeplinkDefinition = link })
            .SetData(parameters ?? []));

    /// <summary>Makes Enter press the button, the main action of its dialog.</summary>
    public static T Confirming<T>(this T button) where T : Button => button.With(new ConfirmKeyButton { _button = button });

    /// <summary>Makes that key press the button while its screen is in front and no field has the keys.</summary>
    public static T PressedBy<T>(this T button, Key key) where T : Button =>
        button.With(new ShortcutKeyButton { _button = button, _key = key });

    /// <summary>Makes the button close the screen that it is on.</summary>
    public static T Closing<T>(this T button) where T : Button =>
        button.With(new ButtonDismissComponent { _button = button }).Sounding(Sounds.Back);

    /// <summary>Draws it above everything of a lower order, wherever that is in the tree.</summary>
    public static T OnLayer<T>(this T component, int order) where T : Component => component.Set(it =>
    {
        var canvas = it.Node.GetOrAdd<Canvas>();
        (canvas.OverrideSorting, canvas.SortingOrder) = (true, order);
    });

    /// <summary>Names a kind of badge, for its rule and for the dots that show it.</summary>
    public static UITaskNotificationIdentifier BadgeKind(string name) => new() { value = name };

    /// <summary>A red dot on its parent's top right corner, while a notification of those kinds waits.</summary>
    public static TaskNotificationIndicatorView Badge(params UITaskNotificationIdentifier[] kinds)
    {
        var dot = Patch(Palette.Red, radius: 14).Set(it => it.Outline = new Outline(3, Palette.Deep));
        return Stack(dot).Size(28).At(Anchor.TopRight, -8, -8).Grouped(out var group, alpha: 0)
            .Add(new TaskNotificationIndicatorView
            {
                _canvasGroup = group,
                _identifiers = kinds,
                _animation = dot.Add(new Sequencer().Then(dot, 0.3f, Motion.PopIn())),
            });
    }

    /// <summary>The night that falls between two scenes. One is put into the first scene, and stays.</summary>
    public static UICrossFade CrossFade(int layer)
    {
        var cover = Stack().Add(new WindowFill { Color = Palette.Night.WithAlpha(0) });
        return cover.OnLayer(layer).Add(new UICrossFade
        {
            _targetGraphic = cover,
            appearAnimationSequencerController = FadeTo(1),
            disappearAnimationSequencerController = FadeTo(0),
        });

        Sequencer FadeTo(float alpha) =>
            cover.Add(new Sequencer().Then(cover, Metrics.Brief, Motion.Tint(Palette.Night.WithAlpha(alpha))));
    }
}
