namespace Ostrel.Presentation;

/// <summary>The base of everything on a screen.</summary>
public class UIComponent : Component
{
    /// <summary>Code that runs later than the frame that scheduled it checks this first.</summary>
    public bool isNullOrDestroyed
    {
        get => field || IsDestroyed;
        set;
    }

    public RectTransform rectTransform => Transform;
}

/// <summary>A component that presents content.</summary>
public class UIView : UIComponent;

/// <summary>The scene's host for routines that must outlive the component that starts them.</summary>
public sealed class UICoroutineRunner : ComponentSingleton<UICoroutineRunner>;
