/*
 * Takes a new player from the welcome screen through the contract, the starter pick and the first
 * league to the main menu, and breaks that path off at several points. The usual way is
 * OpenContract, then Fill, then a tap on Sign, then Meet, which plays the rest up to the main
 * menu. Marks tells which name fields are flagged after a refusal. Meet(Game) stands beside the
 * inherited Meet(string, string), which keeps two processes in step; the argument decides which
 * one is called.
 */
using Ostrel.App;
using Plovan.Account;
using Plovan.Items;
using Plovan.Modes.League.Presentation.ViewModels;

namespace Plovan.Tests.Journeys.Account;

public sealed class FirstRunJourneys : Journey
{
    /// <summary>
    /// Looked up anew at each read, so it follows the client through signing and reloading. The
    /// current user is taken to be there, so read this only once the club is founded.
    /// </summary>
    private static UserViewModel User => Game.Resolve<IUser>().current!;

    [Fact]
    public Task A_stranger_founds_a_club_and_finds_it_again_after_a_restart() => Play(
        game =>
        {
            game.LaunchAsIs();
            game.WaitFor("Play as guest");
            game.Look("welcome");
            Assert.Empty(game.Line.Sent);
            Assert.False(game.Sees("Play Games") || game.Sees("Apple"));

            game.Host.Click(game.WaitFor<SessionApproveView>().continueAsGuestButton.Transform.WorldRect.Center);
            game.WaitFor("Contract");
            // Short enough that the contract still stands closed. Left alone for longer it opens
            // by itself, and the tap below needs the closed one, which is what shows the word
            // "Contract".
            game.Host.Run(0.8);
            game.Snap("contract-closed");
            game.Tap("Contract");
            game.Look("contract-empty");
            game.Tap("Sign", evenIfDisabled: true);
            game.WaitFor("Fill in your name and your club's before you sign.");

            game.Tap("Change crest");
            game.Tap("Citadel");
            game.Look("contract-crests");
            game.Tap("Choose");
            Fill(game, "Sam Okoro", "Citadel Rovers");
            game.Look("contract");
            game.DoubleTap("Sign");
            Meet(game);
            game.WaitForMainMenu();
            // The double tap must not found the club twice: exactly one request of this kind may
            // have been sent, whatever other requests stand beside it.
            Assert.Single(game.Line.Sent, "POST /api/v1/user");
            IsTheClub();
        },
        game =>
        {
            game.LaunchAsIs();
            game.WaitForMainMenu();
            IsTheClub();
        });

    [Fact]
    public Task A_name_that_the_game_cannot_draw_is_refused_in_words_that_say_so_before_the_server_is_asked() =>
        Play(game =>
        {
            OpenContract(game);
            Fill(game, "Sam Okoro", "Lions \u26bd");
            game.Tap("Sign");
            game.WaitFor("A name can't hold emoji or other symbols that the game cannot draw. Try letters, digits or punctuation.");
            game.Look("contract-undrawn");
            // The manager's field comes first and the club's second, so only the club's name is
            // flagged.
            Assert.Equal([false, true], Marks(game));
            Assert.DoesNotContain(game.Line.Sent, line => line.Contains("name/validate", StringComparison.Ordinal));

            game.Write("Club name", "Lions");
            game.Tap("Sign");
            Meet(game);
            game.WaitForMainMenu();
            Assert.Equal("Lions", User.franchiseName);
        });

    [Fact]
    public Task A_refused_name_marks_its_field_and_unlocks_the_form() => Play(game =>
    {
        // The other club has to exist before the contract is signed. Its name differs from the one
        // tried below only in case, so the refusal must ignore case.
        game.FoundClub("Somebody", "Taken Town");
        OpenContract(game);
        Fill(game, "Sam Okoro", "taken town");
        game.Tap("Sign");
        game.WaitFor("That club name is taken or can't be used. Try another.");
        game.Look("contract-refused");
        Assert.Equal([false, true], Marks(game));

        game.Write("Club name", "Free Town");
        Assert.Equal([false, false], Marks(game));
        game.Host.Type("⚽🙂");
        game.WaitFor("A name can't contain that character.");
        game.Write("Club name", "Free Town");
        game.Tap("Sign");
        Meet(game);
        game.WaitForMainMenu();
        Assert.Equal("Free Town", User.franchiseName);
    });

