/*
 * Damages or removes what the game keeps between runs, then checks that the player is told the
 * right cause and can go on. Most tests pass Play a chain of steps over one folder: a run that
 * founds a club, a Between step that alters the files, and further runs that launch on the result.
 * Locals declared outside the chain carry snapshots from one step to a later one, so the steps
 * only make sense in their order. Damage and DamageRecord do the harm, Files and AssertUnchanged
 * prove that nothing else was touched, and FillTheDisk leaves the database no room.
 */
using System.Net;
using System.Security.Cryptography;
using Microsoft.Data.Sqlite;
using Plovan.Local.Server;

namespace Plovan.Tests.Journeys.App;

/// <summary>What was kept on the device or on the server is gone or damaged: the player is told, and can go on.</summary>
public sealed class RecoveryJourneys : Journey
{
    /// <summary>
    /// Only the server's folder goes, so the device still holds a key and a sign-in for a club that
    /// the server cannot find.
    /// </summary>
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

    /// <summary>
    /// A start on another server, quit at its sign-in, leaves the club to the game's own: the other is never sent its
    /// sign-in, so has none to refuse or drop, and the next plain start opens the club.
    /// </summary>
    [Fact]
    public Task A_start_on_another_server_leaves_the_club_on_the_game_s_own() => Play(
        game => game.Enter(),
        game =>
        {
            using var other = game.OtherServer(Path.Combine(game.Folder, "other"));
            game.LaunchAgainst(other.Address);
            const string Gone = "Your club is no longer on the server";
            // Waiting for either text lets a wrong outcome end the wait at once and fail on the
            // next line, instead of running out the 30 seconds.
            game.WaitUntil(() => game.Reads(Gone) || game.Sees("Play as guest"), "the other server's sign-in", 30);
            Assert.False(game.Reads(Gone));
        },
        game =>
        {
            // A plain start again, which would not reach the old club if the run against the other
            // server had dropped its sign-in.
            game.Enter();
            Assert.Equal(Game.Club, Game.Resolve<Plovan.Account.IUser>().current!.franchiseName);
        });

    /// <summary>
    /// The device's key or preferences cannot be read, or the preferences are gone, so the club they sign in to cannot
    /// be opened. Keeping it closes the game with the folder as it was, byte for byte; a new club sets the damaged files
    /// aside by name, untouched, and a key that was whole is kept for it.
    /// </summary>
    [Theory]
    [InlineData("another key of the right size", "device.key preferences.json")]
    [InlineData("a key of the wrong size", "device.key preferences.json")]
    [InlineData("no key", "preferences.json")]
    [InlineData("no preferences", "")]
    [InlineData("no preferences, and a key of the wrong size", "device.key")]
    [InlineData("damaged preferences", "preferences.json")]
    public Task A_club_that_cannot_be_opened_is_kept_as_it_was_or_set_aside_for_a_new_one(string damage, string aside)
    {
        // Filled by the step that does the damage and read by both later checks, so it must live
        // outside the chain.
        Dictionary<string, byte[]> damaged = [];
        // Without RemoveEmptyEntries an empty list would split into one empty name; with it, "no
        // preferences" gives no names and "device.key preferences.json" gives two.
        var setAside = aside.Split(' ', StringSplitOptions.RemoveEmptyEntries);
        return Play(
            game => game.Enter(),
            Between(folder =>
            {
                Damage(folder, damage);
                // Taken after the damage, so the later comparison expects the damaged files
                // themselves and not the healthy ones.
                damaged = Files(folder);
            }),
            game =>
            {
                Told(game);
                // The exact match leaves out the case that has a bad key as well, so the first
                // words "another" and "no" name two separate pictures.
                if (damage is "another key of the right size" or "no preferences")
                    game.Look($"club-unopened-{damage.Split(' ')[0]}");
                // With nothing to set aside the message must say the file is missing and not speak
                // of damage. Otherwise it lists the new names in the order of the test data, such
                // as "device.key.damaged-1, preferences.json.damaged-1".
                Assert.True(setAside is [] ? game.Reads("preferences.json, is missing") && !game.Reads("damaged")
                        : game.Reads(string.Join(", ", setAside.Select(file => $"{file}.damaged-1"))),
                    string.Join(" | ", game.Texts));
                game.Tap("Keep my club");
                game.WaitUntil(() => game.Host.Runtime.IsQuitRequested, "the game to close");
            },
            Between(folder => AssertUnchanged(damaged, Files(folder))),
            game =>
            {
                // Keeping the club mended nothing, so the next start must tell the same story
                // before a new club can be chosen.
                Told(game);
                game.Tap("New club");
                game.Tap("Play as guest");
                game.WaitFor("Contract");
            },
            Between(folder =>
            {
                foreach (var file in setAside)
                    Assert.Equal(damaged[file], File.ReadAllBytes(Path.Combine(folder, $"{file}.damaged-1")));
                // The new club must be founded in one go: a second numbered copy would mean that a
                // file was set aside twice.
                Assert.Empty(Directory.EnumerateFiles(folder, "*.damaged-2"));
                var key = Path.Combine(folder, "device.key");
                // This applies where only the preferences were lost or damaged. In the "no key"
                // case the snapshot has no key to compare, and the check after it asks just that
                // one now exists.
                if (!setAside.Contains("device.key") && damaged.TryGetValue("device.key", out var whole))
                    Assert.Equal(whole, File.ReadAllBytes(key));
                Assert.True(File.Exists(key));
            }));
    }

