using GAME_LOGIC;

/// <summary>What an air drop brings.</summary>
public enum AirDropKind { FourCars, CoinBonus }

/// <summary>Draws the <see cref="AirDropKind"/> of an air drop, with its description in the current language.</summary>
public sealed class SQ_GameLogic_AirDropGetType : InstantAction
{
    /// <summary>The chance of the four cars, from 0 to 1.</summary>
    public Var<float> Drop4CarsPercent { get; init; } = 0.2f;

    public Var<int> SavedAirDropType { get; init; } = 0;
    public Var<string> SavedInfoStr { get; init; } = "";

    protected override void Run()
    {
        Drop4CarsPercent.Value = Maths.Clamp01(Drop4CarsPercent.Value);
        var (kind, key) = Chance.Range(0f, 1f) < Drop4CarsPercent.Value
            ? (AirDropKind.FourCars, "TEXT_AIRDROP_4CARS")
            : (AirDropKind.CoinBonus, "TEXT_AIRDROP_COINGENBUFF");
        SavedAirDropType.Value = (int)kind;
        SavedInfoStr.Value = CombineTextResponder.CalcCombineText(key, [], kind == AirDropKind.CoinBonus ? [CoinBonus.Effect(CoinBonus.Factor)] : []);
    }
}

/// <summary>Pays an air drop of some <see cref="AirDropKind"/>.</summary>
public sealed class SQ_GameLogic_AirDropDoReward : InstantAction
{
    public Var<int> ChooseAirDropType { get; init; } = 0;

    protected override void Run()
    {
        if (ChooseAirDropType.Value == (int)AirDropKind.FourCars)
            BoxManager.Instance.DropParachutes();
        else if (ChooseAirDropType.Value == (int)AirDropKind.CoinBonus)
            GameDataOperation.CoinBonusX5();
    }
}

/// <summary>What the next red packet holds.</summary>
public sealed class SQ_GameLogic_DailyHuaFeiDropGetValue : InstantAction
{
    public Var<int> HuafeiDropValue { get; init; } = 0;

    protected override void Run() => HuafeiDropValue.Value = GameDataOperation.GetNextDropHuafeiValue();
}
