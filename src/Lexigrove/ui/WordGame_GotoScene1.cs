namespace Lexigrove.UI;

/// <summary>The scene-change button configured with a scene name instead of a build index.</summary>
public sealed class WordGame_GotoScene1 : WordGame_GotoScene
{
    public new SceneEnum GoSceneIndex
    {
        get => (SceneEnum)base.GoSceneIndex;
        set => base.GoSceneIndex = (int)value;
    }
}
