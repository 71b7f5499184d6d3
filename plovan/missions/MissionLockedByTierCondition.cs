using Ostrel.Missions.Presentation;
using Plovan.Collections;

namespace Plovan.Missions;

/// <summary>Keeps a mission shut until the user has reached a tier.</summary>
public sealed class MissionLockedByTierCondition : MissionLockedConditionDefinition
{
    private IUserTier _userTier = null!;

    public int _tierLevel { get; init; }

    public override bool IsLocked() => (_userTier.current?.level ?? 0) < _tierLevel;

    [InjectConstructor]
    private void Constructor(IUserTier userTier) => _userTier = userTier;
}
