using System.Numerics;
using Lexigrove.Engine.Core;
using Lexigrove.Engine.Drawing;
using Lexigrove.Engine.Platform;
using Lexigrove.Engine.UI;

namespace Lexigrove.UI;

/// <summary>
/// The scene behind every screen: a grove at the hour of its palette. A sky with a low sun and soft rays over
/// hazy far hills and a range of hills with trees, then a near range with larger trees at the sides that sways
/// slowly against them, and a few motes of light floating through, all moving in the steps of <see cref="AmbientClock"/>.
/// The sky with its hills, and the near range, are each drawn once into a picture of their own
/// (<see cref="CachedLayer"/>), so the scene costs two pictures a frame, not its hundreds of shapes. Where the hills
/// and trees stand follows the seed.
/// </summary>
public static class GroveBackdrop
{
    const float Width = Canvas.DesignWidth;
    const float Height = Canvas.DesignHeight;

    // The grove goes on this far beyond either side of the portrait design, so a landscape screen, as wide as
    // 1720 design pixels, sees more of it; a portrait screen shows its middle, as it always did.
    const float SideExtra = 500f;
    const float SpanShare = (Width + (2f * SideExtra)) / Width;

    // Height of the horizon and of the two nearer ranges' tops, from the bottom of the design.
    const float Horizon = 560f;
    const float MidTop = 400f;
    const float NearTop = 190f;

    // How far the near range drifts to either side, and how long one sway takes (seconds). The ranges behind
    // share the sky's picture and stay: one moving picture fewer to lay over the frame.
    const float NearDrift = 22f;
    const float NearPeriod = 31f;

    const int Motes = (int)(9 * SpanShare);

    // How far under a drifting range's lowest ridge its layer begins (at size 1; a tree's trunk reaches 6 px
    // below the ridge), and how far the still ground beneath reaches up under the layer, so no seam shows.
    const float SolidMargin = 12f;
    const float SolidOverlap = 4f;

    // Heights of the two kinds of tree above their ground, at size 1.
    const float RoundTreeHeight = 62f * 1.45f;
    const float TallTreeHeight = 150f * 1.07f;

    /// <summary>Builds the scene over the whole of <paramref name="canvas"/>, under whatever the screen adds after it.</summary>
    public static RectTransform Build(RectTransform canvas, GrovePalette palette, int seed)
    {
        var random = new GameRandom(seed);
        var root = UiLayout.Fill("Background", canvas);
        var sunLeft = seed % 2 == 0;
        var sky = BuildSky(root, palette, random, sunLeft);
        // Every screen of a run builds the same grove: the pictures kept for one screen serve the next.
        // Its gradient fills it: the sky is laid on as it is, not blended over the empty window.
        sky.GameObject.AddComponent<CachedLayer>(c =>
        {
            c.Key = ("Sky", palette, seed);
            c.Opaque = true;
        });
        BuildRange(sky, "Mid Hills", MidTop, drift: 0f, palette.MidHill, random, trees: 10, tallShare: 0.35f, scale: 1f, clearing: 120f);
        var near = BuildRange(root, "Near Hills", NearTop, NearDrift, palette.NearHill, random, trees: 4, tallShare: 0.25f, scale: 1.45f, clearing: 250f);
        near.GameObject.AddComponent<CachedLayer>(c => c.Key = ("Near Hills", palette, seed));
        Drift(near, NearDrift, NearPeriod, random.Range(0f, 6.28f));
        BuildMotes(root, palette, random);
        return root;
    }

