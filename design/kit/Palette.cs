namespace Plovan.Design;

/// <summary>A floodlit stadium at night.</summary>
public static class Palette
{
    public static readonly Color Night = Color.Hex(0x070d1f);
    public static readonly Color Deep = Color.Hex(0x0d1836);
    public static readonly Color PanelTop = Color.Hex(0x1a2b5a);
    public static readonly Color PanelBottom = Color.Hex(0x121e42);
    public static readonly Color Raised = Color.Hex(0x1f3166);
    public static readonly Color Well = Color.Hex(0x050a19, 0.67f);
    public static readonly Color Scrim = Color.Hex(0x030612, 0.8f);
    public static readonly Color Hairline = Color.White.WithAlpha(0.08f);
    public static readonly Color Stripe = Color.White.WithAlpha(0.05f);

    public static readonly Color Text = Color.Hex(0xf4f7ff);
    public static readonly Color Muted = Color.Hex(0x93a3cc);

    /// <summary>Text on a bright ground.</summary>
    public static readonly Color Ink = Color.Hex(0x0b1500);

    /// <summary>The selected thing, progress, the number that matters.</summary>
    public static readonly Color Volt = Color.Hex(0xc6ff3d);

    public static readonly Color Green = Color.Hex(0x2fd27a);
    public static readonly Color Gold = Color.Hex(0xffc93c);
    public static readonly Color Sky = Color.Hex(0x38b6ff);
    public static readonly Color Blue = Color.Hex(0x3566f5);
    public static readonly Color DarkBlue = Color.Hex(0x263b7a);
    public static readonly Color Red = Color.Hex(0xff4d61);
    public static readonly Color Grey = Color.Hex(0x39435f);
}

public static class Metrics
{
    public const float Margin = 40;
    public const float Gap = 24;
    public const float PanelPadding = 32;
    public const float PanelRadius = 20;
    public const float ControlRadius = 16;
    public const float ButtonHeight = 86;
    public const float RowHeight = 96;
    public const float RailWidth = 160;
    public const float BarHeight = 112;

    /// <summary>Seconds for any motion but the big moments.</summary>
    public const float Brief = 0.2f;
}
