using Ostrel.Engine;

namespace Plovan.Tests.Unit.Engine;

/// <summary>The collector held off through a launch: however the hold ends, letting it go is no fault.</summary>
public sealed class LaunchHeapTests
{
    private const int Block = 64 << 10, Blocks = 2048;

    [Fact]
    public void A_hold_that_its_allowance_ended_is_released_quietly()
    {
        LaunchHeap.Hold();
        LaunchHeap.Hold();
        var kept = new List<byte[]>();
        while (kept.Count < Blocks && LaunchHeap.IsHeld)
            kept.Add(new byte[Block]);

        Assert.False(LaunchHeap.IsHeld);
        LaunchHeap.Release();
        GC.KeepAlive(kept);
    }

    [Fact]
    public void A_hold_is_released_once()
    {
        LaunchHeap.Hold();

        LaunchHeap.Release();
        LaunchHeap.Release();

        Assert.False(LaunchHeap.IsHeld);
    }
}
