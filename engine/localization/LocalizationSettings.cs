namespace Ostrel.Engine;

public sealed class LocalizationSettings
{
    /// <summary>The first is the fallback: it supplies the texts that another lacks.</summary>
    public required IReadOnlyList<Locale> Locales { get; init; }

    public required IStringTableSource Tables { get; init; }

    /// <summary>Asked in order until one answers; when none does, the game starts in the fallback locale.</summary>
    public IReadOnlyList<IStartupLocaleSelector> StartupSelectors { get; init; } = [];
}

public interface IStartupLocaleSelector
{
    Locale? GetStartupLocale(IReadOnlyList<Locale> availableLocales);

    /// <summary>Every selector hears which locale was chosen, whichever of them chose it.</summary>
    void AfterInitialization(Locale selectedLocale)
    {
    }
}

/// <summary>Picks the device's language, or the same language without its region.</summary>
public sealed class SystemLocaleSelector : IStartupLocaleSelector
{
    public Locale? GetStartupLocale(IReadOnlyList<Locale> availableLocales)
    {
        for (var culture = Device.SystemLanguage; culture.Name.Length > 0; culture = culture.Parent)
        {
            if (availableLocales.FirstOrDefault(locale => locale.Culture.Name == culture.Name) is { } match)
                return match;
        }
        return null;
    }
}
