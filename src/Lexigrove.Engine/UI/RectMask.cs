using Lexigrove.Engine.Core;

namespace Lexigrove.Engine.UI;

/// <summary>
/// Clips everything below its object to the object's rectangle (its upright bounds on screen): children outside
/// are neither drawn nor reached by the pointer. The object's own graphics are drawn unclipped.
/// </summary>
public sealed class RectMask : Component
{
}
