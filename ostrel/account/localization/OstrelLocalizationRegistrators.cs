/*
 * Registers the language action and the time span formatter, and keeps the formatter's texts in
 * step with the language. The action's output locale goes into a LanguageChangedMessage; that
 * message and Localization.LocaleChanged both make the formatter settings update. RegisterHandlers
 * resolves the action and the settings at once, so they must be registered before it runs.
 */
namespace Ostrel.Account;

public sealed class OstrelLocalizationDependencyRegistrator : IOstrelDependencyRegistrator
{
    public void Register(DependencyContainer registrator) => registrator
        .Singleton<ILanguageChangeAction, LanguageChangeAction>()
        .PerResolve<ITimeSpanFormatter, TimeSpanFormatter>();
}

public sealed class OstrelLocalizationsScriptableActionHandlerRegistrator : IOstrelScriptableActionHandlerRegistrator
{
    public void RegisterHandlers(DependencyContainer registrator)
    {
        this.AddHandlers(registrator.Resolve<ILanguageChangeAction>())
            .AddPublishMessageHandler<LanguageChangedMessage>((message, locale) => message.locale = locale);
        // Also for a language that is switched without the action, so that no unit stays in the one before.
        var settings = registrator.Resolve<ITimeSpanFormatterSettings>();
        this.CreateScriptableEventListener<LanguageChangedMessage>(_ => settings.UpdateLocalizations());
        Localization.LocaleChanged += _ => settings.UpdateLocalizations();
    }
}
