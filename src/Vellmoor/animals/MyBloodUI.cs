using Vellmoor.Engine.UI;

namespace Vellmoor;

/// <summary>
/// The small world-space health bar over an animal. It faces the overview camera every frame and grows with
/// distance, so it reads the same size on screen near and far. Hidden until the animal is hit or aimed at.
/// </summary>
public sealed class MyBloodUI : MonoBehaviour
{
    const float ReadableDistance = 20f;
    const float NearestScale = 0.5f;

    /// <summary>The filled image that shows the health ratio; the bar's first child's first child.</summary>
    public Image? HealthBar;
    public Transform? playerPos;

    protected override void Start()
    {
        playerPos = GameObject.Find(PlayerPointReset.SceneCameraName)?.transform;
        gameObject.layer = 0;
        var background = transform.GetChild(0);
        if (background.GetComponent<Image>() is { } back)
        {
            var c = back.color;
            back.color = new Color(c.r, c.g, c.b, 0.5f);
        }
        if (background.GetChild(0).GetComponent<Image>() is { } fill) fill.color = new Color(0.2f, 1f, 0f, 1f);
        Close();
    }

    protected override void Update() => CalculateUI();

    /// <summary>Shows the bar with <paramref name="ratio"/> of it filled.</summary>
    public void SetBlood(float ratio)
    {
        gameObject.SetActive(true);
        if (HealthBar != null) HealthBar.fillAmount = ratio;
    }

    public void Open() => gameObject.SetActive(true);

    public void Close() => gameObject.SetActive(false);

    void CalculateUI()
    {
        // Without the overview camera there is nothing to face.
        if (playerPos == null) return;
        var holder = transform.parent!;
        holder.LookAt(playerPos.position);
        var e = holder.eulerAngles;
        holder.eulerAngles = new Vector3(e.X, e.Y + 180f, e.Z);

        float scale = Vector3.Distance(playerPos.position, transform.position) / ReadableDistance;
        if (scale < NearestScale) scale = NearestScale;
        transform.localScale = new Vector3(scale, scale, scale);
    }
}
