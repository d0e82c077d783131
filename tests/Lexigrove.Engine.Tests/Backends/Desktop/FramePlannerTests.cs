/*
 * Checks the plan FramePlanner makes for each frame: by which path it is drawn, how much of it,
 * and whether the window counts as resizing. A plan depends on the frames before it, so cases are
 * sequences of steps that Run plays through one planner, comparing every plan and whether an
 * offscreen copy was asked for. One table covers drawing in place and one drawing through a copy,
 * and theories pick their cases by name. The last two tests cover long still stretches and
 * forgetting what was shown.
 */
using Lexigrove.Engine.Backends.Desktop;
using Lexigrove.Engine.Drawing;
using static Lexigrove.Engine.Backends.Desktop.FramePath;
using Change = Lexigrove.Engine.Drawing.FrameChange;
using Draw = Lexigrove.Engine.Backends.Desktop.FrameDraw;

namespace Lexigrove.Engine.Tests.Backends.Desktop;

/// <summary>
/// How the window draws each frame. The fault to guard against is a stale picture: regions drawn onto a frame that
/// does not hold the one shown (a new offscreen copy, a back buffer a swap left undefined), or a frame left as it is
/// when what is shown may be lost.
/// </summary>
public sealed class FramePlannerTests
{
    /// <summary>A frame as the window meets it, and the plan it must get; <c>Copy</c> is what making the copy gives, <c>null</c> when it must not be asked.</summary>
    internal readonly record struct Step(
        FrameChange Change,
        FramePath Path,
        FrameDraw Draw,
        bool Resizing = false,
        int Width = 720,
        CopyState? Copy = null,
        bool Screenshot = false,
        bool Dense = false,
        bool Lost = false);

    /// <summary>
    /// Plays the steps in order on a single planner, since each plan rests on what the earlier
    /// frames left. A dense step turns drawing in place off for that frame, whatever the sequence
    /// asks for.
    /// </summary>
    static void Run(bool inPlace, params Step[] steps)
    {
        var planner = new FramePlanner();
        for (var i = 0; i < steps.Length; i++)
        {
            var step = steps[i];
            // The loss is reported before the frame is planned, so it must already count in this
            // step's plan.
            if (step.Lost)
                planner.BackBufferLost();
            var asked = false;
            // The callback stands in for making the copy and notes that it was called. When a step
            // expects no call it still answers Kept, so an unexpected one shows up in the
            // assertions below.
            var plan = planner.Plan(step.Change, step.Width, 1280, inPlace && !step.Dense, step.Dense, step.Screenshot, (_, _) =>
            {
                asked = true;
                return step.Copy ?? CopyState.Kept;
            });
            Assert.True(new FramePlan(step.Path, step.Draw, step.Resizing) == plan, $"frame {i + 1}: {plan}");
            Assert.True(asked == (step.Copy != null), $"frame {i + 1}: the copy was {(asked ? "" : "not ")}asked for");
        }
    }

    /// <summary>
    /// No step here sets Copy, so asking for a copy fails the case. The first frame counts as
    /// resizing because no size came before it. Going from 720 to 700 resizes again, and the second
    /// frame at 700 does not.
    /// </summary>
    static readonly Dictionary<string, Step[]> InPlaceFrames = new()
    {
        ["the first frame is whole whatever changed, then only regions"] =
            [new(Change.Regions, FramePath.InPlace, Draw.Whole, Resizing: true), new(Change.Regions, FramePath.InPlace, Draw.Regions), new(Change.None, Skip, Draw.Nothing)],
        ["a screenshot draws an unchanged frame, showing it all"] =
            [new(Change.Whole, FramePath.InPlace, Draw.Whole, Resizing: true), new(Change.None, FramePath.InPlace, Draw.Nothing, Screenshot: true)],
        ["a back buffer lost while minimised is drawn whole though nothing changed"] =
            [new(Change.Whole, FramePath.InPlace, Draw.Whole, Resizing: true), new(Change.None, FramePath.InPlace, Draw.Whole, Lost: true), new(Change.None, Skip, Draw.Nothing)],
        ["regions onto a lost back buffer are drawn whole"] =
            [new(Change.Whole, FramePath.InPlace, Draw.Whole, Resizing: true), new(Change.Regions, FramePath.InPlace, Draw.Whole, Lost: true), new(Change.Regions, FramePath.InPlace, Draw.Regions)],
        ["a new size is drawn in place and said to be resizing until it holds"] =
            [new(Change.Whole, FramePath.InPlace, Draw.Whole, Resizing: true), new(Change.Whole, FramePath.InPlace, Draw.Whole, Resizing: true, Width: 700), new(Change.Whole, FramePath.InPlace, Draw.Whole, Width: 700)],
        ["a dense window goes onto the window whole, and never through a copy"] =
            [new(Change.Regions, OntoWindow, Draw.Whole, Resizing: true, Dense: true), new(Change.Regions, OntoWindow, Draw.Whole, Dense: true)],
    };

