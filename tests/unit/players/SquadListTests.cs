/*
 * Covers the squad screen at two depths: the filter rule and the sort descriptors are called
 * directly on view models, while the section dropdown, the card list and the turning card are
 * placed as live views and read back through Shown or their own state. The three cards in Squad
 * are shared, so tests that need other values make changed copies of them. Placed views need
 * Host.Run before they are read, so that the frames in which they update have passed.
 */
using Ostrel.Economy;
using Plovan.Design;
using Plovan.Economy;
using Plovan.Players;
using Plovan.Tests.Unit.UI;
using static Plovan.Design.Kit;
using static Plovan.Players.PlayerPosition;
using static Plovan.Tests.Unit.Players.PlayerSamples;

namespace Plovan.Tests.Unit.Players;

public sealed class SquadListTests : KitTest
{
    /// <summary>
    /// Owned ids 1 to 3 differ from content ids 101 to 103, so a test can tell which of the two a
    /// filter reads.
    /// </summary>
    private static readonly UserPlayerViewModel[] Squad =
    [
        Owned(1, Card(101, 64, ST) with { commonName = "Ana", age = 19 }),
        Owned(2, Card(102, 65, CB, CM) with { commonName = "Bea", age = 30 }),
        Owned(3, Card(103, 80, GK) with { commonName = "Cai", age = 24 }),
    ];

    public SquadListTests() => Container.RegisterSingleton<IPlayerViewModelCollection>(new PlayerViewModelCollection());

    /// <summary>
    /// Both ends of a range count: 64 to 65 passes cards 1 and 2. Position passes on any one listed
    /// value, as card 1 has a single position yet meets a list of two, and an empty list passes
    /// nobody. Different criteria must all hold: ages 19 to 24 admit cards 1 and 3, and content
    /// number 103 leaves 3.
    /// </summary>
    [Theory]
    [InlineData("", "1 2 3")]
    [InlineData("price", "1 2 3")]
    [InlineData("rating 64 65", "1 2")]
    [InlineData("position", "")]
    [InlineData("position 5 25", "1 2")]
    [InlineData("line 3", "2")]
    [InlineData("age 19 24 card 103", "3")]
    public void A_card_passes_what_each_criterion_asks_and_the_price_asks_nothing(string criteria, string passing)
    {
        var filter = new EntityFilterViewModel();
        var words = criteria.Split(' ', StringSplitOptions.RemoveEmptyEntries);
        for (var at = 0; at < words.Length; at++)
        {
            // Takes the run of numbers after the word and stops at the next name: in "age 19 24
            // card 103", age gets 19 and 24. The loop also visits the numbers themselves, which
            // match no case and do nothing.
            var numbers = words.Skip(at + 1).TakeWhile(word => char.IsDigit(word[0])).Select(long.Parse).ToList();
            switch (words[at])
            {
                case "price": filter.SetPrice((1, 2)); break;
                case "rating": filter.SetPropertyValues(PropertyIdentifierConstants.Rating, (numbers[0], numbers[1])); break;
                case "age": filter.SetPropertyValues(PropertyIdentifierConstants.Age, (numbers[0], numbers[1])); break;
                case "position": filter.SetPropertyValues(PropertyIdentifierConstants.Position, numbers); break;
                case "line": filter.SetPropertyValues(PropertyIdentifierConstants.Line, numbers); break;
                case "card": filter.SetPropertyValues(PropertyIdentifierConstants.Id, numbers); break;
            }
        }

        Assert.Equal(passing, string.Join(' ', Squad.Where(card => UserPlayerFilterRule.Passes(card, filter)).Select(card => card.id)));
    }

    [Fact]
    public void The_section_filter_offers_its_enabled_sections_and_starts_on_the_first()
    {
        var bar = Dropdown(out UserPlayerFilterDropdown dropdown, parts => new UserPlayerFilterDropdown(parts.Dropdown)
        {
            scrollView = parts.Scroll,
            _layout = parts.Layout,
            _cells = parts.Cells,
            _data =
            [
                new(Words("Lineup"), UserPlayerFilters.Lineup, isEnabled: false),
                new(Words("Starters"), UserPlayerFilters.Starters),
                new(Words("Bench"), UserPlayerFilters.Bench),
            ],
        });
        Place(bar);
        Host.Run(0.5);
        Assert.Equal(((long)UserPlayerFilters.Starters, "Starters"), (dropdown.currentFilter, Shown));

        // Positions count only the sections offered, so item 1 is Bench; were the disabled Lineup
        // counted, it would be Starters.
        dropdown.SetSelectedItem(0, 1);
        Assert.Equal((long)UserPlayerFilters.Bench, dropdown.currentFilter);
    }

