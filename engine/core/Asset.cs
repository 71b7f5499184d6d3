using System.Diagnostics.CodeAnalysis;

namespace Ostrel.Engine;

/// <summary>Designer data that is shared and outlives scenes.</summary>
public abstract class Asset : EngineObject
{
    /// <summary>The class's name, unless the designer gave another.</summary>
    public string Name
    {
        get => field ?? GetType().Name;
        set;
    }

    public override void Destroy() => IsDestroyed = true;

    public override string ToString() => Name;
}

/// <summary>Everything that the game loads by address or by label: assets, templates, scenes, sprites.</summary>
public sealed class AssetCatalog
{
    private readonly OrderedDictionary<string, Entry> _entries = [];

    public IEnumerable<string> Addresses => _entries.Keys;

    /// <summary>Adds something that is made when it is first loaded and shared from then on.</summary>
    public void Add<T>(string address, Func<T> create, params string[] labels) where T : class =>
        _entries.Add(address, new Entry(new Lazy<object>(create), labels));

    /// <summary>Adds an asset under the short name of its class.</summary>
    public void Add<T>(Func<T> create, params string[] labels) where T : Asset => Add(typeof(T).Name, create, labels);

    public void AddTemplate<T>(string address, Template<T> template) where T : Component => Add(address, () => template);

    public void AddScene(string name, SceneTemplate template) => Add(name, () => template);

    public IEnumerable<string> AddressesLabelled(string label) =>
        _entries.Where(entry => entry.Value.Labels.Contains(label)).Select(entry => entry.Key);

    public bool Contains(string address) => _entries.ContainsKey(address);

    public bool TryLoad<T>(string address, [NotNullWhen(true)] out T? asset) where T : class =>
        (asset = _entries.GetValueOrDefault(address)?.Content.Value as T) is not null;

    public T Load<T>(string address) where T : class => TryLoad<T>(address, out var asset)
        ? asset
        : throw new KeyNotFoundException($"There is no {typeof(T).Name} at the address '{address}'.");

    /// <summary>In the order in which they were added.</summary>
    public IReadOnlyList<T> LoadLabelled<T>(string label) =>
        [.. _entries.Values.Where(entry => entry.Labels.Contains(label)).Select(entry => entry.Content.Value).OfType<T>()];

    private sealed record Entry(Lazy<object> Content, string[] Labels);
}

/// <summary>The running game's <see cref="AssetCatalog"/>.</summary>
public static class Assets
{
    public static AssetCatalog Catalog => Runtime.Current.Assets;

    /// <summary>Unless the host says otherwise, the whole catalog ships with the game.</summary>
    public static IRemoteContent Remote => Runtime.Current.GetOrProvide<IRemoteContent>(_ => new ShippedContent());

    public static T Load<T>(string address) where T : class => Catalog.Load<T>(address);

    public static bool TryLoad<T>(string address, [NotNullWhen(true)] out T? asset) where T : class =>
        Catalog.TryLoad(address, out asset);

    public static IReadOnlyList<T> LoadLabelled<T>(string label) => Catalog.LoadLabelled<T>(label);
}
