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

    /// <summary>A draw, between a win's green and a loss's red.</summary>
    public static readonly Color Steel = Color.Hex(0x9aa9d6);

    public static readonly Color Bronze = Color.Hex(0xd8894f);
    public static readonly Color Silver = Color.Hex(0xd9e2f2);

    // The tops of panels that stand out from the rest: the club's own, a match's, the pitch's.
    public static readonly Color Royal = Color.Hex(0x1c3aa8);
    public static readonly Color Navy = Color.Hex(0x14307a);
    public static readonly Color Lagoon = Color.Hex(0x0f4a45);
    public static readonly Color Turf = Color.Hex(0x1c6b4a);

    // The league's panels: a night blue that turns to the purple of a cup final.
    public static readonly Color CupNight = Color.Hex(0x1b2f7a);
    public static readonly Color CupFinal = Color.Hex(0x2a1d5e);

    // The contract that a new manager signs: gilt on blue leather, over the stadium dimmed.
    public static readonly Color Gilt = Color.Hex(0xe9c766);
    public static readonly Color LeatherTop = Color.Hex(0x1f43b8);
    public static readonly Color LeatherBottom = Color.Hex(0x0f1f5c);
    public static readonly Color Dimmed = Color.Hex(0x7480a0);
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

    /// <summary>
    /// Toasts drop into the bar's band on its right, over the balances, so that while one stands the screen's own
    /// header and panels stay in sight.
    /// </summary>
    public const float ToastTop = 8;

    /// <summary>The band less its edges: a toast of a line or two fills it, and hides the balances whole.</summary>
    public const float ToastHeight = BarHeight - 2 * ToastTop;

    public const float ToastWidth = 940;

    /// <summary>Seconds for any motion but the big moments.</summary>
    public const float Brief = 0.2f;
}
