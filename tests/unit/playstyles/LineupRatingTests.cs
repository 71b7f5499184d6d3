using Plovan.Account;
using Plovan.Players;
using Plovan.Playstyles;

namespace Plovan.Tests.Unit.Playstyles;

/// <summary>A line-up's rating is kept to the hundredth, halves to even, and shown to the tenth.</summary>
public sealed class LineupRatingTests
{
    [Theory]
    // The starters' ratings, the rating kept, the rating shown.
    [InlineData(new[] { 81, 81, 81, 81, 81, 81, 81, 82 }, 81.12, "81.1")] // 81.125: the half goes to the even hundredth
    [InlineData(new[] { 81, 81, 81, 81, 81, 82, 82, 82 }, 81.38, "81.4")] // 81.375
    [InlineData(new[] { 78, 78, 78, 78, 78, 78, 78, 78, 78, 78, 73 }, 77.55, "77.6")] // 853 over eleven: 77.545..., written from 77.55
    [InlineData(new[] { 77, 77, 77, 78 }, 77.25, "77.2")] // kept as it is, written with the half to the even tenth
    [InlineData(new int[0], 0.0, "0.0")]
    public void A_line_up_s_rating_is_its_starters_mean_to_the_hundredth(int[] ratings, double kept, string shown)
    {
        var cards = ratings.Select((rating, i) => Card(i + 1, rating)).ToList();
        var sheet = new Playstyle(1, 1, "", 1, 0, [], [.. cards.Select(card => new Playstyle.Lineup(card.id, 1, card.id))], [], 1);
        var formation = new Formation(1, "", 0,
            [.. cards.Select(card => new Formation.Position(card.id, (int)card.id, PlayerPosition.CM))]);

        var rating = LineupAverageRating.Of(sheet, formation, id => cards.Single(card => card.id == id), 75);

        Assert.Equal((kept, shown), (rating, PlaystyleLineupAverageRatingView.Format(rating)));
    }

    private static Player Card(long id, int rating) => new(
        id, id, [], "", "", "", 25, 180, 75, 0, 1, 1, 1, [PlayerPosition.CM], [Line.Midfielders], 1, 1, rating,
        0, 0, 0, 0, 0, 0, 0, 0, 0, 0, 0, 0, null, 1, 100, 1000, 0, 1, true, true, true, true);
}
