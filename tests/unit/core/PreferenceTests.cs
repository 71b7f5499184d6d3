/*
 * Checks that preferences outlast restarts, missed exits, damaged files and failed writes, and
 * that a failed migration is run again. The tests set values through the wrapper, let time pass
 * with Host.Run or call RestartGame, and then read back through the wrapper or from the file
 * itself. Where the path holds something unreadable, Device.DamagedFiles lists it, and SetAside
 * moves it to a numbered name, after which new values are stored again.
 */
namespace Plovan.Tests.Unit.Core;

public sealed class PreferenceTests : FrameworkTest
{
    private readonly PlayerPrefWrapper _preferences = new();

    private string FilePath => Path.Combine(DataDirectory, "preferences.json");

    [Fact]
    public void Every_kind_of_value_survives_a_restart()
    {
        _preferences.SetBool("bool", true);
        _preferences.SetLong("long", long.MaxValue - 1);
        _preferences.SetFloat("float", float.NaN);
        _preferences.SetString("text", "\"Crème\"\n");
        _preferences.SetInt("deleted", 3);
        _preferences.DeleteKey("deleted");

        RestartGame();

        // A boolean is stored as an integer, so true reads back as 1.
        Assert.Equal(1, _preferences.GetInt("bool"));
        Assert.Equal(long.MaxValue - 1, _preferences.GetLong("long"));
        Assert.Equal(float.NaN, _preferences.GetFloat("float", 0));
        Assert.Equal("\"Crème\"\n", _preferences.GetString("text"));
        Assert.Equal(5, _preferences.GetLong("deleted", 5));
    }

    [Fact]
    public void A_value_that_keeps_changing_still_reaches_the_disk_without_an_exit()
    {
        for (var round = 0; round < 10; round++)
        {
            _preferences.SetInt("volume", round);
            Host.Run(0.1);
        }

        using var afterCrash = new PreferenceStore(FilePath, Clock);
        // A second store reads only what is already on the disk. Ten rounds of 0.1 seconds pass,
        // and the range lets the file lag three rounds behind; a delay that began anew at each
        // change would have written nothing.
        Assert.InRange(afterCrash.GetInt("volume"), 6, 9);
    }

    [Theory]
    [InlineData("")]
    [InlineData("null")]
    [InlineData("{\"volume\": {\"int\": 3")]
    [InlineData("{\"volume\": 3}")]
    public void A_damaged_file_is_left_as_it_is_until_the_device_starts_afresh_which_sets_it_aside(string content)
    {
        File.WriteAllText(FilePath, content);
        // The first number is already taken, so the damaged file has to become .damaged-2 and
        // leave this one alone.
        File.WriteAllText(FilePath + ".damaged-1", "earlier");

        RestartGame();
        Assert.Equal([FilePath], Planned());
        // While the damaged file is in place a new value must not overwrite it, neither after a
        // second nor at the restart.
        _preferences.SetInt("volume", 7);
        Host.Run(1);
        RestartGame();
        Assert.Equal(content, File.ReadAllText(FilePath));

        Device.DamagedFiles.SetAside();
        _preferences.SetInt("volume", 7);
        RestartGame();

        Assert.Empty(Planned());
        Assert.Equal(7, _preferences.GetInt("volume"));
        Assert.Equal("earlier", File.ReadAllText(FilePath + ".damaged-1"));
        Assert.Equal(content, File.ReadAllText(FilePath + ".damaged-2"));
    }

    /// <summary>A pipe would hold a reading start until something wrote to it; a file of gigabytes would not be read.</summary>
    [Theory]
    [InlineData("a named pipe", FileDamage.NotAFile)]
    [InlineData("a file of three gigabytes", FileDamage.TooLarge)]
    [InlineData("a folder", FileDamage.Folder)]
    public void What_is_no_file_of_preferences_is_told_as_what_it_is_at_once_and_set_aside_whole(
        string what, FileDamage damage)
    {
        switch (what)
        {
            case "a named pipe":
                Assert.SkipWhen(OperatingSystem.IsWindows(), "Windows keeps no pipes among files.");
                using (var made = System.Diagnostics.Process.Start("mkfifo", [FilePath]))
                    made.WaitForExit();
                break;
            case "a file of three gigabytes":
                // The long suffix matters, as 3 << 30 overflows an int and turns negative. Setting
                // the length gives the size without writing any content.
                using (var file = File.Create(FilePath))
                    file.SetLength(3L << 30);
                break;
            default:
                Directory.CreateDirectory(FilePath);
                break;
        }

        // On a thread of its own, which a reading held for good would keep.
        PreferenceStore? opened = null;
        using var read = new ManualResetEventSlim();
        new Thread(() =>
        {
            opened = new PreferenceStore(FilePath, Clock);
            read.Set();
        })
        { IsBackground = true }.Start();
        // The wait bounds a read that hangs, and once it succeeds the store assigned on the other
        // thread is visible here.
        Assert.True(read.Wait(TimeSpan.FromSeconds(10)), $"The preferences in {what} were still being read.");
        using (opened)
            Assert.Equal((false, damage), (opened!.WasMissing, opened.Damage));

        RestartGame();
        Assert.Equal(damage, Device.DamagedFiles.Damage());
        Assert.Equal([FilePath], Planned());
        Device.DamagedFiles.SetAside();
        _preferences.SetInt("volume", 7);
        RestartGame();

        Assert.Equal(7, _preferences.GetInt("volume"));
        // What was in the way is moved as it is, so a folder stays a folder under its new name and
        // the other two do not become one.
        Assert.Equal(damage == FileDamage.Folder, Directory.Exists(FilePath + ".damaged-1"));
        Assert.True(Path.Exists(FilePath + ".damaged-1"));
    }

    private static string[] Planned() => [.. Device.DamagedFiles.Plan().Select(each => each.File)];

    [Fact]
    public void A_failed_write_is_logged_and_made_up_for()
    {
        // A folder at the file's path makes the write fail.
        var obstacle = Directory.CreateDirectory(FilePath);
        _preferences.SetInt("volume", 7);
        Host.Run(1);
        Assert.Single(Host.TakeErrors());

        obstacle.Delete();
        // The value stayed in memory after the failed write, so with the folder gone the restart
        // can still store it.
        RestartGame();

        Assert.Equal(7, _preferences.GetInt("volume"));
    }

    [Fact]
    public void A_migration_is_repeated_until_it_has_succeeded()
    {
        var (manager, listener) = (new MigrationManager(), new FailsOnce());
        manager.Setup(listener);

        // The failed check must not count as migrated. The second check calls the listener again
        // and succeeds, and the third finds nothing left to do, which makes two calls.
        Assert.Throws<IOException>(() => Host.Await(manager.CheckForUpdate()));
        Host.Await(manager.CheckForUpdate());
        Host.Await(manager.CheckForUpdate());

        Assert.Equal(2, listener.Calls);
    }

    private sealed class FailsOnce : IMigrationResultListener
    {
        public int Calls { get; private set; }

        /// <summary>
        /// The error travels in the returned task, so it surfaces only if the manager awaits or
        /// otherwise observes that task.
        /// </summary>
        public Task OnDidMigrate(string fromVersion, string toVersion) =>
            ++Calls == 1 ? Task.FromException(new IOException()) : Task.CompletedTask;
    }
}
