/*
 * Implements IClock with the system's time and no state of its own, so FixedClock can stand in
 * wherever an IClock is taken.
 */
using Lexigrove.Engine.Audio;
using Lexigrove.Engine.Backends;
using Lexigrove.Engine.Backends.Desktop;
using Lexigrove.Engine.Backends.Headless;
using Lexigrove.Engine.Core;
using Lexigrove.Engine.Drawing;
using Lexigrove.Engine.Inputs;
using Lexigrove.Engine.Playback;
using Lexigrove.Engine.Resources;
using Lexigrove.Engine.Storage;
using Lexigrove.Engine.Timing;
using Lexigrove.Engine.Tweening;
using Lexigrove.Engine.UI;
using Lexigrove.Engine.Web;

namespace Lexigrove.Engine.Platform;

/// <summary>The machine's local clock.</summary>
public sealed class SystemClock : IClock
{
    /// <summary>
    /// Evaluated on each read, so two reads can differ, and a daylight-saving or manual change can
    /// move it backwards.
    /// </summary>
    public DateTime Now => DateTime.Now;
}
