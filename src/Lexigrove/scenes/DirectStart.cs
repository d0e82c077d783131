using Lexigrove.Content;

namespace Lexigrove.Scenes;

/// <summary>
/// A start the command line sends straight to a scene (and a level): the loading screen still makes the start-up
/// object and the outside services, then goes there at once instead of to the home screen.
/// </summary>
public sealed record DirectStart(int Scene, LevelPosition? Level);
