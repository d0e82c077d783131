/*
 * Checks how the configuration manager turns the JSON text stored under game_config into the
 * static configuration. Each test puts its text in the fixture's store first and then calls
 * StartConfigManager, which adds the component and returns the result. The cases cover no text,
 * partial text, text that does not parse, and a literal null.
 */
using Lexigrove.Engine.Core;
using Lexigrove.State;
using Lexigrove.Tests.Content;

namespace Lexigrove.Tests.State;

public sealed class WordGame_ConfigManagerTests : IDisposable
{
    readonly ContentFixture _game = new();

    public void Dispose() => _game.Dispose();

    /// <summary>
    /// The configuration is read right after AddComponent with no frame stepped, so the manager has
    /// to load it while being added.
    /// </summary>
    static WordGame_GameConfig StartConfigManager()
    {
        new GameObject("GameMaster").AddComponent<WordGame_ConfigManager>();
        return WordGame_ConfigManager.Config_Config;
    }

    [Fact]
    public void Without_a_stored_configuration_the_defaults_apply()
    {
        var config = StartConfigManager();

        Assert.Equal((8, 14, 12), (config.word_fontSizeInDiskSelectLevel, config.word_fontSizeInDiskMainScene, config.word_fontSizeInCellMainScene));
        Assert.Equal((90, 120, 2), (config.WordAdPeriod, config.wordRewardedVideoPeriod, config.wordRewardedVideoAmount));
        Assert.False(config.game_isWordRightToLeft);
        Assert.Null(config.WordAdmob);
    }

    [Fact]
    public void Stored_members_override_the_defaults_and_absent_ones_keep_them()
    {
        // One member is unknown and must be ignored, and the nested object gives only
        // androidBanner, so iosBanner has to come out as empty text rather than null.
        _game.Store.SetString("game_config",
            """{"game_isWordRightToLeft":true,"word_fontSizeInCellMainScene":20,"WordAdmob":{"androidBanner":"b-1"},"unknown":3}""");

        var config = StartConfigManager();

        Assert.True(config.game_isWordRightToLeft);
        Assert.Equal(20, config.word_fontSizeInCellMainScene);
        Assert.Equal(14, config.word_fontSizeInDiskMainScene);
        Assert.Equal("b-1", config.WordAdmob!.androidBanner);
        Assert.Equal("", config.WordAdmob.iosBanner);
    }

    /// <summary>
    /// Broken syntax, a wrong member type, a null for text, a wrong root and empty text all count
    /// as not parsing. Each must leave a warning and no exception.
    /// </summary>
    [Theory]
    [InlineData("not json")]
    [InlineData("""{"word_fontSizeInCellMainScene":"big"}""")]
    [InlineData("""{"game_isWordRightToLeft":1}""")]
    [InlineData("""{"androidGamePackageID":null}""")]
    [InlineData("[1,2]")]
    [InlineData("")]
    public void A_stored_configuration_that_does_not_parse_keeps_the_defaults(string stored)
    {
        _game.Store.SetString("game_config", stored);

        var config = StartConfigManager();

        Assert.Equal(12, config.word_fontSizeInCellMainScene);
        Assert.Equal("", config.androidGamePackageID);
        Assert.Contains(_game.Log, line => line.StartsWith("WARN", StringComparison.Ordinal) && line.Contains("game_config"));
        Assert.Equal(0, _game.Runtime.ExceptionCount);
    }

    [Fact]
    public void A_stored_null_installs_a_fresh_default()
    {
        _game.Store.SetString("game_config", """{"game_isWordRightToLeft":true}""");
        // This start leaves true in the static configuration, so the false read after the second
        // start proves that null brought new defaults instead of keeping the previous object.
        StartConfigManager();
        _game.Store.SetString("game_config", "null");

        Assert.False(StartConfigManager().game_isWordRightToLeft);
    }
}