    [Fact]
    public Task Names_that_the_server_did_not_answer_for_are_not_called_invalid() => Play(game =>
    {
        OpenContract(game);
        Fill(game, "Sam Okoro", "Citadel Rovers");
        game.Line.Cut("/name/validate");
        game.Tap("Sign");
        game.WaitFor("The server did not answer, so your names were not checked. Check your connection and sign again.");
        game.Look("contract-unanswered");
        // No answer is not a refusal: signing stops, but neither field may be flagged.
        Assert.Equal([false, false], Marks(game));
        Assert.False(game.Sees("That club name is taken or can't be used. Try another."));

        game.Line.Mend();
        game.Tap("Sign");
        Meet(game);
        game.WaitForMainMenu();
        Assert.Equal(("Sam Okoro", "Citadel Rovers"), (User.name, User.franchiseName));
    });

    [Fact]
    public Task Enter_in_a_field_signs_the_contract_once_both_names_are_filled_in() => Play(game =>
    {
        OpenContract(game);
        game.Write("Manager name", "Sam Okoro");
        game.Host.PressKey(Ostrel.Engine.Key.Enter);
        game.Settle();
        // Enter with one name missing must not sign. The check comes after Settle, so that a
        // request set off by the key has had time to show up.
        Assert.DoesNotContain("POST /api/v1/user", game.Line.Sent);

        game.Write("Club name", "Citadel Rovers");
        game.Host.PressKey(Ostrel.Engine.Key.Enter);
        game.WaitFor("Your first eleven");
        Assert.Single(game.Line.Sent, "POST /api/v1/user");
        Assert.Equal(("Sam Okoro", "Citadel Rovers"), (User.name, User.franchiseName));
    });

    [Fact]
    public Task Markup_in_a_name_neither_formats_nor_throws() => Play(game =>
    {
        OpenContract(game);
        // The braces would be a placeholder if the name were used as a format string, and the tag
        // would change the text's size if it were read as markup. Both must come through as typed.
        Fill(game, "{0}", "<size=900>FC");
        game.Look("contract-markup");
        Assert.Equal(2, game.Texts.Count(text => text == "{0}"));
        Assert.Equal(2, game.Texts.Count(text => text.Equals("<size=900>FC", StringComparison.OrdinalIgnoreCase)));

        game.Host.Click(game.Shown<OstrelButton>()[0].Transform.WorldRect.Center);
        game.WaitFor("Seal");
        game.Host.Run(0.8);
        game.Snap("contract-signed");
        Meet(game);
        game.WaitForMainMenu();
        game.Look("home-markup");
        Assert.Equal(("{0}", "<size=900>FC"), (User.name, User.franchiseName));
    });

    [Fact]
    public Task Escape_closes_the_founding_flows_dropdown_crest_picker_and_language_screen_one_at_a_time() => Play(game =>
    {
        game.LaunchAsIs();
        game.WaitFor("Play as guest");
        ClosesOnEscape("English", "Español", "Play as guest");

        game.Tap("Play as guest");
        game.WaitFor("Contract");
        game.Tap("Contract");
        game.WaitFor("Sign");
        ClosesOnEscape("Change crest", "Citadel", "Sign");
        ClosesOnEscape("Language", "Español", "Sign");

        // Opens one layer by its control and sends one Escape. The first check proves that the
        // layer closed, the second that the same Escape did not also close the screen beneath, of
        // which "stays" is a text.
        void ClosesOnEscape(string control, string opened, string stays)
        {
            game.Tap(control);
            game.WaitFor(opened);
            game.Back();
            Assert.False(game.Sees(opened), $"{control} is still open.");
            Assert.True(game.Sees(stays), $"Escape went past {control}.");
        }
    });

    [Fact]
    public Task Space_opens_the_closed_contract_and_types_nothing_into_it() => Play(game =>
    {
        game.LaunchAsIs();
        game.WaitFor("Play as guest");
        game.Settle();
        game.Host.Click(game.WaitFor<SessionApproveView>().continueAsGuestButton.Transform.WorldRect.Center);
        game.WaitFor("Contract");
        game.Host.Run(0.8);
        Assert.True(game.Sees("Contract"));

        // Well before it would open by itself, so the key is sent without waiting for the screen to come to rest.
        EventSystem.Current.Queue.PostKey(Key.Space, KeyModifiers.None);
        game.Host.Run(0.6);
        Assert.False(game.Sees("Contract"), "Space left the contract closed.");
        var manager = game.Shown<BaseInputView>().Single(field => field.Node.Name == "Manager name");
        // With the focus in this field, a blank written by the key would land here, so the empty
        // text shows that Space did no more than open the contract.
        Assert.True(manager.IsFocused);
        Assert.Equal("", manager.Text);
    });

