/*
 * Drives ScriptedInput the way a frame loop would and reads the keys back from an InputState. Keys
 * are set or tapped on the script first, and the state learns of them only when Poll is called.
 */
namespace Vantora.Engine.Tests.Controls;

public sealed class ScriptedInputTests
{
    [Fact]
    public void KeysHeldTappedAndReleasedReachTheInputStateFrameByFrame()
    {
        var input = new ScriptedInput();
        var state = new InputState();
        var seen = new List<(bool Down, bool Held, bool SpaceHeld)>();
        void Poll()
        {
            // Has to come before the poll, so that a key reported down in the last frame counts as
            // merely held in this one.
            state.BeginFrame();
            input.Poll(state);
            seen.Add((state.GetKeyDown(KeyCode.Return), state.GetKey(KeyCode.Return), state.GetKey(KeyCode.Space)));
        }

        input.SetKey(KeyCode.Space, true);
        // A tap is down for one poll and lets go by itself on the next, with no SetKey to release
        // it.
        input.TapKey(KeyCode.Return);
        Poll();
        Poll();
        input.SetKey(KeyCode.Return, true);
        Poll();
        Poll();
        input.SetKey(KeyCode.Return, false);
        input.SetKey(KeyCode.Space, false);
        Poll();

        Assert.Equal([(true, true, true), (false, false, true), (true, true, true), (false, true, true), (false, false, false)], seen);
    }

    [Fact]
    public void AnotherInputStateIsToldEveryKeyHeldAlready()
    {
        var input = new ScriptedInput();
        input.SetKey(KeyCode.Escape, true);
        input.Poll(new InputState());

        // The first state has already been told of Escape. A script that passed on changes alone
        // would leave this second state without it, so the key must arrive here as newly pressed.
        var next = new InputState();
        input.Poll(next);

        Assert.True(next.GetKey(KeyCode.Escape));
        Assert.True(next.GetKeyDown(KeyCode.Escape));
    }
}
