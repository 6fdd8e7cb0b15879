/*
 * Keeps the account's side of the partner event. SyncUserInfo stores the server's state, copies
 * its counters into the global variables and pays the rewards that came with it. The queries on
 * draws and gifts read the stored state, so they answer false or 0 until a first sync. CanDrawID
 * also compares the balance in WHEELHuafei, which the sync writes.
 */
using System.Globalization;
using GAME_LOGIC;
using Message.Center;
using Util;
using Days = TimeUtil.TimeUtil;

namespace Game;

public static partial class AccountManager
{
    public const int StoredUnitsPerCoin = 10;

    /// <summary>The partner event's state as the server last told it; null until it has.</summary>
    public static UserInfo? g_info => s_state.Value.EventInfo;

    public static UserInfo? CurrentUserInfo => g_info;

    /// <summary>Keeps the event state, copies its counters into the global variables and pays its rewards. Null changes nothing.</summary>
    public static void SyncUserInfo(UserInfo? info)
    {
        if (info == null)
            return;
        s_state.Value.EventInfo = info;
        int versionCode = ProjectSettingManager.Instance.m_BuildSetting.m_CurrentVersionCode;
        PEDUtil.Set(Vars.ShowAdditionVersion, info.Version);
        Log.Info(FormattableString.Invariant($"$VersionCode {versionCode} ServerVersion {info.Version}"));
        // The icon needs a version code that the server's version has reached: with code 12,
        // version 12 shows it and 11 hides it. Code 0 hides it whatever the server says.
        PEDUtil.Set(Vars.TopBannerIconShow, versionCode != 0 && info.Version >= versionCode ? 1 : 0);
        PEDUtil.Set(Vars.WHEELHuafei, info.Point);
        PEDUtil.Set(Vars.AdBoxRewardTodayCount, info.TodayAdBox);
        PEDUtil.Set(Vars.AdBoxRewardCount, info.TotalAdBox);
        PEDUtil.Set(Vars.DropHuafeiTodayCount, info.TodayAdDrop);
        PEDUtil.Set(Vars.DropHuafeiCount, info.TotalAdDrop);
        PEDUtil.Set(Vars.ScoreWheelEnterCount, info.TodayWheel);
        PEDUtil.Set(Vars.ScoreBattleCount, info.TodayScoreRace);
        // Each call pays the rewards it is given, so a reply must be passed in only once.
        PayRewards(info.Rewards.SelectMany(reward => reward.Items));
    }

    public static bool FindDraw(int id) => g_info?.Draws.Any(draw => draw.Id == id) == true;

    public static bool TodayDraw() => g_info?.Draws.Any(draw => Days.ToDays(Days.FromSec(draw.TS)) == Days.NowDays()) == true;

    /// <summary>The next prize of the table "Withdraw" if the player can draw it today, else 0.</summary>
    public static int CanDrawID()
    {
        if (g_info == null || TodayDraw())
            return 0;
        // Only the first row not yet drawn counts: if the balance is below its price the result is
        // 0, even when a later row costs less.
        adc.BaseObj? next = ExcelDataMgr.GetTableMap("Withdraw")?.Values.FirstOrDefault(row => !FindDraw((int)row["ID"]!));
        return next != null && PEDUtil.GetInt(Vars.WHEELHuafei) >= (int)next["Withdraw"]! ? (int)next["ID"]! : 0;
    }

    /// <summary>
    /// A missing state answers false, whereas a state without gifts answers true.
    /// </summary>
    public static bool CanAddGift(int id) => g_info?.Gifts.All(gift => gift.TypeId != id) == true;

    private static void PayRewards(IEnumerable<RewardItem> items)
    {
        BigInteger coins = 0;
        foreach (RewardItem item in items)
        {
            switch ((RewardKind)item.TypeId)
            {
                case RewardKind.Coins when item.Count > 0:
                    // Widened before the product, since 300,000,000 coins make 3,000,000,000
                    // units, more than an int holds.
                    coins += (long)item.Count * StoredUnitsPerCoin;
                    break;
                case RewardKind.Announced:
                    AnnounceReward(item.Count);
                    break;
                case RewardKind.IncomeMinutes or RewardKind.BonusIncomeMinutes:
                    GameDataOperation.AddCoinByMinutes(item.Count);
                    break;
                case RewardKind.AutoMerges:
                    PEDUtil.Add(Vars.AutoCombineNums, item.Count);
                    break;
            }
        }
        if (coins > 0)
        {
            PED.PEDObject balance = PEDUtil.Cell(Vars.BaseCoin);
            balance.SetValue((Str.ParseBigInteger(balance.GetStringValue()) + coins).ToString(CultureInfo.InvariantCulture));
        }
    }

    private static void AnnounceReward(int count)
    {
        // Set first, so that listeners to the broadcast find this count.
        PEDUtil.Set(Vars.BroadCastEventPara, count);
        Flow.Broadcast(ProjectSettingManager.Events.MT_GAME_WHEELREWARD_PARA);
    }
}
