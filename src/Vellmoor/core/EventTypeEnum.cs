namespace Vellmoor;

/// <summary>The events of the event center. Only the names matter: nothing stores the numbers.</summary>
public enum EventTypeEnum
{
    AddScore,
    AdDoubleLevelReward,
    AdRespawn,
    AdRefreshTrophy,
    AdFreeWeapon,
    AdOnlineRevenue,
    AdFreeMoney,
    AdTryWeapon,
    AdRookieWeapon,
    AdLuckyWheel,
    ShowTips,
    Text_BulletNumByString,
    RotateControl,
}
