/*
 * Builds the addresses of two web forms with fields already filled in through the query. The
 * support action gathers details of the device, country and user, while the feedback action passes
 * on only the player's description. Both hand their fields to WebForm.Filled, which drops null
 * values and escapes the rest.
 */
using System.Globalization;
using Ostrel.Account;
using Ostrel.App;

namespace Plovan.Account;

/// <summary>Takes the player's words, and yields the help desk's form filled in with them and with who asks.</summary>
public interface ISupportURLGetAction : IScriptableActionInputOutput<string?, string>;

public sealed class SupportURLGetAction(ICountryCodeGetAction countryCodeGetAction, IUser user)
    : ScriptableActionInputOutput<string?, string>, ISupportURLGetAction
{
    /// <summary>
    /// Works without a signed-in user: the id and name are then null and their fields are left out
    /// of the address. The country is awaited first, so a failure there yields no address at all.
    /// </summary>
    protected override async Task<string> GenerateOutputAsync(string? description)
    {
        var country = await countryCodeGetAction.ProcessAsync();
        return WebForm.Filled(OstrelApplicationConfiguration.instance.supportURL,
            ("tf_18130133404689", "in-game_yes"),
            ("tf_22859591", "channel_mobile"),
            ("tf_18289699452049", Device.Info.Model),
            ("tf_18198864602897", Device.AppVersion),
            ("tf_18289813304209", MapPlatformToOSCode()),
            ("tf_18198822879761", Device.Info.OperatingSystem),
            ("tf_18199724658577", country),
            ("tf_22867176", user.current?.id.ToString(CultureInfo.InvariantCulture)),
            ("tf_1900003764153", user.current?.name),
            (WebForm.Description, description));
    }

    /// <summary>
    /// Desktop systems and the browser share one code, and a system matching none of the checks
    /// gets the last one.
    /// </summary>
    private static string MapPlatformToOSCode() =>
        OperatingSystem.IsMacOS() || OperatingSystem.IsWindows() || OperatingSystem.IsBrowser() ? "ig_device_computer"
        : OperatingSystem.IsIOS() ? "ig_device_ios"
        : OperatingSystem.IsAndroid() ? "ig_device_android"
        : "ig_device_other";
}

/// <summary>Takes the player's words, and yields the feedback form filled in with nothing else.</summary>
public interface IFeedbackURLGetAction : IScriptableActionInputOutput<string?, string>;

public sealed class FeedbackURLGetAction : ScriptableActionInputOutput<string?, string>, IFeedbackURLGetAction
{
    protected override Task<string> GenerateOutputAsync(string? description) => Task.FromResult(
        WebForm.Filled(OstrelApplicationConfiguration.instance.feedbackURL, (WebForm.Description, description)));
}

/// <summary>
/// Joins fields to an address that already has a query, hence the leading "&amp;". The fields ("a",
/// "x y") and ("b", null) add "&amp;a=x%20y". Only values are escaped, so ids must already be fit
/// for a query.
/// </summary>
file static class WebForm
{
    /// <summary>
    /// Both forms use the same id for the description.
    /// </summary>
    public const string Description = "tf_description";

    /// <param name="address">Ends in a query of its own.</param>
    public static string Filled(string address, params (string Id, string? Value)[] fields) =>
        $"{address}&" + string.Join('&',
            from field in fields
            where field.Value is not null
            select $"{field.Id}={Uri.EscapeDataString(field.Value)}");
}
