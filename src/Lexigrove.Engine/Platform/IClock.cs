namespace Lexigrove.Engine.Platform;

/// <summary>The local date and time as the game sees it; tests set it.</summary>
public interface IClock
{
    DateTime Now { get; }
}
