/*
 * Runs the game in a test harness, changes the window size while it runs, and measures where the
 * pieces of each screen land in window pixels. Resize sets the size and steps the game, Bounds
 * projects a rectangle through the main camera, and Inside and Overlap judge the result with half
 * a pixel of slack. Where a text's box is wider than its words, InkBounds, DrawnInk and
 * GlyphBounds narrow it to what is visible. DrawnInk reads the width left by the last drawing, so
 * DrawnFrame.Of has to run before it. Each test starts and disposes a game of its own.
 */
using System.Globalization;
using System.Numerics;
using Lexigrove.Content;
using Lexigrove.Engine.Core;
using Lexigrove.Engine.Storage;
using Lexigrove.Engine.UI;
using Lexigrove.Puzzle;
using Lexigrove.Scenes;
using Lexigrove.State;
using Lexigrove.UI;

namespace Lexigrove.Tests.UI;

/// <summary>The home screen and the level grid re-arranged for landscape windows and back, live.</summary>
public sealed class ScreenArrangementTests
{
    /// <summary>
    /// Both sides are set before the step, so a turn from 720 x 1280 to 1280 x 720 is never laid
    /// out at 1280 x 1280 in between.
    /// </summary>
    static void Resize(GameHarness game, int width, int height)
    {
        game.Runtime.ScreenWidth = width;
        game.Runtime.ScreenHeight = height;
        game.StepFrames();
    }

    /// <summary>
    /// The path must name an existing UI object: a missing one ends the test with a null reference,
    /// not with a readable assertion.
    /// </summary>
    static (Vector2 Min, Vector2 Max) Bounds(GameHarness game, string path) => Bounds((RectTransform)game.Find(path)!.Transform);

    /// <summary>
    /// Carries two opposite corners of the rectangle from local space through world space to window
    /// pixels. World y grows upwards and window y downwards, so the corners trade places
    /// vertically; taking the smaller and larger of each coordinate afterwards restores Min as top
    /// left and Max as bottom right.
    /// </summary>
    static (Vector2 Min, Vector2 Max) Bounds(RectTransform rect)
    {
        var (min, size) = rect.Rect;
        var a = Camera.Main!.WorldToScreen(rect.TransformPoint(new Vector3(min, 0f)));
        var b = Camera.Main.WorldToScreen(rect.TransformPoint(new Vector3(min + size, 0f)));
        return (Vector2.Min(a, b), Vector2.Max(a, b));
    }

    /// <summary>
    /// Half a pixel of slack on each side absorbs rounding: in a window 720 wide, a right edge at
    /// 720.4 passes and one at 720.6 fails.
    /// </summary>
    static bool Inside((Vector2 Min, Vector2 Max) r, int width, int height) =>
        r.Min.X >= -0.5f && r.Min.Y >= -0.5f && r.Max.X <= width + 0.5f && r.Max.Y <= height + 0.5f;

    /// <summary>
    /// The wordmark may stand left of the play button or above it, so wide and tall arrangements
    /// both satisfy the same check.
    /// </summary>
    [Theory]
    [InlineData(1280, 720)]
    [InlineData(1600, 900)]
    [InlineData(1920, 1080)]
    [InlineData(2560, 1080)]
    [InlineData(720, 1280)]
    [InlineData(1024, 1024)]
    public void The_home_screen_keeps_its_pieces_in_the_window_and_apart(int width, int height)
    {
        using var game = GameHarness.Start();
        Resize(game, width, height);

        string[] pieces = ["Home Canvas/Wordmark", "Home Canvas/Play", "Home Canvas/Buttons", "Home Canvas/Header"];
        foreach (var piece in pieces)
            Assert.True(Inside(Bounds(game, piece), width, height), piece);
        var wordmark = Bounds(game, "Home Canvas/Wordmark");
        var play = Bounds(game, "Home Canvas/Play");
        Assert.True(wordmark.Max.X <= play.Min.X || wordmark.Max.Y <= play.Min.Y, "the wordmark clear of the play button");

        // The round buttons' captions stay in the window, and the invitation and the Today card keep clear of them.
        string[] captions = ["Home Canvas/Buttons/Levels/Caption", "Home Canvas/Buttons/Journal/Caption", "Home Canvas/Buttons/HowToPlay/Caption"];
        string[] below = ["Home Canvas/Invite", "Home Canvas/Today"];
        // Captions are measured by their ink, since a caption's box may reach over a neighbour
        // that its words never touch.
        foreach (var caption in captions)
        {
            Assert.True(Inside(InkBounds(game, caption), width, height), caption);
            foreach (var other in below)
                Assert.False(Overlap(InkBounds(game, caption), Bounds(game, other)), $"{caption} overlaps {other}");
        }
        foreach (var button in new[] { "Home Canvas/Buttons/Levels", "Home Canvas/Buttons/Journal", "Home Canvas/Buttons/HowToPlay" })
            Assert.False(Overlap(Bounds(game, button), Bounds(game, "Home Canvas/Invite")), $"{button} overlaps the invitation");
        Assert.False(Overlap(Bounds(game, "Home Canvas/Invite"), Bounds(game, "Home Canvas/Today")), "the invitation overlaps the Today card");
    }

