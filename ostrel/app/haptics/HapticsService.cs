/*
 * Passes vibration requests on to PlatformHaptics unless the player has switched them off. Both
 * settings are read once, when the service is created, and the setters then change field and
 * preference together. A preference written elsewhere is therefore not noticed until a new service
 * is made.
 */
namespace Ostrel.App;

public interface IHapticsService
{
    void Play(HapticPreset preset);

    void Play(HapticPulse[]? pulses);
}

/// <summary>Vibrates as the player's switch and intensity allow.</summary>
public sealed class HapticsService(IPlayerPrefWrapper playerPrefs) : IHapticsService
{
    private const string _enabledKey = "com.ostrel.haptics.enabled";
    private const string _intensityKey = "com.ostrel.haptics.intensity";

    private bool _enabled = playerPrefs.GetBool(_enabledKey, true);
    private float _intensityMultiplier = playerPrefs.GetFloat(_intensityKey, 1);

    public void Play(HapticPreset preset)
    {
        if (_enabled)
            PlatformHaptics.PlayPreset(preset, _intensityMultiplier);
    }

    public void Play(HapticPulse[]? pulses)
    {
        // Matches an array of at least one pulse, so null and empty ones end here.
        if (_enabled && pulses is [_, ..])
            PlatformHaptics.PlayPulses(pulses, _intensityMultiplier);
    }

    public void SetHapticsEnabled(bool enabled) => playerPrefs.SetBool(_enabledKey, _enabled = enabled);

    public void SetIntensityMultiplier(float intensityMultiplier) =>
        playerPrefs.SetFloat(_intensityKey, _intensityMultiplier = intensityMultiplier);
}
