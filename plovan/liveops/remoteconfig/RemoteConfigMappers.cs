namespace Plovan.Liveops.RemoteConfig;

/// <summary>Turns a designer collection into a dictionary variable's default, and the platform's values back into it.</summary>
public abstract class RemoteConfigDictionaryMapper : BaseAsset
{
    public virtual void MapToRemote() { }

    public virtual void MapFromRemote() { }
}

public interface IRemoteConfigMapperCollection
{
    void MapToRemote();

    void MapFromRemote();
}

public sealed class RemoteConfigMapperCollection
    : CollectionAssetBase<RemoteConfigDictionaryMapper>, IRemoteConfigMapperCollection
{
    public void MapToRemote()
    {
        foreach (var mapper in _items)
        {
            mapper.Init();
            mapper.MapToRemote();
        }
    }

    /// <summary>A mapper that fails stops those after it.</summary>
    public void MapFromRemote() => _items.ForEach(mapper => mapper.MapFromRemote());
}

/// <summary>An event of the carousel, as the designer sets it and the platform overwrites it. Timestamps are Unix seconds.</summary>
public sealed class EventDefinition
{
    public string? name { get; set; }
    public long id { get; set; }
    public bool isEnabled { get; set; }
    public long startTimestamp { get; set; }
    public long endTimestamp { get; set; }
    public string? tag { get; set; }
    public string? imageUrl { get; set; }
    public string? deeplink { get; set; }
    public string? messageId { get; set; }
}

public interface IEventDefinitionCollection
{
    List<EventDefinition> GetAll();
}

public sealed class EventDefinitionCollection : Asset, IEventDefinitionCollection
{
    public List<EventDefinition> events { get; init; } = [];

    public EventDefinition? GetById(long id) => events.Find(definition => definition.id == id);

    public EventDefinition GetByIdOrCreate(long id)
    {
        if (GetById(id) is { } existing)
            return existing;

        var created = new EventDefinition { id = id };
        events.Add(created);
        return created;
    }

    public List<EventDefinition> GetAll() => events;
}
