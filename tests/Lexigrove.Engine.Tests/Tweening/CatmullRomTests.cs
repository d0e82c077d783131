/*
 * Checks the static `CatmullRom` curve, which is called directly with small point lists whose
 * results can be worked out by hand. `Evaluate` is tested first for position and tangent, then
 * serves as the reference for what `Sample` writes into a caller-owned list. `Length` is checked
 * on a straight path, where the answer is known.
 */
using System.Numerics;
using Lexigrove.Engine.Tweening;

namespace Lexigrove.Engine.Tests.Tweening;

public sealed class CatmullRomTests
{
    static readonly Vector3[] Arch = [new(0, 0, 0), new(1, 1, 0), new(2, 0, 0)];

    [Fact]
    public void A_point_inside_the_first_section_uses_the_phantom_before_the_first_point()
    {
        // t = 0.25 is u = 0.5 in the first of two sections, whose outer points are 2·p0 − p1 and p2.
        var point = CatmullRom.Evaluate(Arch, 0.25f);

        // With the phantom (-1, -1), the midpoint weights (-1, 9, 9, -1) / 16 give x = (1 + 0 + 9
        // - 2) / 16 = 0.5 and y = (1 + 0 + 9 - 0) / 16 = 0.625.
        Assert.Equal(0.5f, point.X, 5);
        Assert.Equal(0.625f, point.Y, 5);
    }

    [Theory]
    [InlineData(0f, 0)]
    [InlineData(0.5f, 1)]
    [InlineData(1f, 2)]
    public void The_curve_passes_exactly_through_each_point_at_its_share_of_t(float t, int index) =>
        Assert.Equal(Arch[index], CatmullRom.Evaluate(Arch, t));

    [Fact]
    public void Evenly_spaced_points_on_a_line_give_an_even_motion_along_it()
    {
        Vector3[] line = [new(0, 0, 0), new(1, 0, 0), new(2, 0, 0), new(3, 0, 0)];

        for (var j = 0; j <= 12; j++)
        {
            var t = j / 12f;
            var point = CatmullRom.Evaluate(line, t);
            Assert.Equal(3f * t, point.X, 5);
            Assert.Equal(0f, point.Y, 5);
        }
    }

    [Fact]
    public void A_closed_path_joins_itself_smoothly()
    {
        // Repeating the first point at the end closes the path, so the neighbours across the join
        // replace the phantoms. With a phantom the curve would leave along (1, 0), and the check
        // for a negative Y would fail.
        Vector3[] square = [new(0, 0, 0), new(1, 0, 0), new(1, 1, 0), new(0, 1, 0), new(0, 0, 0)];
        const float h = 1e-3f;

        var leaving = (CatmullRom.Evaluate(square, h) - CatmullRom.Evaluate(square, 0f)) / h;
        var arriving = (CatmullRom.Evaluate(square, 1f) - CatmullRom.Evaluate(square, 1f - h)) / h;

        // The join's tangent runs from the second-to-last point to the second one: (0,1) → (1,0).
        Assert.Equal(arriving.X, leaving.X, 1);
        Assert.Equal(arriving.Y, leaving.Y, 1);
        Assert.True(leaving.X > 0 && leaving.Y < 0, $"tangent {leaving}");
    }

    [Theory]
    [InlineData(2, 32)]
    [InlineData(3, 40)]
    [InlineData(10, 96)]
    public void Sampling_gives_smoothness_times_points_plus_two_samples_ending_exactly_on_the_last_point(int count, int expected)
    {
        var points = Enumerable.Range(0, count).Select(i => new Vector3(i, i % 2, 90)).ToList();
        var output = new List<Vector3>();

        // Samples sit at t = i / expected for i = 1 up to expected, so the start is left out.
        // Three points at smoothness 8 give 8 · (3 + 2) = 40.
        CatmullRom.Sample(points, 8, output);

        Assert.Equal(expected, output.Count);
        Assert.Equal(points[^1], output[^1]);
        Assert.NotEqual(points[0], output[0]);
        Assert.Equal(CatmullRom.Evaluate(points, 1f / expected), output[0]);
    }

    [Fact]
    public void Sampling_into_a_reused_list_replaces_its_content_and_allocates_nothing()
    {
        var points = new List<Vector3> { new(0, 0, 0), new(1, 2, 0), new(3, 1, 0), new(4, 4, 0) };
        var output = new List<Vector3> { new(9, 9, 9) };
        // This first call grows the list to 48 entries, 8 · (4 + 2), so the measured second call
        // can reuse that capacity.
        CatmullRom.Sample(points, 8, output);

        var before = GC.GetAllocatedBytesForCurrentThread();
        CatmullRom.Sample(points, 8, output);
        var allocated = GC.GetAllocatedBytesForCurrentThread() - before;

        Assert.Equal(0, allocated);
        Assert.Equal(48, output.Count);
        Assert.DoesNotContain(new Vector3(9, 9, 9), output);
    }

    [Fact]
    public void A_single_point_is_sampled_as_itself()
    {
        var output = new List<Vector3>();

        CatmullRom.Sample([new Vector3(1, 2, 3)], 8, output);

        // One point has no section to interpolate, so the smoothness-times-points rule does not
        // apply and one sample comes out.
        Assert.Equal([new Vector3(1, 2, 3)], output);
    }

    [Fact]
    public void The_length_of_a_straight_path_is_its_distance()
    {
        Vector3[] line = [new(0, 0, 0), new(1, 0, 0), new(2, 0, 0)];

        Assert.Equal(2f, CatmullRom.Length(line), 4);
    }
}
