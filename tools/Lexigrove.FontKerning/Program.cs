using Lexigrove.FontKerning;

// Writes <font>.kern beside each text font of the game's resources: the kerning the game applies between letters.
var fonts = args.Length > 0 ? args[0] : Path.Combine("src", "Lexigrove", "Resources", "Fonts");
foreach (var file in Directory.GetFiles(fonts, "*.ttf").Order(StringComparer.Ordinal))
{
    // The icon font's characters stand alone.
    if (Path.GetFileNameWithoutExtension(file) == "FontAwesome")
        continue;
    var table = Path.ChangeExtension(file, ".kern");
    File.WriteAllText(table, PairKerning.Table(file));
    Console.WriteLine($"{table}: {File.ReadAllLines(table).Length - 1} pairs");
}
