namespace Ostrel.Presentation;

/// <summary>Asks for a navigation. The router calls the builder while this is being published.</summary>
public sealed class RoutingRequestMessage : IMessage
{
    public Action<IRouter>? builder { get; set; }
}

public sealed class DeepLinkActivatedMessage : IMessage
{
    public required Uri Uri { get; set; }
    public Dictionary<string, object?> Parameters { get; set; } = [];
}

public sealed class DeepLinkMainTabMessage : IMessage
{
    public int tab { get; set; }
}
