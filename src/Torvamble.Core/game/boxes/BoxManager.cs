using GAME_LOGIC;
using static Util.PEDUtil;

/// <summary>Makes boxes appear on the board: by its three timers, on demand, and from the queue of those that found no free slot.</summary>
public sealed class BoxManager : Singleton<BoxManager>
{
    public const string BoxRefreshEventName = GameEvents.BoxRefresh;
    public const string DropNotifyEventName = GameEvents.AirDropNotify;

    private const int FirstCarWithRedPackets = 3;
    private const int FirstCarWithGifts = 5;
    private const int FirstCarWithCoinBags = 6;
    private const int FirstCarWithAirDrops = 41;
    private const int RedPacketsPerDay = 10;
    private const int MostLevelsBehind = 11;
    private const int ParachutesPerDrop = 4;

    public enum BoxType { None, GeneralBoxID, ParachuteBoxID, MultiRaceBoxID, GoldsBoxID, HongBaoBoxID }

    // In seconds. None of them is saved.
    public float GenerateTimer { get; private set; }
    public float GeneratePeriod { get; private set; }
    public float DropTimer { get; private set; }
    public float DropPeriod { get; private set; }
    public float HongBaoTimer { get; private set; } = 200;

    /// <summary>Puts a box into a free slot, or else into the queue.</summary>
    public void DropBox(BoxType type, int carLevel)
    {
        if (!InsertToSlots(type, carLevel))
            InsertToBoxQueue(type, carLevel);
    }

    /// <summary>The reward of an air drop or a main mission: cars of half the top car's level, but not too far behind it.</summary>
    public void DropParachutes() => DropParachutes(Math.Max(Math.Max(PlayerData.TopCar / 2, 1), PlayerData.TopCar - MostLevelsBehind));

    public void DropParachutes(int carLevel)
    {
        for (int i = 0; i < ParachutesPerDrop; i++)
            DropBox(BoxType.ParachuteBoxID, carLevel);
    }

    public bool InsertToSlots(BoxType type, int carLevel)
    {
        if (Board.FirstFree() is not { } slot)
            return false;
        (slot.CarID, slot.BoxID, slot.IsShowBox, slot.CarSfx, slot.BoxCreateTime) = (carLevel, type, true, false, TimeStamp.Now);
        Flow.Broadcast(BoxRefreshEventName);
        return true;
    }

    public void InsertToBoxQueue(BoxType type, int carLevel)
    {
        var row = PED.Manager.BoxQueueTable.AddRecordTail();
        row["BoxID"].SetValue((int)type);
        row["CarID"].SetValue(carLevel);
    }

    public void CheckSlotAndInsert()
    {
        var queue = PED.Manager.BoxQueueTable;
        while (queue.Count > 0 && InsertToSlots((BoxType)queue[0]["BoxID"].GetIntValue(), queue[0]["CarID"].GetIntValue()))
            queue.DelRecord(queue[0]);
    }

    /// <summary>A gift box or a coin bag. With no free slot nothing is queued, and the next step tries again.</summary>
    public void GenerateGeneralBox()
    {
        int level = DrawLevel();
        bool isBag = Chance.Range(0f, 3f) < 2 && GameDataOperation.SlotCoinBagNumber() <= 0 && PlayerData.TopCar >= FirstCarWithCoinBags;
        if (!InsertToSlots(isBag ? BoxType.GoldsBoxID : BoxType.GeneralBoxID, level))
            return;
        (GenerateTimer, GeneratePeriod) = (0, Chance.Range(10f, 50f));
        Game.SDK.Ostra.OstraManager.SendEvent("car_gift", "car_id", level.ToText());
    }

    /// <summary>Announces an air drop, which the screen then offers.</summary>
    public void GenerateDrop()
    {
        RestartDropTimer();
        Flow.Broadcast(DropNotifyEventName);
    }

    public void GenerateHongBaolBox()
    {
        if (GetInt(Vars.DropHuafeiTodayCount) < RedPacketsPerDay && InsertToSlots(BoxType.HongBaoBoxID, DrawLevel()))
            HongBaoTimer = 0;
    }

    protected override void OnCreate()
    {
        GameObject.KeepAcrossScenes = true;
        GeneratePeriod = Chance.Range(28f, 32f);
        RestartDropTimer();
    }

    protected override void OnFixedUpdate()
    {
        int top = PlayerData.TopCar;
        GenerateTimer += Time.Delta;
        if (top >= FirstCarWithGifts && GenerateTimer > GeneratePeriod)
            GenerateGeneralBox();

        DropTimer += Time.Delta;
        if (top >= FirstCarWithAirDrops && DropTimer > DropPeriod)
            GenerateDrop();

        // A red packet waits one second for each that was taken today.
        HongBaoTimer += Time.Delta;
        if (GetInt(Vars.TopBannerIconShow) >= 1 && HongBaoTimer > GetInt(Vars.DropHuafeiTodayCount) && top >= FirstCarWithRedPackets
            && !GameDataOperation.SlotHasHongBaoNow())
        {
            GenerateHongBaolBox();
        }

        CheckSlotAndInsert();
    }

    private static int DrawLevel()
    {
        int belowTop = Math.Max(PlayerData.TopCar - 1, 1);
        return Math.Max((int)MathF.Round(Chance.Range(0f, 0.5f) + belowTop * 0.5f), belowTop - MostLevelsBehind);
    }

    private void RestartDropTimer() => (DropTimer, DropPeriod) = (0, Chance.Range(80f, 100f));
}
