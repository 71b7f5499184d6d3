namespace Ostrel.MobileNotifications.Assets;

public interface IMobileNotificationChannelDefinition
{
    string GetIdentifier();

    GameNotificationChannel CreateChannel();
}

/// <summary>A channel of notifications as the desktop lists it; its identifier is also its notifications' group.</summary>
public sealed class MobileNotificationChannelDefinition : Asset, IMobileNotificationChannelDefinition
{
    public required string _identifier { private get; init; }
    public required string _name { private get; init; }
    public required string _description { private get; init; }
    public NotificationChannelStyle _style { private get; init; } = NotificationChannelStyle.Popup;
    public bool _showsBadge { private get; init; } = true;
    public bool _showsLights { private get; init; }
    public bool _highPriority { private get; init; }
    public NotificationLockScreenVisibility _privacy { private get; init; } = NotificationLockScreenVisibility.Public;
    public bool _vibrates { private get; init; } = true;
    public long[]? _vibrationPattern { private get; init; }

    public string GetIdentifier() => _identifier;

    public GameNotificationChannel CreateChannel() => new(
        _identifier, _name, _description, _style, _showsBadge, _showsLights, _vibrates, _highPriority, _privacy,
        _vibrationPattern);
}

public interface IMobileNotificationChannelCollection
{
    GameNotificationChannel[] AsArray();

    void Add(MobileNotificationChannelDefinition definition);
}

public sealed class MobileNotificationChannelCollection
    : CollectionAssetBase<MobileNotificationChannelDefinition>, IMobileNotificationChannelCollection
{
    public GameNotificationChannel[] AsArray() => [.. _items.Select(definition => definition.CreateChannel())];

    public void Add(MobileNotificationChannelDefinition definition) => _items.Add(definition);
}

public interface IMobileNotificationDefinition;

/// <summary>One notification that the game can send; a new schedule of it replaces the one pending.</summary>
public abstract class MobileNotificationDefinition : BaseAsset, IMobileNotificationDefinition
{
    /// <summary>Unique among a collection's definitions, and the id of the scheduled notification.</summary>
    public required int identifier { get; init; }
    public required MobileNotificationChannelDefinition channel { get; init; }

    /// <summary>Nothing reads it.</summary>
    public bool isBigTextStyle { get; init; }
    public string smallIconIdentifier { get; init; } = "";

    /// <summary>Empty for none.</summary>
    public string largeIconIdentifier { get; init; } = "";

    /// <summary>The screen that opening the notification leads to.</summary>
    public DeeplinkDefinition? deeplink { get; init; }
}

public interface IMobileLocalNotificationCollection
{
    MobileNotificationDefinition? GetByIdentifier(int identifier);

    void Add(MobileNotificationDefinition definition);
}

public sealed class MobileNotificationCollection
    : CollectionAssetBase<MobileNotificationDefinition>, IMobileLocalNotificationCollection
{
    /// <summary>Two definitions of one identifier are an error.</summary>
    public MobileNotificationDefinition? GetByIdentifier(int identifier) =>
        _items.SingleOrDefault(definition => definition.identifier == identifier);

    public void Add(MobileNotificationDefinition definition) => _items.Add(definition);
}
