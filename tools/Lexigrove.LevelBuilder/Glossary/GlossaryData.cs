namespace Lexigrove.LevelBuilder.Glossary;

/// <summary>The glossary document: each word's senses, as "base|part of speech|definition".</summary>
public sealed record GlossaryData(IReadOnlyDictionary<string, IReadOnlyList<string>> words);
