/*
 * Tests the actions that save, look up, activate, extend, clean up and rate a user's sheets, each
 * run against small stubs nested in the class. A test builds sheets with Sheet, hands them to an
 * action through stubs that answer with fixed data, and awaits it with Host.Await. It then checks
 * the result, the messages heard on Bus, the cached entries and what the recording stubs kept. The
 * cards in _cards are shared, mutable objects: actions change their location in place and the
 * tests read it back. xUnit makes a new instance for each test case, so these changes do not leak
 * into the next.
 */
using Ostrel.Account;
using Plovan.Account;
using Plovan.Modes;
using Plovan.Players;
using Plovan.Playstyles;

namespace Plovan.Tests.Unit.Playstyles;

/// <summary>
/// The save of a sheet and the commands over it, for user 5, whose sheet 1 is saved; sheet 2, another preset's, has
/// card 4 in its lineup.
/// </summary>
public sealed class SheetSaveTests : FrameworkTest
{
    private const long User = 5;

    private readonly InMemoryCache _cache = new();
    /// <summary>
    /// All six cards start in the lineup, whether or not a sheet lists them; a test that needs one
    /// to come from the collection must move it first.
    /// </summary>
    private readonly Dictionary<long, UserPlayer> _cards = Enumerable.Range(1, 6)
        .ToDictionary(id => (long)id, id => new UserPlayer(id, 100 + id, User, 0, 0, 50, 0) { location = UserPlayerLocation.Lineup });

    /// <summary>
    /// The id also serves as the preset, so sheets 1 and 2 belong to different presets unless a
    /// test overrides presetId.
    /// </summary>
    private static Playstyle Sheet(long id, params (long index, long card)[] lineup) =>
        new(id, User, "", 1, 0, [], [.. lineup.Select(slot => new Playstyle.Lineup(slot.index, User, slot.card))], [], id);

    [Fact]
    public void A_save_moves_the_cards_that_came_and_went_and_says_what_changed_in_order()
    {
        // Between the two sheets card 1 stays, card 3 moves from slot 12 to slot 2, card 5 comes
        // in, and cards 2 and 4 leave.
        var previous = Sheet(1, (1, 1), (2, 2), (12, 3), (13, 4));
        var saved = Sheet(1, (1, 1), (2, 3), (12, 5));
        _cards[5].location = UserPlayerLocation.Collection;
        // Both cached lists start empty, so whatever they hold afterwards was put there by the
        // save.
        _cache.AddOrUpdate(UserPlayerCachedDataSource.GetCacheKey(), new List<UserPlayer>(), TimeSpan.FromDays(1));
        _cache.AddOrUpdate(UserPlayerCachedDataSource.GetCacheKeyByUser(User), new List<UserPlayer>(), TimeSpan.FromDays(1));
        var heard = new List<IMessage>();
        Bus.Subscribe(new Heard(heard));

        var result = Host.Await(Update(new Sheets([previous, Sheet(2, (1, 4))], saved)).ProcessAsync(saved));

        Assert.Same(saved, result);
        // The order is part of the contract: the cards' locations are announced before the sheet's
        // change, and both fall between begin and complete. The casts by index below rely on this
        // check having passed.
        Assert.Equal(
            [typeof(PlaystyleBeginUpdateMessage), typeof(UserPlayerLocationChangedMessage), typeof(PlaystyleUpdatedMessage),
                typeof(PlaystyleCompleteUpdateMessage)], heard.Select(message => message.GetType()));
        // The card that came precedes the one that went. Card 4 is missing because sheet 2 still
        // lists it, so it stays in a lineup.
        Assert.Equal([5L, 2], ((UserPlayerLocationChangedMessage)heard[1]).players.Select(card => card.id));
        var updated = (PlaystyleUpdatedMessage)heard[2];
        Assert.Equal((previous, saved), (updated.previousPlaystyle, updated.playstyle));
        // Unlike the location message, this list is about the one sheet, so card 4 counts as
        // removed here.
        Assert.Equal([2L, 4], updated.removedPlayers.Select(slot => slot.playerId));
        Assert.Equal([5L], updated.addedPlayers.Select(slot => slot.playerId));
        // A moved card is reported with its new slot: card 3 is now in slot 2.
        Assert.Equal([(2L, 3L)], updated.movedPlayers.Select(slot => (slot.index, slot.playerId)));
        Assert.Equal([UserPlayerLocation.Lineup, UserPlayerLocation.Collection, UserPlayerLocation.Lineup, UserPlayerLocation.Lineup,
            UserPlayerLocation.Lineup, UserPlayerLocation.Lineup], _cards.Values.Select(card => card.location));
        Assert.Equal(6, _cache.Get<List<UserPlayer>>(UserPlayerCachedDataSource.GetCacheKey())!.Count);
        // The list cached for the user holds only cards whose location is the lineup, so card 2
        // drops out; card 6 stays, though neither sheet lists it, since its location was never
        // changed.
        Assert.Equal([1L, 3, 4, 5, 6], _cache.Get<List<UserPlayer>>(UserPlayerCachedDataSource.GetCacheKeyByUser(User))!.Select(card => card.id));
    }

