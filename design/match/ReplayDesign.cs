using Plovan.Matches;

namespace Plovan.Design;

/// <summary>The replay of a match on the stadium's pitch.</summary>
internal sealed class ReplayDesign : IDesignArea
{
    public void Register(DesignCatalog design)
    {
        design.Screen(ReplayScreen.Replay)
            .Injectable(ReplayClips.Collection)
            .Injectable(() => new MatchExperienceShotSequenceGenerator());
        foreach (var (address, create) in ReplayClips.Phases)
            design.Asset(address, create);
    }
}
