using Lexigrove.Engine.Audio;
using Lexigrove.Engine.Backends;
using Lexigrove.Engine.Backends.Desktop;
using Lexigrove.Engine.Backends.Headless;
using Lexigrove.Engine.Core;
using Lexigrove.Engine.Drawing;
using Lexigrove.Engine.Inputs;
using Lexigrove.Engine.Platform;
using Lexigrove.Engine.Playback;
using Lexigrove.Engine.Resources;
using Lexigrove.Engine.Storage;
using Lexigrove.Engine.Timing;
using Lexigrove.Engine.Tweening;
using Lexigrove.Engine.UI;
using Lexigrove.Engine.Web;
using Lexigrove.Services.Analytics;
using Lexigrove.Services.Native;
using Lexigrove.Services.Overlay;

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
