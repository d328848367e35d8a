namespace Tollvane;

/// <summary>How a life ended. The values are stored and compared, so they never change.</summary>
public enum EndingType
{
    Retire = 0,
    Bankruptcy = 1,
    EarlyRetire = 2,
    EventEnd = 3,
    None = 4,
}

/// <summary>Categories of the per-round ledger shown on the round-end report.</summary>
public enum RoundDataType
{
    RoundGet = 0,
    CharacteristicGet = 1,
    CharacteristicExpense = 2,
    BuyGoodsExpense = 3,
    BuyIndustryExpense = 4,
    GambleExpense = 5,
    RestExpense = 6,
    FishingExpense = 7,
    VehicleUpExpense = 8,
    StudyExpense = 9,
    TravelExpense = 10,
    LoanExpense = 11,
    SaleGoodsGet = 12,
    SaleIndustryGet = 13,
    WorkGet = 14,
    GambleGet = 15,
    FishingGet = 16,
    LoanGet = 17,
    TaskGet = 18,
    TaskBreakExpense = 19,
    EventExpense = 20,
}

/// <summary>Something that changes when a new round (a new year of the merchant's age) begins.</summary>
public interface IRoundRefresh
{
    /// <param name="subject">The round manager; read <c>CurrentRound</c> from it.</param>
    void RoundRefresh(IRoundManager subject);
}

/// <summary>The observable side of the round loop.</summary>
public interface IRoundManager
{
    int CurrentRound { get; }
    void AddObserver(IRoundRefresh? observer);
    void RemoveObserver(IRoundRefresh? observer);
    void NotifyObserbers(IRoundManager subject);
}
