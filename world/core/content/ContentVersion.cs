namespace Ostrel.Core;

/// <summary>The content release that the server serves; the id is opaque.</summary>
public sealed record Version(string id);
