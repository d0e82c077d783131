namespace Lexigrove.Content;

/// <summary>Whether a video for the free-coin placement has been granted since the watch-video dialog last offered one.</summary>
public enum WatchVideo
{
    None = 0,
    Completed = 1,
}
