using System.Numerics;
using Lexigrove.Content;
using Lexigrove.Economy;
using Lexigrove.Engine.Core;
using Lexigrove.Engine.Drawing;
using Lexigrove.Engine.Storage;
using Lexigrove.Engine.UI;
using Lexigrove.State;
using Lexigrove.UI;

namespace Lexigrove.Tests.Flows;

/// <summary>
/// Reduced motion: flights fade in where they land, the rays, the coin light and the backdrop stand still, the
/// example lines show in turn; every outcome is the one the moving game has.
/// </summary>
public sealed class ReducedMotionFlowTests
{
    const string Switch = "Setting Dialog/Card/Body/Motion/Reduced motion";

    // How near a piece must stay to where it lands to count as not flying: far below a design pixel.
    const float Still = 1e-3f;

    static MemoryKeyValueStore Player(bool reduced)
    {
        var store = new MemoryKeyValueStore();
        if (reduced)
            store.SetInt(PrefKeys.ReducedMotion, 1);
        return store;
    }

    sealed record LevelPlay(List<List<Vector3>> LetterPaths, List<float> FirstLetterAlphas, List<(Vector3 Coin, Vector3 Balance)> Coins, (int, int, int, string) Outcome);

    // Level 0/0/1 (no how-to-play): its first answer typed, each letter followed to its cell; then the rest of the
    // level, Next, and each coin followed to the balance.
    static LevelPlay PlayLevel(bool reduced)
    {
        using var game = GameHarness.StartAtLevel(0, 0, 1, Player(reduced));
        var line = game.Board.lines[0];
        game.TypeWord(line.answer);
        var paths = line.cells.Select(_ => new List<Vector3>()).ToList();
        var alphas = new List<float>();
        for (var frame = 0; frame < 60; frame++)
        {
            for (var i = 0; i < line.cells.Count; i++)
                paths[i].Add(line.cells[i].letterText!.Transform.Position);
            alphas.Add(line.cells[0].letterText!.GetComponent<CanvasGroup>()?.Alpha ?? 1f);
            game.StepFrames();
        }
        Assert.True(line.isShown);

        game.WinLevel();
        game.DismissInterstitial();
        game.RunUntil(() => game.Find(GameHarness.WinButtons + "/Next") != null, seconds: GameHarness.ButtonsDelay + 0.5f);
        game.Click(GameHarness.WinButtons + "/Next");
        var coins = new List<(Vector3, Vector3)>();
        var balance = GameObject.FindWithTag(CoinFly.BalanceTag)!.Transform;
        game.RunUntil(() =>
        {
            foreach (var coin in game.Runtime.Roots.SelectMany(r => r.GetComponentsInChildren<RubyFly>()))
                coins.Add((coin.Transform.Position, balance.Position));
            return game.TextOf(GameHarness.GameCanvas + "/LevelText") == "Lv 3";
        }, seconds: 5f);
        return new LevelPlay(paths, alphas, coins, (game.Coins, game.Host.Audio.PlayedClip("coin").Count, WordGame_Prefs.Prefs_UnlockedLevel, string.Join(",", line.cells.Select(c => c.letterText!.Value))));
    }

    [Fact]
    public void A_found_answers_letters_and_the_reward_coins_fade_in_where_they_land_and_the_level_ends_as_with_motion()
    {
        var still = PlayLevel(reduced: true);
        var moving = PlayLevel(reduced: false);

        // Moving, the letters cross the screen from the bubble and the coins from the dialog.
        Assert.Contains(moving.LetterPaths, path => path.Any(at => Vector3.Distance(at, path[^1]) > 0.5f));
        Assert.Contains(moving.Coins, c => Vector3.Distance(c.Coin, c.Balance) > 0.5f);

        // Still, every letter is on its cell in every frame, fading in, and every coin is on the balance.
        Assert.All(still.LetterPaths, path => Assert.All(path, at => Assert.True(Vector3.Distance(at, path[^1]) < Still, $"a letter at {at}, its cell at {path[^1]}")));
        Assert.Contains(still.FirstLetterAlphas, alpha => alpha < 0.5f);
        Assert.Equal(1f, still.FirstLetterAlphas[^1]);
        Assert.NotEmpty(still.Coins);
        Assert.All(still.Coins, c => Assert.True(Vector3.Distance(c.Coin, c.Balance) < Still, $"a coin at {c.Coin}, the balance at {c.Balance}"));

        // Coins, coin sounds, the next level open and the first answer's letters: the same.
        Assert.Equal(moving.Outcome, still.Outcome);
    }

