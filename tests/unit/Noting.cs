namespace Plovan.Tests.Unit;

/// <summary>A hook or handler that does nothing but write down what it was handed, in the words given.</summary>
internal abstract class Noting<T>(List<string> notes, Func<T, string> note) : ScriptableActionInputVoid<T>
{
    protected override Task GenerateOutputAsync(T input)
    {
        notes.Add(note(input));
        return Task.CompletedTask;
    }
}
