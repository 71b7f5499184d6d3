/*
 * Tests the player filters: the name search, the rarity, position and price editors, and the line
 * tabs and list tile that show a club's cards. The two presenter tests bind a small recording view
 * and read what it was given. The editor tests build the real views from Kit parts, bind an
 * EntityFilterViewModel and then act as a player would. Edits wait in the editor until
 * ApplyFilterIfChanged writes them to the filter, except where a test shows otherwise. The helpers
 * below the tests build the editors and return the same controls that the views hold.
 */
using Ostrel.Economy;
using Ostrel.Items;
using Ostrel.Rarities.Presentation;
using Plovan.Account;
using Plovan.Design;
using Plovan.Economy;
using Plovan.Players;
using Plovan.Tests.Unit.UI;
using Wexo.UI.Views;
using static Plovan.Design.Kit;
using static Plovan.Players.PlayerPosition;
using static Plovan.Tests.Unit.Players.PlayerSamples;

namespace Plovan.Tests.Unit.Players;

public sealed class PlayerFilterTests : KitTest
{
    /// <summary>
    /// Registered as an empty collection before any test builds its views.
    /// </summary>
    public PlayerFilterTests() => Container.RegisterSingleton<IPlayerViewModelCollection>(new PlayerViewModelCollection());

    [Fact]
    public void A_name_search_ignores_accents_case_spaces_and_the_cards_it_may_not_offer()
    {
        // The first four can be found. Card 4 is inactive, card 5 has a rarity outside the
        // configured 1 and 2, and card 6 has another name.
        Player[] catalogue =
        [
            Catalogue(1, "José", rating: 70), Catalogue(2, "Josette", rating: 80), Catalogue(3, "José", rating: 90),
            Catalogue(7, "Bojosé", rating: 60),
            Catalogue(4, "José", isActive: false), Catalogue(5, "José", rarity: 9), Catalogue(6, "Bruno"),
        ];
        // The rarity list is written with spaces and a plus sign on purpose: it must still be read
        // as 1 and 2.
        var view = new NameView();
        var presenter = new PlayerFilterNamePresenter(Bus,
            new PlayerViewModelMapper(new RarityDefinitionCollection(), new NationalityViewModelCollection(),
                new TeamViewModelCollection(), new LeagueViewModelCollection()),
            new CatalogueAction(catalogue), Config(" 1, +2 "));
        presenter.Bind(view);

        Host.Await(presenter.LoadDataAsync("  jose "));
        // The names come in alphabetical order, Bojosé, José, Josette, and the two cards named
        // José by falling rating, 90 before 70. Card 7 shows that the search also matches inside a
        // name.
        Assert.Equal([7, 3, 1, 2], view.Found.Select(card => card.id));
        // Spaces alone count as no search: the view is told once that there is no data.
        Host.Await(presenter.LoadDataAsync("   "));
        Assert.Equal(1, view.NoData);
    }

    [Fact]
    public void A_rarity_that_has_no_look_is_not_offered()
    {
        // The configuration offers 7, 3 and 2, but there is no definition for 3, so it has to drop
        // out without stopping the others.
        var rarities = new RarityDefinitionCollection { _items = [Look(7), Look(2)] };
        var view = new RarityView();
        var presenter = new PlayerFilterRarityPresenter(Bus, rarities, Config("7,3,2"));
        presenter.Bind(view);

        Host.Await(presenter.LoadDataAsync());

        Assert.Equal([7, 2], view.Offered.Select(look => look.rarity.identifier));
    }

