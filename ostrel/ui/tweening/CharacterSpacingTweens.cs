/*
 * Animates a text's character spacing, either from a tween action or from a clip on a timeline.
 * Both set up the component through its setters and then call Play, so the settings must come
 * first. For a timeline, the clip holds the settings and its behaviour builds the tween on entry,
 * which the base class pauses and moves by the timeline's time.
 */
using static Ostrel.UI.RichTextCharacterSpacing;

namespace Ostrel.UI;

public sealed class RichTextCharacterSpacingTweenAction : TweenAction<RichTextCharacterSpacing>
{
    public required Vector3 _characterSpacing { private get; init; }

    public override string DisplayName => "Rich Text Character Spacing";

    protected override Tween Animate(RichTextCharacterSpacing spacing, float duration)
    {
        // The action fixes the growth direction but doesn't touch the horizontal and vertical
        // ones, so the component keeps those it has.
        spacing.SetGrowthDirection(GrowthDirection.Grow);
        spacing.SetDuration(duration);
        spacing.SetEase(ease);
        spacing.SetCharacterSpacing(_characterSpacing);
        return spacing.Play();
    }
}

public sealed class TweenRichTextCharacterSpacingClip : TweenClip
{
    public required Vector3 characterSpacing { get; init; }
    public GrowthDirection growthDirection { get; init; }
    public HorizontalSpacingDirection horizontalSpacingDirection { get; init; }
    public VerticalSpacingDirection verticalSpacingDirection { get; init; }

    public override ClipBehaviour CreateBehaviour(Director director) =>
        new TweenRichTextCharacterSpacingClipBehaviour(this);
}

public sealed class TweenRichTextCharacterSpacingTrackAsset()
    : TweenTrackAsset<TweenRichTextCharacterSpacingClipBehaviour, RichTextCharacterSpacing>("Tween Character Spacing");

public sealed class TweenRichTextCharacterSpacingClipBehaviour(TweenRichTextCharacterSpacingClip settings)
    : TweenTimelineClipBehaviour<RichTextCharacterSpacing>
{
    // The clips of a track share the component, so each sets it up when its own turn comes.
    protected override Tween GenerateTween(RichTextCharacterSpacing binding)
    {
        binding.SetCharacterSpacing(settings.characterSpacing);
        binding.SetGrowthDirection(settings.growthDirection);
        binding.SetHorizontalSpacingDirection(settings.horizontalSpacingDirection);
        binding.SetVerticalSpacingDirection(settings.verticalSpacingDirection);
        // The tween lasts as long as the clip, so that both reach their end together.
        binding.SetDuration(_clip.Duration);
        return binding.Play();
    }
}
