/*
 * Drives the settings screen through whole sittings: sound, language, links, cache, clipboard,
 * account deletion and account linking. OpenSettings enters the game and returns the open
 * SettingView, on which the tests tap labels in the language then shown. Tests with several
 * sittings check in a later one what an earlier one left, such as a switched-off sound or a kept
 * account. Scripted replies and failures are set on game.Line before the tap that sends the
 * request.
 */
using System.Net;
using Ostrel.Account;
using Ostrel.App;
using Ostrel.Services.Pimsy;
using Plovan.Account;

namespace Plovan.Tests.Journeys.Account;

public sealed class SettingsJourneys : Journey
{
    [Fact]
    public Task The_sound_is_switched_off_and_found_off() => Play(
        game =>
        {
            OpenSettings(game);
            // The cache's size is written once as the screen opens: its Spanish picture comes from a club in Spanish.
            game.LookInEnglish("account-settings");
            Assert.True(IsHeard(game));
            game.Tap("SoundSwitch");
            Assert.False(IsHeard(game));
        },
        game =>
        {
            var settings = OpenSettings(game);
            // Read before any tap, so that both the switch and the silence come from the sitting
            // before.
            Assert.False(settings.audioToggle.IsOn || IsHeard(game));
            game.Tap("SoundSwitch");
            Assert.True(IsHeard(game));
        });

    [Fact]
    public Task The_game_restarts_in_another_language_and_stays_in_it() => Play(
        game =>
        {
            var settings = OpenSettings(game);
            game.Tap("English");
            // Over the settings, whose cache size was written as they opened in English.
            game.LookInEnglish("account-languages");
            game.Tap("Español");
            game.Tap("No");
            // Choosing the language already in use, even with Yes, must not restart the game: the
            // same SettingView is still there, as after No.
            Pick("English", "English");
            Assert.Same(settings, game.WaitFor<SettingView>());

            Pick("English", "Español");
            game.WaitForMainMenu();
            game.WaitFor("10.000");
            game.Tap("Club");
            game.Look("account-hint-es");
            game.ReadHint();
            game.Look("account-profile-es");
            game.Tap("Nombre del mánager");
            game.Look("account-rename-es");

            void Pick(string current, string language)
            {
                game.Tap(current);
                game.Tap(language);
                game.Tap("Yes");
            }
        },
        game =>
        {
            // Set before the settings open, for the consent row tapped below;
            // Each_row_does_what_it_says, which sets no status, finds no Manage row.
            game.Services.Consent.Status = ConsentStatus.Obtained;
            var settings = OpenSettings(game);
            game.Look("account-settings");
            // The same moments as in English, over settings that opened in Spanish.
            game.Tap("Español");
            game.Look("account-languages");
            game.Tap("English");
            game.Tap("No");
            Assert.Same(settings, game.WaitFor<SettingView>());
            game.HasBrowser = false;
            game.Tap("Condiciones de uso");
            var faq = new Uri(OstrelApplicationConfiguration.instance.faqURL);
            game.WaitFor($"Aquí no se abrió ningún navegador. Lo encontrarás en {faq.Host}/terms.");
            game.Look("account-no-browser");
            game.HasBrowser = true;

            game.Tap("Gestionar");
            game.Tap("Gestionar");
            Assert.Equal(2, game.Services.Consent.FormsShown);
            game.Tap("Eliminar");
            game.Look("account-delete-es");
            // The scripted 204 ends in the failure message, so this status does not count as a
            // deletion here.
            game.Line.Answer("DELETE", HttpStatusCode.NoContent);
            game.Tap("Sí, eliminar");
            game.WaitFor("No se ha podido eliminar tu cuenta. Inténtalo de nuevo.");
            game.Look("account-delete-failed");
        });

    [Fact]
    public Task Each_row_does_what_it_says() => Play(game =>
    {
        OpenSettings(game);
        var id = $"{Game.Resolve<IUser>().current!.id}";
        // Rows that depend on something this plain sitting lacks stay out: Link, for one, shows up
        // once game services are provided.
        Assert.DoesNotContain(["Link", "Unlink", "Manage", "Open", "Chat", "Forum", "High refresh rate"], game.Sees);

        game.Tap("Common questions");
        var faq = new Uri(OstrelApplicationConfiguration.instance.faqURL);
        game.WaitFor($"Opening {faq.Host}/faq in your browser.");
        game.HasBrowser = false;
        game.Tap("Terms of use");
        game.WaitFor($"No browser opened here. You will find it at {faq.Host}/terms.");
        // Over the settings, whose cache size was written as they opened in English.
        game.LookInEnglish("account-no-browser");
        game.HasBrowser = true;
        game.Tap("Privacy policy");
        game.Tap("Contact");
        // The terms page is listed although no browser opened for it: OpenedUrls holds the
        // attempts too, in the order of the taps.
        Assert.Equal(["/faq", "/terms", "/privacy", "/requests"],
            game.OpenedUrls.Select(url => new Uri(url).AbsolutePath));
        Assert.Contains("?form=support&tf_18130133404689=in-game_yes&", game.OpenedUrls[^1]);
        Assert.EndsWith($"=ZZ&tf_22867176={id}&tf_1900003764153=Alex%20Marlow&tf_description=", game.OpenedUrls[^1]);

        // Without this check the zero after Clear would prove nothing, as a cache that was empty
        // from the start passes it as well.
        Assert.NotEqual(0, Network.Client.Cache.Size);
        game.Tap("Clear");
        game.WaitFor("0.0 MB kept on this device.");
        Assert.Equal(0, Network.Client.Cache.Size);

        game.Tap("Copy");
        Assert.Equal(id, Device.Clipboard.Text);
        game.WaitFor("Your manager ID is on the clipboard.");
    });

