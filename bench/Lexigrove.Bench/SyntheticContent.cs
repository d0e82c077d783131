/*
 * Generates level, chapter and extra-word JSON in memory, with one seeded Random feeding all the
 * words. Repeatable output depends on the order of the draws, so adding or moving one changes the
 * words after it.
 */
using System.Text.Json;

namespace Lexigrove.Bench;

/// <summary>
/// Content of the shipped size for measuring before the real content exists: 10,000 levels over 934
/// sub-chapters and a 50,000-word extra dictionary, made of pseudo-words from a fixed seed.
/// </summary>
static class SyntheticContent
{
    public const int LevelCount = 10_000;
    public const int SubChapterCount = 934;
    public const int ExtraWordCount = 50_000;

    public static (string Levels, string Chapters, string Extra) Make()
    {
        var random = new Random(20261223);
        // Lazy: the levels are drawn only when serialized below, after the extra words have used
        // the generator. Enumerating this twice would give different levels.
        var levels = Enumerable.Range(1, LevelCount).Select(id =>
        {
            var letters = Word(random, random.Next(3, 8));
            var answers = Enumerable.Range(0, random.Next(3, 9)).Select(_ => Word(random, random.Next(3, letters.Length + 1))).ToArray();
            var validWords = random.Next(3) == 0 ? null : Enumerable.Range(0, random.Next(1, 6)).Select(_ => Word(random, 4)).ToArray();
            return new { letters, id, answers, validWords };
        });
        // Spreads the remainder over the first sub-chapters: 10,000 / 934 is 10, remainder 660, so
        // 660 get 11 levels and 274 get 10, which adds up to LevelCount.
        var perSubChapter = Enumerable.Range(0, SubChapterCount)
            .Select(i => (LevelCount / SubChapterCount) + (i < LevelCount % SubChapterCount ? 1 : 0));
        var chapters = perSubChapter.Select((n, i) => new { name = $"Grove {i + 1}", id = i + 1, num_levels = n });
        var extra = string.Join('|', Enumerable.Range(0, ExtraWordCount).Select(_ => Word(random, random.Next(3, 9))));

        return (
            JsonSerializer.Serialize(new { levels }),
            JsonSerializer.Serialize(new { total_levels = LevelCount, all_words_amount = LevelCount * 6, chapters }),
            JsonSerializer.Serialize(new { data = extra }));
    }

    static string Word(Random random, int length) =>
        string.Create(length, random, static (span, r) =>
        {
            for (var i = 0; i < span.Length; i++)
                span[i] = (char)('a' + r.Next(26));
        });
}
