/*
 * Checks that texts stay readable when the player picks a larger text size, by drawing seven
 * screens and each dialog with a template at 100 and 150 percent in two window shapes. The layout
 * theories store the size, start a game, resize its window, bring up the screen or dialog and hand
 * over to AssertReadable. That method tests the smallest size, the width of each box, overlaps
 * between lines and, through AssertClearOfPictures, lines that run into pictures. The remaining
 * tests follow the setting itself, from a click in the dialog to Theme.TextScale and the store.
 * The scale is static, so it is read while the game it belongs to is running.
 */
using Lexigrove.Engine.Core;
using Lexigrove.Engine.Storage;
using Lexigrove.Engine.UI;
using Lexigrove.Scenes;
using Lexigrove.State;
using Lexigrove.Style;
using Lexigrove.Tests.Drawing;
using Lexigrove.UI;

namespace Lexigrove.Tests.ui;

/// <summary>
/// The settings' text size: the larger sizes reach every screen and dialog without a line leaving its box or
/// running into another line or into the icons and pictures beside it, in the smallest portrait window and a
/// landscape one; the choice takes effect at once and is kept, and no text is drawn under 12 window pixels.
/// </summary>
public sealed class TextSizeTests
{
    /// <summary>
    /// Ends in a slash because the option's own name, such as "150 %", is appended to reach its
    /// button.
    /// </summary>
    const string Row = "Setting Dialog/Card/Body/Text size/";

    // A player some way into the game, whose balance has five figures.
    static MemoryKeyValueStore PlayerAt(int percent)
    {
        // The values are in the store before the game starts, so it comes up with this size and
        // needs no click in the settings.
        var store = new MemoryKeyValueStore();
        store.SetInt(PrefKeys.TextSize, percent);
        store.SetInt(PrefKeys.Coins, 12480);
        return store;
    }

    // The smallest upright window the game keeps, and a landscape window at the landscape design's own size.
    static readonly (int Width, int Height)[] Windows = [(360, 640), (1280, 720)];

    public static TheoryData<SceneEnum, int, int, int> Screens()
    {
        // Seven scenes in two windows at two sizes make 28 rows.
        var data = new TheoryData<SceneEnum, int, int, int>();
        foreach (var scene in new[] { SceneEnum.Home, SceneEnum.LevelList, SceneEnum.Game, SceneEnum.PackList, SceneEnum.ChapterList, SceneEnum.Daily, SceneEnum.Journal })
        {
            foreach (var (width, height) in Windows)
            {
                data.Add(scene, 150, width, height);
                data.Add(scene, 100, width, height);
            }
        }
        return data;
    }

    public static TheoryData<DialogType, int, int, int> Dialogs()
    {
        var data = new TheoryData<DialogType, int, int, int>();
        foreach (var type in Enum.GetValues<DialogType>().Where(t => GameMasterTemplate.DialogTemplates()[(int)t] != null))
        {
            foreach (var (width, height) in Windows)
            {
                data.Add(type, 150, width, height);
                data.Add(type, 100, width, height);
            }
        }
        return data;
    }

    [Theory]
    [MemberData(nameof(Screens))]
    public void Every_screen_keeps_its_lines_in_their_boxes_clear_of_each_other_and_above_the_floor_in_the_smallest_portrait_and_a_landscape_window(SceneEnum scene, int percent, int width, int height)
    {
        using var game = GameHarness.Start(PlayerAt(percent));
        // The window gets its size before the level or scene is opened, so the screen under test
        // is laid out for that shape.
        Resize(game, width, height);
        if (scene == SceneEnum.Game)
        {
            game.OpenLevel(0, 0, 1);
            game.Spell(game.Answers[0]);
            game.Advance(2f);
        }
        else
        {
            WordGame_ScreenHelper.Utils_LoadScene((int)scene, useScreenFader: false);
            game.RunUntil(() => game.ActiveScene == (int)scene, seconds: 2f);
            game.Advance(1.5f);
        }
        AssertReadable(game, $"{scene} at {percent} % in {width} x {height}");
    }

    [Theory]
    [MemberData(nameof(Dialogs))]
    public void Every_dialog_keeps_its_lines_in_their_boxes_clear_of_each_other_and_above_the_floor_in_the_smallest_portrait_and_a_landscape_window(DialogType type, int percent, int width, int height)
    {
        using var game = GameHarness.StartAtLevel(0, 0, 1, PlayerAt(percent));
        Resize(game, width, height);
        game.Advance(1f);
        game.Panels.Manager_ShowDialog(type, DialogShow.REPLACE_CURRENT);
        game.WaitForPoppedIn(type);
        game.Advance(2f);
        AssertReadable(game, $"{type} at {percent} % in {width} x {height}");
    }