    [Fact]
    public void A_failed_save_says_only_that_it_began_and_ended()
    {
        var heard = new List<IMessage>();
        Bus.Subscribe(new Heard(heard));
        var sheet = Sheet(1, (1, 1));

        // A null answer from the data source stands for the failed save, and the action turns it
        // into an exception.
        Assert.Throws<InvalidOperationException>(() => Host.Await(Update(new Sheets([sheet], saved: null)).ProcessAsync(sheet)));

        // The complete message comes even when the save throws, so a listener that reacted to the
        // begin message can always finish; no change of cards or sheet is announced.
        Assert.Equal([typeof(PlaystyleBeginUpdateMessage), typeof(PlaystyleCompleteUpdateMessage)], heard.Select(message => message.GetType()));
    }

    /// <summary>The card added, and the lineup that is saved: another card of the same footballer gives up its place.</summary>
    [Theory]
    [InlineData(6, new long[] { 1, 2, 6 })]
    [InlineData(5, new long[] { 1, 5, 3 })]
    public void An_added_card_takes_the_place_of_its_footballer_or_else_of_the_first_substitute(long added, long[] lineup)
    {
        // Slot 12 is the first past the eleven starters, so card 3 is the first substitute.
        var sheet = Sheet(1, (1, 1), (2, 2), (12, 3));
        var saves = new Saves();
        // Maps each card to its footballer. Card 5 is footballer 2, like card 2, so it takes slot
        // 2 and gives 1, 5, 3; card 6 is nobody in the sheet, so it replaces card 3 and gives 1,
        // 2, 6.
        var footballers = new Dictionary<long, long> { [1] = 1, [2] = 2, [3] = 3, [5] = 2, [6] = 6 };
        var add = new PlaystyleAddPlayerAction(new Active(sheet), new WithContent(
            [.. footballers.Select(each => (_cards[each.Key], Content(each.Key, mainId: each.Value)))]), saves);

        Host.Await(add.ProcessAsync((added, MatchMode.League)));

        Assert.Equal(lineup, Assert.Single(saves.Saved).lineup.Select(slot => slot.playerId));
        // The sheet that was read must keep its lineup: the action saves a changed copy, since the
        // object it was given may be held elsewhere.
        Assert.Equal([1L, 2, 3], sheet.lineup.Select(slot => slot.playerId));
    }

    [Fact]
    public void A_sheet_and_a_formation_are_found_by_their_own_ids_or_not_at_all()
    {
        var find = new PlaystyleGetByIdAction(new AllSheets([Sheet(1), Sheet(2)]));
        Assert.Equal((2L, null), (Host.Await(find.ProcessAsync(2))!.id, Host.Await(find.ProcessAsync(3))));
        var formation = new FormationGetByIdAction(new Formations([new(1, "", 0, []), new(2, "", 0, [])]));
        Assert.Equal((2L, null), (Host.Await(formation.ProcessAsync(2))!.id, Host.Await(formation.ProcessAsync(3))));
    }

