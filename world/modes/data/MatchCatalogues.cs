namespace Plovan.Modes;

// What the ids of a match's events stand for.

public record MatchAction(long id, string name);

public record MatchActionResult(long id, string name);

/// <summary>A cell of the pitch, which is 64 units across (x) and 100 along (y).</summary>
public record MatchFieldSector(long id, string name, int minX, int maxX, int minY, int maxY);
