namespace Plovan.Modes;

/// <summary>What the quick match's buttons buy.</summary>
public static class QuickMatchProductId
{
    /// <summary>Priced in energy, or in a video.</summary>
    public const long Ticket = 4900;

    public const long NewOpponent = 4901;
}
