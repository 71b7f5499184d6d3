namespace Plovan.Tests.Benchmarks;

/// <summary>The least that the game starts with: an SDL window, and one frame drawn into it with Skia.</summary>
internal static class EmptyWindow
{
    public static void Show()
    {
        var folder = Directory.CreateTempSubdirectory("plovan-empty-").FullName;
        try
        {
            using var window = new Desktop.Window();
            using var runtime = new Runtime(TimeProvider.System, folder);
            window.Show(runtime);
            Console.WriteLine("ready");
            WindowedGame.TellPeakMemory();
            MemoryTrace.Breakdown("the empty window", window.GraphicsDevice);
        }
        finally
        {
            Directory.Delete(folder, recursive: true);
        }
    }
}