    // The contract opens by itself a moment before the player's Space, which was meant to open it, comes: the key
    // and the blank that it writes, as the window sends them, reach the name field that has just taken the keys.
    [Fact]
    public Task Space_pressed_as_the_contract_opens_by_itself_writes_no_blank_into_a_name() => Play(game =>
    {
        OpenContract(game);
        var manager = game.Shown<BaseInputView>().Single(field => field.Node.Name == "Manager name");
        // OpenContract waits only for Sign to show. Were the blank sent before the field has the
        // focus, it would miss the field and the check would prove nothing.
        game.WaitUntil(() => manager.IsFocused, "the manager's field to take the keys");
        EventSystem.Current.Queue.PostKey(Key.Space, KeyModifiers.None);
        game.Host.Type(" ");
        game.Settle();
        Assert.Equal("", manager.Text);
        Assert.True(game.Reads("0/16"), string.Join(" | ", game.Texts));

        // Only the blank that came with the opening is dropped: those typed later, between the
        // names and at the end, must stay.
        game.Host.Type("Sam Okoro ");
        Assert.Equal("Sam Okoro ", manager.Text);
    });

    [Fact]
    public Task The_arrow_keys_move_the_chosen_crest_over_the_grid() => Play(game =>
    {
        game.LaunchAsIs();
        game.Tap("Play as guest");
        game.WaitFor("Contract");
        game.Tap("Contract");
        game.Tap("Change crest");
        var grid = game.WaitFor<UserLogoChangeCollectionView>();
        game.Tap("Citadel");
        var first = grid.GetSelectedCollectible();

        // Each key from where the last one left it, over two rows of six; at an edge the selection stays.
        foreach (var (key, step) in new[] { (Key.Right, 1), (Key.Down, 6), (Key.Left, -1), (Key.Up, -6), (Key.Up, -6) })
        {
            // Citadel has offset 7 from PlovanLogoId.First. Right leads to 8; Down would be 14,
            // past the last crest, so 8 stays; Left leads to 7 and Up to 1; the second Up would be
            // -5, so 1 stays.
            var from = grid.GetSelectedCollectible();
            game.Host.PressKey(key);
            Assert.Equal(from - PlovanLogoId.First + step is >= 0 and < PlovanLogoId.FreeCount ? from + step : from,
                grid.GetSelectedCollectible());
        }

        game.Host.PressKey(Key.Right);
        var chosen = grid.GetSelectedCollectible();
        Assert.NotEqual(first, chosen);
        game.Host.Run(0.3);
        game.Look("contract-crest-keys");
        game.Tap("Choose");
        game.WaitUntil(() => game.Shown<SessionLogoSelectView>().Count == 0, "the picker to close");
        Assert.Equal(chosen, game.Shown<SessionCreateView>().Single().logoBindableView.model?.id);
    });

    [Fact]
    public Task A_guest_who_left_before_signing_comes_back_to_the_contract_in_the_chosen_language() => Play(
        game =>
        {
            game.LaunchAsIs();
            // The links are told apart by their index in the text: 0 is the terms and 1 the
            // privacy policy, the order in which the opened addresses are compared below.
            TapLink(game, 0);
            TapLink(game, 1);
            var configuration = OstrelApplicationConfiguration.instance;
            Assert.Equal([configuration.termsURL, configuration.privacyURL], game.OpenedUrls);

            game.Tap("English");
            game.Tap("Español");
            game.Look("welcome-es");
            game.Tap("Como invitado");
            game.WaitFor("Firmar");
        },
        game =>
        {
            game.LaunchAsIs();
            game.WaitFor("Firmar");
            game.Back();
            game.Look("contract-es");
            // The guest of the first sitting must be taken up again, so this sitting may not
            // register another.
            Assert.DoesNotContain("POST /api/register", game.Line.Sent);

            game.Tap("Language");
            game.Tap("English");
            game.WaitFor("At least 3 characters");
            game.WaitFor("Sign");
        });

    [Fact]
    public Task Without_a_server_the_player_is_told_and_can_go_on_once_it_is_back() => Play(game =>
    {
        game.Line.Cut();
        game.LaunchAsIs();
        game.Tap("Play as guest");
        game.Look("welcome-unreachable");
        game.Line.Mend();
        game.Tap("Restart");

        game.Tap("Play as guest");
        Fill(game, "Sam Okoro", "Citadel Rovers");
        // Here the connection fails after the names are signed, not before as above. After the
        // restart the journey goes straight to the starter pick without filling in the contract
        // again, so the club must have outlived the failure.
        game.Line.LoseAnswer("POST /api/token");
        game.Tap("Sign");
        game.WaitFor("Restart");
        game.Line.Mend();
        game.Tap("Restart");
        game.TakeStarterPick();
    });

