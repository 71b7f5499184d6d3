namespace Ostrel.Core;

/// <summary>A table from a type id (of an entity, a consumable, a condition) to the action that handles it.</summary>
public interface IActionFactory<T> where T : class, IScriptableAction
{
    IActionFactory<T> AddAction(int key, T action);
    T? GetAction(int key);
}

public sealed class ActionFactory<T> : IActionFactory<T> where T : class, IScriptableAction
{
    private readonly Dictionary<int, T> _actions = [];

    public IActionFactory<T> AddAction(int key, T action)
    {
        _actions.Add(key, action);
        return this;
    }

    public T? GetAction(int key) => _actions.GetValueOrDefault(key);
}
