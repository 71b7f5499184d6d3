using System.Text;

namespace Ostrel.MobileNotifications;

/// <summary>Fills a notification record. Every setter returns the same record, so that calls chain.</summary>
public static class MobileNotificationExtensions
{
    public static GameNotification SetIdentifier(this GameNotification notification, int identifier)
    {
        notification.Id = identifier;
        return notification;
    }

    public static GameNotification SetTitle(this GameNotification notification, string title)
    {
        notification.Title = title;
        return notification;
    }

    public static GameNotification SetBody(this GameNotification notification, string body)
    {
        notification.Body = body;
        return notification;
    }

    public static GameNotification SetData(this GameNotification notification, IDictionary<string, string> data)
    {
        notification.Data = NotificationData.Write(data);
        return notification;
    }

    public static GameNotification SetDeliveryTime(this GameNotification notification, DateTime? time)
    {
        notification.DeliveryTime = time;
        return notification;
    }

    /// <summary>That many seconds from the device's local time; without seconds the record stays as it was.</summary>
    public static GameNotification SetDeliveryTime(this GameNotification notification, int? deliveryTimeInSeconds)
    {
        if (deliveryTimeInSeconds is { } seconds)
            notification.DeliveryTime = LocalNow().AddSeconds(seconds);
        return notification;
    }

    public static GameNotification SetGroup(this GameNotification notification, string group)
    {
        notification.Group = group;
        return notification;
    }

    public static GameNotification SetSmallIcon(this GameNotification notification, string icon)
    {
        notification.SmallIcon = icon;
        return notification;
    }

    /// <summary>An empty name keeps the icon set earlier.</summary>
    public static GameNotification SetLargeIcon(this GameNotification notification, string? icon)
    {
        if (!string.IsNullOrEmpty(icon))
            notification.LargeIcon = icon;
        return notification;
    }

    /// <summary>Whole seconds until the delivery, negative once it has passed; 0 without a time.</summary>
    public static int GetTimeRemaining(this GameNotification? notification) =>
        notification?.DeliveryTime is { } time ? (int)(time - LocalNow()).TotalSeconds : 0;

    public static IDictionary<string, string> GetData(this GameNotification notification) =>
        NotificationData.Read(notification.Data);

    private static DateTime LocalNow() => Time.Clock.GetLocalNow().DateTime;
}

/// <summary>
/// The text in which a notification carries its data: key=value pairs joined by "&amp;". A value's "%", "&amp;" and "="
/// are percent-encoded, so that a club's name cannot cut the text or add a key to it.
/// </summary>
public static class NotificationData
{
    public static string Write(IDictionary<string, string> data) =>
        string.Join('&', data.Select(pair => $"{pair.Key}={Encode(pair.Value)}"));

    /// <summary>A key given twice is an error.</summary>
    public static Dictionary<string, string> Read(string? text)
    {
        var data = new Dictionary<string, string>();
        if (string.IsNullOrEmpty(text))
            return data;

        foreach (var (key, value) in data.FromKeyValuePairString(text).ToList())
            data[key] = Decode(value);
        return data;
    }

    private static string Encode(string? value) => value is null
        ? ""
        : value.Replace("%", "%25", StringComparison.Ordinal)
            .Replace("&", "%26", StringComparison.Ordinal)
            .Replace("=", "%3D", StringComparison.Ordinal);

    // One pass, so that an encoded "%" is not read again; any other "%" stays as it is.
    private static string Decode(string value)
    {
        if (!value.Contains('%', StringComparison.Ordinal))
            return value;

        var decoded = new StringBuilder(value.Length);
        for (var index = 0; index < value.Length; index++)
        {
            var escaped = index + 2 < value.Length && value[index] == '%'
                ? value.AsSpan(index + 1, 2).ToString().ToUpperInvariant() switch
                {
                    "25" => '%',
                    "26" => '&',
                    "3D" => '=',
                    _ => (char?)null,
                }
                : null;
            if (escaped is { } character)
            {
                decoded.Append(character);
                index += 2;
            }
            else
            {
                decoded.Append(value[index]);
            }
        }

        return decoded.ToString();
    }
}
