namespace Lexigrove.State;

/// <summary>The game configuration: built-in defaults, overridden member by member by the stored "game_config" JSON.</summary>
public sealed class WordGame_GameConfig
{
    public Lexigrove_Admob? WordAdmob { get; set; }

    public int WordAdPeriod { get; set; } = 90;

    public int wordRewardedVideoPeriod { get; set; } = 120;

    public int wordRewardedVideoAmount { get; set; } = 2;

    public string androidGamePackageID { get; set; } = "";

    public string iosAppGameID { get; set; } = "";

    public string facebookPageGameID { get; set; } = "";

    /// <summary>The game screen's social button slides in the social panel (true) or shares at once (false).</summary>
    public bool enableFacebookFeatures { get; set; }

    /// <summary>Letter size on a level tile.</summary>
    public int word_fontSizeInDiskSelectLevel { get; set; } = 8;

    /// <summary>Letter size on the wheel.</summary>
    public int word_fontSizeInDiskMainScene { get; set; } = 14;

    /// <summary>Letter size in the board's cells.</summary>
    public int word_fontSizeInCellMainScene { get; set; } = 12;

    /// <summary>Words run from right to left.</summary>
    public bool game_isWordRightToLeft { get; set; }
}
