/*
 * Shows a pack and offers its odds through one of two buttons. Awake reads a remote configuration
 * flag and shows either the details button or the information button; a view already awake does
 * not follow later changes of the flag. Constructor must have run by then, as it fills both
 * injected fields.
 */
using Ostrel.Economy;

namespace Ostrel.Items;

public sealed record RequestProbabilityToolTipMessage(PackViewModel? pack, RectTransform targetRectTransform)
    : IMessage;

/// <summary>A pack with a way to its odds: a tool-tip or the details screen, as remote configuration says.</summary>
public sealed class PackBindableView : BaseEntityReferenceBindableView<PackViewModel, IPackViewModelCollection>
{
    private const string _packDetailsRemoteConfigKey = "Pack.Details.Active";

    private IMessageBus _messageBus = null!;
    private IRemoteConfigCollection _remoteConfigCollection = null!;

    public UIButton? _informationButton { private get; init; }
    public BaseDeeplinkButton? _detailButton { private get; init; }

    public override void Bind(PackViewModel? viewModel)
    {
        base.Bind(viewModel);
        // The pack travels under its type's name, so whoever reads the data needs that same key.
        _detailButton?.SetData(new() { [nameof(PackViewModel)] = viewModel });
    }

    protected override void Awake()
    {
        base.Awake();
        var hasDetails = _remoteConfigCollection.GetValue<bool>(_packDetailsRemoteConfigKey);
        _detailButton?.Node.SetActive(hasDetails);
        if (_informationButton is not { } button)
            return;

        button.Node.SetActive(!hasDetails);
        // The model is read at the click, not here, so this one handler serves whichever pack is
        // bound by then.
        button.Clicked.Add(() => _messageBus.Publish(new RequestProbabilityToolTipMessage(model, button.Transform)));
    }

    [InjectConstructor]
    private void Constructor(IMessageBus messageBus, IRemoteConfigCollection remoteConfigCollection) =>
        (_messageBus, _remoteConfigCollection) = (messageBus, remoteConfigCollection);
}
