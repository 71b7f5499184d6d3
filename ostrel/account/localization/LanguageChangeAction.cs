/*
 * Changes the game's language and keeps the choice for the next start. LanguageChangeAction does
 * this in the running game, while LocalizationStartUpSelector matches the stored code against the
 * available locales and, after initialization, stores and applies the locale that was selected.
 * Both use the same preference key, which is what carries a change over to the next start.
 */
using System.Globalization;

namespace Ostrel.Account;

public static class OstrelLocalizationConstants
{
    public static class playerPrefKeys
    {
        /// <summary>
        /// Players' stored choices live under this key, so changing it would make the next start
        /// miss them.
        /// </summary>
        public const string selectedLocalizationPlayerPrefKey = "com.ostrel.selectedlocale";
    }
}

public sealed class LanguageChangedMessage : IMessage
{
    public Locale locale { get; set; } = null!;
}

/// <summary>Takes a locale's code and yields the locale that is then in effect. An unknown code changes nothing.</summary>
public interface ILanguageChangeAction : IScriptableActionInputOutput<string, Locale>;

public sealed class LanguageChangeAction(IPlayerPrefWrapper playerPrefs)
    : ScriptableActionInputOutput<string, Locale>, ILanguageChangeAction
{
    protected override Task<Locale> GenerateOutputAsync(string code)
    {
        if (Localization.FindLocale(code) is { } locale)
        {
            // The locale is selected last, so that whatever reacts to the selection finds the code
            // stored and the cultures set.
            playerPrefs.SetString(OstrelLocalizationConstants.playerPrefKeys.selectedLocalizationPlayerPrefKey, locale.Code);
            CultureInfo.DefaultThreadCurrentCulture = CultureInfo.DefaultThreadCurrentUICulture = locale.Culture;
            Localization.SelectedLocale = locale;
        }

        return Task.FromResult(Localization.SelectedLocale);
    }
}

/// <summary>Starts the game in the language that it was last played in.</summary>
public sealed class LocalizationStartUpSelector : IStartupLocaleSelector
{
    private const string Key = OstrelLocalizationConstants.playerPrefKeys.selectedLocalizationPlayerPrefKey;

    private readonly PlayerPrefWrapper _playerPrefs = new();

    /// <summary>
    /// Codes are compared exactly, and the result is null when no available locale has the stored
    /// one.
    /// </summary>
    public Locale? GetStartupLocale(IReadOnlyList<Locale> available) =>
        available.FirstOrDefault(locale => locale.Code == _playerPrefs.GetString(Key));

    public void AfterInitialization(Locale selected)
    {
        _playerPrefs.SetString(Key, selected.Code);
        CultureInfo.DefaultThreadCurrentCulture = CultureInfo.DefaultThreadCurrentUICulture = selected.Culture;
    }
}
