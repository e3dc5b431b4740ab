using System.Collections;

namespace Vellmoor;

/// <summary>The busy spinner: shown by activating it, it turns its icon each frame and hides itself after 6 seconds of game time.</summary>
public sealed class JuHuaPanel : MonoBehaviour
{
    const float ShowTime = 6f;

    public Transform? JuHua;
    /// <summary>Degrees turned each frame.</summary>
    public Vector3 vector = new(0f, 0f, -2f);

    protected override void OnEnable()
    {
        if (JuHua != null) JuHua.localRotation = Quaternion.Identity;
        StartCoroutine(CloseLater());
    }

    IEnumerator CloseLater()
    {
        yield return new WaitForSeconds(ShowTime);
        CloseMySelf();
    }

    protected override void Update() => JuHua?.Rotate(vector);

    public void CloseMySelf()
    {
        StopAllCoroutines();
        gameObject.SetActive(false);
    }
}
