namespace Vantor;

/// <summary>The closed set of events carried by <see cref="EventManager"/>; values in declaration order.</summary>
public enum GlobalEvent
{
    USER_LOGIN_SUCCESSED = 0,
    PANELMAIN_UPDATEUI = 1,
    PANELMAIN_CHANGECITY = 2,
    PANELMAIN_UPDATECURRENCY = 3,
    PANELMAIN_UPDATEENERGY = 4,
    PANELMARKET_UPDATE = 5,
    PANELDEAL_UPDATE = 6,
    PANELDEAL_UPDATEPRICE = 7,
    ITEM_NUM_CHANGE = 8,
    PANELBUILD_UPDATE = 9,
    EVENT_POP_CENTERTIPS = 10,
    EVENT_TASK_UPDATE = 11,
    PANELMAIN_UPDATETASK = 12,
    ACHIEVEMENT_UPDATE = 13,
    EVENT_UPDATE_PAGE = 14,
    GameEndNotify = 15,
    SPECIAL_ENDING_EVENT = 16,
    UPDATE_DIAMOND_NUM = 17,
    /// <summary>Capacity was added (args: the kind, as the int of Tollvane's LimitType).</summary>
    CAPACITY_ADDED = 18,
    /// <summary>The life in progress was written to its save file.</summary>
    LIFE_SAVED = 19,
}
