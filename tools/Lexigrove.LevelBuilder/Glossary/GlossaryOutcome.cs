namespace Lexigrove.LevelBuilder.Glossary;

/// <summary>The glossary, and the senses the never-shown list took out, as "WORD lemma|part of speech|definition", for the content report.</summary>
public sealed record GlossaryOutcome(GlossaryData Data, IReadOnlyList<string> NeverShownRemoved);
