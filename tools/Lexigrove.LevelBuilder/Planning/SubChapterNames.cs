namespace Lexigrove.LevelBuilder.Planning;

/// <summary>
/// Titles of the sub-chapters: runs of eight under one theme ("Morning Dew 1" … "Morning Dew 8"),
/// the themes in turn; a theme met again carries on counting ("Morning Dew 9"), so every title is unique.
/// </summary>
public static class SubChapterNames
{
    public const int RunLength = 8;

    public static readonly IReadOnlyList<string> Themes =
    [
        "Morning Dew", "Mossy Path", "Fern Hollow", "Birch Glade", "Willow Bend",
        "Acorn Hill", "Maple Ridge", "Cedar Grove", "Clover Field", "Meadow Lark",
        "Honey Bee", "Wild Thyme", "Sunlit Clearing", "Quiet Pond", "River Stone",
        "Misty Falls", "Firefly Dusk", "Silver Birch", "Amber Leaf", "Harvest Moon",
        "Frost Fern", "Snowy Pine", "Winter Owl", "Spring Blossom", "Bluebell Wood",
        "Foxglove Bank", "Hazel Nook", "Elder Tree", "Rowan Berry", "Old Orchard",
        "Mushroom Ring", "Ivy Wall", "Sparrow Song", "Deer Trail", "Starlit Canopy",
        "Rainy Glen", "Pebble Brook", "Lantern Light", "Bramble Lane", "Golden Oak",
    ];

    public static string For(int subChapterIndex)
    {
        var run = subChapterIndex / RunLength;
        var theme = Themes[run % Themes.Count];
        var number = run / Themes.Count * RunLength + subChapterIndex % RunLength + 1;
        return $"{theme} {number}";
    }
}
