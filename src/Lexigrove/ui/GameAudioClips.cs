using Lexigrove.Engine.Audio;
using Lexigrove.Engine.Core;
using Lexigrove.Engine.Platform;

namespace Lexigrove.UI;

/// <summary>
/// The game's clips, read from Resources/Audio and loaded into the runtime's audio device once, in the order
/// the sound and music managers index them. A missing or unplayable file leaves its entry empty (logged), so
/// that sound plays nothing.
/// </summary>
public static class GameAudioClips
{
    const string Folder = "Audio/";

    /// <summary>Files of <see cref="WordGame_SoundManager.Button"/>, in value order.</summary>
    static readonly string[] ButtonFiles = ["click"];

    /// <summary>Files of <see cref="WordGame_SoundManager.Others"/>, in value order.</summary>
    static readonly string[] OtherFiles =
        ["match", "win", "coin", "line1", "line2", "line3", "line4", "line5", "line6", "line7", "line8", "line9", "line10"];

    /// <summary>Files of <see cref="WordGame_MusicManager.Type"/>, in value order; <c>None</c> has no track.</summary>
    static readonly string?[] MusicFiles = [null, "menu", "main_0", "main_1", "main_2"];

    /// <summary>Indexed by <see cref="WordGame_SoundManager.Button"/>.</summary>
    public static IReadOnlyList<AudioClip?> ButtonClips => UISession.Current.ButtonClips;

    /// <summary>Indexed by <see cref="WordGame_SoundManager.Others"/>.</summary>
    public static IReadOnlyList<AudioClip?> OtherClips => UISession.Current.OtherClips;

    /// <summary>Indexed by <see cref="WordGame_MusicManager.Type"/>.</summary>
    public static IReadOnlyList<AudioClip?> MusicClips => UISession.Current.MusicClips;

    /// <summary>Loads every clip into the running game's device, once.</summary>
    public static void EnsureLoaded()
    {
        var runtime = Runtime.Running;
        var session = UISession.Current;
        if (session.ClipsLoaded)
            return;
        session.ButtonClips = [.. ButtonFiles.Select(f => Load(runtime, f, ".wav", streamed: false))];
        session.OtherClips = [.. OtherFiles.Select(f => Load(runtime, f, ".wav", streamed: false))];
        session.MusicClips = [.. MusicFiles.Select(f => f == null ? null : Load(runtime, f, ".ogg", streamed: true))];
        session.ClipsLoaded = true;
    }

    static AudioClip? Load(Runtime runtime, string file, string extension, bool streamed)
    {
        byte[]? bytes;
        try
        {
            bytes = runtime.Resources.Load(Folder + file, extension);
        }
        catch (InvalidDataException e)
        {
            // A damaged clip stays silent, as a missing one does.
            Debug.LogError($"Audio: {e.Message}");
            return null;
        }
        if (bytes == null)
        {
            Debug.LogWarning($"Audio: missing resource {Folder}{file}{extension}");
            return null;
        }
        return runtime.Audio.LoadClip(file, bytes, extension, streamed);
    }
}