    /// <summary>
    /// Checks the strip and its caption where they stand, then follows the moving line inside the
    /// strip, because a well placed strip says nothing about where its line travels.
    /// </summary>
    [Theory]
    [InlineData(720, 1280)]
    [InlineData(540, 960)]
    [InlineData(1280, 720)]
    [InlineData(1720, 720)]
    [InlineData(1920, 1080)]
    public void The_home_screen_s_example_lines_and_their_caption_stay_in_the_window_clear_of_its_other_pieces(int width, int height)
    {
        using var game = GameHarness.Start();
        Resize(game, width, height);

        string[] lines = ["Home Canvas/RollMessage", "Home Canvas/RollCaption"];
        string[] others = ["Home Canvas/Settings", "Home Canvas/Header", "Home Canvas/Wordmark", "Home Canvas/Today", "Home Canvas/Play"];
        foreach (var piece in lines)
        {
            var bounds = Bounds(game, piece);
            Assert.True(Inside(bounds, width, height), $"{piece} at {bounds} leaves the window");
            foreach (var other in others)
                Assert.False(Overlap(bounds, Bounds(game, other)), $"{piece} overlaps {other}");
        }

        // Each line rises straight up its strip and stops at the strip's middle, wherever the strip stands.
        var strip = Bounds(game, lines[0]);
        var middle = (strip.Min + strip.Max) / 2f;
        // Window y grows downwards, so the highest point reached is the smallest y; starting from
        // the largest float lets the first frame replace it.
        var highest = float.MaxValue;
        for (var frame = 0; frame < 240; frame++)
        {
            game.StepFrames();
            var line = Bounds(game, lines[0] + "/Message");
            var centre = (line.Min + line.Max) / 2f;
            // The line is checked at every pass of the loop, not just at the end, so a sideways
            // drift or a brief overshoot fails too.
            Assert.InRange(centre.X, middle.X - 0.5f, middle.X + 0.5f);
            Assert.True(centre.Y >= middle.Y - 0.5f, $"the line at {centre} rose past the strip's middle {middle}");
            highest = MathF.Min(highest, centre.Y);
        }
        // Together with the check in the loop this pins the stop to within half a pixel of the
        // middle: the loop forbids going past it, and this line forbids falling short.
        Assert.True(highest <= middle.Y + 0.5f, $"the line stopped at {highest}, short of the strip's middle {middle}");
    }

    [Theory]
    [InlineData(720, 1280)]
    [InlineData(540, 960)]
    [InlineData(1280, 720)]
    [InlineData(1720, 720)]
    [InlineData(1920, 1080)]
    public void The_game_screen_s_side_buttons_and_their_price_tags_stay_in_the_window_and_apart(int width, int height)
    {
        using var game = GameHarness.StartAtLevel(0, 3, 2);
        // The meaning clue shows once the glossary is read.
        Glossary.Of(game.Runtime).WaitUntilRead();
        Resize(game, width, height);
        game.StepFrames(2);

        string[] pieces = ["Shuffle", "Hint", "Hint/HintCoin", "Hint/MeaningClue", "Hint/MeaningClue/Price", "FreeVideo", "Share"];
        // Presence is asserted first so that a hidden or renamed piece fails with its name; Bounds
        // would only throw on it.
        foreach (var piece in pieces)
            Assert.True(game.Find(GameHarness.GameCanvas + "/" + piece) != null, piece + " is not shown");
        // HintCoin and MeaningClue may lie over Hint, which holds them, but not over each other.
        AssertInsideAndApart(game, GameHarness.GameCanvas + "/", pieces, width, height);
    }

    // The widest level number of the content, and the daily board whose date and theme make the longest title.
    public static TheoryData<string, int, int, int> GameTitles()
    {
        // Two titles, two text sizes and three windows make twelve cases.
        var data = new TheoryData<string, int, int, int>();
        foreach (var title in new[] { "level", "daily" })
        {
            foreach (var percent in new[] { 100, 150 })
            {
                data.Add(title, percent, 720, 1280);
                data.Add(title, percent, 540, 960);
                data.Add(title, percent, 1280, 720);
            }
        }
        return data;
    }

