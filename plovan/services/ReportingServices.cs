namespace Plovan.Services;

// The SDKs that the game reports to, which the host provides. Nothing is ever read back but the push token.

public interface IAnalyticsSdk
{
    /// <summary>Whether what the analytics, crash-report and push SDKs need is on the device.</summary>
    Task<bool> CheckDependenciesAsync();

    void SetConsent(bool analyticsStorage, bool adStorage, bool adUserData, bool adPersonalization);
    void SetCollectionEnabled(bool isEnabled);
    void SetUserId(string userId);
    void SetUserProperty(string name, string value);
    void LogEvent(string name, params (string Name, object Value)[] parameters);
}

public interface ICrashReportSdk
{
    void SetCollectionEnabled(bool isEnabled);
    void SetUserId(string userId);
    void SetCustomKey(string key, string value);
    void Log(string line);
}

public interface IPushSdk
{
    event Action<string?>? TokenReceived;

    void EnableTokenRegistration();

    Task<string?> GetTokenAsync();
}

public interface IAttributionSdk
{
    void Start();
    void SetConsent(bool acceptedTerms, bool adUserData, bool adPersonalization, bool adStorage);
    void SetCustomerUserId(string userId);
    void SendEvent(string name, params (string Name, object Value)[] values);
    void LogAdRevenue(string network, string currency, double revenue, params (string Name, object Value)[] values);
}

internal static class Sdk
{
    public static IAnalyticsSdk Analytics => Runtime.Current.Require<IAnalyticsSdk>();
    public static ICrashReportSdk CrashReports => Runtime.Current.Require<ICrashReportSdk>();
    public static IPushSdk Push => Runtime.Current.Require<IPushSdk>();
    public static IAttributionSdk Attribution => Runtime.Current.Require<IAttributionSdk>();
}
