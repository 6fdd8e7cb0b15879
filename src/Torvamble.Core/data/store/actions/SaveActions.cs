using System.Globalization;
using Game;
using Game.SDK.Ostra;
using PED;

/// <summary>Builds the player data from its definitions. Without usable ones the game quits, and the flow goes no further.</summary>
public sealed class MT_PEDManagerInit : StartUpFileAction
{
    protected override Task<bool> Load() => StartUpFile.Load(ConstDefine.GlobalVarAssetName, bytes =>
    {
        Manager.LoadPropertyDefine(bytes);
        if (!Manager.IsDefined)
            throw new InvalidDataException("it defines no global variables");
        int[] needed = [Manager.SlotTableID, Manager.CarPriceTableID, Manager.AchievementTableID, Manager.BoxQueueTableID, Manager.RankRewardTableID];
        if (needed.FirstOrDefault(id => Manager.instance.GetTable(id) == null) is var missing and not 0)
            throw new InvalidDataException(string.Create(CultureInfo.InvariantCulture, $"it lacks the table {missing}"));
    });
}

/// <summary>Reads the save file.</summary>
public sealed class PED_LoadData : InstantAction
{
    /// <summary>Whether a saved game was loaded.</summary>
    public Var<bool> Result { get; init; } = false;

    /// <summary>Tells a damaged save from a missing one, so that the player can be told.</summary>
    public Var<SaveOutcome> Outcome { get; init; } = SaveOutcome.NoSave;

    protected override void Run()
    {
        Result.Value = Manager.LoadDataFromDisk();
        Outcome.Value = Manager.LoadOutcome;
        LoginDayReport.Send().Forget();
    }
}

/// <summary>Tells whether the local load or the cloud load found a game.</summary>
public sealed class PED_CheckData : InstantAction
{
    public Var<bool> Result { get; init; } = false;

    protected override void Run()
    {
        OstraManager.SendEvent("home_start", "start", "1");
        Result.Value = AccountManager.LocalAccountDataSuccess || AccountManager.ServerAccountDataSuccess;
    }
}

