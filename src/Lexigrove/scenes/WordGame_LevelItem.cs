using System.Globalization;
using System.Numerics;
using Lexigrove.Content;
using Lexigrove.Engine.Core;
using Lexigrove.Engine.Platform;
using Lexigrove.Engine.UI;
using Lexigrove.Puzzle;
using Lexigrove.State;
using Lexigrove.UI;

namespace Lexigrove.Scenes;

/// <summary>
/// A level tile: the level's number, a small preview of its letter wheel in the order the wheel will show, and
/// its state (solved, current or locked). Touching a solved or current tile opens that level.
/// </summary>
public sealed class WordGame_LevelItem : Component
{
    /// <summary>Radius of the preview circle, in the tile's units.</summary>
    public const float RADIUS = 40f;

    /// <summary>The configured preview letter size counts in points; one point is this many of the tile's units.</summary>
    public const float LetterUnitsPerPoint = 4.5f;

    static readonly WordGame_MusicManager.Type[] GameTracks =
        [WordGame_MusicManager.Type.Main_0, WordGame_MusicManager.Type.Main_1, WordGame_MusicManager.Type.Main_2];

    /// <summary>The tile's pieces, from its shell.</summary>
    public LevelTileParts? parts { get; set; }

    public int world { get; set; }

    public int subWorld { get; set; }

    public int level { get; set; }

    public List<Vector3> letterLocalPositions { get; } = [];

    public List<Text> letterTexts { get; } = [];

    public WordGame_GameLevel? gameLevel { get; private set; }

    public LevelTileStatus status { get; private set; }

    /// <summary>Builds the letter preview: slot 0 straight above the centre, the others counter-clockwise.</summary>
    public void Load()
    {
        var letters = (gameLevel?.word ?? "").Trim();
        var n = letters.Length;
        if (n == 0)
            return;
        for (var k = 0; k < n; k++)
        {
            var angle = (90f + (k * 360f / n)) * MathF.PI / 180f;
            letterLocalPositions.Add(new Vector3(RADIUS * MathF.Cos(angle), RADIUS * MathF.Sin(angle), 0f));
        }
        if (Need<MonoUtils>().letter is not { } template)
        {
            Debug.LogError("The level tile shows no letters: the screen has no letter template (MonoUtils.letter).");
            return;
        }
        var random = Runtime.Random;
        var fontSize = WordGame_ConfigManager.Config_Config.word_fontSizeInDiskSelectLevel * LetterUnitsPerPoint;
        for (var i = 0; i < n; i++)
        {
            var widget = template.Instantiate(parts!.centerPoint);
            widget.Transform.LocalScale = Vector3.One;
            widget.Transform.LocalRotation = random.Range(-15, 15);
            var text = widget.GetComponent<Text>() ?? widget.AddComponent<Text>();
            text.Value = char.ToUpperInvariant(letters[i]).ToString();
            text.FontSize = fontSize;
            text.OutlineWidth = 0f;
            letterTexts.Add(text);
        }
        // The same first order the wheel would make, so the tile and the level show the letters alike.
        var order = WordGame_Prefs.Prefs_GetPanWordIndexes(new LevelPosition(world, subWorld, level));
        if (!WordGame_PanControl.IsWheelOrder(order, n))
        {
            order = [.. Enumerable.Range(0, n)];
            order.Shuffle(level);
            WordGame_Prefs.Prefs_SetPanWordIndexes(new LevelPosition(world, subWorld, level), order);
        }
        for (var s = 0; s < n; s++)
            letterTexts[order[s]].Transform.LocalPosition = letterLocalPositions[s];
    }

    /// <summary>Opens the tile's level (only solved and current tiles can be touched).</summary>
    public void OnButtonClick()
    {
        WordGame_GameState.currentLevel = level;
        WordGame_ScreenHelper.Utils_LoadScene((int)SceneEnum.Game, true);
        Need<WordGame_SoundManager>().Sound_PlayButton(WordGame_SoundManager.Button.Default);
        Need<WordGame_MusicManager>().Music_Play(WordGame_Utils.Utils_GetRandom(GameTracks));
    }

    protected override void OnCreate() => Require(parts);

    protected override void Start()
    {
        world = WordGame_GameState.currentWorld;
        subWorld = WordGame_GameState.currentSubWorld;
        level = Transform.GetSiblingIndex();
        var button = GetComponent<Button>();
        if (button != null)
            Own(button.OnClick.Subscribe(OnButtonClick));
        gameLevel = WordGame_Utils.Utils_Load(new LevelPosition(world, subWorld, level));
        var tile = parts!;
        tile.levelText.Value = gameLevel.level.ToString(CultureInfo.InvariantCulture);
        if (gameLevel.word.Length > 0)
            Load();
        status = Progression.LevelTileStatusOf(new LevelPosition(world, subWorld, level));
        var art = status switch
        {
            LevelTileStatus.Solved => tile.solvedSprite,
            LevelTileStatus.Current => tile.currentSprite,
            _ => tile.lockedSprite,
        };
        art.ApplyTo(tile.background, tile.badge, tile.badgeIcon, tile.levelText, letterTexts);
        if (status == LevelTileStatus.Locked && button != null)
            button.Interactable = false;
    }
}