    [Fact]
    public void Only_a_sheet_that_differs_from_the_stored_one_is_saved()
    {
        var stored = Sheet(1, (1, 1));
        var check = new PlaystyleIsModifiedValidator(new Sheets([stored], saved: null));
        // The copy equals the stored sheet by content although it is another object, so it is not
        // modified. Sheet 3 is not stored at all and also counts as not modified, despite its
        // different lineup.
        Assert.Equal((false, true, false), (Host.Await(check.ValidateAsync(stored with { })),
            Host.Await(check.ValidateAsync(Sheet(1, (1, 2)))), Host.Await(check.ValidateAsync(Sheet(3, (1, 2))))));
    }

    [Fact]
    public void A_question_by_mode_is_about_the_preset_that_lists_the_mode()
    {
        PlaystylePreset[] presets = [new(1, [MatchMode.League], 1), new(2, [MatchMode.QuickMatch, MatchMode.FriendlyDuel], 3)];
        var byMode = new Presets(presets);
        // Sheet 12 is put in preset 2 beside sheet 2, so the question by mode has two sheets to
        // find and one to leave out.
        Playstyle[] sheets = [Sheet(1), Sheet(2), Sheet(12) with { presetId = 2 }];

        Assert.Equal(1, Host.Await(new PlaystylePresetGetByMatchModeAction(byMode).ProcessAsync(MatchMode.League)).id);
        // FriendlyDuel is the second mode of preset 2, so a search that looked only at a preset's
        // first mode would fail here. The answer is entry 6, the one of that preset.
        Assert.Equal(6, Host.Await(new ActivePlaystyleGetByMatchModeAction(
            new Entries([new(5, User, 1, 1), new(6, User, 2, 2)]), byMode).ProcessAsync(MatchMode.FriendlyDuel)).id);
        Assert.Equal([2L, 12], Host.Await(new PlaystyleGetAllByMatchModeAction(new AllSheets(sheets), byMode)
            .ProcessAsync(MatchMode.QuickMatch)).Select(sheet => sheet.id));
        Assert.Equal([7L], Host.Await(new PlayerChemistryGetAllAction(new Thresholds([new(7, 24, 2, 1, null)])).ProcessAsync()).Select(each => each.id));
        // A source that answers null yields an empty result, so callers can loop over it without a
        // check.
        Assert.Empty(Host.Await(new PlayerChemistryGetAllAction(new Thresholds(null)).ProcessAsync()));
    }

    [Fact]
    public void A_mode_without_an_active_sheet_gets_one_named_Lineup_and_the_activated_sheet_is_cached_and_told()
    {
        var entries = new Entries();
        var told = Collect<ActivePlaystyleChangedMessage>();
        // Activation looks the sheet up by its id, so the list must already contain sheet 8, the
        // one that Creates pretends to make.
        var activate = new ActivePlaystyleUpdateAction(entries, new PlaystyleGetByIdAction(new AllSheets([Sheet(8)])), _cache, Bus);
        var creates = new Creates();
        // The last 0 is the sheet's id and means that the entry of preset 8 has no sheet yet,
        // which is what makes the action create one.
        var ensure = new PlaystyleEnsureForActivePlaystyleByMatchModeAction(new ActiveEntry(new(3, User, 8, 0)), creates, activate);

        var entry = Host.Await(ensure.ProcessAsync(MatchMode.League));

        Assert.Equal([("Lineup", 8L)], creates.Made);
        Assert.Equal([(3L, 8L)], entries.Updated);
        Assert.Equal((3L, 8L), (entry.id, entry.playstyleId));
        // The cache key is made of the user and the preset; the value is the sheet now in force
        // for that preset.
        Assert.Equal(8, _cache.Get<Playstyle>(PlaystyleCachedDataSource.GetCacheKeyByUser(User, 8))!.id);
        Assert.Equal((entry, 8L), (Assert.Single(told).activePlaystyle, told[0].playstyle.id));

        // This entry already names sheet 2, so it comes back as the same object and the count of
        // created sheets stays at one.
        var kept = new ActivePlaystyle(4, User, 9, 2);
        Assert.Same(kept, Host.Await(new PlaystyleEnsureForActivePlaystyleByMatchModeAction(new ActiveEntry(kept), creates, activate)
            .ProcessAsync(MatchMode.League)));
        Assert.Single(creates.Made);
    }