    /// <summary>
    /// One store serves two games in turn, which is what stands for a restart: the first game is
    /// disposed before the second starts, so the choice can reach the second through the store
    /// alone.
    /// </summary>
    [Fact]
    public void The_choice_enlarges_the_open_settings_at_once_and_is_kept_across_a_restart()
    {
        var store = new MemoryKeyValueStore();
        float designed;
        using (var game = GameHarness.Start(store))
        {
            OpenSettings(game);
            designed = CaptionSize(game);
            // The store is empty here, so this also shows that 100 percent is the choice marked
            // when nothing was saved.
            Assert.Equal(Theme.Accent, Face(game, "100 %"));

            game.Click(Row + "150 %");
            // The dialog has to be in place again before its caption is measured, or the size
            // would be read in the middle of the pop-in.
            game.WaitForPoppedIn(DialogType.Setting);

            Assert.Equal(1.5f, Theme.TextScale);
            // Asks for clear growth and not for the full factor: a caption designed at 20 must
            // come out above 24, although 1.5 times would be 30.
            Assert.True(CaptionSize(game) > designed * 1.2f, $"The caption is drawn at {CaptionSize(game)}, designed {designed}.");
            Assert.Equal(Theme.Accent, Face(game, "150 %"));
            // The default of -1 is no valid size, so a key that was not written cannot pass for a
            // stored choice.
            Assert.Equal(150, store.GetInt(PrefKeys.TextSize, -1));
        }

        using (var again = GameHarness.Start(store))
        {
            OpenSettings(again);
            Assert.Equal(1.5f, Theme.TextScale);
            again.Click(Row + "100 %");
            again.WaitForPoppedIn(DialogType.Setting);
            Assert.Equal(1f, Theme.TextScale);
            // Exact equality is meant: going back to 100 percent has to give the very size
            // measured first, with no remainder of the larger scale.
            Assert.Equal(designed, CaptionSize(again));
            Assert.Equal(100, store.GetInt(PrefKeys.TextSize, -1));
        }
    }

    /// <summary>
    /// A stored 170 comes back as 100 and is not pulled down to the nearest larger size, 150.
    /// </summary>
    [Fact]
    public void A_stored_size_the_game_does_not_offer_reads_as_the_designed_one()
    {
        using var game = GameHarness.Start(PlayerAt(170));
        Assert.Equal(100, TextSizeSetting.Percent);
        Assert.Equal(1f, Theme.TextScale);
    }

    static void Resize(GameHarness game, int width, int height)
    {
        game.Runtime.ScreenWidth = width;
        game.Runtime.ScreenHeight = height;
        // One frame has to run after the change so that the layout takes up the new window size.
        game.StepFrames();
    }

    /// <summary>
    /// Needs the home screen to be active, since it clicks that screen's settings button; it
    /// returns once the dialog has popped in and one more frame has run.
    /// </summary>
    static void OpenSettings(GameHarness game)
    {
        game.Click("Home Canvas/Settings");
        game.WaitForPoppedIn(DialogType.Setting);
        game.StepFrames();
    }

    static float CaptionSize(GameHarness game)
    {
        // Steps a frame first, so that the size read belongs to the scale now in force and not to
        // the frame before the click.
        game.StepFrames();
        return game.Find("Setting Dialog/Card/Body/Motion/Reduced motion/Caption")!.GetComponent<Text>()!.DrawnFontSize;
    }

    /// <summary>
    /// The colour of the option's button tells whether it is the chosen one: the tests expect
    /// Theme.Accent there.
    /// </summary>
    static Engine.Drawing.Color Face(GameHarness game, string option) =>
        game.Find(Row + option)!.GetComponent<Image>()!.Color;

