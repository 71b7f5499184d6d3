/*
 * Tests how a player card is mapped, compared, looked up and put into words. Most tests build
 * their cards with PlayerSamples and call one lookup, formatter or binding directly. The upgrade
 * tests fill a UserLineupLookup, either by hand or through UserPlayerLookupMapHandler fed by the
 * small stubs, and then ask it which card a new one would replace. Tests that expect words call
 * SpeakEnglish first.
 */
using Ostrel.Economy;
using Ostrel.Items;
using Ostrel.Rarities.Presentation;
using Plovan.App;
using Plovan.Design;
using Plovan.Players;
using static Plovan.Players.PlayerPosition;
using static Plovan.Tests.Unit.Players.PlayerSamples;

namespace Plovan.Tests.Unit.Players;

public sealed class PlayerViewModelTests : FrameworkTest
{
    /// <summary>
    /// GK is the second position in both cases, so an ST who could also keep goal must still show
    /// the outfield rows. Indexes 0 and 7 lie outside the six rows and give 0.
    /// </summary>
    [Theory]
    [InlineData(ST, "0 11 12 13 14 15 16 0")]
    [InlineData(GK, "0 21 22 23 24 25 26 0")]
    public void The_stat_rows_follow_the_main_position(PlayerPosition position, string rows) =>
        Assert.Equal(rows, string.Join(' ', Enumerable.Range(0, 8).Select(Card(1, 70, position, GK).GetRatingForIndex)));

    [Fact]
    public void A_clubs_cards_are_found_by_their_owner_in_the_order_given_and_by_their_own_id()
    {
        UserPlayer[] cards = [new(1, 10, 7, 0, 0, 0, 0), new(2, 11, 8, 0, 0, 0, 0), new(3, 12, 7, 0, 0, 0, 0)];
        Assert.Equal([1L, 3], cards.GetByUserId(7).Select(card => card.id));
        Assert.Empty(cards.GetByUserId(9));
        // 10 is the base id of the first card, not its own id, so it must find nothing.
        Assert.Equal((cards[1], (UserPlayer?)null), (cards.GetById(2), cards.GetById(10)));
    }

    /// <summary>Each value from 0 to 28 with the line it plays in, 0 for none.</summary>
    [Fact]
    public void A_position_plays_in_its_line_and_a_number_that_names_none_in_no_line() =>
        Assert.Equal("0 1 2 2 0 2 0 2 2 0 3 0 3 0 3 0 3 0 3 0 0 4 0 4 0 4 0 4 0",
            string.Join(' ', Enumerable.Range(0, 29).Select(value => (int)((PlayerPosition)value).ToLine())));

    [Theory]
    [InlineData("https://cdn/BRANNOC/1.png", true)]
    [InlineData("https://tavrik.example/1.png", true)]
    [InlineData("https://elsewhere/1.png", false)]
    [InlineData(null, false)]
    public void A_card_keeps_only_a_picture_of_our_own_and_maps_without_its_league(string? url, bool isKept)
    {
        // The collections are empty, so leagueId 3 matches no league and the card must be mapped
        // with a null one.
        var mapper = new PlayerViewModelMapper(new RarityDefinitionCollection(),
            new NationalityViewModelCollection(), new TeamViewModelCollection(), new LeagueViewModelCollection());

        // A picture from elsewhere becomes an empty text, as does a missing one. The first case
        // shows that capitals in the address make no difference.
        var card = mapper.MapSingle(ApiJson.Deserialize<Player>("""{"id":7,"leagueId":3}""")! with { imageUrl = url });

        Assert.Equal((7, isKept ? url : "", null), (card.id, card.imageUrl, card.league));
    }

    // The lineup: a ST rated 90, a CM who also plays RW rated 65, a ST rated 70, a GK rated 60, a LB who also plays CB
    // rated 62, a CB rated 75 and a second GK rated 60.
    [Theory]
    [InlineData(new[] { ST }, 1L, 1L)] // his own footballer, though a weaker ST plays
    [InlineData(new[] { ST, RW }, 0L, 2L)] // the CM, who shares the right wing with him
    [InlineData(new[] { CB }, 0L, 5L)] // the left-back, who also plays centre-back
    [InlineData(new[] { LB, CB }, 0L, 5L)]
    [InlineData(new[] { GK }, 0L, 4L)] // of two as weak, the first in the lineup
    [InlineData(new[] { CAM }, 0L, null)]
    public void A_card_would_replace_its_own_footballer_before_the_weakest_who_shares_a_position(
        PlayerPosition[] positions, long footballer, long? replaced)
    {
        var lookup = new UserLineupLookup();
        lookup.SetLineup(
        [
            Owned(1, Card(1, 90, ST)), Owned(2, Card(2, 65, CM, RW)), Owned(3, Card(3, 70, ST)), Owned(4, Card(4, 60, GK)),
            Owned(5, Card(5, 62, LB, CB)), Owned(6, Card(6, 75, CB)), Owned(7, Card(7, 60, GK)),
        ]);

        // Card makes mainId equal to the id, so footballer 1 matches the first card of the lineup,
        // while 0 falls back to 9, which nobody there has. A CAM gets no answer although a CM
        // plays: positions must be equal, not just in the same line.
        Assert.Equal(replaced, lookup.GetUpgradeFor(Card(9, 95, positions) with { mainId = footballer > 0 ? footballer : 9 })?.id);
    }

