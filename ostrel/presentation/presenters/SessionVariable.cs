namespace Ostrel.Presentation;

/// <summary>An observable piece of session state, such as the current user.</summary>
public interface ISessionVariable<T>
{
    /// <summary>Raised when a value other than null is stored.</summary>
    event Action? onUpdated;

    T? current { get; set; }

    /// <summary>Forgets the value without telling anyone.</summary>
    void Reset();
}

public class SessionVariable<T> : ISessionVariable<T>
{
    protected T? _current;

    public event Action? onUpdated;

    public virtual T? current
    {
        get => _current;
        set
        {
            _current = value;
            if (value is not null)
                NotifyListeners();
        }
    }

    public void Reset() => _current = default;

    /// <summary>For subclasses that have changed the held value in place.</summary>
    protected void NotifyListeners() => onUpdated?.Invoke();
}