    /// <summary>What stands where the preferences belong is told as what it is, and set aside whole for a new club.</summary>
    [Theory]
    [InlineData("a named pipe", "there is something that is not a file, such as a pipe")]
    [InlineData("a file of three gigabytes", "is far larger than the game ever writes it")]
    [InlineData("a folder", "there is a folder")]
    public Task Preferences_that_are_no_file_of_preferences_are_told_as_what_they_are(string what, string words)
    {
        // The pipe is made with mkfifo, a command that Windows does not have.
        Assert.SkipWhen(OperatingSystem.IsWindows() && what == "a named pipe", "Windows keeps no pipes among files.");
        return Play(
            game => game.Enter(),
            Between(folder =>
            {
                var preferences = Path.Combine(folder, "preferences.json");
                // The name must be free first: neither mkfifo nor CreateDirectory can make its own
                // thing where a file already stands.
                File.Delete(preferences);
                switch (what)
                {
                    case "a named pipe":
                        // Waiting for the command to end makes sure the pipe is there before the
                        // next run looks for it.
                        using (var made = System.Diagnostics.Process.Start("mkfifo", [preferences]))
                            made.WaitForExit();
                        break;
                    case "a file of three gigabytes":
                        // SetLength gives the file 3,221,225,472 bytes without writing them out.
                        // The L matters, since 3 << 30 as an int would be negative.
                        using (var file = File.Create(preferences))
                            file.SetLength(3L << 30);
                        break;
                    default:
                        Directory.CreateDirectory(preferences);
                        break;
                }
            }),
            game =>
            {
                Told(game);
                Assert.True(game.Reads(words) && game.Reads("preferences.json.damaged-1"), string.Join(" | ", game.Texts));
                // The last word of the case names the picture: pipe, gigabytes or folder.
                game.Look($"preferences-{what.Split(' ')[^1]}");
                game.Tap("New club");
                game.Tap("Play as guest");
                game.WaitFor("Contract");
            },
            Between(folder => Assert.True(Path.Exists(Path.Combine(folder, "preferences.json.damaged-1")))));
    }

