/*
 * Feeds small line-ups to the chemistry calculator and checks the rating bonus and the groups it
 * reports for one player. The constructor registers the thresholds, the one chemistry kind, the
 * mapper and the league resolver, and only then calls Init; the calculator was made earlier, by
 * its field initialiser, so it cannot have received them before. Lineup and Leagues work as a
 * pair: one writes a league into a card's content id and the other reads it back.
 */
using Ostrel.Economy;
using Plovan.Players;
using Plovan.Playstyles;
using Plovan.Tests.Unit.Players;

namespace Plovan.Tests.Unit.Playstyles;

/// <summary>
/// The calculator over one kind, the league: two of a league give level 1, three level 2, and league 9 gives none. A
/// card's league is its content id divided by ten.
/// </summary>
public sealed class ChemistryCalculatorTests : FrameworkTest
{
    /// <summary>
    /// The thresholds, the kind and the resolver must agree on this property id; Leagues throws for
    /// another.
    /// </summary>
    private const long League = 24;

    private readonly PlayerChemistryCalculator _calculator = new();

    public ChemistryCalculatorTests()
    {
        var thresholds = new PlayerChemistryViewModelCollection();
        thresholds.Add(1, new(League, [9], threshold: 2, chemistryLevel: 1, LocalizedString.Empty));
        // A group counts at its highest level, not at the sum: leagues 5, 5, 5, 6, 6 give three
        // cards level 2 and two cards level 1, so 8 over 5 is 1.6.
        thresholds.Add(2, new(League, [9], threshold: 3, chemistryLevel: 2, LocalizedString.Empty));
        Container.RegisterSingleton<IPlayerChemistryTypeDefinitionCollection>(new PlayerChemistryTypeDefinitionCollection
        {
            _items = [new Kind { targetProperty = new(League), localizedName = LocalizedString.Empty }],
        });
        Container.RegisterSingleton<IPlayerChemistryViewModelCollection>(thresholds);
        Container.RegisterSingleton<IUserPlayerChemistryViewModelMapper>(
            new UserPlayerChemistryViewModelMapper(thresholds, new PlayerChemistryVisualisationViewModelCollection()));
        Container.RegisterSingleton<IEntityPropertyValueResolver>(new Leagues());
        _calculator.Init();
    }

    /// <summary>The starters' leagues, and the mean of their levels.</summary>
    [Theory]
    [InlineData(new long[] { 5, 5, 6, 7 }, 0.5f)]
    [InlineData(new long[] { 5, 5, 5, 7 }, 1.5f)]
    [InlineData(new long[] { 5, 5, 5, 6, 6 }, 1.6f)]
    [InlineData(new long[] { 9, 9, 9 }, 0f)]
    [InlineData(new long[] { 5, 6, 7 }, 0f)]
    [InlineData(new long[0], 0f)]
    public void A_group_exactly_at_its_threshold_gives_its_level(long[] leagues, float bonus) =>
        Assert.Equal(bonus, _calculator.CalculateRatingBonus(Lineup(leagues)), 0.0001f);

    [Fact]
    public void No_lineup_gives_no_bonus() => Assert.Equal(0, _calculator.CalculateRatingBonus(null));

    [Fact]
    public void A_player_alone_has_his_group_unreached_only_when_the_threshold_need_not_be_met()
    {
        var bench = Lineup([5]);
        // Two thresholds are defined, yet the lone card's group is reported once, at level 0.
        var group = Assert.Single(_calculator.GetMatchingChemistriesForPlayer(bench[0], bench, mustMeetThreshold: false));
        Assert.Equal((5L, 0, false), (group.propertyValue, group.achievedLevel, group.meetsThreshold));
        Assert.Empty(_calculator.GetMatchingChemistriesForPlayer(bench[0], bench, mustMeetThreshold: true));
        Assert.Empty(_calculator.GetMatchingChemistriesForPlayer(Lineup([9])[0], Lineup([9, 9, 9]), mustMeetThreshold: false));
    }

    /// <summary>
    /// Leagues 5, 5, 6 become content ids 50, 51 and 62, distinct yet dividing back to 5, 5 and 6.
    /// An index of ten or more would spill into the next league.
    /// </summary>
    private static List<UserPlayerViewModel> Lineup(long[] leagues) =>
        [.. leagues.Select((league, i) => PlayerSamples.Owned(i + 1, PlayerSamples.Card(league * 10 + i)))];

    private sealed class Kind : PlayerChemistryTypeDefinition
    {
        public override Dictionary<long, PropertyVisualisation> GetPropertyVisualisations() => [];
    }

    private sealed class Leagues : IEntityPropertyValueResolver
    {
        public long Resolve(long entityId, long typeId, long propertyId) =>
            (typeId, propertyId) == (PlovanPlayerConstants.entityTypeId, League)
                ? entityId / 10
                : throw new InvalidOperationException($"The calculator asked for property {propertyId} of type {typeId}; these cards have only a league.");
    }
}