    [Theory]
    [MemberData(nameof(GameTitles))]
    public void The_game_screen_s_title_stays_clear_of_the_pause_button_and_the_coin_balance(string title, int percent, int width, int height)
    {
        var store = new MemoryKeyValueStore();
        // The text size goes into the store before the game starts on that store, so the setting
        // is already there when the first screen is built.
        store.SetInt(PrefKeys.TextSize, percent);
        using var game = GameHarness.Start(store);
        if (title == "level")
        {
            // Sub-chapters and levels count from zero, so the last of each is its count less one.
            var last = WordGame_Global.SubChapters.Count - 1;
            game.OpenLevel(0, last, WordGame_Global.SubChapters[last].num_levels - 1);
        }
        else
        {
            // Days without a puzzle are dropped first, because the next step reads each day's
            // theme. If none were left, MaxBy would throw.
            var days = Enumerable.Range(0, 1098).Where(d => DailyPuzzles.DayAt(d) != null);
            // Length is counted in characters, not in drawn width: "23 Dec" with a theme of ten
            // letters scores 16. The invariant culture keeps the month names, and so the chosen
            // day, the same on every machine.
            var longest = days.MaxBy(d => DailyPuzzles.DateOf(d).ToString("d MMM", CultureInfo.InvariantCulture).Length + DailyPuzzles.DayAt(d)!.theme.Length);
            DailyGame.Open(longest);
            // The scene alone is not enough to wait for: the game manager must also hold the
            // chosen day, or the title measured could belong to another board.
            game.RunUntil(() => game.ActiveScene == (int)SceneEnum.Game && GameManager.instance?.daily?.day == longest, seconds: 3f);
        }
        Resize(game, width, height);
        game.StepFrames(2);
        // Drawn once, so the title is laid out at the size it shows at.
        DrawnFrame.Of(game);

        var text = game.Find(GameHarness.GameCanvas + "/LevelText")!.GetComponent<Text>()!;
        // An empty title has no width and could pass the overlap checks below without proving
        // anything.
        Assert.True(text.Value.Length > 0, "no title");
        var ink = DrawnInk(text);
        Assert.True(Inside(ink, width, height), "the title leaves the window");
        foreach (var piece in new[] { "Header/Back", "Header/Cash", "Header/Balance" })
            Assert.False(Overlap(ink, Bounds(game, GameHarness.GameCanvas + "/" + piece)), $"\"{text.Value}\" runs into {piece}");
    }

    [Theory]
    [InlineData(100, 540, 960)]
    [InlineData(150, 540, 960)]
    [InlineData(150, 360, 640)]
    [InlineData(150, 1280, 720)]
    public void The_pack_list_keeps_late_level_numbers_clear_of_their_marks(int percent, int width, int height)
    {
        // A player in the content's last pack, whose level buttons have four figures.
        var store = new MemoryKeyValueStore();
        store.SetInt(PrefKeys.TextSize, percent);
        store.SetInt(PrefKeys.UnlockedSubChapter, 933);
        store.SetInt(PrefKeys.UnlockedLevel, 4);
        using var game = GameHarness.Start(store);
        Resize(game, width, height);
        // The scene is loaded without the fader and then awaited, since the buttons can be
        // collected only once the pack list is the active scene.
        WordGame_ScreenHelper.Utils_LoadScene((int)SceneEnum.PackList, useScreenFader: false);
        game.RunUntil(() => game.ActiveScene == (int)SceneEnum.PackList, seconds: 3f);
        game.StepFrames(2);
        DrawnFrame.Of(game);

        // Hidden buttons and those without a number are left out, as they show no text that could
        // meet a mark.
        var buttons = game.Runtime.Roots.Where(r => r.ActiveInHierarchy).SelectMany(r => r.GetComponentsInChildren<LevelListItem>())
            .Where(b => b.GameObject.ActiveInHierarchy && b.levelNumberText!.Value.Length > 0).ToList();
        // These three checks keep the loop below honest: it needs a late level number, a visible
        // replay mark and a visible lock on screen, or it would pass without meeting the cases it
        // is for.
        Assert.Contains(buttons, b => b.levelNumberText!.Value.StartsWith("Level 99", StringComparison.Ordinal));
        Assert.Contains(buttons, b => b.replayIcon!.ActiveInHierarchy);
        Assert.Contains(buttons, b => b.locked!.ActiveInHierarchy);
        foreach (var button in buttons)
        {
            var number = DrawnInk(button.levelNumberText!);
            var chip = Bounds(button.RectTransform);
            // Only the sides are compared, because DrawnInk narrows the box horizontally and keeps
            // its full height.
            Assert.True(number.Min.X >= chip.Min.X && number.Max.X <= chip.Max.X, $"\"{button.levelNumberText!.Value}\" leaves its button");
            // The replay mark carries its glyph text itself, while the play and lock marks hold
            // theirs in a child named Icon.
            var marks = new[] { button.replayIcon!, button.playIcon!.Transform.Find("Icon")!.GameObject, button.locked!.Transform.Find("Icon")!.GameObject };
            foreach (var mark in marks.Where(m => m.ActiveInHierarchy))
                Assert.False(Overlap(number, GlyphBounds(mark.GetComponent<Text>()!)), $"\"{button.levelNumberText!.Value}\" runs into its {mark.Name} mark");
        }
    }

