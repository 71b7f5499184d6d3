using Plovan.Training;

namespace Plovan.Design;

internal sealed class FitnessDesign : IDesignArea
{
    public void Register(DesignCatalog design) => design
        .Injectable(() => new UserPlayerFitnessCalculator
        {
            _fitnessReplenishmentDuration = new("FitnessReplenishmentDuration"),
            _fitnessThreshold = new("MatchPreparationFitnessThreshold"),
        })
        .Injectable(() => new UserPlayerFocusCalculator());
}
