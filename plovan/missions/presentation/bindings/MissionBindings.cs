/*
 * Translates the state of a mission or collection into what single UI components show. Each
 * binding holds one rule: Bind applies it to a component, and Wrap pairs the component with the
 * binding in a typed wrapper, which can be bound again whenever the model changes. Components may
 * be bound repeatedly to different missions, so most rules set both outcomes, on as well as off.
 * Whether a mission counts as a child row is decided in one place, which the list shares.
 */
using System.Globalization;
using Ostrel.Missions.Presentation;
using C = Ostrel.Missions.Presentation.MissionCollectionViewModel;
using M = Ostrel.Missions.Presentation.MissionViewModel;
using U = Ostrel.Missions.Presentation.UserMissionViewModel;

namespace Plovan.Missions.Presentation;

/// <summary>
/// The background, the timer and the list's cell kind and height all ask this, so they agree on
/// what a child row is. A groupMissionId of 0 means no group, and a group is not a child even if it
/// has such an id.
/// </summary>
internal static class MissionRows
{
    /// <summary>A mission inside a group, drawn as a child row; any other is a top-level row.</summary>
    public static bool IsChild(M mission) => !mission.isGroup && mission.groupMissionId != 0;
}

public sealed class UserMissionBackgroundSpriteBinding : SpriteBinding<U>
{
    /// <summary>
    /// Used for child rows; groups and missions outside a group take the other one.
    /// </summary>
    public required SpriteStyleDefinition _defaultBackground { private get; init; }
    public required SpriteStyleDefinition _groupBackground { private get; init; }

    public override void Bind(UIImageView component, U model) =>
        (MissionRows.IsChild(model.content) ? _defaultBackground : _groupBackground).ApplyStyle(component);

    public override BaseBindingWrapper<U> Wrap(UIImageView component) => new UserMissionSpriteBindingWrapper(component, this);
}

/// <summary>A claimable mission glows.</summary>
public sealed class UserMissionBackgroundUIVisualEffectTweenerBinding : UIVisualEffectTweenerBinding<U>
{
    public override void Bind(EffectTweener component, U model)
    {
        base.Bind(component, model);
        // Both branches act, because the same component can be bound next to a mission that is not
        // claimable and must then stop glowing.
        component.Enabled = model.isClaimable;
        if (model.isClaimable)
            component.Play();
        else
            component.Stop();
    }

    public override BaseBindingWrapper<U> Wrap(EffectTweener component) =>
        new UserMissionUIVisualEffectTweenerBindingWrapper(component, this);
}

public sealed class UserMissionClaimableButtonBinding : ButtonBinding<U>
{
    /// <summary>
    /// The button stays visible and only stops answering, unlike the binding below, which hides its
    /// button altogether.
    /// </summary>
    public override void Bind(Button component, U model) => component.Interactable = model.isClaimable;

    public override BaseBindingWrapper<U> Wrap(Button component) => new UserMissionButtonBindingWrapper(component, this);
}

public sealed class UserMissionNotClaimableButtonBinding : ButtonBinding<U>
{
    /// <summary>
    /// Looks at isClaimable alone, so a claimed mission that is not claimable keeps this button
    /// too.
    /// </summary>
    public override void Bind(Button component, U model) => component.Node.SetActive(!model.isClaimable);

    public override BaseBindingWrapper<U> Wrap(Button component) => new UserMissionButtonBindingWrapper(component, this);
}

public abstract class UserMissionCanvasGroupBinding : CanvasGroupBinding<U>
{
    public override BaseBindingWrapper<U> Wrap(CanvasGroup component) =>
        new UserMissionCanvasGroupBindingWrapper(component, this);
}

public sealed class UserMissionClaimableCanvasGroupBinding : UserMissionCanvasGroupBinding
{
    /// <summary>
    /// Both flags are tested, so a mission already claimed does not offer its claim even if it is
    /// still marked claimable.
    /// </summary>
    public override void Bind(CanvasGroup component, U model) =>
        component.SetCanvasGroupEnabled(model is { isClaimable: true, isClaimed: false }, animated: false);
}

/// <summary>Lays the claimed overlay over a claimed mission, half seen.</summary>
public sealed class UserMissionCompletedCanvasGroupBinding : UserMissionCanvasGroupBinding
{
    public float _activeCanvasAlphaValue { private get; init; } = 0.5f;

    /// <summary>
    /// Sets the alpha itself, because the overlay has to stop at a partial value for the row to
    /// show through. Interaction follows the claim, so the unseen overlay is not interactable.
    /// </summary>
    public override void Bind(CanvasGroup component, U model)
    {
        component.Alpha = model.isClaimed ? _activeCanvasAlphaValue : 0;
        SetInteractable(component, model.isClaimed);
    }
}

/// <summary>Shows that a tap leads somewhere: a mission in progress whose definition has a link.</summary>
public sealed class UserMissionDeeplinkCanvasGroupBinding : UserMissionCanvasGroupBinding
{
    public override void Bind(CanvasGroup component, U model) =>
        SetAlpha(component, model.content.definition.hasDeeplink && !model.isClaimable && !model.isClaimed);
}

