namespace Vantor.UI;

/// <summary>The toolkit's log calls, in one place.</summary>
internal static class UiLog
{
    public static void Info(string message) => Console.WriteLine(message);
    public static void Warn(string message) => Console.Error.WriteLine(message);
    public static void Error(string message) => Console.Error.WriteLine(message);
}
