/*
 * Runs StartupProfile.Follow against a temporary folder that holds an earlier record, with a
 * callback that refuses the change, and checks that the folder comes out untouched. The folder is
 * made for the test and deleted with its contents in Dispose.
 */
namespace Plovan.Tests.Unit.Core;

public sealed class StartupProfileTests : IDisposable
{
    private readonly DirectoryInfo _folder = Directory.CreateTempSubdirectory("plovan-profile-test-");

    public void Dispose() => _folder.Delete(recursive: true);

    /// <summary>The record of the start is kept apart, and dropped where it may not join the folder.</summary>
    [Fact]
    public async Task A_start_that_may_not_change_the_folder_leaves_it_as_it_was()
    {
        var kept = Path.Combine(_folder.FullName, "startup.jitprofile");
        File.WriteAllText(kept, "the last start's");
        var before = File.GetLastWriteTimeUtc(kept);

        await StartupProfile.Follow(_folder.FullName, () => false, TimeSpan.FromMilliseconds(200));

        Assert.Equal(["startup.jitprofile"], _folder.EnumerateFiles().Select(file => file.Name));
        // The write time is compared too, since a rewrite with the same text would pass on content
        // alone.
        Assert.Equal(("the last start's", before), (File.ReadAllText(kept), File.GetLastWriteTimeUtc(kept)));
    }
}
