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

    /// <summary>
    /// Follows the profile of the last start and records this one's apart, in a folder of its own. It joins the data
    /// folder once recorded, and only if <paramref name="mayKeep"/> says so then: a start that waits for the player to
    /// choose whether anything may change, or that has changed nothing, leaves the folder as it was.
    /// </summary>
    /// <returns>Ends once the profile is kept or dropped.</returns>
    public static Task Follow(string dataDirectory, Func<bool> mayKeep) => Follow(dataDirectory, mayKeep, Recorded);

    /// <param name="recorded">How long the start is recorded for.</param>
    internal static Task Follow(string dataDirectory, Func<bool> mayKeep, TimeSpan recorded)
    {
        var (kept, apart) = (Path.Combine(dataDirectory, FileName), Directory.CreateTempSubdirectory("plovan-profile-"));
        var recording = Path.Combine(apart.FullName, FileName);
        try
        {
            File.Copy(kept, recording);
        }
        catch (Exception error) when (error is IOException or UnauthorizedAccessException)
        {
            // There is none yet, or it cannot be read: this start goes without.
        }

        ProfileOptimization.SetProfileRoot(apart.FullName);
        ProfileOptimization.StartProfile(FileName);
        // A program that ends first drops what it recorded, which the runtime may write there as it ends.
        AppDomain.CurrentDomain.ProcessExit += (_, _) => Remove(apart);
        return Task.Delay(recorded).ContinueWith(_ => Keep(kept, recording, apart, mayKeep), TaskScheduler.Default);
    }

    private static void Keep(string kept, string recording, DirectoryInfo apart, Func<bool> mayKeep)
    {
        // Starting no profile ends the one that runs, and writes it down.
        ProfileOptimization.StartProfile(null);
        try
        {
            if (mayKeep() && File.Exists(recording))
            {
                var next = $"{kept}.next";
                File.Copy(recording, next, overwrite: true);
                File.Move(next, kept, overwrite: true);
            }
        }
        catch (Exception error) when (error is IOException or UnauthorizedAccessException)
        {
            // The folder cannot be written now; the profile of the last start stays.
        }
        finally
        {
            Remove(apart);
        }
    }

    private static void Remove(DirectoryInfo folder)
    {
        try
        {
            folder.Delete(recursive: true);
        }
        catch (Exception error) when (error is IOException or UnauthorizedAccessException)
        {
        }
    }
}
