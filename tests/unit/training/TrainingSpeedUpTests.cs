/*
 * Checks the actions that spend a purchased or owned consumable on a training or a player. The
 * purchase fakes grant fixed items, AppliedConsumables notes each application as user, owned item
 * and subject, and the subject is then read again and returned. The actions are built by hand with
 * their collaborators and not resolved from the container. The note of calls shows both what was
 * applied and that a failed purchase applied nothing.
 */
using Ostrel.Economy;
using Ostrel.Items;
using Plovan.Players;
using Plovan.Players.Training;
using Plovan.Tests.Unit.Items;

namespace Plovan.Tests.Unit.Training;

/// <summary>A speed-up of training 5 for user 42, whose purchase grants owned consumable 21, or nothing.</summary>
public sealed class TrainingSpeedUpTests : FrameworkTest
{
    /// <summary>
    /// Training 4 comes first and belongs to the same user, so an action that returned the first
    /// entry instead of looking for id 5 would be caught.
    /// </summary>
    private static readonly UserPlayerTraining[] Trainings =
        [new(4, 1, 42, 9400, 1, 100, 300), new(5, 2, 42, 9400, 2, 100, 200)];

    /// <summary>
    /// Both routes take training 5, user 42, product 7 and price 8; the video route also takes a
    /// placement. The expected call carries item 21 from the grant, not the product id.
    /// </summary>
    [Theory]
    [InlineData(true)]
    [InlineData(false)]
    public void A_speed_up_applies_what_the_purchase_granted_to_the_training_and_reads_that_training_again(bool byVideo)
    {
        var applied = new AppliedConsumables();
        var read = new UserPlayerTrainingGetAction(new All());
        var training = byVideo
            ? Host.Await(new UserPlayerTrainingReduceByVideoAction(applied, read, new WatchedVideo([Granted(21)])).ProcessAsync((5, 42, 7, 8, "")))
            : Host.Await(new UserPlayerTrainingReduceByCurrencyAction(applied, read, new Shop([Granted(21)])).ProcessAsync((5, 42, 7, 8)));

        Assert.Equal([(42L, 21L, 5L)], applied.Calls);
        Assert.Equal(Trainings[1], training);
    }

    /// <summary>
    /// A null grant means the video was not watched through. The action must throw before it
    /// applies anything, not return the unchanged training.
    /// </summary>
    [Fact]
    public void A_video_not_watched_to_the_end_applies_nothing()
    {
        var applied = new AppliedConsumables();
        Assert.Throws<InvalidOperationException>(() => Host.Await(new UserPlayerTrainingReduceByVideoAction(
            applied, new UserPlayerTrainingGetAction(new All()), new WatchedVideo(null)).ProcessAsync((5, 42, 7, 8, ""))));
        Assert.Empty(applied.Calls);
    }

    /// <summary>
    /// Items 31 and 32 are both of consumable 8, and 31 is taken because it comes first; 30 is of
    /// consumable 7. Asking for consumable 9 finds none and gives null without an error, unlike a
    /// video that grants nothing.
    /// </summary>
    [Fact]
    public void A_boost_applies_the_first_owned_item_of_its_kind_and_none_owned_applies_nothing()
    {
        var applied = new AppliedConsumables();
        var boost = new UserPlayerFitnessBoostAction(new OwnedConsumables([new(30, 7, 3, 10), new(31, 8, 3, 10), new(32, 8, 3, 10)]), applied, new Card());

        Assert.Equal(2, Host.Await(boost.ProcessAsync((8, 42, 2)))!.id);
        Assert.Null(Host.Await(boost.ProcessAsync((9, 42, 2))));
        Assert.Equal([(42L, 31L, 2L)], applied.Calls);
    }

    /// <summary>
    /// Both actions share one note of calls, so the single entry proves that the recovery was
    /// applied and the suspension was not. An empty grant is refused just like a null one.
    /// </summary>
    [Fact]
    public void A_recovery_by_video_applies_what_it_granted_to_the_player_and_nothing_for_a_video_not_watched()
    {
        var applied = new AppliedConsumables();
        var injured = Host.Await(new UserPlayerInjuryRecoverByVideoAction(applied, new Card(), new WatchedVideo([Granted(21)])).ProcessAsync((2, 42, 7, 8, "")));
        Assert.Throws<InvalidOperationException>(() => Host.Await(
            new UserPlayerSuspensionReduceByVideoAction(applied, new Card(), new WatchedVideo([])).ProcessAsync((2, 42, 7, 8, ""))));

        Assert.Equal(2, injured.id);
        Assert.Equal([(42L, 21L, 2L)], applied.Calls);
    }

    private static UserEntityReference Granted(long id) => new(id, new EntityReference(9, "", 3));

    /// <summary>
    /// Finds a player for whatever id is asked and echoes that id, so the ids asserted above show
    /// which player the action looked up.
    /// </summary>
    private sealed class Card : ScriptableActionInputOutput<long, UserPlayer?>, IUserPlayerGetAction
    {
        protected override Task<UserPlayer?> GenerateOutputAsync(long input) =>
            Task.FromResult<UserPlayer?>(new UserPlayer(input, 100, 42, 0, 0, 50, 0));
    }

    private sealed class All : ScriptableActionOutput<UserPlayerTraining[]?>, IUserPlayerTrainingGetAllAction
    {
        protected override Task<UserPlayerTraining[]?> GenerateOutputAsync() => Task.FromResult<UserPlayerTraining[]?>(Trainings);
    }

    /// <summary>
    /// Grants the same items whatever is bought, so these tests do not check which product or price
    /// is passed on.
    /// </summary>
    private sealed class Shop(UserEntityReference[] granted)
        : ScriptableActionInputOutput<(long userId, long productId, long priceId), UserEntityReference[]>, IProductVirtualPurchaseAction
    {
        protected override Task<UserEntityReference[]> GenerateOutputAsync((long userId, long productId, long priceId) input) =>
            Task.FromResult(granted);
    }

}
