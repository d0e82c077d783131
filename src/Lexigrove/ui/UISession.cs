using Lexigrove.Engine.Audio;
using Lexigrove.Engine.Core;

namespace Lexigrove.UI;

/// <summary>
/// The running game's clips, loaded into its audio device, the owner of the latest delayed task and the pause
/// button's announcement.
/// </summary>
internal sealed class UISession
{
    public static UISession Current => Runtime.Running.Session.Get<UISession>();

    public bool ClipsLoaded { get; set; }

    public IReadOnlyList<AudioClip?> ButtonClips { get; set; } = [];

    public IReadOnlyList<AudioClip?> OtherClips { get; set; } = [];

    public IReadOnlyList<AudioClip?> MusicClips { get; set; } = [];

    public Component? TimerOwner { get; set; }

    public Signal PauseButton { get; } = new();

    public List<IBackKeyHolder> BackKeyHolders { get; } = [];
}
