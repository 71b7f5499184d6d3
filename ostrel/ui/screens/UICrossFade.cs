/*
 * Generates an animation from one of two sequencers, links it to this component and returns a task
 * for it, while visibility is read from the graphic's alpha and so holds at any value above 0.
 */
namespace Ostrel.UI;

/// <summary>Covers the window while a scene or a screen changes beneath it.</summary>
public sealed class UICrossFade : PersistentComponentSingleton<UICrossFade>
{
    public required Sequencer appearAnimationSequencerController { get; init; }
    public required Sequencer disappearAnimationSequencerController { get; init; }
    public required Graphic _targetGraphic { private get; init; }

    public Task ShowAsync() => PlayAsync(appearAnimationSequencerController);

    public Task HideAsync() => PlayAsync(disappearAnimationSequencerController);

    public bool IsVisible() => _targetGraphic.Color.A > 0;

    private Task PlayAsync(Sequencer animation) => Tasks.For(animation.Generate().LinkedTo(this));
}
