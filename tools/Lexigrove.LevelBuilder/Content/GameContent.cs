namespace Lexigrove.LevelBuilder.Content;

/// <summary>The three documents the builder produces, before they are written.</summary>
public sealed record GameContent(LevelData Levels, ChapterData Chapters, ExtraData Extra);
