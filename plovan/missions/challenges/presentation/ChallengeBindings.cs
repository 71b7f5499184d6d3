/*
 * Shows the state of missions and challenges on their cards: background, lock veil, a group's fill
 * and a status text. The background bindings read optional metadata from the mission's definition,
 * and the others read the challenge view model. Fill and text share the count of finished children
 * in Done, so the two agree. The challenge bindings override Wrap to supply the wrapper for their
 * component type.
 */
using System.Globalization;
using Ostrel.Missions;
using Ostrel.Missions.Challenges.Presentation;
using Ostrel.Missions.Presentation;
using M = Ostrel.Missions.Presentation.MissionViewModel;
using U = Ostrel.Missions.Challenges.Presentation.UserChallengeViewModel;

namespace Plovan.Missions.Challenges.Presentation;

/// <summary>The background of a mission's card, where its definition gives one.</summary>
public sealed class MissionBackgroundMetadata : IMissionMetadata
{
    public required Sprite sprite { get; init; }
}

/// <summary>The background of a repeatable mission's card, where its definition gives one.</summary>
public sealed class MissionRepeatableBackgroundMetadata : IMissionMetadata
{
    public required Sprite sprite { get; init; }
}

public sealed class MissionBackgroundSpriteBinding : SpriteBinding<M>
{
    public override void Bind(UIImageView component, M model)
    {
        // The metadata is optional: without it the component keeps the sprite it already has.
        if (model.definition.metadata.TryGetMetaData<MissionBackgroundMetadata>(out var background))
            component.sprite = background.sprite;
    }
}

public sealed class MissionRepeatableBackgroundSpriteBinding : SpriteBinding<M>
{
    public override void Bind(UIImageView component, M model)
    {
        // Looks for its own metadata type, so one definition can give different sprites for the
        // two cards.
        if (model.definition.metadata.TryGetMetaData<MissionRepeatableBackgroundMetadata>(out var background))
            component.sprite = background.sprite;
    }
}

/// <summary>A veil over a challenge that missions or a condition keep closed. It leaves the card tappable.</summary>
public sealed class UserChallengeLockedCanvasGroupBinding : CanvasGroupBinding<U>
{
    /// <summary>
    /// Opacity of the veil while the challenge is closed; when open it is 0, which makes the veil
    /// invisible.
    /// </summary>
    public float _disabledAlpha { private get; init; } = 0.4f;

    public override void Bind(CanvasGroup component, U model) =>
        component.Alpha = model.IsLocked() || model.IsLockedByCondition(out _) ? _disabledAlpha : 0;

    public override BaseBindingWrapper<U> Wrap(CanvasGroup component) =>
        new UserChallengeCanvasGroupBindingWrapper(component, this);
}

/// <summary>How many of an open group's children are done, as a fill.</summary>
public sealed class UserChallengeProgressCompletedProgressImageViewBinding : ImageViewBinding<U>
{
    public override void Bind(UIImageView component, U model)
    {
        // Cleared first, so that each early return below leaves an empty fill and not one from an
        // earlier bind.
        component.FillAmount = 0;
        var mission = model.mission;
        // Only an open, unfinished group shows a fill. The check for no children also keeps the
        // division below from being 0 by 0.
        if (!mission.content.isGroup || model.IsLocked() || mission.isClaimed || mission.isClaimable
            || model.challenges.Count == 0)
            return;
        // The cast makes it a float division: 2 of 5 gives 0.4, where whole numbers would give 0.
        component.FillAmount = (float)Done(model) / model.challenges.Count;
    }

    public override BaseBindingWrapper<U> Wrap(UIImageView component) =>
        new UserChallengeImageViewBindingWrapper(component, this);

    /// <summary>
    /// A child is done once its progress reaches its threshold, whether or not its reward has been
    /// claimed.
    /// </summary>
    internal static int Done(U model) =>
        model.challenges.Count(child => child.mission.progress >= child.mission.content.threshold);
}

/// <summary>Where a challenge stands: locked, completed, to claim, a group's count, begun, or still to do.</summary>
public sealed class UserChallengeProgressStatusTextBinding : TextBinding<U>
{
    public required LocalizedString _todoLocalizedString { private get; init; }
    public required LocalizedString _lockedLocalizedString { private get; init; }
    public required LocalizedString _inProgressLocalizedString { private get; init; }
    public required LocalizedString _claimLocalizedString { private get; init; }
    public required LocalizedString _completedLocalizedString { private get; init; }

    /// <summary>Takes the children done as {0} and all of them as {1}.</summary>
    public required LocalizedString _groupProgressLocalizedString { private get; init; }

    public override void Bind(UITextView component, U model)
    {
        var mission = model.mission;
        // The first matching arm wins, so the order is the rule: a locked challenge reads as
        // locked even if claimed, and a group shows its count, such as 2 and 5, before hasProgress
        // is looked at. The state is read when the function runs, not when it is handed over.
        component.Localize(() => model switch
        {
            _ when model.IsLocked() => _lockedLocalizedString.GetText(),
            _ when mission.isClaimed => _completedLocalizedString.GetText(),
            _ when mission.isClaimable => _claimLocalizedString.GetText(),
            _ when mission.content.isGroup => string.Format(CultureInfo.CurrentCulture,
                _groupProgressLocalizedString.GetText(), UserChallengeProgressCompletedProgressImageViewBinding.Done(model),
                model.challenges.Count),
            { hasProgress: true } => _inProgressLocalizedString.GetText(),
            _ => _todoLocalizedString.GetText(),
        });
    }

    public override BaseBindingWrapper<U> Wrap(UITextView component) => new UserChallengeTextBindingWrapper(component, this);
}
