using Plovan.Modes;
using Plovan.Players;
using Plovan.Playstyles;

namespace Plovan.Tests.Unit.Playstyles;

public sealed class SheetWidgetTests : FrameworkTest
{
    private const long Manager = 5, Own = 10, Other = 20;

    private readonly Loads _byId = new();
    private readonly StrengthView _view = new();

    [Fact]
    public async Task A_strength_follows_its_own_sheet_and_the_choice_of_its_own_preset_only()
    {
        var presenter = new PlaystyleStrengthPresenter(Bus, new Loads(), _byId, new Mapper());
        presenter.Bind(_view);
        await presenter.LoadDataAsync(Sheet(Own, preset: 1));

        Bus.Publish(new ActivePlaystyleChangedMessage { activePlaystyle = new(1, Manager, presetId: 2, Other) });
        Bus.Publish(new PlaystyleUpdatedMessage { playstyle = Sheet(Other, 1).ToModel() });
        Assert.Empty(_byId.Asked);

        Bus.Publish(new PlaystyleUpdatedMessage { playstyle = Sheet(Own, 1).ToModel() });
        Bus.Publish(new ActivePlaystyleChangedMessage { activePlaystyle = new(1, Manager, presetId: 1, Other) });
        Assert.Equal([Own, Other], _byId.Asked);
        Assert.Equal(Other, _view.Shown[^1].id);
    }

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

    private sealed class Mapper : IPlaystyleViewModelMapper
    {
        public PlaystyleViewModel MapSingle(Playstyle playstyle, UserPlayer[]? players) =>
            Sheet(playstyle.id, playstyle.presetId);

        public List<PlaystyleViewModel> MapMany(Playstyle[] playstyles, UserPlayer[]? players) =>
            [.. playstyles.Select(playstyle => MapSingle(playstyle, players))];
    }

    private sealed class StrengthView : IPlaystyleStrengthView
    {
        public List<PlaystyleViewModel> Shown { get; } = [];

        public void DidLoadData(PlaystyleViewModel playstyle) => Shown.Add(playstyle);

        public void DidLoadNoData() { }

        public void DidFailToLoadData() { }
    }
}