    [Theory]
    [InlineData(true)]
    [InlineData(false)]
    public void An_extra_word_fades_in_on_its_button_and_counts_as_with_motion(bool reduced)
    {
        using var game = GameHarness.StartAtLevel(0, 1, 1, Player(reduced));
        var extra = game.ExtraWords;
        game.Spell("HI");
        var flown = new List<float>();
        var fly = extra.Extra_flyText!;
        while (!fly.GameObject.IsDestroyed && flown.Count < 120)
        {
            flown.Add(Vector3.Distance(fly.Transform.Position, extra.Extra_endPoint!.Position));
            game.StepFrames();
        }

        if (reduced)
            Assert.All(flown, away => Assert.True(away < Still, $"the word {away} from its button"));
        else
            Assert.Contains(flown, away => away > 0.5f);
        Assert.Equal("1/5", game.TextOf(GameHarness.GameCanvas + "/WP_ExtraWord/Count/Text"));
        Assert.Equal("|HI", game.Store.GetString("lexigrove_extra_words_0_1_1"));
    }

    [Theory]
    [InlineData(true)]
    [InlineData(false)]
    public void The_game_screen_and_the_win_dialog_stand_still_between_frames_with_reduced_motion(bool reduced)
    {
        using var game = GameHarness.StartAtLevel(0, 1, 1, Player(reduced));
        // What arrives by itself first: the banner, and the meaning clue once the glossary is read.
        game.WaitForBanner();
        Glossary.Of(game.Runtime).WaitUntilRead();
        // The turning light by the extra-word button shows from the first extra word.
        game.Spell("HI");
        game.Advance(1f);
        var gameScreen = Frame.Of(game);
        game.Advance(2f);
        Assert.Equal(reduced, gameScreen.SameAs(Frame.Of(game)));

        game.WinLevel();
        game.Advance(GameHarness.ButtonsDelay + 1f);
        var winDialog = Frame.Of(game);
        game.Advance(1f);
        Assert.Equal(reduced, winDialog.SameAs(Frame.Of(game)));
    }

    [Fact]
    public void The_example_lines_show_in_turn_in_their_place_each_for_as_long_as_its_scroll()
    {
        using var game = GameHarness.Start(Player(reduced: true));
        var roll = game.Runtime.Roots.Select(r => r.GetComponentInChildren<WordGame_RollMessage>()).First(r => r != null)!;
        var shown = new List<(string Text, double At)>();
        var places = new List<Vector3>();
        var end = game.Runtime.FrameClock.GameSeconds + 10;
        while (game.Runtime.FrameClock.GameSeconds < end)
        {
            var text = roll.m_msgText!.Value;
            if (text.Length > 0)
                places.Add(roll.msgObj!.Transform.Position);
            if (text.Length > 0 && (shown.Count == 0 || shown[^1].Text != text))
                shown.Add((text, game.Runtime.FrameClock.GameSeconds));
            game.StepFrames();
        }

        // The home screen may have been up for a while before: the lines go on in order from wherever they were.
        Assert.True(shown.Count >= 4, $"{shown.Count} lines in 10 s");
        var first = roll.tempData.ToList().IndexOf(shown[0].Text);
        Assert.Equal(shown.Select((_, i) => roll.tempData[(first + i) % roll.tempData.Count]), shown.Select(s => s.Text));
        // A scroll from below the strip to its middle is 0.55 world units at 0.2 a second. The first line seen may
        // have been up already, so its time is not a whole turn.
        var turns = shown.Skip(1).ToList();
        Assert.All(turns.Zip(turns.Skip(1)), pair => Assert.InRange(pair.Second.At - pair.First.At, 2.7, 2.8));
        Assert.All(places, at => Assert.True(Vector3.Distance(at, places[0]) < Still, $"a line at {at}, the first at {places[0]}"));
    }

