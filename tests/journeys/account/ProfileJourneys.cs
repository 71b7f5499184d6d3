/*
 * Plays the club's profile and what opens from it: its hints, the crest chooser and the dialogs
 * that rename the club and the manager; the form for reporting another player is opened directly.
 * Renaming the club spends a token that comes back after seven days, so the first journey checks
 * the wait in one sitting and skips the week in the next. Rename expects its dialog to be open
 * already, and TimesIn counts how often a view shows a text.
 */
using Plovan.Account;
using Plovan.Onboarding.Presentation;

namespace Plovan.Tests.Journeys.Account;

public sealed class ProfileJourneys : Journey
{
    [Fact]
    public Task Renaming_the_club_costs_the_token_and_the_button_then_says_when_the_next_comes() => Play(
        game =>
        {
            game.Enter();
            game.FoundClub("Sam Rival", "Northgate United");
            game.Tap(Game.Club);
            game.WaitFor("1/2");
            game.Look("account-hint");
            game.Tap("Got it");
            game.WaitFor("2/2");
            game.Tap("Got it");
            game.Look("account-profile");

            game.Tap("Club name");
            Assert.True(game.Reads("comes back after 7 days"));
            Rename(game, "Northgate United");
            game.WaitFor("That name is already taken.");
            game.Write("NewName", "Violet Athletic");
            game.Host.Run(5);
            game.Look("account-rename");
            game.DoubleTap("Rename");
            // One request is the refused try with the rival's name, the other comes from the
            // double tap. A third would mean that the double tap was sent twice.
            Assert.Equal(2, game.Line.Sent.Count(line => line.Contains("franchisename")));
            game.WaitFor("0/1");
            Assert.Equal(2, TimesIn<BaseNameChangeView>(game, "Violet Athletic"));

            // Clear of the second in which the token went, which either clock may still be in.
            game.Host.Run(2);
            // At least two seconds of the seven days are gone by now, so about 6 days, 23 hours
            // and 59 minutes are left, of which the text gives whole days and hours.
            game.Tap("Rename", evenIfDisabled: true);
            Assert.True(game.Reads("You can rename your club again in 6d 23h"));
            game.Look("account-rename-waiting");
            game.Tap("Close");
            Assert.False(game.Sees(Game.Club));
        },
        game =>
        {
            game.Enter();
            game.Tap("Violet Athletic");
            // The hints were read in the first sitting and must not come back after a restart.
            Assert.Empty(game.Shown<SurfacingAssistant>());

            game.Tap("Club name");
            game.WaitFor("0/1");
            game.Skip(TimeSpan.FromDays(7));
            Rename(game, "Foundry United");
            Assert.Equal("Foundry United", Game.Resolve<IUser>().current!.franchiseName);
        });

    [Fact]
    public Task A_new_name_that_the_game_cannot_draw_is_refused_in_words_that_say_so_and_is_not_sent() => Play(game =>
    {
        game.Enter();
        game.Tap("Club");
        game.ReadHint();
        game.Tap("Club name");
        Rename(game, "Deep \ufffc");
        game.WaitFor("A name can't hold emoji or other symbols that the game cannot draw. Try letters, digits or punctuation.");
        game.Look("account-rename-undrawn");
        Assert.DoesNotContain(game.Line.Sent, line => line.Contains("franchisename", StringComparison.Ordinal));
    });

    [Fact]
    public Task A_name_with_markup_is_shown_as_typed() => Play(game =>
    {
        // Each name holds both a tag and a format placeholder, so it would change if it were read
        // as markup or used as a format string.
        const string Club = "<size=900>{0} WW", Manager = "<b>{1}</b>";
        game.Enter();
        game.Tap("Club");
        game.ReadHint();
        foreach (var (row, name) in new[] { ("Club name", Club), ("Manager name", Manager) })
        {
            game.Tap(row);
            Rename(game, name);
            Assert.Equal(2, TimesIn<BaseNameChangeView>(game, name));
            game.Back();
        }

        Assert.True(game.Sees(Club) && game.Sees(Manager));
        game.Look("account-markup");

        // The club in the bar closes the screen that it opened.
        game.Tap("Club");
        game.WaitForMainMenu();
        Assert.True(game.Sees(Club));
    });