    static RectTransform BuildSky(RectTransform root, GrovePalette palette, GameRandom random, bool sunLeft)
    {
        var sky = UiLayout.Fill("Sky", root);
        var gradient = UiLayout.AddImage(UiLayout.Fill("Gradient", sky), palette.SkyTop);
        gradient.Gradient = GradientDirection.Vertical;
        gradient.GradientColor = palette.SkyBottom;
        gradient.RaycastTarget = false;

        var sun = new Vector2(sunLeft ? random.Range(90f, 190f) : random.Range(530f, 630f), Horizon + random.Range(30f, 90f));
        // Soft light: a wide halo, rays fanning up from the sun, then the disc.
        Circle(sky, "Halo", sun, 160f, Color.Clear, glow: 420f, glowColor: palette.Sun.WithAlpha(0.22f));
        for (var i = 0; i < 5; i++)
        {
            var angle = (sunLeft ? 30f : 150f) + ((sunLeft ? 1f : -1f) * ((i * 22f) + random.Range(-6f, 6f)));
            var length = random.Range(900f, 1400f);
            var direction = new Vector2(MathF.Cos(angle * MathF.PI / 180f), MathF.Sin(angle * MathF.PI / 180f));
            var ray = Place(sky, "Ray", sun + (direction * length / 2f), new Vector2(length, random.Range(40f, 90f)));
            ray.LocalRotation = angle;
            var beam = UiLayout.AddImage(ray, Color.Clear);
            beam.GlowColor = palette.Sun.WithAlpha(0.07f);
            beam.GlowSize = 70f;
            beam.RaycastTarget = false;
        }
        Circle(sky, "Sun", sun, 96f, Color.Lerp(palette.Sun, palette.SkyBottom, 0.15f), glow: 70f, glowColor: palette.Sun.WithAlpha(0.55f));

        // Far hills in the haze, with a fringe of small trees on their ridge.
        var far = Hills(random, count: (int)(5 * SpanShare), top: Horizon, rise: 70f, minRadius: 260f, maxRadius: 520f);
        var farColor = Color.Lerp(palette.FarHill, palette.SkyBottom, 0.2f);
        foreach (var (centre, radius) in far)
            Circle(sky, "Far Hill", centre, radius * 2f, farColor);
        Rect(sky, "Far Ground", new Vector2(Width / 2f, (Horizon - 60f) / 2f), new Vector2(Width + (2f * SideExtra) + 40f, Horizon - 60f), farColor);
        var farTrees = GrovePalette.Shade(farColor, 0.12f);
        for (var x = random.Range(-10f, 20f) - SideExtra; x < Width + SideExtra + 20f; x += random.Range(26f, 60f))
            RoundTree(sky, new Vector2(x, Ridge(far, x) - 4f), random.Range(0.35f, 0.6f), farTrees, random);
        return sky;
    }

    // A range of hills rising to `top`, with trees on its ridge (none within `clearing` of the middle), along the
    // bottom of a layer wider than the design by the drift and tall enough for the trees. A range that drifts
    // keeps in its layer only the band from just under its lowest ridge up: below that it is one colour from side
    // to side, which a sideways step leaves as it was, so that part stands still beside the layer and a step
    // draws the band alone.
    static RectTransform BuildRange(RectTransform parent, string name, float top, float drift, Color hill, GameRandom random, int trees, float tallShare, float scale, float clearing)
    {
        var width = Width + (2f * (SideExtra + drift)) + 8f;
        var layerHeight = top + (175f * scale);
        var hills = Hills(random, count: (int)(4 * SpanShare), top, rise: 50f * scale, minRadius: 300f, maxRadius: 600f, left: -SideExtra - drift, right: Width + SideExtra + drift);
        var floor = drift > 0f ? MathF.Floor(LowestRidge(hills, -SideExtra - drift, Width + SideExtra + drift) - (SolidMargin * scale)) : 0f;
        if (floor > 0f)
            Rect(parent, name + " Ground", new Vector2(Width / 2f, (floor + SolidOverlap) / 2f), new Vector2(width, floor + SolidOverlap), hill);
        var range = UiLayout.Node(name, parent, new Vector2(0.5f, 0f), new Vector2(0f, floor + ((layerHeight - floor) / 2f)), new Vector2(width, layerHeight - floor));
        var down = new Vector2(0f, floor);
        foreach (var (centre, radius) in hills)
            Circle(range, "Hill", centre - down, radius * 2f, hill);
        if (floor < top / 2f)
            Rect(range, "Ground", new Vector2(Width / 2f, top / 4f) - down, new Vector2(width, top / 2f), hill);

        var treeColor = GrovePalette.Shade(hill, 0.18f);
        for (var i = 0; i < (int)(trees * SpanShare); i++)
        {
            // Trees gather towards the sides, leaving a clearing in the middle, behind the wheel.
            var side = i % 2 == 0 ? -1f : 1f;
            var x = (Width / 2f) + (side * random.Range(clearing, (Width / 2f) + SideExtra + drift));
            var ground = Ridge(hills, x) - (6f * scale);
            var tall = random.NextDouble() < tallShare;
            // No taller than the layer leaves room for: its picture would cut the crown off.
            var room = (layerHeight - ground - 4f) / (tall ? TallTreeHeight : RoundTreeHeight);
            var size = MathF.Min(random.Range(0.8f, 1.25f) * scale, room);
            if (tall)
                TallTree(range, new Vector2(x, ground) - down, size, treeColor);
            else
                RoundTree(range, new Vector2(x, ground) - down, size, treeColor, random);
        }
        return range;
    }

    // The lowest point of the hills' outline between two places, looked for a design pixel apart.
    static float LowestRidge((Vector2 Centre, float Radius)[] hills, float left, float right)
    {
        var lowest = float.MaxValue;
        for (var x = left; x <= right; x += 1f)
            lowest = MathF.Min(lowest, Ridge(hills, x));
        return lowest;
    }

