/*
 * Pairs each sheet query with a card query, so that a caller gets both parts from one call.
 * Queries by match mode alone take the cards at the lineup location, while those that concern a
 * particular user take that user's cards. The two parts are fetched side by side unless one needs
 * the other's result. Either part of a pair may be null on its own, except the sheet array, which
 * is not null.
 */
using Plovan.Modes;
using Plovan.Players;

namespace Plovan.Playstyles;

// Sheets together with the cards that it takes to map them to view models.

public interface IPlaystyleGetActiveByMatchModeWithPlayersAction
    : IScriptableActionInputOutput<MatchMode, (Playstyle? playstyle, UserPlayer[]? players)>;

public sealed class PlaystyleGetActiveByMatchModeWithPlayersAction(
    IPlaystyleGetActiveByMatchModeAction getSheet, IUserPlayerGetAllByLocationAction getCards)
    : ScriptableActionInputOutput<MatchMode, (Playstyle? playstyle, UserPlayer[]? players)>,
        IPlaystyleGetActiveByMatchModeWithPlayersAction
{
    /// <summary>
    /// The cards are chosen by location and not by sheet. Saving any sheet puts its added players
    /// in the lineup location, so the array can hold cards that this sheet does not field.
    /// </summary>
    protected override Task<(Playstyle? playstyle, UserPlayer[]? players)> GenerateOutputAsync(MatchMode mode) =>
        Tasks.Join(getSheet.ProcessAsync(mode), getCards.ProcessAsync(UserPlayerLocation.Lineup));
}

public interface IPlaystyleGetAllByMatchModeWithPlayersAction
    : IScriptableActionInputOutput<MatchMode, (Playstyle[] playstyles, UserPlayer[]? players)>;

public sealed class PlaystyleGetAllByMatchModeWithPlayersAction(
    IPlaystyleGetAllByMatchModeAction getSheets, IUserPlayerGetAllByLocationAction getCards)
    : ScriptableActionInputOutput<MatchMode, (Playstyle[] playstyles, UserPlayer[]? players)>,
        IPlaystyleGetAllByMatchModeWithPlayersAction
{
    /// <summary>
    /// One set of cards serves all the returned sheets; match them to a lineup by player id.
    /// </summary>
    protected override Task<(Playstyle[] playstyles, UserPlayer[]? players)> GenerateOutputAsync(MatchMode mode) =>
        Tasks.Join(getSheets.ProcessAsync(mode), getCards.ProcessAsync(UserPlayerLocation.Lineup));
}

public interface IPlaystyleGetByIdWithPlayersAction
    : IScriptableActionInputOutput<long, (Playstyle? playstyle, UserPlayer[]? players)>;

public sealed class PlaystyleGetByIdWithPlayersAction(
    IPlaystyleGetByIdAction getSheet, IUserPlayerGetAllByUserAction getCards)
    : ScriptableActionInputOutput<long, (Playstyle? playstyle, UserPlayer[]? players)>,
        IPlaystyleGetByIdWithPlayersAction
{
    /// <summary>
    /// The owner is known only from the sheet, so the cards have to wait for it. Without a sheet no
    /// cards are requested and both parts are null.
    /// </summary>
    protected override async Task<(Playstyle? playstyle, UserPlayer[]? players)> GenerateOutputAsync(long id) =>
        await getSheet.ProcessAsync(id) is { } sheet ? (sheet, await getCards.ProcessAsync(sheet.userId)) : default;
}

public interface IPlaystyleGetByUserByMatchModeWithPlayersAction
    : IScriptableActionInputOutput<(long userId, MatchMode matchMode), (Playstyle? playstyle, UserPlayer[]? players)>;

public sealed class PlaystyleGetByUserByMatchModeWithPlayersAction(
    IPlaystyleGetByUserByMatchModeAction getSheet, IUserPlayerGetAllByUserAction getCards)
    : ScriptableActionInputOutput<(long userId, MatchMode matchMode), (Playstyle? playstyle, UserPlayer[]? players)>,
        IPlaystyleGetByUserByMatchModeWithPlayersAction
{
    /// <summary>
    /// The user id is part of the input, so the cards need not wait for the sheet. They can
    /// therefore arrive with a null sheet, unlike in the query by id.
    /// </summary>
    protected override Task<(Playstyle? playstyle, UserPlayer[]? players)> GenerateOutputAsync(
        (long userId, MatchMode matchMode) input) =>
        Tasks.Join(getSheet.ProcessAsync(input), getCards.ProcessAsync(input.userId));
}