    [Fact]
    public void An_added_card_that_finds_no_place_or_no_squad_fails_before_anything_is_saved()
    {
        var saves = new Saves();
        (UserPlayer, Player)[] squad = [(_cards[1], Content(1, 1)), (_cards[6], Content(6, 6))];
        PlaystyleAddPlayerAction Add(Playstyle sheet, (UserPlayer, Player)[]? cards) => new(new Active(sheet), new WithContent(cards), saves);

        // The first two sheets have no slot past the eleven to give up, and the second also lists
        // card 2, which the squad lacks. The third does have a substitute, so there the missing
        // squad is what fails.
        Assert.Throws<InvalidOperationException>(() => Host.Await(Add(Sheet(1, (1, 1)), squad).ProcessAsync((6, MatchMode.League))));
        Assert.Throws<InvalidOperationException>(() => Host.Await(Add(Sheet(1, (1, 2)), squad).ProcessAsync((6, MatchMode.League))));
        Assert.Throws<InvalidOperationException>(() => Host.Await(Add(Sheet(1, (12, 1)), null).ProcessAsync((6, MatchMode.League))));
        Assert.Empty(saves.Saved);
    }

    [Fact]
    public void A_save_of_a_sheet_unknown_or_of_a_card_not_owned_fails_and_one_without_the_squad_still_saves()
    {
        var sheet = Sheet(1, (1, 1));
        // The first save fails because sheet 1 is not among the stored sheets, so there is nothing
        // to compare it with; the second because the saved lineup names card 9, which is not in
        // the squad.
        Assert.Throws<InvalidOperationException>(() => Host.Await(Update(new Sheets([Sheet(2)], sheet)).ProcessAsync(sheet)));
        Assert.Throws<InvalidOperationException>(() => Host.Await(Update(new Sheets([sheet], Sheet(1, (1, 9)))).ProcessAsync(sheet)));
        // With a null squad there are no cards to move, but the saved sheet is still returned.
        Assert.Same(sheet, Host.Await(new PlaystyleUpdateAction(new Sheets([sheet], sheet), Bus, new Squad(null), _cache).ProcessAsync(sheet)));
    }

    [Theory]
    [InlineData(true, new long[] { 2 })]
    [InlineData(false, new long[0])]
    public void A_deleted_sheet_sends_the_cards_that_no_other_sheet_holds_back_to_the_collection(bool deleted, long[] released)
    {
        var moved = Collect<UserPlayerLocationChangedMessage>();
        var cards = new[] { _cards[1], _cards[2] };

        // The remaining sheet 2 holds card 1, so only card 2 is free to go back. With deleted
        // false nothing moves, as the sheet still exists.
        Host.Await(new ReleaseUnusedPlayersHandler(new AllSheets([Sheet(2, (1, 1))]), new ByLocation(cards), Bus).HandleAsync(deleted));
        // Here a sheet was deleted but the only card is still in use, so no message may follow,
        // not even one with an empty list.
        Host.Await(new ReleaseUnusedPlayersHandler(new AllSheets([Sheet(2, (1, 1))]), new ByLocation([_cards[1]]), Bus).HandleAsync(true));

        // One released card means one message, so the length of the expected list also serves as
        // the number of messages.
        Assert.Equal(released.Length, moved.Count);
        Assert.Equal(released, moved.SelectMany(message => message.players).Select(card => card.id));
        Assert.Equal(deleted ? UserPlayerLocation.Collection : UserPlayerLocation.Lineup, _cards[2].location);
        Assert.Equal(UserPlayerLocation.Lineup, _cards[1].location);
    }

