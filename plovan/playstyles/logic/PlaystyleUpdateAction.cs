/*
 * Saves an edited sheet, then works out which players were added, removed or moved by comparing
 * the stored lineup with the saved one. From that it sets the location of the affected cards,
 * refreshes two cached card lists and publishes the changes. Begin and complete messages enclose
 * the whole run. The validator compares the input with the stored sheet of the same identity and
 * rejects it if nothing differs.
 */
using Plovan.Players;

namespace Plovan.Playstyles;

/// <summary>Saves a sheet and brings the squad into line with it. Null if there was nothing to save.</summary>
public interface IPlaystyleUpdateAction : IScriptableActionInputOutput<Playstyle, Playstyle?>;

public sealed class PlaystyleUpdateAction(
    IPlaystyleDataSource sheets, IMessageBus messageBus, IUserPlayerGetAllAction getSquad, ICache cache)
    : ScriptableActionInputOutput<Playstyle, Playstyle?>, IPlaystyleUpdateAction
{
    protected override async Task<Playstyle?> GenerateOutputAsync(Playstyle input)
    {
        try
        {
            // Publishing inside the try means that the complete message goes out even if a
            // subscriber to this one throws.
            messageBus.Publish(new PlaystyleBeginUpdateMessage());
            return await SaveAsync(input);
        }
        finally
        {
            messageBus.Publish(new PlaystyleCompleteUpdateMessage());
        }
    }

    private async Task<Playstyle> SaveAsync(Playstyle input)
    {
        // The stored sheets must be read before the update, since the old lineup is needed for the
        // comparison below.
        var (all, squad) = await Tasks.Join(sheets.GetAllAsync(), getSquad.ProcessAsync());
        all ??= [];
        // Throws if no stored sheet equals the input, before anything is sent to the server.
        var previous = all.First(input.Equals);
        Playstyle[] others = [.. all.Where(sheet => sheet != input)];

        // A null answer stops here, before any card, cache entry or change message is touched.
        var saved = await sheets.UpdateAsync(input)
            ?? throw new InvalidOperationException($"The server did not confirm sheet {input.id}.");

        // Example: with players 7, 8, 9 stored at indexes 0, 1, 2 and 7, 9, 10 saved there, 8 is
        // removed, 10 is added and 9 is moved from 2 to 1. A lookup yields an empty sequence for
        // an unknown player, so 10 does not count as moved as well.
        var before = previous.lineup.ToLookup(slot => slot.playerId, slot => slot.index);
        var removed = Array.FindAll(previous.lineup, slot => saved.lineup.All(kept => kept.playerId != slot.playerId));
        var added = Array.FindAll(saved.lineup, slot => !before.Contains(slot.playerId));
        var moved = Array.FindAll(saved.lineup, slot => before[slot.playerId].Any(index => index != slot.index));

        // Locations and cache come first, so that subscribers to the sheet's message already find
        // them updated.
        UpdatePlayerLocations(previous.userId, added, squad ?? [], removed, others);
        PublishPlaystyleUpdatedMessage(previous, saved, removed, added, moved);
        return saved;
    }

    private void UpdatePlayerLocations(
        long userId, Playstyle.Lineup[] addedPlayers, UserPlayer[] players, Playstyle.Lineup[] removedPlayers,
        Playstyle[] otherPlaystyles)
    {
        // The collection expression runs each Move once, before the message is published. A
        // removed player who is still fielded by one of otherPlaystyles keeps his location.
        PublishPlayersLocationUpdatedMessage(
        [
            .. addedPlayers.Select(slot => Move(slot, UserPlayerLocation.Lineup)),
            .. removedPlayers
                .Where(slot => !otherPlaystyles.AnyFields(slot.playerId))
                .Select(slot => Move(slot, UserPlayerLocation.Collection)),
        ]);

        // Must follow the moves, because the second list is filtered by the new locations. The
        // general key holds the whole squad, the key by user only the cards in the lineup.
        cache.Update(UserPlayerCachedDataSource.GetCacheKey(), players.ToList());
        cache.Update(
            UserPlayerCachedDataSource.GetCacheKeyByUser(userId),
            players.GetByLocation(UserPlayerLocation.Lineup).ToList());

        // Changes the card of the squad itself, which is how the new location reaches the lists
        // cached above. Throws if the squad has no such card.
        UserPlayer Move(Playstyle.Lineup slot, UserPlayerLocation location)
        {
            var card = players.First(each => each.id == slot.playerId);
            card.location = location;
            return card;
        }
    }

    private void PublishPlayersLocationUpdatedMessage(UserPlayer[] players) =>
        messageBus.Publish(new UserPlayerLocationChangedMessage { players = players });

    private void PublishPlaystyleUpdatedMessage(
        Playstyle previous, Playstyle saved,
        Playstyle.Lineup[] removed, Playstyle.Lineup[] added, Playstyle.Lineup[] moved) =>
        messageBus.Publish(new PlaystyleUpdatedMessage
        {
            previousPlaystyle = previous,
            playstyle = saved,
            removedPlayers = removed,
            addedPlayers = added,
            movedPlayers = moved,
        });
}

/// <summary>Lets a sheet through that is the user's and differs from the stored one.</summary>
public sealed class PlaystyleIsModifiedValidator(IPlaystyleDataSource sheets) : IScriptableActionValidator<Playstyle>
{
    /// <summary>
    /// Equals finds the stored counterpart and DeepEquals compares the content. A missing list or
    /// an unknown sheet gives false.
    /// </summary>
    public async Task<bool> ValidateAsync(Playstyle input) =>
        (await sheets.GetAllAsync())?.Find(input.Equals) is { } stored && !stored.DeepEquals(input);
}