    /// <summary>
    /// A record of the club that cannot be read, or is gone, though the database as a whole checks out, is said to be
    /// damaged, and the player keeps it untouched, which closes the game with every file as it was, or sets the club
    /// aside and founds a new one.
    /// </summary>
    [Theory]
    [InlineData("a bit flipped before the club's name", "users")]
    [InlineData("a byte of the club's name that is no text", "users")]
    [InlineData("a letter of the club's name saved back as the replacement character", "users")]
    [InlineData("the user cut short", "users")]
    [InlineData("the user gone", "users")]
    [InlineData("a balance cut short", "balances")]
    [InlineData("a player cut short", "players")]
    public Task A_damaged_record_is_said_to_be_damaged_and_is_kept_or_set_aside(string damage, string kind)
    {
        // Set by the damaging step and read by the later ones. When the user is deleted, damaged
        // stays null, and the last step then expects that owner still to have no such record.
        var (owner, damaged) = (0L, (string?)null);
        Dictionary<string, byte[]> files = [];
        // With the server apart, as the desktop runs it, so that what its own process keeps in the folder counts too.
        return PlayWithServerApart(TimeSpan.FromMinutes(3),
            game => game.Enter(),
            Between(folder =>
            {
                (owner, damaged) = DamageRecord(folder, damage, kind);
                // DamageRecord has closed its connection by now, so its change is part of what
                // must stay the same.
                files = Files(folder);
            }),
            game =>
            {
                game.LaunchAsIs();
                // The connection message also ends the wait, so that blaming the network fails at
                // once with the texts on screen.
                game.WaitUntil(() => game.Reads("damaged") || game.Reads("Check your connection"), "word of it", 40);
                Assert.False(game.Reads("Check your connection"), string.Join(" | ", game.Texts));
                // The second and third words tell the pictures apart, such as "bit-flipped",
                // "user-cut" and "user-gone". The other kinds take none.
                if (kind == "users")
                    game.Look($"save-damaged-{string.Join('-', damage.Split(' ')[1..3])}");
                game.Host.TakeErrors();
                game.Tap("Keep my club");
                game.WaitUntil(() => game.Host.Runtime.IsQuitRequested, "the game to close");
            },
            Between(folder => AssertUnchanged(files, Files(folder))),
            game =>
            {
                game.LaunchAsIs();
                game.WaitUntil(() => game.Reads("damaged"), "word of it", 40);
                game.Host.TakeErrors();
                game.Tap("New club");
                game.Tap("Play as guest");
                game.Tap("Contract");
                game.Write("Manager name", "Sam Okoro");
                game.Write("Club name", "Citadel Rovers");
                game.Tap("Sign");
                game.WaitFor("Your first eleven");
                game.Host.PressKey(Ostrel.Engine.Key.Enter);
                game.Tap("Pick");
                game.Tap("Continue");
                game.Tap("Join a league");
                game.WaitForMainMenu();
                // The name just typed shows that a new club was founded and that the damaged one
                // was not opened again.
                Assert.Equal("Citadel Rovers", Game.Resolve<Plovan.Account.IUser>().current!.franchiseName);
            },
            Between(folder => Assert.Equal(damaged, RecordOf(folder, kind, owner))));
    }

    /// <summary>
    /// Damages the club's first record of the kind behind the server's back, and returns the club's owner and what the
    /// record then holds, if it is there.
    /// </summary>
    private static (long Owner, string? Damaged) DamageRecord(string folder, string damage, string kind)
    {
        using var database = Save(folder);
        // The owner has to be found before the damage, while the name can still be matched.
        // Without a match the query gives null and the cast throws, so the test stops here.
        var owner = (long)Query(database, $"SELECT owner FROM records WHERE kind = 'users' AND body LIKE '%{Game.Club}%'")!;
        var body = RecordOf(database, kind, owner)!;
        // The damage is done on bytes, since some of it leaves no valid UTF-8 that a string could
        // hold.
        var bytes = System.Text.Encoding.UTF8.GetBytes(body);
        // Counted in characters but used below as an index into the bytes, which agrees as long as
        // the text before the name is ASCII. Only the bit, byte and letter cases use it, and they
        // all come with the users kind.
        var name = body.IndexOf(Game.Club, StringComparison.Ordinal);
        if (damage == "the user gone")
        {
            // Exactly one row must go, which proves that the condition met the record.
            Assert.Equal(1, Run(database, $"DELETE FROM records WHERE {First}", kind, owner));
            return (owner, null);
        }

        // Flipping 0x40 turns one ASCII character into another, so the body is still valid text
        // but no longer says the same: a quotation mark, 0x22, would become the letter b, 0x62.
        if (damage.StartsWith("a bit", StringComparison.Ordinal))
            bytes[name - 1] ^= 0x40;
        else if (damage.StartsWith("a byte", StringComparison.Ordinal))
            bytes[name + 1] ^= 0x80; // a lead byte before a letter, which reads as the replacement character
        else if (damage.StartsWith("a letter", StringComparison.Ordinal))
            bytes = [.. bytes[..(name + 1)], .. "\uFFFD"u8, .. bytes[(name + 2)..]];
        else
            bytes = bytes[..(bytes.Length / 2)];
        // The bytes are bound as a blob, and the cast stores them as text without checking or
        // changing them. That is how a broken sequence gets into a text column.
        Assert.Equal(1, Run(database, $"UPDATE records SET body = CAST($body AS TEXT) WHERE {First}", kind, owner, bytes));
        // Proves that the harm lies in the record alone, so a check of the whole database cannot
        // be what finds it.
        Assert.Equal("ok", Query(database, "PRAGMA integrity_check"));
        // Read back instead of returned from memory, so that both sides of the last comparison
        // have been through the same decoding, broken bytes included.
        return (owner, RecordOf(database, kind, owner));
    }

