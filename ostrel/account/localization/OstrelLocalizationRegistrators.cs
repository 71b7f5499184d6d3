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
        this.CreateScriptableEventListener<LanguageChangedMessage>(_ =>
            registrator.Resolve<ITimeSpanFormatterSettings>().UpdateLocalizations());
    }
}
