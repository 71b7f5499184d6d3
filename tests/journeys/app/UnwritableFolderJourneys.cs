using System.Diagnostics;
using Plovan.Design;
using Plovan.Desktop;

namespace Plovan.Tests.Journeys.App;

/// <summary>The game starts as the desktop starts it, with its server apart, on a folder that cannot be written.</summary>
public sealed class UnwritableFolderJourneys : Journey
{
    [Fact]
    public Task A_server_folder_that_cannot_be_written_is_said_so_and_not_taken_for_another_server_s() =>
        PlayWithServerApart(TimeSpan.FromMinutes(3),
            game => game.Enter(),
            Between(folder =>
            {
                // Mounted read-only over itself, as on a read-only disk: no file mode stops root, as the tests run.
                var server = Path.Combine(folder, "server");
                Run("mount", "--bind", server, server);
                Run("mount", "-o", "remount,bind,ro", server);
            }),
            game =>
            {
                try
                {
                    var started = Stopwatch.StartNew();
                    var failure = Assert.Throws<ServerFailure>(() => game.ServerAddress);
                    Assert.True(started.Elapsed < TimeSpan.FromSeconds(8), "The server waited as if for another one.");
                    // What the game then says, with the folder that it names, in the table of start-up texts.
                    Assert.Equal("DataFolderUnwritable", failure.Reason);
                    Assert.Equal(
                        ("Plovan cannot start", "Plovan cannot save its files in {0}. Choose another folder with --data-dir."),
                        Said(failure.Reason, "en"));
                    Assert.Equal(
                        ("Plovan no puede arrancar", "Plovan no puede guardar sus archivos en {0}. Elige otra carpeta con --data-dir."),
                        Said(failure.Reason, "es"));
                }
                finally
                {
                    Run("umount", Path.Combine(game.Folder, "server"));
                }
            });

    private static (string Title, string Text) Said(string reason, string language)
    {
        var table = new EmbeddedStringTables(typeof(PlovanGame).Assembly).Load("Startup", language)!;
        return (table["Title"], table[reason]);
    }

    private static void Run(string program, params string[] arguments)
    {
        using var process = Process.Start(new ProcessStartInfo(program, arguments) { RedirectStandardError = true })!;
        var said = process.StandardError.ReadToEnd();
        process.WaitForExit();
        Assert.True(process.ExitCode == 0, $"{program} {string.Join(' ', arguments)}: {said}");
    }
}