    /// <summary>
    /// What changed decides whether a copy is worth making: a whole change at a new size goes
    /// straight onto the window, while a change of regions asks for the copy. Regions are enough
    /// only when the copy is Kept and the frame before was drawn through it. A copy just made holds
    /// nothing yet, and one passed over by frames onto the window holds an old picture.
    /// </summary>
    static readonly Dictionary<string, Step[]> CopyFrames = new()
    {
        ["a new copy is drawn whole, then only regions"] =
            [new(Change.Regions, FramePath.ThroughCopy, Draw.Whole, Copy: CopyState.Made), new(Change.Regions, FramePath.ThroughCopy, Draw.Regions, Copy: CopyState.Kept)],
        ["a new size changing whole goes onto the window, with no copy made at that size"] =
            [new(Change.Whole, OntoWindow, Draw.Whole, Resizing: true), new(Change.Whole, OntoWindow, Draw.Whole, Resizing: true, Width: 700)],
        ["after frames onto the window the copy holds an old frame: drawn whole"] =
            [
                new(Change.Whole, OntoWindow, Draw.Whole, Resizing: true),
                new(Change.Regions, FramePath.ThroughCopy, Draw.Whole, Copy: CopyState.Kept),
                new(Change.Regions, FramePath.ThroughCopy, Draw.Regions, Copy: CopyState.Kept),
            ],
        ["a copy remade at a new size is drawn whole though only regions changed"] =
            [
                new(Change.Regions, FramePath.ThroughCopy, Draw.Whole, Copy: CopyState.Made),
                new(Change.Regions, FramePath.ThroughCopy, Draw.Regions, Copy: CopyState.Kept),
                new(Change.Regions, FramePath.ThroughCopy, Draw.Whole, Copy: CopyState.Made),
            ],
        ["no copy can be made: every frame onto the window, whole"] =
            [
                new(Change.Regions, OntoWindow, Draw.Whole, Resizing: true, Copy: CopyState.Missing),
                new(Change.Regions, OntoWindow, Draw.Whole, Copy: CopyState.Missing),
                new(Change.Regions, FramePath.ThroughCopy, Draw.Whole, Copy: CopyState.Made),
            ],
        ["a dense window is never drawn through a copy"] =
            [new(Change.Regions, OntoWindow, Draw.Whole, Resizing: true, Dense: true), new(Change.Regions, OntoWindow, Draw.Whole, Dense: true)],
    };

    /// <summary>
    /// The theories get only names and look the steps up themselves, because a public test method
    /// cannot take the internal Step as a parameter. The name also appears in the test's result.
    /// </summary>
    static TheoryData<string> Names(Dictionary<string, Step[]> cases)
    {
        var names = new TheoryData<string>();
        foreach (var name in cases.Keys)
            names.Add(name);
        return names;
    }

    public static TheoryData<string> InPlace => Names(InPlaceFrames);

    public static TheoryData<string> ThroughCopy => Names(CopyFrames);

    [Theory]
    [MemberData(nameof(InPlace))]
    public void In_place_frames_draw_regions_only_onto_a_back_buffer_that_holds_the_frame_shown(string why) =>
        Run(inPlace: true, InPlaceFrames[why]);

    [Theory]
    [MemberData(nameof(ThroughCopy))]
    public void Frames_through_the_copy_draw_regions_only_onto_a_copy_that_holds_the_frame_shown(string why) =>
        Run(inPlace: false, CopyFrames[why]);

    [Fact]
    public void An_unchanged_frame_is_left_as_it_is_but_drawn_again_every_so_often_in_case_the_picture_was_lost()
    {
        // One frame short of the limit: these are all skipped, and the next unchanged frame is
        // drawn. The count then starts again, so the same stretch fits twice.
        var still = Enumerable.Repeat(new Step(Change.None, Skip, Draw.Nothing), FramePlanner.RedrawEvery - 1);
        // In place, the back buffer already holds the picture, so the periodic frame shows it
        // again and draws nothing new.
        Run(
            inPlace: true,
            [new(Change.Whole, FramePath.InPlace, Draw.Whole, Resizing: true), .. still, new(Change.None, FramePath.InPlace, Draw.Nothing), .. still, new(Change.None, FramePath.InPlace, Draw.Nothing)]);
        // The first frame went onto the window, so the first periodic one finds no current picture
        // in the copy and draws it whole. The second finds the copy up to date and needs only
        // regions.
        Run(
            inPlace: false,
            [new(Change.Whole, OntoWindow, Draw.Whole, Resizing: true), .. still, new(Change.None, FramePath.ThroughCopy, Draw.Whole, Copy: CopyState.Kept), .. still, new(Change.None, FramePath.ThroughCopy, Draw.Regions, Copy: CopyState.Kept)]);
    }

    [Fact]
    public void Switching_the_path_forgets_what_was_shown_so_the_next_frame_is_whole_on_either()
    {
        foreach (var inPlace in (bool[])[true, false])
        {
            var planner = new FramePlanner();
            // Through the copy, the first frame goes onto the window and the second makes the copy.
            planner.Plan(Change.Whole, 720, 1280, inPlace, false, false, (_, _) => CopyState.Made);
            planner.Plan(Change.Regions, 720, 1280, inPlace, false, false, (_, _) => CopyState.Made);
            // Shows that the planner had settled on regions, so that the whole frame below can
            // come only from forgetting.
            Assert.Equal(Draw.Regions, planner.Plan(Change.Regions, 720, 1280, inPlace, false, false, (_, _) => CopyState.Kept).Draw);

            planner.ForgetShown();

            // The size is the same and the copy is Kept, so nothing else calls for a whole frame
            // here.
            Assert.Equal(Draw.Whole, planner.Plan(Change.Regions, 720, 1280, inPlace, false, false, (_, _) => CopyState.Kept).Draw);
        }
    }
}
