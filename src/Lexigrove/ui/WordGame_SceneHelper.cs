using Lexigrove.Engine.Core;

namespace Lexigrove.UI;

/// <summary>A persistent component that outlives every scene, for work that must not end with a screen.</summary>
public sealed class WordGame_SceneHelper : Component
{
    public static WordGame_SceneHelper? instance => Runtime.Current?.Session.Instance<WordGame_SceneHelper>();

    protected override void OnCreate() => Register(this);
}
