using Lexigrove.UI;

namespace Lexigrove.Scenes;

/// <summary>The home screen's scene manager: the common scene start (entry counter, store flush, menu music).</summary>
public sealed class WordGame_HomeManager : WordGame_BaseManager;
