using Vellmoor.Engine.UI;

namespace Vellmoor.Content;

/// <summary>
/// The floating health bar over an animal: a world-space canvas holding the bar, its background and the green fill
/// that <see cref="MyBloodUI"/> drives. One metre wide at scale 1; the bar scales itself with the camera's distance.
/// </summary>
internal static class HealthBar
{
    static readonly Vector2 size = new(100f, 12f);
    const float CanvasUnitsPerMetre = 100f;

    public static MyBloodUI Add(GameObject animal, float height)
    {
        var holder = DefaultControls.CreateUIObject("BloodCanvas", animal.transform, size);
        holder.localPosition = new Vector3(0f, height, 0f);
        holder.localScale = Vector3.One / CanvasUnitsPerMetre;
        holder.gameObject.AddComponent<Canvas>().renderMode = RenderMode.WorldSpace;

        var bar = DefaultControls.CreateUIObject("BloodUI", holder, size);
        var background = DefaultControls.CreateImage("Background", bar, size, new Color(0.08f, 0.08f, 0.08f));
        var fill = DefaultControls.CreateImage("HealthBar", background.transform, size - new Vector2(4f, 4f), new Color(0.2f, 1f, 0f));
        fill.type = Image.Type.Filled;
        fill.fillMethod = Image.FillMethod.Horizontal;
        fill.fillOrigin = (int)Image.OriginHorizontal.Left;
        fill.fillAmount = 1f;
        // Aiming goes by the weapon's ray, not the pointer; the bar must not catch clicks.
        background.raycastTarget = false;
        fill.raycastTarget = false;

        var blood = bar.gameObject.AddComponent<MyBloodUI>();
        blood.HealthBar = fill;
        return blood;
    }
}
