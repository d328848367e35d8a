using Vantor;
using Vantor.UI;

namespace Tollvane.Desktop;

/// <summary>
/// A developer's walk through the townspeople's tasks in the real window (<c>--tour-tasks DIR</c>): the
/// city view marking the keepers with an offer at 21, a keeper's offer page, the task list with a held
/// and an expired task, and the hand-in in the target city, with a screenshot at every stop. The steps
/// press the same controls a player would.
/// </summary>
public sealed class TasksTour : ScreenTour
{
    NpcDelegate? delivery;

    public TasksTour(string dir, Action exit) : base(dir, exit)
    {
        Build();
    }

    static void CloseAll()
    {
        foreach (var close in new Action[]
                 {
                     () => UIManager.Single.ClosePanel<PanelBuild>(), () => UIManager.Single.ClosePanel<PanelCityInfo>(),
                     () => UIManager.Single.ClosePanel<PanelTask>(),
                 })
            close();
    }

    void Build()
    {
        Step(2.5f, null, null);
        Step(4f, null, () =>
        {
            LifeTour.QuickLife();
            Staging.SetMoney(12000);
        });
        Step(3f, null, () =>
        {
            while (RoundManager.Single.CurrentRound < 21 && !RoundManager.Single.IsLifeOver) RoundManager.Single.NextRound(0, 1);
        });
        Step(1.2f, "01-main-offer-markers", () =>
        {
            CloseAll();
            // the year's first offer becomes a delivery to another city, so the walk can hand it in there
            delivery = Staging.StageOffer(TaskManager.Delivery, 6);
            EventManager.Single.Fire(GlobalEvent.PANELMAIN_UPDATETASK);
        });
        Step(1.0f, null, () =>
        {
            if (delivery != null && CityModel.GetBuild(delivery.npcId - 100000) is { } b) PanelBuild.Open(b);
        });
        Step(1.6f, "02-task-offer", () => Press(P<PanelBuild>()?.obj, "TaskBtn"));
        Step(1.0f, "03-offer-taken", () => Press(P<PanelBuild>()?.obj, "AcceptBtn"));
        Step(1.0f, null, () =>
        {
            CloseAll();
            // a purchase taken too and left to run out, to show an expired entry
            var purchase = Staging.StageOffer(TaskManager.Purchase, 9);
            if (purchase != null && TaskManager.Single.OnPlayerAcceptTask(purchase).Done) Staging.Expire(purchase);
        });
        Step(1.2f, "04-task-list", () => ScreenRouter.Current.OpenTaskList());
        Step(0.8f, "05-hand-in-elsewhere", () => Press(P<PanelTask>()?.obj, "SubmitBtn"));
        Step(1.5f, null, () =>
        {
            CloseAll();
            if (delivery != null) Staging.MoveTo(delivery.targetCity);
        });
        Step(1.2f, "06-task-list-in-target-city", () => ScreenRouter.Current.OpenTaskList());
        Step(0.7f, "07-handed-in", () => Press(P<PanelTask>()?.obj, "SubmitBtn"));
        Step(0.2f, null, exit);
    }
}
