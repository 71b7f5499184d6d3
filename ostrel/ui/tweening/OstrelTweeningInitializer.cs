namespace Ostrel.UI;

public sealed class OstrelTweeningInitializer : IOstrelInitializer
{
    private const int TweenerCapacity = 2500;
    private const int SequenceCapacity = 2500;

    // There is no safe mode to switch on: a tween whose target is destroyed always ends quietly.
    public Task InitializeAsync()
    {
        Tweens.Reserve(TweenerCapacity + SequenceCapacity);
        return Task.CompletedTask;
    }
}
