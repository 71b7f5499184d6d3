/*
 * Tells the player about collection book progress in two ways: badges that stay lit while
 * something waits to be claimed, and a toast played when a message arrives. Each notification
 * definition answers its events by running ScheduleAsync, which clears its own notifications and
 * schedules one again only if its condition still holds. The toast view takes messages from the
 * bus once Start has run, picks the text by the message's type and plays its show sequence.
 */
using Ostrel.CollectionBook.Presentation;
using Ostrel.Items;

namespace Plovan.Collections;

/// <summary>
/// The message carries only the kind of toast. The words come from the view's own localized
/// strings, so a new kind needs both an enum value and a case in Appear.
/// </summary>
public sealed record DisplayCollectionBookToastMessage(DisplayCollectionBookToastMessage.ToastType type) : IMessage
{
    public enum ToastType
    {
        /// <summary>
        /// The enum's default value. The view has no text for it and would play the toast with
        /// whatever the label last held.
        /// </summary>
        Unknown = 0,
        BookCompleted = 1,
        GroupCompleted = 2,
        RewardUnlocked = 3,
    }
}

/// <summary>Lights its badges while a full group of any book waits for its claim.</summary>
public sealed class CollectionBookGroupCompletedTaskNotificationDefinition
    : TaskNotificationDefinition, IUserCollectionBookListener
{
    private IUserCollectionBooks _userCollectionBooks = null!;

    public void OnUpdated(UserCollectionBookViewModel book, UserCollectionBookGroupViewModel group) =>
        ScheduleAsync().Forget();

    public void OnAdded(UserCollectionBookViewModel book, UserCollectionBookEntityViewModel entity) =>
        ScheduleAsync().Forget();

    public override Task ScheduleAsync()
    {
        // Clearing comes first, so that repeated events do not pile up notifications and a badge
        // goes out once nothing is left to claim.
        DeleteNotificationsForType(identifier);
        if (_userCollectionBooks.HasUnclaimedGroupRewards())
            DoSchedule(identifier);
        return Task.CompletedTask;
    }

    [InjectConstructor]
    private void Constructor(IUserCollectionBooks userCollectionBooks)
    {
        _userCollectionBooks = userCollectionBooks;
        userCollectionBooks.AddUserCollectionBookListener(this);
    }
}

/// <summary>Lights its badges while a pending reward of the points' track waits for its claim.</summary>
public sealed class CollectionBookRewardTrackTaskNotificationDefinition
    : TaskNotificationDefinition, ISubscriber<UserRewardsRefreshedMessage>, ISubscriber<UserRewardsClaimedMessage>
{
    private IUserRewardGetAllAction _userRewardGetAllAction = null!;
    private IRewardGetAllAction _rewardGetAllAction = null!;

    public required TagFilter _filter { private get; init; }

    public void OnMessage(UserRewardsRefreshedMessage message) => ScheduleAsync().Forget();

    public void OnMessage(UserRewardsClaimedMessage message) => ScheduleAsync().Forget();

    public override async Task ScheduleAsync()
    {
        DeleteNotificationsForType(identifier);
        var catalogue = _rewardGetAllAction.ProcessAsync();
        var pending = _userRewardGetAllAction.ProcessAsync();
        // Both requests are already running, so this lasts only as long as the slower one; the
        // awaits below just unwrap finished results.
        await Task.WhenAll(catalogue, pending);
        // A null result counts as an empty list. Two rewards with the same id would make
        // ToDictionary throw.
        var rewards = (await catalogue ?? []).ToDictionary(reward => reward.id);
        // The search stops at the first match, so a reward missing from the catalogue throws only
        // if it is reached before one. With pending rewards 4 and 9, where 4 matches, 9 is never
        // looked up.
        var matches = (await pending ?? []).Any(userReward => _filter.Matches(
            rewards.GetValueOrDefault(userReward.rewardId)
            ?? throw new InvalidOperationException($"The reward {userReward.rewardId} is not in the catalogue.")));
        if (matches)
            DoSchedule(identifier);
    }

    [InjectConstructor]
    private void Constructor(IUserRewardGetAllAction userRewardGetAllAction, IRewardGetAllAction rewardGetAllAction) =>
        (_userRewardGetAllAction, _rewardGetAllAction) = (userRewardGetAllAction, rewardGetAllAction);
}

/// <summary>Says that a book or a group is complete, or that a step of the points' track can be claimed.</summary>
public sealed class PlovanCollectionBookToastView : BaseView, ISubscriber<DisplayCollectionBookToastMessage>
{
    private IMessageBus _messageBus = null!;
    private Sequence? _currentPlayingSequence;

    public required LocalizedLabel _text { private get; init; }
    public required LocalizedString _bookCompletedLocalizedString { private get; init; }
    public required LocalizedString _groupCompletedLocalizedString { private get; init; }
    public required LocalizedString _rewardUnlockedLocalizedString { private get; init; }
    public required Sequencer _showSequence { private get; init; }

    public void OnMessage(DisplayCollectionBookToastMessage message) => Appear(message.type);

    public void Appear(DisplayCollectionBookToastMessage.ToastType type)
    {
        // The running toast is finished before the label changes, so that its animation does not
        // go on under the new text or alongside the new sequence.
        if (_currentPlayingSequence is { IsActive: true })
            _currentPlayingSequence.Complete();
        _text.String = type switch
        {
            DisplayCollectionBookToastMessage.ToastType.BookCompleted => _bookCompletedLocalizedString,
            DisplayCollectionBookToastMessage.ToastType.GroupCompleted => _groupCompletedLocalizedString,
            DisplayCollectionBookToastMessage.ToastType.RewardUnlocked => _rewardUnlockedLocalizedString,
            _ => _text.String,
        };
        _currentPlayingSequence = _showSequence.Play();
    }

    protected override void Start()
    {
        base.Start();
        _messageBus.Subscribe(this);
    }

    [InjectConstructor]
    private void Constructor(IMessageBus messageBus) => _messageBus = messageBus;
}
