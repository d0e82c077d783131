/*
 * Checks, one table row at a time, whether RegularInflection.IsFormOf accepts a word as a regular
 * form of a base. The false rows matter as much as the true ones: there, cutting off an ending
 * leaves a real word that is not the base.
 */
namespace Lexigrove.Tests.LevelBuilder.Inputs;

using Lexigrove.LevelBuilder.Inputs;

/// <summary>
/// The rows pin spelling rules. A final consonant doubles in TAPPED and BIGGER, so TAPED belongs to
/// TAPE and BIGER to nothing, but it stays single in RAINED, VISITED and SNOWED. A y after a
/// consonant changes, as in CITIES, and stays after a vowel, as in PLAYED.
/// </summary>
public class RegularInflectionTests
{
    // Morphology proposes the base on the right for every word here; only the true inflections are its forms.
    [Theory]
    [InlineData("bed", "be", "verb", false)]
    [InlineData("seed", "see", "verb", false)]
    [InlineData("hating", "hat", "verb", false)]
    [InlineData("hating", "hate", "verb", true)]
    [InlineData("dined", "din", "verb", false)]
    [InlineData("dinned", "din", "verb", true)]
    [InlineData("dined", "dine", "verb", true)]
    [InlineData("sites", "sit", "verb", false)]
    [InlineData("sites", "site", "noun", true)]
    [InlineData("taped", "tap", "verb", false)]
    [InlineData("tapped", "tap", "verb", true)]
    [InlineData("stopped", "stop", "verb", true)]
    [InlineData("rained", "rain", "verb", true)]
    [InlineData("visited", "visit", "verb", true)]
    [InlineData("snowed", "snow", "verb", true)]
    [InlineData("freed", "free", "verb", true)]
    [InlineData("tied", "tie", "verb", true)]
    [InlineData("dying", "die", "verb", true)]
    [InlineData("suing", "sue", "verb", true)]
    [InlineData("seeing", "see", "verb", true)]
    [InlineData("eyeing", "eye", "verb", true)]
    [InlineData("carried", "carry", "verb", true)]
    [InlineData("played", "play", "verb", true)]
    [InlineData("goes", "go", "verb", true)]
    [InlineData("fixes", "fix", "verb", true)]
    [InlineData("buses", "bus", "noun", true)]
    [InlineData("cities", "city", "noun", true)]
    [InlineData("citys", "city", "noun", false)]
    [InlineData("photos", "photo", "noun", true)]
    [InlineData("boxs", "box", "noun", false)]
    [InlineData("firemen", "fireman", "noun", true)]
    [InlineData("bigger", "big", "adj", true)]
    [InlineData("biger", "big", "adj", false)]
    [InlineData("nicest", "nice", "adj", true)]
    [InlineData("happier", "happy", "adj", true)]
    [InlineData("quitted", "quit", "verb", true)]
    public void A_base_is_kept_only_when_its_regular_forms_give_the_word_back(string word, string baseForm, string part, bool isForm)
    {
        // The word comes first and the base second. The part matters too, since SITES is tested as
        // a noun form of SITE and as a verb form of SIT.
        Assert.Equal(isForm, RegularInflection.IsFormOf(word, baseForm, part));
    }
}
