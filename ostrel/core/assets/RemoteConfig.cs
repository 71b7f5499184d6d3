/*
 * Holds named values that start at a default and can change while the program runs. The collection
 * starts and stops its variables in list order and finds them by name, while listeners learn of a
 * change through the variable's own event.
 */
namespace Ostrel.Core;

/// <summary>A value that can be tuned from outside without a new build.</summary>
public abstract class RemoteConfigVariable : Asset
{
    public required string variableName { get; init; }

    public virtual void Initialize() { }

    public abstract void DeInitialize();
}

public abstract class RemoteConfigVariable<T> : RemoteConfigVariable
{
    public event Action<T?>? onValueChanged;

    public T? defaultValue { get; set; }
    public T? value { get; set; }

    /// <summary>
    /// Puts the default in place without raising the event. An override that sets a value of its
    /// own calls this first, or the default would overwrite it.
    /// </summary>
    public override void Initialize()
    {
        base.Initialize();
        value = defaultValue;
    }

    /// <summary>
    /// Assigning value raises nothing, so a derived class calls this after the assignment;
    /// listeners get what value holds at that moment.
    /// </summary>
    protected void NotifyValueChanged() => onValueChanged?.Invoke(value);
}

public interface IRemoteConfigCollection
{
    /// <summary>The first variable of that name, provided that it holds a <typeparamref name="T"/>.</summary>
    RemoteConfigVariable<T>? Get<T>(string variableName);

    T? GetValue<T>(string variableName);

    void Initialize();

    void DeInitialize();
}

public sealed class RemoteConfigCollection : CollectionAssetBase<RemoteConfigVariable>, IRemoteConfigCollection
{
    public RemoteConfigVariable<T>? Get<T>(string variableName) =>
        _items.Find(variable => variable.variableName == variableName) as RemoteConfigVariable<T>;

    /// <summary>
    /// A missing name and a variable of another type both give the default of T, such as 0 for an
    /// int, not the variable's defaultValue.
    /// </summary>
    public T? GetValue<T>(string variableName) => Get<T>(variableName) is { } variable ? variable.value : default;

    public void Initialize() => _items.ForEach(variable => variable.Initialize());

    public void DeInitialize() => _items.ForEach(variable => variable.DeInitialize());
}

public sealed record RemoteConfigChangedMessage : IMessage;
