using System.Globalization;

namespace Ostrel.App;

/// <summary>Keeps failed requests that nobody awaited out of the log: the bus has announced them already.</summary>
public sealed class ExceptionHandlingInitializer : IOstrelInitializer
{
    public Task InitializeAsync()
    {
        Runtime.Current.UnobservedErrorHandler = error =>
        {
            if (!error.ToString().Contains(nameof(RequestFailedException), StringComparison.Ordinal))
                EngineLog.Exception(error);
        };
        return Task.CompletedTask;
    }
}

public sealed class EngineModuleInitializer : IOstrelInitializer
{
    public Task InitializeAsync()
    {
        Log.SetChannels(0);
        Runtime.Current.Provide(new HostSettings { KeepsScreenAwake = true });
        return Task.CompletedTask;
    }
}

/// <summary>
/// Gives every Arabic culture the Egyptian date format, whose calendar is the one the game counts in.
/// </summary>
public sealed class ArabicCalendarInitializer : IOstrelInitializer
{
    public Task InitializeAsync()
    {
        if (CultureInfo.CurrentCulture.TwoLetterISOLanguageName.Equals("ar", StringComparison.OrdinalIgnoreCase))
        {
            var culture = (CultureInfo)CultureInfo.CurrentCulture.Clone();
            culture.DateTimeFormat = (DateTimeFormatInfo)CultureInfo.GetCultureInfo("ar-EG").DateTimeFormat.Clone();

            // As the default too: the current culture alone would end with the asynchronous start-up that set it.
            CultureInfo.DefaultThreadCurrentCulture = CultureInfo.DefaultThreadCurrentUICulture = culture;
            CultureInfo.CurrentCulture = CultureInfo.CurrentUICulture = culture;
        }

        return Task.CompletedTask;
    }
}
