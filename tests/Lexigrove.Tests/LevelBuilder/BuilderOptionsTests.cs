/*
 * Pins down the level builder's command line: the defaults, the mapping of each switch to its
 * option, and which bad input raises which exception. The last test goes through `Program.Main`,
 * where a parse failure becomes an exit code.
 */
namespace Lexigrove.Tests.LevelBuilder;

using Lexigrove.LevelBuilder;
using Lexigrove.LevelBuilder.Inputs;

public class BuilderOptionsTests
{
    [Fact]
    public void Without_arguments_the_shipped_seed_and_the_installed_inputs_are_used()
    {
        var options = BuilderOptions.Parse([]);

        Assert.Equal(BuilderOptions.DefaultSeed, options.Seed);
        Assert.Equal("content", options.OutputFolder);
        Assert.Equal(InputPaths.Default, options.Inputs);
    }

    [Fact]
    public void Every_switch_sets_its_value()
    {
        var options = BuilderOptions.Parse(["--seed", "42", "--out", "o", "--scowl", "s", "--npm", "n", "--dpkg-status", "d", "--review", "r", "--wordnet", "w"]);

        // Compares by value, and `InputPaths` takes its paths by position: scowl, npm, dpkg
        // status, review, wordnet. Distinct letters expose any two that get swapped.
        Assert.Equal(new BuilderOptions(42, "o", new InputPaths("s", "n", "d", "r", "w")), options);
    }

    /// <summary>
    /// The first row ends before the value; the second has a value, so its name is what gets
    /// refused.
    /// </summary>
    [Theory]
    [InlineData("--seed")]
    [InlineData("--colour", "red")]
    public void A_switch_without_a_value_or_an_unknown_switch_is_refused(params string[] args)
    {
        Assert.Throws<ArgumentException>(() => BuilderOptions.Parse(args));
    }

    [Fact]
    public void A_seed_that_is_not_a_number_is_refused()
    {
        Assert.Throws<FormatException>(() => BuilderOptions.Parse(["--seed", "many"]));
    }

    [Fact]
    public void Bad_arguments_end_the_program_with_its_usage_before_anything_is_read()
    {
        Assert.Equal(2, Program.Main(["--seed"]));
    }
}