    [Fact]
    public void A_card_missing_from_the_catalogue_meets_a_filter_only_by_its_own_number()
    {
        var lost = Owned(4, Card(104)) with { content = null };
        var byNumber = new EntityFilterViewModel();
        byNumber.SetPropertyValues(PropertyIdentifierConstants.Id, [104]);
        var byNumberAndAge = new EntityFilterViewModel();
        byNumberAndAge.SetPropertyValues(PropertyIdentifierConstants.Id, [104]);
        byNumberAndAge.SetPropertyValues(PropertyIdentifierConstants.Age, (19, 24));

        // The content number can be matched without the content, since the owned card holds it
        // too. Age is known only from the content, so asking for it as well turns the card away.
        Assert.Equal((true, false), (UserPlayerFilterRule.Passes(lost, byNumber), UserPlayerFilterRule.Passes(lost, byNumberAndAge)));
    }

    [Fact]
    public void Orders_keep_equal_cards_as_they_came_and_the_least_fit_come_first_by_ascending_fitness()
    {
        List<UserPlayerViewModel> squad =
        [
            Squad[0] with { fitnessReplenishedTimestamp = 10, focus = 50 },
            Squad[1] with { fitnessReplenishedTimestamp = 30, focus = 50 },
            Squad[2] with { fitnessReplenishedTimestamp = 10, focus = 90 },
        ];

        // A later replenish time means a less fit card, so card 2 at 30 comes first; cards 1 and 3
        // tie at 10 and keep their order.
        Assert.Equal([2, 1, 3], Ids(new UserPlayerFitnessAscendingSortDescriptor().Sort(squad, ascending: true)));
        Assert.Equal([1, 2, 3], Ids(new UserPlayerFocusAscendingSortDescriptor().Sort(squad, ascending: false)));
        Assert.Equal([3, 2, 1], Ids(new UserPlayerOverallRatingDescendingSortDescriptor().Sort(squad, ascending: true)));
        // The list handed in keeps its order, since Sort gives its result as another list.
        Assert.Equal([1, 2, 3], Ids(squad));
    }

    /// <summary>
    /// Cards 1 to 4: bought at 100, 100, 200 and 100; rated 80, 70, 70, 70; named Bo, Al, Bo, Al; content 11, 12, 13
    /// and 10; back at full fitness at 30, 10, 20 and 40; of focus 50, 60, 40 and 70.
    /// </summary>
    [Theory]
    [InlineData(typeof(UserPlayerAcquiredDateAscendingSortDescriptor), new long[] { 4, 2, 1, 3 })]
    [InlineData(typeof(UserPlayerAcquiredDateDescendingSortDescriptor), new long[] { 3, 4, 2, 1 })]
    [InlineData(typeof(UserPlayerDisplayNameAscendingSortDescriptor), new long[] { 4, 2, 3, 1 })]
    [InlineData(typeof(UserPlayerDisplayNameDescendingSortDescriptor), new long[] { 3, 1, 4, 2 })]
    [InlineData(typeof(UserPlayerFitnessAscendingSortDescriptor), new long[] { 4, 1, 3, 2 })]
    [InlineData(typeof(UserPlayerFitnessDescendingSortDescriptor), new long[] { 2, 3, 1, 4 })]
    [InlineData(typeof(UserPlayerFocusAscendingSortDescriptor), new long[] { 3, 1, 2, 4 })]
    [InlineData(typeof(UserPlayerFocusDescendingSortDescriptor), new long[] { 4, 2, 1, 3 })]
    [InlineData(typeof(UserPlayerOverallRatingAscendingSortDescriptor), new long[] { 4, 2, 3, 1 })]
    [InlineData(typeof(UserPlayerOverallRatingDescendingSortDescriptor), new long[] { 1, 4, 2, 3 })]
    public void Each_order_takes_its_keys_in_turn_whatever_the_direction_asked(Type descriptor, long[] order)
    {
        (long acquired, int rating, string name, long baseId, long fit, int focus)[] cards =
            [(100, 80, "Bo", 11, 30, 50), (100, 70, "Al", 12, 10, 60), (200, 70, "Bo", 13, 20, 40), (100, 70, "Al", 10, 40, 70)];
        List<UserPlayerViewModel> squad =
        [
            .. cards.Select((card, i) => Owned(i + 1, Card(card.baseId, card.rating) with { commonName = card.name }) with
            {
                acquiredTimestamp = card.acquired, baseId = card.baseId, fitnessReplenishedTimestamp = card.fit, focus = card.focus,
            }),
        ];
        // Ties fall to further keys that stay ascending even in a descending order. By name, the
        // two called Bo are split by rating, 70 before 80, so 3 precedes 1; the two called Al
        // share a rating, so content 10 puts 4 before 2. Descending by name swaps the pairs but
        // not the cards within them: 3, 1, 4, 2.
        var sort = (UserPlayerSortDescriptor)Activator.CreateInstance(descriptor)!;
        // The descriptor's class fixes the direction, so the flag must change nothing.
        Assert.All(new[] { true, false }, ascending => Assert.Equal(order, Ids(sort.Sort(squad, ascending))));
    }

