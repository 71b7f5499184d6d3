using System.Diagnostics;

namespace Plovan.Tests.Benchmarks;

/// <summary>
/// The floors that the game and its server are measured against: the least programs that do what they must, a window
/// with one frame drawn and a server with one route answered. Each is a program of its own, built beside the benchmark
/// from its own project and loading nothing of the game's; its memory is read from outside, as the game's is.
/// </summary>
internal static partial class Program
{
    private static class Floor
    {
        /// <summary>After it is ready, its memory is read for this long more, a few readings.</summary>
        private static readonly TimeSpan Afterwards = TimeSpan.FromMilliseconds(300);

        /// <summary>Ready once its first frame has been shown, drawn that way: "raster" or "gl".</summary>
        public static ChildRun Window(string drawing) => Run("Plovan.Tests.Floors.Window", (said, _) => said == "ready", drawing);

        /// <summary>Ready once it has answered its route.</summary>
        public static ChildRun Server() => Run("Plovan.Tests.Floors.Server", (said, _) =>
        {
            if (!said.StartsWith("Listening on ", StringComparison.Ordinal))
                return false;
            using var http = new HttpClient(new SocketsHttpHandler { UseProxy = false });
            using var answer = http.GetAsync(new Uri(new Uri(said["Listening on ".Length..]), "club")).GetAwaiter().GetResult();
            return answer.EnsureSuccessStatusCode().IsSuccessStatusCode;
        });

        private static ChildRun Run(string name, Func<string, Process, bool> isReady, params string[] arguments)
        {
            // Beside this program's own folder, in the same configuration.
            var here = AppContext.BaseDirectory.TrimEnd(Path.DirectorySeparatorChar);
            var path = Path.Combine(Path.GetDirectoryName(Path.GetDirectoryName(here))!, name, Path.GetFileName(here), name);
            var start = new ProcessStartInfo(path, arguments) { RedirectStandardOutput = true, RedirectStandardInput = true };

            var clock = Stopwatch.StartNew();
            using var floor = Process.Start(start) ?? throw new InvalidOperationException($"{name} did not start.");
            var run = new ChildRun();
            using (var memory = new SystemMemory(floor.Id))
            {
                while (floor.StandardOutput.ReadLine() is { } said)
                {
                    if (!isReady(said, floor))
                        continue;
                    run.Ready = clock.Elapsed.TotalSeconds;
                    Thread.Sleep(Afterwards);
                    break;
                }

                run.Memory = memory;
            }

            floor.StandardInput.Close();
            floor.WaitForExit();
            if (floor.ExitCode != 0 || run.Ready == 0)
                throw new InvalidOperationException($"{name} ended with {floor.ExitCode}.");
            return run;
        }
    }
}