    /// <summary>
    /// Opens the file for a single read, for steps that hold no connection of their own.
    /// </summary>
    private static string? RecordOf(string folder, string kind, long owner)
    {
        using var database = Save(folder);
        return RecordOf(database, kind, owner);
    }

    // The club's, and not one of the rivals' that the server founds beside it.
    private const string First = "kind = $kind AND owner = $owner " +
        "AND id = (SELECT MIN(id) FROM records r WHERE r.kind = $kind AND r.owner = $owner)";

    /// <summary>
    /// Uses the same condition as the update and the delete, so all of them mean the record with
    /// the lowest id. No row gives null.
    /// </summary>
    private static string? RecordOf(SqliteConnection database, string kind, long owner) =>
        Query(database, $"SELECT body FROM records WHERE {First}", kind, owner) as string;

    /// <summary>
    /// The caller disposes the connection. With pooling off that really closes the file, which
    /// would otherwise stay open in this process while the folder is compared or the server starts
    /// on it.
    /// </summary>
    private static SqliteConnection Save(string folder)
    {
        var database = new SqliteConnection($"Data Source={Path.Combine(folder, "server", "game.db")};Pooling=False");
        database.Open();
        return database;
    }

    /// <summary>
    /// Gives the first column of the first row, or null without one. The defaults serve statements
    /// that name neither parameter, such as the integrity check; the library passes over values
    /// that a statement does not use.
    /// </summary>
    private static object? Query(SqliteConnection database, string sql, string kind = "", long owner = 0) =>
        Command(database, sql, kind, owner).ExecuteScalar();

    /// <summary>
    /// Returns the number of rows changed, which callers compare with 1. The body is bound only
    /// when given, as a delete has none.
    /// </summary>
    private static int Run(SqliteConnection database, string sql, string kind, long owner, byte[]? body = null)
    {
        using var command = Command(database, sql, kind, owner);
        if (body is not null)
            command.Parameters.AddWithValue("$body", body);
        return command.ExecuteNonQuery();
    }

    private static SqliteCommand Command(SqliteConnection database, string sql, string kind, long owner)
    {
        var command = database.CreateCommand();
        command.CommandText = sql;
        command.Parameters.AddWithValue("$kind", kind);
        command.Parameters.AddWithValue("$owner", owner);
        return command;
    }

    /// <summary>The server's database is held by another program for longer than a request waits for it.</summary>
    [Theory]
    [InlineData("api-savebusy", "Another program is using your save", "save-busy")]
    [InlineData("api-saveunwritable", "Your save cannot be written", "save-unwritable")]
    public Task A_save_that_cannot_be_written_now_is_said_so_and_a_restart_goes_on_once_it_can(
        string code, string title, string picture) => Play(game =>
    {
        // The database itself is not locked or protected here: the version request is answered
        // with status 500 and a code instead. In this string only doubled braces insert a value,
        // so the first case sends {"code":"api-savebusy"}.
        game.Line.Answer("api/v1/version", HttpStatusCode.InternalServerError, $$"""{"code":"{{code}}"}""");
        game.Launch();
        game.WaitUntil(() => game.Reads(title), "word of the save", 30);
        Assert.False(game.Reads("Check your connection"), string.Join(" | ", game.Texts));
        game.Look(picture);
        game.Host.TakeErrors();

        // The prepared answer must be withdrawn before Restart is tapped, or the new start would
        // meet the same failure.
        game.Line.Mend();
        game.Tap("Restart");
        game.WaitForMainMenu();
    });

    [Fact]
    public Task A_full_disk_is_said_in_so_many_words_at_the_start_and_in_play() => Play(
        game => game.Enter(),
        game =>
        {
            // Filled before the launch, so that the first write of the start already finds no
            // room.
            FillTheDisk(game);
            game.LaunchAsIs();
            game.WaitUntil(() => game.Reads("The disk is full"), "word of the full disk", 30);
            Assert.True(game.Reads("Free some space and start it again."), string.Join(" | ", game.Texts));
            Assert.False(game.Reads("Check your connection"));
            game.Look("disk-full-start");
            game.Host.TakeErrors();
        },
        game =>
        {
            game.EnterWithoutReplays();
            // Filled only after entering, so that the start succeeds and the failure falls into
            // the match.
            FillTheDisk(game);
            game.Tap("Play");
            game.WaitFor("The disk is full, so Plovan cannot save your game. Free some space and start it again.");
            game.Look("disk-full-play");
            game.Host.TakeErrors();
        });

