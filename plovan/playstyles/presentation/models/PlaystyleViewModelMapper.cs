using Plovan.Modes;
using Plovan.Players;
using static Plovan.Playstyles.PlaystyleViewModel;

namespace Plovan.Playstyles;

/// <summary>A slot or a role whose card is not among those given is left empty.</summary>
public interface IPlaystyleViewModelMapper
{
    PlaystyleViewModel MapSingle(Playstyle playstyle, UserPlayer[]? players);

    List<PlaystyleViewModel> MapMany(Playstyle[] playstyles, UserPlayer[]? players);
}

public sealed class PlaystyleViewModelMapper(
    IFormationViewModelCollection formations,
    IPlaystylePresetViewModelCollection presets,
    IUserPlayerViewModelMapper cardMapper) : IPlaystyleViewModelMapper
{
    public PlaystyleViewModel MapSingle(Playstyle playstyle, UserPlayer[]? players)
    {
        List<TacticViewModel> tactics = [.. playstyle.tactics.Select(tactic => new TacticViewModel(tactic))];
        return new PlaystyleViewModel
        {
            id = playstyle.id,
            userId = playstyle.userId,
            name = playstyle.name,
            formation = formations.GetByIdentifier(playstyle.formationId)!,
            tactics = tactics,
            lineup =
            [
                .. from slot in playstyle.lineup
                   from card in CardOf(slot.playerId)
                   select new LineupViewModel { index = slot.index, player = card },
            ],
            roles =
            [
                .. from role in playstyle.roles
                   from card in CardOf(role.playerId)
                   select new RoleViewModel { role = role.roleTypeId, player = card },
            ],
            preset = presets.GetByIdentifier(playstyle.presetId),
            activeTactic = tactics.First(tactic => tactic.id == playstyle.activeTacticId),
        };

        UserPlayerViewModel[] CardOf(long id) => players?.GetById(id) is { } card ? [cardMapper.MapSingle(card)] : [];
    }

    public List<PlaystyleViewModel> MapMany(Playstyle[] playstyles, UserPlayer[]? players) =>
        [.. playstyles.Select(playstyle => MapSingle(playstyle, players))];
}

/// <summary>Tells the card screens what the user owns, and who is in the league side.</summary>
public sealed class UserPlayerLookupMapHandler(
    IUserLineupLookup lineupLookup,
    IPlaystyleGetActiveByMatchModeAction getActive,
    IUserPlayerGetAllAction getSquad,
    IUserPlayerViewModelMapper mapper,
    IUserPlayerCollectionLookup collectionLookup) : IScriptableActionHandler, IFetchingAhead
{
    public Task FetchAheadAsync() => Tasks.All(getSquad.ProcessAsync(), getActive.ProcessAsync(MatchMode.League));

    public async Task HandleAsync()
    {
        var (squad, sheet) = await Tasks.Join(getSquad.ProcessAsync(), getActive.ProcessAsync(MatchMode.League));
        squad ??= [];
        // Only the starters: the "Upgrade" mark promises a card better than the one that plays, and a bench card that
        // shares a position would mark nearly every new card.
        HashSet<long> fielded = [.. sheet?.lineup.Where(slot => slot.IsStarter() && slot.playerId > 0).Select(slot => slot.playerId) ?? []];
        lineupLookup.SetLineup(mapper.MapMany(Array.FindAll(squad, card => fielded.Contains(card.id))));
        collectionLookup.SetCollection(squad);
    }
}
