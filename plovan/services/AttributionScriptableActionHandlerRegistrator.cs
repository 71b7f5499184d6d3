/*
 * Reports ad revenue and completed registrations to the attribution SDK as their bus messages
 * arrive. A registration first asks for the user's external connections, so it runs as a forgotten
 * task that the listener does not wait for.
 */
using System.Globalization;
using Ostrel.Account;
using Ostrel.Services;
using Plovan.Account;

namespace Plovan.Services;

public sealed class AttributionScriptableActionHandlerRegistrator : IOstrelScriptableActionHandlerRegistrator
{
    public void RegisterHandlers(DependencyContainer registrator)
    {
        this.CreateScriptableEventListener<VideoAdImpressionMessage>(message => Sdk.Attribution.LogAdRevenue(
            message.adNetwork, "USD", message.revenue ?? 0,
            ("ad_unit", message.adUnit), ("placement", message.placement), ("country", message.country)));

        this.CreateScriptableEventListener<UserCreatedMessage>(message =>
            ReportRegistrationAsync(message.user, registrator.Resolve<IExternalConnectionGetAllAction>()).Forget());
    }

    private static async Task ReportRegistrationAsync(User user, IExternalConnectionGetAllAction getConnections)
    {
        // The first connection names the method; a null or empty list does not match the pattern
        // and gives "guest".
        var method = await getConnections.ProcessAsync() is [var first, ..] ? first.platformId.ToString() : "guest";
        Sdk.Attribution.SetCustomerUserId(user.id.ToString(CultureInfo.InvariantCulture));
        Sdk.Attribution.SendEvent("af_complete_registration", ("af_registration_method", method));
    }
}
