using System.Globalization;
using Plovan.Liveops.Platform;

namespace Plovan.Local.Services;

/// <summary>
/// Stands in for the customer-engagement platform: an inbox whose read and deleted states are kept in the device's
/// preferences, variables whose campaign values are merged into the game's defaults, a queue of in-app templates that
/// waits while suspended, and a sink for the profile and events. Its campaigns are <see cref="MarketingCampaigns"/>.
/// </summary>
public sealed class MarketingPlatform : IMarketingPlatform
{
    private const string ReadKey = "marketing.inbox.read";
    private const string DeletedKey = "marketing.inbox.deleted";
    private const string ShownKey = "marketing.templates.shown";
    private const string SinceKey = "marketing.since";

    private readonly Dictionary<string, object> _campaignValues = [];
    private readonly List<IVariable> _variables = [];
    private readonly List<MarketingTemplate> _templates = [];
    private readonly List<string> _lines = [];
    private readonly Dictionary<string, MarketingNotificationChannel> _channels = [];
    private List<MarketingInboxMessage>? _inbox;
    private string? _inboxLanguage;
    private bool _isSuspended;
    private bool _isPresenting;
    private bool _hasFetched;

    // Those that the game did not show wait for the next event.
    private readonly HashSet<string> _held = [];
    private IMarketingTemplateContext? _current;

    public event Action? VariablesChanged;
    public event Action<IMarketingTemplateContext>? CustomTemplatePresent;
    public event Action<IMarketingTemplateContext>? CustomTemplateClose;

    /// <summary>The inbox's messages from the day the device first met the platform, in a language.</summary>
    public Func<DateTimeOffset, string, Uri?, IEnumerable<MarketingInboxMessage>> InboxCampaign { get; init; } =
        MarketingCampaigns.Inbox;

    /// <summary>The game server, whose pictures the campaigns show.</summary>
    public Uri? ContentOrigin { get; set; }

    /// <summary>What the game sent: "profile Name=...", "event MainMenu_Started", "consent opt-out True", ...</summary>
    public IReadOnlyList<string> Lines => _lines;

    public IReadOnlyDictionary<string, MarketingNotificationChannel> Channels => _channels;

    public IReadOnlyDictionary<string, object> Profile { get; private set; } = new Dictionary<string, object>();

    /// <summary>
    /// The language that picks the campaigns' texts: the one that the game runs in, which a phone's platform reads from
    /// the device with every sync. The game pushes its profile once a run, so its "Preferred Language" may be older.
    /// </summary>
    public string Language => Localization.SelectedLocale.Code;

    /// <summary>When the campaigns first met this device: what their dates count from.</summary>
    public DateTimeOffset Since
    {
        get
        {
            var store = Runtime.Current.Preferences;
            if (!store.Contains(SinceKey))
            {
                store.SetString(SinceKey, Now.ToUnixTimeSeconds().ToString(CultureInfo.InvariantCulture));
                store.Save();
            }

            return DateTimeOffset.FromUnixTimeSeconds(long.Parse(store.GetString(SinceKey), CultureInfo.InvariantCulture));
        }
    }

    public void SetLogLevel(MarketingLogLevel level) => Record($"log {level}");

    public void SetOptOut(bool optedOut, bool allowSystemEvents) => Record($"consent opt-out {optedOut} {allowSystemEvents}");

    public void SetDeviceNetworkInfoReportingEnabled(bool isEnabled) => Record($"consent network-info {isEnabled}");

    public void SetPersonalizationEnabled(bool isEnabled) => Record($"consent personalization {isEnabled}");

    public void CreateNotificationChannel(MarketingNotificationChannel channel) => _channels[channel.id] = channel;

    public void DeleteNotificationChannel(string id) => _channels.Remove(id);

    public void SuspendInAppNotifications() => _isSuspended = true;

    public void ResumeInAppNotifications()
    {
        _isSuspended = false;
        PresentNext();
    }

    public void FetchVariables(Action<bool> completion)
    {
        Refresh();
        completion(true);
    }

    public void FetchInApps(Action<bool> completion) => completion(true);

