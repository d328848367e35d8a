namespace Tollvane;

/// <summary>
/// Tables the rules index by level or read a first row of: the property level tables and the bag
/// upgrade table have rows 0 to 100, the information level table rows 0 to 20; the title table has rows rising by total level, the first at 0;
/// the start limits, the round events and the fishing cost have at least their first row; the task
/// rewards have a row for each of the two task kinds; the inheritance table has its level-0 row.
/// </summary>
public sealed class TableShapeRule : IContentRule
{
    public string Name => "TableShape";

    private const int Levels = 101;
    private const int InfoLevels = 21;

    public void Check(ContentSet content, ContentReport report)
    {
        string player = ContentSet.FileOf(GameConsts.PATH_JSON_PLAYERTABLE);
        LevelTable(report, player, "charm", content.playerTable.charm.Count);
        LevelTable(report, player, "reputation", content.playerTable.reputation.Count);
        LevelTable(report, player, "witness", content.playerTable.witness.Count);
        LevelTable(report, player, "fitness", content.playerTable.fitness.Count);
        LevelTable(report, player, "informationLevel", content.playerTable.informationLevel.Count, InfoLevels);
        LevelTable(report, player, "upgrade", content.playerTable.upgrade.Count);

        string inherit = ContentSet.FileOf(GameConsts.PATH_JSON_INHERIT);
        var titles = content.inheritJson.titleName;
        if (titles.Count == 0) report.Add(inherit, "titleName", Name, "the title table needs at least one row");
        else if (titles[0].totalLv != 0) report.Add(inherit, "titleName[0]", Name, $"the first title needs totalLv 0, not {titles[0].totalLv}");
        for (int i = 1; i < titles.Count; i++)
        {
            if (titles[i].totalLv < titles[i - 1].totalLv)
                report.Add(inherit, $"titleName[{i}]", Name, $"totalLv {titles[i].totalLv} is below the previous title's {titles[i - 1].totalLv}; titles rise by totalLv");
        }
        NeedRows(report, inherit, "initial", content.inheritJson.initial.Count, 1);
        NeedRows(report, inherit, "inherit", content.inheritJson.inherit.Count, 1);

        NeedRows(report, ContentSet.FileOf(GameConsts.PATH_JSON_SUMMARIZE), "round", content.summarizeJson.round.Count, 1);
        NeedRows(report, ContentSet.FileOf(GameConsts.PATH_JSON_FISH), "cost", content.fishingConfig.cost.Count, 1);
        NeedRows(report, ContentSet.FileOf(GameConsts.PATH_JSON_EVENTCARD), "task", content.eventCardJson.task.Count, 2);
    }

    private void LevelTable(ContentReport report, string document, string list, int count, int needed = Levels)
    {
        if (count < needed)
            report.Add(document, list, Name, $"has {count} rows; levels 0 to {needed - 1} need {needed}");
    }

    private void NeedRows(ContentReport report, string document, string list, int count, int needed)
    {
        if (count < needed)
            report.Add(document, list, Name, $"has {count} row{(count == 1 ? "" : "s")}; at least {needed} needed");
    }
}
