/*
 * Names, as compile-time constants, the keys for stored user preferences.
 */
namespace Ostrel.Core;

public static class OstrelConstants
{
    public static class userPrefKeys
    {
        public const string targetedAds = "targetads";
    }
}
