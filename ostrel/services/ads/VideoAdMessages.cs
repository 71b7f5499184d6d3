/*
 * Messages that tell the rest of the program how a video ad went. KivoAdProvider publishes the
 * opened message before loading, and the closed one when the show ends. A show that fails before
 * dismissal adds the unavailable message after the closed one.
 */
namespace Ostrel.Services;

public sealed record VideoAdOpenedMessage : IMessage;

/// <summary>Follows every show, however it ends.</summary>
public sealed record VideoAdClosedMessage : IMessage;

public sealed record VideoAdWatchedMessage(string placement, long productId, long priceId) : IMessage;

public sealed record VideoAdUnavailableMessage(string placement) : IMessage;

/// <summary>
/// Properties outside the constructor stay "" or null unless an initializer sets them.
/// </summary>
public sealed record VideoAdImpressionMessage(string placement, string adNetwork, double? revenue) : IMessage
{
    public string auctionId { get; init; } = "";
    public string adUnit { get; init; } = "";
    public string country { get; init; } = "";
    public string ab { get; init; } = "";
    public string segmentName { get; init; } = "";
    public string instanceName { get; init; } = "";
    public string instanceId { get; init; } = "";
    public string precision { get; init; } = "";
    public double? lifetimeRevenue { get; init; }
    public string encryptedCPM { get; init; } = "";
    public int? conversionValue { get; init; }
    public string allData { get; init; } = "";
}