public sealed class UserMissionNotClaimedCanvasGroupBinding : UserMissionCanvasGroupBinding
{
    public override void Bind(CanvasGroup component, U model) =>
        component.SetCanvasGroupEnabled(!model.isClaimed, animated: false);
}

/// <summary>A top-level row with an end shows its timer; a child row shows it only where the designer says always.</summary>
public sealed class UserMissionTimerCanvasGroupBinding : UserMissionCanvasGroupBinding
{
    public bool _showAlways { private get; init; }

    /// <summary>
    /// An end below 1 means that the mission has none. _showAlways overrides both tests: a child
    /// row with an endTimestamp of 0 is then active as well.
    /// </summary>
    public override void Bind(CanvasGroup component, U model) =>
        component.Node.SetActive(_showAlways || (model.endTimestamp >= 1 && !MissionRows.IsChild(model.content)));
}

/// <summary>"done/needed", the progress held between 0 and the threshold.</summary>
public sealed class UserMissionProgressTextBinding : TextBinding<U>
{
    public override void Bind(UITextView component, U model) => component.Text = Format(model, CultureInfo.CurrentCulture);

    /// <summary>
    /// With a threshold of 1000 and the invariant culture, a progress of 1500 gives "1,000/1,000"
    /// and one of -3 gives "0/1,000". The culture is a parameter so that a caller can ask for fixed
    /// separators, while Bind uses the player's. The threshold must not be negative, or Math.Clamp
    /// throws.
    /// </summary>
    public static string Format(U model, IFormatProvider culture) => string.Format(
        culture, "{0:N0}/{1:N0}", Math.Clamp((float)model.progress, 0f, model.content.threshold), model.content.threshold);

    public override BaseBindingWrapper<U> Wrap(UITextView component) => new UserMissionTextBindingWrapper(component, this);
}

public sealed class UserMissionSlicedFilledImageBinding : SlicedFilledImageBinding<U>
{
    /// <summary>
    /// The cast comes before the division: 3 of 5 gives 0.6, where whole-number division would give
    /// 0.
    /// </summary>
    public override void Bind(UISlicedFilledImageView component, U model) =>
        component.fillAmount = (float)model.progress / model.content.threshold;

    public override BaseBindingWrapper<U> Wrap(UISlicedFilledImageView component) =>
        new UserMissionSlicedFilledImageBindingWrapper(component, this);
}

public sealed class UserMissionTimerTextBinding : PlovanTimerTextBinding<U>
{
    /// <summary>
    /// Worked out from the end timestamp on each bind, with no remaining time stored, so the
    /// wrapper's repeated binding is what makes the text count down.
    /// </summary>
    public override void Bind(UITextView component, U model) =>
        component.Text = FormatTimeRemaining(model.endTimestamp).text;

    public override BaseBindingWrapper<U> Wrap(UITextView component) => new UserMissionTimerBindingWrapper(component, this);
}

public sealed class MissionCollectionNameLocalizedTextBinding : LocalizedTextBinding<C>
{
    public override void Bind(LocalizedLabel component, C model) => component.String = model.definition.nameLocalizedSting;

    public override BaseBindingWrapper<C> Wrap(LocalizedLabel component) =>
        new MissionCollectionLocalizedTextBindingWrapper(component, this);
}

/// <summary>The tracker's text for the mission's key, with the threshold as its argument; else the server's name.</summary>
public sealed class MissionDescriptionTextBinding : TextBinding<M>
{
    public const string Table = "MissionsTrackers";

    public override void Bind(UITextView component, M model) => component.Text = Describe(model);

    /// <summary>
    /// Two things can lead to the name: the table has no entry for the key, or its text comes out
    /// empty. A mission without a key is looked up like any other instead of failing. The method is
    /// static, so the description can be had without a label.
    /// </summary>
    public static string Describe(M model)
    {
        var text = new LocalizedString(Table, model.progressKey ?? "");
        return text.Exists && text.GetText(model.threshold) is { Length: > 0 } described ? described : model.name;
    }

    public override BaseBindingWrapper<M> Wrap(UITextView component) => new MissionTextBindingWrapper(component, this);
}

/// <summary>The designer's name of the mission; a mission without one keeps what the label shows.</summary>
public sealed class MissionNameLocalizedTextBinding : LocalizedTextBinding<M>
{
    public override void Bind(LocalizedLabel component, M model)
    {
        // Metadata is looked up by type, so a mission takes part simply by having a
        // MissionNameMetadata in its definition.
        if (model.definition.metadata.GetMetadata<MissionNameMetadata>() is { } name)
            component.String = name.localization;
    }

    public override BaseBindingWrapper<M> Wrap(LocalizedLabel component) =>
        new MissionLocalizedTextBindingWrapper(component, this);
}

/// <summary>The name that a designer gives a mission, where the tracker's text would not do.</summary>
public sealed class MissionNameMetadata : IMissionMetadata
{
    /// <summary>
    /// Goes to the label as it is; unlike the tracker's text, it is given no threshold as an
    /// argument.
    /// </summary>
    public required LocalizedString localization { get; init; }
}
