/*
 * Changes lineup sheets: adding a player, creating, cloning, renaming, deleting and choosing the
 * active one. The simple commands pass straight to the data source, whose cached version keeps the
 * sheet list current; others build on them, as the ensure action creates a sheet and then
 * activates it. Activation also caches the sheet and publishes a message. After a deletion a
 * handler returns cards that no remaining sheet uses to the collection.
 */
using Plovan.Modes;
using Plovan.Players;

namespace Plovan.Playstyles;

/// <summary>Puts a card in place of another of the same footballer, or else of the first substitute.</summary>
public interface IPlaystyleAddPlayerAction
    : IScriptableActionInputOutput<(long playerId, MatchMode matchMode), Playstyle?>;

public sealed class PlaystyleAddPlayerAction(
    IPlaystyleGetActiveByMatchModeAction getActive,
    IUserPlayerGetAllWithContentAction getCards,
    IPlaystyleUpdateAction update)
    : ScriptableActionInputOutput<(long playerId, MatchMode matchMode), Playstyle?>, IPlaystyleAddPlayerAction
{
    protected override async Task<Playstyle?> GenerateOutputAsync((long playerId, MatchMode matchMode) input)
    {
        var (squad, sheet) = await Tasks.Join(getCards.ProcessAsync(), getActive.ProcessAsync(input.matchMode));
        if (squad is null || sheet is null)
            throw new InvalidOperationException($"There is no {input.matchMode} lineup to add a player to.");

        var incoming = Card(input.playerId);
        // Replacing the same footballer's card first keeps him from standing twice in the lineup.
        // Otherwise the slot whose index is substitutesStartingIndex gives way; it is found by its
        // index value and not by its place in the array. Card throws for an id that is not in the
        // squad.
        var outgoing = Array.Find(sheet.lineup, slot => Card(slot.playerId).content.mainId == incoming.content.mainId)
            ?? sheet.lineup.First(slot => slot.index == PlovanPlaystyleConstants.substitutesStartingIndex);
        return await update.ProcessAsync(
            ReplacePlayerInLineup(sheet, Card(outgoing.playerId).userPlayer, incoming.userPlayer));

        (UserPlayer userPlayer, Player content) Card(long id) => squad.First(card => card.userPlayer.id == id);
    }

    /// <summary>A changed copy. The cards' locations are left to the save, which may yet fail.</summary>
    public static Playstyle ReplacePlayerInLineup(Playstyle playstyle, UserPlayer outgoing, UserPlayer incoming)
    {
        // The with expression below copies the record but not the array in it, so writing to the
        // original array would change the caller's sheet, which may be the cached one.
        Playstyle.Lineup[] lineup = [.. playstyle.lineup];
        // The outgoing card must stand in the lineup; otherwise FindIndex gives -1 and the next
        // line throws.
        var place = Array.FindIndex(lineup, slot => slot.playerId == outgoing.id);
        lineup[place] = lineup[place] with { playerId = incoming.id };
        return playstyle with { lineup = lineup };
    }
}

public interface IPlaystyleEnsureForActivePlaystyleByMatchModeAction
    : IScriptableActionInputOutput<MatchMode, ActivePlaystyle>;

public sealed class PlaystyleEnsureForActivePlaystyleByMatchModeAction(
    IActivePlaystyleGetByMatchModeAction getActive,
    IPlaystyleCreateAction create,
    IActivePlaystyleUpdateAction activate)
    : ScriptableActionInputOutput<MatchMode, ActivePlaystyle>, IPlaystyleEnsureForActivePlaystyleByMatchModeAction
{
    protected override async Task<ActivePlaystyle> GenerateOutputAsync(MatchMode mode)
    {
        var entry = await getActive.ProcessAsync(mode);
        // A playstyleId of 0 means that no sheet has been chosen for the preset yet.
        if (entry.playstyleId != 0)
            return entry;

        var created = await create.ProcessAsync((entry.presetId, "Lineup"))
            ?? throw new InvalidOperationException($"The server created no sheet for {mode}.");
        // Activated as a second step, since a new sheet is not in force and activation needs its
        // id.
        return await activate.ProcessAsync((entry.id, created.id));
    }
}

public interface IActivePlaystyleUpdateAction
    : IScriptableActionInputOutput<(long id, long playstyleId), ActivePlaystyle>;

