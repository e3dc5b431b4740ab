namespace Vellmoor;

/// <summary>
/// The set-up the spawner gives a ground animal, in this order: everything it needs to know at once, then its
/// ground point and the callback to run when its strike lands.
/// </summary>
public interface IGroundAniBase
{
    void SetUp(AnimalSetup setup);
    void Init(Vector3 groundPos, CallBack attackEvent);
}
