/*
 * Tests when the strength widget and the tile reload, and what the rating breakdown displays. The
 * presenters are bound to stub views and driven by messages published on Bus. A message that
 * concerns them leads to a load action, whose model goes through Mapper to the view. The loading
 * stubs record each request, so a test tells a reload from an ignored message by what was asked.
 * The breakdown test instead builds real views on nodes and reads their texts.
 */
using Ostrel.Account;
using Plovan.Account;
using Plovan.Modes;
using Plovan.Players;
using Plovan.Playstyles;
using Plovan.Tests.Unit.Players;

namespace Plovan.Tests.Unit.Playstyles;

public sealed class SheetWidgetTests : FrameworkTest
{
    private const long Manager = 5, Own = 10, Other = 20;

    /// <summary>
    /// Records the ids that the strength presenter loads. The other Loads, passed for loading by
    /// user and mode, throws when asked to process, so that route must stay unused.
    /// </summary>
    private readonly Loads _byId = new();
    private readonly StrengthView _view = new();

    [Fact]
    public async Task A_strength_follows_its_own_sheet_and_the_choice_of_its_own_preset_only()
    {
        var presenter = new PlaystyleStrengthPresenter(Bus, new Loads(), _byId, new Mapper());
        presenter.Bind(_view);
        // The sheet is handed over ready, so this first load asks nothing of _byId, and the check
        // for no requests below covers it too.
        await presenter.LoadDataAsync(Sheet(Own, preset: 1));

        // Neither message concerns the widget: one is a choice for preset 2 while it shows preset
        // 1, the other a save of sheet 20 while it shows sheet 10.
        Bus.Publish(new ActivePlaystyleChangedMessage { activePlaystyle = new(1, Manager, presetId: 2, Other) });
        Bus.Publish(new PlaystyleUpdatedMessage { playstyle = Sheet(Other, 1).ToModel() });
        Assert.Empty(_byId.Asked);

        Bus.Publish(new PlaystyleUpdatedMessage { playstyle = Sheet(Own, 1).ToModel() });
        // A choice for preset 1 makes the widget load the newly chosen sheet, 20, and not its old
        // one again.
        Bus.Publish(new ActivePlaystyleChangedMessage { activePlaystyle = new(1, Manager, presetId: 1, Other) });
        Assert.Equal([Own, Other], _byId.Asked);
        Assert.Equal(Other, _view.Shown[^1].id);
    }

    [Fact]
    public async Task The_tile_reloads_for_a_save_that_moves_its_players_and_not_for_one_that_does_not()
    {
        var league = new League();
        var presenter = new PlaystyleTilePresenter(Bus, league, new Mapper());
        presenter.Bind(new TileView());
        await presenter.LoadDataAsync();
        Assert.Equal(1, league.Asked);

        // Every load from here on returns this sheet, so each message below is compared with the
        // same lineup and formation.
        var shown = Sheet(Own, 1).ToModel() with { lineup = [new(1, Manager, 30), new(2, Manager, 40)] };
        league.Next = shown;
        await presenter.LoadDataAsync();
        // A new id and name leave the players where they are, and the other message is about
        // preset 2, so the count stays at 2.
        Bus.Publish(new PlaystyleUpdatedMessage { playstyle = shown with { id = Other, name = "Renamed" } });
        Bus.Publish(new ActivePlaystyleChangedMessage { activePlaystyle = new(1, Manager, presetId: 2, Other) });
        Assert.Equal(2, league.Asked);

        // The same two cards swap slots, which must count as a move although the set of players is
        // unchanged. This and the change of formation bring the count from 2 to 4.
        Bus.Publish(new PlaystyleUpdatedMessage
        {
            playstyle = shown with { lineup = [new(1, Manager, 40), new(2, Manager, 30)] },
        });
        Bus.Publish(new PlaystyleUpdatedMessage { playstyle = shown with { formationId = 2 } });
        Assert.Equal(4, league.Asked);
    }

