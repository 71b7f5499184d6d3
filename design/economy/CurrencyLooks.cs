/*
 * Lists how each currency looks and behaves, and turns that table into the definitions the game
 * reads. An entry of All pairs a currency id with a text key, glyph and picture, plus flags for
 * buying, confirming and refilling. Collection passes the entries through Define, leaving out the
 * event look, which becomes the fallback for ids without an entry.
 */
using Ostrel.Economy;
using static Plovan.Economy.PlovanCurrencyId;

namespace Plovan.Design;

internal static class CurrencyLooks
{
    private const string Table = "Currencies";

    // The currency of an event, and of whatever else has no look of its own.
    private static readonly Look Event = new(0, "EventTokens", "EV", "currency-event");

    /// <summary>
    /// Event must stay declared above this list, since static initialisers run in textual order and
    /// it would still be null here otherwise. Entries may share a text key, glyph and picture, as
    /// the two DailyClaims do; the id tells them apart.
    /// </summary>
    public static IReadOnlyList<Look> All { get; } =
    [
        Event,
        new(Softcurrency, "Coins", "CO", "coin") { IsPurchasable = true },
        new(Premiumcurrency, "Gems", "GE", "gem") { IsPurchasable = true, RequiresConfirmation = true },
        new(QuickMatchEnergy, "MatchTickets", "QM", "bolt") { Refills = true },
        new(ConditionalMatchEnergy, "SpecialTickets", "CM", "currency-special-ticket") { Refills = true },
        new(WeekendLeagueFixtureToken, "WeekendTickets", "WL", "currency-weekend-ticket") { Refills = true },
        new(WeekendLeagueQualificationPoints, "QualificationPoints", "QP", "currency-qualification"),
        new(Tierpoints, "TierPoints", "TP", "currency-tier"),
        new(CollectionBookPoints, "CollectionPoints", "CP", "currency-collection"),
        new(SeasonResetCoins, "SeasonCoins", "SC", "currency-season"),
        new(ChangeNameTokenFranchise, "ClubNameTokens", "NT", "currency-name") { Refills = true },
        new(ChangeNameTokenUser, "ManagerNameTokens", "NT", "currency-name") { Refills = true },
        new(TrackSignup, "DailyClaims", "DC", "currency-daily") { Refills = true },
        new(TrackDailyLoginTOTS, "DailyClaims", "DC", "currency-daily") { Refills = true },
        new(TrackScratchWorld26, "Scratches", "SR", "currency-scratch") { Refills = true },
        new(TrackScratchWorld26Final, "Stars", "ST", "currency-star"),
        Video(VideoTokenShopRV, "store"),
        Video(VideoTokenShopMultistep, "store_steps"),
        Video(VideoTokenEventShopRV, "event_store"),
        Video(VideoTokenQuickGameOpponent, "new_opponent"),
        Video(VideoTokenPlayQuickGame, "quick_match"),
        Video(VideoTokenPackExtraEntity, "pack_extra"),
        Video(VideoTokenFitnessReplenishment, "fitness"),
        Video(VideoTokenTrainingTimer, "training"),
        Video(VideoTokenInjuryTimer, "injury"),
        Video(VideoTokenSuspensionTimer, "suspension"),
    ];

    /// <summary>
    /// Except compares records by value, so it removes the event look, and would also merge entries
    /// equal in every property.
    /// </summary>
    public static CurrencyDefinitionCollection Collection() =>
        new() { _items = [.. All.Except([Event]).Select(Define)], _fallbackDefinition = Define(Event) };

    /// <summary>
    /// The video currencies share one name and icon and differ in id and placement.
    /// </summary>
    private static Look Video(long id, string placement) =>
        new(id, "Videos", "VI", "currency-video") { Refills = true, Placement = placement };

    /// <summary>
    /// A placement that is not null, even an empty one, makes the currency require a video. The
    /// doubled braces leave {0:N0} in the format for the amount, and the no-break space keeps icon
    /// and number on one line.
    /// </summary>
    private static CurrencyDefinition Define(Look look) => new()
    {
        id = look.Id,
        smallIcon = look.Icon,
        largeIcon = look.Icon,
        glyph = $"<sprite name=\"{look.Glyph}\">",
        format = $"<sprite name=\"{look.Glyph}\">\u00a0{{0:N0}}",
        localizedName = Loc(Table, look.TextKey),
        isPurchasable = look.IsPurchasable,
        requiresConfirmation = look.RequiresConfirmation,
        requiresVideo = look.Placement is not null,
        placement = look.Placement ?? "",
        canReplenish = look.Refills,
        repleneshInLocalizedString = look.Refills ? Loc(Table, $"{look.TextKey}_ReplenishIn") : LocalizedString.Empty,
    };

    /// <param name="Glyph">The name by which a sprite tag puts the icon into a text.</param>
    internal sealed record Look(long Id, string TextKey, string Glyph, string Picture)
    {
        public bool IsPurchasable { get; init; }
        public bool RequiresConfirmation { get; init; }
        /// <summary>
        /// Setting this also calls for a text under the key with _ReplenishIn added, such as
        /// MatchTickets_ReplenishIn; without it the text is empty.
        /// </summary>
        public bool Refills { get; init; }

        /// <summary>Set for a currency that is spent by watching a video.</summary>
        public string? Placement { get; init; }

        /// <summary>
        /// Loaded when read, so building the table itself needs only the picture's name.
        /// </summary>
        public Sprite Icon => Art.Load(Picture);
    }
}
