using Lexigrove.Engine.Platform;
using Raylib_cs;

namespace Lexigrove.Engine.Backends.Desktop;

/// <summary>The offscreen copy of the window that frames are drawn into where the driver cannot show parts of the back buffer.</summary>
sealed class OffscreenCopy : IDisposable
{
    RenderTexture2D _target;
    bool _has;
    bool _reportedNone;

    public RenderTexture2D Target => _target;

    /// <summary>A copy of the size, made anew when the one there is of another size; a copy that cannot be made is reported once.</summary>
    public CopyState Ensure(int width, int height)
    {
        if (_has && _target.Texture.Width == width && _target.Texture.Height == height)
            return CopyState.Kept;
        if (_has)
            Raylib.UnloadRenderTexture(_target);
        _target = ColourTarget.Load(width, height);
        _has = _target.Id != 0;
        if (!_has && !_reportedNone)
            Debug.LogWarning($"No offscreen copy of {width} x {height} pixels could be made; frames are drawn whole.");
        _reportedNone |= !_has;
        return _has ? CopyState.Made : CopyState.Missing;
    }

    public void Dispose()
    {
        if (_has)
            Raylib.UnloadRenderTexture(_target);
        _has = false;
    }
}
