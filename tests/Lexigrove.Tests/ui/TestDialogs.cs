using System.Numerics;
using Lexigrove.Engine.Core;
using Lexigrove.Engine.UI;
using Lexigrove.UI;

namespace Lexigrove.Tests.UI;

/// <summary>Plain dialogs for the dialog tests, built the way the game builds its dialogs.</summary>
static class TestDialogs
{
    /// <summary>A plain dialog of the given type, with the shared look and its close button.</summary>
    public static Template Plain(DialogType type) => new("Test " + type, _ =>
    {
        var parts = DialogLayout.Create("Dialog " + type, type.ToString(), new Vector2(500f, 400f));
        parts.Root.AddComponent<Dialog>(config =>
        {
            parts.Configure(config, type);
            config.CloseButton = parts.Close;
        });
        return parts.Root;
    });

    /// <summary>A dialog without an animator: it can be shown but never counts as showing.</summary>
    public static Template WithoutAnimator(DialogType type) => new("Bare " + type, _ =>
    {
        var root = GameObject.CreateUI("Bare " + type);
        root.AddComponent<Canvas>().SortOrder = DialogLayout.SortOrder;
        var close = GameObject.CreateUI("Close", root.Transform).AddComponent<Button>();
        root.AddComponent<Dialog>(config =>
        {
            config.dialogType = type;
            config.CloseButton = close;
        });
        return root;
    });
}
