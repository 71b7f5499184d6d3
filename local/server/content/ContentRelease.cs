namespace Plovan.Local.Server;

internal static class ContentRelease
{
    /// <summary>Content is code, so each build of the server, or of the records that it sends, is a release.</summary>
    public static string Id { get; } = string.Concat(
        new[] { typeof(ContentRelease), typeof(Tag) }.Select(type => type.Module.ModuleVersionId.ToString("N")[..8]));

    public static void Register(Routes routes)
    {
        routes.Get("api/v1/version", (_, _) => new Ostrel.Core.Version(Id), Access.Account);

        // Content carries its tags by name, and none is looked up by id.
        routes.Catalogue("api/v2/content/tags", Array.Empty<Tag>);
    }
}
