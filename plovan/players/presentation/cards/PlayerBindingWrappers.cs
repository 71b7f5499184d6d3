/*
 * Closes the generic binding wrappers over the two view models of a card: PlayerViewModel for the
 * player shown and UserPlayerViewModel for the copy a user owns. The classes add no behaviour and
 * only pass their component and binding to the base class, so what happens on binding is decided
 * there and in the binding itself. The type arguments keep the two families apart, as a binding
 * written for one view model does not compile with a wrapper for the other. The binding may be
 * null, the component may not.
 */
using Ostrel.App;
using Ostrel.Economy;

namespace Plovan.Players;

// The wrappers by which a designer ties one component to one binding of a card.

public sealed class PlayerCanvasGroupBindingWrapper(CanvasGroup component, CanvasGroupBinding<PlayerViewModel>? binding)
    : CanvasGroupBindingWrapper<PlayerViewModel>(component, binding);

public sealed class PlayerGraphicBindingWrapper(Graphic component, GraphicBinding<PlayerViewModel>? binding)
    : GraphicBindingWrapper<PlayerViewModel>(component, binding);

/// <summary>
/// For bindings that hand a LocalizedString to a LocalizedLabel, such as
/// PlayerPositionLocalizedTextBinding. Those that write a finished string need
/// PlayerTextBindingWrapper and a UITextView.
/// </summary>
public sealed class PlayerLocalizedTextBindingWrapper(
    LocalizedLabel component, LocalizedTextBinding<PlayerViewModel>? binding)
    : LocalizedTextBindingWrapper<PlayerViewModel>(component, binding);

/// <summary>
/// Takes a Graphic, as PlayerGraphicBindingWrapper does, so the binding's base class decides
/// between them: PlayerCardMaterialBinding fits here, the colour bindings fit there.
/// </summary>
public sealed class PlayerMaterialBindingWrapper(Graphic component, MaterialBinding<PlayerViewModel>? binding)
    : MaterialBindingWrapper<PlayerViewModel>(component, binding);

/// <summary>
/// For a picture that is loaded by its address, as in PlayerRemoteSpriteBinding; a sprite already
/// at hand goes through PlayerSpriteBindingWrapper.
/// </summary>
public sealed class PlayerRemoteSpriteBindingWrapper(
    RemoteImageView component, RemoteSpriteBinding<PlayerViewModel>? binding)
    : RemoteSpriteBindingWrapper<PlayerViewModel>(component, binding);

public sealed class PlayerSliderBindingWrapper(UISlider component, SliderBinding<PlayerViewModel>? binding)
    : SliderBindingWrapper<PlayerViewModel>(component, binding);

public sealed class PlayerSpriteBindingWrapper(UIImageView component, SpriteBinding<PlayerViewModel>? binding)
    : SpriteBindingWrapper<PlayerViewModel>(component, binding);

public sealed class PlayerTextBindingWrapper(UITextView component, TextBinding<PlayerViewModel>? binding)
    : TextBindingWrapper<PlayerViewModel>(component, binding);

/// <summary>
/// This has no counterpart for PlayerViewModel, as the behaviour id is kept on the owned card.
/// </summary>
public sealed class UserPlayerBehaviourBindingWrapper(
    BehaviourBindableView component, BehaviourBindableViewBinding<UserPlayerViewModel>? binding)
    : BehaviourBindableViewBindingWrapper<UserPlayerViewModel>(component, binding);

public sealed class UserPlayerCanvasGroupBindingWrapper(
    CanvasGroup component, CanvasGroupBinding<UserPlayerViewModel>? binding)
    : CanvasGroupBindingWrapper<UserPlayerViewModel>(component, binding);

public sealed class UserPlayerGraphicBindingWrapper(Graphic component, GraphicBinding<UserPlayerViewModel>? binding)
    : GraphicBindingWrapper<UserPlayerViewModel>(component, binding);

/// <summary>
/// Takes the same component as UserPlayerSpriteBindingWrapper but an ImageViewBinding in place of a
/// SpriteBinding.
/// </summary>
public sealed class UserPlayerImageViewBindingWrapper(
    UIImageView component, ImageViewBinding<UserPlayerViewModel>? binding)
    : ImageViewBindingWrapper<UserPlayerViewModel>(component, binding);

public sealed class UserPlayerLocalizedTextBindingWrapper(
    LocalizedLabel component, LocalizedTextBinding<UserPlayerViewModel>? binding)
    : LocalizedTextBindingWrapper<UserPlayerViewModel>(component, binding);

public sealed class UserPlayerProgressBarBindingWrapper(
    UIProgressBar component, ProgressBarBinding<UserPlayerViewModel>? binding)
    : ProgressBarBindingWrapper<UserPlayerViewModel>(component, binding);

public sealed class UserPlayerRemoteSpriteBindingWrapper(
    RemoteImageView component, RemoteSpriteBinding<UserPlayerViewModel>? binding)
    : RemoteSpriteBindingWrapper<UserPlayerViewModel>(component, binding);

public sealed class UserPlayerSliderBindingWrapper(UISlider component, SliderBinding<UserPlayerViewModel>? binding)
    : SliderBindingWrapper<UserPlayerViewModel>(component, binding);

public sealed class UserPlayerSpriteBindingWrapper(UIImageView component, SpriteBinding<UserPlayerViewModel>? binding)
    : SpriteBindingWrapper<UserPlayerViewModel>(component, binding);

/// <summary>
/// A text that must keep up with the clock takes a TimerTextBinding and the timer wrapper below
/// instead.
/// </summary>
public sealed class UserPlayerTextBindingWrapper(UITextView component, TextBinding<UserPlayerViewModel>? binding)
    : TextBindingWrapper<UserPlayerViewModel>(component, binding);

/// <summary>Writes its card again once per server second, so that countdowns run.</summary>
public sealed class UserPlayerTimerTextBindingWrapper(
    UITextView component, TimerTextBinding<UserPlayerViewModel>? binding)
    : TimerTextBindingWrapper<UserPlayerViewModel>(component, binding);
