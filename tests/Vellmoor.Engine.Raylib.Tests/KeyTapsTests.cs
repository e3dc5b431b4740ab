using Vellmoor.Engine.Raylib;

namespace Vellmoor.Engine.Raylib.Tests;

public sealed class KeyTapsTests
{
    /// <summary>
    /// Frames are "d" (raylib has the key down at the poll) or "u" (up), each followed by how many presses raylib
    /// queued since the last frame; the result is what the key reads as, frame by frame (1 held).
    /// </summary>
    [Theory]
    [InlineData("u1 u0 u0", "100")] // pressed and let go within one frame
    [InlineData("d1 d0 d0 d0 u0", "11110")] // an ordinary hold; key repeat queues no presses
    [InlineData("d0 d0 u0", "110")] // held without a queued press (the queue was full)
    [InlineData("u1 u1 u0 u0", "1010")] // two quick taps in following frames are two presses
    [InlineData("u1 d1 d0 u0", "1010")] // a tap, then a hold that starts the next frame
    [InlineData("d1 d1 d0 u0", "1010")] // let go and pressed again between two polls
    [InlineData("d1 d1 u0 u0", "1010")] // the same, let go once more before the press could show
    [InlineData("u0 u0", "00")]
    public void A_key_pressed_since_the_last_frame_reads_as_held_for_that_frame_whatever_raylib_has_it_at_now(string frames, string expected)
    {
        var taps = new KeyTaps(keyCount: 2);
        var read = "";
        foreach (var frame in frames.Split(' '))
        {
            taps.BeginFrame();
            for (int i = 0; i < frame[1] - '0'; i++) taps.Press(1);
            read += taps.Held(1, frame[0] == 'd') ? '1' : '0';
            Assert.False(taps.Held(0, false));
        }
        Assert.Equal(expected, read);
    }

    [Fact]
    public void Every_press_queued_in_a_frame_is_counted_so_two_backspaces_delete_two_characters()
    {
        var taps = new KeyTaps(keyCount: 1);
        taps.BeginFrame();
        taps.Press(0);
        taps.Press(0);
        Assert.Equal(2, taps.Presses(0));
        taps.BeginFrame();
        Assert.Equal(0, taps.Presses(0));
    }
}
