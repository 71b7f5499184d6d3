using System.Globalization;
using Ostrel.Account;
using Plovan.Account;

namespace Plovan.Local.Server;

internal static class ContentRelease
{
    /// <summary>Content is code, so each build of the server, or of the records that it sends, is a release.</summary>
    public static string Id { get; } = new[] { typeof(ContentRelease), typeof(User), typeof(Tag) }
        .Aggregate(0, (id, type) => id ^ (type.Module.ModuleVersionId.GetHashCode() & int.MaxValue))
        .ToString(CultureInfo.InvariantCulture);

    public static void Register(Routes routes)
    {
        routes.Get("api/v1/version", (_, _) => new Ostrel.Core.Version(Id), Access.Account);

        // Content carries its tags by name, and none is looked up by id.
        routes.Catalogue("api/v2/content/tags", Array.Empty<Tag>);

        // There is one segment, and a catalogue that it does not mention stays whole.
        routes.Get("api/v1/contentids/active", (_, _) => new SegmentationResult([]), Access.Account);
    }
}
