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
using Lexigrove.Engine.Web;

namespace Lexigrove.Engine.UI;

/// <summary>
/// A way out of an animator state: taken when its trigger is set (which consumes the trigger), or, with
/// no trigger, while its bool parameter has the given value.
/// </summary>
sealed record AnimatorTransition(string To, string? Trigger, string? BoolName, bool BoolValue);
