/*
 * Reacts to a match that the server has simulated. One handler gathers the events, players,
 * playstyles and formations of the match and publishes them as a single message, so that its
 * receivers need not load them. The other reloads the user's players.
 */
using Plovan.Modes;
using Plovan.Players;
using Plovan.Playstyles;

namespace Plovan.Modes.Match;

/// <summary>The server has just played a match for the user. It carries all that is needed to judge the match.</summary>
/// <param name="formations">Those that the two sheets use.</param>
public sealed record MatchSimulatedMessage(
    Core.Models.Match match, MatchEvent[] events, UserPlayer[] players, Playstyle[] playstyles, Formation[] formations, long userId)
    : IMessage;

public sealed class MatchSimulatedMessagePublishHandler(
    IMessageBus messageBus,
    IMatchEventGetAllByMatchAction getEvents,
    IUserPlayerGetAllInMatchAction getPlayers,
    IPlaystyleGetAllInMatchAction getPlaystyles,
    IFormationGetAllAction getFormations) : IScriptableActionHandler<(Core.Models.Match match, long userId)>
{
    public async Task HandleAsync((Core.Models.Match match, long userId) output)
    {
        var (match, userId) = output;
        // The four loads are started before the first await, so they overlap instead of adding up
        // their waiting times. If one fails, its await throws and nothing is published.
        var events = getEvents.ProcessAsync(match.id);
        var players = getPlayers.ProcessAsync((match.id, match.startTimestamp));
        var playstyles = getPlaystyles.ProcessAsync(match.id);
        var formations = getFormations.ProcessAsync();
        await Tasks.All(events, players, playstyles, formations);

        var sheets = await playstyles ?? [];
        // Only formations named by a sheet are kept: with sheets on formations 3 and 5, the rest
        // of the full list is dropped. Missing results count as empty lists.
        var used = (await formations ?? []).Where(formation => sheets.Any(sheet => sheet.formationId == formation.id));
        messageBus.Publish(
            new MatchSimulatedMessage(match, await events ?? [], [.. await players ?? []], [.. sheets], [.. used], userId));
    }
}

/// <summary>A match tires, injures and suspends players.</summary>
public sealed class MatchPlayedUserPlayerRefreshHandler(IUserPlayerRefreshAllAction refreshPlayers)
    : IScriptableActionHandler<(Core.Models.Match match, long userId)>
{
    public Task HandleAsync((Core.Models.Match match, long userId) output) => refreshPlayers.ProcessAsync(output.userId);
}
