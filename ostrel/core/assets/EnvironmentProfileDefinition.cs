namespace Ostrel.Core;

/// <summary>A game server and the client's credentials for it.</summary>
public sealed class EnvironmentProfileDefinition : Asset
{
    public required string environmentName { get; init; }
    public string scriptingDefineSymbolName { get; init; } = "";
    public required string endPoint { get; init; }
    public required string clientId { get; init; }
    public required string clientSecret { get; init; }
    public bool active { get; set; }

    /// <summary>
    /// The name under which the device keeps its sign-in to this server, for a server whose address may change between
    /// runs; empty for one known by its address.
    /// </summary>
    public string tokenKey { get; init; } = "";
}

public interface IEnvironmentProfileDefinitionCollection
{
    EnvironmentProfileDefinition? GetActive();

    void SetActive(EnvironmentProfileDefinition profile);

    EnvironmentProfileDefinition GetProfile(string environmentName);
}

public sealed class EnvironmentProfileDefinitionCollection
    : CollectionAssetBase<EnvironmentProfileDefinition>, IEnvironmentProfileDefinitionCollection
{
    public event Action<EnvironmentProfileDefinition>? OnEnvironmentChanged;

    public EnvironmentProfileDefinition? GetActive() => _items.Find(profile => profile.active);

    public void SetActive(EnvironmentProfileDefinition profile)
    {
        GetActive()?.active = false;
        profile.active = true;
        OnEnvironmentChanged?.Invoke(profile);
    }

    public EnvironmentProfileDefinition GetProfile(string environmentName) =>
        _items.First(profile => profile.environmentName == environmentName);
}
