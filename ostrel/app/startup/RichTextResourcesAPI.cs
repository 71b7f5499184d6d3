namespace Ostrel.App;

/// <summary>Finds what rich text asks for by name among the catalog's labelled fonts and sprites.</summary>
public sealed class RichTextResourcesAPI
{
    private Dictionary<string, string>? _locations;

    /// <summary>Only the file name counts, without its folder and ending. Null when there is none such.</summary>
    public object? Load(string path, Type type) =>
        (_locations ??= FindLocations(type)).TryGetValue(Path.GetFileNameWithoutExtension(path), out var address)
        && Assets.Load<object>(address) is var asset && type.IsInstanceOfType(asset)
            ? asset
            : null;

    private static Dictionary<string, string> FindLocations(Type requested)
    {
        Dictionary<string, string> locations = new(StringComparer.OrdinalIgnoreCase);
        string[] labels = [AssetLabels.RichTextFonts, AssetLabels.RichTextSprites];
        foreach (var address in labels.SelectMany(Assets.Catalog.AddressesLabelled))
        {
            if (locations.TryAdd(Path.GetFileNameWithoutExtension(address), address))
                continue;
            var found = Assets.Load<object>(address).GetType();
            Log.Error(LogChannel.AssetCatalog,
                $"Trying to register multiple font assets: {address} - {found}. Required type: {requested}");
        }

        return locations;
    }
}

public static class RichTextInitializer
{
    /// <summary>To be called before the first scene.</summary>
    public static void Install()
    {
        var resources = new RichTextResourcesAPI();
        RichText.SpriteSource = name => Runtime.IsPlaying ? (Sprite?)resources.Load(name, typeof(Sprite)) : null;
    }
}
