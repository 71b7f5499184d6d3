using System.Globalization;
using Plovan.Economy;
using Plovan.Liveops.Platform;

namespace Plovan.Local.Services;

/// <summary>
/// What the live-ops team has set up on the platform: the inbox's messages in each language, the events' campaign
/// values and the pop-ups. Dates count from the day that the device first met the platform.
/// </summary>
public static class MarketingCampaigns
{
    /// <summary>The variable that carries the events of the carousel, by id.</summary>
    public const string EventsVariable = "LiveOpsEvents";

    public const long LeagueEvent = 9701;
    public const long World26Event = 9702;
    public const long KickOffEvent = 9703;

    /// <summary>How long the first event runs, after which the next begins.</summary>
    public static readonly TimeSpan FirstEventLength = TimeSpan.FromDays(3);

    public static IEnumerable<MarketingInboxMessage> Inbox(DateTimeOffset since, string language, Uri? origin)
    {
        var spanish = language.StartsWith("es", StringComparison.Ordinal);
        string Say(string english, string castilian) => spanish ? castilian : english;
        string Picture(string name) => origin is null ? "" : new Uri(origin, $"pictures/liveops/{name}.svg").AbsoluteUri;

        // The gift greets the new club, so it is no older than the device's first meeting with the platform.
        yield return Message("welcome-gift", since, Picture("gift"),
            Say("A gift for your club", "Un regalo para tu club"),
            Say("Welcome to the new season! The board has set aside a little something to get your club going: "
                + "claim it before your first league match.",
                "¡Bienvenido a la nueva temporada! La directiva ha guardado algo para poner en marcha a tu club: "
                + "recógelo antes de tu primer partido de liga."),
            [new MarketingKeyValue("tag", Say("Gift", "Regalo"))],
            new MarketingInboxLink(Say("Claim", "Recoger"), "",
                new Dictionary<string, string> { ["productId"] = Id(PlovanStoreProductId.InboxGift) }));
        yield return Message("season-opens", since.AddHours(-5), Picture("season"),
            Say("The league season is open", "Se abre la temporada de liga"),
            Say("Thirty-two clubs, one trophy. Join a league, play your group and climb through the knock-out rounds. "
                + "Every win brings tier points and coins.",
                "Treinta y dos clubes, un trofeo. Únete a una liga, juega tu grupo y avanza por las eliminatorias. "
                + "Cada victoria da puntos de división y monedas."),
            [new MarketingKeyValue("tag", Say("News", "Noticias"))],
            new MarketingInboxLink(Say("To the league", "A la liga"), "plovan://league", new Dictionary<string, string>()));
        yield return Message("market-tips", since.AddDays(-2), Picture("market"),
            Say("Three tips for the market", "Tres consejos para el mercado"),
            Say("Sell the cards that sit on your bench, set a fair price by looking at the latest sales, and check "
                + "the market each morning: new players come in every day.",
                "Vende las cartas que no salen del banquillo, fija un precio justo mirando las últimas ventas y "
                + "revisa el mercado cada mañana: cada día llegan jugadores nuevos."),
            [new MarketingKeyValue("tag", Say("Tips", "Consejos"))],
            new MarketingInboxLink(Say("Open the market", "Abrir el mercado"), "plovan://market",
                new Dictionary<string, string>()),
            new MarketingInboxLink(Say("My squad", "Mi plantilla"), "plovan://squad", new Dictionary<string, string>()));
    }

    /// <summary>
    /// The events' campaign: the World26 event runs for its first days, then the kick-off event takes its place and
    /// runs on with no end. Their tags are written in the language asked for.
    /// </summary>
    public static Dictionary<string, object?> Events(DateTimeOffset since, Uri? origin, string language)
    {
        var spanish = language.StartsWith("es", StringComparison.Ordinal);
        string Picture(string name) => origin is null ? "" : new Uri(origin, $"pictures/liveops/{name}.svg").AbsoluteUri;
        var change = since + FirstEventLength;
        return new()
        {
            [Id(World26Event)] = new Dictionary<string, object?>
            {
                ["isEnabled"] = true,
                ["startTimestamp"] = since.AddHours(-1).ToUnixTimeSeconds(),
                ["endTimestamp"] = change.ToUnixTimeSeconds(),
                ["tag"] = "World26",
                ["imageUrl"] = Picture("world26"),
                ["deeplink"] = "plovan://eventstore",
            },
            [Id(KickOffEvent)] = new Dictionary<string, object?>
            {
                ["name"] = "KickOff",
                ["isEnabled"] = true,
                ["startTimestamp"] = change.ToUnixTimeSeconds(),
                ["endTimestamp"] = 0L,
                ["tag"] = spanish ? "Saque inicial" : "Kick-off",
                ["imageUrl"] = Picture("kickoff"),
                ["deeplink"] = "plovan://store",
            },
        };
    }

    /// <summary>The offer that greets a club at the main menu.</summary>
    public static MarketingTemplate KickOffOffer => new("kick-off-offer", "PlovanProductPopupTemplate",
        new Dictionary<string, object> { ["ProductId"] = (int)PlovanStoreProductId.KickOffOffer });

    private static MarketingInboxMessage Message(
        string id, DateTimeOffset delivered, string media, string title, string text, MarketingKeyValue[] custom,
        params MarketingInboxLink[] links) => new()
        {
            id = id,
            dateUtc = delivered.UtcDateTime,
            data = new([new MarketingInboxContent(title, text, media, links)], custom),
        };

    private static string Id(long id) => id.ToString(CultureInfo.InvariantCulture);
}
