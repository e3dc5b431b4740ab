namespace Vellmoor;

/// <summary>The reward kinds a rewarded video can be asked for: the event that grants each and its label in the event log.</summary>
public static class AdRewards
{
    static readonly (EventTypeEnum reward, string label)[] kinds =
    [
        (EventTypeEnum.AdDoubleLevelReward, "关卡双倍"),
        (EventTypeEnum.AdRespawn, "关卡复活"),
        (EventTypeEnum.AdRefreshTrophy, "刷新奖杯"),
        (EventTypeEnum.AdFreeWeapon, "免费武器"),
        (EventTypeEnum.AdOnlineRevenue, "在线收益"),
        (EventTypeEnum.AdFreeMoney, "商城金钱"),
        (EventTypeEnum.AdTryWeapon, "试用武器"),
        (EventTypeEnum.AdRookieWeapon, "新手武器"),
        (EventTypeEnum.AdLuckyWheel, "幸运转盘"),
        (EventTypeEnum.RotateControl, "幸运转盘"),
    ];

    /// <summary>The event and log label of kind 1–10; null for any other kind, which grants nothing.</summary>
    public static (EventTypeEnum reward, string label)? Of(int kind) =>
        kind >= 1 && kind <= kinds.Length ? kinds[kind - 1] : null;
}
