using System.Numerics;

namespace Lexigrove.Engine.Drawing;

/// <summary>A corner of a triangle on screen: a position in window pixels and its colour.</summary>
public readonly record struct ColorVertex(Vector2 Position, Color Color);