    // Card 1 starts as ST rated 70, card 2 sits on the bench as CM rated 64; a new 77 ST-CM card is measured against
    // the starter, and a new CM card, whose position no starter plays, against nobody.
    [Theory]
    [InlineData(new[] { PlayerPosition.ST, PlayerPosition.CM }, 1L)]
    [InlineData(new[] { PlayerPosition.CM }, null)]
    public void The_upgrade_is_measured_against_the_starters_and_never_the_bench(PlayerPosition[] positions, long? replaced)
    {
        var cards = new Dictionary<long, PlayerViewModel> { [1] = Card(1, 70, ST), [2] = Card(2, 64, CM) };
        // The last number of a slot is the id of a squad copy: copy 1 starts, 0 leaves the second
        // slot empty, and copy 2 takes the first place on the bench.
        Plovan.Playstyles.Playstyle.Lineup[] slots =
            [new(1, 1, 1), new(2, 1, 0), new(Plovan.Playstyles.PlovanPlaystyleConstants.substitutesStartingIndex, 1, 2)];
        var sheet = new Plovan.Playstyles.Playstyle(1, 1, "Sheet", 1, 1, [], slots, [], 1);
        var lookup = new UserLineupLookup();
        // The handler joins the sheet, the squad and the mapper and writes its result into lookup,
        // which is empty until HandleAsync has run.
        var handler = new Plovan.Playstyles.UserPlayerLookupMapHandler(lookup, new Sheet(sheet),
            new Squad([new(1, 1, 1, 0, 0, 60, 0), new(2, 2, 1, 0, 0, 60, 0)]), new Owning(cards), new UserPlayerCollectionLookup());

        Host.Await(handler.HandleAsync());

        Assert.Equal(replaced, lookup.GetUpgradeFor(Card(9, 77, positions))?.id);
    }

    /// <summary>
    /// Answers with the same sheet whatever match mode is asked for.
    /// </summary>
    private sealed class Sheet(Plovan.Playstyles.Playstyle sheet) : Plovan.Playstyles.IPlaystyleGetActiveByMatchModeAction
    {
        public Task<Plovan.Playstyles.Playstyle?> ProcessAsync(Plovan.Modes.MatchMode input) => Task.FromResult<Plovan.Playstyles.Playstyle?>(sheet);

        public Task<bool> ValidateAsync(Plovan.Modes.MatchMode input) => Task.FromResult(true);
    }

    private sealed class Squad(UserPlayer[] players) : ScriptableActionOutput<UserPlayer[]?>, IUserPlayerGetAllAction
    {
        protected override Task<UserPlayer[]?> GenerateOutputAsync() => Task.FromResult<UserPlayer[]?>(players);
    }

    private sealed class Owning(Dictionary<long, PlayerViewModel> cards) : IUserPlayerViewModelMapper
    {
        /// <summary>
        /// Finds the card by the copy's baseId and throws if there is none, so each copy in the
        /// squad needs its card in the dictionary.
        /// </summary>
        public UserPlayerViewModel MapSingle(UserPlayer input) => Owned(input.id, cards[input.baseId]);
    }

    [Fact]
    public void Only_another_copy_counts_as_owned_and_none_from_before_a_refill()
    {
        static UserPlayer Copy(long id, long baseId) => new(id, baseId, 42, 0, 0, 100, 0);
        var lookup = new UserPlayerCollectionLookup();
        lookup.SetCollection([Copy(1, 100), Copy(2, 200)]);
        // Copy 1 does not count as another copy of itself, but for a card with id 9 it does.
        Assert.Equal((false, true), (lookup.Owns(1, 100), lookup.Owns(9, 100)));

        // The second SetCollection replaces the first, so 100 is gone, and Remove then takes away
        // the last copy of 200.
        lookup.SetCollection([Copy(2, 200)]);
        lookup.Remove(Copy(2, 200));
        Assert.Equal((false, false), (lookup.Owns(9, 100), lookup.Owns(9, 200)));
    }

