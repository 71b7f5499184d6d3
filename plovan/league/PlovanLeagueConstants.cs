namespace Plovan.Modes.League;

public static class PlovanLeagueConstants
{
    /// <summary>Column-to-column transitions of the knock-out bracket that get connectors.</summary>
    public const int amountLeagueKnockoutTierTransitions = 3;

    /// <summary>Device preference keys; values already stored are read under exactly these.</summary>
    public static class playerPrefKeys
    {
        public const string lastSimulatedMatchSeen = "com.velnor.plovan.lastsimulatedmatchseen";
        public const string lastLeagueMatch = "com.velnor.plovan.lastleageumatch";
        public const string lastLeagueMatchPrepared = "com.velnor.plovan.lastleageumatchprepared";
    }
}
