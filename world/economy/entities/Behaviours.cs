namespace Ostrel.Economy;

/// <summary>A named bag of properties on an item. Values are texts; a flag that is set reads "1".</summary>
public sealed record Behaviour(long id, string name, Behaviour.Property[] properties)
{
    public static readonly Behaviour none = new(0, "", []);

    public sealed record Property(long propertyId, string name, string value);
}

public interface IBehaviourDataSource
{
    Task<Behaviour[]?> GetAllAsync();
}

public sealed class BehaviourDataSource(IApiClient apiClient, IVersionDataSource versions)
    : BaseVersionApiDataSource(apiClient, versions), IBehaviourDataSource
{
    public Task<Behaviour[]?> GetAllAsync() => ExecuteAsync<Behaviour[]?>("api/v1/content/behaviours");
}

public sealed class BehaviourCachedDataSource(IBehaviourDataSource inner, ICache cache)
    : BaseCachedDataSource<IBehaviourDataSource>(inner, cache), IBehaviourDataSource
{
    public static string GetCacheKey() => "Behaviour";

    public Task<Behaviour[]?> GetAllAsync() => GetOrAddFromCacheAsync(GetCacheKey(), _innerComponent.GetAllAsync);
}

public interface IBehaviourGetAllAction : IScriptableActionOutput<Behaviour[]?>;

public sealed class BehaviourGetAllAction(IBehaviourDataSource behaviours)
    : ScriptableActionOutput<Behaviour[]?>, IBehaviourGetAllAction
{
    protected override Task<Behaviour[]?> GenerateOutputAsync() => behaviours.GetAllAsync();
}
