/*
 * Numbers the kinds of entity and the subtypes of consumables and collectibles. Each series stands
 * alone: 1 is Player, FixtureTicket or Logo. EntityReference.typeId is an int, so comparing it
 * with PlovanEntityType takes a cast.
 */
using Ostrel.Economy;

namespace Plovan.Economy;

public enum PlovanEntityType
{
    Unknown = 0,
    Player = 1,
    CoinStack = 2,
    Consumable = 3,
    Pack = 4,
    Collectible = 6,
    Mission = 7,
    MissionCollection = 8,
}

public static class PlovanConsumableType
{
    public const int FixtureTicket = 1;
    public const int FixtureOpponentReplacement = 2;
    public const int FitnessReplenishment = 3;
    public const int TrainingTimerReduction = 4;
    public const int InjuryTimerReduction = 5;
    public const int SuspensionTimerReduction = 6;
    public const int MissionComplete = 7;
    public const int WeekendLeagueEntryTicket = 8;
}

public static class PlovanCollectibleType
{
    public const int Logo = 1;
}
