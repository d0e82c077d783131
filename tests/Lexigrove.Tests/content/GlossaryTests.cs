/*
 * Checks how a glossary resource becomes word meanings. Each test readies a runtime, gets its
 * glossary from Glossary.Of and blocks on WaitUntilRead before the first Lookup, so results do not
 * depend on when reading ends. Two tests feed JSON of their own through a ContentFixture, which
 * Dispose releases; the last one reads the shipped resource in a separate runtime.
 */
using Lexigrove.Content;
using Lexigrove.Engine.Core;
using Lexigrove.Engine.Platform;
using Lexigrove.Engine.Storage;
using Lexigrove.Puzzle;

namespace Lexigrove.Tests.Content;

public sealed class GlossaryTests : IDisposable
{
    readonly ContentFixture _content = new();

    public void Dispose() => _content.Dispose();

    [Fact]
    public void An_inflection_reads_with_its_base_form_and_a_word_without_an_entry_says_so()
    {
        // A sense is "base|part of speech|definition". Only the first two bars separate fields, so
        // the bar inside the MICE definition survives. An empty first field, as in the second
        // TESTED sense, means the word has no other base form.
        _content.WriteResource(Glossary.Resource, """
            {"words": {
              "TESTED": ["test|verb|put to the test, as for its quality", "|adjective|tested and proved useful or correct"],
              "MICE": ["mouse|noun|any of numerous small rodents | a pest"],
              "CAFE": ["caf\u00E9|noun|a small \"restaurant\""]
            }}
            """);
        var glossary = Glossary.Of(_content.Runtime);
        glossary.WaitUntilRead();

        var tested = glossary.Lookup("tested");
        Assert.Equal(MeaningStatus.Found, tested.Status);
        Assert.Equal("TESTED", tested.Word);
        Assert.Equal([new WordSense("test", "verb", "put to the test, as for its quality"), new WordSense("", "adjective", "tested and proved useful or correct")], tested.Senses);
        Assert.Equal("mouse, noun: any of numerous small rodents | a pest", MeaningCard.Describe(glossary.Lookup("MICE")));
        // The key is plain CAFE while the accent comes from the base form, so "cafe" finds it and
        // the card shows "café".
        Assert.Equal("café, noun: a small \"restaurant\"", MeaningCard.Describe(glossary.Lookup("cafe")));
        Assert.Equal(MeaningStatus.Missing, glossary.Lookup("THAT").Status);
        Assert.Equal("Our glossary has no meaning for THAT yet.", MeaningCard.Describe(glossary.Lookup("that")));
        Assert.Same(glossary, Glossary.Of(_content.Runtime));
    }

    [Theory]
    [InlineData(null, "No glossary")]
    [InlineData("""{"words": {"TESTED": [1]}}""", "could not be read")]
    [InlineData("""{"words": {"TESTED": ["test|verb|put to the test"]""", "could not be read")]
    [InlineData("""{"words": {"TESTED": ["test|verb|\uD800"]}}""", "could not be read")]
    public void A_missing_or_unreadable_glossary_is_logged_once_and_every_word_says_meanings_are_unavailable(string? json, string logged)
    {
        // With null no file is written, which gives the "No glossary" case; the other rows write a
        // number for a sense, JSON cut short and half a surrogate pair.
        if (json != null)
            _content.WriteResource(Glossary.Resource, json);
        var glossary = Glossary.Of(_content.Runtime);
        glossary.WaitUntilRead();

        Assert.Equal(MeaningStatus.Unavailable, glossary.Lookup("TESTED").Status);
        Assert.Equal(MeaningStatus.Unavailable, glossary.Lookup("CAT").Status);
        // Two different words were looked up by now, so a message logged per lookup would appear
        // twice and fail here.
        Assert.Single(_content.Log, line => line.Contains(logged, StringComparison.Ordinal));
    }

    [Fact]
    public void The_shipped_glossary_explains_inflections_by_their_base_form()
    {
        // The key must be set before the glossary of the new runtime is read.
        GameHarness.UseShippedContentKey();
        using var runtime = new Runtime(new MemoryKeyValueStore(), new FixedClock(GameHarness.DefaultNow), seed: 1);
        var glossary = Glossary.Of(runtime);
        glossary.WaitUntilRead();

        Assert.Equal("test", glossary.Lookup("TESTED").Senses[0].BaseForm);
        Assert.Equal("mouse", glossary.Lookup("MICE").Senses[0].BaseForm);
        Assert.Equal("go", glossary.Lookup("WENT").Senses[0].BaseForm);
        Assert.Equal(MeaningStatus.Found, glossary.Lookup("FLOOD").Status);
        Assert.Equal(MeaningStatus.Found, glossary.Lookup("GREY").Status);
        Assert.All(glossary.Lookup("HIT").Senses, sense => Assert.True(sense.Definition.Length is > 0 and <= 140));
    }
}
