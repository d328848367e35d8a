using System.Runtime.CompilerServices;
using Vantor.UI;

namespace Tollvane.Desktop;

/// <summary>Puts the building screen behind the city views' buildings when the game's assembly loads.</summary>
public static class BuildingScreens
{
    [ModuleInitializer]
    public static void Plug()
    {
        PanelCity.BuildingOpener = build => PanelBuild.Open(build);
        BuildDoors.NpcDetail ??= buildId =>
            UIManager.Single.OpenPanel<PanelNpcDetail>(new PanelNpcDetailParams { buildID = buildId }, PanelType.TipsAndEventCard);
    }
}
