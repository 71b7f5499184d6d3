using System.Diagnostics;

namespace Plovan.Tests.Unit;

/// <summary>
/// Makes a folder read-only until disposed, as a folder on a read-only disk is: it is mounted read-only over itself,
/// since no file mode stops root, whom the tests run as.
/// </summary>
internal static class ReadOnly
{
    public static IDisposable Make(string folder)
    {
        Run("mount", "--bind", folder, folder);
        Run("mount", "-o", "remount,bind,ro", folder);
        return new Undo(() => Run("umount", folder));
    }

    private static void Run(string program, params string[] arguments)
    {
        using var process = Process.Start(new ProcessStartInfo(program, arguments) { RedirectStandardError = true })!;
        var said = process.StandardError.ReadToEnd();
        process.WaitForExit();
        Assert.True(process.ExitCode == 0, $"{program} {string.Join(' ', arguments)}: {said}");
    }

    private sealed class Undo(Action undo) : IDisposable
    {
        public void Dispose() => undo();
    }
}
