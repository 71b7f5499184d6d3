using Plovan.Players.Training;
using SkiaSharp;

namespace Plovan.Design;

/// <summary>The looks of the training kinds, the focus levels and the grades of a result.</summary>
internal static class TrainingArt
{
    // Kinds of training by id, the middle one the best value for its time.
    private static readonly (long Id, string Key, Color Tint, bool BestValue)[] Kinds =
    [
        (9400, "Light", Palette.Sky, false),
        (9401, "Drills", Palette.Green, true),
        (9402, "Camp", Palette.Gold, false),
    ];

    // Levels of scaled focus, from the one below the first threshold up; the top two burn.
    private static readonly (float Minimum, Color Tint)[] Levels =
    [
        (float.NegativeInfinity, Palette.Red),
        (-1, Palette.Gold),
        (0, Palette.Sky),
        (0.8f, Palette.Green),
        (1.6f, Palette.Volt),
    ];

    public static PlayerTrainingDefinition[] Trainings { get; } =
    [
        .. Kinds.Select(kind => new PlayerTrainingDefinition
        {
            id = kind.Id,
            showBestValue = kind.BestValue,
            nameLocalizedString = Loc("Training", $"Name_{kind.Key}"),
            selectBackgroundSprite = Backdrop(kind.Tint),
        }),
    ];

    public static PlayerTrainingDefinition FallbackTraining { get; } = new()
    {
        id = 0,
        nameLocalizedString = Loc("Training", "Name_Other"),
        selectBackgroundSprite = Backdrop(Palette.Grey),
    };

    public static PlayerTrainingFocusVisualDefinition[] FocusLevels { get; } =
    [
        .. Levels.Select((level, index) => new PlayerTrainingFocusVisualDefinition
        {
            minimumScaledFocus = level.Minimum,
            icon = FocusIcon(level.Tint, rising: index - 2),
            textColor = level.Tint,
            enableFlameVFX = index >= Levels.Length - 2,
        }),
    ];

    /// <summary>Poor up to a third, good up to two thirds, excellent above; the names of the bounds are settings.</summary>
    public static PlayerTrainingResultDefinition[] Grades { get; } =
    [
        Grade("Poor", Palette.Sky, minimum: null, maximum: "PlayerTrainingGradePoorMaximum"),
        Grade("Good", Palette.Green, minimum: "PlayerTrainingGradeGoodMinimum", maximum: "PlayerTrainingGradeGoodMaximum"),
        Grade("Excellent", Palette.Volt, minimum: "PlayerTrainingGradeExcellentMinimum", maximum: null),
    ];

    private static PlayerTrainingResultDefinition Grade(string key, Color tint, string? minimum, string? maximum) => new()
    {
        nameBackground = Backdrop(tint),
        arrowEffect = Arrow(tint),
        glowColor = tint,
        nameLocalizedString = Loc("Training", $"Grade_{key}"),
        hasMinimumNormalizedFocusGain = minimum is not null,
        minimumNormalizedFocusGainSettingIdentifier = minimum is null ? null : new(minimum),
        hasMaximumNormalizedFocusGain = maximum is not null,
        maximumNormalizedFocusGainSettingIdentifier = maximum is null ? null : new(maximum),
        showExtendedAnimation = maximum is null,
    };

    /// <summary>The cone that stands beside the header's focus.</summary>
    public static Sprite Cone { get; } = Art.Draw(96, 96, (canvas, paint) =>
    {
        paint.Color = Palette.Gold;
        using var cone = SKPath.ParseSvgPathData("M48 6 72 80H24z");
        canvas.DrawPath(cone, paint);
        paint.Color = Color.White;
        canvas.DrawRect(33, 36, 30, 9, paint);
        canvas.DrawRect(27, 56, 42, 9, paint);
        paint.Color = Palette.Gold;
        canvas.DrawRoundRect(12, 78, 72, 12, 6, 6, paint);
    });

    /// <summary>A burst that flies to the header once, not a stream.</summary>
    public static ParticleStyle Trail { get; } = ParticleStyle.Sparks with
    {
        Burst = 40,
        Lifetime = (0.9f, 1.4f),
        Speed = (200, 600),
        Size = (5, 10),
        Gravity = 0,
    };

    /// <summary>The tint of the level that a whole scaled focus reaches.</summary>
    public static Color TrailColor(int scaledFocus) => Levels.Last(level => level.Minimum <= scaledFocus).Tint;

    // A panel washed with the tint from its lower left.
    private static Sprite Backdrop(Color tint) => Art.Draw(360, 200, (canvas, paint) =>
    {
        paint.Shader = SKShader.CreateLinearGradient(
            new SKPoint(0, 200), new SKPoint(360, 0), [(SKColor)tint.WithAlpha(0.55f), Palette.PanelBottom],
            SKShaderTileMode.Clamp);
        canvas.DrawRoundRect(0, 0, 360, 200, 20, 20, paint);
    });

    private static Sprite Arrow(Color tint) => Art.Draw(96, 96, (canvas, paint) =>
    {
        paint.Color = tint;
        using var path = SKPath.ParseSvgPathData("M48 6 90 50H64v40H32V50H6z");
        canvas.DrawPath(path, paint);
    });

    // A ring of the level's tint with chevrons that point up for focus above neutral and down below it.
    private static Sprite FocusIcon(Color tint, int rising) => Art.Draw(64, 64, (canvas, paint) =>
    {
        paint.Color = tint;
        canvas.DrawCircle(32, 32, 30, paint);
        paint.Color = Palette.Night;
        canvas.DrawCircle(32, 32, 24, paint);
        paint.Color = tint;
        if (rising == 0)
        {
            canvas.DrawRoundRect(18, 29, 28, 6, 3, 3, paint);
            return;
        }

        for (var i = 0; i < Math.Abs(rising); i++)
        {
            canvas.Save();
            canvas.Translate(32, 32 + (i - (Math.Abs(rising) - 1) / 2f) * 10 * -Math.Sign(rising));
            if (rising < 0)
                canvas.Scale(1, -1);
            using var chevron = SKPath.ParseSvgPathData("M-12 5 0-7 12 5 12 10 0-2-12 10z");
            canvas.DrawPath(chevron, paint);
            canvas.Restore();
        }
    });

    /// <summary>The fill of a fitness bar: red while tired, gold on the way back, volt once fit.</summary>
    public static FitnessProgressBarComponent.RangeData[] FitnessBands { get; } =
    [
        new(int.MinValue, 49, Fill(Palette.Red)),
        new(49, 79, Fill(Palette.Gold)),
        new(79, PlovanPlayerTrainingConstants.maximumFitnessValue, Art.VoltCapsule),
    ];

    private static Sprite Fill(Color color) => Art.Draw(128, 16, (canvas, paint) =>
    {
        paint.Color = color;
        canvas.DrawRoundRect(new SKRect(0, 0, 128, 16), 8, 8, paint);
    });
}