    [Fact]
    public void The_select_all_toggle_follows_the_rarities_and_switched_off_clears_them_at_once()
    {
        var toggle = Switch();
        // The factory makes one cell for each rarity. Two columns put both rarities side by side,
        // which the search for the leftmost cell below relies on.
        var list = GridList(null, (scroll, layout) => new PlayerFilterRarityCollectionView
        {
            scrollView = scroll,
            _layout = layout,
            _cells = Cells(() => Stack(Text().Localized(out var title)).Hoverable().Add(new PlayerFilterRarityCollectionViewCell
            {
                _titleLocalizationEvent = title,
                _playerCardRarityImageView = Picture(),
            })),
        }, columns: 2, heightToWidth: 0.5f).Size(400, 300);
        var editor = Column(0, toggle, list).Add(new EntityFilterRarityView
        {
            _propertyIdentifier = PropertyIdentifierConstants.Rarity,
            selectAllToggle = toggle,
            playerFilterRarityCollectionView = list,
            applyButton = Stack().Add(new UIButton()),
            clearButton = Stack().Add(new UIButton()),
        });
        // The presenter has to be in the container before the screen is shown, and its two
        // rarities are all that "select all" can mean here.
        Container.RegisterSingleton<IPlayerFilterRarityPresenter>(
            new PlayerFilterRarityPresenter(Bus, new RarityDefinitionCollection { _items = [Look(1), Look(2)] }, Config("1,2")));
        // One of the two offered rarities is chosen beforehand, so the toggle has to start
        // switched off.
        var filter = new EntityFilterViewModel();
        filter.SetPropertyValues(PropertyIdentifierConstants.Rarity, [2]);
        var screen = new EntityFilterRarityViewController { view = editor };
        // The screen finds its filter in the context under the type's name.
        screen.context = new() { [nameof(EntityFilterViewModel)] = filter };
        Show(Stack(editor).With(new Canvas()).Add(screen));
        // Gives the screen time to load the rarities and lay out its cells, which the lookup by
        // position needs.
        Host.Run(0.5);
        Assert.False(toggle.IsOn);

        // Rarity 2 is already chosen, so the click on the leftmost cell, rarity 1, completes the
        // set and must switch the toggle on by itself.
        var first = list.Node.GetAllInChildren<PlayerFilterRarityCollectionViewCell>().OrderBy(cell => cell.Transform.WorldRect.Left).First();
        Host.Click(first.Node);
        Host.Run(0.5);
        Assert.True(toggle.IsOn);
        // The click has changed the editor but not the filter, which still holds its old value
        // until it is applied.
        Assert.Equal([2], filter.GetValueForPropertyAsList(PropertyIdentifierConstants.Rarity)!);

        // Switching the toggle off reaches the filter without an apply. The apply that follows
        // must not bring the old choice back.
        toggle.IsOn = false;
        Assert.False(filter.IsPropertySet(PropertyIdentifierConstants.Rarity));
        editor.ApplyFilterIfChanged();
        Assert.False(filter.IsPropertySet(PropertyIdentifierConstants.Rarity));
    }

    [Fact]
    public void A_line_toggles_its_positions_once_and_follows_them_one_by_one()
    {
        var (editor, buttons, toggles) = PositionEditor();
        var filter = new EntityFilterViewModel();
        editor.Bind(filter);

        // CB is chosen before its whole line is. Had the line flipped each button instead of
        // selecting it, CB would be missing from the result; had it added blindly, CB would be
        // there twice.
        buttons[CB].Click();
        toggles[Line.Defenders].Click();
        editor.ApplyFilterIfChanged();
        Assert.Equal([3, 5, 7], filter.GetValueForPropertyAsList(PropertyIdentifierConstants.Position)!);

        // The second click on a full line clears each of its buttons.
        toggles[Line.Defenders].Click();
        Assert.All(new[] { RB, CB, LB }, position => Assert.Equal("Default", buttons[position].State));
        // The other direction: once the last of the three is chosen, the toggle turns on and
        // offers to deselect the line.
        foreach (var position in new[] { LB, CB, RB })
            buttons[position].Click();
        Assert.True(toggles[Line.Defenders].IsOn);
        Assert.Equal("No defenders", toggles[Line.Defenders].Title);

        // With the last position gone the property is removed from the filter, not stored as an
        // empty list.
        foreach (var position in new[] { LB, CB, RB })
            buttons[position].Click();
        editor.ApplyFilterIfChanged();
        Assert.False(filter.IsPropertySet(PropertyIdentifierConstants.Position));
    }

