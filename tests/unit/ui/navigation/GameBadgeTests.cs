/*
 * Checks the rules that store or remove a badge when the game's state changes. Each test registers
 * a fake action in the container, schedules the rules once for a known first state, changes the
 * fake and publishes the message the rule listens to. Stored then tells which badges the data
 * source holds. The fakes read their state on every call, so a change made after registration is
 * seen by the next evaluation.
 */
using Plovan.Liveops.Announcements;
using Plovan.Liveops.Platform;
using Plovan.Modes;
using Plovan.Playstyles;
using static Plovan.Design.Kit;

namespace Plovan.Tests.Unit.UI;

public sealed class GameBadgeTests : NavigationTest
{
    /// <summary>
    /// The two rules are independent: 22 of 23 places leaves only the lineup badge, 3 of 4 roles
    /// only the role badge, and an empty sheet has both.
    /// </summary>
    [Theory]
    [InlineData(23, 4, false, false)]
    [InlineData(22, 4, true, false)]
    [InlineData(23, 3, false, true)]
    [InlineData(0, 0, true, true)]
    public void A_sheet_with_a_place_or_a_role_left_empty_shows_its_badge_and_a_filled_one_clears_it(
        int filled, int roles, bool lineupBadge, bool roleBadge)
    {
        // Begins with a complete sheet, so nothing is stored and a badge found later must come
        // from the update.
        var sheet = new ActiveSheet(Sheet(filled: 23, roles: 4));
        Container.Singleton<IPlaystyleGetActiveByMatchModeAction>(sheet);
        var lineup = new PlaystyleEmptyLineupTaskNotification { identifier = BadgeKind("lineup"), _matchMode = MatchMode.League };
        var role = new PlaystyleEmptyRoleTaskNotification { identifier = BadgeKind("roles"), _matchMode = MatchMode.League };
        Host.Await(new TaskNotificationCollection { _items = [lineup, role] }.ScheduleAllAsync());
        Assert.Empty(Stored());

        sheet.Current = Sheet(filled, roles);
        Bus.Publish(new PlaystyleUpdatedMessage());
        Host.Run(0.2);

        Assert.Equal((lineupBadge, roleBadge), (Stored().Contains("lineup"), Stored().Contains("roles")));
    }

    // The inbox's badge needs the platform's count and a listed message unread; a new evaluation removes a stale one.
    [Theory]
    [InlineData(1, new[] { false }, true)]
    [InlineData(1, new[] { true, false }, true)]
    [InlineData(3, new[] { true, true }, false)]
    [InlineData(0, new[] { false }, false)]
    [InlineData(2, new bool[0], false)]
    public void The_inbox_badge_shows_while_the_platform_counts_unread_and_a_listed_message_is_unread(
        int unreadCount, bool[] read, bool badge)
    {
        // Begins with one unread message and a stored badge, so the rows that expect none prove a
        // removal. With a count of 3 and every listed message read, for example, the badge must
        // go.
        var inbox = new Inbox { Unread = 1, Read = [false] };
        Container.Singleton<IAnnouncementGetAllAction>(new Listed(inbox));
        Container.Singleton<IAnnouncementGetUnreadCountAction>(new Counted(inbox));
        var news = new AnnouncementTaskNotification { identifier = BadgeKind("news") };
        Host.Await(new TaskNotificationCollection { _items = [news] }.ScheduleAllAsync());
        Assert.Equal(["news"], Stored());

        (inbox.Unread, inbox.Read) = (unreadCount, read);
        // The inbox is plain data and announces nothing, so this message is what makes the rule
        // look again.
        Bus.Publish(new AnnouncementReadMessage());
        Host.Run(0.2);

        Assert.Equal(badge, Stored().Contains("news"));
    }

    /// <summary>
    /// Shared by both fakes below, which keeps the count and the list under the control of one
    /// object. The two may disagree on purpose.
    /// </summary>
    private sealed class Inbox
    {
        public int Unread { get; set; }
        public bool[] Read { get; set; } = [];
    }

    private sealed class Listed(Inbox inbox) : IAnnouncementGetAllAction
    {
        /// <summary>
        /// Builds a new array on each call and numbers the messages by position, m0, m1 and so on,
        /// so the ids are unique within a list.
        /// </summary>
        public Task<Announcement[]> ProcessAsync() => Task.FromResult<Announcement[]>([.. inbox.Read.Select((isRead, i) =>
            new Announcement($"m{i}", new MarketingInboxMessage { id = $"m{i}", data = new([], []), isRead = isRead }))]);
    }

    private sealed class Counted(Inbox inbox) : IAnnouncementGetUnreadCountAction
    {
        public Task<int> ProcessAsync() => Task.FromResult(inbox.Unread);
    }

    private static List<string> Stored() =>
        [.. Container.Resolve<ITaskNotificationDataSource>().GetAll().Select(each => each.identifier)];

    /// <summary>
    /// An id of 0 marks an empty place or role. Places count from 1, so filled: 22 leaves just
    /// place 23 empty. Roles skip the lowest enum value and count from 0, hence index + 1, which
    /// keeps the first filled role from looking empty.
    /// </summary>
    private static Playstyle Sheet(int filled, int roles) => new(
        1, 1, "Sheet", 1, 1, [],
        [.. Enumerable.Range(1, PlovanPlaystyleConstants.amountOfSlots)
            .Select(index => new Playstyle.Lineup(index, 1, index <= filled ? index : 0))],
        [.. Enum.GetValues<Playstyle.Role.Type>().Skip(1).Select((type, index) => new Playstyle.Role(type, 1, index < roles ? index + 1 : 0))],
        1);

    /// <summary>
    /// Answers with the current sheet for any match mode.
    /// </summary>
    private sealed class ActiveSheet(Playstyle current) : IPlaystyleGetActiveByMatchModeAction
    {
        public Playstyle Current { get; set; } = current;

        public Task<Playstyle?> ProcessAsync(MatchMode input) => Task.FromResult<Playstyle?>(Current);

        public Task<bool> ValidateAsync(MatchMode input) => Task.FromResult(true);
    }
}
