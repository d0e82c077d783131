/*
 * Plays a timed text script into an InputState and checks what a game would see in each frame.
 * Parse turns the text into events, and each Apply call, made after BeginFrame, delivers the
 * events due by the given time. Delivery stops early where a press and its release would otherwise
 * share a frame. Bad scripts must fail in Parse, with the source name and line number in the
 * message.
 */
using System.Numerics;
using Lexigrove.Engine.Inputs;

namespace Lexigrove.Engine.Tests;

public class ScriptedInputTests
{
    [Fact]
    public void Events_apply_in_order_with_one_frame_per_press_or_release()
    {
        var script = ScriptedInput.Parse("""
            # a tap, a slide and a key
            0.0 down 10 20
            0.0 up
            0.5 down 100 200
            0.6 move 110 210
            0.7 up
            0.8 key escape
            0.8 type CAT
            0.9 shot done
            """);
        var input = new InputState();
        var shots = new List<string>();
        // Script positions are in design units. Doubling them shows that Apply converts them: 10
        // 20 arrives as 20, 40.
        Vector2 Screen(Vector2 design) => design * 2f;

        input.BeginFrame();
        script.Apply(input, 0f, Screen, shots);
        Assert.True(input.PointerDown);
        Assert.Equal(new Vector2(20, 40), input.PointerPosition);

        // The release is also due at 0.0 but is held back to this second frame, so the press stays
        // visible for one whole frame.
        input.BeginFrame();
        script.Apply(input, 0f, Screen, shots);
        Assert.True(input.PointerUp);

        input.BeginFrame();
        // Both the press at 0.5 and the move at 0.6 are due by 0.65, yet the position is still
        // that of the press; the move follows in the next frame.
        script.Apply(input, 0.65f, Screen, shots);
        Assert.True(input.PointerDown);
        Assert.Equal(new Vector2(200, 400), input.PointerPosition);

        input.BeginFrame();
        script.Apply(input, 0.65f, Screen, shots);
        Assert.True(input.PointerHeld);
        Assert.Equal(new Vector2(220, 420), input.PointerPosition);

        input.BeginFrame();
        script.Apply(input, 1f, Screen, shots);
        Assert.True(input.PointerUp);
        input.BeginFrame();
        script.Apply(input, 1f, Screen, shots);
        Assert.True(input.GetKeyDown(Key.Escape));
        Assert.Equal("CAT", new string(input.TypedText.ToArray()));
        Assert.Equal(["done"], shots);
        Assert.True(script.Finished);
    }

    [Theory]
    [InlineData("x down 1 2", ":1: the time")]
    [InlineData("1 jump", ":1: unknown command 'jump'")]
    [InlineData("1 down 5", ":1: expected two numbers")]
    [InlineData("1 key Home", ":1: unknown key 'Home'")]
    [InlineData("2 up\n1 up", ":2: events must be in time order")]
    [InlineData("1 type", ":1: 'type' needs an argument")]
    public void Malformed_lines_are_refused_with_their_line_number(string text, string expected)
    {
        var e = Assert.Throws<FormatException>(() => ScriptedInput.Parse(text, "play.txt"));
        Assert.Contains("play.txt" + expected, e.Message);
    }
}
