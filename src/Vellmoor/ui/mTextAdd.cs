using Vellmoor.Engine.UI;

namespace Vellmoor;

/// <summary>
/// A localised label: when it starts, and on every <see cref="SetValue"/>, its text shows row <see cref="m_key"/> of
/// the language table in the player's language.
/// </summary>
public sealed class mTextAdd : MonoBehaviour
{
    public string m_key = "";

    protected override void Start() => SetValue();

    public void SetValue()
    {
        var label = GetComponent<Text>();
        if (label == null) return;
        var text = DataManager.Instance.GetLocalText(m_key);
        if (text == null) Debug.LogWarning($"The language table has no text {m_key}");
        label.text = text ?? "";
    }
}
