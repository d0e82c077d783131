using Lexigrove.Engine.Drawing;
using Lexigrove.Engine.UI;

namespace Lexigrove.Tests.UI;

/// <summary>What an idle screen asks the window to draw: the backdrop and the coin light step together, a few times a second.</summary>
public sealed class IdleFrameTests
{
    [Fact]
    public void An_idle_game_screen_changes_in_at_most_five_frames_a_second()
    {
        using var game = GameHarness.StartAtLevel(0, 203, 1);
        var renderer = new SceneRenderer();
        var diff = new FrameDiff();
        int Changed(int frames)
        {
            var changed = 0;
            for (var i = 0; i < frames; i++)
            {
                game.StepFrames();
                diff.Begin(game.Runtime.ScreenWidth, game.Runtime.ScreenHeight);
                renderer.Draw(game.Runtime, diff);
                if (diff.Compare() != FrameChange.None)
                    changed++;
            }
            return changed;
        }

        Changed(180);
        // Two seconds: ten steps, and one more where a step falls on both ends.
        var changed = Changed(120);

        Assert.InRange(changed, 1, 11);
    }
}
