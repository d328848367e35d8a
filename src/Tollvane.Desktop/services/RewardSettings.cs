using Vantor;

namespace Tollvane.Desktop;

/// <summary>
/// The desktop's outside services: rewarded breaks (the local provider and its screens), the
/// analytics file in the data folder, and the player's two switches for them.
/// </summary>
public static class RewardSettings
{
    /// <summary>The preference of the "Reward breaks" switch (1 on, the default; 0 off).</summary>
    public const string BreaksPrefKey = "RewardBreaks";
    public const string AnalyticsFile = "analytics.jsonl";

    public static bool BreaksOn
    {
        get => Prefs.GetInt(BreaksPrefKey, 1) != 0;
        set
        {
            Prefs.SetInt(BreaksPrefKey, value ? 1 : 0);
            GameStartUp.ShowAD = value;
            GameData.ShowAD = value;
        }
    }

    /// <summary>Puts the desktop's providers behind the ports (before start-up).</summary>
    public static void Apply()
    {
        ReadBuildSettings();
        ADManager.Provider = new RewardedBreakProvider();
        ADManager.Host = new DesktopAdHost();
        AnalyticsPort.Open = () => new JsonLinesAnalytics(Path.Combine(AppPaths.DataDir, AnalyticsFile));
        GameStartUp.ShowAD = BreaksOn;
    }

    static void ReadBuildSettings()
    {
        static void Text(string key, Action<string> set)
        {
            string v = BuildSettings.ReadMetadata(key);
            if (v.Length > 0) set(v);
        }
        Text("AdAppId", v => AdSettings.AppId = v);
        Text("AdAppName", v => AdSettings.AppName = v);
        Text("AdPlacementBase", v =>
        {
            if (int.TryParse(v, System.Globalization.NumberStyles.Integer, System.Globalization.CultureInfo.InvariantCulture, out int b) && b >= 0)
                AdSettings.PlacementBase = b;
        });
        Text("AnalyticsChannel", v => AnalyticsPort.Channel = v);
        Text("AnalyticsAppId", v =>
        {
            // 32 hexadecimal characters, or the neutral default stays
            if (v.Length == 32 && v.All(Uri.IsHexDigit)) AnalyticsPort.AppId = v;
        });
    }
}
