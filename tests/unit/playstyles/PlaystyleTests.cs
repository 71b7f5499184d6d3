/*
 * Checks the parts of a team sheet that need no server: its JSON form, its comparison, the
 * automatic pick of a lineup, the layout of formations and the loss of fitness. The sheet tests
 * vary one static record, parsed once from Wire, through with-expressions, so it stays as it was
 * read. The picker tests pass a squad and a function from slot number to positions, then compare
 * the pairs of slot and card.
 */
using Plovan.Players;
using Plovan.Players.Training;
using Plovan.Playstyles;
using Plovan.World;
using static Plovan.Players.PlayerPosition;

namespace Plovan.Tests.Unit.Playstyles;

public sealed class PlaystyleTests
{
    /// <summary>
    /// A raw string cannot begin with a quote, so the later pieces start with a space. The round
    /// trip strips these, which works only while no value holds a space.
    /// </summary>
    private const string Wire =
        """{"id":1,"userId":5,"name":"A","formationId":2,"activeTacticId":7,"tactics":[{"id":7,"userId":5,"tempo":3,"""
        + """ "focusBuildUp":1,"runBehindDefense":2,"finalThird":6,"pressing":1,"tackling":3,"defensiveLine":2,"""
        + """ "defensiveWidth":3,"offside":1,"autoSubstitutions":2,"mentality":5}],"lineup":[{"index":3,"userId":5,"""
        + """ "playerId":30},{"index":14,"userId":5,"playerId":40}],"roles":[{"roleTypeId":1,"userId":5,"""
        + """ "playerId":30}],"presetId":3}""";

    private static readonly Playstyle Sheet = ApiJson.Deserialize<Playstyle>(Wire)!;

    [Fact]
    public void A_sheet_is_written_as_it_is_read() => Assert.Equal(Wire.Replace(" ", ""), ApiJson.Serialize(Sheet));

    [Fact]
    public void Only_what_affects_play_makes_a_sheet_differ()
    {
        var tactic = Sheet.tactics[0];
        Playstyle[] alike =
        [
            Sheet with { name = "B" },
            Sheet with { lineup = [Sheet.lineup[1], Sheet.lineup[0]] },
            Sheet with { tactics = [tactic with { userId = 9 }] },
        ];
        // The lineup that repeats slot 3 is as long as the sheet's, and both its slots occur
        // there, so a one-way lookup would pass it. Comparing in both directions catches it, as
        // slot 14 has no match.
        Playstyle[] different =
        [
            Sheet with { formationId = 3 },
            Sheet with { activeTacticId = 8 },
            Sheet with { lineup = [new(3, 5, 40), new(14, 5, 30)] },
            Sheet with { lineup = [new(3, 5, 30), new(3, 5, 30)] },
            Sheet with { roles = [Sheet.roles[0] with { playerId = 40 }] },
            Sheet with { roles = [] },
            Sheet with { tactics = [tactic with { offside = Playstyle.Tactic.Offside.Often }] },
            Sheet with { tactics = [tactic with { id = 8 }] },
        ];

        Assert.All(alike, other => Assert.True(Sheet.DeepEquals(other)));
        Assert.All(different, other => Assert.False(Sheet.DeepEquals(other) || other.DeepEquals(Sheet)));
    }

    [Fact]
    public void Ordering_fits_main_positions_first_then_upgrades_and_fields_a_footballer_once()
    {
        PlayerPosition[] slots = [GK, CB, ST, .. Enumerable.Repeat(LW, 20)];
        LineupPicker.Candidate[] squad =
        [
            new(1, mainId: 1, 60, [CB]),
            new(2, mainId: 2, 80, [CDM, CB]),
            new(3, mainId: 3, 85, [ST]),
            new(4, mainId: 3, 90, [ST]),
            new(5, mainId: 5, 82, [CM]),
        ];
        // Card 3 is left out as the lower rated card of footballer 3. Cards 5 and 2 do not play
        // the positions of slots 1 and 4 and fill them by rating, 82 before 80.
        Assert.Equal([(1, 5), (2, 1), (3, 4), (4, 2)], LineupPicker.Pick(squad, slot => [slots[slot - 1]]));

        // With wingers enough, the better man for the second slot is still free when the upgrades begin.
        var wingers = Enumerable.Range(10, 8).Select(id => new LineupPicker.Candidate(id, id, 50, [LW]));
        var picked = LineupPicker.Pick([.. squad, .. wingers], slot => [slots[slot - 1]]);
        // Thirteen cards less the second one of footballer 3 make twelve picks, so index 1 is slot
        // 2 and the last is slot 12, where the displaced card 1 ends up.
        Assert.Equal([(2, 2), (4, 10), (12, 1)], [picked[1], picked[3], picked[^1]]);
    }

