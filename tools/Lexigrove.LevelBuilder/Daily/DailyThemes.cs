namespace Lexigrove.LevelBuilder.Daily;

/// <summary>
/// The theme words the days carry, words of the grove; each is shown beside the day's date and never hints at an
/// answer. The days take them in a shuffled order, so that the same theme comes back only after all the others.
/// </summary>
public static class DailyThemes
{
    public static readonly IReadOnlyList<string> Words =
    [
        "Acorn", "Amber", "Aspen", "Bark", "Berry", "Birch", "Blossom", "Bluebell", "Bramble", "Breeze",
        "Brook", "Canopy", "Cedar", "Clover", "Dawn", "Dew", "Dusk", "Elder", "Fern", "Firefly",
        "Foxglove", "Frost", "Glade", "Glen", "Harvest", "Hazel", "Heather", "Hollow", "Honey", "Ivy",
        "Lantern", "Lark", "Leaf", "Lichen", "Maple", "Meadow", "Mist", "Moss", "Mushroom", "Nest",
        "Oak", "Orchard", "Owl", "Pebble", "Pine", "Pond", "Rain", "River", "Robin", "Root",
        "Rowan", "Sapling", "Seed", "Sparrow", "Spring", "Starlight", "Stone", "Sunbeam", "Thistle", "Thyme",
        "Trail", "Twig", "Willow", "Wren",
    ];

    public static IEnumerable<string> InTurn(Random random)
    {
        var words = Words.ToArray();
        while (true)
        {
            random.Shuffle(words);
            foreach (var word in words)
                yield return word;
        }
    }
}