    [Fact]
    public Task Escape_puts_the_hint_away_and_the_crest_leads_to_the_other_crests() => Play(game =>
    {
        game.Enter();
        game.Tap("Club");
        game.WaitFor("Got it");
        game.Back();
        Assert.Empty(game.Shown<SurfacingAssistant>());

        game.Tap("Crest");
        game.WaitFor<UserLogoChangeView>();
    });

    [Fact]
    public Task The_rename_dialog_opens_with_the_keyboard_in_its_field_and_one_Escape_closes_it() => Play(game =>
    {
        game.Enter();
        var club = Game.Resolve<IUser>().current!.franchiseName;
        game.Tap("Club");
        game.ReadHint();

        game.Tap("Club name");
        game.Settle();
        game.Host.Type("Violet Athletic");
        // Nothing was tapped in the dialog, so the text can only have arrived if the field had the
        // focus from the start. It must equal what was typed, with nothing of the old name left
        // around it.
        Assert.Equal("Violet Athletic", game.WaitFor<BaseNameChangeView>().form.newNameInputView.Text);
        game.Look("account-rename-typing");
        game.Host.PressKey(Key.Escape);
        game.Settle();
        Assert.Empty(game.Shown<BaseNameChangeView>());
        Assert.True(game.Sees("Manager name"));
        Assert.Equal(club, Game.Resolve<IUser>().current!.franchiseName);

        game.Tap("Club name");
        game.Settle();
        game.Host.Type("Violet Athletic");
        game.Host.PressKey(Key.Enter);
        game.WaitFor("0/1");
        Assert.Equal("Violet Athletic", Game.Resolve<IUser>().current!.franchiseName);
    });

    [Fact]
    public Task A_report_needs_twenty_characters_and_opens_a_mail() => Play(game =>
    {
        game.Enter();
        // A changed copy of the player's own record stands for the rival, who needs no club on the
        // server. The ampersand in the name puts the escaping of the mail to the test.
        var rival = Game.Resolve<IUser>().current!
            with
        { id = 77, name = "Sam & Co", franchiseName = "Northgate Rovers" };
        Game.Resolve<IMessageBus>().Route<UserReportView>(new() { [UserReportViewController.UserKey] = rival });
        // This text has 19 characters, one too few; the one written after it has exactly 20 and
        // must pass.
        game.Write("Description", "Nineteen characters");
        game.Tap("Send report", evenIfDisabled: true);
        game.WaitFor("Describe the problem in at least 20 characters.");
        game.Look("account-report");

        game.Write("Description", "Twenty characters?&!");
        game.Tap("Send report");
        var mail = game.OpenedUrls.Single().Split("&body=");
        Assert.Equal("mailto:moderation@plovan.example?subject=Plovan%20Report%20objectionable%20content", mail[0]);
        // A bare ampersand would end the body early, so those in the name and the description must
        // be escaped. Unescaping the body below must then give back the full text.
        Assert.DoesNotContain('&', mail[1]);
        Assert.Equal(
            $"Reporter Id: {Game.Resolve<IUser>().current!.id}\n Reported Id: 77 \nUser Name: Sam & Co \n"
            + "Franchise Name: Northgate Rovers \nDescription: Twenty characters?&!",
            Uri.UnescapeDataString(mail[1]));
        Assert.Empty(game.Shown<UserReportView>());
    });

    /// <summary>
    /// Counts the labels inside the view whose plain text is exactly this one, so a name that lost
    /// its tags or stands within a longer text is not counted.
    /// </summary>
    private static int TimesIn<TView>(Game game, string text) where TView : Component =>
        game.WaitFor<TView>().Node.GetAllInChildren<Label>().Count(label => label.PlainText == text);

    /// <summary>Confirms with Enter, as the main action of the dialog.</summary>
    private static void Rename(Game game, string name)
    {
        // Serves the club's dialog and the manager's alike, since the field has the same name in
        // both.
        game.Write("NewName", name);
        game.Host.PressKey(Key.Enter);
        game.Settle();
    }
}
