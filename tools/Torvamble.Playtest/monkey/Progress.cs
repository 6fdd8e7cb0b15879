using GAME_LOGIC;
using PED;

namespace Torvamble.Playtest;

/// <summary>What a player has gained, in figures that a start of the game may raise but never lower.</summary>
internal sealed class Progress(Package data)
{
    /// <summary>The amounts that can be spent.</summary>
    public static readonly string[] Balances = [Vars.BaseCoin, Vars.Diamond, Vars.HongBao, Vars.MyCash, Vars.MyScore, Vars.AutoCombineNums];

    private static readonly string[] s_kept =
    [
        Vars.BaseCoin, Vars.Diamond, Vars.HongBao, Vars.Level, Vars.TopCarID, Vars.InvectorySlotsNumber, Vars.SingleLevelID,
        Vars.MultiLevelID,
    ];

    private readonly Dictionary<string, BigInteger> _figures = new(s_kept.Select(name => KeyValuePair.Create(name, Figure(data, name))))
    {
        ["the worth of the board"] = BoardWorth(data),
    };

    /// <summary>The time that the game last noted for counting an absence. Every timed save does.</summary>
    public DateTime? Stamp { get; } = TimeStamp.Parse(data.GetRecord(Manager.GlobalRecordID)![Vars.Time].GetStringValue());

    public static Progress Now() => new(Manager.instance);

    /// <summary>Reads a save with the definitions of the current run.</summary>
    public static Progress Of(byte[] save)
    {
        var data = Manager.instance.CreateEmpty();
        data.Load(save);
        return new Progress(data);
    }

    public static BigInteger Figure(Package data, string name) =>
        Util.Str.ParseBigInteger(data.GetRecord(Manager.GlobalRecordID)![name].GetStringValue());

    /// <summary>Names the first figure that has fallen, or gives null.</summary>
    public string? LostSince(Progress earlier) => _figures
        .Where(figure => figure.Value < earlier._figures[figure.Key])
        .Select(figure => $"{figure.Key} ({earlier._figures[figure.Key]} became {figure.Value})")
        .FirstOrDefault();

    /// <summary>The cars, boxed or not, counted in cars of level 1, so that a merge changes nothing.</summary>
    public static BigInteger BoardWorth(Package data) => data.GetTable(Manager.SlotTableID)!.Rows
        .Select(row => new BoardSlot(row))
        .Where(slot => slot.HoldsCar || slot.HoldsCarBox)
        .Aggregate(BigInteger.Zero, (sum, slot) => sum + (BigInteger.One << slot.CarID >> 1));
}
