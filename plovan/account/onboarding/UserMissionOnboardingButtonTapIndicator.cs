/*
 * Holds the preference keys for onboarding and binds the tap indicator to the missions key, so the
 * marker's showing, hiding and remembering all come from the base class.
 */
namespace Plovan.Onboarding.Presentation;

public static class PlovanOnboardingConstants
{
    public static class playerPrefKeys
    {
        /// <summary>Takes a hint's key.</summary>
        public const string surfacing = "com.velnor.plovan.surfacing.{0}";

        public const string missionsOpened = "com.velnor.plovan.onboarding.missionsopened";
    }
}

/// <summary>The marker on the missions button.</summary>
public sealed class UserMissionOnboardingButtonTapIndicator : OnboardingButtonTapIndicator
{
    protected override string playerPrefString => PlovanOnboardingConstants.playerPrefKeys.missionsOpened;
}
