namespace Vellmoor.Tests.core;

/// <summary>A ground animal that keeps what the spawner gave it and stands where it was told.</summary>
sealed class FixtureAnimal : FixtureCreature, IGroundAniBase, IShowEnemyInfo, IShowBloodUI
{
    public Vector3 groundPos;
    public CallBack? attackEvent;
    public bool barOpen = true;

    public bool isSmall => setup!.isSmall;
    public float bodyscale => setup!.bodyscale;
    public Vector3 PlayerPos => setup!.centre;
    public float maxMoveLength => setup!.maxStep;
    public float minMoveLength => setup!.minStep;

    public void Init(Vector3 groundPos, CallBack attackEvent)
    {
        this.groundPos = groundPos;
        this.attackEvent = attackEvent;
        transform.position = groundPos;
    }

    public string GetInfo() => englishName + "\n" + money;
    // The bar is a flag here, so a test can see who opened or closed it.
    void IShowBloodUI.OpenUI() => barOpen = true;
    void IShowBloodUI.CloseUI() => barOpen = false;
}
