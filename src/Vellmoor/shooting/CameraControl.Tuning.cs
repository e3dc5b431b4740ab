using System.Globalization;

namespace Vellmoor;

// Tuning entry points and the death motion: the game manager forwards its setters of the same names here.
public sealed partial class CameraControl
{
    // Tuning texts are typed by a developer; a point is the decimal separator whatever the machine's locale.
    bool dying;

    static float Parse(string str) => float.Parse(str, NumberStyles.Float, CultureInfo.InvariantCulture);

    public void SetRecoverSpeed(string str) => recoverTime = Parse(str);
    public void SetMinXValue(string str) => minXValue = Parse(str);
    public void SetMaxXValue(string str) => maxXValue = Parse(str);
    public void SetMinYValue(string str) => minYValue = Parse(str);
    public void SetMaxYValue(string str) => maxYValue = Parse(str);
    public void SetMoveScale(string str) => rotSpeedScalar = Parse(str);

    /// <summary>The death motion: the view tilts 58° up and the scope camera slides forward over a second, then <paramref name="callBack"/>.</summary>
    public void GameExit(CallBack? callBack)
    {
        dying = true;
        var tilt = transform.DOLocalRotate(new Vector3(-58f, 0f, 0f), 1f).SetEase(Ease.OutSine);
        // Without a scope camera to slide, the tilt still takes its second before the callback.
        var last = M_GunCamear != null ? M_GunCamear.DOLocalMoveZ(2f, 1f).SetEase(Ease.OutSine) : tilt;
        last.OnComplete(() => callBack?.Invoke());
    }
}