    // What a one-line (or centred, several-line) text drew in the last frame: its widest line about its box's centre.
    static (Vector2 Min, Vector2 Max) DrawnInk(Text text)
    {
        var (min, max) = Bounds((RectTransform)text.Transform);
        var box = ((RectTransform)text.Transform).Rect.Size.X;
        // A text wider than its box fails here, whichever test asked for the measurement.
        Assert.True(text.DrawnWidth <= box + 0.5f, $"\"{text.Value}\" is wider than its box");
        // Window pixels per layout unit are the box's width on screen over its own width. With a
        // 200 unit box covering 100 pixels, a text 120 units wide takes 60 pixels and reaches 30
        // to each side of the centre.
        var half = text.DrawnWidth * (max.X - min.X) / box / 2f;
        var centre = (min.X + max.X) / 2f;
        return (new Vector2(centre - half, min.Y), new Vector2(centre + half, max.Y));
    }

    // An icon's glyph: a square of its font size about its box's centre.
    static (Vector2 Min, Vector2 Max) GlyphBounds(Text icon)
    {
        var (min, max) = Bounds((RectTransform)icon.Transform);
        // The horizontal scale serves both directions, which holds as long as the canvas is scaled
        // evenly.
        var half = icon.FontSize * (max.X - min.X) / ((RectTransform)icon.Transform).Rect.Size.X / 2f;
        var centre = (min + max) / 2f;
        return (centre - new Vector2(half), centre + new Vector2(half));
    }

    /// <summary>
    /// The window is resized with the journal already open, so the check covers the live
    /// re-arrangement as well as the final layout.
    /// </summary>
    [Theory]
    [InlineData(720, 1280)]
    [InlineData(540, 960)]
    [InlineData(1280, 720)]
    [InlineData(1920, 1080)]
    public void The_journal_shows_its_first_word_under_the_statistics_without_scrolling(int width, int height)
    {
        using var game = GameHarness.Start();
        game.OpenLevel(0, 0, 0);
        // A level is won first because the test needs a word in the journal: without a cell of
        // index 0, Single below would throw.
        game.WinAndGoOn();
        WordGame_ScreenHelper.Utils_LoadScene((int)SceneEnum.Journal, useScreenFader: false);
        game.RunUntil(() => game.ActiveScene == (int)SceneEnum.Journal, seconds: 3f);
        Resize(game, width, height);
        game.StepFrames(2);

        const string content = JournalLayout.CanvasName + "/Viewport/Content";
        var view = Bounds(game, JournalLayout.CanvasName + "/Viewport");
        var list = game.Find(JournalLayout.CanvasName + "/Viewport")!.GetComponent<RecyclingList>()!;
        var row = Bounds(list.Cells.Single(c => c.Index == 0).Cell.RectTransform);
        // Only top and bottom are compared, since the question is whether the row can be seen
        // without scrolling.
        Assert.True(row.Min.Y >= view.Min.Y - 0.5f && row.Max.Y <= view.Max.Y + 0.5f, "the first word is out of view");
        // The statistics' names are built from the number of captions, so a caption added to the
        // layout is checked here without an edit.
        string[] above = [.. Enumerable.Range(0, JournalLayout.StatCaptions.Length).Select(i => "Stat " + i), "Search", "Export", "Sort 0", "Sort 3"];
        AssertInsideAndApart(game, content + "/", above, width, height);
        foreach (var piece in above)
            Assert.False(Overlap(Bounds(game, content + "/" + piece), row), $"{piece} overlaps the first word");
    }

