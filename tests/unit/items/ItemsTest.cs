/*
 * Sets up the item modules for tests that run real actions against queued server answers. The
 * constructor registers the modules before their action handlers, then adds a hook under key 1
 * that notes each granted item it receives. Derived tests queue JSON on the server or seed the
 * cache, run actions, and compare requests, messages and the noted ids.
 */
using Ostrel.Account;
using Ostrel.Economy;
using Ostrel.Items;
using Plovan.Tests.Unit.Core;

namespace Plovan.Tests.Unit.Items;

/// <summary>The item modules over a server that answers literal JSON.</summary>
public abstract class ItemsTest : ApiTest
{
    protected const long UserId = 7;

    protected ItemsTest()
    {
        IOstrelDependencyRegistrator[] modules =
        [
            new OstrelCollectiblesDependencyRegistrator(), new OstrelConsumablesDependencyRegistrator(),
            new OstrelEntitiesDependencyRegistrator(), new OstrelPacksDependencyRegistrator(),
            new OstrelRewardsDependencyRegistrator(), new OstrelSegmentationDependencyRegistrator(),
        ];
        Array.ForEach(modules, module => module.Register(Container));
        new OstrelCollectiblesScriptableActionRegistrator().RegisterHandlers(Container);
        new OstrelConsumablesScriptableActionHandlerRegistrator().RegisterHandlers(Container);
        new OstrelRewardsScriptableActionHandlerRegistrator().RegisterHandlers(Container);
        // Key 1 matches the typeId that Granted writes. Assigned is already set here, because
        // property initialisers run before the constructor body.
        Get<IActionFactory<IUserEntityReferenceAssignAction>>().AddAction(1, new GrantHook(Assigned));
    }

    /// <summary>The owned ids of the granted items that were applied.</summary>
    protected List<long> Assigned { get; } = [];

    /// <summary>
    /// The trim drops the space left by an empty body; with no request sent yet, the index throws.
    /// </summary>
    protected string LastRequest => $"{Server.Requests[^1].Line} {Server.Requests[^1].Body}".Trim();

    protected static T Get<T>() where T : class => Container.Resolve<T>();

    protected static void Cache(string key, object value) =>
        Get<ICache>().AddOrUpdate(key, value, TimeSpan.FromDays(1));

    /// <summary>
    /// Three dollar signs keep the doubled closing braces literal, so just the id is filled in.
    /// </summary>
    protected static string Granted(long id) => $$$"""{"id":{{{id}}},"entity":{"id":10000,"name":"","typeId":1}}""";

    private sealed class GrantHook(List<long> assigned)
        : ScriptableActionInputVoid<(UserEntityReference reference, long userId)>, IUserEntityReferenceAssignAction
    {
        protected override Task GenerateOutputAsync((UserEntityReference reference, long userId) input)
        {
            Assert.Equal(UserId, input.userId);
            assigned.Add(input.reference.id);
            return Task.CompletedTask;
        }
    }
}
