using Plovan.Modes;
using Plovan.Playstyles;
using static Plovan.Design.Kit;

namespace Plovan.Tests.Unit.UI;

public sealed class GameBadgeTests : NavigationTest
{
    [Theory]
    [InlineData(23, 4, false, false)]
    [InlineData(22, 4, true, false)]
    [InlineData(23, 3, false, true)]
    [InlineData(0, 0, true, true)]
    public void A_sheet_with_a_place_or_a_role_left_empty_shows_its_badge_and_a_filled_one_clears_it(
        int filled, int roles, bool lineupBadge, bool roleBadge)
    {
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

    private static List<string> Stored() =>
        [.. Container.Resolve<ITaskNotificationDataSource>().GetAll().Select(each => each.identifier)];

    private static Playstyle Sheet(int filled, int roles) => new(
        1, 1, "Sheet", 1, 1, [],
        [.. Enumerable.Range(1, PlovanPlaystyleConstants.amountOfSlots)
            .Select(index => new Playstyle.Lineup(index, 1, index <= filled ? index : 0))],
        [.. Enum.GetValues<Playstyle.Role.Type>().Skip(1).Select((type, index) => new Playstyle.Role(type, 1, index < roles ? index + 1 : 0))],
        1);

    private sealed class ActiveSheet(Playstyle current) : IPlaystyleGetActiveByMatchModeAction
    {
        public Playstyle Current { get; set; } = current;

        public Task<Playstyle?> ProcessAsync(MatchMode input) => Task.FromResult<Playstyle?>(Current);

        public Task<bool> ValidateAsync(MatchMode input) => Task.FromResult(true);
    }
}