    /// <summary>
    /// The rating that the user has cached, and the one kept after a sheet of cards 1 and 3, rated 80 where the others
    /// are rated 60.
    /// </summary>
    [Theory]
    [InlineData(79, 80)]
    [InlineData(81, 81)]
    public void A_sheets_rating_raises_the_cached_users_and_never_lowers_it(double cached, double kept)
    {
        // Card 3 sits in slot 2 on purpose. Taking the slot number for the card would rate card 2
        // instead and give (80 + 60) / 2 = 70 rather than 80.
        var sheet = Sheet(1, (1, 1), (2, 3));
        foreach (var key in new[] { UserCachedDataSource.GetCacheKey(), UserCachedDataSource.GetCacheKeyByUserId(User) })
            _cache.AddOrUpdate(key, new User(User, "", "", 0, 0) { lineupAverageRating = cached }, TimeSpan.FromDays(1));

        Assert.Equal(kept, Host.Await(Rate(RatedSquad(), Pitch, Ratings).ProcessAsync(sheet))!.lineupAverageRating);
        Assert.Equal(kept, _cache.Get<User>(UserCachedDataSource.GetCacheKeyByUserId(User))!.lineupAverageRating);
    }

    [Fact]
    public void A_sheet_without_its_squad_catalogue_or_formation_cannot_be_rated()
    {
        var sheet = Sheet(1, (1, 1), (2, 3));
        // One source at a time is null while the other two are complete, so each failure can come
        // only from the one left out.
        Assert.Throws<InvalidOperationException>(() => Host.Await(Rate(null, Pitch, Ratings).ProcessAsync(sheet)));
        Assert.Throws<InvalidOperationException>(() => Host.Await(Rate(RatedSquad(), null, Ratings).ProcessAsync(sheet)));
        Assert.Throws<InvalidOperationException>(() => Host.Await(Rate(RatedSquad(), Pitch, null).ProcessAsync(sheet)));
    }

    /// <summary>
    /// Both spots ask for CM, the only position that Content gives a player, so no rating is
    /// reduced for playing out of position.
    /// </summary>
    private static readonly Formation Pitch = new(1, "", 0, [new(1, 1, PlayerPosition.CM), new(2, 2, PlayerPosition.CM)]);

    /// <summary>
    /// The catalogue is keyed by the card's baseId, not by its id, so the rating has to go from the
    /// card to its player through baseId.
    /// </summary>
    private Player[] Ratings => [.. _cards.Values.Select(card => Content(card.baseId, card.baseId, rating: card.id is 1 or 3 ? 80 : 60))];

    private UserPlayer[] RatedSquad() => [.. _cards.Values];

    private UserLineupAverageRatingUpdateAction Rate(UserPlayer[]? squad, Formation? formation, Player[]? catalogue) =>
        new(new Squad(squad), new FormationById(formation), _cache, new Factor(), new Catalogue(catalogue));

    /// <summary>
    /// The squad is a new array of the same card objects, which is why a save's changes of location
    /// show up in _cards.
    /// </summary>
    private PlaystyleUpdateAction Update(Sheets sheets) =>
        new(sheets, Bus, new Squad([.. _cards.Values]), _cache);

    /// <summary>
    /// Only the ids and the rating matter to these tests; the rest are filler values that the
    /// constructor demands.
    /// </summary>
    private static Player Content(long id, long mainId, int rating = 70) => new(
        id, mainId, [], "", "", "", 25, 180, 75, 0, 1, 1, 1, [PlayerPosition.CM], [Line.Midfielders], 1, 1, rating,
        0, 0, 0, 0, 0, 0, 0, 0, 0, 0, 0, 0, null, 1, 100, 1000, 0, 1, true, true, true, true);

