using Lexigrove.Engine.Backends.Desktop;
using Lexigrove.Engine.Inputs;
using Raylib_cs;

namespace Lexigrove.Engine.Tests.Backends.Desktop;

/// <summary>The window's keys as the game's, and the minimum size that keeps the smallest text legible.</summary>
public sealed class DesktopInputTests
{
    [Theory]
    [InlineData(KeyboardKey.Enter, false, false, new[] { Key.Enter })]
    [InlineData(KeyboardKey.KpEnter, false, false, new[] { Key.Enter })]
    [InlineData(KeyboardKey.Enter, true, false, new Key[0])] // Alt+Enter is the window's: full screen
    [InlineData(KeyboardKey.Escape, true, false, new[] { Key.Escape })]
    [InlineData(KeyboardKey.V, false, true, new[] { Key.Paste })]
    [InlineData(KeyboardKey.V, false, false, new Key[0])] // typed text, not a key
    [InlineData(KeyboardKey.F11, false, false, new Key[0])] // the window's too
    [InlineData(KeyboardKey.Delete, false, true, new[] { Key.Delete })]
    public void A_press_gives_the_game_its_key_and_leaves_the_window_its_own(KeyboardKey key, bool alt, bool command, Key[] pressed)
    {
        var input = new InputState();

        DesktopInput.Press(input, key, alt, command);

        Assert.Equal(pressed, Enum.GetValues<Key>().Where(input.GetKeyDown));
    }

    [Fact]
    public void Keys_that_move_or_delete_repeat_while_held_and_the_others_do_not()
    {
        var repeating = DesktopInput.Map.Where(k => k.Repeats).Select(k => k.To.ToString()).Order();

        Assert.Equal(["Backspace", "Delete", "Down", "Left", "PageDown", "PageUp", "Right", "Up"], repeating);
    }

    [Theory]
    [InlineData(540, 960, 360, 640)]
    [InlineData(1200, 1000, 640, 360)] // exactly the ratio the game lays out for landscape from
    [InlineData(1199, 1000, 360, 640)]
    [InlineData(1920, 1080, 640, 360)]
    public void The_minimum_size_follows_the_shape_the_game_lays_out_for(int width, int height, int minimumWidth, int minimumHeight) =>
        Assert.Equal((minimumWidth, minimumHeight), LegibleMinimum.For(width, height, 1.2f));
}