    [Theory]
    [InlineData(true, 71, 1)]
    [InlineData(true, 70, 0)]
    [InlineData(true, 69, 0)]
    [InlineData(false, 70, 0)]
    [InlineData(false, 69, 1)]
    public void An_arrow_shows_only_its_own_side_of_a_difference(bool isLarger, int rating, float alpha)
    {
        // Against a 70, the arrow for larger shows at 71 and the one for smaller at 69. At 70 both
        // are transparent, so a tie shows neither.
        var arrow = Kit.Picture();
        new PlayerRatingDifferenceGraphicBinding { _isLarger = isLarger }.Bind(arrow, Card(1, rating), Card(2, 70));
        Assert.Equal(alpha, arrow.Color.A);
    }

    [Fact]
    public void A_comparison_reads_the_other_card_by_the_rows_of_the_bound_one()
    {
        // Row 2 of a goalkeeper is handling, so the ST's own ratingGkHandling of 9 is shown.
        // Chosen by the ST's rows it would have been his shooting, 12.
        var text = Kit.Text();
        new PlayerRatingIndexComparingTextBinding { _index = 2 }
            .Bind(text, Card(1, 70, GK), Card(2, 70, ST) with { ratingGkHandling = 9 });
        Assert.Equal("9", text.Text);
    }

    [Theory]
    [InlineData(-5, "0 cm")]
    [InlineData(99, "99 cm")]
    [InlineData(100, "1 m 0 cm")]
    [InlineData(250, "2 m 30 cm")]
    public void A_height_is_clamped_and_split_into_metres(long height, string text)
    {
        // The range is 0 to 230, so -5 reads as 0 and 250 as 2 m 30 cm. Below 100 the metres are
        // left out, while exactly 100 keeps its 0 cm.
        SpeakEnglish();
        var formatter = new HeightFormatter
        {
            _includeMeters = true,
            _centimeterFormat = PlayerLooks.Centimeters,
            _meterFormat = PlayerLooks.Meters,
        };
        Assert.Equal(text, formatter.Format(height));
    }

    [Theory]
    [InlineData(PropertyIdentifierConstants.Id, "7", "Standard Quintana (87)")]
    [InlineData(PropertyIdentifierConstants.Id, "8", "")]
    [InlineData(PropertyIdentifierConstants.Quality, "1", "Bronze")]
    [InlineData(PropertyIdentifierConstants.Rarity, "2", "Team of the Week")]
    [InlineData(PropertyIdentifierConstants.Position, "2", "RB")]
    [InlineData(PropertyIdentifierConstants.Height, "185", "185 cm")]
    [InlineData(PropertyIdentifierConstants.ImageUrl, null, "")]
    public void A_property_value_reads_in_the_games_words(long property, string? value, string text)
    {
        SpeakEnglish();
        // The player collection holds just card 7, so the id 8 names nobody and gives an empty
        // text, as does a null picture.
        Container.Singleton<IRarityDefinitionCollection>(RarityLooks.Collection())
            .Singleton<IPlayerViewModelCollection>(new PlayerViewModelCollection { { 7, Card(7, 87, ST) } });
        // The height uses the plain centimetre text, which is why 185 is not split into metres
        // here.
        var resolver = new EntityPropertyValueLocalizationResolver
        {
            _playerPositionLocalizationCollection = PlayerLooks.Positions,
            _playerLineLocalizationCollection = PlayerLooks.Lines,
            _heightLocalizedString = PlayerLooks.Centimeters,
            _weightLocalizedString = PlayerLooks.Kilograms,
        };
        Assert.Equal(text, resolver.Resolve(property, value));
    }

    [Fact]
    public void A_filter_sees_all_positions_of_a_card_and_a_sort_its_main_one()
    {
        var players = new PlayerViewModelCollection { { 7, Card(7, 87, ST, CAM) } };
        // ST is 25 and CAM is 18. The list resolver gives both in the card's order, while the
        // single one below gives the first, so that a sort has one value to compare.
        var values = new EntityPropertyValuesResolver(players);

        Assert.Equal([25, 18], values.Resolve(7, 1, PropertyIdentifierConstants.Position));
        Assert.Equal([87], values.Resolve(7, 1, PropertyIdentifierConstants.Rating));
        Assert.Equal(25, new EntityPropertyValueResolver(players).Resolve(7, 1, PropertyIdentifierConstants.Position));
    }

    /// <summary>
    /// Sets the shared localisation with English as its one locale, reading the tables embedded in
    /// the assembly of PlayerLooks. It has to run before a text is formatted.
    /// </summary>
    private static void SpeakEnglish() => Localization.Initialize(new LocalizationSettings
    {
        Locales = [new("en", "English")],
        Tables = new EmbeddedStringTables(typeof(PlayerLooks).Assembly),
    });
}
