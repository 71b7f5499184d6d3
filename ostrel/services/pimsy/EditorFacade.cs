/*
 * Stands in for the consent SDK on desktop hosts. Requests are answered before they return, as
 * finished without consent rather than as failed, so that a waiting caller carries on. The queries
 * log a line and return defaults.
 */
namespace Ostrel.Services.Pimsy.Editor;

public sealed class InstanceFactory : IInstanceFactory
{
    public IPimsySdkFacade BuildPimsySdkFacade() => new PimsySdkFacade();
}

/// <summary>For a host without plugins: nobody is asked, and so nobody has consented.</summary>
public sealed class PimsySdkFacade : IPimsySdkFacade
{
    public const bool ConsentGiven = false;

    public void Setup(bool underAgeOfConsent) => SayUnsupported();

    /// <summary>
    /// The listener runs inside this call, so the caller must be ready for the answer beforehand.
    /// </summary>
    public void RequestConsentIfRequired(IConsentResultListener listener) => listener.OnConsentFinished(ConsentGiven);

    public void ManageConsent(IConsentResultListener listener) => listener.OnConsentFinished(ConsentGiven);

    public ConsentStatus GetConsentStatus()
    {
        SayUnsupported();
        return ConsentStatus.Unknown;
    }

    public ConsentMode GetConsentMode()
    {
        SayUnsupported();
        return new();
    }

    private static void SayUnsupported() => EngineLog.Info("Pimsy SDK is not supported on Editor");
}
