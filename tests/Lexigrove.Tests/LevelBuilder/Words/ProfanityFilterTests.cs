/*
 * Checks which words the filter calls offensive, which entries it also looks for inside longer
 * words, and which wheel orders it rejects. Most tests share the filter built from the three lists
 * below: the listed entries, the ordinary words that limit substring matching, and the dictionary
 * that decides whether an ending may come off. The test on endings builds a filter with a single
 * entry instead.
 */
namespace Lexigrove.Tests.LevelBuilder.Words;

using Lexigrove.LevelBuilder.Words;

public class ProfanityFilterTests
{
    private static readonly string[] _entries = ["butt", "slut", "fuck", "rape", "pussy", "ass", "ball gag", "g-spot", "hoes", "ho", "x"];
    /// <summary>
    /// SLUTS is here on purpose: an inflection of an entry must neither clear the word nor stop
    /// SLUT from being a distinctive stem.
    /// </summary>
    private static readonly string[] _ordinary = ["button", "butter", "class", "grape", "drape", "scrape", "shoes", "cat", "sluts"];
    private static readonly string[] _dictionary = [.. _ordinary, "butt", "slut", "fuck", "rape", "pussy", "ass", "flood", "squad", "test", "tested", "price", "prices", "shave", "shaved", "spice", "spicy", "babe", "babies"];

    private readonly ProfanityFilter _filter = new(_entries, _ordinary, _dictionary);

    [Theory]
    [InlineData("BUTT")]
    [InlineData("ass")]
    [InlineData("SLUTS")]
    [InlineData("SLUTTY")]
    [InlineData("RAPED")]
    [InlineData("RAPING")]
    [InlineData("PUSSIES")]
    [InlineData("BUTTS")]
    [InlineData("MOTHERFUCKER")]
    [InlineData("FUCKS")]
    [InlineData("HO")]
    public void Listed_words_their_inflections_and_distinctive_stems_inside_words_are_offensive(string word)
    {
        Assert.True(_filter.IsOffensive(word));
    }

    [Theory]
    [InlineData("BUTTON")]
    [InlineData("BUTTER")]
    [InlineData("CLASS")]
    [InlineData("GRAPE")]
    [InlineData("SCRAPE")]
    [InlineData("SHOES")]
    [InlineData("BALL")]
    [InlineData("SPOT")]
    [InlineData("HOT")]
    [InlineData("HOS")]
    [InlineData("X")]
    public void Ordinary_words_that_contain_a_listed_word_stay_clean(string word)
    {
        Assert.False(_filter.IsOffensive(word));
    }

    // Fragments some lists carry (FLOO, SQUA, TESTE, PRIC, SHAV, SPIC) are no words, so no ending is taken
    // off to reach them; BABE is a word, but BABIES is BABY's plural, not BABE's.
    [Theory]
    [InlineData("FLOOD", "floo")]
    [InlineData("SQUAD", "squa")]
    [InlineData("TESTED", "teste")]
    [InlineData("PRICES", "pric")]
    [InlineData("SHAVED", "shav")]
    [InlineData("SPICY", "spic")]
    [InlineData("BABIES", "babe")]
    public void An_ending_comes_off_only_where_a_dictionary_word_remains(string word, string entry)
    {
        // The word joins the ordinary list, so an entry contained in it is no distinctive stem and
        // the ending rule decides.
        var filter = new ProfanityFilter([entry], _ordinary.Append(word.ToLowerInvariant()), _dictionary);

        Assert.False(filter.IsOffensive(word));
        // Shows that the entry was loaded, so the result above does not come from an empty filter.
        Assert.True(filter.IsOffensive(entry));
    }

    [Fact]
    public void Only_entries_never_found_inside_ordinary_words_are_matched_as_substrings()
    {
        // BUTT is in BUTTON and RAPE in GRAPE; HOES in SHOES; SLUT only in its own inflection SLUTS.
        Assert.Equal(["FUCK", "PUSSY", "SLUT"], _filter.DistinctiveStems);
    }

    [Fact]
    public void Phrases_single_letters_and_entries_with_other_characters_are_left_out()
    {
        // Of the eleven entries "ball gag", "g-spot" and "x" drop out.
        Assert.Equal(8, _filter.EntryCount);
    }

    [Theory]
    [InlineData("TASSL", true)]
    [InlineData("LSUTA", false)]
    [InlineData("OHES", false)]
    [InlineData("PHOES", true)]
    [InlineData("THOT", false)]
    public void A_wheel_order_that_shows_a_listed_word_is_caught(string letters, bool shows)
    {
        // Wider than the distinctive stems: ASS in TASSL and HOES in PHOES count, yet the
        // two-letter HO in THOT does not.
        Assert.Equal(shows, _filter.ShowsListedWord(letters));
    }
}