    [Theory]
    [InlineData("500", "100", "500", "500")]
    [InlineData("500", "1000", "500", "1000")]
    [InlineData("", "1000", "", "1000")]
    [InlineData("900", "abc", "900", "")]
    public void A_price_is_held_to_the_other_end_only_once_it_is_typed(string low, string high, string lowShown, string highShown)
    {
        // With 500 as the lowest price, a highest price of 100 is raised to 500. Typing 1000
        // passes through 1, 10 and 100, all below 500, and correcting any of them early would
        // spoil the number. Letters leave the field empty.
        var (editor, lowest, highest) = PriceEditor();
        var filter = new EntityFilterViewModel();
        editor.Bind(filter);

        // The lowest price is finished first, so it is the highest one that gets measured against
        // it.
        Type(lowest, low);
        Type(highest, high);
        Assert.Equal((lowShown, highShown), (lowest.Text, highest.Text));
        editor.ApplyFilterIfChanged();

        // An empty field means an open end: 0 for the lowest price and long.MaxValue for the
        // highest.
        Assert.Equal((long.Parse(lowShown == "" ? "0" : lowShown), highShown == "" ? long.MaxValue : long.Parse(highShown)),
            filter.GetValueForPrice());
    }

    [Fact]
    public void A_line_without_cards_shows_no_average_and_the_tile_hides_the_cards_that_it_lacks()
    {
        var (tabs, ratings) = LineTabs();
        // The first two tabs average both cards, (60 + 71) / 2 = 65.5. The third counts just card
        // 2, which also plays CM, and the last two have no card, so their ratings are hidden.
        tabs.Bind([Owned(1, Card(1, 60, ST)), Owned(2, Card(2, 71, ST, CM))]);
        tabs.Configure();
        Assert.Equal(["65.5", "65.5", "71.0", null, null], ratings.Select(rating => rating.Node.IsActiveSelf ? rating.Text : null));

        // Three views for one card: the two left over must be hidden, not shown blank.
        var cards = Enumerable.Range(0, 3).Select(_ => PlayerCards.Owned(PlayerCards.View(Stack()), hidesWhenEmpty: true)).ToArray();
        var count = Text();
        var tile = Stack([count, .. cards.Select(card => card.Node)]).Add(new UserPlayerListTileView
        {
            _playerCountTextView = count,
            _playerCountLocalizedString = Words("{0} players"),
            _bindableViews = cards,
        });
        tile.DidLoadData(1, [Owned(1, Card(1))]);
        Assert.Equal([true, false, false], cards.Select(card => card.Node.IsActiveSelf));
    }

    // Key by key, as a player types.
    private static void Type(TextField field, string text)
    {
        // Sets each beginning of the text in turn, "1", "10", "100", so a check that acts too
        // early is noticed. An empty text sets nothing but still ends the edit.
        for (var length = 1; length <= text.Length; length++)
            field.Text = text[..length];
        // Passes on what the field holds, since the field may have altered what was typed.
        field.EditEnded.Invoke(field.Text);
    }

    /// <summary>
    /// Builds the card from JSON, so members not named here keep what the reader gives them. The
    /// bool is spelled out because C# would write "True", and the name goes in unescaped, so it
    /// must hold no quote or backslash.
    /// </summary>
    private static Player Catalogue(long id, string name, int rating = 70, bool isActive = true, int rarity = 1) =>
        ApiJson.Deserialize<Player>($$"""
            {"id":{{id}},"commonName":"{{name}}","rating":{{rating}},"isActive":{{(isActive ? "true" : "false")}},"rarity":{{rarity}}}
            """)!;

    private static RarityDefinition Look(int rarity) => new() { rarity = new(rarity) };

