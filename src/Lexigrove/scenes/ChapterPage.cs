using Lexigrove.Content;

namespace Lexigrove.Scenes;

/// <summary>
/// One card of the chapter list: chapter <paramref name="World"/>'s sub-chapters from <paramref name="First"/> on,
/// as many as a card has slots. A long chapter takes several cards, so every pack up to the player's has one.
/// </summary>
public sealed record ChapterPage(int World, Chapter Chapter, int First);
