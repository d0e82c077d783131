namespace Lexigrove.Engine;

/// <summary>The local date and time as the game sees it; tests set it.</summary>
public interface IClock
{
    DateTime Now { get; }
}
