/*
 * Shows one pack of a chapter in an entry that can be rebound to another pack. updateData stores
 * which pack the slot stands for, hides the slot if none is found, restores the unlocked look and
 * then paints the state Progression reports. OnButtonClick passes the stored world and subWorld on
 * to the game state, so a touch follows the latest binding. ChapterItem.OnCreate hands over the
 * graphics, and those left null are skipped.
 */
using System.Globalization;
using Lexigrove.Content;
using Lexigrove.Engine.Core;
using Lexigrove.Engine.Drawing;
using Lexigrove.Engine.UI;
using Lexigrove.State;
using Lexigrove.UI;

namespace Lexigrove.Scenes;

/// <summary>
/// A sub-chapter entry of the chapter list: its name and number, its progress ("3/20", "- / -" when locked) and a
/// play disc; touching an unlocked entry opens its level grid.
/// </summary>
public sealed class ChapterItemView : Component
{
    const float LockedAlpha = 0.5f;

    IDisposable? _click;
    /// <summary>
    /// The play disc's own colour, read at the first bind that finds a disc, before a locked state
    /// can repaint it; later binds restore it from here.
    /// </summary>
    Color? _playColour;

    public Graphic? itemName { get; set; }

    public Graphic? itemNumber { get; set; }

    public Graphic? itemNumberBack { get; set; }

    public Image? play { get; set; }

    public Button? button { get; set; }

    public Color playUnactive { get; set; }

    public Text? processText { get; set; }

    public Text? subWorldName { get; set; }

    public int world { get; set; }

    public int subWorld { get; set; }

    public SubChapterStatus status { get; private set; }

    public void updateData(int world, int subWorld)
    {
        this.world = world;
        this.subWorld = subWorld;
        var part = WordGame_Global.FindSubChapter(world, subWorld);
        // A slot with no pack behind it is hidden and left early, keeping its old texts and status
        // until a later bind finds a pack.
        GameObject.SetActive(part != null);
        if (part == null)
            return;
        var n = WordGame_Utils.Utils_GetNumLevels(world, subWorld);
        if (itemName is Text name)
            name.Value = part.name;
        if (itemNumber is Text number)
            number.Value = (subWorld + 1).ToString(CultureInfo.InvariantCulture);
        if (subWorldName != null)
            subWorldName.Value = "Pack " + (subWorld + 1).ToString(CultureInfo.InvariantCulture);
        // A recycled slot may have been locked before: start from the unlocked look.
        _playColour ??= play?.Color;
        SetAlpha(1f);
        if (button != null)
            button.Interactable = true;
        if (play != null && _playColour is { } colour)
            play.Color = colour;
        status = Progression.SubChapterStatusOf(world, subWorld);
        switch (status)
        {
            case SubChapterStatus.Locked:
                SetAlpha(LockedAlpha);
                if (button != null)
                    button.Interactable = false;
                if (play != null)
                    play.Color = playUnactive;
                SetProgress("- / -");
                break;
            case SubChapterStatus.Completed:
                SetProgress(string.Create(CultureInfo.InvariantCulture, $"{n}/{n}"));
                break;
            // Any other status pairs the stored unlocked level with the pack's level count: 3 and
            // 20 give "3/20".
            default:
                SetProgress(string.Create(CultureInfo.InvariantCulture, $"{WordGame_Prefs.Prefs_UnlockedLevel}/{n}"));
                break;
        }
        // Once per slot: a recycled slot is bound again and again.
        if (_click == null && button != null)
        {
            // The handler reads world and subWorld when touched, so one subscription serves later
            // binds; adding one per bind would run it several times per touch.
            _click = button.OnClick.Subscribe(OnButtonClick);
            Own(_click);
        }
    }

    public void OnButtonClick()
    {
        WordGame_GameState.currentWorld = world;
        WordGame_GameState.currentSubWorld = subWorld;
        WordGame_ScreenHelper.Utils_LoadScene((int)SceneEnum.LevelList, true);
        Need<WordGame_SoundManager>().Sound_PlayButton(WordGame_SoundManager.Button.Default);
    }

    void SetProgress(string text)
    {
        if (processText != null)
            processText.Value = text;
    }

    /// <summary>
    /// Leaves out the play disc, which is recoloured separately.
    /// </summary>
    void SetAlpha(float alpha)
    {
        foreach (var graphic in new[] { itemName, itemNumber, itemNumberBack })
        {
            if (graphic != null)
                graphic.Color = graphic.Color.WithAlpha(alpha);
        }
    }
}
