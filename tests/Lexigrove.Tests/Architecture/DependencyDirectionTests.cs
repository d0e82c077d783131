/*
 * Fails the build's tests when code breaks the layering declared in the tables below. Rules turns
 * the tables into one row per folder, and NetArchTest then looks for types in that folder that
 * depend on a later layer. Projects are compared through their assembly references instead. The
 * remaining tests cover the game's entry point and the tables themselves, since a folder that is
 * missing or misspelt there would go unchecked.
 */
using System.Reflection;
using Lexigrove.Engine.Core;
using Lexigrove.Services.Overlay;
using Lexigrove.Style;
using NetArchTest.Rules;

namespace Lexigrove.Tests.Architecture;

/// <summary>
/// The projects, from the bottom up (the engine, the game's style, the services, the game), and the folders of
/// each: a project or folder may use those before it and never one after it, so no cycle can form between them.
/// Folders in one layer may use each other. ARCHITECTURE.md says why the layers are what they are.
/// </summary>
public sealed class DependencyDirectionTests
{
    /// <summary>
    /// The order is the rule: a project may reference only those to its left.
    /// </summary>
    static readonly string[] ProjectLayers = ["Lexigrove.Engine", "Lexigrove.Style", "Lexigrove.Services", "Lexigrove"];

    /// <summary>
    /// Each inner array is one layer, lowest first. Names are relative to the project, so
    /// "Backends.Desktop" stands for Lexigrove.Engine.Backends.Desktop.
    /// </summary>
    static readonly string[][] EngineLayers =
    [
        ["Platform"],
        ["Storage", "Resources", "Web", "Timing"],
        ["Audio", "Inputs", "Drawing"],
        ["Core"],
        ["UI", "Playback"],
        ["Tweening"],
        ["Backends", "Backends.Headless", "Backends.Desktop"],
    ];

    // One folder: the project's own namespace.
    static readonly string[][] StyleLayers = [];

    static readonly string[][] ServicesLayers =
    [
        ["Analytics"],
        ["Overlay"],
        ["Mediation", "Native", "OfferWalls"],
    ];

    static readonly string[][] GameLayers =
    [
        ["Settings"],
        ["Content", "State"],
        ["UI"],
        ["Platform"],
        ["Economy"],
        ["Puzzle"],
        ["Scenes"],
    ];

    /// <summary>
    /// Style contributes no rows, as its table is empty.
    /// </summary>
    public static TheoryData<string, string> Rules()
    {
        var rules = new TheoryData<string, string>();
        foreach (var (project, layers) in Projects())
        {
            for (var i = 0; i < layers.Length; i++)
            {
                foreach (var folder in layers[i])
                    rules.Add(project, folder);
            }
        }
        return rules;
    }

    [Theory]
    [MemberData(nameof(Rules))]
    public void A_folder_uses_no_folder_above_it(string project, string folder)
    {
        var (assembly, layers) = Project(project);
        var layer = Array.FindIndex(layers, l => l.Contains(folder));
        // For "Overlay" in Lexigrove.Services, layer is 1 and above holds
        // Lexigrove.Services.Mediation, .Native and .OfferWalls.
        var above = layers.Skip(layer + 1).SelectMany(l => l).Select(f => project + "." + f).ToArray();
        // The top layer has nothing above it, so its rows pass here.
        if (above.Length == 0)
            return;

        var result = Types.InAssembly(assembly).That().ResideInNamespace(project + "." + folder).ShouldNot().HaveDependencyOnAny(above).GetResult();

        Assert.True(result.IsSuccessful, $"{project}.{folder} uses a folder above it in: {string.Join("; ", result.FailingTypes.Select(t => $"{t.FullName} ({t.Explanation})"))}");
    }

    [Theory]
    [InlineData("Lexigrove.Engine")]
    [InlineData("Lexigrove.Style")]
    [InlineData("Lexigrove.Services")]
    public void A_project_uses_no_project_above_it(string project)
    {
        var (assembly, _) = Project(project);
        var above = ProjectLayers.Skip(Array.IndexOf(ProjectLayers, project) + 1).ToArray();

        // Assembly metadata lists only references the code really uses, so an unused project
        // reference is not reported.
        var used = assembly.GetReferencedAssemblies().Select(a => a.Name!).Intersect(above).ToArray();

        Assert.True(used.Length == 0, $"{project} uses a project above it: {string.Join(", ", used)}");
    }

    [Fact]
    public void No_folder_of_the_game_uses_its_entry_point()
    {
        // ResideInNamespace also matches nested namespaces, so the second condition narrows the
        // result to types directly in Lexigrove.
        var entry = Types.InAssembly(typeof(GameBoot).Assembly).That().ResideInNamespace("Lexigrove").And().DoNotResideInNamespaceMatching(@"^Lexigrove\..+")
            .GetTypes().Select(t => t.FullName!).ToArray();
        var folders = GameLayers.SelectMany(l => l).Select(f => "Lexigrove." + f).ToArray();

        // Full type names are passed because the bare namespace "Lexigrove" would match everything
        // beneath it as well.
        var result = Types.InAssembly(typeof(GameBoot).Assembly).That().ResideInNamespaceMatching(@"^Lexigrove\..+").ShouldNot().HaveDependencyOnAny(entry).GetResult();

        // An empty entry list or folder would let the rule pass without checking anything.
        Assert.NotEmpty(entry);
        Assert.All(folders, f => Assert.NotEmpty(Types.InAssembly(typeof(GameBoot).Assembly).That().ResideInNamespace(f).GetTypes()));
        Assert.True(result.IsSuccessful, $"These use the entry point: {string.Join("; ", result.FailingTypes.Select(t => $"{t.FullName} ({t.Explanation})"))}");
    }

    [Theory]
    [InlineData("Lexigrove.Engine")]
    [InlineData("Lexigrove.Style")]
    [InlineData("Lexigrove.Services")]
    [InlineData("Lexigrove")]
    public void Every_folder_of_a_project_has_its_place_in_the_layers(string project)
    {
        var (assembly, layers) = Project(project);
        // The project's own name is added so that types in its root namespace count as placed.
        var known = layers.SelectMany(l => l).Select(f => project + "." + f).Append(project).ToHashSet();

        // Names are matched whole, so a new Lexigrove.UI.Dialogs, say, would be reported even
        // though Lexigrove.UI is listed. OfType drops the null of types without a namespace.
        var unplaced = assembly.GetTypes().Select(t => t.Namespace).OfType<string>().Where(n => n.StartsWith(project, StringComparison.Ordinal) && !known.Contains(n)).Distinct().ToArray();

        Assert.True(unplaced.Length == 0, $"Folders with no layer: {string.Join(", ", unplaced)}");
    }

    static IEnumerable<(string Project, string[][] Layers)> Projects() =>
    [
        ("Lexigrove.Engine", EngineLayers),
        ("Lexigrove.Style", StyleLayers),
        ("Lexigrove.Services", ServicesLayers),
        ("Lexigrove", GameLayers),
    ];

    /// <summary>
    /// One known type from each project leads to its assembly. Any name not matched above gets the
    /// game's assembly and layers, so a new project needs its own arm here.
    /// </summary>
    static (Assembly Assembly, string[][] Layers) Project(string project) => project switch
    {
        "Lexigrove.Engine" => (typeof(Runtime).Assembly, EngineLayers),
        "Lexigrove.Style" => (typeof(Theme).Assembly, StyleLayers),
        "Lexigrove.Services" => (typeof(OverlayLayer).Assembly, ServicesLayers),
        _ => (typeof(GameBoot).Assembly, GameLayers),
    };
}
