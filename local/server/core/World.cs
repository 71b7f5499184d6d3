using System.Collections.Concurrent;
using System.Diagnostics.CodeAnalysis;

namespace Plovan.Local.Server;

/// <summary>The game's state, which changes by one whole call at a time.</summary>
internal sealed class World(Database database, ServerOptions options) : IDisposable
{
    private readonly Lock _turn = new();
    private readonly Dictionary<Type, Delegate> _listeners = [];
    private readonly ConcurrentDictionary<Type, object> _registries = [];

    public ServerOptions Options => options;

    /// <summary>Whether this run has changed anything in the save.</summary>
    public bool HasChanged => database.HasChanged;

    // The latest moment served in this run, a request that changed nothing or failed too, whose moment the save does not
    // keep.
    private long _latest = database.LatestServed;

    /// <summary>
    /// Unix seconds: the clock's reading, unless the save was served at a later moment. Time never runs back for a
    /// save: a clock set back stands it still until the clock has caught up.
    /// </summary>
    public long Now => Math.Max(options.Clock.GetUtcNow().ToUnixTimeSeconds(), Volatile.Read(ref _latest));

    /// <summary>
    /// Commits what the work did before returning its result, or undoes all of it if it throws. The call's moment is
    /// <see cref="Now"/>, kept in the save with what it did.
    /// </summary>
    public T Transact<T>(Func<Call, T> work, long userId = 0)
    {
        lock (_turn)
        {
            return database.InTransaction(Now, now =>
            {
                Volatile.Write(ref _latest, now);
                return work(new Call(this, database, now, userId));
            });
        }
    }

    /// <inheritdoc cref="Transact{T}"/>
    public void Transact(Action<Call> work, long userId = 0) => Transact(
        call =>
        {
            work(call);
            return true;
        },
        userId);

    /// <summary>What one area keeps of the things that others register with it as the server starts.</summary>
    public T Registry<T>() where T : class, new() => (T)_registries.GetOrAdd(typeof(T), _ => new T());

    public void Listen<TEvent>(Action<Call, TEvent> listener) =>
        _listeners[typeof(TEvent)] = Delegate.Combine(_listeners.GetValueOrDefault(typeof(TEvent)), listener);

    public void Raise<TEvent>(Call call, TEvent happening) =>
        (_listeners.GetValueOrDefault(typeof(TEvent)) as Action<Call, TEvent>)?.Invoke(call, happening);

    public void Dispose()
    {
        lock (_turn)
            database.Dispose();
    }
}

/// <summary>One transaction on behalf of one user, at one moment. Every rule takes it as its first argument.</summary>
/// <param name="Now">Unix seconds.</param>
internal sealed record Call(World World, Database Database, long Now, long UserId)
{
    public Random Luck => World.Options.Luck;

    /// <summary>The language that the client asked for, in which the content's names are written.</summary>
    public string Language { get; init; } = Languages.English;

    /// <summary>A name of the content in the client's language.</summary>
    public string Say(string english) => Languages.Say(Language, english);

    /// <summary>An id that nothing else has, whatever its kind, and that no content has either.</summary>
    public long NewId() => Database.NextId();

    /// <summary>The same transaction on behalf of another user, such as an opponent.</summary>
    public Call As(long userId) => this with { UserId = userId };

    /// <summary>Tells the areas that listen, inside this transaction.</summary>
    public void Raise<TEvent>(TEvent happening) => World.Raise(this, happening);
}

/// <summary>Ends a request with nothing changed. The code is a key of the client's "api-errors" texts.</summary>
internal sealed class Refusal(string code, int status = 400) : Exception(code)
{
    public string Code => Message;

    public int Status => status;

    public static Refusal Malformed => new("api-malformed");

    /// <summary>An id that names nothing, or something of another user's.</summary>
    public static Refusal UnknownId => new("api-unknownid");

    public static Refusal NotFound => new("api-notfound", 404);

    public static Refusal Unauthorized => new("api-unauthorized", 401);

    public static void Unless([DoesNotReturnIf(false)] bool isAllowed, string code)
    {
        if (!isAllowed)
            throw new Refusal(code);
    }
}
