using Lexigrove.Engine.Drawing;
using Lexigrove.Engine.UI;

namespace Lexigrove.Services.Mediation;

/// <summary>
/// A made-up advertiser the simulated network shows: its name and pitch, the icon glyph (<see cref="Icons"/>)
/// and the colours of its little landscape, sky to hills.
/// </summary>
public sealed record AdProduct(
    string Name,
    string Tagline,
    string CallToAction,
    string Icon,
    Color SkyTop,
    Color SkyBottom,
    Color Sun,
    Color HillFar,
    Color HillNear,
    Color Accent);
