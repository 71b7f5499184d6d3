using Plovan.Desktop;

namespace Plovan.Tests.Unit.Desktop;

public sealed class HeldKeysTests
{
    private const int Space = 44, A = 4;

    [Fact]
    public void A_key_held_from_before_a_field_took_the_keyboard_writes_nothing_until_it_is_pressed_again()
    {
        var keys = new HeldKeys();
        keys.Press(Space);
        Assert.True(keys.Writes);

        // The press opened the contract, whose name field takes the keyboard while Space is still down.
        keys.EntryStarted();
        keys.Press(Space);
        Assert.False(keys.Writes);

        // Another key types as ever, and the held one again once it has been let go and pressed anew.
        keys.Press(A);
        Assert.True(keys.Writes);
        keys.Release(A);
        keys.Press(Space);
        Assert.False(keys.Writes);
        keys.Release(Space);
        keys.Press(Space);
        Assert.True(keys.Writes);
    }
}
