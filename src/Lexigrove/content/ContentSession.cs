using Lexigrove.Engine.Core;

namespace Lexigrove.Content;

/// <summary>The running game's content registry, the level being played and the registry's shared values.</summary>
internal sealed class ContentSession
{
    public static ContentSession Current => Runtime.Running.Session.Get<ContentSession>();

    public LevelData Leveldata { get; set; } = new();

    public ChapterData ChapterData { get; set; } = new();

    public List<Chapter> Chapters { get; set; } = [];

    public List<SubChapter> SubChapters { get; set; } = [];

    public HashSet<string> ExtraWords { get; set; } = [];

    public LevelPosition Playing { get; set; }

    public int FlyCoinType { get; set; }

    public WatchVideo WatchVideoState { get; set; } = WatchVideo.None;
}
