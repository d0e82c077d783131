using Lexigrove.Engine.Core;
using Lexigrove.Engine.UI;

namespace Lexigrove.UI;

/// <summary>Small helpers on screen objects.</summary>
public static class WordGame_CExtension
{
    /// <summary>Sets the object's text when it has a text component; anything else is left alone.</summary>
    public static void OnSetText(GameObject? obj, string text)
    {
        if (obj?.GetComponent<Text>() is { } widget)
            widget.Value = text;
    }
}
