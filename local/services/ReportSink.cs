/*
 * Turns the calls of three reporting interfaces into lines of text in one shared queue, and stands
 * in for push messaging with a token that is raised by hand. Each reporting method starts its line
 * with its source, "analytics", "crash" or "attribution", and passes it to Record, which appends
 * name=value pairs and keeps the queue within its limit. PushPlugin shares no state with the sink.
 */
using System.Globalization;
using Plovan.Services;

namespace Plovan.Local.Services;

/// <summary>Takes what the game reports to analytics, crash reports and attribution. The last lines stay in memory.</summary>
public sealed class ReportSink : IAnalyticsSdk, ICrashReportSdk, IAttributionSdk
{
    private const int Kept = 500;

    /// <summary>
    /// Lines hands out this very queue, not a copy, so a line recorded while someone enumerates
    /// Lines makes that enumeration throw.
    /// </summary>
    private readonly Queue<string> _lines = [];

    /// <summary>Such as "analytics event screen_view screen_name=Squad".</summary>
    public IReadOnlyCollection<string> Lines => _lines;

    Task<bool> IAnalyticsSdk.CheckDependenciesAsync() => Task.FromResult(true);

    void IAnalyticsSdk.SetConsent(bool analyticsStorage, bool adStorage, bool adUserData, bool adPersonalization) =>
        Record($"analytics consent {analyticsStorage} {adStorage} {adUserData} {adPersonalization}");

    void IAnalyticsSdk.SetCollectionEnabled(bool isEnabled) => Record($"analytics collection {isEnabled}");

    void IAnalyticsSdk.SetUserId(string userId) => Record($"analytics user {userId}");

    void IAnalyticsSdk.SetUserProperty(string name, string value) => Record("analytics property", (name, value));

    void IAnalyticsSdk.LogEvent(string name, params (string Name, object Value)[] parameters) =>
        Record($"analytics event {name}", parameters);

    /// <summary>
    /// IAnalyticsSdk has a method with this signature too. Implementing both explicitly gives each
    /// interface its own body, and so its own prefix.
    /// </summary>
    void ICrashReportSdk.SetCollectionEnabled(bool isEnabled) => Record($"crash collection {isEnabled}");

    void ICrashReportSdk.SetUserId(string userId) => Record($"crash user {userId}");

    void ICrashReportSdk.SetCustomKey(string key, string value) => Record("crash key", (key, value));

    void ICrashReportSdk.Log(string line) => Record($"crash log {line}");

    void IAttributionSdk.Start() => Record("attribution start");

    void IAttributionSdk.SetConsent(bool acceptedTerms, bool adUserData, bool adPersonalization, bool adStorage) =>
        Record($"attribution consent {acceptedTerms} {adUserData} {adPersonalization} {adStorage}");

    void IAttributionSdk.SetCustomerUserId(string userId) => Record($"attribution user {userId}");

    void IAttributionSdk.SendEvent(string name, params (string Name, object Value)[] values) =>
        Record($"attribution event {name}", values);

    /// <summary>
    /// The currency serves as the name of the first pair: 0.5 in USD from network X reads
    /// "attribution revenue X USD=0.5".
    /// </summary>
    void IAttributionSdk.LogAdRevenue(string network, string currency, double revenue, params (string Name, object Value)[] values) =>
        Record($"attribution revenue {network}", [(currency, revenue), .. values]);

    private void Record(string what, params (string Name, object Value)[] values)
    {
        // The invariant culture keeps numbers the same on each machine, such as 0.5 and not 0,5.
        // Without values the line is just the text.
        _lines.Enqueue(what + string.Concat(
            values.Select(value => string.Create(CultureInfo.InvariantCulture, $" {value.Name}={value.Value}"))));
        // One line comes in per call, so one removal is enough: the 501st line pushes out the
        // oldest.
        if (_lines.Count > Kept)
            _lines.Dequeue();
    }
}

/// <summary>No push message reaches a desktop, so there is no token until one is delivered by hand.</summary>
public sealed class PushPlugin : IPushSdk
{
    public event Action<string?>? TokenReceived;

    /// <summary>
    /// The token is not kept: without a subscriber it is lost, and GetTokenAsync still answers null
    /// afterwards.
    /// </summary>
    public void Deliver(string token) => TokenReceived?.Invoke(token);

    public void EnableTokenRegistration() { }

    public Task<string?> GetTokenAsync() => Task.FromResult<string?>(null);
}
