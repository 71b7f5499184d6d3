using Ostrel.Account;
using Plovan.Players.Training;

namespace Plovan.Tests.Unit.Training;

/// <summary>The calculator as the designer sets it up, over the server's settings: a point a minute, fit from 70.</summary>
public sealed class FitnessCalculatorTests : FrameworkTest
{
    private readonly UserPlayerFitnessCalculator _calculator = new()
    {
        _fitnessReplenishmentDuration = new SettingIdentifier("FitnessReplenishmentDuration"),
        _fitnessThreshold = new SettingIdentifier("MatchPreparationFitnessThreshold"),
    };

    public FitnessCalculatorTests()
    {
        var settings = new SettingViewModelCollection();
        settings.Add("FitnessReplenishmentDuration", new SettingViewModel(1, "FitnessReplenishmentDuration", 60));
        settings.Add("MatchPreparationFitnessThreshold", new SettingViewModel(2, "MatchPreparationFitnessThreshold", 70));
        Container.RegisterSingleton<ISettingViewModelCollection>(settings);
    }

    private static long Now => ServerDateTime.CurrentTimestamp;

    /// <summary>Points short of full fitness, as minutes until the card is back at 100.</summary>
    [Theory]
    [InlineData(29, 71, true)]
    [InlineData(30, 70, true)]
    [InlineData(31, 69, false)]
    public void A_player_exactly_at_the_threshold_is_fit(int pointsShort, int fitness, bool fit)
    {
        var back = Now + pointsShort * 60;
        Assert.Equal((fitness, fit), (_calculator.Calculate(back), _calculator.IsFit(back)));
    }

    [Fact]
    public void A_loss_of_points_moves_the_moment_of_full_fitness_later_by_a_minute_each() =>
        Assert.Equal(Now + 10 * 60 + 3 * 60, _calculator.DecreaseFitness(Now + 10 * 60, 3));
}
