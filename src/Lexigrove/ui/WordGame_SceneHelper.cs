using Lexigrove.Engine.Core;

namespace Lexigrove.UI;

/// <summary>A persistent component that outlives every scene, for work that must not end with a screen.</summary>
public sealed class WordGame_SceneHelper : Component
{
    public static WordGame_SceneHelper? instance
    {
        get => Runtime.Current?.Session.Instance<WordGame_SceneHelper>();
        internal set => Runtime.Running.Session.SetInstance(value);
    }

    protected override void OnCreate() => instance = this;

    protected override void OnDestroy()
    {
        if (instance == this)
            instance = null;
    }
}
