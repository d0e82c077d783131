namespace Lexigrove.UI;

/// <summary>Scene build indexes.</summary>
public enum SceneEnum
{
    Loading = 0,
    Home = 1,
    LevelList = 2,
    Game = 3,

    /// <summary>The pack list of sub-chapters, whose entries unfold into their levels.</summary>
    PackList = 4,

    /// <summary>The chapter list: a card per chapter with its sub-chapter entries.</summary>
    ChapterList = 5,

    /// <summary>The daily calendar: a month of daily puzzles, solved days marked with a leaf.</summary>
    Daily = 6,

    /// <summary>The word journal with the player's statistics.</summary>
    Journal = 7,
}
