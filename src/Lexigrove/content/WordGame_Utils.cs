using System.Globalization;
using Lexigrove.Engine.Core;
using Lexigrove.State;

namespace Lexigrove.Content;

/// <summary>Small shared helpers: the playable level, list texts, random picks, and a few stored counters.</summary>
public static partial class WordGame_Utils
{
    /// <summary>
    /// The playable description of the level at a position (a daily board's in the daily chapter); an empty
    /// description when the content has no level there.
    /// </summary>
    public static WordGame_GameLevel Utils_Load(LevelPosition position)
    {
        if (DailyPuzzles.IsDaily(position))
            return DailyPuzzles.Load(position.Level);
        var result = new WordGame_GameLevel();
        var (world, subWorld, level) = position;
        var levels = WordGame_Global.FindSubChapter(world, subWorld)?.levels;
        if (levels == null || level < 0 || level >= levels.Count)
            return result;
        var data = levels[level];
        result.level = data.id;
        result.word = data.letters;
        result.answers = EachFollowedBySeparator(data.answers);
        result.boardRevision = data.board_revision;
        result.validWords = data.validWords == null ? "" : EachFollowedBySeparator(data.validWords);
        return result;
    }

    /// <summary>
    /// Splits <paramref name="values"/> on <paramref name="split"/>, skips empty pieces and parses the rest
    /// ("2||0|1" gives 2, 0, 1). Absent or empty text gives an empty list.
    /// </summary>
    /// <exception cref="FormatException">A piece is not a <typeparamref name="T"/>.</exception>
    /// <exception cref="OverflowException">A number piece is out of range.</exception>
    public static List<T> Utils_BuildListFromString<T>(string? values, char split)
        where T : IParsable<T>
    {
        var list = new List<T>();
        if (string.IsNullOrEmpty(values))
            return list;
        foreach (var piece in values.Split(split, StringSplitOptions.RemoveEmptyEntries))
            list.Add(T.Parse(piece, CultureInfo.InvariantCulture));
        return list;
    }

    /// <summary>The items' texts with <paramref name="split"/> between them and none after the last ([2, 0, 1] gives "2|0|1").</summary>
    public static string Utils_BuildStringFromCollection<T>(IEnumerable<T> values, char split) =>
        string.Join(split, values.Select(v => Convert.ToString(v, CultureInfo.InvariantCulture)));

    /// <summary>An element picked uniformly at random with the run's random source.</summary>
    public static T Utils_GetRandom<T>(IReadOnlyList<T> array) =>
        array[Runtime.Running.Random.Range(0, array.Count)];

    /// <summary>The cash balance.</summary>
    public static double Utils_GetCash() => WordGame_Prefs.Prefs_GetDouble(PrefKeys.GameCash, 0);

    public static void Utils_SetCash(double value) => WordGame_Prefs.Prefs_SetDouble(PrefKeys.GameCash, value);

    /// <summary>How many times the named scene has been entered.</summary>
    public static int Utils_GetNumofEnterScene(string sceneName) => WordGame_Prefs.Prefs_GetInt(PrefKeys.NumOfEnterSceneStem + sceneName, 0);

    public static void Utils_SetNumofEnterScene(string sceneName, int value) => WordGame_Prefs.Prefs_SetInt(PrefKeys.NumOfEnterSceneStem + sceneName, value);

    /// <summary>Counts one more entry of the named scene and returns the new count.</summary>
    public static int Utils_IncreaseNumofEnterScene(string sceneName)
    {
        var count = Saturating.Add(Utils_GetNumofEnterScene(sceneName), 1);
        Utils_SetNumofEnterScene(sceneName, count);
        return count;
    }

    /// <summary>The number of the level being played.</summary>
    public static int Utils_GetLevel() =>
        Utils_Load(WordGame_Global.Playing).level;

    /// <summary>The level count of a sub-chapter; 0 when the content has no sub-chapter there.</summary>
    public static int Utils_GetNumLevels(int world, int subWorld) =>
        WordGame_Global.FindSubChapter(world, subWorld)?.num_levels ?? 0;

    static string EachFollowedBySeparator(List<string> words) => string.Concat(words.Select(w => w + "|"));
}