    /// <summary>
    /// The last number is the smallest canvas zoom accepted: being inside and apart could also be
    /// met by shrinking the dialog until nobody can read it.
    /// </summary>
    [Theory]
    [InlineData(720, 1280, 0.8f)]
    [InlineData(1280, 720, 0.65f)]
    [InlineData(1920, 1080, 0.65f)]
    public void The_settings_dialog_keeps_its_rows_apart_and_large_enough_to_read_in_either_orientation(int width, int height, float smallest)
    {
        using var game = GameHarness.Start();
        Resize(game, width, height);
        game.Click("Home Canvas/Settings");
        // Positions are read only after the dialog has popped in, so that they are those of its
        // resting place.
        game.WaitForPoppedIn(DialogType.Setting);

        var zoom = game.Find("Setting Dialog")!.GetComponent<Canvas>()!.Zoom;
        Assert.True(zoom >= smallest, $"the settings dialog is drawn at {zoom}");
        const string body = "Setting Dialog/Card/Body/";
        string[] pieces = ["Switches", "Calm", "Look", "Text size", "Motion", "HowtoPlay", "Chapter", "ContackUs", "Backup", "Restore", "Privacy"];
        AssertInsideAndApart(game, body, pieces, width, height);
    }

    // Each piece under root inside the window, and no two overlapping but a piece and what it holds.
    static void AssertInsideAndApart(GameHarness game, string root, string[] pieces, int width, int height)
    {
        // The slash matters: "Hint" holds "Hint/HintCoin", but would not hold a sibling called
        // "HintCoin".
        static bool Holds(string outer, string inner) => inner.StartsWith(outer + "/", StringComparison.Ordinal);
        foreach (var piece in pieces)
        {
            var bounds = Bounds(game, root + piece);
            Assert.True(Inside(bounds, width, height), piece);
            // Taking only names that sort after the current one compares each pair once and never
            // a piece with itself, so three unrelated pieces give three comparisons.
            foreach (var other in pieces.Where(o => string.CompareOrdinal(o, piece) > 0 && !Holds(o, piece) && !Holds(piece, o)))
                Assert.False(Overlap(bounds, Bounds(game, root + other)), $"{piece} overlaps {other}");
        }
    }

    // A one-line text's own width about its box's centre: the box may be wider than what it says.
    static (Vector2 Min, Vector2 Max) InkBounds(GameHarness game, string path)
    {
        var (min, max) = Bounds(game, path);
        var text = game.Find(path)!.GetComponent<Text>()!;
        // Scales the text's preferred width to window pixels by the box's width on screen over
        // SizeDelta.X, so SizeDelta.X must be the box's real width. Unlike DrawnInk, this needs no
        // drawn frame.
        var half = text.PreferredWidth * (max.X - min.X) / ((RectTransform)text.Transform).SizeDelta.X / 2f;
        var centre = (min.X + max.X) / 2f;
        return (new Vector2(centre - half, min.Y), new Vector2(centre + half, max.Y));
    }

    /// <summary>
    /// Rectangles overlap only when they share more than half a pixel in both directions. If one
    /// ends at 100, a neighbour starting at 99.6 merely touches it, while one starting at 99.4
    /// overlaps.
    /// </summary>
    static bool Overlap((Vector2 Min, Vector2 Max) a, (Vector2 Min, Vector2 Max) b) =>
        a.Min.X < b.Max.X - 0.5f && b.Min.X < a.Max.X - 0.5f && a.Min.Y < b.Max.Y - 0.5f && b.Min.Y < a.Max.Y - 0.5f;

    /// <summary>
    /// The grid component is fetched once and read after both resizes, so the column count has to
    /// change on the live object and return to three, not come from a freshly loaded screen.
    /// </summary>
    [Fact]
    public void The_level_grid_takes_more_columns_in_a_wide_window_and_its_own_again_in_a_tall_one()
    {
        using var game = GameHarness.Start();
        WordGame_ScreenHelper.Utils_LoadScene((int)SceneEnum.LevelList, useScreenFader: false);
        game.RunUntil(() => game.ActiveScene == (int)SceneEnum.LevelList, seconds: 3f);
        game.StepFrames(2);
        var grid = game.Find(LevelListLayout.CanvasName + "/Viewport/Content")!.GetComponent<GridLayout>()!;
        Assert.Equal(3, grid.Columns);

        Resize(game, 1920, 1080);
        Assert.True(grid.Columns > 3);
        Assert.True(Inside(Bounds(game, LevelListLayout.CanvasName + "/Viewport"), 1920, 1080));

        Resize(game, 720, 1280);
        Assert.Equal(3, grid.Columns);
    }
}
