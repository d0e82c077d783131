namespace Lexigrove.Content;

public static partial class WordGame_Global
{
    /// <summary>Set by the platform manager when a free-coin video pays; read by the watch-video dialog.</summary>
    public static WatchVideo WatchVideoState
    {
        get => ContentSession.Current.WatchVideoState;
        set => ContentSession.Current.WatchVideoState = value;
    }
}