    public IMarketingVariable<T> DefineVariable<T>(string name, T defaultValue)
    {
        var variable = new Variable<T>(name, defaultValue, this);
        _variables.Add(variable);
        // The campaigns' values come soon after the start, as a fetch would bring them.
        if (!_hasFetched)
        {
            _hasFetched = true;
            Runtime.Current.MainThread.Post(Refresh);
        }

        return variable;
    }

    public void PushProfile(IReadOnlyDictionary<string, object> attributes)
    {
        Profile = new Dictionary<string, object>(attributes);
        Record("profile " + string.Join(' ', attributes.Select(pair => string.Create(
            CultureInfo.InvariantCulture, $"{pair.Key}={pair.Value}"))));
    }

    /// <summary>An event is what a campaign's pop-up waits for: one that was not shown before may be now.</summary>
    public void RecordEvent(string name)
    {
        Record($"event {name}");
        _held.Clear();
        PresentNext();
    }

    public void InitializeInbox() => Record("inbox started");

    public IReadOnlyList<MarketingInboxMessage> GetAllInboxMessages() => [.. Inbox];

    public int GetInboxMessageUnreadCount() => Inbox.Count(message => !message.isRead);

    public void DeleteInboxMessage(string id)
    {
        Keep(DeletedKey, id);
        Inbox.RemoveAll(message => message.id == id);
    }

    public void MarkReadInboxMessage(string id)
    {
        Keep(ReadKey, id);
        Inbox.Find(message => message.id == id)?.isRead = true;
    }

    public void RecordInboxNotificationViewed(string id) => Record($"inbox viewed {id}");

    public void RecordInboxNotificationClicked(string id) => Record($"inbox clicked {id}");

    /// <summary>Sets a campaign's value for a variable, as the live-ops team would; the game hears of it on a fetch.</summary>
    public void SetCampaignValue(string variableName, object value) => _campaignValues[variableName] = value;

    /// <summary>
    /// The same for a value written in each language, as the live-ops team sets one up: the game hears it in the
    /// language that it runs in.
    /// </summary>
    public void SetCampaignValue(string variableName, Func<string, object> inLanguage) =>
        _campaignValues[variableName] = inLanguage;

    /// <summary>The platform has new values: the variables take them, and the game is told.</summary>
    public void Refresh()
    {
        foreach (var variable in _variables)
            variable.Update();
        VariablesChanged?.Invoke();
    }

    /// <summary>A message that reaches the inbox now.</summary>
    public void Deliver(MarketingInboxMessage message) => Inbox.Insert(0, message);

    /// <summary>A template to show once in-app messages are allowed.</summary>
    public void Queue(MarketingTemplate template)
    {
        _templates.Add(template);
        PresentNext();
    }

    /// <summary>The campaign takes back a template that is on screen; the game decides what becomes of it.</summary>
    public void Close(string templateName)
    {
        if (_current is { } current && current.TemplateName == templateName)
            CustomTemplateClose?.Invoke(current);
    }

    /// <summary>Takes back every template that waits.</summary>
    public void Withdraw() => _templates.Clear();

    /// <summary>Forgets which templates were shown, so that they come again.</summary>
    public void ForgetShownTemplates() => Runtime.Current.Preferences.Remove(ShownKey);

    internal void Record(string line)
    {
        _lines.Add(line);
        if (_lines.Count > 500)
            _lines.RemoveAt(0);
    }

    internal object? CampaignValue(string name) => _campaignValues.GetValueOrDefault(name) is Func<string, object> inLanguage
        ? inLanguage(Language)
        : _campaignValues.GetValueOrDefault(name);

    private static DateTimeOffset Now => Runtime.Current.Clock.GetUtcNow();

    // A change of language brings the messages in the new one, read and deleted as they were.
    private List<MarketingInboxMessage> Inbox => _inbox is { } inbox && _inboxLanguage == Language
        ? inbox
        : _inbox = Seeded();

    private List<MarketingInboxMessage> Seeded()
    {
        _inboxLanguage = Language;
        var (read, deleted) = (Kept(ReadKey), Kept(DeletedKey));
        var messages = InboxCampaign(Since, Language, ContentOrigin)
            .Where(message => !deleted.Contains(message.id)).ToList();
        messages.ForEach(message => message.isRead = read.Contains(message.id));
        return messages;
    }