    /// <summary>
    /// The variable's name is the key the presenters look for; its text is passed on as given, so
    /// that a test can try untidy lists.
    /// </summary>
    private static IRemoteConfigCollection Config(string rarities) => new RemoteConfigCollection
    {
        _items = [new Variable { variableName = "Market.Rarities", value = rarities }],
    };

    /// <summary>
    /// Returns the buttons and toggles by position and line. They wrap the very views the editor
    /// holds, so a click on one reaches the editor. The tests bind the filter to the editor
    /// themselves.
    /// </summary>
    private static (EntityFilterPositionView, Dictionary<PlayerPosition, PositionButton>, Dictionary<Line, LineToggle>)
        PositionEditor()
    {
        var buttons = PlovanPlayerConstants.allPositions.ToDictionary(position => position, position => new PositionButton(position));
        // The first value of the enum is left out, because a toggle is needed just for the four
        // real lines.
        var toggles = Enum.GetValues<Line>()[1..].ToDictionary(line => line, line => new LineToggle(line));
        // Picks the existing buttons of a line, so that each position has one button in the whole
        // editor.
        PlayerPositionButtonView[] Of(Line line) => [.. PlovanPlayerConstants.positions[line].Select(position => buttons[position].View)];
        var positions = Stack([.. buttons.Values.Select(button => button.View.Node)]).Add(new PlayerPositionsView
        {
            _forwardButtons = Of(Line.Forwards),
            _midfielderButtons = Of(Line.Midfielders),
            _defenderButtons = Of(Line.Defenders),
            _goalkeeperButtons = Of(Line.Goalkeepers),
        });
        var editor = Stack([positions.Node, .. toggles.Values.Select(toggle => toggle.View.Node)]).Add(new EntityFilterPositionView
        {
            _propertyIdentifier = PropertyIdentifierConstants.Position,
            _playerPositionsView = positions,
            _attackLineToggleView = toggles[Line.Forwards].View,
            _midfieldLineToggleView = toggles[Line.Midfielders].View,
            _defenseLineToggleView = toggles[Line.Defenders].View,
            _goalkeeperLineToggleView = toggles[Line.Goalkeepers].View,
            applyButton = Stack().Add(new UIButton()),
            clearButton = Stack().Add(new UIButton()),
        });
        Show(Stack(editor).With(new Canvas()).Add(new EntityFilterPositionViewController { view = editor }));
        return (editor, buttons, toggles);
    }

    /// <summary>
    /// The fields are returned in the order lowest, highest, which the test's deconstruction
    /// depends on.
    /// </summary>
    private static (EntityFilterPriceView, TextField, TextField) PriceEditor()
    {
        var (low, high) = (InputField(Words("Low")), InputField(Words("High")));
        var editor = Column(0, low, high).Add(new EntityFilterPriceView
        {
            _minPriceInput = low,
            _maxPriceInput = high,
            applyButton = Stack().Add(new UIButton()),
            clearButton = Stack().Add(new UIButton()),
        });
        Show(Stack(editor).With(new Canvas()).Add(new EntityFilterPriceViewController { view = editor }));
        return (editor, low, high);
    }

    private static (LineTabBarView, UITextView[]) LineTabs()
    {
        // Each text is both the label the test reads and the node that carries the average view,
        // so a hidden average shows as an inactive node of the text itself.
        var ratings = Enumerable.Range(0, 5).Select(_ => Text()).ToArray();
        var buttons = ratings.Select(rating => Stack(rating).Add(new LineTabBarButton
        {
            _styleBootstrap = Styles(),
            _iconImageView = Picture(),
            _titleLocalizeStringEvent = Text().Localized(out _).Node.Get<LocalizedLabel>()!,
            _valueRatingView = rating.Add(new PlaystyleLineupAverageRatingView
            {
                _strengthImageView = Picture(),
                _strengthValueTextView = rating,
                _rootCanvasGroup = rating.Node.GetOrAdd<CanvasGroup>(),
                _spriteCollection = new() { _sprites = [] },
            }),
        })).ToList();
        var row = Row(0, [.. buttons.Select(button => button.Node)]);
        var tabs = row.Add(new LineTabBarView { _tabsContainerRectTransform = row.Transform, _tabButtons = [.. buttons] });
        Show(Stack(row).With(new Canvas()));
        return (tabs, ratings);
    }

