using Vantor;

namespace Tollvane.Desktop;

/// <summary>
/// The executable "tollvane". The first argument may name a command from <see cref="Commands"/>;
/// anything else starts the game. Options read anywhere on the line:
///   --data-dir DIR   (or TOLLVANE_DATA_DIR) data and config folders
///   --content DIR    (or TOLLVANE_CONTENT_DIR) content folder, default "content" next to the binary
///   --lang en|zh     language, beats the stored preference and the device language
///   --seed N         seed of the random source, so that a life can be replayed
/// Exit codes of the game: 0 done, 1 a screenshot could not be written, 2 a bad option, 3 broken
/// content, 4 no display to open the window on.
/// </summary>
public static class Program
{
    /// <summary>Command name → handler taking the arguments after the name; returns the exit code.</summary>
    private static readonly Dictionary<string, Func<string[], int>> Commands = new(StringComparer.Ordinal)
    {
        ["validate"] = Validate,
        ["sim"] = args => SimRunner.Run(args, Console.Out, Environment.ProcessorCount),
        ["soak"] = SaveSoak.Command,
    };

    public static int Main(string[] args)
    {
        CommandLine.Set(args);
        AppPaths.Configure(args);
        if (!ApplySeed(args)) return 2;

        if (args.Length > 0 && Commands.TryGetValue(args[0], out var command))
            return command(args[1..]);

        Log.OpenFile(AppPaths.DataDir);
        try
        {
            return GameEntry.Run(args);
        }
        catch (ContentLoadException e)
        {
            // Broken content: one clear message, no stack trace.
            Log.Error(e.Message);
            Console.Error.WriteLine(e.Message);
            return 3;
        }
        finally
        {
            Log.CloseFile();
        }
    }

    /// <summary>Options that take a value; everything else starting with "--" is a flag.</summary>
    private static readonly HashSet<string> ValuedOptions = new(StringComparer.Ordinal)
    {
        "--data-dir", "--content", "--lang", "--seed", "--screenshot", "--frames", "--count", "--lives", "--kill-at", "--close-after",
    };

    /// <summary>The arguments that are neither options nor option values.</summary>
    public static List<string> Positional(IReadOnlyList<string> args)
    {
        var result = new List<string>();
        for (int i = 0; i < args.Count; i++)
        {
            if (ValuedOptions.Contains(args[i])) { i++; continue; }
            if (args[i].StartsWith("--", StringComparison.Ordinal)) continue;
            result.Add(args[i]);
        }
        return result;
    }

    /// <summary>"tollvane validate [DIR]": checks the content documents; DIR defaults to the content folder.</summary>
    private static int Validate(string[] args)
    {
        string folder = Positional(args).FirstOrDefault() ?? AppPaths.ContentDir;
        return ContentValidator.RunCommand(folder, Console.Out, Console.Error);
    }

    private static bool ApplySeed(string[] args)
    {
        string? seed = CommandLine.Option(args, "--seed");
        if (seed == null) return true;
        if (int.TryParse(seed, out int value))
        {
            GameRandom.Reseed(value);
            return true;
        }
        Console.Error.WriteLine($"--seed needs an integer, not \"{seed}\".");
        return false;
    }
}
