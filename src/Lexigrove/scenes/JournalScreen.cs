/*
 * Opening the screen hands the scene's settings to a ListSceneManager, subscribes the search
 * field, export button and sort buttons, and creates the recycled list; Start then fills the
 * statistics and the first rows. Typing, choosing a sort or moving the list's top all lead to
 * Refresh, which rebuilds the shown words from WordJournal, and the list calls Bind with positions
 * in them. Export stands apart from this and ignores the search and the sort.
 */
using System.Globalization;
using Lexigrove.Engine.Core;
using Lexigrove.Engine.Platform;
using Lexigrove.Engine.UI;
using Lexigrove.Platform;
using Lexigrove.State;
using Lexigrove.Style;
using Lexigrove.UI;

namespace Lexigrove.Scenes;

/// <summary>
/// The word journal screen: the statistics, then every word found, filtered by the search text and sorted as
/// chosen (A to Z to begin with, which is the journal's own order), and the export of the whole journal as CSV.
/// </summary>
public sealed class JournalScreen : Component
{
    /// <summary>
    /// The values double as indexes: sort button i selects (Sort)i and is highlighted when i equals
    /// the current sort, so the order must match JournalLayout.SortCaptions.
    /// </summary>
    public enum Sort
    {
        Alphabetical,
        Newest,
        Longest,
        MostFound,
    }

    public const string ExportFailedMessage = "The data folder refused the journal";

    public Template? gameMaster { get; set; }

    public string sceneName { get; set; } = "";

    public WordGame_MusicManager.Type music { get; set; }

    public ScrollRect? scroll { get; set; }

    public Text? countText { get; set; }

    public Text[] stats { get; set; } = [];

    public InputField? search { get; set; }

    public Button? export { get; set; }

    public Button[] sorts { get; set; } = [];

    public Sort sort { get; private set; }

    /// <summary>The words listed, in list order.</summary>
    public IReadOnlyList<string> shown { get; private set; } = [];

    RecyclingList? _list;

    protected override void OnCreate()
    {
        var manager = AddComponent<ListSceneManager>();
        manager.Base_donotDestroyOnLoad = gameMaster;
        manager.Base_sceneName = sceneName;
        manager.Base_music = music;
        manager.Base_OnInit();
        Require(countText);
        Own(Require(search).OnValueChanged.Subscribe(_ => Refresh()));
        Own(Require(export).OnClick.Subscribe(Export));
        for (var i = 0; i < sorts.Length; i++)
        {
            // A copy for each pass: the lambda would otherwise capture the loop variable itself,
            // and every button would sort by its value after the loop.
            var chosen = (Sort)i;
            Own(sorts[i].OnClick.Subscribe(() => SortBy(chosen)));
        }
        _list = Require(scroll).GameObject.AddComponent<RecyclingList>(list =>
        {
            list.CellTemplate = JournalLayout.Row;
            list.Scroll = scroll;
            list.TopPadding = JournalLayout.ListTop;
            list.BottomPadding = 40f;
            list.CellGapY = 8f;
        });
    }

    /// <summary>Starts the rows this far below the content's top (the statistics, search and sorts take less room in landscape).</summary>
    public void PlaceList(float top)
    {
        // Before OnCreate has made the list there is nothing to move, and an unchanged top needs
        // no refresh. With nine tiles in five columns JournalFit saves one row, so top is 444 - 94
        // = 350.
        if (_list == null || _list.TopPadding == top)
            return;
        _list.TopPadding = top;
        Refresh();
    }

    protected override void Start()
    {
        Peer<PlatformManager>()?.InitVideoReward(VideoRewardAdPos.FreeCoin);
        ShowStatistics(PlayerStatistics.Now());
        Refresh();
    }

    public void SortBy(Sort chosen)
    {
        Need<WordGame_SoundManager>().Sound_PlayButton(WordGame_SoundManager.Button.Default);
        sort = chosen;
        Refresh();
    }

    void ShowStatistics(PlayerStatistics s)
    {
        // Position is the only link between value and caption, so this order must follow
        // JournalLayout.StatCaptions.
        string[] values =
        [
            Number(s.LevelsSolved), Number(s.WordsFound), Number(s.ExtraWords), s.LongestWord.Length == 0 ? "–" : s.LongestWord,
            Number(s.HintsUsed), Number(s.DaysPlayed), Number(s.CurrentStreak), Number(s.BestStreak), Number(s.DailiesSolved),
        ];
        for (var i = 0; i < stats.Length && i < values.Length; i++)
            stats[i].Value = values[i];
    }

    static string Number(int value) => value.ToString("N0", CultureInfo.InvariantCulture);

    void Refresh()
    {
        // The query is trimmed and upper-cased, then compared ordinally, so typing " cat" looks
        // for "CAT"; a query of spaces alone filters nothing.
        var query = (search?.text ?? "").Trim().ToUpperInvariant();
        IReadOnlyList<string> words = WordJournal.Alphabetical;
        if (query.Length > 0)
            words = [.. words.Where(w => w.Contains(query, StringComparison.Ordinal))];
        var entries = WordJournal.Entries;
        // OrderByDescending is stable, so ties keep the order of Alphabetical: under Longest,
        // words of equal length stay in the journal's own order.
        shown = sort switch
        {
            Sort.Newest => [.. words.OrderByDescending(w => entries[w].FirstFound)],
            Sort.Longest => [.. words.OrderByDescending(w => w.Length)],
            Sort.MostFound => [.. words.OrderByDescending(w => entries[w].Count)],
            _ => words,
        };
        for (var i = 0; i < sorts.Length; i++)
        {
            var face = sorts[i].GetComponent<Image>()!;
            face.Color = face.GradientColor = i == (int)sort ? Theme.Accent : Theme.GlassStrong;
        }
        // A search that leaves 12 of 1,340 words reads "12 of 1,340 words"; without one only the
        // total shows.
        countText!.Value = query.Length > 0
            ? $"{shown.Count.ToString("N0", CultureInfo.InvariantCulture)} of {entries.Count.ToString("N0", CultureInfo.InvariantCulture)} words"
            : $"{entries.Count.ToString("N0", CultureInfo.InvariantCulture)} words found";
        _list?.SetData(shown.Count, Bind);
    }

    void Bind(int index, GameObject cell)
    {
        // An index past the end of the current words leaves the cell as it was.
        if (index < shown.Count && cell.GetComponent<JournalRow>() is { } row)
            row.Show(WordJournal.Entries[shown[index]]);
    }

    void Export()
    {
        Need<WordGame_SoundManager>().Sound_PlayButton(WordGame_SoundManager.Button.Default);
        var folder = Runtime.Host.DataDir;
        if (folder.Length == 0)
        {
            Debug.LogError("The journal cannot be exported: this run has no data folder.");
            Toast.ShowMessage(ExportFailedMessage, 3f);
            return;
        }
        // Only file and access errors become a message; other exceptions pass through to the
        // caller.
        try
        {
            var name = JournalExport.Write(folder, Runtime.Clock.Now);
            Toast.ShowMessage($"Journal saved: {name}", 3f);
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            Debug.LogError($"The journal could not be exported to {folder}: {e.Message}");
            Toast.ShowMessage(ExportFailedMessage, 3f);
        }
    }
}
