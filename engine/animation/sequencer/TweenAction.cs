namespace Ostrel.Engine;

public enum TweenDirection
{
    To = 0,
    From = 1,
}

/// <summary>
/// One thing that a step of a <see cref="Sequencer"/> does to its target. <see cref="Motion"/> has the usual ones.
/// </summary>
public abstract class TweenAction
{
    public TweenDirection direction { get; init; }

    public Ease ease { get; init; }

    public bool isRelative { get; init; }

    public abstract string DisplayName { get; }

    /// <summary>The component that the target must have.</summary>
    public abstract Type TargetComponentType { get; }

    public Tween? GenerateTween(Node target, float duration)
    {
        if (target.IsDestroyed || GenerateTween_Internal(target, duration) is not { } tween)
            return null;

        if (isRelative)
            tween.Relative();
        if (direction == TweenDirection.From)
            tween.Backwards();
        return tween.Eased(ease);
    }

    /// <summary>Puts back what the target had when the last tween was generated, if one was.</summary>
    public virtual void ResetToInitialState()
    {
    }

    /// <summary>Null if the target lacks what the action needs.</summary>
    protected abstract Tween? GenerateTween_Internal(Node target, float duration);

    internal virtual TweenAction CopyFor(Node target) => (TweenAction)MemberwiseClone();
}

/// <summary>An action on one component of the target.</summary>
public abstract class TweenAction<TComponent> : TweenAction where TComponent : Component
{
    public override Type TargetComponentType => typeof(TComponent);

    protected abstract Tween? Animate(TComponent component, float duration);

    protected sealed override Tween? GenerateTween_Internal(Node target, float duration)
    {
        if (target.Get<TComponent>() is not { } component)
        {
            EngineLog.Error($"{target} does not have {TargetComponentType} component");
            return null;
        }

        Remember(component);
        return Animate(component, duration);
    }

    private protected virtual void Remember(TComponent component)
    {
    }
}

/// <summary>An action on one value of a component, which a reset puts back.</summary>
public abstract class TweenAction<TComponent, TValue> : TweenAction<TComponent> where TComponent : Component
{
    private TComponent? _animated;

    /// <summary>The value as it was before the last tween was generated.</summary>
    protected TValue Previous { get; private set; } = default!;

    public override void ResetToInitialState()
    {
        if (_animated.IsAlive())
            Write(_animated, Previous);
    }

    protected abstract TValue Read(TComponent component);

    protected abstract void Write(TComponent component, TValue value);

    private protected override void Remember(TComponent component) =>
        (_animated, Previous) = (component, Read(component));
}