    [Fact]
    public Task A_deletion_that_fails_keeps_the_account_and_one_that_succeeds_leads_to_sign_in() => Play(
        game =>
        {
            OpenSettings(game);
            game.Tap("Delete");
            game.Back();
            game.Tap("Keep my club");

            game.Tap("Delete");
            game.Line.Answer("DELETE", HttpStatusCode.NoContent);
            game.Tap("Yes, delete");
            game.WaitFor("Your account could not be deleted. Please try again.");
            game.LookInEnglish("account-delete-failed");
            // The question is still open after the failure, so the second try needs no new tap on
            // Delete; this one fails by a lost line instead of an answer.
            game.Line.Cut("DELETE");
            game.Tap("Yes, delete");
            game.Tap("Keep my club");
            // One request for each Yes, the one answered and the one cut off; Back and the first
            // Keep my club sent none.
            Assert.Equal(2, game.Line.Sent.Count(line => line.StartsWith("DELETE")));
        },
        game =>
        {
            OpenSettings(game);
            Assert.True(game.Sees(Game.Club));
            game.Tap("Delete");
            game.Tap("Yes, delete");
            game.WaitFor("Account deleted");
            game.Skip(TimeSpan.FromMinutes(1));
        },
        game =>
        {
            // Launch instead of Enter, since with the account gone the game stops at
            // ISessionApproveView before any main menu.
            game.Launch();
            game.WaitFor<ISessionApproveView>();
        });

    [Fact]
    public Task Where_there_are_game_services_the_account_can_be_linked_and_unlinked() => Play(game =>
    {
        game.Host.Runtime.Provide<IGameServices>(new SignedInServices());
        OpenSettings(game);
        game.Tap("Link");
        game.WaitFor("This server offers only guest accounts.");
        RefusalIsTold(game, "settings-link-refused");

        // With no scripted reply the server refused the first link; now the link request and the
        // unlinking DELETE both succeed, and the row goes from Link to Unlink and back.
        game.Line.Answer("/googleplaygames", HttpStatusCode.OK, """{"id":5,"platformId":2}""");
        game.Line.Answer("DELETE", HttpStatusCode.OK);
        game.Tap("Link");
        game.Tap("Unlink");
        game.WaitFor("Link");
    });

    [Fact]
    public Task A_refused_link_is_told_in_the_players_language() => Play(game =>
    {
        game.SpeakSpanish();
        game.Host.Runtime.Provide<IGameServices>(new SignedInServices());
        OpenSettings(game);
        game.Tap("Vincular");
        game.WaitFor("Este servidor solo admite cuentas de invitado.");
        RefusalIsTold(game, "es/settings-link-refused");
    });

    /// <summary>The refusal's own text is all that is told: no message of the code that carried it.</summary>
    private static void RefusalIsTold(Game game, string picture)
    {
        game.Host.Run(0.5);
        game.Snap(picture);
        // Twenty looks with a short run between them, as an exception's text could come up after
        // the refusal and be gone again before a single late look.
        for (var frames = 0; frames < 20; frames++)
        {
            Assert.DoesNotContain(game.Texts, text => text.Contains("Exception", StringComparison.Ordinal));
            game.Host.Run(0.25);
        }
    }

    /// <summary>
    /// Needs the settings open, as it clicks their terms button for a sound. A fresh AudioOutput is
    /// provided on each call, so that nothing played before is counted; 4096 samples are rendered,
    /// and one beyond 0.001 either way makes it heard, while a peak of 0.0005 still passes for
    /// silence.
    /// </summary>
    private static bool IsHeard(Game game)
    {
        var (speaker, samples) = (new AudioOutput(), new float[4096]);
        game.Host.Runtime.Provide(speaker);
        game.Host.Click(game.WaitFor<SettingView>().termsButton);
        speaker.Render(samples);
        return samples.Any(sample => Math.Abs(sample) > 0.001f);
    }

    private static SettingView OpenSettings(Game game)
    {
        game.Enter();
        game.Tap("Settings");
        return game.WaitFor<SettingView>();
    }

    /// <summary>
    /// Answers each call at once with a fixed value, so that linking goes as far as the server,
    /// whose reply decides the outcome.
    /// </summary>
    private sealed class SignedInServices : IGameServices
    {
        public int Availability => 0;

        public string LocalPlayerId => "player";

        public void Activate(bool debugLog) { }

        public Task<GameServicesSignInStatus> SignInAsync() => Task.FromResult(GameServicesSignInStatus.Success);

        public Task<string?> RequestServerSideAccessAsync(bool forceRefreshToken) => Task.FromResult<string?>("code");
    }
}
