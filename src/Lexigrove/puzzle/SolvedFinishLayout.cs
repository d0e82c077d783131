using System.Numerics;
using Lexigrove.Engine.Core;
using Lexigrove.Engine.Drawing;
using Lexigrove.Engine.Platform;
using Lexigrove.Engine.UI;
using Lexigrove.Style;
using Lexigrove.UI;

namespace Lexigrove.Puzzle;

/// <summary>
/// The look of the solved level's finish (<see cref="SolvedFinish"/>): a soft warm glow just behind the board
/// and a burst of small sparks of light over it, both hidden until the level is solved.
/// </summary>
public static class SolvedFinishLayout
{
    const int Sparks = 14;

    static readonly Color GlowFill = Color.FromRgb(0xFFF6DD, 0.06f);
    static readonly Color GlowLight = Color.FromRgb(0xFFE6A0, 0.50f);
    static readonly Color[] SparkColors = [Color.FromRgb(0xFFF3C4), Theme.Gold, Color.FromRgb(0xFFFFFF)];

    /// <summary>Builds the glow under <paramref name="board"/> and the sparks over everything on <paramref name="canvas"/> so far.</summary>
    public static SolvedFinish Build(RectTransform canvas, RectTransform board)
    {
        var glowRect = Ui.Node("Finish Glow", canvas, board.AnchorMin, board.AnchoredPosition, board.SizeDelta);
        glowRect.SetSiblingIndex(board.GetSiblingIndex());
        var glow = glowRect.GameObject.AddComponent<CanvasGroup>();
        glow.BlocksRaycasts = false;
        var light = Ui.AddImage(Ui.Fill("Light", glowRect), GlowFill, ImageShape.Rectangle, 60f);
        light.GlowColor = GlowLight;
        light.GlowSize = 140f;
        light.RaycastTarget = false;

        var layer = Ui.Node("Finish Sparks", canvas, board.AnchorMin, board.AnchoredPosition, Vector2.Zero);
        var random = new GameRandom(Sparks);
        var sparks = new List<(RectTransform, Vector2)>(Sparks);
        for (var i = 0; i < Sparks; i++)
        {
            var size = random.Range(10f, 20f);
            var spark = Ui.Node("Spark", layer, new Vector2(0.5f), Vector2.Zero, new Vector2(size));
            spark.GameObject.AddComponent<CanvasGroup>().BlocksRaycasts = false;
            var color = SparkColors[i % SparkColors.Length];
            var dot = Ui.AddImage(spark, color, ImageShape.Circle);
            dot.GlowColor = color.WithAlpha(0.45f);
            dot.GlowSize = size * 1.5f;
            dot.RaycastTarget = false;
            var angle = (i + random.Range(0f, 0.8f)) * 2f * MathF.PI / Sparks;
            var reach = random.Range(0.55f, 1.05f);
            sparks.Add((spark, new Vector2(MathF.Cos(angle) * board.SizeDelta.X / 2f, MathF.Sin(angle) * board.SizeDelta.Y / 2f) * reach));
            spark.GameObject.SetActive(false);
        }

        // On the sparks' layer, which stays active (and draws nothing) while the rest waits hidden.
        var finish = layer.GameObject.AddComponent<SolvedFinish>();
        finish.glow = glow;
        finish.sparks = sparks;
        glowRect.GameObject.SetActive(false);
        return finish;
    }
}