    [Fact]
    public void The_breakdown_averages_each_line_and_rounds_the_bench_half_to_even()
    {
        // The factor is a percentage, so a rating of 80 out of position counts as 60. It is
        // registered in the container before the view that needs it is shown.
        var settings = new SettingViewModelCollection();
        settings.Add(PlovanPlaystyleConstants.outOfPositionFactorSetting, new(1, "factor", 75));
        Container.Singleton<ISettingViewModelCollection>(settings);
        var rows = Enumerable.Range(0, 7).Select(_ => Rating()).ToArray();
        var breakdown = Show(new Node("", [.. rows.Select(row => row.Node)]).Add(new PlaystyleLineupRatingBreakdownView
        {
            _overallStrengthView = rows[0],
            _showStarters = true,
            _attackersStrengthView = rows[1],
            _midfieldersStrengthView = rows[2],
            _defendersStrengthView = rows[3],
            _showBench = true,
            _attackersBenchStrengthView = rows[4],
            _midfieldersBenchStrengthView = rows[5],
            _defendersBenchStrengthView = rows[6],
            _increaseColorStyleDefinition = Color.White,
            _decreaseColorStyleDefinition = Color.White,
        }));

        var sheet = Sheet(Own, 1);
        // Sheet gives a formation without positions; the breakdown needs them to tell which line a
        // slot belongs to.
        sheet.formation = sheet.formation with { definition = Shape() };
        (long Index, int Rating, PlayerPosition Position)[] lineup =
        [
            (1, 80, PlayerPosition.GK), (2, 70, PlayerPosition.CB), (3, 71, PlayerPosition.CB),
            (6, 64, PlayerPosition.CM), (7, 80, PlayerPosition.ST),
            (13, 71, PlayerPosition.CB), (14, 72, PlayerPosition.CB), (17, 72, PlayerPosition.CM),
            (18, 73, PlayerPosition.CM),
        ];
        sheet.lineup = [.. lineup.Select(entry => new PlaystyleViewModel.LineupViewModel
        {
            index = entry.Index,
            player = PlayerSamples.Owned(entry.Index, PlayerSamples.Card(entry.Index, entry.Rating, entry.Position)),
        })];
        breakdown.Bind(sheet, animated: false, isComparison: false);

        // The striker on a midfield spot counts for three quarters of his rating; no forward starts.
        Assert.Equal(
            ["69.0", "0.0", "62.0", "70.5", "0", "72", "72"],
            rows.Select(row => row.Node.GetAllInChildren<UITextView>().Single().Text));
    }

    /// <summary>
    /// Each row must hold exactly one text view, because the test finds it with Single among the
    /// row's children.
    /// </summary>
    private static PlaystyleLineupAverageRatingView Rating()
    {
        var (text, image) = (new Node("").Add(new UITextView()), new Node("").Add(new UIImageView()));
        var row = new Node("", text.Node, image.Node);
        return row.Add(new PlaystyleLineupAverageRatingView
        {
            _strengthImageView = image,
            _strengthValueTextView = text,
            _rootCanvasGroup = row.Add(new CanvasGroup()),
            _spriteCollection = new UserLineupAverageRatingSpriteCollection { _sprites = [] },
        });
    }

    /// <summary>A keeper, four defenders, three midfielders and three forwards, and a bench that repeats them.</summary>
    private static FormationDefinition Shape() => new()
    {
        id = 1,
        localizedName = new("Playstyles", "Formation_1"),
        positions =
        [
            .. Enumerable.Range(1, PlovanPlaystyleConstants.amountOfSlots).Select(slot =>
                new FormationDefinition.FormationPositionData(slot, Vector2.Zero, [((slot - 1) % 11) switch
                {
                    0 => PlayerPosition.GK,
                    <= 4 => PlayerPosition.CB,
                    <= 7 => PlayerPosition.CM,
                    _ => PlayerPosition.ST,
                }])),
        ],
    };

