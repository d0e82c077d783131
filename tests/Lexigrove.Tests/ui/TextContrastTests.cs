/*
 * Measures the contrast of the texts drawn on five screens and on each dialog that has a template,
 * in the light and the dark look. Two theories take their rows from Screens and Dialogs, start a
 * game whose store already holds the look, bring up the screen or dialog and let time pass so that
 * it is drawn settled. Both end in AssertLegible, which renders one frame into a ContrastRecorder
 * and compares each reading's ratio with what Needed returns for it. The level position is shared
 * static state, so it is set once the game runs and before the screen is loaded.
 */
using Lexigrove.Engine.Storage;
using Lexigrove.Engine.UI;
using Lexigrove.Scenes;
using Lexigrove.State;
using Lexigrove.Style;
using Lexigrove.Tests.Drawing;
using Lexigrove.UI;
using Xunit.Abstractions;

namespace Lexigrove.Tests.UI;

/// <summary>
/// Every text the game shows is legible against what it is drawn on: a contrast of 4.5:1, or 3:1 for large bold
/// text (the display and bold text fonts from 32 design pixels, 24 px at the first window's size).
/// </summary>
public sealed class TextContrastTests(ITestOutputHelper output)
{
    const float LargeDesignSize = 32f;

    static readonly PaletteChoice[] Looks = [PaletteChoice.Light, PaletteChoice.Dark];

    // Every screen over the grove of each family of themes, from dawn to the golden evening, in either look.
    public static TheoryData<SceneEnum, int, PaletteChoice> Screens()
    {
        var data = new TheoryData<SceneEnum, int, PaletteChoice>();
        foreach (var scene in new[] { SceneEnum.Home, SceneEnum.LevelList, SceneEnum.Game, SceneEnum.PackList, SceneEnum.ChapterList })
        {
            for (var family = 0; family < GrovePalette.FamilyCount; family++)
            {
                foreach (var look in Looks)
                    data.Add(scene, family, look);
            }
        }
        return data;
    }

    // A player who chose the look in an earlier game.
    static MemoryKeyValueStore PlayerIn(PaletteChoice look)
    {
        var store = new MemoryKeyValueStore();
        store.SetInt(PrefKeys.Palette, (int)look);
        return store;
    }

    [Theory]
    [MemberData(nameof(Screens))]
    public void Every_screen_text_stands_out_from_what_is_behind_it(SceneEnum scene, int family, PaletteChoice look)
    {
        using var game = GameHarness.Start(PlayerIn(look));
        // Families lie RunsPerFamily * SubChaptersPerRun sub-chapters apart, so family 0 starts at
        // 0 and family 1 at that product. Using the first sub-chapter of each family is enough to
        // bring up its theme.
        var subWorld = family * GrovePalette.RunsPerFamily * GrovePalette.SubChaptersPerRun;
        (WordGame_Prefs.Prefs_UnlockedSubChapter, WordGame_Prefs.Prefs_UnlockedLevel) = (subWorld, 1);
        WordGame_GameState.currentSubWorld = subWorld;
        if (scene == SceneEnum.Game)
        {
            game.OpenLevel(0, subWorld, 1);
            // An answered word and a hint change the board before it is measured, so the texts of
            // a level in play are read and not just those of an untouched one.
            game.Spell(game.Answers[0]);
            game.Hint();
            game.Advance(2f);
        }
        else
        {
            WordGame_ScreenHelper.Utils_LoadScene((int)scene, useScreenFader: false);
            game.RunUntil(() => game.ActiveScene == (int)scene, seconds: 2f);
            game.Advance(1.5f);
        }
        AssertLegible(game, $"{scene} over family {family} ({look})");
    }

    public static TheoryData<DialogType, PaletteChoice> Dialogs()
    {
        var data = new TheoryData<DialogType, PaletteChoice>();
        // The enum value is the index into the template array; a null entry means there is nothing
        // to show, so that type gets no row.
        foreach (var type in Enum.GetValues<DialogType>().Where(t => GameMasterTemplate.DialogTemplates()[(int)t] != null))
        {
            foreach (var look in Looks)
                data.Add(type, look);
        }
        return data;
    }

    [Theory]
    [MemberData(nameof(Dialogs))]
    public void Every_dialog_text_stands_out_from_what_is_behind_it(DialogType type, PaletteChoice look)
    {
        using var game = GameHarness.StartAtLevel(0, 0, 1, PlayerIn(look));
        game.Advance(1f);
        game.Panels.Manager_ShowDialog(type, DialogShow.REPLACE_CURRENT);
        game.WaitForPoppedIn(type);
        game.Advance(2f);
        AssertLegible(game, $"{type} ({look})");
    }

    void AssertLegible(GameHarness game, string where)
    {
        var frame = new ContrastRecorder(game.Runtime.ScreenWidth, game.Runtime.ScreenHeight);
        new SceneRenderer().Draw(game.Runtime, frame);
        frame.Finish();
        // With no readings the check below would pass without having tested anything.
        Assert.NotEmpty(frame.Readings);
        var failing = frame.Readings.Where(r => r.Ratio < Needed(r)).ToList();
        // Passing readings are written too, and before the assertion, so the output is complete
        // when the test fails.
        foreach (var r in frame.Readings)
            output.WriteLine($"{where}: \"{r.Text}\" {r.Size:0} px {r.Font}: {r.Ratio:0.00}:1 (needs {Needed(r)}) at {r.At}");
        Assert.True(failing.Count == 0, $"{where}: " + string.Join("; ", failing.Select(r => $"\"{r.Text}\" {Hex(r.TextColor)} on {Hex(r.Behind)} {r.Ratio:0.00}:1 (needs {Needed(r)})")));
    }

    /// <summary>
    /// Channels run from 0 to 1 and are rounded, not cut off: 0.5 gives 127.5, which rounds to 128
    /// and prints as 80.
    /// </summary>
    static string Hex(Engine.Drawing.Color c) =>
        $"#{(int)MathF.Round(c.R * 255):X2}{(int)MathF.Round(c.G * 255):X2}{(int)MathF.Round(c.B * 255):X2}";

    /// <summary>
    /// Both conditions must hold for the lower limit: a bold text of 32 needs 3.0, one of 31.9
    /// needs 4.5, and the regular font needs 4.5 at any size.
    /// </summary>
    static double Needed(ContrastRecorder.Reading r) =>
        r.Size >= LargeDesignSize && r.Font != Theme.TextFontRegular ? 3.0 : 4.5;
}