    /// <summary>
    /// One list for all four types keeps the order across them, which a list for each type would
    /// lose.
    /// </summary>
    private sealed class Heard(List<IMessage> heard) : ISubscriber<PlaystyleBeginUpdateMessage>,
        ISubscriber<UserPlayerLocationChangedMessage>, ISubscriber<PlaystyleUpdatedMessage>, ISubscriber<PlaystyleCompleteUpdateMessage>
    {
        public void OnMessage(PlaystyleBeginUpdateMessage message) => heard.Add(message);

        public void OnMessage(UserPlayerLocationChangedMessage message) => heard.Add(message);

        public void OnMessage(PlaystyleUpdatedMessage message) => heard.Add(message);

        public void OnMessage(PlaystyleCompleteUpdateMessage message) => heard.Add(message);
    }

    /// <summary>
    /// Answers a save with the sheet it was given at construction, whatever is passed in; null
    /// plays a failed save. The other calls throw, so a test fails if an action starts to use them.
    /// </summary>
    private sealed class Sheets(List<Playstyle> all, Playstyle? saved) : IPlaystyleDataSource
    {
        public Task<List<Playstyle>?> GetAllAsync() => Task.FromResult<List<Playstyle>?>(all);

        public Task<Playstyle?> UpdateAsync(Playstyle playstyle) => Task.FromResult(saved);

        public Task<Playstyle?> GetByUserAndPresetAsync(long userId, long presetId) => throw new NotSupportedException();

        public Task<Playstyle[]> GetAllInMatchAsync(long matchId) => throw new NotSupportedException();

        public Task<Playstyle?> ChangeNameAsync(long id, string name) => throw new NotSupportedException();

        public Task<Playstyle?> CloneAsync(long presetId, string name) => throw new NotSupportedException();

        public Task<Playstyle?> CreateAsync(long presetId, string name) => throw new NotSupportedException();

        public Task<bool> DeleteAsync(long id) => throw new NotSupportedException();
    }

    /// <summary>
    /// A null array plays a squad that could not be loaded.
    /// </summary>
    private sealed class Squad(UserPlayer[]? cards) : ScriptableActionOutput<UserPlayer[]?>, IUserPlayerGetAllAction
    {
        protected override Task<UserPlayer[]?> GenerateOutputAsync() => Task.FromResult<UserPlayer[]?>(cards);
    }

    private sealed class WithContent((UserPlayer userPlayer, Player content)[]? cards)
        : ScriptableActionOutput<(UserPlayer userPlayer, Player content)[]?>, IUserPlayerGetAllWithContentAction
    {
        protected override Task<(UserPlayer userPlayer, Player content)[]?> GenerateOutputAsync() =>
            Task.FromResult<(UserPlayer userPlayer, Player content)[]?>(cards);
    }

    private sealed class Active(Playstyle sheet)
        : ScriptableActionInputOutput<MatchMode, Playstyle?>, IPlaystyleGetActiveByMatchModeAction
    {
        protected override Task<Playstyle?> GenerateOutputAsync(MatchMode input) => Task.FromResult<Playstyle?>(sheet);
    }

    private sealed class Saves : ScriptableActionInputOutput<Playstyle, Playstyle?>, IPlaystyleUpdateAction
    {
        public List<Playstyle> Saved { get; } = [];

        protected override Task<Playstyle?> GenerateOutputAsync(Playstyle input)
        {
            // Recorded before answering, so an empty list proves that no save was attempted.
            Saved.Add(input);
            return Task.FromResult<Playstyle?>(input);
        }
    }

