/*
 * Acts as the device's vibrator and writes down each vibration as text, which the tests compare
 * with what the haptics service was asked to play.
 */
using Ostrel.App;

namespace Plovan.Tests.Unit.App;

public sealed class HapticsTests : FrameworkTest, IVibrator
{
    private readonly List<string> _felt = [];

    public HapticsTests() => Host.Runtime.Provide<IVibrator>(this);

    public bool HasAmplitudeControl { get; private set; } = true;

    /// <summary>
    /// Each read builds a new service, so a setting made through one reaches the next only by way
    /// of the stored preferences.
    /// </summary>
    private static HapticsService NewService => new(new PlayerPrefWrapper());

    /// <summary>
    /// Intensity 0 still gives amplitude 1, not 0.
    /// </summary>
    [Theory]
    [InlineData(HapticPreset.Error, 1, "30 at 130")]
    [InlineData(HapticPreset.Heavy, 1.5f, "45 at 255")]
    [InlineData(HapticPreset.Success, 0.25f, "30 at 32")]
    [InlineData(HapticPreset.Light, 0, "20 at 1")]
    public void A_preset_is_scaled_by_the_remembered_intensity(HapticPreset preset, float intensity, string expected)
    {
        NewService.SetIntensityMultiplier(intensity);
        NewService.Play(preset);
        Assert.Equal([expected], _felt);
    }

    [Fact]
    public void Pulses_become_one_pattern_until_the_switch_is_off()
    {
        var profile = new CustomHapticProfileDefinition
        {
            _pulses = [new(0.05f, HapticStrength.Light), new(0.0255f, HapticStrength.VeryHeavy)],
        };
        // Timings alternate pause and pulse, in whole milliseconds: 0.0255 s gives 25. Pauses have
        // amplitude 0, and without amplitude control no amplitudes are passed.
        profile.Play(NewService);
        HasAmplitudeControl = false;
        profile.Play(NewService);
        NewService.SetHapticsEnabled(false);
        profile.Play(NewService);
        Assert.Equal(["0,50,0,25 at 0,90,0,255", "0,50,0,25 at "], _felt);
    }

    void IVibrator.Vibrate(long milliseconds, int? amplitude) => _felt.Add($"{milliseconds} at {amplitude}");

    void IVibrator.Vibrate(long[] timings, int[]? amplitudes) =>
        _felt.Add($"{string.Join(',', timings)} at {string.Join(',', amplitudes ?? [])}");
}
