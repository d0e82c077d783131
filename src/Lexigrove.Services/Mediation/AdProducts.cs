/*
 * Holds a fixed table of advertisers and draws one by index from a random source the caller owns,
 * so a seeded source repeats its choices only while the table keeps its order and length. Draws
 * are independent, so the same advertiser can come up twice running.
 */
using Lexigrove.Engine.Drawing;
using Lexigrove.Engine.UI;
using Lexigrove.Style;

namespace Lexigrove.Services.Mediation;

/// <summary>The made-up advertisers of the simulated network; none of them exists.</summary>
public static class AdProducts
{
    /// <summary>
    /// The six colours go by position: sky top, sky bottom, sun, far hill, near hill, accent. They
    /// share one type, so a swapped pair still compiles and only shows on screen. The accent lies
    /// behind white text on the icon and the call to action, so it must be dark enough to read
    /// against. With five entries Next yields 0 to 4; an empty table would make Pick throw.
    /// </summary>
    public static readonly IReadOnlyList<AdProduct> All =
    [
        new("Pebble & Pine", "Loose-leaf teas for slow mornings", "Shop now", Icons.Heart,
            Color.FromRgb(0xF6D8AE), Color.FromRgb(0xF2B8A0), Color.FromRgb(0xFFF4DC), Color.FromRgb(0x8DB596), Color.FromRgb(0x4F8A6E), Color.FromRgb(0x3F7D62)),
        new("Lumen Trails", "Quiet hikes mapped by locals", "Get the app", Icons.Star,
            Color.FromRgb(0x1F2B5C), Color.FromRgb(0x5B5EA6), Color.FromRgb(0xFFE7A8), Color.FromRgb(0x3C4A8C), Color.FromRgb(0x26306A), Color.FromRgb(0x4657D6)),
        new("Tidewater Radio", "Gentle playlists for deep focus", "Listen free", Icons.Music,
            Color.FromRgb(0x9ED9E6), Color.FromRgb(0x3AA6B9), Color.FromRgb(0xFFFFFF, 0.85f), Color.FromRgb(0x2E8C9E), Color.FromRgb(0x17677A), Color.FromRgb(0x168AA0)),
        new("Maple Bakes", "Warm pastries at your door by eight", "Order now", Icons.Gift,
            Color.FromRgb(0xFFE3C2), Color.FromRgb(0xF7A072), Color.FromRgb(0xFFF8EA), Color.FromRgb(0xD9774A), Color.FromRgb(0xA8502E), Color.FromRgb(0xC8562C)),
        new("Paper Lantern", "Short stories for the ride home", "Start reading", Icons.Book,
            Color.FromRgb(0x3B2A5A), Color.FromRgb(0xB0628A), Color.FromRgb(0xFFC97A), Color.FromRgb(0x6E3F73), Color.FromRgb(0x452A55), Color.FromRgb(0xD0567A)),
    ];

    /// <summary>One advertiser, chosen by the network's own random sequence.</summary>
    public static AdProduct Pick(Random random) => All[random.Next(All.Count)];
}
