using Ostrel.Items;

namespace Plovan.Local.Server;

internal static class Packs
{
    private static readonly Table<UserPack> Table = new("packs", pack => pack.id);

    public static void Register(Routes routes)
    {
        routes.Catalogue("api/v2/content/packs", Array.Empty<Pack>);
        routes.Get("api/v2/user/packs", (call, _) => Owned(call));
    }

    public static List<UserPack> Owned(Call call) => Table.All(call);
}
