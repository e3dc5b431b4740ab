using Vellmoor.Engine.UI;

namespace Vellmoor;

/// <summary>One card of the level list: the level's number and its stars; its ring turns while it is centred.</summary>
public sealed partial class LevelItem : MonoBehaviour
{
    public Text? text_Level;
    public List<GameObject> starList = new();
    public GameObject? mContentRootObj;
    public Transform? bg;
}