    /// <summary>The server's database may grow no more, and the room that is left in it is taken.</summary>
    private static void FillTheDisk(Game game)
    {
        // Sets the limit to the present size: a database of 300 pages may hold 300 and no more.
        // SQLite keeps this limit with the connection and not in the file, so it does not outlast
        // the run.
        game.Server.World.Transact(call => call.Database.Execute(
            $"PRAGMA max_page_count = {call.Database.Query<long>("PRAGMA page_count")[0]}"));
        // From large to small, so that each size fills the gaps the one before could not use: when
        // 2000 characters no longer fit, 200 may, and at last a single one.
        foreach (var size in (int[])[2000, 200, 20, 1])
        {
            // The loop needs no body, as each call writes one row in a transaction of its own. A
            // refused row therefore does not undo those before it.
            while (Fits(call => call.Database.Execute(
                       "INSERT INTO records (kind, owner, id, body) VALUES ('filler', 0, $1, $2)",
                       call.NewId(), new string('x', size))))
            {
            }
        }

        // A page of SQLite belongs to one table or index, so full records can still leave room
        // among the tokens. Random bytes give each row a different hash of 64 digits.
        while (Fits(call => call.Database.Execute(
                   "INSERT INTO tokens (hash, owner, purpose, expires) VALUES ($1, 0, 'filler', $2)",
                   Convert.ToHexString(RandomNumberGenerator.GetBytes(32)), long.MaxValue)))
        {
        }

        // Error 13 is SQLite's code for a full database and ends the filling. Any other error
        // passes through and fails the test.
        bool Fits(Action<Call> write)
        {
            try
            {
                game.Server.World.Transact(write);
                return true;
            }
            catch (SqliteException error) when (error.SqliteErrorCode == 13)
            {
                return false;
            }
        }
    }

    /// <summary>
    /// Starts the game and waits for the message. The sign-in must not be on offer yet, since the
    /// player first has to choose between keeping the club and a new one.
    /// </summary>
    private static void Told(Game game)
    {
        game.LaunchAsIs();
        game.WaitUntil(() => game.Reads("The club on this computer could not be opened"), "word of the damage", 30);
        Assert.False(game.Sees("Play as guest"));
    }

    /// <summary>
    /// The names must match the test data word for word. 32 bytes make a key that can be read but
    /// is not the right one, and 16 make one of the wrong length.
    /// </summary>
    private static void Damage(string folder, string damage)
    {
        var (key, preferences) = (Path.Combine(folder, "device.key"), Path.Combine(folder, "preferences.json"));
        switch (damage)
        {
            case "another key of the right size":
                File.WriteAllBytes(key, RandomNumberGenerator.GetBytes(32));
                break;
            case "a key of the wrong size":
                File.WriteAllBytes(key, RandomNumberGenerator.GetBytes(16));
                break;
            case "no key":
                File.Delete(key);
                break;
            case "no preferences":
                File.Delete(preferences);
                break;
            case "no preferences, and a key of the wrong size":
                File.Delete(preferences);
                File.WriteAllBytes(key, RandomNumberGenerator.GetBytes(16));
                break;
            // Meant for "damaged preferences", but any name without a case above lands here too,
            // so a new kind of damage needs its own case.
            default:
                File.WriteAllText(preferences, "damaged");
                break;
        }
    }

    private static void AssertUnchanged(Dictionary<string, byte[]> before, Dictionary<string, byte[]> now)
    {
        // Going through the names of both sides catches files that were added or have vanished as
        // well as altered ones: a name found on one side only fails its lookup and is listed.
        var changed = now.Keys.Union(before.Keys).Where(file =>
            !(now.TryGetValue(file, out var held) && before.TryGetValue(file, out var was) && held.SequenceEqual(was)));
        Assert.True(!changed.Any(), $"Changed: {string.Join(", ", changed)}");
    }

    /// <summary>The game's files in the folder and below, with what they hold; the driver's own notes aside.</summary>
    private static Dictionary<string, byte[]> Files(string folder) => Directory
        .EnumerateFiles(folder, "*", SearchOption.AllDirectories)
        .Where(file => !file.EndsWith(".note", StringComparison.Ordinal))
        .ToDictionary(file => Path.GetRelativePath(folder, file), File.ReadAllBytes);
}