    private sealed class Formations(Formation[] all) : ScriptableActionOutput<Formation[]?>, IFormationGetAllAction
    {
        protected override Task<Formation[]?> GenerateOutputAsync() => Task.FromResult<Formation[]?>(all);
    }

    private sealed class FormationById(Formation? formation) : ScriptableActionInputOutput<long, Formation?>, IFormationGetByIdAction
    {
        protected override Task<Formation?> GenerateOutputAsync(long input) => Task.FromResult(formation);
    }

    /// <summary>
    /// Gives 75 for any setting asked, so it does not check the name.
    /// </summary>
    private sealed class Factor : ScriptableActionInputOutput<string, BaseSetting?>, IBaseSettingGetAction
    {
        protected override Task<BaseSetting?> GenerateOutputAsync(string input) =>
            Task.FromResult<BaseSetting?>(new BaseSetting(1, input, 75));
    }

    private sealed class Catalogue(Player[]? players) : ScriptableActionOutput<Player[]?>, IPlayerGetAllAction
    {
        protected override Task<Player[]?> GenerateOutputAsync() => Task.FromResult<Player[]?>(players);
    }

    private sealed class Entries(List<ActivePlaystyle>? all = null) : IActivePlaystyleDataSource
    {
        public List<(long id, long playstyleId)> Updated { get; } = [];

        public Task<List<ActivePlaystyle>?> GetAllAsync() => Task.FromResult(all);

        public Task<ActivePlaystyle?> UpdateAsync(long id, long playstyleId)
        {
            Updated.Add((id, playstyleId));
            // The preset is fixed at 8 to match the entry and the sheet of the test that activates
            // one; a test with another preset would need it passed in.
            return Task.FromResult<ActivePlaystyle?>(new(id, User, 8, playstyleId));
        }
    }

    private sealed class Presets(PlaystylePreset[] presets) : ScriptableActionOutput<PlaystylePreset[]?>, IPlaystylePresetGetAllAction
    {
        protected override Task<PlaystylePreset[]?> GenerateOutputAsync() => Task.FromResult<PlaystylePreset[]?>(presets);
    }

    private sealed class Thresholds(PlayerChemistry[]? thresholds) : IPlayerChemistryDataSource
    {
        public Task<PlayerChemistry[]?> GetAllAsync() => Task.FromResult(thresholds);
    }

    private sealed class ActiveEntry(ActivePlaystyle entry)
        : ScriptableActionInputOutput<MatchMode, ActivePlaystyle>, IActivePlaystyleGetByMatchModeAction
    {
        protected override Task<ActivePlaystyle> GenerateOutputAsync(MatchMode input) => Task.FromResult(entry);
    }

    /// <summary>Makes sheet 8 of the preset asked.</summary>
    private sealed class Creates : ScriptableActionInputOutput<(long presetId, string name), Playstyle?>, IPlaystyleCreateAction
    {
        public List<(string name, long presetId)> Made { get; } = [];

        protected override Task<Playstyle?> GenerateOutputAsync((long presetId, string name) input)
        {
            // The name goes first here, the reverse of the input, to match the pairs that the test
            // compares.
            Made.Add((input.name, input.presetId));
            return Task.FromResult<Playstyle?>(Sheet(8));
        }
    }

    private sealed class AllSheets(Playstyle[] sheets) : ScriptableActionOutput<Playstyle[]?>, IPlaystyleGetAllAction
    {
        protected override Task<Playstyle[]?> GenerateOutputAsync() => Task.FromResult<Playstyle[]?>(sheets);
    }

    /// <summary>
    /// Ignores the location asked for, so a test must pass only cards that are in that location.
    /// </summary>
    private sealed class ByLocation(UserPlayer[] cards)
        : ScriptableActionInputOutput<UserPlayerLocation, UserPlayer[]?>, IUserPlayerGetAllByLocationAction
    {
        protected override Task<UserPlayer[]?> GenerateOutputAsync(UserPlayerLocation input) => Task.FromResult<UserPlayer[]?>(cards);
    }
}
