/*
 * Boosts the frame rate in answer to touches. When RefreshRateInputManager is injected, it has the
 * factory add a touch booster to its node; that booster asks its handler in each Update and cleans
 * it up through RemoveListeners when destroyed.
 */
namespace Ostrel.App;

public interface IInputTouchHandler
{
    /// <summary>A finger that rests does not count.</summary>
    bool HasActiveTouch();

    void Cleanup();
}

public interface IInputMouseHandler
{
    bool IsLeftMouseClicked();

    void Cleanup();
}

public sealed class LegacyInputManagerTouchHandler : IInputTouchHandler
{
    /// <summary>
    /// Without a touch the phase is null, which equals no phase, so the result is false.
    /// </summary>
    public bool HasActiveTouch() => Input.Touch?.Phase == TouchPhase.Moved;

    public void Cleanup() { }
}

public sealed class LegacyInputManagerMouseHandler : IInputMouseHandler
{
    /// <summary>
    /// Reads the touch, not a mouse, and counts a resting finger too; an ended touch or none gives
    /// false.
    /// </summary>
    public bool IsLeftMouseClicked() =>
        Input.Touch?.Phase is TouchPhase.Began or TouchPhase.Moved or TouchPhase.Stationary;

    public void Cleanup() { }
}

public sealed class RefreshRateInputPlatformTouch : BaseRefreshRateDurationBooster
{
    private readonly LegacyInputManagerTouchHandler _handler = new();

    protected override bool ShouldBoost() => _handler.HasActiveTouch();

    protected override void RemoveListeners() => _handler.Cleanup();
}

public sealed class RefreshRateInputPlatformMouse : BaseRefreshRateDurationBooster
{
    private readonly LegacyInputManagerMouseHandler _handler = new();

    protected override bool ShouldBoost() => _handler.IsLeftMouseClicked();
}

public interface IRefreshRateInputPlatformFactory
{
    /// <summary>Adds the booster to the node.</summary>
    BaseRefreshRateBooster Create(Node parent);
}

public sealed class RefreshRateInputPlatformFactory : IRefreshRateInputPlatformFactory
{
    public BaseRefreshRateBooster Create(Node parent) => parent.Add(new RefreshRateInputPlatformTouch());
}

/// <summary>Gives its node the booster for this platform's input.</summary>
public sealed class RefreshRateInputManager : BaseComponent
{
    [InjectConstructor]
    private void Constructor(IRefreshRateInputPlatformFactory factory) => factory.Create(Node);
}
