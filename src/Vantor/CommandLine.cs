namespace Vantor;

/// <summary>
/// The process's command-line switches, set once by the executable (tests may set their own).
/// Options are written "--name value" or "--name=value"; flags are "--name".
/// </summary>
public static class CommandLine
{
    private static string[] args = Array.Empty<string>();

    public static IReadOnlyList<string> Args => args;

    public static void Set(string[]? arguments) => args = arguments?.ToArray() ?? Array.Empty<string>();

    /// <summary>The value of option <paramref name="name"/> (for example "--lang"), or null.</summary>
    public static string? Option(string name) => Option(args, name);

    /// <summary>True when flag <paramref name="name"/> is present.</summary>
    public static bool Has(string name) => Has(args, name);

    public static string? Option(IReadOnlyList<string> arguments, string name)
    {
        for (int i = 0; i < arguments.Count; i++)
        {
            string a = arguments[i];
            if (a == name) return i + 1 < arguments.Count ? arguments[i + 1] : null;
            if (a.StartsWith(name + "=", StringComparison.Ordinal)) return a[(name.Length + 1)..];
        }
        return null;
    }

    public static bool Has(IReadOnlyList<string> arguments, string name) =>
        arguments.Any(a => a == name || a.StartsWith(name + "=", StringComparison.Ordinal));
}