    static void BuildMotes(RectTransform root, GrovePalette palette, GameRandom random)
    {
        var motes = UiLayout.Fill("Motes", root);
        var drift = motes.GameObject.AddComponent<BackdropMotes>();
        for (var i = 0; i < Motes; i++)
        {
            var size = random.Range(7f, 14f);
            var mote = Place(motes, "Mote", new Vector2(random.Range(-SideExtra, Width + SideExtra), random.Range(120f, Height - 200f)), new Vector2(size));
            var image = UiLayout.AddImage(mote, palette.Mote.WithAlpha(0.55f), ImageShape.Circle);
            image.RaycastTarget = false;
            drift.Add(mote, random.Range(6f, 16f), random.Range(0f, 6.28f));
        }
    }

    static void Drift(RectTransform range, float amplitude, float period, float phase)
    {
        var drift = range.GameObject.AddComponent<BackdropDrift>();
        drift.Amplitude = amplitude;
        drift.Period = period;
        drift.Phase = phase;
    }

    // Hills as the tops of large circles whose crowns rise to between `top` and `top + rise`, spread across the width.
    static (Vector2 Centre, float Radius)[] Hills(GameRandom random, int count, float top, float rise, float minRadius, float maxRadius, float left = -SideExtra, float right = Width + SideExtra)
    {
        var hills = new (Vector2, float)[count];
        var step = (right - left) / (count - 1);
        for (var i = 0; i < count; i++)
        {
            var radius = random.Range(minRadius, maxRadius);
            var x = left + (i * step) + random.Range(-step * 0.3f, step * 0.3f);
            hills[i] = (new Vector2(x, top + random.Range(0f, rise) - radius), radius);
        }
        return hills;
    }

    // The height of the hills' outline above x.
    static float Ridge((Vector2 Centre, float Radius)[] hills, float x)
    {
        var ridge = 0f;
        foreach (var (centre, radius) in hills)
        {
            var dx = x - centre.X;
            if (MathF.Abs(dx) < radius)
                ridge = MathF.Max(ridge, centre.Y + MathF.Sqrt((radius * radius) - (dx * dx)));
        }
        return ridge;
    }

    // A broadleaf: a short trunk under a crown of three overlapping discs.
    static void RoundTree(RectTransform parent, Vector2 ground, float size, Color color, GameRandom random)
    {
        var crown = 62f * size;
        Rect(parent, "Trunk", ground + new Vector2(0f, crown * 0.35f), new Vector2(9f * size, crown * 0.8f), color);
        Circle(parent, "Crown", ground + new Vector2(0f, crown * 0.95f), crown, color);
        Circle(parent, "Crown", ground + new Vector2(-crown * 0.32f, crown * 0.7f), crown * random.Range(0.6f, 0.75f), color);
        Circle(parent, "Crown", ground + new Vector2(crown * 0.3f, crown * 0.72f), crown * random.Range(0.6f, 0.75f), color);
    }

    // A poplar: a tall rounded spire on a short trunk.
    static void TallTree(RectTransform parent, Vector2 ground, float size, Color color)
    {
        var height = 150f * size;
        var width = 38f * size;
        Rect(parent, "Trunk", ground + new Vector2(0f, height * 0.12f), new Vector2(8f * size, height * 0.3f), color);
        var spire = Place(parent, "Spire", ground + new Vector2(0f, height * 0.62f), new Vector2(width, height * 0.9f));
        UiLayout.AddImage(spire, color, ImageShape.Rectangle, width / 2f).RaycastTarget = false;
    }

    static void Circle(RectTransform parent, string name, Vector2 centre, float diameter, Color color, float glow = 0f, Color? glowColor = null)
    {
        var image = UiLayout.AddImage(Place(parent, name, centre, new Vector2(diameter)), color, ImageShape.Circle);
        image.RaycastTarget = false;
        if (glow > 0f)
        {
            image.GlowColor = glowColor ?? color;
            image.GlowSize = glow;
        }
    }

    static void Rect(RectTransform parent, string name, Vector2 centre, Vector2 size, Color color) =>
        UiLayout.AddImage(Place(parent, name, centre, size), color).RaycastTarget = false;

    // An object centred at a point measured, in the portrait design's terms, from the bottom-left corner of the
    // design's width centred in the parent: the grove keeps its middle in the middle of any width.
    static RectTransform Place(RectTransform parent, string name, Vector2 centre, Vector2 size) =>
        UiLayout.Node(name, parent, new Vector2(0.5f, 0f), new Vector2(centre.X - (Width / 2f), centre.Y), size);
}
