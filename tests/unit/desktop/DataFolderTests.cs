using Plovan.Desktop;
using Plovan.Local.Server;

namespace Plovan.Tests.Unit.Desktop;

public sealed class DataFolderTests
{
    /// <summary>The system's view of a process holds no bytes: a folder that cannot be made there is no full disk.</summary>
    [Fact]
    public void A_folder_that_cannot_be_made_where_nothing_is_stored_is_unwritable_and_not_full()
    {
        const string InAProcess = "/proc/1/dd";
        var error = Assert.Throws<StartupException>(() => DataFolder.Claim(InAProcess));
        Assert.Equal("DataFolderUnwritable", error.Reason);
        Assert.Equal(StartFault.FolderUnwritable, ServerStartException.FaultOfWriting(InAProcess, StartFault.FolderUnwritable));
    }
}
