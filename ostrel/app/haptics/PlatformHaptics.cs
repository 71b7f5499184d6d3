/*
 * Translates presets and pulses into what the device's vibrator takes: milliseconds and amplitudes
 * from 1 to 255. PlatformHaptics forwards to AndroidHaptics, which looks up a length and a
 * strength, scales the strength by the player's intensity and calls the vibrator if there is one.
 * A preset becomes a single vibration, a series of pulses one pattern.
 */
namespace Ostrel.App;

/// <summary>Where a build chooses its platform's vibrations.</summary>
public static class PlatformHaptics
{
    public static void PlayPreset(HapticPreset preset, float intensityMultiplier) =>
        AndroidHaptics.PlayPreset(preset, intensityMultiplier);

    public static void PlayPulses(HapticPulse[] pulses, float intensityMultiplier) =>
        AndroidHaptics.PlayPulses(pulses, intensityMultiplier);
}

/// <summary>Turns presets and pulses into timings and amplitudes. Without a vibrator it does nothing.</summary>
public static class AndroidHaptics
{
    public static void PlayPreset(HapticPreset preset, float intensityMultiplier) =>
        VibrateOneShot(GetPresetDurationMs(preset), GetPresetAmplitude(preset, intensityMultiplier));

    public static void PlayPulses(HapticPulse[]? pulses, float intensityMultiplier)
    {
        if (pulses is null or [] || Device.Vibrator is not { } vibrator)
            return;

        // A pattern alternates off and on, so a pause of no length goes before each pulse.
        var timings = pulses.SelectMany(pulse => new[] { 0, (long)(pulse.durationSeconds * 1000) });
        // Must match the timings entry for entry: one Medium pulse of 0.5 s at intensity 1 gives
        // timings 0, 500 and amplitudes 0, 140.
        var amplitudes =
            pulses.SelectMany(pulse => new[] { 0, StrengthToAmplitude(pulse.strength, intensityMultiplier) });
        // Without amplitude control null is passed, so strength and intensity have no effect and
        // the timings alone shape the pattern.
        vibrator.Vibrate([.. timings], vibrator.HasAmplitudeControl ? [.. amplitudes] : null);
    }

    public static void VibrateOneShot(long durationMs, int amplitude)
    {
        if (Device.Vibrator is { } vibrator)
            vibrator.Vibrate(durationMs, vibrator.HasAmplitudeControl ? amplitude : null);
    }

    /// <summary>
    /// Medium, Success, Warning and Error share the 30 ms of the default case.
    /// </summary>
    public static long GetPresetDurationMs(HapticPreset preset) => preset switch
    {
        HapticPreset.Light => 20,
        HapticPreset.Heavy => 45,
        _ => 30,
    };

    /// <summary>
    /// Success, Warning and Error take 130. Medium at intensity 0.5 gives 75.
    /// </summary>
    public static int GetPresetAmplitude(HapticPreset preset, float intensityMultiplier) =>
        Scale(intensityMultiplier, preset switch
        {
            HapticPreset.Light => 80,
            HapticPreset.Medium => 150,
            HapticPreset.Heavy => 255,
            _ => 130,
        });

    public static int StrengthToAmplitude(HapticStrength strength, float intensityMultiplier) =>
        Scale(intensityMultiplier, strength switch
        {
            HapticStrength.VeryLight => 50,
            HapticStrength.Light => 90,
            HapticStrength.Heavy => 200,
            HapticStrength.VeryHeavy => 255,
            _ => 140,
        });

    /// <summary>
    /// Keeps the result within 1 to 255: Heavy at intensity 2 would be 510 and becomes 255, while
    /// an intensity of 0 still gives 1.
    /// </summary>
    private static int Scale(float intensity, int amplitude) =>
        Math.Clamp((int)MathF.Round(amplitude * intensity), 1, 255);
}
