/*
 * Checks what happens to entity references once a user is given them: granting, queued
 * presentation, sorting and mapping, and display in a strip of slots. The async tests start work
 * and then let Host run frames, collecting the published messages to see how far it got. The
 * mapping tests share one static Mapper, whose sorter and type validator decide the order and
 * which types survive. Small private subclasses stand in for hooks, views and the router, and
 * record or fail on demand.
 */
using Ostrel.Economy;
using Plovan.Economy;

namespace Plovan.Tests.Unit.Economy;

public sealed class EntityTests : FrameworkTest
{
    private const int Player = 1, CoinStack = 2, Pack = 4, NoSuchType = 5;

    private static readonly EntityReferenceViewModelMapper Mapper = new(
        new PlovanEntityReferenceSorter(), new PlovanEntityReferenceTypeValidator(), new BehaviourViewModelMapper());

    [Fact]
    public void Granting_skips_a_type_without_a_hook_and_stops_at_a_failure()
    {
        var hooks = new ActionFactory<IUserEntityReferenceAssignAction>().AddAction(Pack, new FailsFor(3));
        // Subscribed before the grant starts, since a message is published after each success and
        // not at the end.
        var announced = Collect<UserEntityReferenceAssignedMessage>();
        var grant = new UserEntityReferencesAssignAction(hooks, Bus)
            .ProcessAsync(([Owned(1), Owned(9, NoSuchType), Owned(2), Owned(3), Owned(4)], 1));

        Assert.Throws<InvalidOperationException>(() => Host.Await(grant));
        // 9 has no hook for its type and is passed over without a message. 3 throws, so 4 is never
        // reached, but 1 and 2 stay announced.
        Assert.Equal([1, 2], announced.Select(message => message.reference.id));
    }

    [Fact]
    public void What_arrives_during_a_presentation_makes_up_the_next_one()
    {
        var router = new SlowRouter();
        var ended = Collect<UserEntityReferenceRoutingEndedMessage>();
        // Left running on purpose: the next two calls must find the router busy. They return at
        // once with their references queued, which is why only batch "1" exists afterwards.
        router.RouteAsync([Owned(1)]).Forget();
        Host.Await(router.RouteAsync([Owned(2)]));
        Host.Await(router.RouteAsync([Owned(3)]));
        Assert.Equal(["1"], router.Batches);

        Host.RunUntil(() => ended.Count == 2);
        Assert.Equal(["1", "2 3"], router.Batches);
    }

    [Fact]
    public void References_are_shown_in_the_games_order_without_unknown_types()
    {
        int[] types = [0, 7, 6, CoinStack, NoSuchType, Pack, Player];
        // NoSuchType is dropped by the validator, while 0 is a known type and sorts last.
        Assert.Equal(
            [Pack, Player, 6, CoinStack, 7, 0],
            Mapper.MapMany([.. types.Select(type => new EntityReference(1, "", type))]).Select(item => item.typeId));
    }

    [Fact]
    public void An_owned_items_behaviour_replaces_its_contents_also_when_it_has_none()
    {
        var unsellable = new Behaviour(1, "", [new(57, "", "1")]);
        // The first item has the behaviour on its entity and none of its own, the second the other
        // way round. The owned item's side wins, so only the second is unsellable.
        var mapped = new UserEntityReferenceViewModelMapper(Mapper, new PlovanEntityReferenceTypeValidator())
            .MapMany([new(1, new(1, "", Player, unsellable)), new(2, new(1, "", Player), unsellable)]);
        Assert.Equal([false, true], mapped.Select(item => item.entity.behaviour.IsUnsellable()));
    }

    [Fact]
    public void A_strip_groups_by_type_and_id_and_hides_what_it_does_not_need()
    {
        var contents = new BehaviourViewModelCollection();
        contents.Add(12, new(12, "Gold", []));
        // PackView looks up its model by id in this collection, so it has to be registered before
        // the strip binds.
        Container.Singleton<IBehaviourViewModelCollection>(contents);
        var (first, second, third) = (Slot(), Slot(), Slot());
        var strip = new EntityReferencesBindableView
        {
            _bindableViews = [first.View, second.View, third.View],
            _shouldGroupEntities = true,
        };

        // Three references make two groups: two packs with id 12, and one coin stack that shares
        // the id but not the type.
        strip.Bind(Mapper.MapMany([new(12, "", Pack), new(12, "", CoinStack), new(12, "", Pack)]));
        Assert.Equal(("2 x Gold", 1), (first.Label.Text, first.Group.Alpha));
        // The slot has a view for packs only. It still takes the coin stack as its model, but the
        // pack view hides itself through its canvas group.
        Assert.Equal((CoinStack, 1, 0), (second.View.model!.typeId, second.View.model.amount, second.Group.Alpha));
        // No group is left for the third slot, so its whole node is switched off.
        Assert.False(third.View.Node.IsActiveSelf);
    }

    private static UserEntityReference Owned(long id, int type = Pack) => new(id, new(id, "", type));

    // Never shown, so it is bound before it has woken, like a slot under a hidden parent.
    private static (EntityReferenceBindableView View, UITextView Label, CanvasGroup Group) Slot()
    {
        var (label, group) = (new UITextView(), new CanvasGroup());
        var packs = new PackView { _canvasGroup = group, _bindableType = new(Pack) };
        var slot = new EntityReferenceBindableView { _bindableViews = [packs] };
        new Node("", new Node().With(label, group, packs)).With(slot);
        label.Bound(new AmountBinding());
        return (slot, label, group);
    }

    private sealed class PackView : BaseEntityReferenceBindableView<BehaviourViewModel, IBehaviourViewModelCollection>;

    private sealed class AmountBinding : BaseEntityReferenceBinding<UITextView, BehaviourViewModel>
    {
        public override void Bind(UITextView component, long amount, BehaviourViewModel model) =>
            component.Text = $"{amount} x {model.name}";
    }

    private sealed class FailsFor(long id)
        : ScriptableActionInputVoid<(UserEntityReference reference, long userId)>, IUserEntityReferenceAssignAction
    {
        /// <summary>
        /// A success takes a frame, so the grants are spread over time and the failure comes in the
        /// middle of the run.
        /// </summary>
        protected override Task GenerateOutputAsync((UserEntityReference reference, long userId) input) =>
            input.reference.id == id ? throw new InvalidOperationException() : Tasks.NextFrame();
    }

    private sealed class SlowRouter() : UserEntityReferenceRouter(null!, Bus)
    {
        public List<string> Batches { get; } = [];

        protected override async Task HandleEntityReferences(UserEntityReference[] references)
        {
            _isHandling = true;
            Batches.Add(string.Join(' ', references.Select(reference => reference.id)));
            await Tasks.Delay(1);
            // The flag is lowered before CheckQueue, which hands over what arrived during the
            // delay as one new batch. While it is up, the router only queues.
            _isHandling = false;
            CheckQueue();
        }
    }
}
