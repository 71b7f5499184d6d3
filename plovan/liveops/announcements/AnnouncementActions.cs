/*
 * Reads the platform's inbox as announcements, counts the unread ones, and decides from both
 * whether the inbox needs a notification. Listing is not a pure read: it deletes messages whose
 * end has passed, so whoever asks for the list also tidies the inbox. The notification runs the
 * list action and then the count action, and does so again whenever a message is read or received.
 */
using System.Globalization;
using Plovan.Liveops.Platform;

namespace Plovan.Liveops.Announcements;

public interface IAnnouncementGetAllAction : IScriptableActionOutput<Announcement[]>;

/// <summary>The inbox, newest first, without the messages that have ended: those are deleted from it.</summary>
public sealed class AnnouncementGetAllAction(IMarketingPlatform platform, IServerDateTime serverDateTime)
    : ScriptableActionOutput<Announcement[]>, IAnnouncementGetAllAction
{
    public const string EndTimestampKey = "endTimestamp";

    protected override Task<Announcement[]> GenerateOutputAsync()
    {
        var messages = platform.GetAllInboxMessages();
        if (messages.Count == 0)
            return Task.FromResult<Announcement[]>([]);

        var now = serverDateTime.GetCurrentTimestamp();
        var kept = new List<Announcement>();
        foreach (var message in messages)
        {
            // Skips a message whose content is null, empty or starts with a null entry. This comes
            // before the end check, so such a message is left out of the list but not deleted.
            if (message.data.content is not [not null, ..])
                continue;

            var end = message.data.customKV.FirstOrDefault(pair => pair.key == EndTimestampKey);
            // Only an end that parses as a whole number can expire a message; a missing or
            // unreadable one keeps it. The end itself is already too late: with an end of 1000, a
            // message is kept at 999 and deleted at 1000.
            if (end is not null && long.TryParse(end.value, NumberStyles.Integer, CultureInfo.InvariantCulture, out var ends)
                && now >= ends)
            {
                platform.DeleteInboxMessage(message.id);
                continue;
            }

            kept.Add(new Announcement(message.id, message));
        }

        // OrderBy is stable, so equal dates keep the platform's order; undated ones go last.
        return Task.FromResult(kept
            .OrderBy(announcement => announcement.marketingInboxMessage.dateUtc is null)
            .ThenByDescending(announcement => announcement.marketingInboxMessage.dateUtc)
            .ToArray());
    }
}

public interface IAnnouncementGetUnreadCountAction : IScriptableActionOutput<int>;

public sealed class AnnouncementGetUnreadCountAction(IMarketingPlatform platform)
    : ScriptableActionOutput<int>, IAnnouncementGetUnreadCountAction
{
    protected override Task<int> GenerateOutputAsync() => Task.FromResult(platform.GetInboxMessageUnreadCount());
}

/// <summary>The inbox's badge: while the platform counts unread messages and one of those listed is unread.</summary>
public sealed class AnnouncementTaskNotification
    : TaskNotificationDefinition, ISubscriber<AnnouncementReadMessage>, ISubscriber<AnnouncementReceivedMessage>
{
    private IAnnouncementGetAllAction _announcementGetAllAction = null!;
    private IAnnouncementGetUnreadCountAction _announcementGetUnreadCountAction = null!;

    public override async Task ScheduleAsync()
    {
        // The list goes first because it deletes ended messages, so the count that follows is
        // taken after they are gone.
        var announcements = await _announcementGetAllAction.ProcessAsync();
        var unread = await _announcementGetUnreadCountAction.ProcessAsync();
        // The old notification goes only after both answers are in; if either await throws, it
        // stays as it was.
        DeleteNotificationsForType(identifier);
        if (unread != 0 && announcements.Any(announcement => !announcement.marketingInboxMessage.isRead))
            DoSchedule(identifier);
    }

    public void OnMessage(AnnouncementReadMessage message) => ScheduleAsync().Forget();

    public void OnMessage(AnnouncementReceivedMessage message) => ScheduleAsync().Forget();

    [InjectConstructor]
    private void Constructor(
        IAnnouncementGetAllAction announcementGetAllAction, IAnnouncementGetUnreadCountAction announcementGetUnreadCountAction)
    {
        _announcementGetAllAction = announcementGetAllAction;
        _announcementGetUnreadCountAction = announcementGetUnreadCountAction;
    }
}
