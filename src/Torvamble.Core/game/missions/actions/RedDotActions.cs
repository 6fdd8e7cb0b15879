using GAME_LOGIC;
using static GAME_LOGIC.GameDataOperation;

/// <summary>A sign-in is due.</summary>
public sealed class SQ_GameLogic_HaveRewardDaySign() : RedDotAction(HaveDaySignReward);

/// <summary>The mission panel has something to collect.</summary>
public sealed class SQ_GameLogic_HaveRewardDailyMission() : RedDotAction(HaveDailyMissionReward);

/// <summary>The mission panel has something to collect, for its icon.</summary>
public sealed class SQ_GameLogic_HaveRewardMissionIcon() : RedDotAction(HaveDailyMissionReward);

/// <summary>The mission panel's free reward is due.</summary>
public sealed class SQ_GameLogic_HaveRewardDailyMissionFreeCoin() : RedDotAction(HaveDailyMissionFreeCoin);

/// <summary>An achievement can be claimed.</summary>
public sealed class SQ_GameLogic_HaveRewardAchievement() : RedDotAction(HaveAchievementReward);

/// <summary>A sign-in, a mission or an achievement is waiting.</summary>
public sealed class SQ_GameLogic_HaveRewardRightPanel()
    : RedDotAction(() => HaveDaySignReward() || HaveDailyMissionReward() || HaveAchievementReward());
