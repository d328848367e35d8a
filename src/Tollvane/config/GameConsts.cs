using System.Reflection;
using Vantor;

namespace Tollvane;

/// <summary>Asset keys, folders, picture patterns and the game-rule numbers shared by every subsystem.</summary>
public static class GameConsts
{
    public const string PATH_JSON_TABLE = "JSON/Tollvane";
    public const string PATH_JSON_PLAYERTABLE = "JSON/Player";
    public const string PATH_JSON_EVENTCARD = "JSON/card";
    public const string PATH_JSON_FISH = "JSON/Fish";
    public const string PATH_JSON_INHERIT = "JSON/inherited";
    public const string PATH_JSON_BUFF = "JSON/buff";
    public const string PATH_JSON_SUMMARIZE = "JSON/storyText";

    /// <summary>The seven documents in load order.</summary>
    public static readonly IReadOnlyList<string> AllDocuments = new[]
    {
        PATH_JSON_TABLE, PATH_JSON_PLAYERTABLE, PATH_JSON_EVENTCARD, PATH_JSON_FISH,
        PATH_JSON_INHERIT, PATH_JSON_BUFF, PATH_JSON_SUMMARIZE,
    };

    /// <summary>
    /// Folder of the run save file: the persistent data folder followed by "TollvaneLife/SAVE/".
    /// Read at each use, so that moving the data folder (tests, "--data-dir") takes effect.
    /// </summary>
    public static string SAVE_GAMEPATH => AppPaths.PersistentDataPath + "TollvaneLife/SAVE/";

    public const string SORT_LAYER_POPUI = "PopUI";
    public const string AA_NAME_AUDIOASSETS = "Assets/GamePlay/AudioAssets/ogg/{0}.ogg";
    public const string BuildFuctionIcon = "icon_{0}";
    public const string BuildFuctionIngIcon = "Assets/GamePlay/Textures/Cities/Build/fuction/{0}.png";
    public const string FishSprPath = "Assets/GamePlay/Textures/Fish/{0}.png";
    public const string CharacterType = "Assets/GamePlay/Textures/property/{0}.png";
    public const string ItemIcon = "Assets/GamePlay/Textures/Items/{0}.png";
    public const string IndustryIcon = "Assets/GamePlay/Textures/industry/{0}.png";
    public const string NPCImg = "Assets/GamePlay/Textures/Npc/{0}.png";
    public const string NPCDetailImg = "Assets/GamePlay/Textures/Npc/detail/{0}.png";
    public const string npcFavorIcon = "Assets/GamePlay/Textures/Npc/npcFavorIcon/{0}.png";

    public const int REFRESH_GOODS_MINCOUNT = 8;
    public const int REFRESH_GOODS_MAXCOUNT = 10;
    public const int REFRESH_NEEDGOOS_MINCOUNT = 1;
    public const int REFRESH_NEEDGOOS_MAXCOUNT = 3;
    public const int REFRESH_NONEEDGOOS_MINCOUNT = 1;
    public const int REFRESH_NONEEDGOOS_MAXCOUNT = 3;
    public const int RANSOM_UP_PERCENT = 20;
    public const int favorOneMax = 100;
    public const int favorTwoMax = 250;
    public const int favorThreeMax = 450;
    public const int NEEDGOODS_UP_PERCENTMINMUN = 20;
    public const int NEEDGOODS_UP_PERCENTMAXMUN = 30;

    /// <summary>The application version string ("1.0.0"), used in the UID key and the save file name.</summary>
    public static readonly string AppVersion = ReadVersion();

    private static string ReadVersion()
    {
        var assembly = typeof(GameConsts).Assembly;
        string? informational = assembly.GetCustomAttribute<AssemblyInformationalVersionAttribute>()?.InformationalVersion;
        if (!string.IsNullOrEmpty(informational))
        {
            int plus = informational.IndexOf('+');
            return plus > 0 ? informational[..plus] : informational;
        }
        var v = assembly.GetName().Version;
        return v == null ? "1.0.0" : $"{v.Major}.{v.Minor}.{v.Build}";
    }

    // Panel and widget asset names are added here with the panels that use them.
}
