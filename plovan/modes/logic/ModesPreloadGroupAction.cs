/*
 * Declares an action group that takes match modes, adding no logic.
 */
namespace Plovan.Modes;

public interface IModesPreloadGroup : IScriptableActionGroupInputVoid<MatchMode[]>;

public sealed class ModesPreloadGroupAction : ScriptableActionGroupInputVoid<MatchMode[]>, IModesPreloadGroup;
