/*
 * Checks how badge rules are scheduled and how a badge follows the stored kinds. TestRule stands
 * for a rule whose change a test can trigger itself. The first test takes its rules from the
 * design catalog, the second builds the collection directly and looks at what is drawn.
 */
using static Plovan.Design.Kit;

namespace Plovan.Tests.Unit.UI;

public sealed class TaskNotificationTests : NavigationTest
{
    [Fact]
    public void A_rule_that_fails_is_logged_and_those_after_it_are_still_scheduled()
    {
        Design.Badge(() => Rule("broken")).Badge(() => Rule("mail"));

        Host.Await(Definition<TaskNotificationCollection>().ScheduleAllAsync());

        Assert.Single(Host.TakeErrors());
        Assert.Equal([new("mail")], Container.Resolve<ITaskNotificationDataSource>().GetAll());
    }

    [Fact]
    public void A_badge_shows_while_any_of_its_kinds_is_stored_whether_that_came_before_it_or_after()
    {
        var (mail, sale) = (Rule("mail"), Rule("sale"));
        // "mail" is listed twice, yet one toggle must clear it.
        Host.Await(new TaskNotificationCollection { _items = [mail, sale, mail] }.ScheduleAllAsync());
        var (badge, other) = (Badge(mail.identifier, sale.identifier), Badge(BadgeKind("other")));
        Show(At(100, 100, 100, 100, badge, other).Transform);

        // The stored kinds go from mail and sale to sale, then to none, then back to sale. The
        // badge is hidden only at the empty step, and "other" has no stored kind.
        Assert.Equal((true, false), (After(null), IsDrawn(other)));
        Assert.True(After(mail));
        Assert.False(After(sale));
        Assert.True(After(sale));

        bool After(TestRule? toggled)
        {
            toggled?.Toggle().Forget();
            Host.Run(0.5);
            return IsDrawn(badge);
        }
    }

    private static TestRule Rule(string kind) => new() { identifier = BadgeKind(kind) };

    private sealed class TestRule : TaskNotificationDefinition
    {
        public override Task ScheduleAsync()
        {
            // For "broken" the exception leaves the method directly, before anything is stored and
            // without a task to carry it.
            DoSchedule(identifier.value == "broken" ? throw new InvalidOperationException() : identifier);
            return Task.CompletedTask;
        }

        public Task Toggle() => HandleTaskNotificationChangesAsync(identifier);
    }
}
