using Ostrel.Economy;

namespace Ostrel.Items;

/// <summary>An unopened pack.</summary>
public sealed record UserPack(long id, long baseId, Pack.Type type);
