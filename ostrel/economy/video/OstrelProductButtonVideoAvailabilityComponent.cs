/*
 * Listens on the message bus for news that no video is available and then disables its button,
 * provided that the button's currency needs a video. Injection subscribes the component and
 * destruction unsubscribes it, which keeps the bus from calling a destroyed component.
 */
using Ostrel.Services;

namespace Ostrel.Economy;

/// <summary>Switches a button that is priced in videos off once there are none to be had.</summary>
public sealed class OstrelProductButtonVideoAvailabilityComponent : BaseComponent, ISubscriber<VideoAdUnavailableMessage>
{
    /// <summary>
    /// Null until injection has run, so a component destroyed before that skips the unsubscription.
    /// </summary>
    private IMessageBus? _messageBus;

    public required OstrelProductButton _targetButton { private get; init; }

    public required OstrelButtonNonInteractableToastPublisher _nonInteractableToastPublisher { private get; init; }

    public required LocalizedString _nonInteractableLocalizedString { private get; init; }

    public void OnMessage(VideoAdUnavailableMessage message)
    {
        // A button without currency data fails this pattern too and is left as it is.
        if (_targetButton.currency.GetData() is not { definition.requiresVideo: true })
            return;
        _targetButton.Interactable = false;
        _nonInteractableToastPublisher.SetNonInteractableToastLocalization(_nonInteractableLocalizedString);
    }

    protected override void OnDestroy()
    {
        base.OnDestroy();
        _messageBus?.Unsubscribe(this);
    }

    [InjectConstructor]
    private void Constructor(IMessageBus messageBus) => (_messageBus = messageBus).Subscribe(this);
}
