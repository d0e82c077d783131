using System.Collections;
using Lexigrove.Content;
using Lexigrove.Engine.Core;
using Lexigrove.Engine.Platform;
using Lexigrove.Engine.Timing;
using Lexigrove.Engine.UI;
using Lexigrove.State;
using Lexigrove.UI;

namespace Lexigrove.Scenes;

/// <summary>
/// The level list's manager: builds one tile per level of the current sub-chapter in the grid and, when the
/// sub-chapter holds the unlocked level, scrolls that tile to the middle of the view.
/// </summary>
public sealed class WordGame_LevelManager : WordGame_BaseManager
{
    public GameObject? Level_mainUI { get; set; }

    /// <summary>The grid's content; its children are the tiles, tile k the k-th child.</summary>
    public RectTransform? Level_scrollContent { get; set; }

    public ScrollRect? Level_scrollRect { get; set; }

    /// <summary>Waits for the end of the frame, then scrolls the current level's tile to the middle, as far as the content allows.</summary>
    public IEnumerator Level_UpdateGrid()
    {
        yield return Wait.EndOfFrame;
        if (Level_scrollContent == null || Level_scrollRect == null)
            yield break;
        var height = Level_scrollContent.GameObject.GetComponent<GridLayout>()?.Layout() ?? Level_scrollContent.Size.Y;
        var unlockedLevel = WordGame_Prefs.Prefs_UnlockedLevel;
        if (WordGame_GameState.currentWorld != WordGame_Prefs.Prefs_UnlockedChapter
            || WordGame_GameState.currentSubWorld != WordGame_Prefs.Prefs_UnlockedSubChapter
            || unlockedLevel < 0 || unlockedLevel >= Level_scrollContent.ChildCount)
            yield break;
        var y = ((RectTransform)Level_scrollContent.GetChild(unlockedLevel)).AnchoredPosition.Y;
        Level_scrollRect.SetOffset(Math.Clamp((-0.5f * Level_scrollRect.ViewHeight) - y, 0f, height));
    }

    protected override void Start()
    {
        base.Start();
        var n = WordGame_Utils.Utils_GetNumLevels(WordGame_GameState.currentWorld, WordGame_GameState.currentSubWorld);
        if (Peer<MonoUtils>()?.levelButton is not { } tile || Level_scrollContent == null)
        {
            Debug.LogError("The level list has no tile template or no grid: nothing to show.");
            return;
        }
        for (var k = 0; k < n; k++)
        {
            var obj = tile.Instantiate(Level_scrollContent);
            obj.Transform.LocalScale = System.Numerics.Vector3.One;
        }
        StartRoutine(Level_UpdateGrid());
    }
}
