using Lexigrove.Engine.Core;
using Lexigrove.Engine.UI;
using Lexigrove.State;

namespace Lexigrove.Puzzle;

/// <summary>The extra-word button's count: the words found towards the next claim, and the target.</summary>
public sealed class ExtraWordCount : Component
{
    int _progress = -1;
    int _target = -1;

    public Text? text { get; set; }

    protected override void Update()
    {
        var progress = WordGame_Prefs.Prefs_ExtraProgress;
        var target = WordGame_Prefs.Prefs_ExtraTarget;
        // Rewritten only on a change, so an idle screen builds no text.
        if (text == null || (progress == _progress && target == _target))
            return;
        _progress = progress;
        _target = target;
        text.Value = $"{progress}/{target}";
    }
}
