using System.Runtime;

namespace Ostrel.Engine;

/// <summary>
/// The methods that the runtime still had to compile while a program last started, kept in its data folder. At the
/// next start other cores compile them ahead of the threads that would otherwise wait at the first call of each. Only
/// the start is written down, so that a long session does not give the next start all that it used.
/// </summary>
public static class StartupProfile
{
    private const string FileName = "startup.jitprofile";

    private static readonly TimeSpan Recorded = TimeSpan.FromSeconds(20);

    public static void Follow(string dataDirectory)
    {
        ProfileOptimization.SetProfileRoot(dataDirectory);
        ProfileOptimization.StartProfile(FileName);

        // Starting no profile ends the one that runs, and writes it down.
        _ = Task.Delay(Recorded).ContinueWith(_ => ProfileOptimization.StartProfile(null), TaskScheduler.Default);
    }
}