    [Fact]
    public void The_settings_switch_stills_the_home_screen_at_once_and_is_kept_across_a_restart()
    {
        var store = Player(reduced: false);
        using (var game = GameHarness.Start(store))
        {
            game.WaitForBanner();
            game.Click("Home Canvas/Settings");
            game.WaitForPoppedIn(DialogType.Setting);
            var before = Frame.Of(game);
            game.Advance(1f);
            Assert.False(before.ShapesSameAs(Frame.Of(game)));

            game.Click(Switch);
            game.StepFrames();
            Assert.True(ReducedMotion.IsOn);
            Assert.Equal(1, store.GetInt(PrefKeys.ReducedMotion, 0));
            var still = Frame.Of(game);
            game.Advance(1f);
            Assert.True(still.ShapesSameAs(Frame.Of(game)));
        }

        using (var again = GameHarness.Start(store))
        {
            again.WaitForBanner();
            var home = Frame.Of(again);
            again.Advance(2f);
            Assert.True(home.ShapesSameAs(Frame.Of(again)));

            again.Click("Home Canvas/Settings");
            again.WaitForPoppedIn(DialogType.Setting);
            Assert.True(again.Find(Switch + "/On")!.ActiveSelf);
            again.Click(Switch);
            again.StepFrames();
            Assert.Equal(0, store.GetInt(PrefKeys.ReducedMotion, 0));
            var moving = Frame.Of(again);
            again.Advance(1f);
            Assert.False(moving.ShapesSameAs(Frame.Of(again)));
        }
    }

    // The desktop's "no animations" is followed until the player flips the switch; from then on the switch decides.
    [Fact]
    public void A_desktop_without_animations_stills_the_game_until_the_player_chooses()
    {
        var store = new MemoryKeyValueStore();
        static void DesktopSaysNoAnimations(GameHarness game)
        {
            ((Lexigrove.Engine.Platform.FixedDesktopSettings)game.Runtime.Host.Desktop).Values[("org.gnome.desktop.interface", "enable-animations")] = "false";
            ReducedMotion.ReadDesktop();
        }
        using (var game = GameHarness.Start(store))
        {
            Assert.False(ReducedMotion.IsOn);
            DesktopSaysNoAnimations(game);
            Assert.True(ReducedMotion.IsOn);
            game.WaitForBanner();
            var still = Frame.Of(game);
            game.Advance(1f);
            Assert.True(still.ShapesSameAs(Frame.Of(game)));

            game.Click("Home Canvas/Settings");
            game.WaitForPoppedIn(DialogType.Setting);
            Assert.True(game.Find(Switch + "/On")!.ActiveSelf);
            game.Click(Switch);
            game.StepFrames();
            Assert.False(ReducedMotion.IsOn);
        }

        using var again = GameHarness.Start(store);
        DesktopSaysNoAnimations(again);
        Assert.False(ReducedMotion.IsOn);
        Assert.Equal(0, store.GetInt(PrefKeys.ReducedMotion, 1));
    }

    [Theory]
    [InlineData("false", true)]
    [InlineData("true", false)]
    [InlineData(null, false)]
    public void The_desktops_animation_setting_reads_as_asked(string? value, bool still) =>
        Assert.Equal(still, ReducedMotion.DesktopTurnsAnimationsOff(value));

    /// <summary>One frame's drawing calls, shapes and texts apart: the home screen's example lines change their text in turn.</summary>
    sealed class Frame : IDrawSurface
    {
        readonly List<string> _shapes = [];
        readonly List<string> _texts = [];

        public int Width => 720;

        public int Height => 1280;

        public static Frame Of(GameHarness game)
        {
            var frame = new Frame();
            new SceneRenderer().Draw(game.Runtime, frame);
            return frame;
        }

        public bool ShapesSameAs(Frame other) => _shapes.SequenceEqual(other._shapes);

        public bool SameAs(Frame other) => ShapesSameAs(other) && _texts.SequenceEqual(other._texts);

        public void Clear(Color color) => _shapes.Add($"clear {color}");

        public void BeginClip(int x, int y, int width, int height) => _shapes.Add($"clip {x} {y} {width} {height}");

        public void EndClip() => _shapes.Add("end clip");

        public void FillRoundedRect(in ScreenQuad quad, float cornerRadius, Color color, Color endColor, GradientDirection gradient) =>
            _shapes.Add($"fill {quad} {cornerRadius} {color} {endColor} {gradient}");

        public void StrokeRoundedRect(in ScreenQuad quad, float cornerRadius, float thickness, Color color) =>
            _shapes.Add($"stroke {quad} {cornerRadius} {thickness} {color}");

        public void BlurRoundedRect(in ScreenQuad quad, float cornerRadius, float blur, Color color) =>
            _shapes.Add($"blur {quad} {cornerRadius} {blur} {color}");

        public void DrawText(FontFace font, ReadOnlySpan<char> text, Vector2 origin, Vector2 direction, float size, Color color) =>
            _texts.Add($"text {text} {origin} {direction} {size} {color}");

        public void DrawPolyline(ReadOnlySpan<Vector2> points, float width, Color color) =>
            _shapes.Add($"line {string.Join(' ', points.ToArray())} {width} {color}");
    }
}