    /// <summary>
    /// Two lines cross when their boxes share more than one pixel both across and down. For size 24
    /// the box reaches 4 above and below its band, so lines at heights 100 and 107 cover 96 to 104
    /// and 103 to 111 and pass, while heights 100 and 106 share two pixels and cross if they also
    /// meet sideways.
    /// </summary>
    static bool Cross(ContrastRecorder.Reading a, ContrastRecorder.Reading b)
    {
        // Min and Max put the ends in order, so the result does not depend on which end of the
        // band is From.
        static (float Left, float Right, float Top, float Bottom) Box(ContrastRecorder.Reading r) =>
            (MathF.Min(r.Band.From.X, r.Band.To.X), MathF.Max(r.Band.From.X, r.Band.To.X),
             MathF.Min(r.Band.From.Y, r.Band.To.Y) - (r.Size / 6f), MathF.Max(r.Band.From.Y, r.Band.To.Y) + (r.Size / 6f));
        var (p, q) = (Box(a), Box(b));
        return p.Left < q.Right - 1f && q.Left < p.Right - 1f && p.Top < q.Bottom - 1f && q.Top < p.Bottom - 1f;
    }

    // Draws the frame as the window would, then reads what every text drew.
    static void AssertReadable(GameHarness game, string where)
    {
        var frame = new ContrastRecorder(game.Runtime.ScreenWidth, game.Runtime.ScreenHeight);
        new SceneRenderer().Draw(game.Runtime, frame);
        frame.Finish();
        Assert.NotEmpty(frame.Readings);
        // The hundredth of a pixel absorbs rounding in the scaled size, so a text held exactly at
        // the minimum does not fail.
        var small = frame.Readings.Where(r => r.Size < Text.MinimumPixels - 0.01f).Select(r => $"\"{r.Text}\" {r.Size:0.0} px");
        Assert.True(!small.Any(), $"{where}: under the floor: {string.Join("; ", small)}");

        // Takes the text components themselves, since the width of a box is not among the
        // readings. Empty, disabled and undrawn texts have no line to measure, and icon glyphs are
        // not lines of writing.
        var texts = game.Runtime.Roots.Where(r => r.ActiveInHierarchy).SelectMany(r => r.GetComponentsInChildren<Text>())
            .Where(t => t.Enabled && t.Value.Length > 0 && t.DrawnFontSize > 0f && t.Font != Theme.IconFont);
        var outside = new List<string>();
        foreach (var text in texts)
        {
            // Compares widths alone, with half a pixel of slack: a box 200 wide accepts a line of
            // 200.5 but not one of 201.
            var box = ((RectTransform)text.Transform).Rect.Size;
            if (text.DrawnWidth > box.X + 0.5f)
                outside.Add($"\"{text.Value}\" {text.DrawnWidth:0} wide in {box.X:0} at {text.DrawnFontSize:0.0} (designed {text.FontSize:0})");
        }
        Assert.True(outside.Count == 0, $"{where}: lines wider than their boxes: {string.Join("; ", outside)}");

        // Two lines overlap where their x-height bands, a third of their size high, cross.
        var overlapping = new List<string>();
        var lines = frame.Readings;
        for (var i = 0; i < lines.Count; i++)
        {
            // Starting at i + 1 compares each pair once and no line with itself; four lines make
            // six pairs.
            for (var j = i + 1; j < lines.Count; j++)
            {
                if (Cross(lines[i], lines[j]))
                    overlapping.Add($"\"{lines[i].Text}\" and \"{lines[j].Text}\"");
            }
        }
        Assert.True(overlapping.Count == 0, $"{where}: overlapping lines: {string.Join("; ", overlapping)}");

        // Comes last because it changes what is active in the scene and draws a second frame of
        // its own.
        AssertClearOfPictures(game, where);
    }

    // The grove behind every screen is scenery the lines are written over, not a picture beside them: it is left
    // out of this frame.
    static void AssertClearOfPictures(GameHarness game, string where)
    {
        // A grove is found as the parent of its BackdropMotes. The list is fixed here, before
        // anything is switched off, so the same objects are switched on again below without a new
        // search through a changed scene.
        var groves = game.Runtime.Roots.SelectMany(r => r.GetComponentsInChildren<BackdropMotes>()).Select(m => m.Transform.Parent!.GameObject).ToList();
        foreach (var grove in groves)
            grove.SetActive(false);
        var frame = new CrowdingRecorder(game.Runtime.ScreenWidth, game.Runtime.ScreenHeight, Theme.IconFont);
        new SceneRenderer().Draw(game.Runtime, frame);
        frame.Finish();
        // The groves return before the assertion, so a failure does not leave the scene without
        // them.
        foreach (var grove in groves)
            grove.SetActive(true);
        var crowded = frame.Crowded.Select(c => $"\"{c.Text}\" ({c.Size:0.0} px) into the {c.Picture}");
        Assert.True(!crowded.Any(), $"{where}: lines running into pictures beside them: {string.Join("; ", crowded)}");
    }
}