public sealed class ActivePlaystyleUpdateAction(
    IActivePlaystyleDataSource entries, IPlaystyleGetByIdAction getSheet, ICache cache, IMessageBus messageBus)
    : ScriptableActionInputOutput<(long id, long playstyleId), ActivePlaystyle>, IActivePlaystyleUpdateAction
{
    protected override async Task<ActivePlaystyle> GenerateOutputAsync((long id, long playstyleId) input)
    {
        var entry = await entries.UpdateAsync(input.id, input.playstyleId);
        if (entry is null || await getSheet.ProcessAsync(input.playstyleId) is not { } sheet)
            throw new InvalidOperationException($"Sheet {input.playstyleId} could not be made the active one.");

        // Creating a sheet leaves this key alone, so activation has to set it. It is done before
        // publishing, so that a listener reading the sheet in force finds the new one.
        cache.AddOrUpdate(
            PlaystyleCachedDataSource.GetCacheKeyByUser(sheet.userId, sheet.presetId), sheet, TimeSpan.FromDays(365));
        messageBus.Publish(new ActivePlaystyleChangedMessage { activePlaystyle = entry, playstyle = sheet });
        return entry;
    }
}

public interface IPlaystyleCreateAction : IScriptableActionInputOutput<(long presetId, string name), Playstyle?>;

public sealed class PlaystyleCreateAction(IPlaystyleDataSource sheets)
    : ScriptableActionInputOutput<(long presetId, string name), Playstyle?>, IPlaystyleCreateAction
{
    protected override Task<Playstyle?> GenerateOutputAsync((long presetId, string name) input) =>
        sheets.CreateAsync(input.presetId, input.name);
}

/// <summary>Copies the preset's active sheet.</summary>
public interface IPlaystyleCloneAction : IScriptableActionInputOutput<(long presetId, string name), Playstyle?>;

public sealed class PlaystyleCloneAction(IPlaystyleDataSource sheets)
    : ScriptableActionInputOutput<(long presetId, string name), Playstyle?>, IPlaystyleCloneAction
{
    protected override Task<Playstyle?> GenerateOutputAsync((long presetId, string name) input) =>
        sheets.CloneAsync(input.presetId, input.name);
}

public interface IPlaystyleChangeNameAction : IScriptableActionInputOutput<(long id, string name), Playstyle?>;

public sealed class PlaystyleChangeNameAction(IPlaystyleDataSource sheets)
    : ScriptableActionInputOutput<(long id, string name), Playstyle?>, IPlaystyleChangeNameAction
{
    protected override Task<Playstyle?> GenerateOutputAsync((long id, string name) input) =>
        sheets.ChangeNameAsync(input.id, input.name);
}

public interface IPlaystyleDeleteAction : IScriptableActionInputOutput<long, bool>;

public sealed class PlaystyleDeleteAction(IPlaystyleDataSource sheets)
    : ScriptableActionInputOutput<long, bool>, IPlaystyleDeleteAction
{
    /// <summary>
    /// The result goes on to ReleaseUnusedPlayersHandler, which changes nothing on false.
    /// </summary>
    protected override Task<bool> GenerateOutputAsync(long id) => sheets.DeleteAsync(id);
}

/// <summary>A card that stood only in a deleted sheet would count as in a lineup, and could not be sold.</summary>
public sealed class ReleaseUnusedPlayersHandler(
    IPlaystyleGetAllAction getSheets, IUserPlayerGetAllByLocationAction getCards, IMessageBus messageBus)
    : IScriptableActionHandler<bool>
{
    public async Task HandleAsync(bool isDeleted)
    {
        var (sheets, cards) =
            await Tasks.Join(getSheets.ProcessAsync(), getCards.ProcessAsync(UserPlayerLocation.Lineup));
        if (!isDeleted || sheets is null || cards is null)
            return;

        // The cached list has already lost the deleted sheet by now, so a card that another sheet
        // still fields keeps its location and the rest are released.
        var released = Array.FindAll(cards, card => !sheets.AnyFields(card.id));
        foreach (var card in released)
            card.location = UserPlayerLocation.Collection;
        // Listeners get the cards with the new location already set; with nothing released there
        // is no message.
        if (released.Length > 0)
            messageBus.Publish(new UserPlayerLocationChangedMessage { players = released });
    }
}
