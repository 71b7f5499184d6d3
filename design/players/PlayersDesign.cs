/*
 * Registers the player tables with the design catalog: rarities, nations, leagues, teams,
 * injuries, and two resolvers that turn entity properties and their values into words. Each is
 * handed over as a method or lambda that makes it, not as a finished object. PropertyNames pairs
 * property ids with names and gets the ids by reflection through Entry.
 */
using Plovan.App;
using Plovan.Players;
using Property = Ostrel.Economy.PropertyIdentifierConstants;

namespace Plovan.Design;

internal sealed class PlayersDesign : IDesignArea
{
    public void Register(DesignCatalog design) => design
        .Injectable(RarityLooks.Collection)
        .Injectable(WorldLooks.Nations)
        .Injectable(WorldLooks.Leagues)
        .Injectable(WorldLooks.Teams)
        .Injectable(WorldLooks.Injuries)
        .Injectable(PropertyNames)
        .Injectable(() => new EntityPropertyValueLocalizationResolver
        {
            _playerPositionLocalizationCollection = PlayerLooks.Positions,
            _playerLineLocalizationCollection = PlayerLooks.Lines,
            _heightLocalizedString = PlayerLooks.Centimeters,
            _weightLocalizedString = PlayerLooks.Kilograms,
        });

    private static EntityPropertyLocalizationResolver PropertyNames()
    {
        // nameof lets the compiler check these names. The same name then finds the field and ends
        // the text key, so Height looks up "Property_Height".
        string[] named =
        [
            nameof(Property.Name), nameof(Property.Height), nameof(Property.Weight), nameof(Property.Nationality),
            nameof(Property.Position), nameof(Property.League), nameof(Property.Team), nameof(Property.Line),
            nameof(Property.Quality), nameof(Property.Id), nameof(Property.Rarity), nameof(Property.MainId),
            nameof(Property.Age), nameof(Property.Wave), nameof(Property.SellMinPrice),
        ];
        return new()
        {
            _propertyLocalizations =
            [
                .. named.Select(name => Entry(name, Loc("Players", $"Property_{name}"))),
                .. Enum.GetValues<PlayerStat>().Select(stat => Entry(
                    stat == PlayerStat.Overall ? "Rating" : $"Rating{stat}",
                    PlayerLooks.StatNames.GetLocalization(stat))),
            ],
        };

        // The name must match a public static field of Property that holds a long; without one,
        // GetField gives null and the call throws. Stat names are only put together at run time,
        // Defense becoming "RatingDefense", so a new PlayerStat value needs such a field too.
        static LocalizedEntityProperty Entry(string property, LocalizedString text) =>
            new((long)typeof(Property).GetField(property)!.GetValue(null)!, text);
    }
}
