/*
 * Gives the user preload group a type of its own, with no behaviour beyond
 * ScriptableActionGroupVoid.
 */
namespace Ostrel.Account;

public interface IUserPreloadGroup : IScriptableActionGroupVoid;

public sealed class UserPreloadGroupAction : ScriptableActionGroupVoid, IUserPreloadGroup;
