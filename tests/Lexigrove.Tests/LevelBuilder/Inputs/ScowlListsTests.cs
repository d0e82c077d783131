/*
 * Checks how ScowlLists treats abbreviations and non-American spellings, using word lists that
 * each test writes itself. xUnit makes a new instance per case, so a case sees no files but its
 * own, and Dispose deletes them.
 */
namespace Lexigrove.Tests.LevelBuilder.Inputs;

using Lexigrove.LevelBuilder.Inputs;

public sealed class ScowlListsTests : IDisposable
{
    private readonly string _folder = Directory.CreateTempSubdirectory("scowl-").FullName;

    public void Dispose() => Directory.Delete(_folder, recursive: true);

    // An all-capitals acronym says nothing about the word spelled with the same letters; a clipped form
    // listed in lower case is the word itself.
    [Theory]
    [InlineData("oats", "OATS", false)]
    [InlineData("emu", "EMU", false)]
    [InlineData("orb", "ORB", false)]
    [InlineData("tarp", "TARP", false)]
    [InlineData("scuba", "SCUBA", false)]
    [InlineData("oops", "OOPS", false)]
    [InlineData("sis", "SIS", false)]
    [InlineData("doc", "doc", true)]
    [InlineData("prof", "prof", true)]
    public void Abbreviations_match_in_their_own_letter_case(string word, string listed, bool abbreviation)
    {
        File.WriteAllLines(Path.Combine(_folder, "english-words.50"), [word]);
        File.WriteAllLines(Path.Combine(_folder, "english-abbreviations.95"), [listed]);

        // The word is looked up exactly as written, so OATS in the abbreviation list does not
        // match oats, while doc matches doc.
        Assert.Equal(abbreviation, ScowlLists.Read(_folder).IsAbbreviation(word));
    }

    [Fact]
    public void Other_spellings_are_variants_only_where_no_American_list_holds_them()
    {
        File.WriteAllLines(Path.Combine(_folder, "english-words.10"), ["gray", "axe"]);
        File.WriteAllLines(Path.Combine(_folder, "british-words.10"), ["grey", "colour", "axe"]);
        File.WriteAllLines(Path.Combine(_folder, "variant_1-words.35"), ["centre"]);

        var lists = ScowlLists.Read(_folder);

        // The British list also holds axe, but english-words.10 has it too, so it is no variant.
        // The centre list has size 35, within the limit of 50.
        Assert.Equal(["centre", "colour", "grey"], lists.VariantsUpTo(50).Select(pair => pair.Key).Order());
        // A variant has no size, whereas axe gets 10 from the name of the file that lists it.
        Assert.Null(lists.SizeOf("grey"));
        Assert.Equal(10, lists.SizeOf("axe"));
    }
}
