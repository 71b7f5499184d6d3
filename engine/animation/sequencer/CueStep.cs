namespace Ostrel.Engine;

public enum StepFlow
{
    /// <summary>After all the steps before it.</summary>
    Append = 0,

    /// <summary>Together with the last step that was appended.</summary>
    Join = 1,
}

/// <summary>A step of a <see cref="Sequencer"/> that moves nothing, and makes something happen at its moment.</summary>
public abstract class CueStep
{
    public abstract string DisplayName { get; }

    public float Delay { get; init; }

    public StepFlow Flow { get; init; }

    protected internal abstract void Fire();
}
