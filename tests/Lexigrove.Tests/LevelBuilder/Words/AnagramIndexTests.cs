/*
 * Checks that an index of eight words finds what a wheel can spell and which words share a key.
 */
namespace Lexigrove.Tests.LevelBuilder.Words;

using Lexigrove.LevelBuilder.Words;

public class AnagramIndexTests
{
    private readonly AnagramIndex _index = new(["ADD", "DEAD", "AID", "ADE", "IDEA", "AIDE", "DIE", "DAD"]);

    [Fact]
    public void Sub_words_use_each_letter_of_the_wheel_at_most_as_often_as_it_appears()
    {
        var words = _index.SubWords(LetterKey.Of("AIDE"), 3);

        Assert.Equal(["ADE", "AID", "AIDE", "DIE", "IDEA"], words.Order(StringComparer.Ordinal));
    }

    [Fact]
    public void A_repeated_wheel_letter_allows_words_with_that_letter_twice()
    {
        // DEAD has two Ds, so ADD and DAD fit, while AID, DIE, IDEA and AIDE need an I.
        var words = _index.SubWords(LetterKey.Of("DEAD"), 3);

        Assert.Equal(["ADD", "ADE", "DAD", "DEAD"], words.Order(StringComparer.Ordinal));
    }

    [Fact]
    public void Words_shorter_than_the_minimum_are_left_out()
    {
        Assert.Equal(["AIDE", "IDEA"], _index.SubWords(LetterKey.Of("AIDE"), 4).Order(StringComparer.Ordinal));
    }

    [Fact]
    public void Anagrams_share_one_key()
    {
        // Compared unsorted: IDEA comes before AIDE, as in the list given to the index.
        Assert.Equal(["IDEA", "AIDE"], _index.WordsOf(LetterKey.Of("IDEA")));
        Assert.Empty(_index.WordsOf(LetterKey.Of("ZZZ")));
    }
}
