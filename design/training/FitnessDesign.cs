/*
 * Gives the container the calculators for fitness and focus, and the collections of trainings,
 * focus levels and results.
 */
using Plovan.Players.Training;

namespace Plovan.Design;

internal sealed class FitnessDesign : IDesignArea
{
    /// <summary>
    /// Entry 0 of TrainingArt.FocusLevels is the fallback and the rest are the items, so that order
    /// must hold and the array can't be empty.
    /// </summary>
    public void Register(DesignCatalog design) => design
        .Injectable(() => new UserPlayerFitnessCalculator
        {
            _fitnessReplenishmentDuration = new("FitnessReplenishmentDuration"),
            _fitnessThreshold = new("MatchPreparationFitnessThreshold"),
        })
        .Injectable(() => new UserPlayerFocusCalculator())
        .Injectable(() => new PlayerTrainingDefinitionCollection
        {
            _items = [.. TrainingArt.Trainings],
            _fallbackDefinition = TrainingArt.FallbackTraining,
        })
        .Injectable(() => new PlayerTrainingFocusVisualDefinitionCollection
        {
            _items = [.. TrainingArt.FocusLevels[1..]],
            _fallback = TrainingArt.FocusLevels[0],
        })
        .Injectable(() => new PlayerTrainingResultDefinitionCollection { _items = [.. TrainingArt.Grades] });
}
