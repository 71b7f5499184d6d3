/*
 * Turns a step of an animation into audio requests. When the step fires, it runs its actions in
 * array order, and each raises its event on its own channel, so no sound is played here directly.
 */
namespace Ostrel.App;

/// <summary>A request that an animation raises on a channel.</summary>
public abstract class AudioActionBase
{
    /// <summary>
    /// Together with the definition this names the sound, so a stop or finish must carry the sender
    /// its start had.
    /// </summary>
    public int sender { get; init; }
    public required AudioEventChannelListener channel { get; init; }

    public abstract void HandleAudioAction();
}

public abstract class AudioPlayActionBase : AudioActionBase
{
    public required AudioClipGroupDefinition definition { get; init; }
}

public sealed class AudioStartAction : AudioPlayActionBase
{
    public override void HandleAudioAction() => channel.RaisePlayEvent(definition, sender);
}

public sealed class AudioStopAction : AudioPlayActionBase
{
    public override void HandleAudioAction() => channel.RaiseStopEvent(definition, sender);
}

public sealed class AudioFinishAction : AudioPlayActionBase
{
    public override void HandleAudioAction() => channel.RaiseFinishEvent(definition, sender);
}

public sealed class AudioChannelVolumeAction : AudioActionBase
{
    /// <summary>
    /// The default of 1 is louder than unchanged: 0.8 is the neutral level.
    /// </summary>
    public float volume { get; init; } = 1;

    public override void HandleAudioAction() => channel.RaiseVolumeChangedEvent(volume);
}

public sealed class AudioAnimationStep : CueStep
{
    public required AudioActionBase[] _actions { private get; init; }

    public override string DisplayName => "Audio Animation Step";

    protected override void Fire() => Array.ForEach(_actions, action => action.HandleAudioAction());
}
