/*
 * Describes push messages as designer-made assets and finds the one that a received payload names.
 * The collection parses the payload's type and returns the first definition with that number. A
 * caller can then ask the definition for its deeplink data and let it apply the payload's changes,
 * both of which each subclass decides.
 */
using System.Globalization;

namespace Plovan.MobileNotifications.Remote;

public enum VisualizationType
{
    Toast = 0,
    Alert = 1,
}

/// <summary>A push message of one "MessageType", as a designer describes it.</summary>
public abstract class RemoteMobileNotificationDefinition : BaseAsset
{
    public LocalizedString? titleLocalizedString { get; init; }
    public LocalizedString? bodyLocalizedString { get; init; }
    public int messageType { get; init; }
    public bool shouldShowInGame { get; init; }
    public VisualizationType visualizationType { get; init; }
    public bool hasDeeplink { get; init; }
    public DeeplinkDefinition? deeplink { get; init; }
    public bool forceRestart { get; init; }
    public Dictionary<string, string> parameters { get; init; } = [];

    /// <summary>
    /// Null until the container runs the injected method below, so a definition must be injected
    /// before a subclass uses it.
    /// </summary>
    protected IMessageBus _messageBus { get; private set; } = null!;

    public abstract Dictionary<string, string> GetDeeplinkData();

    public abstract Task HandleDataChangesAsync(Dictionary<string, object> parameters);

    [InjectConstructor]
    private void Constructor(IMessageBus messageBus) => _messageBus = messageBus;
}

/// <summary>A message that carries nothing to change.</summary>
public sealed class SimulatedMobileNotificationDefinition : RemoteMobileNotificationDefinition
{
    public override Dictionary<string, string> GetDeeplinkData() => [];

    public override Task HandleDataChangesAsync(Dictionary<string, object> parameters) => Task.CompletedTask;
}

public sealed class RemoteMobileNotificationCollection : CollectionAssetBase<RemoteMobileNotificationDefinition>
{
    public const string MessageTypeKey = "MessageType";

    public void Initialize() => _items.ForEach(definition => definition.Init());

    /// <summary>Without the key the type is 0; a value that is no number is an error.</summary>
    public RemoteMobileNotificationDefinition? GetByMessageTypeFromData(IDictionary<string, string>? data)
    {
        if (data is null)
            return null;

        // Parses independently of the device's culture: "12" gives 12, while "abc" throws a
        // FormatException instead of falling back to 0.
        var type = data.TryGetValue(MessageTypeKey, out var value) ? int.Parse(value, CultureInfo.InvariantCulture) : 0;
        // Null when no definition has the type; of two with the same type, the first in the
        // collection wins.
        return _items.FirstOrDefault(definition => definition.messageType == type);
    }
}
