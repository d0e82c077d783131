using Lexigrove.Engine.Core;

namespace Lexigrove.Puzzle;

/// <summary>The extra-word dialog's progress bar: its width shows current ÷ target of its full width.</summary>
public sealed class WordGame_ExtraProgress : Component
{
    float _current;

    public float ExtraTarget { get; set; }

    public float Extra_current => _current;

    /// <summary>Setting it redraws the bar.</summary>
    public float ExtraCurrent
    {
        get => _current;
        set
        {
            _current = value;
            ExtraUpdateUI();
        }
    }

    public RectTransform? Extra_rectTans { get; private set; }

    /// <summary>The bar's full width, taken when the bar is created.</summary>
    public float Extra_maxWidth { get; private set; }

    /// <summary>Sets the bar's width to its share of the full width, keeping its height; a target of 0 leaves it as it is.</summary>
    public void ExtraUpdateUI()
    {
        if (ExtraTarget == 0f || Extra_rectTans == null)
            return;
        Extra_rectTans.SetWidth(Math.Clamp(_current / ExtraTarget, 0f, 1f) * Extra_maxWidth);
    }

    protected override void OnCreate()
    {
        Extra_rectTans = Transform as RectTransform;
        Extra_maxWidth = Extra_rectTans?.Size.X ?? 0f;
    }
}
