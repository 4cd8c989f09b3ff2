/*
 * Feeds pad, key and pointer changes through HeadlessBackend and checks what Input reports after
 * each poll. A change made on the backend becomes visible only at the next Poll, and flags for a
 * single frame are cleared by the one after, so the order of changes and polls is what these tests
 * are about. The backend and the runtime are shared by the steps of one test and made anew for the
 * next.
 */
using System.Numerics;
using Mintery.Platform;
using Mintery.Platform.Headless;

namespace Mintery.Tests.Platform;

/// <summary>The input as the backends feed it, driven through the headless backend's scripted pointer, keys and pad.</summary>
public sealed class PadInputTests : IDisposable
{
    private readonly TestRuntime _t = new();
    private readonly HeadlessBackend _backend = new();

    /// <summary>
    /// The backend is opened on the runtime before any test body runs, so that each Poll has a
    /// runtime to feed.
    /// </summary>
    public PadInputTests() => _backend.Open(_t.Runtime);

    public void Dispose() => _t.Dispose();

    private Input Input => _t.Runtime.Input;

    private void Poll() => _backend.PollFrame(_t.Runtime);

    [Fact]
    public void A_pad_connected_and_disconnected_mid_game_is_reported_once_each_way()
    {
        Poll();
        Assert.Equal(0, Input.padCount);

        _backend.Pad.Connect("Test pad");
        Poll();
        Assert.True(Input.padConnected);
        Assert.Equal((1, "Test pad"), (Input.padCount, Input.padName));
        // Nothing changed since the last poll, so the connected flag has to drop while the pad
        // itself stays connected.
        Poll();
        Assert.False(Input.padConnected);

        // Holds a button and pushes a stick so that the disconnect has something to clear; without
        // this the checks on released input below would pass trivially.
        _backend.Pad.Hold(PadButton.A);
        _backend.Pad.SetAxis(PadAxis.LeftX, 1);
        Poll();
        _backend.Pad.Disconnect();
        Poll();
        Assert.True(Input.padDisconnected);
        Assert.Equal(0, Input.padCount);
        // What the pad held goes with it.
        Assert.False(Input.GetPadButton(PadButton.A));
        Assert.Equal(0, Input.GetPadAxis(PadAxis.LeftX));
        Assert.Equal(InputDevice.Keyboard, Input.lastDevice);
    }

    [Fact]
    public void A_press_is_down_for_one_frame_and_a_hold_lasts_until_released()
    {
        _backend.Pad.Connect();
        // Press lasts for one poll and lets go by itself, while Hold stays until Release. After
        // the second poll X is therefore up, and DpadLeft is still held but no longer newly down.
        _backend.Pad.Press(PadButton.X);
        _backend.Pad.Hold(PadButton.DpadLeft);
        Poll();
        Assert.True(Input.GetPadButtonDown(PadButton.X));
        Assert.True(Input.GetPadButtonDown(PadButton.DpadLeft));

        Poll();
        Assert.False(Input.GetPadButton(PadButton.X));
        Assert.False(Input.GetPadButtonDown(PadButton.DpadLeft));
        Assert.True(Input.GetPadButton(PadButton.DpadLeft));

        _backend.Pad.Release(PadButton.DpadLeft);
        Poll();
        Assert.False(Input.GetPadButton(PadButton.DpadLeft));
    }

    /// <summary>
    /// A stick at -0.9 counts as use and one at -0.2 does not, so drift cannot take over from the
    /// keyboard. A trigger does not count even when pulled fully to 1.
    /// </summary>
    [Theory]
    [InlineData("key", InputDevice.Keyboard)]
    [InlineData("pad button", InputDevice.Pad)]
    [InlineData("stick pushed", InputDevice.Pad)]
    [InlineData("stick nudged", InputDevice.Keyboard)]
    [InlineData("trigger pulled", InputDevice.Keyboard)]
    [InlineData("pointer moved", InputDevice.Pointer)]
    [InlineData("pointer pressed where it was", InputDevice.Pointer)]
    [InlineData("pointer still", InputDevice.Keyboard)]
    public void The_last_device_used_is_the_one_that_pressed_pushed_or_moved(string what, InputDevice last)
    {
        var at = new Vector2(100, 100);
        _backend.Pad.Connect();
        // Parks the pointer at the point and polls once, so that "pointer still" later really is
        // no movement and "pointer moved" is one unit on each axis.
        _t.Runtime.PointerScript.Wait(at, 1);
        Poll();
        // Makes the keyboard the last device before every case. An input that should not count
        // must then leave Keyboard in place, and the "key" case needs no branch of its own below.
        _backend.PressKey(Key.Tab);
        Poll();
        Assert.Equal(InputDevice.Keyboard, Input.lastDevice);

        switch (what)
        {
            case "pad button": _backend.Pad.Press(PadButton.B); break;
            case "stick pushed": _backend.Pad.SetAxis(PadAxis.LeftY, -0.9f); break;
            case "stick nudged": _backend.Pad.SetAxis(PadAxis.LeftY, -0.2f); break;
            case "trigger pulled": _backend.Pad.SetAxis(PadAxis.LeftTrigger, 1); break;
            case "pointer moved": _t.Runtime.PointerScript.Wait(at + Vector2.One, 1); break;
            // The click lands where the pointer already is, so only the press, not a movement, can
            // make the pointer the last device.
            case "pointer pressed where it was": _backend.Click(at); break;
            case "pointer still": _t.Runtime.PointerScript.Wait(at, 1); break;
        }
        Poll();

        Assert.Equal(last, Input.lastDevice);
    }
}
