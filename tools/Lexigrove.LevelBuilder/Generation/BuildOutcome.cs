using Lexigrove.LevelBuilder.Content;

namespace Lexigrove.LevelBuilder.Generation;

/// <summary>The built content, and how many levels had to take another wheel size than planned.</summary>
public sealed record BuildOutcome(GameContent Content, int RelaxedLevels);
