using System.Globalization;
using Ostrel.Economy;
using Plovan.Liveops.Platform;

namespace Plovan.Liveops.Announcements;

/// <summary>A message of the inbox. Two are the same announcement when their ids are.</summary>
public sealed record Announcement(string id, MarketingInboxMessage marketingInboxMessage)
{
    public bool Equals(Announcement? other) => other is not null && id == other.id;

    public override int GetHashCode() => id.GetHashCode(StringComparison.Ordinal);
}

/// <summary>An announcement with the product that it offers, if any.</summary>
public sealed record AnnouncementViewModel(string id, MarketingInboxMessage marketingInboxMessage, ProductViewModel? product)
    : IBindable
{
    public static readonly string _minVersionIdentifier = "minVersion";

    public MarketingInboxContent? content => marketingInboxMessage.data.content is [var first, ..] ? first : null;

    public bool HasMinimumVersion() => MinimumVersion() is not null;

    public bool MeetsMinimumVersion() => MeetsMinimumVersion(Device.AppVersion);

    /// <summary>Whether a build of that version may show it.</summary>
    public bool MeetsMinimumVersion(string applicationVersion) =>
        MinimumVersion() is not { } minimum
        || !TryParse(minimum, out var required) || !TryParse(applicationVersion, out var current)
        || current >= required;

    public bool RequiresUpdate() => RequiresUpdate(Device.AppVersion);

    public bool RequiresUpdate(string applicationVersion) =>
        HasMinimumVersion() && !MeetsMinimumVersion(applicationVersion);

    // A message read from the wire may lack its data or its pairs, and then has no minimum.
    private string? MinimumVersion() =>
        marketingInboxMessage.data?.customKV?.FirstOrDefault(pair => pair?.key == _minVersionIdentifier)?.value;

    // Two to four numbers; a missing part counts as lower than any present one, as Version compares them.
    private static bool TryParse(string text, [System.Diagnostics.CodeAnalysis.NotNullWhen(true)] out System.Version? version)
    {
        version = null;
        var parts = text.Split('.');
        if (parts.Length is < 2 or > 4
            || !parts.All(part => int.TryParse(part, NumberStyles.None, CultureInfo.InvariantCulture, out _)))
            return false;
        return System.Version.TryParse(text, out version);
    }
}

/// <summary>Published once an announcement has been marked read.</summary>
public sealed record AnnouncementReadMessage : IMessage;

/// <summary>On which the inbox's badge is decided again.</summary>
public sealed record AnnouncementReceivedMessage : IMessage;

public interface IAnnouncementViewModelMapper
{
    AnnouncementViewModel MapSingle(Announcement announcement);

    List<AnnouncementViewModel> MapMany(Announcement[] announcements);
}

public sealed class AnnouncementViewModelMapper(IProductViewModelCollection productViewModelCollection)
    : IAnnouncementViewModelMapper
{
    public const string ProductIdKey = "productId";

    public AnnouncementViewModel MapSingle(Announcement announcement) =>
        new(announcement.id, announcement.marketingInboxMessage, Product(announcement.marketingInboxMessage));

    public List<AnnouncementViewModel> MapMany(Announcement[] announcements) => [.. announcements.Select(MapSingle)];

    // An id that the catalogue does not know gives the collection's stand-in product, which is not on offer.
    private ProductViewModel? Product(MarketingInboxMessage message)
    {
        var offer = message.data.content is [{ } content, ..]
            ? content.links.FirstOrDefault(link => link.kv.ContainsKey(ProductIdKey))
            : null;
        if (offer is null)
            return null;

        var id = long.TryParse(offer.kv[ProductIdKey], NumberStyles.Integer, CultureInfo.InvariantCulture, out var parsed)
            ? parsed
            : 0;
        return id == 0 ? null : productViewModelCollection.GetByIdentifier(id) is { } product && product.id == id ? product : null;
    }
}
