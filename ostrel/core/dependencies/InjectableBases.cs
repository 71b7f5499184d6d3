namespace Ostrel.Core;

/// <summary>A component whose injection methods are called as it wakes.</summary>
public abstract class BaseComponent : Component
{
    protected override void Awake()
    {
        base.Awake();
        InjectDependencies();
    }

    private void InjectDependencies() => InjectionUtils.HandleConstructorInjection(this);
}

/// <summary>An asset that takes services. Its owner calls <see cref="Init"/> before using it.</summary>
public abstract class BaseAsset : Asset
{
    public void Init() => HandleInjection();

    private void HandleInjection() => InjectionUtils.HandleConstructorInjection(this);
}
