/*
 * Gives each pairing of a component and a model a closed, named wrapper type over the generic
 * base. The classes add no behaviour: each hands its component and its optional binding to the
 * base. The bindings create them in their Wrap methods, and a view can then require one by its
 * type, as the completed toast does for its text and its bar. U is a user's mission, M the content
 * inside it and C a collection.
 */
using Ostrel.Missions.Presentation;
using C = Ostrel.Missions.Presentation.MissionCollectionViewModel;
using M = Ostrel.Missions.Presentation.MissionViewModel;
using U = Ostrel.Missions.Presentation.UserMissionViewModel;

namespace Plovan.Missions.Presentation;

// The wrappers that the mission bindings put on their components, so that a template or a test can find them by kind.
public sealed class UserMissionButtonBindingWrapper(Button component, ButtonBinding<U>? binding)
    : ButtonBindingWrapper<U>(component, binding);

/// <summary>
/// Bindings with different rules share this type through their common base class, so the type alone
/// does not tell whether a group follows the claim, the link or the timer.
/// </summary>
public sealed class UserMissionCanvasGroupBindingWrapper(CanvasGroup component, CanvasGroupBinding<U>? binding)
    : CanvasGroupBindingWrapper<U>(component, binding);

public sealed class UserMissionLocalizedTextBindingWrapper(LocalizedLabel component, LocalizedTextBinding<U>? binding)
    : LocalizedTextBindingWrapper<U>(component, binding);

/// <summary>
/// The completed toast binds this again on each step of its tween to move the bar.
/// </summary>
public sealed class UserMissionSlicedFilledImageBindingWrapper(
    UISlicedFilledImageView component, SlicedFilledImageBinding<U>? binding)
    : SlicedFilledImageBindingWrapper<U>(component, binding);

public sealed class UserMissionSpriteBindingWrapper(UIImageView component, SpriteBinding<U>? binding)
    : SpriteBindingWrapper<U>(component, binding);

public sealed class UserMissionSpriteSheetAnimatorBindingWrapper(
    UISpriteSheetAnimator component, SpriteSheetAnimatorBinding<U>? binding)
    : SpriteSheetAnimatorBindingWrapper<U>(component, binding);

/// <summary>
/// Also bound again on each step of the toast's tween, together with the bar, so that number and
/// fill agree.
/// </summary>
public sealed class UserMissionTextBindingWrapper(UITextView component, TextBinding<U>? binding)
    : TextBindingWrapper<U>(component, binding);

/// <summary>Binds its mission again in every server second.</summary>
public sealed class UserMissionTimerBindingWrapper(UITextView component, TimerTextBinding<U>? binding)
    : TimerTextBindingWrapper<U>(component, binding);

/// <summary>
/// Carries the glow of a claimable mission.
/// </summary>
public sealed class UserMissionUIVisualEffectTweenerBindingWrapper(
    EffectTweener component, UIVisualEffectTweenerBinding<U>? binding)
    : UIVisualEffectTweenerBindingWrapper<U>(component, binding);

/// <summary>
/// The collection wrappers take the collection itself, so they suit a title and not a mission's
/// row.
/// </summary>
public sealed class MissionCollectionLocalizedTextBindingWrapper(LocalizedLabel component, LocalizedTextBinding<C>? binding)
    : LocalizedTextBindingWrapper<C>(component, binding);

public sealed class MissionCollectionSpriteBindingWrapper(UIImageView component, SpriteBinding<C>? binding)
    : SpriteBindingWrapper<C>(component, binding);

public sealed class MissionCollectionTextBindingWrapper(UITextView component, TextBinding<C>? binding)
    : TextBindingWrapper<C>(component, binding);

/// <summary>
/// The wrappers from here on take only the content, so their bindings can read a name or a
/// threshold but not the user's progress or claim state.
/// </summary>
public sealed class MissionButtonBindingWrapper(Button component, ButtonBinding<M>? binding)
    : ButtonBindingWrapper<M>(component, binding);

public sealed class MissionCanvasGroupBindingWrapper(CanvasGroup component, CanvasGroupBinding<M>? binding)
    : CanvasGroupBindingWrapper<M>(component, binding);

public sealed class MissionLocalizedTextBindingWrapper(LocalizedLabel component, LocalizedTextBinding<M>? binding)
    : LocalizedTextBindingWrapper<M>(component, binding);

public sealed class MissionSpriteBindingWrapper(UIImageView component, SpriteBinding<M>? binding)
    : SpriteBindingWrapper<M>(component, binding);

public sealed class MissionTextBindingWrapper(UITextView component, TextBinding<M>? binding)
    : TextBindingWrapper<M>(component, binding);
