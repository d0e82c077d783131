namespace Lexigrove.Content;

/// <summary>
/// A level's place in the content, all 0-based: the chapter (world, always 0), the sub-chapter within it and the
/// level within the sub-chapter. It addresses content and suffixes every per-level stored key.
/// </summary>
public readonly record struct LevelPosition(int World, int SubWorld, int Level)
{
    public override string ToString() => $"{World}/{SubWorld}/{Level}";
}
