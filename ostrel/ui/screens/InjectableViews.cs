namespace Ostrel.UI;

// Each calls its injection methods as it wakes, as BaseComponent does.

public class BaseView : UIView
{
    protected override void Awake()
    {
        base.Awake();
        InjectionUtils.HandleConstructorInjection(this);
    }
}

public class BaseWindow : UIWindow
{
    protected override void Awake()
    {
        base.Awake();
        InjectionUtils.HandleConstructorInjection(this);
    }
}

public class BaseImageView : UIImageView
{
    protected override void Awake()
    {
        base.Awake();
        InjectionUtils.HandleConstructorInjection(this);
    }
}

/// <summary>Its base injects it already.</summary>
public class BaseNavigationBarItem : UINavigationBarItem;
