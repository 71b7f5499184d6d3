/*
 * Binds an event's banner and tag to the components that show them. Each binding writes one aspect
 * of the model to its component, and its Wrap pairs it with that component in the wrapper of the
 * matching kind. The tag uses two bindings, one for its text and one for the visibility of its
 * group, and both read the same field.
 */
using Ostrel.App;

namespace Plovan.Liveops.Events;

public sealed class EventBindableView : BaseBindableView<EventViewModel>;

public sealed class EventCanvasGroupBindingWrapper(CanvasGroup component, CanvasGroupBinding<EventViewModel>? binding)
    : CanvasGroupBindingWrapper<EventViewModel>(component, binding);

public sealed class EventTextBindingWrapper(UITextView component, TextBinding<EventViewModel>? binding)
    : TextBindingWrapper<EventViewModel>(component, binding);

public sealed class EventRemoteSpriteBindingWrapper(RemoteImageView component, RemoteSpriteBinding<EventViewModel>? binding)
    : RemoteSpriteBindingWrapper<EventViewModel>(component, binding);

/// <summary>
/// The event's banner, or the placeholder where it has none. A banner lowers the top of its parent by the reference
/// offset at the banner's scale, and gives its fitter the banner's shape.
/// </summary>
public sealed class EventImageTextureBinding : RemoteSpriteBinding<EventViewModel>
{
    public required Sprite _placeholder { private get; init; }
    /// <summary>
    /// Measured at the banner's full height; Bind scales it to the height at which the banner is
    /// shown.
    /// </summary>
    public float _referenceYOffset { private get; init; } = -74;

    public override void Bind(RemoteImageView component, EventViewModel model)
    {
        if (string.IsNullOrEmpty(model.definition.imageUrl))
        {
            component.ShowOnly(_placeholder);
            return;
        }

        component.Bind(model.definition.imageUrl, onBind: () =>
        {
            // Runs once the image is bound. A missing sprite or a side of zero leaves the layout
            // alone, which also keeps the divisions below from dividing by zero.
            if (component.sprite is not { Size: { X: > 0, Y: > 0 } size })
                return;

            // A banner 600 high shown at 300 has a scale of 0.5, so the default offset of -74
            // gives a Y of 37. X is kept.
            if (component.Transform.Parent is { } parent)
                parent.OffsetMax = parent.OffsetMax with { Y = -(_referenceYOffset * (component.Transform.Size.Y / size.Y)) };
            if (component.Node.Get<AspectFitter>() is { } fitter)
                fitter.Ratio = size.X / size.Y;
        }).Forget();
    }

    public override BaseBindingWrapper<EventViewModel> Wrap(RemoteImageView component) =>
        new EventRemoteSpriteBindingWrapper(component, this);
}

public sealed class EventTagCanvasGroupBinding : CanvasGroupBinding<EventViewModel>
{
    /// <summary>
    /// Null and empty both hide the group, so an event without a tag shows no empty frame.
    /// </summary>
    public override void Bind(CanvasGroup component, EventViewModel model) =>
        SetAlpha(component, !string.IsNullOrEmpty(model.definition.tag));

    public override BaseBindingWrapper<EventViewModel> Wrap(CanvasGroup component) =>
        new EventCanvasGroupBindingWrapper(component, this);
}

public sealed class EventTagTextBinding : TextBinding<EventViewModel>
{
    /// <summary>
    /// A null tag still writes an empty text, which clears whatever an earlier event left in the
    /// component.
    /// </summary>
    public override void Bind(UITextView component, EventViewModel model) => component.Text = model.definition.tag ?? "";

    public override BaseBindingWrapper<EventViewModel> Wrap(UITextView component) =>
        new EventTextBindingWrapper(component, this);
}