    [Fact]
    public void A_removed_card_stays_away_when_the_filter_is_applied_again()
    {
        var (list, button) = NewList();
        list.SetDataSource([.. Squad]);
        list.ReloadData(animated: false);
        Host.Run(0.5);

        list.Remove(Squad[0]);
        // The range 0 to 99 admits all three cards, so only the removal can keep Ana out. It has
        // to reach the unfiltered cards too, from which the filter is applied afresh.
        button.filter.SetPropertyValues(PropertyIdentifierConstants.Rating, (0, 99));
        list.ApplyEntityFilter(button.filter, shouldOnlyShowNonSellable: false);
        list.ReloadData(animated: false);
        Host.Run(0.5);

        Assert.Equal("Bea Cai", Shown);
    }

    [Fact]
    public void Sorting_reorders_what_the_filter_shows_without_filtering_again()
    {
        var (list, button) = NewList();
        button.filter.SetPropertyValues(PropertyIdentifierConstants.Rating, (65, 99));
        list.SetDataSource([.. Squad]);
        list.ReloadData(animated: false);
        Host.Run(0.5);
        Assert.Equal("Bea Cai", Shown);

        // The button's filter is emptied but not applied. Ana, rated 64, would come back if Sort
        // consulted it; the ratings shown go from 65, 80 to 80, 65.
        button.filter.ClearAll();
        list.Sort(new UserPlayerOverallRatingDescendingSortDescriptor(), 0, ascending: true);
        Host.Run(0.5);

        Assert.Equal("Cai Bea", Shown);
    }

    [Fact]
    public void A_card_turns_face_by_face_and_ignores_a_turn_to_where_it_is_or_to_no_face()
    {
        var faces = Enumerable.Range(0, 3).Select(_ => Stack().Grouped(out var group).Node.Get<CanvasGroup>()!).ToArray();
        var card = Place(Stack([.. faces.Select(face => face.Node)]).Size(100).Add(new PlayerCardFlippableView
        {
            _flippableCanvasGroups = faces,
        }));
        Host.Run(0.5);

        // Face 0 is already up, and 3 and -1 lie just outside the three faces.
        foreach (var index in new[] { 0, 3, -1 })
            card.Flip(index);
        Host.Run(0.5);
        Assert.Equal((0, 1f), (card.currentIndex, faces[0].Alpha));

        card.Flip(2);
        Host.Run(0.5);
        // Without an index the card turns on from the last face, 2, and comes round to 0.
        card.Flip();
        Host.Run(0.5);
        Assert.Equal(0, card.currentIndex);
        Assert.Equal([1f, 0f, 0f], faces.Select(face => face.Alpha));
    }

    private (UserPlayerCollectionView List, EntityFilterDeeplinkButton Button) NewList()
    {
        var well = WellButton(Text(Words("Filter")));
        var button = well.Add(new EntityFilterDeeplinkButton { _button = well, _bindableView = well.Add(new EntityFilterBindableView()) });
        var list = RowList(null, (scroll, layout) => new UserPlayerCollectionView
        {
            scrollView = scroll,
            _layout = layout,
            _cells = Cells(NameCell),
            _isSortingEnabled = true,
            _isEntityFilterEnabled = true,
            _entityFilterButton = button,
        }).Size(600, 500);
        // The button is hidden so that its own word, Filter, stays out of Shown, which the tests
        // compare with the names written by NameCell alone.
        Place(Row(0, well.Hidden(), list));
        return (list, button);
    }

    private static UserPlayerCollectionViewCell NameCell()
    {
        var name = Text(28).Shows((PlayerViewModel card) => card.displayName);
        var card = PlayerCards.Owned(PlayerCards.View(Stack(name.Fill())));
        return Stack(card).Hoverable().Add(new UserPlayerCollectionViewCell { _userPlayerBindableView = card });
    }

    private static long[] Ids(List<UserPlayerViewModel> players) => [.. players.Select(player => player.id)];
}
