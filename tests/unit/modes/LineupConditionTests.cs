/*
 * Checks what a lineup's rarities and order mean for condition rules: the bonus computed from a
 * playstyle, and the template mapped from it. Both tests build their playstyle with Sheet, which
 * gives starters and bench different index ranges.
 */
using Plovan.Modes;
using Plovan.Players;
using Plovan.Playstyles;
using Plovan.Tests.Unit.Players;

namespace Plovan.Tests.Unit.Modes;

public sealed class LineupConditionTests
{
    /// <summary>
    /// The rows fit 0.05 for each counting starter: eleven of rarity 35 give 1.55. Of 34, 40, 37
    /// and 1 just one counts, giving 1.05, while 35 and 39 on the bench add nothing.
    /// </summary>
    [Theory]
    [InlineData(new long[] { }, new long[] { }, 1.0)]
    [InlineData(new long[] { 35, 35, 35, 35, 35, 35, 35, 35, 35, 35, 35 }, new long[] { }, 1.55)]
    [InlineData(new long[] { 34, 40, 37, 1 }, new long[] { 35, 39 }, 1.05)]
    [InlineData(new long[] { 36, 38, 39 }, new long[] { }, 1.15)]
    public void Starters_of_the_bonus_rarities_raise_the_bonus_and_the_bench_never_does(
        long[] starters, long[] bench, double bonus) =>
        Assert.Equal(bonus, LineupConditionTemplateBonusCalculateFromPlaystyleAction.Of(Sheet(starters, bench)), 10);

    [Fact]
    public void The_template_holds_the_starters_alone_in_their_order_as_rules_read_them()
    {
        var sheet = Sheet([1, 35], [36]);
        // Reversing puts the bench entry first and starter 102 before 101, so the expected ids
        // prove that list order is kept, not index order.
        sheet.lineup.Reverse();
        var players = new LineupConditionTemplateMapper().MapSingle(sheet).Players;

        Assert.Equal([102, 101], players.Select(player => player.Id));
        Assert.Equal([35L, 1], players.Select(player => player.Rarity));
        Assert.Equal([(long)PlayerPosition.ST], players[0].Positions);
        Assert.Equal([(long)Line.Forwards], players[0].Lines);
        Assert.Empty(new LineupConditionTemplateMapper().MapSingle(Sheet([], [])).Players);
    }

    /// <summary>
    /// Starters count from 1.
    /// </summary>
    private static PlaystyleViewModel Sheet(long[] starters, long[] bench) => new()
    {
        formation = null!,
        activeTactic = null!,
        lineup =
        [
            .. starters.Select((rarity, i) => Entry(i + 1, rarity)),
            .. bench.Select((rarity, i) => Entry(PlovanPlaystyleConstants.substitutesStartingIndex + i, rarity)),
        ],
    };

    private static PlaystyleViewModel.LineupViewModel Entry(long index, long rarity) => new()
    {
        index = index,
        player = PlayerSamples.Owned(100 + index, PlayerSamples.Card(index, 70, PlayerPosition.ST) with { rarity = rarity }),
    };
}
