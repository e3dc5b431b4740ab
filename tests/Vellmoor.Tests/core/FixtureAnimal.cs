namespace Vellmoor.Tests.core;

/// <summary>A ground animal that keeps what the spawner gave it and stands where it was told.</summary>
sealed class FixtureAnimal : FixtureCreature, IGroundAniBase, IShowEnemyInfo, IShowBloodUI
{
    public bool isSmall;
    public float bodyscale;
    public float minLength, maxLength, PlayerYRotation, angleRange, maxMoveLength, minMoveLength;
    public Vector3 PlayerPos, groundPos;
    public CallBack? attackEvent;
    public bool barOpen = true;

    public void SetEnemyData(int score, int fleeHp, int atkHp, int maxHp, int id, bool isSmall, float bodyscale)
    {
        (_score, _fleeHp, _atkHp, _maxHp, _id) = (score, fleeHp, atkHp, maxHp, id);
        (this.isSmall, this.bodyscale) = (isSmall, bodyscale);
    }

    public void SetPosData(float minLength, float maxLength, Vector3 PlayerPos, float PlayerYRotation, int angleRange, int maxMoveLength, int minMoveLength)
    {
        (this.minLength, this.maxLength, this.PlayerPos, this.PlayerYRotation) = (minLength, maxLength, PlayerPos, PlayerYRotation);
        (this.angleRange, this.maxMoveLength, this.minMoveLength) = (angleRange, maxMoveLength, minMoveLength);
    }

    public void Init(Vector3 groundPos, CallBack attackEvent)
    {
        this.groundPos = groundPos;
        this.attackEvent = attackEvent;
        transform.position = groundPos;
    }

    public override bool isbird => false;

    public string GetInfo() => englishName + "\n" + money;
    public int GetEnemyAttackRatio() => _atkHp;
    public void OpenUI() => barOpen = true;
    public void CloseUI() => barOpen = false;
}
