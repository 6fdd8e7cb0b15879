using System.Globalization;
using GAME_LOGIC;

namespace Torvamble.Tests;

/// <summary>A new game as start-up leaves it, without any screen. Boxes drop only once something has asked for their manager.</summary>
public sealed class RulesRun : CoreRun
{
    public RulesRun(Func<AppOptions, AppOptions>? configure = null) : base(configure) =>
        Perform(new SQ_GameLogic_NewGameAction(), new SQ_GameLogic_CheckDataAction(), new SQ_GameLogic_UpgradeDataAction());

    public BigInteger Coins
    {
        get => PlayerData.Coins;
        set => this[Vars.BaseCoin].SetValue(value.ToString(CultureInfo.InvariantCulture));
    }

    /// <summary>The levels in the unlocked slots.</summary>
    public int[] Cars => [.. Board.Slots.Take(Board.Unlocked).Select(slot => slot.CarID)];

    public static BigInteger Income(int car) => ExcelDataMgr.GetBig(DesignTables.Cars, car, "GenerateGold");

    public int Int(string name) => this[name].GetIntValue();

    /// <summary>Unlocks exactly these slots and fills them; 0 leaves one empty.</summary>
    public void Park(params int[] cars)
    {
        this[Vars.InvectorySlotsNumber].SetValue(cars.Length);
        for (int i = 0; i < Board.Count; i++)
            Board.At(i).CarID = cars.ElementAtOrDefault(i);
        GameDataOperation.CalcCoinsGenPerSecond();
    }

    public void StampAgo(string name, double seconds) => this[name].SetValue(TimeStamp.Format(Engine.Clock.Now.AddSeconds(-seconds)));

    /// <summary>Sets the wall clock to a local time such as "2030-03-10 18:00".</summary>
    public void JumpTo(string time) => Clock.Jump(DateTime.Parse(time, CultureInfo.InvariantCulture) - Engine.Clock.Now);

    /// <summary>Performs an action and gives the one event that it raises.</summary>
    public string Answer(FlowAction action) => Assert.Single(Perform(action).Events);

    /// <summary>A list that fills with these events as they are broadcast.</summary>
    public List<string> Listen(params string[] names)
    {
        List<string> heard = [];
        var flow = new Flow("Listener");
        foreach (string name in names)
            flow.When(name, new Do(() => heard.Add(name)));
        new GameObject("Listener").With(flow).Spawn();
        return heard;
    }
}
