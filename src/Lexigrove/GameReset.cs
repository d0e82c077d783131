using Lexigrove.Content;
using Lexigrove.Economy;
using Lexigrove.State;
using Lexigrove.UI;

namespace Lexigrove;

/// <summary>
/// Puts the game's process-wide state back as a fresh process has it, for hosts (tests) that start several
/// games in one process: the positions, the content registry, the persistent object and the service instances.
/// </summary>
public static class GameReset
{
    public static void All()
    {
        WordGame_GameState.Reset();
        WordGame_Global.Leveldata = new LevelData();
        WordGame_Global.ChapterData = new ChapterData();
        WordGame_Global.Chapters = [];
        WordGame_Global.SubChapters = [];
        WordGame_Global.ExtraWords = [];
        WordGame_Global.CurrentWorld = 0;
        WordGame_Global.CurrentSubWorld = 0;
        WordGame_Global.CurrentLevel = 0;
        WordGame_Global.FlyCoinType = 0;
        WordGame_ConfigManager.Config_Config = new WordGame_GameConfig();
        WordGame_MoneyManager.Reset();
        DonotDestroyOnLoad.Reset();
        WordGame_PanelManager.instance = null;
        WordGame_ScreenHelper.instance = null;
        WordGame_SceneHelper.instance = null;
        Toast.instance = null;
    }
}
