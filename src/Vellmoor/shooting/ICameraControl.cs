namespace Vellmoor;

/// <summary>What the game manager asks of the scope camera controller on the current gun.</summary>
public interface ICameraControl
{
    /// <summary>The death camera motion, then <paramref name="callBack"/> if there is one.</summary>
    void GameExit(CallBack? callBack);

    void SetRecoverSpeed(string str);
    void SetMaxXValue(string str);
    void SetMinXValue(string str);
    void SetMaxYValue(string str);
    void SetMinYValue(string str);
    void SetMoveScale(string str);
}
