/*
 * Tests a gate that keeps a reading of the user's missions from missing an event still on its way.
 * Hold marks such an event until it is disposed, and GetAllAsync waits for that. The fake Server
 * leaves each reading open until the test calls Answer, and Host.Step lets waiting work go on, so
 * each test sets the order of events itself.
 */
using Ostrel.Economy;
using Ostrel.Missions;

namespace Plovan.Tests.Unit.Missions;

/// <summary>Readings of the user's missions against events that the server counts before the game announces them.</summary>
public sealed class UserMissionReadGateTests : EngineTest
{
    private readonly Server _server = new();
    private readonly UserMissionReadGate _gate;

    public UserMissionReadGateTests()
    {
        _gate = new UserMissionReadGate(_server);
        Host.Step();
    }

    [Fact]
    public void A_reading_while_an_event_is_on_its_way_is_sent_once_it_has_been_announced()
    {
        var hold = _gate.Hold();
        var reading = _gate.GetAllAsync();
        Host.Step(3);
        Assert.Empty(_server.Readings);

        hold.Dispose();
        // A second Dispose of the same hold must not upset the gate; the reading goes out just the
        // same.
        hold.Dispose();
        Host.Step();
        var answer = _server.Answer(0);
        Assert.Same(answer, Host.Await(reading));
    }

    [Fact]
    public void A_reading_on_the_wire_when_an_event_sets_out_is_made_again_after_it()
    {
        var reading = _gate.GetAllAsync();
        Host.Step();
        var hold = _gate.Hold();
        // This answer may lack the event, so the gate drops it and does not ask again while the
        // hold lasts.
        _server.Answer(0);
        Host.Step(3);
        Assert.False(reading.IsCompleted);
        Assert.Single(_server.Readings);

        hold.Dispose();
        Host.Step();
        var again = _server.Answer(1);
        Assert.Same(again, Host.Await(reading));
    }

    [Fact]
    public void Readings_that_overlap_share_one_answer_and_a_later_one_asks_again()
    {
        // Both calls come before the server answers, so one reading serves them both.
        var (first, second) = (_gate.GetAllAsync(), _gate.GetAllAsync());
        Host.Step();
        var answer = _server.Answer(0);
        Assert.Same(answer, Host.Await(first));
        Assert.Same(answer, Host.Await(second));

        var later = _gate.GetAllAsync();
        Host.Step();
        Assert.Equal(2, _server.Readings.Count);
        _server.Answer(1);
        Assert.NotSame(answer, Host.Await(later));
    }

    /// <summary>Answers each reading when the test says so.</summary>
    private sealed class Server : IUserMissionDataSource
    {
        public List<TaskCompletionSource<List<UserMission>?>> Readings { get; } = [];

        public Task<List<UserMission>?> GetAllAsync()
        {
            Readings.Add(new TaskCompletionSource<List<UserMission>?>());
            return Readings[^1].Task;
        }

        public Task<UserEntityReference[]?> ClaimAsync(long missionId) => throw new NotSupportedException();

        public List<UserMission> Answer(int reading)
        {
            // A new list for each answer lets the tests tell by reference which reading a caller
            // received.
            List<UserMission> missions = [new UserMission(reading + 1, 900, 0, 0)];
            Readings[reading].SetResult(missions);
            return missions;
        }
    }
}
