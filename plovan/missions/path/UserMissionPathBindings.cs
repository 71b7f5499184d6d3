/*
 * Draws the state of a path's nodes and their missions. Each Bind writes to a single component,
 * and Wrap pairs that component with its binding. The bindings keep nothing of the model, so a
 * changed node shows only once Bind runs again with it. An empty node counts as locked, and that
 * is tested before its user mission is looked at.
 */
using Ostrel.Missions.Path.Presentation;
using Ostrel.Missions.Presentation;
using Plovan.Missions.Presentation;
using PathNode = Ostrel.Missions.Path.Presentation.UserMissionPathNodeViewModel;

namespace Plovan.Missions.Path.Presentation;

/// <summary>The sparkle that plays over a mission waiting for its claim.</summary>
public sealed class UserMissionClaimEffectSpriteSheetAnimatorBinding : SpriteSheetAnimatorBinding<UserMissionViewModel>
{
    public override void Bind(UISpriteSheetAnimator component, UserMissionViewModel model) =>
        component.Enabled = model.isClaimable;

    public override BaseBindingWrapper<UserMissionViewModel> Wrap(UISpriteSheetAnimator component) =>
        new UserMissionSpriteSheetAnimatorBindingWrapper(component, this);
}

/// <summary>A locked node is drawn in grey.</summary>
public sealed class UserMissionPathGrayscaleEffectBinding : UIVisualEffectBinding<PathNode>
{
    public override void Bind(VisualEffect component, PathNode model) => component.Enabled = model.IsEmpty();

    public override BaseBindingWrapper<PathNode> Wrap(VisualEffect component) =>
        new UserMissionPathEffectBindingWrapper(component, this);
}

/// <summary>The veil over a locked node, which takes its taps.</summary>
public sealed class UserMissionPathLockedCanvasGroupBinding : CanvasGroupBinding<PathNode>
{
    /// <summary>
    /// Counts only while the node is locked; over an open node the alpha is 0 whatever is set here.
    /// </summary>
    public float _activeCanvasAlphaValue { private get; init; } = 0.5f;

    public override void Bind(CanvasGroup component, PathNode model)
    {
        component.Alpha = model.IsEmpty() ? _activeCanvasAlphaValue : 0;
        // Interactivity follows the lock just as the alpha does. Without this, the veil of an open
        // node would be invisible and could still take the taps meant for the node.
        SetInteractable(component, model.IsEmpty());
    }

    public override BaseBindingWrapper<PathNode> Wrap(CanvasGroup component) =>
        new UserMissionPathCanvasGroupBindingWrapper(component, this);
}

/// <summary>Seen while the node is open and its mission still to do.</summary>
public sealed class UserMissionPathUnlockedCanvasGroupBinding : CanvasGroupBinding<PathNode>
{
    public override void Bind(CanvasGroup component, PathNode model) =>
        SetAlpha(component, !model.IsEmpty() && !model.userMission.isCompleted);

    public override BaseBindingWrapper<PathNode> Wrap(CanvasGroup component) =>
        new UserMissionPathCanvasGroupBindingWrapper(component, this);
}

/// <summary>A frame or connector of a node, in the path's sprites for the node's state.</summary>
public sealed class UserMissionPathSpriteBinding : SpriteBinding<PathNode>
{
    public enum Type
    {
        Frame = 0,
        HorizontalLine = 1,
        VerticalLine = 2,
        BuyFrame = 3,
    }

    public Type _type { private get; init; }

    public override void Bind(UIImageView component, PathNode model)
    {
        // A missing mission, collection or style leaves the image as it was; nothing is cleared.
        var style = model.mission?.collection?.definition.metadata.GetMetadata<MissionCollectionPathStyleMetaData>();
        if (style is null)
            return;
        // The buy frame does not depend on the node's state. It has to leave here, because the
        // switch below has no arm for it and would throw.
        if (_type == Type.BuyFrame)
        {
            (component.sprite, component.Mode) = (style.buyFrame, ImageMode.Stretched);
            return;
        }

        var set = _type switch
        {
            Type.Frame => style.frame,
            Type.HorizontalLine => style.horizontalLine,
            Type.VerticalLine => style.verticalLine,
            _ => throw new ArgumentOutOfRangeException(nameof(model), _type, null),
        };
        // The first state that fits wins: locked, claimable, completed, default. A mission both
        // claimable and completed therefore gets the claim sprite. Tiling is used only for the
        // vertical line of a locked node.
        var mission = model.userMission;
        (component.sprite, component.Mode) = model.IsEmpty()
            ? (set.locked, _type == Type.VerticalLine ? ImageMode.Tiled : ImageMode.Sliced)
            : mission.isClaimable ? (set.claim, ImageMode.Sliced)
            : mission.isCompleted ? (set.completed, ImageMode.Sliced)
            : (set.@default, ImageMode.Sliced);
    }

    public override BaseBindingWrapper<PathNode> Wrap(UIImageView component) =>
        new UserMissionPathSpriteBindingWrapper(component, this);
}
