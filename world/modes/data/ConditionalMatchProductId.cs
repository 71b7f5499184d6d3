namespace Plovan.Modes;

/// <summary>What the conditional match's button buys.</summary>
public static class ConditionalMatchProductId
{
    /// <summary>Priced in the mode's energy.</summary>
    public const long Ticket = 4902;
}
