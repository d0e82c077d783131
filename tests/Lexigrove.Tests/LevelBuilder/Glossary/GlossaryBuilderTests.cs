/*
 * Writes a tiny WordNet database to a temporary folder, reads it back and checks which senses
 * GlossaryBuilder picks for a word. xUnit creates a new instance for each test case, so each gets
 * its own folder, which Dispose deletes. Part writes the files for one part of speech, and the
 * four calls must come before WordNet.Read. A sense is written as lemma, part and definition
 * joined by bars, with the lemma left empty when it is the word itself.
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
        // The number after a lemma is how often it is used, and it decides the order of senses.
        // For tests, the noun with 9 comes before the verb with 3; for tested, the verb test with
        // 3 comes before the adjective with 2.
        Part("noun",
            [("test", 9, ["trying something to find out about it", "a hard outer covering"]), ("mouse", 5, ["any of numerous small rodents"]), ("hi", 1, ["an expression of greeting"]),
             ("grey", 0, ["|Grey:United States writer of western novels"]), ("tart", 2, ["a pie; \"she baked a tart\"", "offensive term for a woman"])],
            "mice mouse\n");
        Part("verb", [("test", 3, ["put to the test, as for its quality"]), ("go", 40, ["change location"]), ("grey", 0, ["make grey"])], "went go\n");
        Part("adj", [("tested", 2, ["tested and proved useful or correct"]), ("spicy", 1, ["having an agreeably pungent taste"])], "");
        Part("adv", [], "");
        // Has to come last, because it reads the files that the calls above write.
        _wordNet = WordNet.Read(_folder);
    }

    public void Dispose() => Directory.Delete(_folder, recursive: true);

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
        // The predicate flags no word here, so the writer named Grey and the offensive sense of
        // tart must be dropped without its help. The quoted example after "a pie" must go too.
        var senses = GlossaryBuilder.SensesOf(_wordNet, word, _ => false, RewordedMeanings.None);

        // Without a second sense the list must hold exactly one, so an extra sense fails as well.
        Assert.Equal(second is null ? [first] : [first, second], senses);
    }

    [Fact]
    public void Words_without_a_sense_get_no_entry_and_definitions_with_a_flagged_word_are_left_out()
    {
        // THAT has no entry in the fixture. HIS must not be taken for the plural of hi, which is
        // there. MICE loses its one sense, because the definition of mouse holds the flagged word
        // rodents.
        var glossary = GlossaryBuilder.Build(_wordNet, ["THAT", "HIS", "TESTED", "MICE"], new Lexigrove.LevelBuilder.Words.ProfanityFilter(["rodents"], ["cat"], ["rodents"]), RewordedMeanings.None);

        Assert.Equal(["TESTED"], glossary.words.Keys);
    }

    [Fact]
    public void A_definition_we_reword_takes_the_place_of_WordNets_for_its_lemma_and_part_of_speech_only()
    {
        var path = Path.Combine(_folder, RewordedMeanings.File);
        File.WriteAllText(path, "# lemma, part, definition\ntest\tverb\ttry out\n");
        var reworded = RewordedMeanings.Read(path);

        // The noun keeps its WordNet definition, as the reworded line names the verb, yet it
        // applies to the inflected form tests through its lemma.
        Assert.Equal(["test|noun|trying something to find out about it", "test|verb|try out"], GlossaryBuilder.SensesOf(_wordNet, "tests", _ => false, reworded));
        Assert.Equal(["|adjective|having an agreeably pungent taste"], GlossaryBuilder.SensesOf(_wordNet, "spicy", _ => false, reworded));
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
        // Leaves room for the licence line, which is shorter than 1000 characters.
        var offset = 1000;
        foreach (var (lemma, tagged, glosses) in lemmas.OrderBy(entry => entry.Lemma, StringComparer.Ordinal))
        {
            var offsets = new List<string>();
            foreach (var gloss in glosses)
            {
                // A gloss such as "|Grey:text" gives the synset a spelling of its own, here the
                // capitalised name; otherwise the synset is spelled like the lemma.
                var spelling = gloss.StartsWith('|') ? gloss[1..gloss.IndexOf(':')] : lemma;
                var text = gloss.StartsWith('|') ? gloss[(gloss.IndexOf(':') + 1)..] : gloss;
                // Pads with spaces up to the offset, so the line starts exactly where the index
                // says. The text is plain ASCII written as UTF-8 without a byte order mark, so
                // character and byte positions agree.
                while (data.Length < offset)
                    data.Append(' ');
                data.Length = offset;
                var line = $"{offset:D8} 03 n 01 {spelling} 0 000 | {text}  \n";
                data.Append(line);
                offsets.Add($"{offset:D8}");
                // Leaves a gap of ten characters: a line of 80 at 1000 puts the next one at 1090.
                offset += line.Length + 10;
            }
            // The number of senses is written twice, followed by the use count and the offsets.
            // The noun grey, first in order, becomes "grey n 1 0 1 0 00001000".
            index.Add($"{lemma} {part[0]} {glosses.Length} 0 {glosses.Length} {tagged} {string.Join(' ', offsets)}  ");
        }
        File.WriteAllText(Path.Combine(_folder, "data." + part), data.ToString());
        File.WriteAllLines(Path.Combine(_folder, "index." + part), index);
        File.WriteAllText(Path.Combine(_folder, part + ".exc"), exceptions);
    }
}
