/*
 * Supplies the words, vocabulary and profanity filter that builder tests share, each call making a
 * new object from one fixed list, so that results vary with the plan and seed alone.
 */
namespace Lexigrove.Tests.LevelBuilder;

using Lexigrove.LevelBuilder.Words;

/// <summary>A small ranked vocabulary, rich in anagrams, for building levels without the real word lists.</summary>
public static class FixtureWords
{
    /// <summary>
    /// Position is rank, the first word ranking highest. The longest words, LISTEN and SILENT, have
    /// six letters, and the test that asks for a seven-letter wheel depends on that.
    /// </summary>
    public static readonly IReadOnlyList<string> Ranked =
    [
        "THE", "THAT", "HAT", "HIS", "THIS", "SIT", "ITS", "TEA", "EAT", "ATE",
        "ACT", "CAT", "ART", "RAT", "TAR", "EAR", "ARE", "ERA", "CAR", "ARC",
        "TEN", "NET", "SET", "SAT", "TIN", "NIT", "SIN", "LET", "LIE", "TIE",
        "SEA", "OWN", "NOW", "WON", "HOW", "WHO", "TOP", "POT", "OPT", "DOG",
        "GOD", "NAP", "PAN", "TAP", "PAT", "APT", "MAT", "MET", "HAS", "ASH",
        "TEAM", "MEAT", "MATE", "TAME", "STAR", "RATS", "ARTS", "CART", "SCAR", "CARS",
        "RATE", "TEAR", "HEAT", "HATE", "NEST", "NETS", "SENT", "TENS", "LIST", "SLIT",
        "SILT", "LINT", "TIES", "SITE", "EAST", "SEAT", "EATS", "KNOW", "SNOW", "OWNS",
        "STOP", "POTS", "SPOT", "TOPS", "POST", "PANT", "SNAP", "PANS", "SPAN", "NAPS",
        "STARE", "TEARS", "RATES", "HEART", "EARTH", "HATER", "CARTS", "STEAM", "MEATS", "TEAMS",
        "MATES", "INLET", "STEIN", "TINES", "LINES", "TILES", "ISLET", "PANTS", "LISTEN", "SILENT",
    ];

    /// <summary>
    /// The same list serves as answer words and as extra words.
    /// </summary>
    public static Vocabulary Vocabulary() => new(Ranked, Ranked);

    public static ProfanityFilter Filter() => new(["ass", "slut"], Ranked, Ranked);
}
