namespace Ostrel.Engine;

public enum NetMethod { Get, Post, Put, Delete }

public enum NetRequestState
{
    Initial,
    Processing,

    /// <summary>The server answered, whatever the status.</summary>
    Finished,
    Error,
    Aborted,
    ConnectionTimedOut,
    TimedOut,
}

/// <summary>One step of a request and how long it took.</summary>
public readonly record struct NetTiming(string Name, TimeSpan Duration);

/// <summary>One HTTP request and, once <see cref="NetClient.SendAsync"/> has completed, its outcome.</summary>
public sealed class NetRequest(Uri address, NetMethod method = NetMethod.Get)
{
    public Uri Address { get; } = address;
    public NetMethod Method { get; } = method;
    public object? Tag { get; init; }
    public NetHeaders Headers { get; } = [];

    /// <summary>Sent URL-encoded, when there is no <see cref="Body"/>.</summary>
    public Dictionary<string, string> FormFields { get; } = [];

    public byte[]? Body { get; set; }

    /// <summary>
    /// Whether the answer stored for it, if any, is dropped and the server asked instead: one that its reader could not
    /// read would otherwise be read again until it expires.
    /// </summary>
    public bool DropsStoredAnswer { get; set; }

    public NetRequestState State { get; internal set; }
    public NetResponse? Response { get; internal set; }
    public Exception? Error { get; internal set; }
    public IReadOnlyList<NetTiming> Timing { get; internal set; } = [];

    internal Task? Sending { get; set; }
    internal CancellationTokenSource Abortion { get; } = new();

    public void Abort() => Abortion.Cancel();

    internal HttpRequestMessage ToMessage()
    {
        var message = new HttpRequestMessage(HttpMethod.Parse(Method.ToString()), Address)
        {
            Content = Body is not null ? new ByteArrayContent(Body)
                : FormFields.Count > 0 ? new FormUrlEncodedContent(FormFields)
                : null,
        };
        foreach (var (name, values) in Headers)
        {
            if (!message.Headers.TryAddWithoutValidation(name, values))
                (message.Content ??= new ByteArrayContent([])).Headers.TryAddWithoutValidation(name, values);
        }
        return message;
    }
}

/// <summary>Header names, compared without regard to case, and their values.</summary>
public sealed class NetHeaders() : Dictionary<string, List<string>>(StringComparer.OrdinalIgnoreCase)
{
    public void Add(string name, string value)
    {
        if (!TryAdd(name, [value]))
            this[name].Add(value);
    }

    public void Set(string name, string value) => this[name] = [value];

    public string? GetFirst(string name) => this.GetValueOrDefault(name)?.FirstOrDefault();
}