    private void PresentNext()
    {
        if (_isSuspended || _isPresenting)
            return;

        var shown = Kept(ShownKey);
        if (_templates.Find(template => !shown.Contains(template.Campaign) && !_held.Contains(template.Campaign))
            is not { } next)
            return;

        // The platform answers on the main loop, as a phone's would, after the frame that resumed it.
        _isPresenting = true;
        Runtime.Current.MainThread.Post(() =>
        {
            if (_isSuspended || CustomTemplatePresent is null)
            {
                _isPresenting = false;
                return;
            }

            CustomTemplatePresent.Invoke(_current = new Context(next, this));
        });
    }

    private void Finish(MarketingTemplate template, bool wasShown)
    {
        _isPresenting = false;
        if (wasShown)
            Keep(ShownKey, template.Campaign);
        else
            _held.Add(template.Campaign);
        Record($"template {(wasShown ? "presented" : "dismissed")} {template.Name}");
    }

    private static HashSet<string> Kept(string key) =>
        [.. Runtime.Current.Preferences.GetString(key).Split('\n', StringSplitOptions.RemoveEmptyEntries)];

    private static void Keep(string key, string id)
    {
        var ids = Kept(key);
        if (!ids.Add(id))
            return;
        Runtime.Current.Preferences.SetString(key, string.Join('\n', ids));
        Runtime.Current.Preferences.Save();
    }

    private interface IVariable
    {
        void Update();
    }

    private sealed class Variable<T>(string name, T defaultValue, MarketingPlatform platform) : IMarketingVariable<T>, IVariable
    {
        private T? _campaignValue;
        private bool _hasCampaignValue;

        public event Action? ValueChanged;

        public T Value => _hasCampaignValue ? _campaignValue! : defaultValue;

        public void Update()
        {
            var campaign = platform.CampaignValue(name);
            if (campaign is null)
                return;

            (_campaignValue, _hasCampaignValue) = ((T)MarketingValues.Merge(defaultValue, campaign)!, true);
            ValueChanged?.Invoke();
        }
    }

    private sealed class Context(MarketingTemplate template, MarketingPlatform platform) : IMarketingTemplateContext
    {
        private bool _isAnswered;

        public string TemplateName => template.Name;

        public string? GetString(string name) => template.Arguments.GetValueOrDefault(name) as string;

        public int? GetInt(string name) =>
            template.Arguments.GetValueOrDefault(name) is { } value ? Convert.ToInt32(value, CultureInfo.InvariantCulture) : null;

        public long? GetLong(string name) =>
            template.Arguments.GetValueOrDefault(name) is { } value ? Convert.ToInt64(value, CultureInfo.InvariantCulture) : null;

        public string? GetFile(string name) => GetString(name);

        public void TriggerActionNamed(string name) => platform.Record($"template action {template.Name} {name}");

        public void SetPresented() => Answer(wasShown: true);

        public void SetDismissed()
        {
            platform.Record($"template closed {template.Name}");
            if (!_isAnswered)
                Answer(wasShown: false);
        }

        private void Answer(bool wasShown)
        {
            if (_isAnswered)
                return;
            _isAnswered = true;
            platform.Finish(template, wasShown);
        }
    }
}

/// <summary>An in-app template as a campaign sends it; one campaign is shown once on a device.</summary>
public sealed record MarketingTemplate(string Campaign, string Name, IReadOnlyDictionary<string, object> Arguments);

/// <summary>How the platform combines a campaign's value with the default that the game defined.</summary>
public static class MarketingValues
{
    /// <summary>
    /// A dictionary takes the campaign's keys over its own, merging the dictionaries that both hold; anything else is
    /// the campaign's value, converted to the default's type.
    /// </summary>
    public static object? Merge(object? defaultValue, object? campaign)
    {
        if (defaultValue is IDictionary<string, object?> defaults && campaign is IDictionary<string, object?> values)
        {
            var merged = new Dictionary<string, object?>(defaults);
            foreach (var (key, value) in values)
                merged[key] = merged.TryGetValue(key, out var own) ? Merge(own, value) : value;
            return merged;
        }

        return defaultValue is null || campaign is null || defaultValue.GetType() == campaign.GetType()
            || defaultValue is IDictionary<string, object?> || campaign is IDictionary<string, object?>
            ? campaign
            : Convert.ChangeType(campaign, defaultValue.GetType(), CultureInfo.InvariantCulture);
    }
}