    /// <summary>
    /// The smallest concrete variable: its name and value are set directly.
    /// </summary>
    private sealed class Variable : RemoteConfigVariable<string>
    {
        public override void DeInitialize() { }
    }

    private sealed class CatalogueAction(Player[] cards) : ScriptableActionOutput<Player[]?>, IPlayerGetAllAction
    {
        protected override Task<Player[]?> GenerateOutputAsync() => Task.FromResult<Player[]?>(cards);
    }

    /// <summary>
    /// Records the calls of the presenter. Found keeps the latest result and NoData counts the
    /// empty ones, while a failure is not recorded and shows up as a result that is missing.
    /// </summary>
    private sealed class NameView : IPlayerFilterNameView
    {
        public List<PlayerViewModel> Found { get; private set; } = [];
        public int NoData { get; private set; }

        public void DidLoadData(List<PlayerViewModel> players) => Found = players;

        public void DidLoadNoData() => NoData++;

        public void DidFailToLoadData() { }
    }

    private sealed class RarityView : IPlayerFilterRarityView
    {
        public List<RarityDefinition> Offered { get; private set; } = [];

        public void DidLoadData(List<RarityDefinition> rarities) => Offered = rarities;

        public void DidLoadNoData() { }

        public void DidFailToLoadData() { }
    }

    /// <summary>
    /// A position button whose state is read from the colour of its ground, as the style leaves it,
    /// and not from a flag of the view.
    /// </summary>
    private sealed class PositionButton
    {
        private readonly UIButton _button;
        private readonly StyleBootstrap _style;

        public PositionButton(PlayerPosition position)
        {
            var ground = Patch(Color.Black);
            // Highlighted and selected are both white, so State reports either of them as
            // "Selected".
            _style = Styles(new StyleBootstrap.GraphicStyleData
            {
                graphics = [ground],
                defaultDefinition = Color.Black,
                highlightedDefinition = Color.White,
                selectedDefinition = Color.White,
            });
            var node = Stack(ground, Text().Localized(out var title)).With(_style);
            _button = node.Add(new UIButton());
            View = node.Add(new PlayerPositionButtonView
            {
                _styleBootstrap = _style,
                _button = _button,
                _titleLocalizeStringEvent = title,
                position = position,
                _positionCollection = PlayerLooks.Positions,
            });
            Ground = ground;
        }

        public PlayerPositionButtonView View { get; }

        public string State => Ground.Color == Color.White ? "Selected" : "Default";

        private Box Ground { get; }

        /// <summary>
        /// Raises the event directly, with no pointer and no layout, so the button need not lie
        /// anywhere on the screen.
        /// </summary>
        public void Click() => _button.Clicked.Invoke();
    }

    private sealed class LineToggle
    {
        public LineToggle(Line line)
        {
            // The text view is kept to read the title and its localised label goes to the view.
            // For Line.Defenders the titles are "All defenders" and "No defenders".
            var title = Text().Localized(out var label);
            View = Stack(title).Add(new PlayerFilterPositionLineToggleView
            {
                _titleLocalizeStringEvent = label,
                _selectLocalizedString = Words($"All {line.ToString().ToLowerInvariant()}"),
                _deselectLocalizedString = Words($"No {line.ToString().ToLowerInvariant()}"),
            });
            Label = title;
        }

        public PlayerFilterPositionLineToggleView View { get; }

        public bool IsOn => View.IsOn;

        public string Title => Label.Text;

        private UITextView Label { get; }

        public void Click()
        {
            // The state flips before the event is raised, so the handlers read the new state. In
            // the other order they would act on the old one.
            View.IsOn = !View.IsOn;
            View.Clicked.Invoke();
        }
    }
}
