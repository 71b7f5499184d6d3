/*
 * Gives the market's preload group its own type and interface, with the behaviour inherited from
 * ScriptableActionGroupVoid.
 */
namespace Ostrel.Market;

public interface IMarketPreloadGroup : IScriptableActionGroupVoid;

public sealed class MarketPreloadGroupAction : ScriptableActionGroupVoid, IMarketPreloadGroup;
