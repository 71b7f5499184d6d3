/*
 * Checks how the server answers when its database file turns read-only, both at start and while it
 * runs. Each test founds a club first so that game.db exists, holds the handle from ReadOnly in a
 * using block, and looks at the save again once the block has lifted the restriction. ReadOnly
 * picks file attributes or chattr by the user name, and Undo carries the reversal to Dispose.
 */
using System.Diagnostics;
using System.Net;
using Plovan.Local.Server;

namespace Plovan.Tests.Unit.Server;

/// <summary>
/// A database file that the server may read but not write. Root writes whatever a file's mode says, so there the file
/// is made immutable, where the file system lets it; anyone else gets a read-only mode.
/// </summary>
public sealed class UnwritableSaveTests : ServerTest
{
    [Fact]
    public void A_save_that_cannot_be_written_is_said_so_at_start_and_left_as_it_is()
    {
        FoundClub();
        // Stopped before the bytes are read, so that the running server does not write between the
        // two readings.
        Server.Dispose();
        var path = Path.Combine(Options.DataDirectory, "game.db");
        var before = File.ReadAllBytes(path);

        // The write-ahead log may not exist at this point; ReadOnly passes over a path with no
        // file.
        using (ReadOnly(path, $"{path}-wal"))
        {
            var error = Assert.Throws<ServerStartException>(() => GameServer.Start(Options));
            Assert.Equal(StartFault.DatabaseUnwritable, error.Fault);
        }

        Assert.Equal(before, File.ReadAllBytes(path));
        // The same save starts once it can be written, and Server holds a running server again in
        // place of the disposed one.
        Server = GameServer.Start(Options);
    }

    [Fact]
    public void A_save_made_read_only_under_a_running_server_refuses_a_purchase_in_words_of_its_own()
    {
        var club = FoundClub();
        var path = Path.Combine(Options.DataDirectory, "game.db");
        using (ReadOnly(path, $"{path}-wal"))
        {
            var answer = club.Put("api/v1/user/franchisename", new { name = "Elsewhere" });
            Assert.Equal(
                (HttpStatusCode.InternalServerError, "api-saveunwritable"),
                (answer.Status, (string?)Newtonsoft.Json.Linq.JToken.Parse(answer.Body)["code"]));
        }

        // The refused rename left the founding name, and the same request then succeeds without a
        // restart.
        Assert.Equal($"Club {club.UserId}", (string)club.Get("api/v1/user").Json["franchiseName"]!);
        Assert.Equal("Elsewhere", (string)club.Put("api/v1/user/franchisename", new { name = "Elsewhere" }).Json["franchiseName"]!);
    }

    /// <summary>Makes the files read-only until disposed.</summary>
    private static IDisposable ReadOnly(params string[] paths)
    {
        // Listed once here, so that the undo reaches exactly the files that were changed, even if
        // a log file appears meanwhile.
        var existing = paths.Where(File.Exists).ToArray();
        if (Environment.UserName != "root")
        {
            foreach (var path in existing)
                File.SetAttributes(path, FileAttributes.ReadOnly);
            return new Undo(() =>
            {
                foreach (var path in existing)
                    File.SetAttributes(path, FileAttributes.Normal);
            });
        }

        if (!ChangeAttributes("+i", existing))
            Assert.Skip("This file system keeps no immutable files, and root writes whatever a file's mode says.");
        return new Undo(() => ChangeAttributes("-i", existing));
    }

    private static bool ChangeAttributes(string change, string[] paths)
    {
        var start = new ProcessStartInfo("chattr") { ArgumentList = { change }, RedirectStandardError = true };
        foreach (var path in paths)
            start.ArgumentList.Add(path);
        try
        {
            using var process = Process.Start(start)!;
            process.WaitForExit();
            return process.ExitCode == 0;
        }
        catch (System.ComponentModel.Win32Exception)
        {
            // Process.Start throws this when chattr cannot be run, for instance where it is not
            // installed; the caller then skips the test as for a failing exit code.
            return false;
        }
    }

    private sealed class Undo(Action undo) : IDisposable
    {
        public void Dispose() => undo();
    }
}