    /// <summary>
    /// Slot 1 plays GK, slot 2 CB and the rest LW; besides the cards given, nine wingers of 90 take slots 3 to 11, and
    /// "bench" adds twelve of 30, who leave the bench one card short.
    /// </summary>
    [Theory]
    [InlineData("1:GK:60 2:CDM,CB:80 3:ST:85", 2, 2)]
    [InlineData("1:GK:60 2:CB:50 3:LW,CB:85 4:ST,CB:70", 2, 3)]
    [InlineData("1:GK:60 2:CB:50 3:ST,CB:50", 2, 2)]
    [InlineData("1:GK:60 2:CB:50 5:LW:40 6:ST,LW:70 bench", 12, 6)]
    public void A_slot_takes_its_main_position_then_any_of_a_cards_and_then_a_strictly_better_card_of_its_main_one(
        string cards, int slot, long card)
    {
        PlayerPosition[] slots = [GK, CB, .. Enumerable.Repeat(LW, 21)];
        var squad = cards.Split(' ').Where(each => each != "bench").Select(each => each.Split(':')).Select(parts =>
            new LineupPicker.Candidate(long.Parse(parts[0]), long.Parse(parts[0]), long.Parse(parts[2]),
                [.. parts[1].Split(',').Select(Enum.Parse<PlayerPosition>)]));
        var wingers = Enumerable.Range(100, 9).Select(id => new LineupPicker.Candidate(id, id, 90, [LW]));
        var bench = Enumerable.Range(200, cards.EndsWith("bench", StringComparison.Ordinal) ? 12 : 0)
            .Select(id => new LineupPicker.Candidate(id, id, 30, [LW]));

        var picked = LineupPicker.Pick([.. squad, .. wingers, .. bench], index => [slots[index - 1]]);

        Assert.Equal(card, picked.Single(each => each.index == slot).id);
    }

    [Fact]
    public void Every_formation_has_eleven_spots_with_room_for_their_cards() => Assert.All(Shape.All, shape =>
    {
        var spots = shape.Spots.Select(spot => new Vector2(spot.X, spot.Y)).ToList();
        Assert.Equal(11, spots.Distinct().Count());
        Assert.All(spots, spot => Assert.True(Vector2.LessThanAll(Vector2.Abs(spot) + Shape.CardRoom / 2, new(0.5f))));
        // Cards overlap only when closer than a card's room on both axes, hence LessThanAll;
        // sharing a row or a column is allowed.
        Assert.Empty(
            from a in spots
            from b in spots
            where a != b && Vector2.LessThanAll(Vector2.Abs(a - b), Shape.CardRoom)
            select (a, b));
    });

    /// <summary>
    /// The points lost are the seconds over the period, rounded up: 360 / 360 costs 1 and 361 / 360
    /// costs 2. The fall does not stop at zero, as 150 periods give -50, while a period of 0 leaves
    /// 100.
    /// </summary>
    [Theory]
    [InlineData(-1, 360, 100)]
    [InlineData(0, 360, 100)]
    [InlineData(360, 360, 99)]
    [InlineData(361, 360, 98)]
    [InlineData(150 * 360, 360, -50)]
    [InlineData(1000, 0, 100)]
    public void Fitness_falls_by_a_point_for_each_period_begun(long secondsAhead, long period, int fitness) =>
        Assert.Equal(fitness, UserPlayerFitnessCalculator.Calculate(1_000_000 + secondsAhead, 1_000_000, period));
}
