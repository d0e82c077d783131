/*
 * Plays the rolling-message strip in a headless shell and records each new text, to check the
 * order of the messages and the point where the list starts over. The scene builds the strip and
 * its message by hand, the test finds the component again through the runtime's roots, and time
 * passes only as frames are stepped.
 */
using System.Numerics;
using Lexigrove.Engine.UI;
using Lexigrove.Style;
using Lexigrove.UI;

namespace Lexigrove.Tests.UI;

public sealed class WordGame_RollMessageTests
{
    [Fact]
    public void The_messages_roll_from_the_first_to_the_twenty_fourth_and_then_start_over()
    {
        using var rig = ShellRig.Start();
        rig.Register(1, canvas =>
        {
            // A strip whose centre sits at the messages' goal, so each message travels 0.55 world units.
            var strip = Ui.Node("Strip", canvas, new Vector2(0.5f, 0.5f), new Vector2(0f, 460f), new Vector2(600f, 50f));
            var message = Ui.Node("Message", strip, new Vector2(0.5f, 0.5f), new Vector2(0f, -55f), new Vector2(600f, 40f));
            var roll = strip.GameObject.AddComponent<WordGame_RollMessage>();
            roll.msgObj = message.GameObject;
            roll.m_msgText = Ui.AddText(message, "placeholder", 24f, Theme.TextLight);
        });
        rig.Runtime.Scenes.LoadScene(1);
        rig.Host.StepFrames();
        var roll = rig.Runtime.Roots.Select(r => r.GetComponentInChildren<WordGame_RollMessage>()).First(r => r != null)!;
        var shown = new List<string>();
        double firstAt = -1;
        var start = rig.Runtime.FrameClock.GameSeconds;

        // Twenty-six texts are one full pass of 24 plus the start of the next, so shown[24] has to
        // equal tempData[0].
        while (shown.Count < 26)
        {
            rig.Host.StepFrames();
            var text = roll.m_msgText!.Value;
            // The message is sampled on each step, so a text is recorded only when it differs from
            // the last one. Two equal neighbours in the list would count as one.
            if (text.Length > 0 && (shown.Count == 0 || shown[^1] != text))
            {
                if (shown.Count == 0)
                    firstAt = rig.Runtime.FrameClock.GameSeconds - start;
                shown.Add(text);
            }
        }

        Assert.InRange(firstAt, 0.5, 0.6);
        Assert.Equal(roll.tempData, shown.Take(24));
        Assert.Equal(roll.tempData[0], shown[24]);
        Assert.EndsWith("(BR) withdrew $10!", shown[0], StringComparison.Ordinal);
        Assert.EndsWith("(US) withdrew $5!", shown[10], StringComparison.Ordinal);
        Assert.EndsWith("(GB) withdrew $10!", shown[23], StringComparison.Ordinal);
    }
}
