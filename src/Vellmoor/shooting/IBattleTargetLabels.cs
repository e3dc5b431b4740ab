using Vellmoor.Engine.UI;

namespace Vellmoor;

/// <summary>
/// The four battle-panel widgets the weapon writes while it aims: the animal's value, its icon, its name (the label
/// above the bullet counter, on an image of its own) and the danger mark. The battle panel registers itself through
/// <see cref="BattleTargetLabels"/> while it is open; with none registered the weapon leaves the labels alone.
/// </summary>
public interface IBattleTargetLabels
{
    Text target_describe_txt { get; }
    Image target_describe_icon { get; }
    Text Texr_Bullet { get; }
    GameObject Obj_Danger { get; }
}
