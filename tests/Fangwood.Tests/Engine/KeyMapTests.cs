namespace Fangwood.Tests.Engine;

/// <summary>The key map between the keys pressed and the keys the game hears.</summary>
public sealed class KeyMapTests
{
    private sealed class Swap : IKeyMap
    {
        public Key from = Key.A, to = Key.B;

        public Key Map(Key pressed) => pressed == from ? to : pressed == to ? from : pressed == Key.C ? Key.None : pressed;
    }

    [Fact]
    public void A_key_is_heard_as_mapped_let_go_as_it_was_heard_swallowed_when_mapped_to_none_and_game_keys_pass_as_they_are()
    {
        var host = Headless.Scenes();
        var input = host.World.input;
        var map = new Swap();
        input.keyMap = map;

        input.QueueKey(Key.A, true);
        host.Step();
        Assert.True(input.GetKey(Key.B));
        Assert.False(input.GetKey(Key.A));

        // The bindings change while A is held: letting go of A still lets go of the B it was heard as.
        map.to = Key.D;
        input.QueueKey(Key.A, false);
        host.Step();
        Assert.False(input.GetKey(Key.B));

        input.QueueKey(Key.C, true);
        host.Step();
        Assert.False(input.GetKey(Key.C));
        input.QueueKey(Key.C, false);

        input.QueueGameKey(Key.A, true);
        host.Step();
        Assert.True(input.GetKey(Key.A));
        Assert.False(input.GetKey(Key.D));
    }
}
