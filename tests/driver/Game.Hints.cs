using Plovan.Onboarding.Presentation;

namespace Plovan.Tests.Driver;

public sealed partial class Game
{
    /// <summary>Clicks through the first-visit hint that is showing, if one is, in any language.</summary>
    public void ReadHint()
    {
        Settle();
        while (Shown<SurfacingAssistant>() is [var assistant])
            Tap(assistant.Node.GetAllInChildren<Button>().Single().Node);
    }
}