    /// <summary>
    /// The active tactic is the same object as the only one in the list. The lineup is left unset,
    /// so tests that need players assign it afterwards.
    /// </summary>
    private static PlaystyleViewModel Sheet(long id, long preset)
    {
        var tactic = new PlaystyleViewModel.TacticViewModel(new Playstyle.Tactic(
            1, Manager, default, default, default, default, default, default, default, default, default, default,
            default));
        return new PlaystyleViewModel
        {
            id = id,
            userId = Manager,
            formation = new FormationViewModel(1, 1, new FormationDefinition
            {
                id = 1,
                localizedName = new("Playstyles", "Formation_1"),
                positions = [],
            }),
            tactics = [tactic],
            activeTactic = tactic,
            preset = new PlaystylePresetViewModel(preset, [MatchMode.League], 4),
        };
    }

    private static UserPlayerViewModel Card(long id) =>
        new(id, id, Manager, 0, 0, true, UserPlayerLocation.Lineup, null, 0, 0, null, 0, 0, null);

    /// <summary>
    /// Every sheet it returns belongs to preset 1, whatever id is asked, and comes with an empty
    /// array of players.
    /// </summary>
    private sealed class Loads
        : IPlaystyleGetByIdWithPlayersAction, IPlaystyleGetByUserByMatchModeWithPlayersAction
    {
        public List<long> Asked { get; } = [];

        public Task<bool> ValidateAsync(long input) => Task.FromResult(true);

        public Task<(Playstyle? playstyle, UserPlayer[]? players)> ProcessAsync(long input)
        {
            Asked.Add(input);
            return Task.FromResult<(Playstyle?, UserPlayer[]?)>((Sheet(input, 1).ToModel(), []));
        }

        public Task<bool> ValidateAsync((long userId, MatchMode matchMode) input) => Task.FromResult(true);

        public Task<(Playstyle? playstyle, UserPlayer[]? players)> ProcessAsync(
            (long userId, MatchMode matchMode) input) => throw new InvalidOperationException();
    }

    private sealed class League : IPlaystyleGetActiveByMatchModeWithPlayersAction
    {
        public int Asked { get; private set; }

        /// <summary>
        /// Can be replaced between loads, so a test decides what the tile will show next.
        /// </summary>
        public Playstyle Next { get; set; } = Sheet(Own, 1).ToModel();

        public Task<bool> ValidateAsync(MatchMode input) => Task.FromResult(true);

        public Task<(Playstyle? playstyle, UserPlayer[]? players)> ProcessAsync(MatchMode input)
        {
            Asked++;
            return Task.FromResult<(Playstyle?, UserPlayer[]?)>((Next, []));
        }
    }

    private sealed class TileView : IPlaystyleTileView
    {
        public void DidLoadData(PlaystyleViewModel playstyleViewModel, bool animated) { }

        public void DidLoadNoData() { }

        public void DidFailToLoadData() { }
    }

    /// <summary>Keeps the formation and the slots, with placeholder cards of the players' ids.</summary>
    private sealed class Mapper : IPlaystyleViewModelMapper
    {
        /// <summary>
        /// The formation's id and the slots are carried over because the tile compares them with a
        /// saved sheet to decide on a reload. The players passed in are ignored, as Card makes one
        /// from the id alone.
        /// </summary>
        public PlaystyleViewModel MapSingle(Playstyle playstyle, UserPlayer[]? players)
        {
            var sheet = Sheet(playstyle.id, playstyle.presetId);
            sheet.formation = sheet.formation with { id = playstyle.formationId };
            sheet.lineup = [.. playstyle.lineup.Select(slot => new PlaystyleViewModel.LineupViewModel
            {
                index = slot.index,
                player = Card(slot.playerId),
            })];
            return sheet;
        }

        public List<PlaystyleViewModel> MapMany(Playstyle[] playstyles, UserPlayer[]? players) =>
            [.. playstyles.Select(playstyle => MapSingle(playstyle, players))];
    }

    private sealed class StrengthView : IPlaystyleStrengthView
    {
        public List<PlaystyleViewModel> Shown { get; } = [];

        /// <summary>
        /// Keeps each sheet in the order shown, so the last entry is what the widget displays now.
        /// </summary>
        public void DidLoadData(PlaystyleViewModel playstyle) => Shown.Add(playstyle);

        public void DidLoadNoData() { }

        public void DidFailToLoadData() { }
    }
}
