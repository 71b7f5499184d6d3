namespace Plovan.Liveops.Platform;

/// <summary>
/// The customer-engagement platform, as the game uses it: the inbox, remote variables, in-app templates, the profile
/// and events, and notification channels. The host provides it.
/// </summary>
public interface IMarketingPlatform
{
    event Action? VariablesChanged;
    event Action<IMarketingTemplateContext>? CustomTemplatePresent;
    event Action<IMarketingTemplateContext>? CustomTemplateClose;

    void SetLogLevel(MarketingLogLevel level);
    void SetOptOut(bool optedOut, bool allowSystemEvents);
    void SetDeviceNetworkInfoReportingEnabled(bool isEnabled);
    void SetPersonalizationEnabled(bool isEnabled);

    void CreateNotificationChannel(MarketingNotificationChannel channel);
    void DeleteNotificationChannel(string id);

    void SuspendInAppNotifications();
    void ResumeInAppNotifications();

    void FetchVariables(Action<bool> completion);
    void FetchInApps(Action<bool> completion);

    /// <summary>Values are bools, texts, numbers and dictionaries of the same.</summary>
    IMarketingVariable<T> DefineVariable<T>(string name, T defaultValue);

    void PushProfile(IReadOnlyDictionary<string, object> attributes);
    void RecordEvent(string name);

    void InitializeInbox();
    IReadOnlyList<MarketingInboxMessage> GetAllInboxMessages();
    int GetInboxMessageUnreadCount();
    void DeleteInboxMessage(string id);
    void MarkReadInboxMessage(string id);
    void RecordInboxNotificationViewed(string id);
    void RecordInboxNotificationClicked(string id);
}

public enum MarketingLogLevel
{
    Off,
    Info,
    Debug,
}

public sealed record MarketingNotificationChannel(
    string id, string name, string description, int importance, bool showBadge);

/// <summary>A variable defined on the platform, whose value follows the platform's once it has fetched one.</summary>
public interface IMarketingVariable<out T>
{
    event Action? ValueChanged;

    T Value { get; }
}

/// <summary>What an in-app template that the platform wants shown carries, and how to answer it.</summary>
public interface IMarketingTemplateContext
{
    string TemplateName { get; }

    string? GetString(string name);

    /// <summary>None when the template does not carry it.</summary>
    int? GetInt(string name);

    long? GetLong(string name);

    /// <summary>The address of a file argument.</summary>
    string? GetFile(string name);

    void TriggerActionNamed(string name);

    void SetPresented();

    void SetDismissed();
}

/// <summary>A message of the platform's app inbox.</summary>
public sealed class MarketingInboxMessage
{
    public required string id { get; init; }
    public required MarketingInboxMessageData data { get; init; }
    public bool isRead { get; set; }
    public DateTime? dateUtc { get; init; }
}

public sealed record MarketingInboxMessageData(
    IReadOnlyList<MarketingInboxContent?> content, IReadOnlyList<MarketingKeyValue> customKV);

public sealed record MarketingInboxContent(
    string title, string message, string mediaUrl, IReadOnlyList<MarketingInboxLink> links);

public sealed record MarketingInboxLink(string text, string urlAndroid, IReadOnlyDictionary<string, string> kv);

public sealed record MarketingKeyValue(string key, string value);
