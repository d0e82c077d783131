using System.Globalization;
using Lexigrove.Content;
using Lexigrove.Engine.Core;
using Lexigrove.Engine.UI;
using Lexigrove.Style;

namespace Lexigrove.Scenes;

/// <summary>A level button of the pack list: "Level N", locked art above the player level, a play mark on the player's level and finished marks before it.</summary>
public sealed class LevelListItem : Component
{
    public Button? itemButton { get; set; }

    public Text? levelNumberText { get; set; }

    public GameObject? normal { get; set; }

    public GameObject? locked { get; set; }

    public GameObject? finishIcon { get; set; }

    public GameObject? playIcon { get; set; }

    public GameObject? replayIcon { get; set; }

    public Level? levelData { get; private set; }

    /// <summary>Set by the entry that shows the button.</summary>
    public Action<Level>? OnLevelItemSelected { get; set; }

    public void Setup(Level level)
    {
        levelData = level;
        var player = WordGame_Global.Global_GetCurrentLevel();
        var isLocked = player < level.id;
        if (levelNumberText != null)
        {
            levelNumberText.Value = string.Format(CultureInfo.InvariantCulture, "Level {0}", level.id);
            // The player's level sits on the bright play face, the others on glass.
            levelNumberText.Color = level.id == player && !isLocked ? Theme.TextOn(Theme.Accent) : Theme.TextLight;
        }
        if (itemButton != null)
            itemButton.Interactable = !isLocked;
        normal?.SetActive(!isLocked);
        locked?.SetActive(isLocked);
        playIcon?.SetActive(level.id == player);
        replayIcon?.SetActive(level.id != player);
        finishIcon?.SetActive(level.id != player);
    }

    public void OnClicked()
    {
        if (levelData != null)
            OnLevelItemSelected?.Invoke(levelData);
    }

    protected override void Start()
    {
        if (itemButton != null)
            Own(itemButton.OnClick.Subscribe(OnClicked));
    }
}
