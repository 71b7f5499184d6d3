using Plovan.App;
using static Ostrel.Presentation.AlertViewButtonColor;

namespace Plovan.Tests.Unit.App;

public sealed class AlertKeyTests
{
    public static TheoryData<AlertViewButtonColor[], int?> Alerts => new()
    {
        // Trading in, buying and submitting stand second, after the step back.
        { [DarkBlue, Orange], 1 },
        { [DarkBlue, Green], 1 },
        { [LightBlue, DarkBlue], 0 },
        { [Blue, DarkBlue], 0 },
        // Quitting, deleting and cancelling a download are never Enter's.
        { [Red, LightBlue], 1 },
        { [LightBlue, Red], 0 },
        { [Red, DarkBlue], 1 },
        { [Gray, Red], 0 },
        { [Red], null },
    };

    [Theory]
    [MemberData(nameof(Alerts))]
    public void Enter_takes_the_answer_that_goes_on_and_never_the_one_that_destroys(
        AlertViewButtonColor[] answers, int? taken) => Assert.Equal(taken, AlertView.MainAnswer(answers));
}
