using System.Globalization;

namespace Vellmoor;

/// <summary>
/// The game's attribution events: level start and end, money and item changes, advertisements watched.
/// Every event with parameters first carries "g_total_coin", the player's money; all values are texts.
/// </summary>
public sealed partial class LogServerManager
{
    public const string InterstitialLabel = "插屏";

    /// <summary>Remembers when the battle started, for the level's time in "stage_end".</summary>
    public void LogStartBattle()
    {
        var game = GameManager.Instance;
        game.ClickPlayTime = clock().LocalDateTime;
        TrackEvent(eventdic["stage_start"], [("id", Text(game.nowLevel))]);
    }

    public void LogMissionPassEvent(string stage, int value)
    {
        // A level ended without a recorded start (or a clock set back) gives 0, not an overflowed count.
        double seconds = (clock().LocalDateTime - GameManager.Instance.ClickPlayTime).TotalSeconds;
        levelTime = (int)Math.Clamp(seconds, 0, int.MaxValue);
        TrackEvent(eventdic["stage_end"], [("id", stage), ("time", Text(levelTime)), ("result", Text(value))]);
        levelTime = 0;
    }

    public void LogMoneyChange(int money, string reason) =>
        TrackEvent(eventdic["money_change"], [("id", "money"), ("value", Text(money)), ("type", reason)]);

    public void LogItemChange(string name, string reason) =>
        TrackEvent(eventdic["item_change"], [("id", "money"), ("name", name), ("type", reason)]);

    public void LogRewardAd(string id) => TrackEvent(eventdic["ad"], [("id", id), ("type", "1")]);

    public void LogInsisteAd() => TrackEvent(eventdic["ad"], [("id", InterstitialLabel), ("type", "0")]);

    /// <summary>An event of the token alone, with no parameters at all.</summary>
    public void TrackEvent(string id) => attribution?.Track(id, []);

    public void TrackEvent(string id, List<(string, string)> pairs)
    {
        var parameters = new List<(string, string)>(pairs.Count + 1) { ("g_total_coin", Text(SaveData.Instance.Money)) };
        parameters.AddRange(pairs);
        attribution?.Track(id, parameters);
    }

    static string Text(int value) => value.ToString(CultureInfo.InvariantCulture);
}
