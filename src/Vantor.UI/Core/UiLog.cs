/*
 * Forwards the toolkit's messages to Vantor.Log, one method per level, with WarnOnce passing a key
 * along with its warning.
 */
namespace Vantor.UI;

/// <summary>The toolkit's log calls, in one place.</summary>
internal static class UiLog
{
    public static void Info(string message) => Vantor.Log.Info(message);
    public static void Warn(string message) => Vantor.Log.Warning(message);
    public static void Error(string message) => Vantor.Log.Error(message);
    public static void WarnOnce(string key, string message) => Vantor.Log.Once(key, Vantor.LogLevel.Warning, message);
}
