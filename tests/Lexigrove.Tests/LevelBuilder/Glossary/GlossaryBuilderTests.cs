/*
 * Tests how glossary senses are chosen, using a tiny WordNet written to a temporary folder. The
 * constructor calls Part for the four parts of speech and only then reads the folder into
 * _wordNet, which the tests hand to GlossaryBuilder with a word filter and a MeaningReview.
 * Expected senses read base|part|definition, with an empty base when the word explains itself.
 * Tests of the reviewed lists write their own list files into the same folder and read them back
 * with the real readers. xUnit makes a new instance for each case, so no case sees the files of
 * another.
 */
namespace Lexigrove.Tests.LevelBuilder.Glossary;

using Lexigrove.LevelBuilder.Glossary;
using Lexigrove.LevelBuilder.Inputs;

/// <summary>A WordNet folder written on the fly: a few synsets, their index lines and one irregular form per part.</summary>
public sealed class GlossaryBuilderTests : IDisposable
{
    private readonly string _folder = Directory.CreateTempSubdirectory("wordnet-").FullName;
    private readonly WordNet _wordNet;

    public GlossaryBuilderTests()
    {
        // Each entry is a lemma, its usage count and its glosses. A gloss like "|Grey:text" is
        // stored under the spelling Grey instead of the lemma, which marks the sense as a name.
        // The counts decide the order between parts: TEST is a noun 9 times and a verb 3 times.
        Part("noun",
            [("test", 9, ["trying something to find out about it", "a hard outer covering"]), ("mouse", 5, ["any of numerous small rodents"]), ("hi", 1, ["an expression of greeting"]),
             ("grey", 0, ["|Grey:United States writer of western novels"]), ("tart", 2, ["a pie; \"she baked a tart\"", "offensive term for a woman"]),
             ("come", 1, ["the thick white fluid containing spermatozoa"]), ("bed", 5, ["a piece of furniture to sleep on"]),
             ("ace", 2, ["the smallest whole number", "someone who is very good at something"]), ("stench", 1, ["a distinctive odor that is offensively unpleasant"]),
             ("ewe", 1, ["|Ewe:a people of Benin and Togo", "|Ewe:a Kwa language", "female sheep", "a second sense past the first two"])],
            "mice mouse\n");
        Part("verb", [("test", 3, ["put to the test, as for its quality"]), ("go", 40, ["change location"]), ("grey", 0, ["make grey"]),
             ("come", 30, ["move toward", "reach a destination"]), ("be", 50, ["have the quality of being"])], "went go\nwas be\n");
        Part("adj", [("tested", 2, ["tested and proved useful or correct"]), ("spicy", 1, ["having an agreeably pungent taste"])], "");
        // A part without lemmas still gets its three files, so the folder is complete before it is
        // read.
        Part("adv", [], "");
        _wordNet = WordNet.Read(_folder);
    }

    public void Dispose() => Directory.Delete(_folder, recursive: true);

    /// <summary>
    /// TESTS shows the noun (9) before the verb (3), and TESTED the verb (3) before the adjective
    /// (2). GREY loses its noun because that sense is a name. TART loses the quoted example after
    /// the semicolon and the whole sense labelled offensive.
    /// </summary>
    [Theory]
    [InlineData("tested", "test|verb|put to the test, as for its quality", "|adjective|tested and proved useful or correct")]
    [InlineData("tests", "test|noun|trying something to find out about it", "test|verb|put to the test, as for its quality")]
    [InlineData("mice", "mouse|noun|any of numerous small rodents", null)]
    [InlineData("went", "go|verb|change location", null)]
    [InlineData("going", "go|verb|change location", null)]
    [InlineData("spicy", "|adjective|having an agreeably pungent taste", null)]
    [InlineData("grey", "|verb|make grey", null)]
    [InlineData("tart", "|noun|a pie", null)]
    public void A_word_is_explained_by_its_base_forms_the_most_used_first_without_names_or_offensive_senses(string word, string first, string? second)
    {
        // The filter flags no word and the review is empty, so the result depends on the WordNet
        // folder alone.
        var senses = GlossaryBuilder.SensesOf(_wordNet, word, _ => false, MeaningReview.None);

        // The whole list is compared, so a null second sense also demands that nothing follows the
        // first.
        Assert.Equal(second is null ? [first] : [first, second], senses);
    }

