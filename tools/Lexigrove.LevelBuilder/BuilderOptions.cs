using System.Globalization;
using Lexigrove.LevelBuilder.Inputs;

namespace Lexigrove.LevelBuilder;

/// <summary>The command line: where the inputs are, where the content goes, and the seed.</summary>
public sealed record BuilderOptions(int Seed, string OutputFolder, InputPaths Inputs)
{
    /// <summary>The seed the shipped content was built with.</summary>
    public const int DefaultSeed = 2718;

    public const string Usage =
        "usage: Lexigrove.LevelBuilder [daily] [--seed N] [--out FOLDER] [--scowl FOLDER] [--npm NODE_MODULES] [--dpkg-status FILE] [--review FOLDER] [--wordnet FOLDER]";

    /// <exception cref="ArgumentException">an unknown switch, a switch without its value, or a seed that is not a number</exception>
    public static BuilderOptions Parse(IReadOnlyList<string> args)
    {
        var options = new BuilderOptions(DefaultSeed, "content", InputPaths.Default);
        for (var i = 0; i < args.Count; i += 2)
        {
            if (i + 1 >= args.Count)
                throw new ArgumentException($"{args[i]} needs a value");
            var value = args[i + 1];
            options = args[i] switch
            {
                "--seed" => options with { Seed = int.Parse(value, NumberStyles.Integer, CultureInfo.InvariantCulture) },
                "--out" => options with { OutputFolder = value },
                "--scowl" => options with { Inputs = options.Inputs with { ScowlFolder = value } },
                "--npm" => options with { Inputs = options.Inputs with { NpmModules = value } },
                "--dpkg-status" => options with { Inputs = options.Inputs with { DpkgStatus = value } },
                "--review" => options with { Inputs = options.Inputs with { ReviewFolder = value } },
                "--wordnet" => options with { Inputs = options.Inputs with { WordNetFolder = value } },
                _ => throw new ArgumentException($"unknown switch {args[i]}"),
            };
        }
        return options;
    }
}
