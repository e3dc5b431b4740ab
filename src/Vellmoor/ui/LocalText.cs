using Vellmoor.Engine.UI;

namespace Vellmoor;

/// <summary>A label whose text is the language table's <see cref="id"/> in the player's language, read when it starts (the table is read when the managers wake).</summary>
public sealed class LocalText : MonoBehaviour
{
    public string id = "";

    protected override void Start()
    {
        if (GetComponent<Text>() is not { } label) return;
        var text = DataManager.Instance.GetLocalText(id);
        if (text == null) Debug.LogError($"{name}: the language table has no text {id}");
        label.text = text ?? "";
    }
}