    /// <summary>
    /// COME gives one sense for each part, the verb (30) before the noun (1), and not the verb's
    /// second sense. BED is not taken for a form of BE, and "offensively" does not count as the
    /// label "offensive". The first two senses of EWE are names, so the third is used, and the
    /// fourth is not added.
    /// </summary>
    [Theory]
    [InlineData("come", "|verb|move toward", "|noun|the thick white fluid containing spermatozoa")]
    [InlineData("bed", "|noun|a piece of furniture to sleep on", null)]
    [InlineData("stench", "|noun|a distinctive odor that is offensively unpleasant", null)]
    [InlineData("ewe", "|noun|female sheep", null)]
    public void A_base_that_is_no_inflection_is_refused_labels_are_whole_words_and_a_word_without_a_sense_looks_past_the_first_two(string word, string first, string? second)
    {
        Assert.Equal(second is null ? [first] : [first, second], GlossaryBuilder.SensesOf(_wordNet, word, _ => false, MeaningReview.None));
    }

    [Fact]
    public void A_never_shown_sense_gives_way_to_the_next_and_our_everyday_senses_come_first_for_the_word_and_its_inflections()
    {
        var neverShown = Path.Combine(_folder, NeverShownSenses.File);
        File.WriteAllText(neverShown, "# lemma, part, start, reason\ncome\tnoun\tthe thick white fluid\tsexual sense\n");
        var everyday = Path.Combine(_folder, EverydaySenses.File);
        File.WriteAllText(everyday, "ace\tnoun\ta playing card with one spot\nthe\tdeterminer\tthe one meant\ntest\tnoun\tan exam\n");
        // Only these two lists are filled; the rest of the review stays empty, so each change
        // below comes from one of them.
        var review = MeaningReview.None with { NeverShown = NeverShownSenses.Read(neverShown), Everyday = EverydaySenses.Read(everyday) };
        var removed = new List<string>();

        // With the noun sense gone, the verb's second sense takes the free place. The callback
        // receives what was dropped as lemma|part|definition.
        Assert.Equal(["|verb|move toward", "|verb|reach a destination"], GlossaryBuilder.SensesOf(_wordNet, "come", _ => false, review, removed.Add));
        Assert.Equal(["come|noun|the thick white fluid containing spermatozoa"], removed);
        // The everyday sense takes one of two places, so WordNet's first sense of ACE stays and
        // its second drops out.
        Assert.Equal(["|noun|a playing card with one spot", "|noun|the smallest whole number"], GlossaryBuilder.SensesOf(_wordNet, "ace", _ => false, review));
        Assert.Equal(["ace|noun|a playing card with one spot", "ace|noun|the smallest whole number"], GlossaryBuilder.SensesOf(_wordNet, "aces", _ => false, review));
        // THE is in none of the WordNet files written above, so its meaning can come only from the
        // everyday list.
        Assert.Equal(["|determiner|the one meant"], GlossaryBuilder.SensesOf(_wordNet, "the", _ => false, review));
        // TESTED is a verb's form: the noun sense of TEST is not its own.
        Assert.Equal(["test|verb|put to the test, as for its quality", "|adjective|tested and proved useful or correct"], GlossaryBuilder.SensesOf(_wordNet, "tested", _ => false, review));
    }

    /// <summary>
    /// Each line breaks one rule: a missing field, an unknown part or a capital in the lemma. The
    /// everyday list does accept determiner, as the test above shows, but not article.
    /// </summary>
    [Theory]
    [InlineData(EverydaySenses.File, "ace\tnoun\n")]
    [InlineData(EverydaySenses.File, "ace\tarticle\ta card\n")]
    [InlineData(EverydaySenses.File, "Ace\tnoun\ta card\n")]
    [InlineData(NeverShownSenses.File, "come\tnoun\tthe thick\n")]
    [InlineData(NeverShownSenses.File, "come\tpronoun\tthe thick\tsexual sense\n")]
    public void A_meaning_list_line_without_its_fields_a_lower_case_lemma_or_a_known_part_stops_the_build(string file, string line)
    {
        var path = Path.Combine(_folder, file);
        File.WriteAllText(path, line);

        // The cast gives the two readers a common type, so one expression can serve both.
        Assert.Throws<InvalidDataException>(() => file == EverydaySenses.File ? (object)EverydaySenses.Read(path) : NeverShownSenses.Read(path));
    }

