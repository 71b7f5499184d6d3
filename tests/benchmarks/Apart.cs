namespace Plovan.Tests.Benchmarks;

/// <summary>
/// The launches that are measured run from a copy of this program's folder, not from the folder that this process runs
/// from: a page of a file that two processes map counts half to each, and this process, which only starts and reads
/// them, keeps some thirty-five megabytes of the same precompiled image and runtime libraries resident, a share of
/// which was counted to it where, on a player's machine, the game and its server bear it all.
/// </summary>
internal static partial class Program
{
    private static class Apart
    {
        private static readonly Lazy<string> Copy = new(Make);

        /// <summary>The copy's folder, made once, written through to the disk, and removed when this process ends.</summary>
        public static string Folder => Copy.Value;

        private static string Make()
        {
            var here = AppContext.BaseDirectory.TrimEnd(Path.DirectorySeparatorChar);
            var copy = Path.Combine(Directory.CreateTempSubdirectory("plovan-benchmarks-program-").FullName, Path.GetFileName(here));
            foreach (var file in Directory.EnumerateFiles(here, "*", SearchOption.AllDirectories))
            {
                var to = Path.Combine(copy, Path.GetRelativePath(here, file));
                Directory.CreateDirectory(Path.GetDirectoryName(to)!);
                using (var source = File.OpenRead(file))
                using (var target = new FileStream(to, FileMode.CreateNew, FileAccess.Write))
                {
                    source.CopyTo(target);
                    // A page that is written and not yet on the disk counts as the mapping process's private dirty
                    // memory: the copy's pages must read as the clean pages of a file, as an installed game's do.
                    target.Flush(flushToDisk: true);
                }

                if (!OperatingSystem.IsWindows())
                    File.SetUnixFileMode(to, File.GetUnixFileMode(file));
            }

            AppDomain.CurrentDomain.ProcessExit += (_, _) => Directory.Delete(Path.GetDirectoryName(copy)!, recursive: true);
            return copy;
        }
    }
}
