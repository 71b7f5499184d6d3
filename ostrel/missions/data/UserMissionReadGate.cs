using Ostrel.Economy;

namespace Ostrel.Missions;

/// <summary>
/// Holds back readings of the user's missions while the game is on its way to announce an event that the server has
/// counted already.
/// </summary>
public interface IUserMissionReadGate
{
    /// <summary>
    /// From before the event's request until the game has announced it, or failed to: readings wait meanwhile, and one
    /// that was on the wire when it began is made again once it has ended.
    /// </summary>
    IDisposable Hold();
}

/// <summary>
/// The server counts an event for the missions in the request that makes it, the trackers only once the game announces
/// it, which for a match waits for its events, players and sheets. A list read from the server in between already
/// holds the event, and the trackers would add it a second time; so each reading is kept off such an event, and each
/// event is counted either in the server's list or by the trackers, never in both. Readings that overlap share one
/// answer, so that the trackers and the cache hold the same objects.
/// </summary>
public sealed class UserMissionReadGate(IUserMissionDataSource inner)
    : Decorator<IUserMissionDataSource>(inner), IUserMissionDataSource, IUserMissionReadGate
{
    private int _held;
    private long _holds;
    private TaskCompletionSource _released = Released();
    private Task<List<UserMission>?>? _reading;

    public IDisposable Hold()
    {
        if (_held++ == 0)
            _released = new TaskCompletionSource(TaskCreationOptions.RunContinuationsAsynchronously);
        _holds++;
        return new Scope(this);
    }

    public Task<List<UserMission>?> GetAllAsync() =>
        _reading is { IsCompleted: false } reading ? reading : _reading = ReadAsync();

    public Task<UserEntityReference[]?> ClaimAsync(long missionId) => _innerComponent.ClaimAsync(missionId);

    private async Task<List<UserMission>?> ReadAsync()
    {
        while (true)
        {
            while (_held > 0)
                await _released.Task;

            var holds = _holds;
            var missions = await _innerComponent.GetAllAsync();
            if (holds == _holds)
                return missions;
        }
    }

    private void Release()
    {
        if (--_held == 0)
            _released.SetResult();
    }

    private static TaskCompletionSource Released()
    {
        var released = new TaskCompletionSource();
        released.SetResult();
        return released;
    }

    private sealed class Scope(UserMissionReadGate gate) : IDisposable
    {
        private bool _isReleased;

        public void Dispose()
        {
            if (_isReleased)
                return;
            _isReleased = true;
            gate.Release();
        }
    }
}