    [Fact]
    public void Words_without_a_sense_get_no_entry_and_definitions_with_a_flagged_word_are_left_out()
    {
        // HIS looks like a plural of HI, which the folder holds, yet must get no entry. MICE leads
        // to MOUSE, whose only definition contains the flagged word "rodents". That leaves TESTED
        // alone.
        var glossary = GlossaryBuilder.Build(_wordNet, ["THAT", "HIS", "TESTED", "MICE"], new Lexigrove.LevelBuilder.Words.ProfanityFilter(["rodents"], ["cat"], ["rodents"]).IsListedWhole, MeaningReview.None);

        Assert.Equal(["TESTED"], glossary.Data.words.Keys);
    }

    [Fact]
    public void A_definition_we_reword_takes_the_place_of_WordNets_for_its_lemma_and_part_of_speech_only()
    {
        var path = Path.Combine(_folder, RewordedMeanings.File);
        File.WriteAllText(path, "# lemma, part, definition\ntest\tverb\ttry out\n");
        var reworded = RewordedMeanings.Read(path);

        // The list rewords only the verb, so the noun sense of TEST keeps WordNet's text and its
        // place in front.
        Assert.Equal(["test|noun|trying something to find out about it", "test|verb|try out"], GlossaryBuilder.SensesOf(_wordNet, "tests", _ => false, MeaningReview.None with { Reworded = reworded }));
        Assert.Equal(["|adjective|having an agreeably pungent taste"], GlossaryBuilder.SensesOf(_wordNet, "spicy", _ => false, MeaningReview.None with { Reworded = reworded }));
    }

    [Theory]
    [InlineData("test\tverb\n")]
    [InlineData("Test\tverb\ttry out\n")]
    [InlineData("test\tverbs\ttry out\n")]
    public void A_reworded_line_without_its_fields_a_lower_case_lemma_or_a_known_part_stops_the_build(string line)
    {
        var path = Path.Combine(_folder, RewordedMeanings.File);
        File.WriteAllText(path, line);

        Assert.Throws<InvalidDataException>(() => RewordedMeanings.Read(path));
    }

    // Writes index.<part>, data.<part> (offsets are byte positions) and <part>.exc, as WordNet lays them out.
    private void Part(string part, (string Lemma, int Tagged, string[] Glosses)[] lemmas, string exceptions)
    {
        var data = new System.Text.StringBuilder("  1 licence line of the data file\n");
        var index = new List<string> { "  1 licence line of the index" };
        // Starts well past the licence line, so the first record has room and its offset is known
        // before it is written.
        var offset = 1000;
        foreach (var (lemma, tagged, glosses) in lemmas.OrderBy(entry => entry.Lemma, StringComparer.Ordinal))
        {
            var offsets = new List<string>();
            foreach (var gloss in glosses)
            {
                // "|Ewe:a Kwa language" splits at its first colon into the spelling Ewe and the
                // text after it; other glosses use the lemma.
                var spelling = gloss.StartsWith('|') ? gloss[1..gloss.IndexOf(':')] : lemma;
                var text = gloss.StartsWith('|') ? gloss[(gloss.IndexOf(':') + 1)..] : gloss;
                // Spaces fill the file up to the promised offset. Characters are counted here,
                // which equals bytes only while the text is plain ASCII, so keep accented letters
                // out of the glosses.
                while (data.Length < offset)
                    data.Append(' ');
                data.Length = offset;
                // A record opens with its own offset in eight digits, 1000 as 00001000, the same
                // text that the index line lists.
                var line = $"{offset:D8} 03 n 01 {spelling} 0 000 | {text}  \n";
                data.Append(line);
                offsets.Add($"{offset:D8}");
                // The extra 10 leaves a gap, so the next offset lies beyond what is written: after
                // 1000 and a line of 80 characters comes 1090.
                offset += line.Length + 10;
            }
            // TEST as a noun becomes "test n 2 0 2 9" and two offsets: two synsets, no pointer
            // types, two senses, usage count 9.
            index.Add($"{lemma} {part[0]} {glosses.Length} 0 {glosses.Length} {tagged} {string.Join(' ', offsets)}  ");
        }
        File.WriteAllText(Path.Combine(_folder, "data." + part), data.ToString());
        File.WriteAllLines(Path.Combine(_folder, "index." + part), index);
        File.WriteAllText(Path.Combine(_folder, part + ".exc"), exceptions);
    }
}
