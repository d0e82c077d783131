using System.Numerics;
using Lexigrove.Engine.Core;
using Lexigrove.Engine.UI;
using Lexigrove.Style;
using Lexigrove.UI;

namespace Lexigrove.Puzzle;

/// <summary>The word preview's look: a rounded pill whose width follows the spelled word, hidden while it is empty.</summary>
public static class WordPreviewLayout
{
    /// <summary>Units per point of the preview's text, which counts in points like the letters.</summary>
    public const float TextScale = 4.5f;

    const float Height = 84f;
    const float FontPoints = 12f;

    /// <summary>
    /// Builds the bubble centred at <paramref name="position"/> (design pixels from <paramref name="anchor"/> of the
    /// parent) and returns the object carrying its <see cref="TextPreview"/>.
    /// </summary>
    public static GameObject Build(Transform parent, Vector2 anchor, Vector2 position)
    {
        var root = Ui.Node("TextPreview", parent, anchor, position, new Vector2(Height));
        var content = Ui.Node("Content", root, new Vector2(0.5f), Vector2.Zero, new Vector2(Height));
        var group = content.GameObject.AddComponent<CanvasGroup>();
        group.BlocksRaycasts = false;

        var background = Ui.Node("Background", content, new Vector2(0.5f), Vector2.Zero, new Vector2(Height));
        var pill = Ui.AddImage(background, Theme.PreviewDefault, ImageShape.Rectangle, Height / 2f);
        pill.ShadowColor = Theme.Shadow;
        pill.RaycastTarget = false;

        var textRect = Ui.Node("Text", background, new Vector2(0.5f), Vector2.Zero, new Vector2(Height / TextScale));
        textRect.LocalScale = new Vector3(TextScale, TextScale, 1f);
        var text = Ui.AddText(textRect, "", FontPoints, Theme.TextLight);

        var preview = root.GameObject.AddComponent<TextPreview>();
        preview.content = group;
        preview.backgroundRT = background;
        preview.textRT = textRect;
        preview.text = text;
        content.GameObject.SetActive(false);
        return root.GameObject;
    }
}
