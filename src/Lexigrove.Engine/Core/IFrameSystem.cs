using Lexigrove.Engine.Timing;

namespace Lexigrove.Engine.Core;

/// <summary>An engine service stepped once per frame after the routines (tweens, audio streams, web completions).</summary>
public interface IFrameSystem
{
    void Tick(FrameClock clock);
}
