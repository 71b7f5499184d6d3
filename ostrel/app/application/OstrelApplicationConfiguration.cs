/*
 * Holds the game's addresses, its build number and two layout heights as configuration. Properties
 * can be set just while the object is being created, and an address left out reads as an empty
 * string.
 */
namespace Ostrel.App;

/// <summary>The game's addresses in the outside world. An empty one leads nowhere.</summary>
public sealed class OstrelApplicationConfiguration : OstrelConfiguration<OstrelApplicationConfiguration>
{
    public const float defaultCellHeight = 96;
    public const float defaultHeaderHeight = 70;

    public string appstoreURL { get; init; } = "";
    public string playStoreURL { get; init; } = "";
    public string termsURL { get; init; } = "";
    public string privacyURL { get; init; } = "";
    public string supportURL { get; init; } = "";
    public string feedbackURL { get; init; } = "";
    public string discordURL { get; init; } = "";
    public string redditURL { get; init; } = "";
    public string emailAddress { get; init; } = "";
    public string faqURL { get; init; } = "";
    public string androidBuildNumber { get; init; } = "";

    /// <summary>
    /// Gives, for example, "1.4.0 (57)"; with no build number set, the brackets stay and are empty.
    /// </summary>
    public static string GetGameVersion() => $"{Device.AppVersion} ({instance.androidBuildNumber})";
}
