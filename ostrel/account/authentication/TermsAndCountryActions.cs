namespace Ostrel.Account;

public static class OstrelAuthenticationConstants
{
    public static class playerPrefKeys
    {
        public const string GDPRConsent = "com.velnor.gdprconsent";
    }
}

public sealed class TermsAndPrivacyAcceptedMessage : IMessage;

public interface IAcceptTermsAndPrivacyAction : IScriptableActionInputOutput<bool, bool>;

public sealed class AcceptTermsAndPrivacyAction(IPlayerPrefWrapper playerPrefs)
    : ScriptableActionInputOutput<bool, bool>, IAcceptTermsAndPrivacyAction
{
    protected override Task<bool> GenerateOutputAsync(bool accepted)
    {
        playerPrefs.SetBool(OstrelAuthenticationConstants.playerPrefKeys.GDPRConsent, accepted);
        return Task.FromResult(accepted);
    }
}

/// <summary>A web service that answers with the caller's country code as plain text. The game need not have one.</summary>
public sealed class CountryServiceDefinition : Asset
{
    public required Uri address { get; init; }
}

/// <summary>The device's country in lower case, or "ZZ" if it cannot be found out.</summary>
public interface ICountryCodeGetAction : IScriptableActionOutput<string>;

public sealed class CountryCodeGetAction : ScriptableActionOutput<string>, ICountryCodeGetAction
{
    private const string Unknown = "ZZ";

    protected override async Task<string> GenerateOutputAsync()
    {
        if (!Assets.TryLoad<CountryServiceDefinition>(nameof(CountryServiceDefinition), out var service))
            return Unknown;

        var request = new NetRequest(service.address);
        await Network.Client.SendAsync(request);
        return request.Response is { IsSuccess: true } answer ? answer.Text.Trim().ToLowerInvariant() : Unknown;
    }
}
