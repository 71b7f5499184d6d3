/*
 * Checks how the consent manager and the age query turn answers of the platform's SDKs into
 * decisions. LocalServices supplies the simulated SDKs, whose answers a test sets before it calls
 * the manager; the tests for failures and odd values swap in OddSdk or take away the activity
 * instead. Errors that the code logs are collected with Host.TakeErrors.
 */
using Ostrel.Account;
using Ostrel.Services.Pimsy;
using Ostrel.Services.Pimsy.Android;
using Plovan.Design;
using Plovan.Local.Services;

namespace Plovan.Tests.Unit.Account;

public sealed class ConsentTests : EngineTest
{
    private readonly LocalServices _services;
    private readonly ConsentManager _consent = new();

    public ConsentTests() => _services = LocalServices.Install(PlaceholderVideo.Play);

    [Fact]
    public void The_form_is_shown_once_and_a_later_choice_replaces_its_outcome()
    {
        List<bool> announced = [];
        // Kept in a variable because this class does not inherit FrameworkTest's clearing of the
        // bus, so the test must unsubscribe it at the end.
        var listener = new ScriptableEventListener<ConsentUpdateMessage>(
            MessageBus.Default, message => announced.Add(message.isAccepted));
        (_services.Consent.Status, _services.Consent.Accepts) = (ConsentStatus.Required, false);

        Assert.False(Host.Await(_consent.GetConsentAsync()));
        // The second call gives the stored outcome, which is why the form count stays at 1.
        Assert.False(Host.Await(_consent.GetConsentAsync()));
        Assert.Equal((1, new ConsentMode()), (_services.Consent.FormsShown, _consent.GetConsentMode()));

        _services.Consent.Accepts = true;
        Assert.True(Host.Await(_consent.UpdateConsentAsync()));
        // A failure that arrives after the choice leaves consent granted, although the last
        // announcement is a refusal.
        _consent.OnFailure(7, "Too late");
        Assert.True(Host.Await(_consent.GetConsentAsync()));
        Assert.True(_consent.GetConsentMode().AdStorage);
        Assert.Equal([false, true, false], announced);
        MessageBus.Default.Unsubscribe(listener);
    }

    [Fact]
    public void Where_no_consent_is_required_everything_is_allowed_without_a_form()
    {
        Assert.True(Host.Await(_consent.GetConsentAsync()));
        Assert.False(_consent.IsConsentRequired());
        Assert.Equal(new ConsentMode(true, true, true, true), _consent.GetConsentMode());
        Assert.Equal(0, _services.Consent.FormsShown);
        Assert.Equal(Guid.Empty.ToString(), Host.Await(_consent.GetAdvertisingIdentifierAsync()));
    }

    [Fact]
    public void A_request_that_cannot_reach_the_SDK_fails_and_does_not_hang()
    {
        NativeBridge.Current.CurrentActivity = null;

        Assert.False(Host.Await(_consent.GetConsentAsync()));
        Assert.Equal("Could not request consent - activity is null", Assert.Single(Host.TakeErrors()).Message);
    }

    [Fact]
    public void A_flag_is_granted_only_by_exactly_one()
    {
        NativeBridge.Current.Install(PimsySdkFacade.WrapperClass, new OddSdk());
        NativeBridge.Current.Install(ConsentManager.AdvertisingIdClass, new OddSdk());
        _consent.Init();

        // Only analyticsStorage is 1. The 0 and the 2 both count as refused, and so does the
        // fourth flag, which the map leaves out.
        Assert.Equal(new ConsentMode(AnalyticsStorage: true), PimsyEngine.GetConsentMode());
        Assert.Equal("", Host.Await(_consent.GetAdvertisingIdentifierAsync()));
        Assert.Single(Host.TakeErrors());
    }

    /// <summary>
    /// Access is denied only in the first row: an error message or a user who is not eligible
    /// overrides isDenied, and broken JSON denies nothing but logs an error.
    /// </summary>
    [Theory]
    [InlineData("""{"isEligible":true,"isDenied":true,"declaredStatus":1,"upperAge":12}""", true, 0)]
    [InlineData("""{"isEligible":true,"isDenied":true,"errorMessage":"Offline"}""", false, 0)]
    [InlineData("""{"isEligible":false,"isDenied":true}""", false, 0)]
    [InlineData("{", false, 1)]
    public void Overlapping_age_queries_share_one_answer_and_only_a_clear_one_denies(
        string answer, bool isDenied, int errors)
    {
        _services.AgeGating.Answer = answer;
        // Both queries start before either is awaited, and from separate managers, so the sharing
        // cannot depend on one instance. It also explains why broken JSON logs one error, not two.
        var (first, second) = (new AgeGatingManager().GetAgeGatingAsync(), new AgeGatingManager().GetAgeGatingAsync());

        Assert.Equal(isDenied, Host.Await(first).shouldBeDeniedAccess);
        Assert.Same(Host.Await(first), Host.Await(second));
        Assert.Equal(errors, Host.TakeErrors().Count);
    }

    private sealed class OddSdk : NativeClass
    {
        public void Setup(bool underAgeOfConsent) => Assert.False(underAgeOfConsent);

        public Dictionary<string, int> GetConsentMode(object activity) =>
            new() { ["analyticsStorage"] = 1, ["adStorage"] = 0, ["adUserData"] = 2 };
    }
}
