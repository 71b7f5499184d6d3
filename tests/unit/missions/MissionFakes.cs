using Ostrel.Economy;
using Ostrel.Missions;

namespace Plovan.Tests.Unit.Missions;

/// <summary>The user missions that a screen loads, as the test has them.</summary>
internal sealed class ByType(List<UserMission> missions) : IUserMissionGetAllByCollectionTypeAction
{
    public Task<bool> ValidateAsync(int[] input) => Task.FromResult(true);

    public Task<UserMission[]?> ProcessAsync(int[] input) => Task.FromResult<UserMission[]?>([.. missions]);
}

/// <summary>A clock that never ticks by itself: the tests tick the presenters.</summary>
internal sealed class Ticker : ITimestampTicker
{
    public void AddListener(TimestampTickerUpdateMode updateMode, ITimestampTickListener listener) { }

    public void RemoveListener(ITimestampTickListener listener) { }
}

internal sealed class AnyType : IEntityReferenceSorter, IEntityReferenceTypeValidator
{
    public int GetSortOrder(long typeId) => 0;

    public bool Exists(long typeId) => true;
}
