/*
 * Checks the holding of the pointer at two levels. The first test drives PointerCapture with a
 * fake device and follows the exact positions and motions through press, hold and release. The
 * second opens a real window and checks that a request in InputState travels through
 * RaylibInputSource to the cursor and back.
 */
using Raylib_cs;
using Vantora.Desktop.Tests.Smoke;
using Vantora.Engine;

namespace Vantora.Desktop.Tests.Input;

public sealed class PointerCaptureTests
{
    /// <summary>
    /// Lets the test set what the device reports and records what the capture asks of it; ShownAt
    /// stays null until the first release.
    /// </summary>
    private sealed class FakePointer : IPointerDevice
    {
        public Vector2 Position { get; set; }
        public Vector2 Motion { get; set; }
        public bool Held { get; private set; }
        public Vector2? ShownAt { get; private set; }

        public void Capture() => Held = true;

        public void Release(Vector2 position)
        {
            Held = false;
            ShownAt = position;
        }
    }

    [Fact]
    public void ACapturedPointerStaysWhereItWasPressedAndReportsTheMousesMotionUntilItIsShownThereAgain()
    {
        var device = new FakePointer { Position = new Vector2(300f, 200f) };
        var capture = new PointerCapture(device);

        // The motion that arrives with the first captured update is dropped: 400 goes in and zero
        // comes out, so a capture never starts with a jump.
        device.Motion = new Vector2(400f, 0f);
        Assert.Equal((new Vector2(300f, 200f), Vector2.Zero), capture.Update(requested: true));
        Assert.True(device.Held);

        // The window moves the hidden pointer where it likes; the game sees it held and gets the motion.
        device.Position = new Vector2(568f, 320f);
        device.Motion = new Vector2(-900f, 15f);
        Assert.Equal((new Vector2(300f, 200f), new Vector2(-900f, 15f)), capture.Update(requested: true));

        // The releasing update still gives the held position and no motion, although the device
        // reports (568, 320) and (-900, 15).
        Assert.Equal((new Vector2(300f, 200f), Vector2.Zero), capture.Update(requested: false));
        Assert.False(device.Held);
        Assert.Equal(new Vector2(300f, 200f), device.ShownAt);

        // From the next update on, position and motion pass through unchanged.
        device.Position = new Vector2(310f, 190f);
        device.Motion = new Vector2(10f, -10f);
        Assert.Equal((new Vector2(310f, 190f), new Vector2(10f, -10f)), capture.Update(requested: false));
    }

    [DisplayFact]
    public void TheWindowHidesAndHoldsThePointerWhileTheGameAsksAndGivesItBack()
    {
        Raylib.SetTraceLogLevel(TraceLogLevel.Error);
        Raylib.InitWindow(320, 200, "Vantora pointer test");
        try
        {
            var source = new RaylibInputSource();
            var state = new InputState();
            Poll(source, state);
            Assert.False(Raylib.IsCursorHidden());

            state.CursorCaptureRequested = true;
            Poll(source, state);
            Assert.True(source.PointerCaptured);
            Assert.True(Raylib.IsCursorHidden());
            // Polls once more because the pointer has to stay hidden for as long as the request
            // stands, not just on the first frame.
            Poll(source, state);
            Assert.True(Raylib.IsCursorHidden());

            state.CursorCaptureRequested = false;
            Poll(source, state);
            Assert.False(source.PointerCaptured);
            Assert.False(Raylib.IsCursorHidden());
        }
        finally
        {
            // Runs even when a check fails, since raylib's window belongs to the whole process.
            Raylib.CloseWindow();
        }
    }

    private static void Poll(RaylibInputSource source, InputState state)
    {
        // Draws an empty frame because raylib collects window events in EndDrawing; without it the
        // poll below would see old input.
        Raylib.BeginDrawing();
        Raylib.EndDrawing();
        state.BeginFrame();
        source.Poll(state);
    }
}
