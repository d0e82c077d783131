using System.Globalization;
using Lexigrove.Engine.Core;
using Lexigrove.Engine.UI;
using Lexigrove.Puzzle;
using Lexigrove.State;
using Lexigrove.UI;

namespace Lexigrove.Scenes;

/// <summary>One row of the journal: the word, when it was first found, where and how often; pressed, its meaning card.</summary>
public sealed class JournalRow : Component
{
    /// <summary>The meaning card's top edge on the journal screen, in design pixels from the top.</summary>
    const float CardTop = 300f;

    public Text? word { get; set; }

    public Text? detail { get; set; }

    public Button? button { get; set; }

    public JournalEntry? entry { get; private set; }

    protected override void OnCreate()
    {
        Require(word);
        Require(detail);
        Own(Require(button).OnClick.Subscribe(OpenMeaning));
    }

    public void Show(JournalEntry shown)
    {
        entry = shown;
        word!.Value = shown.Word;
        var times = shown.Count == 1 ? "once" : $"×{shown.Count.ToString(CultureInfo.InvariantCulture)}";
        detail!.Value = $"{(shown.IsExtra ? "extra · " : "")}{JournalExport.LevelName(shown.Level)} · {shown.FirstFound.ToString("d MMM yyyy", CultureInfo.InvariantCulture)} · {times}";
    }

    void OpenMeaning()
    {
        if (entry == null)
            return;
        Need<WordGame_SoundManager>().Sound_PlayButton(WordGame_SoundManager.Button.Default);
        Need<MeaningCard>().Show(entry.Word, CardTop);
    }
}
