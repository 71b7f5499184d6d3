/*
 * Publishes a toast when the player clicks a button that could not be used when the press began.
 * The pointer-down handler stores the button's state and the later click handler compares it with
 * the present one, so the two must arrive in that order. The bus comes by injection. The generic
 * binding types below only connect a bindable model to this component.
 */
namespace Ostrel.UI;

/// <summary>Tells the player who clicks a disabled button why it is disabled. It shares the button's node.</summary>
public sealed class OstrelButtonNonInteractableToastPublisher : BaseComponent, IPointerDownHandler, IPointerClickHandler
{
    private IMessageBus _messageBus = null!;
    private Func<object?[]>? _nonInteractableArguments;
    private bool _wasInteractable;

    public required Button _targetButton { private get; init; }
    public LocalizedString _nonInteractableLocalizedString { private get; set; } = LocalizedString.Empty;

    /// <summary>
    /// Replaces both values together, so a call without arguments also drops the former ones.
    /// </summary>
    public void SetNonInteractableToastLocalization(LocalizedString text, Func<object?[]>? arguments = null) =>
        (_nonInteractableLocalizedString, _nonInteractableArguments) = (text, arguments);

    public void OnPointerClick(PointerEvent pointer)
    {
        // Both states must be false: a button that disabled itself during this click was usable at
        // the press, so it stays silent.
        if (_wasInteractable || _targetButton.Interactable || _nonInteractableLocalizedString.IsEmpty)
            return;

        // The builder reads the fields when it runs, so the toast shows the text and arguments of
        // that moment.
        _messageBus.Publish(new DisplayToastMessage
        {
            id = "OstrelButton",
            priority = OverlayPriority.High,
            builder = toast =>
                toast.SetText(_nonInteractableLocalizedString, _nonInteractableArguments?.Invoke() ?? []),
        });
    }

    // The button hears of a click first, and may disable itself in answer to it.
    void IPointerDownHandler.OnPointerDown(PointerEvent pointer) => _wasInteractable = _targetButton.Interactable;

    [InjectConstructor]
    private void Constructor(IMessageBus messageBus) => _messageBus = messageBus;
}

public abstract class OstrelButtonNonInteractableToastPublisherBinding<T>
    : BaseBinding<OstrelButtonNonInteractableToastPublisher, T> where T : IBindable
{
    public override BaseBindingWrapper<T> Wrap(OstrelButtonNonInteractableToastPublisher component) =>
        new OstrelButtonNonInteractableToastPublisherBindingWrapper<T>(component, this);
}

public class OstrelButtonNonInteractableToastPublisherBindingWrapper<T>(
    OstrelButtonNonInteractableToastPublisher component, OstrelButtonNonInteractableToastPublisherBinding<T>? binding)
    : BaseComponentBindingWrapper<
        T, OstrelButtonNonInteractableToastPublisherBinding<T>, OstrelButtonNonInteractableToastPublisher>(
        component, binding)
    where T : IBindable;
