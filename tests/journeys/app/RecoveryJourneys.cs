namespace Plovan.Tests.Journeys.App;

/// <summary>What was kept on the device or on the server is gone or damaged: the player is told, and can go on.</summary>
public sealed class RecoveryJourneys : Journey
{
    [Fact]
    public Task A_server_that_no_longer_knows_the_club_says_so_and_leads_to_sign_in() => Play(
        game => game.Enter(),
        Between(folder => Directory.Delete(Path.Combine(folder, "server"), recursive: true)),
        game =>
        {
            game.LaunchAsIs();
            game.WaitUntil(() => game.Reads("Your club is no longer on the server"), "the club's loss", 30);
            game.Look("club-gone");
            game.Tap("Continue");
            game.WaitFor("Play as guest", seconds: 30);
            Assert.False(game.Reads("Your club is no longer on the server"));
        });

    [Fact]
    public Task A_damaged_device_key_is_set_aside_and_told_of_and_the_game_goes_on_to_sign_in() =>
        Damaged("device.key", "The key that keeps your sign-in safe");

    [Fact]
    public Task Damaged_preferences_are_set_aside_and_told_of_and_the_game_goes_on_to_sign_in() =>
        Damaged("preferences.json", "Your settings could not be read");

    private static Task Damaged(string file, string told) => Play(
        game => game.Enter(),
        Between(folder => File.WriteAllText(Path.Combine(folder, file), "damaged")),
        game =>
        {
            game.LaunchAsIs();
            game.WaitUntil(() => game.Reads("Some of your files were damaged"), "word of the damage", 30);
            Assert.True(game.Reads(told) && game.Reads($"{file}.damaged-1"), string.Join(" | ", game.Texts));
            game.Look($"damaged-{Path.GetFileNameWithoutExtension(file)}");
            game.Tap("Continue");
            game.WaitFor("Play as guest", seconds: 30);
        },
        Between(folder => Assert.Equal("damaged", File.ReadAllText(Path.Combine(folder, $"{file}.damaged-1")))));
}