    [Fact]
    public Task A_first_run_that_breaks_off_still_ends_in_the_club() => Play(game =>
    {
        OpenContract(game);
        Fill(game, "Sam Okoro", "Citadel Rovers");
        game.Line.Answer("POST /api/v2/user/activecollectibles", System.Net.HttpStatusCode.InternalServerError);
        game.Tap("Sign");
        game.TakeStarterPick();
        // Takes the errors logged up to here, since the refused call above is part of the plan and
        // what counts is that the club is there.
        game.Host.TakeErrors();
        Assert.Equal("Citadel Rovers", User.franchiseName);
    });

    private static void IsTheClub() => Assert.Equal(
        ("Sam Okoro", "Citadel Rovers", PlovanLogoId.First + 7), (User.name, User.franchiseName, User.logoId));

    /// <summary>The new club's eleven is shown, then its star is picked and joins the league side's bench.</summary>
    private static void Meet(Game game)
    {
        game.WaitFor("Your first eleven");
        game.Look("lineup-reveal");
        // Read before the pick, because the star is recognised below as the one card whose id is
        // not in this set.
        var before = Squad(game).Select(card => card.id).ToHashSet();
        // Enter goes on, as the screen's one button does.
        game.Host.PressKey(Ostrel.Engine.Key.Enter);
        game.WaitFor("Pick");
        game.Look("first-run-pick");
        game.Tap("Pick");
        game.Tap("Continue");
        JoinFirstLeague(game);
        var sheet = game.Host.Await(Game.Resolve<Plovan.Playstyles.IPlaystyleGetActiveByMatchModeAction>()
            .ProcessAsync(Plovan.Modes.MatchMode.League))!;
        var star = Squad(game).Single(card => !before.Contains(card.id));
        // The sheet and the card come from separate calls, so both are checked: the sheet must
        // hold the star at index 12, and the card itself must say that it is in the lineup.
        Assert.Contains(sheet.lineup, slot => slot.playerId == star.id && slot.index == 12);
        Assert.Equal(Plovan.Players.UserPlayerLocation.Lineup, star.location);
    }

    /// <summary>The first run ends in a league: the game loads anew, and Home counts down to its start.</summary>
    private static void JoinFirstLeague(Game game)
    {
        game.WaitFor("Your first league");
        game.Look("league-session-join");
        game.Tap("Join a league");
        game.WaitFor("You have joined a league!");
        game.WaitForMainMenu();
        // Joining loads the game anew, so the league is resolved only once the main menu is back.
        var league = Game.Resolve<Plovan.Modes.League.Presentation.ViewModels.ILeague>().current!;
        Assert.Equal(User.id, league.participant.userId);
        game.WaitFor("Getting ready");
        game.Look("league-tile-preparation");
    }

    private static Plovan.Players.UserPlayer[] Squad(Game game) =>
        game.Host.Await(Game.Resolve<Plovan.Players.IUserPlayerGetAllAction>().ProcessAsync())!;

    /// <summary>Left alone, it opens by itself.</summary>
    private static void OpenContract(Game game)
    {
        game.LaunchAsIs();
        game.Tap("Play as guest");
        game.WaitFor("Sign");
    }

    private static void Fill(Game game, string manager, string club)
    {
        game.Write("Manager name", manager);
        game.Write("Club name", club);
    }

    /// <summary>
    /// Gives one value for each input field, in the order in which the fields are shown. A field
    /// counts as marked when any box inside it is not fully transparent and has an outline in the
    /// palette's red, so a red rim that is faded out does not count.
    /// </summary>
    private static bool[] Marks(Game game) =>
    [
        .. game.Shown<BaseInputView>().Select(field => field.Node.GetAllInChildren<Box>()
            .Any(rim => rim.Color.A > 0 && rim.Outline is { } outline && outline.Color == Design.Palette.Red)),
    ];

    private static void TapLink(Game game, int link)
    {
        var terms = game.WaitFor<UIRichTextLinkFinder>().Node.Get<Label>()!;
        game.Settle();
        var area = terms.Transform.WorldRect;
        // Tries a grid of 40 points across and 10 down, row by row, until one lies on the link.
        // Step 45, for example, is column 5 of row 1, at 0.125 of the width and 0.1 of the height.
        // If no point hits the link, First throws and the journey fails.
        game.Host.Click(Enumerable.Range(0, 400)
            .Select(step => area.Min + area.Size * new Vector2(step % 40 / 40f, step / 40 / 10f))
            .First(point => terms.FindLink(point) == link));
    }
}
