/*
 * Shows one sub-chapter as an entry of the pack list and lends it level buttons from a shared pool
 * while it is unfolded. The list calls Bind, which looks up Data and hands over to Setup; a touch
 * goes through OnItemClicked to ExpandHandler or Collapse. Entries get rebound to other
 * sub-chapters, so the buttons on loan are tracked in activeLevelListItems and go back to the pool
 * before a refill, on collapse and on removal. Data and the pool must be set before the first
 * bind. Choosing an unlocked level stores the selection and loads the game scene.
 */
using System.Globalization;
using Lexigrove.Content;
using Lexigrove.Engine.Core;
using Lexigrove.Engine.UI;
using Lexigrove.Platform;
using Lexigrove.State;
using Lexigrove.Style;
using Lexigrove.UI;

namespace Lexigrove.Scenes;

/// <summary>
/// One sub-chapter of the pack list: its name, locked / completed / current marks and the player's progress in
/// it; touching an unlocked entry unfolds it into its level buttons (from the shared pool) or folds it again.
/// </summary>
public sealed class PackListItem : ExpandableListEntry
{
    static readonly WordGame_MusicManager.Type[] GameTracks =
        [WordGame_MusicManager.Type.Main_0, WordGame_MusicManager.Type.Main_1, WordGame_MusicManager.Type.Main_2];

    public Text? packNameText { get; set; }

    public GameObject? locked { get; set; }

    public GameObject? normal { get; set; }

    public GameObject? completedIcon { get; set; }

    public GameObject? currentIcon { get; set; }

    public Text? currentProgress { get; set; }

    /// <summary>Receives the level buttons; it lays them out in a grid.</summary>
    public RectTransform? levelListContent { get; set; }

    public Button? button { get; set; }

    public SubChapter? packInfo { get; private set; }

    public ObjectPool? levelListItemPool { get; private set; }

    public List<GameObject> activeLevelListItems { get; } = [];

    /// <summary>The data of the list, set by the pack list.</summary>
    public IReadOnlyList<SubChapter> Data { get; set; } = [];

    /// <summary>
    /// Zero-based position, comparable with GetCurrentChapter: id 5 gives 4. Without packInfo it is
    /// -1.
    /// </summary>
    int Idx => (packInfo?.id ?? 0) - 1;

    public void SetLevelListItemPool(ObjectPool pool) => levelListItemPool = pool;

    public void Initialize(SubChapter data) => packInfo = data;

    /// <summary>
    /// An index outside Data leaves the entry showing what it showed before.
    /// </summary>
    public override void Bind(int index, bool isExpanded)
    {
        if (index >= 0 && index < Data.Count)
            Setup(Data[index], isExpanded);
    }

    public void Setup(SubChapter data, bool isExpanded)
    {
        // Must come first: the entry may still hold the buttons of the sub-chapter it showed
        // before.
        ReturnLevelListItemsToPool();
        var u = WordGame_Global.GetCurrentChapter();
        packInfo = data;
        var idx = Idx;
        if (packNameText != null)
        {
            packNameText.Value = data.name;
            packNameText.Color = u < idx ? Theme.TextMuted : Theme.TextLight;
        }
        // With u = 4, idx 3 is completed, 4 is current and 5 is locked. The current mark is also
        // switched on for 5, but it is a child of the normal face, which is off there.
        locked?.SetActive(u < idx);
        normal?.SetActive(idx <= u);
        completedIcon?.SetActive(idx < u);
        currentIcon?.SetActive(u <= idx);
        if (currentProgress != null)
            currentProgress.Value = idx == u ? Progress(data) : "";
        if (isExpanded)
            SetupLevelListItems();
    }

    public bool IsCurrentPack() => Idx == WordGame_Global.GetCurrentChapter();

    public override void Collapsed() => ReturnLevelListItemsToPool();

    public override void Removed() => ReturnLevelListItemsToPool();

    public void OnItemClicked()
    {
        // Touches during an unfold or fold are dropped, so two animations can't overlap on the
        // list.
        if (List == null || List.IsExpandingOrCollapsing)
            return;
        if (Idx <= WordGame_Global.GetCurrentChapter())
        {
            if (IsExpanded)
                Collapse();
            else
                ExpandHandler();
            Need<WordGame_SoundManager>().Sound_PlayButton(WordGame_SoundManager.Button.Default);
            return;
        }
        Peer<PlatformManager>()?.ShowToast("Chapter locked.Please continue your challenge.");
    }

    /// <summary>
    /// Fills the entry before unfolding it, because the height to unfold to is what the grid
    /// reports once its buttons are in place. The pack list also calls this to open on the unlocked
    /// sub-chapter.
    /// </summary>
    public void ExpandHandler()
    {
        SetupLevelListItems();
        var height = levelListContent?.GameObject.GetComponent<GridLayout>()?.Layout() ?? 0f;
        Expand(height);
    }

    public void CollapseHandler()
    {
        if (IsExpanded)
            Collapse();
    }

    public void SetupLevelListItems()
    {
        // Makes a repeated call replace the buttons instead of adding a second set.
        ReturnLevelListItemsToPool();
        if (packInfo == null || levelListItemPool == null || levelListContent == null)
            return;
        foreach (var level in packInfo.levels)
        {
            var obj = levelListItemPool.Get(levelListContent);
            var item = obj.GetComponent<LevelListItem>();
            item?.Setup(level);
            // Assigned, not added, so a reused button drops the handler of the entry that held it
            // before.
            if (item != null)
                item.OnLevelItemSelected = OnLevelItemSelected;
            activeLevelListItems.Add(obj);
        }
        levelListContent.GameObject.GetComponent<GridLayout>()?.Layout();
    }

    /// <summary>
    /// Clearing the list makes a second call in a row do nothing.
    /// </summary>
    public void ReturnLevelListItemsToPool()
    {
        foreach (var obj in activeLevelListItems)
            levelListItemPool?.Return(obj);
        activeLevelListItems.Clear();
    }

    public void OnLevelItemSelected(Level level)
    {
        if (WordGame_Global.IsLevelLocked(level.id))
        {
            Peer<PlatformManager>()?.ShowToast("Level locked.Please continue your challenge.");
            return;
        }
        // Zeroed first, so the old level number is never paired with the newly chosen sub-chapter.
        WordGame_GameState.currentLevel = 0;
        WordGame_GameState.currentSubWorld = Idx;
        WordGame_GameState.currentLevel = Math.Max(0, packInfo?.levels.IndexOf(level) ?? 0);
        WordGame_ScreenHelper.Utils_LoadScene((int)SceneEnum.Game, true);
        Need<WordGame_SoundManager>().Sound_PlayButton(WordGame_SoundManager.Button.Default);
        Need<WordGame_MusicManager>().Music_Play(WordGame_Utils.Utils_GetRandom(GameTracks));
    }

    /// <summary>
    /// The template assigns the button after adding this component, so subscribing waits until
    /// Start.
    /// </summary>
    protected override void Start()
    {
        if (button != null)
            Own(button.OnClick.Subscribe(OnItemClicked));
    }

    // "k/n": k the index of the player's level within this sub-chapter (0 when it is not here).
    static string Progress(SubChapter data)
    {
        // When the player's level is at index 3 of 20 this gives "3/20". FindIndex returns -1 for
        // a level that is elsewhere, which Max turns into 0.
        var player = WordGame_Global.Global_GetCurrentLevel();
        var k = Math.Max(0, data.levels.FindIndex(l => l.id == player));
        return string.Create(CultureInfo.InvariantCulture, $"{k}/{data.num_levels}");
    }
}
