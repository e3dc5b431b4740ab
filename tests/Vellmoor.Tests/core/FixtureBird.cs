namespace Vellmoor.Tests.core;

/// <summary>A bird that keeps what the spawner gave it and hovers where its band puts it.</summary>
sealed class FixtureBird : FixtureCreature, IBirdBase
{
    public float minLength, maxLength, height, angleRange, minflyLength, maxflyLength, PlayerYRotation;
    public Vector3 centerPos;

    public void SetBirdEnemyData(int score, int fleeHp, int atkHp, int maxHp, int id) =>
        (_score, _fleeHp, _atkHp, _maxHp, _id) = (score, fleeHp, atkHp, maxHp, id);

    public void SetBird(float minLength, float maxLength, Vector3 centerPos, float height, float angleRange, float minflyLength, float maxflyLength, float PlayerYRotation)
    {
        (this.minLength, this.maxLength, this.centerPos, this.height) = (minLength, maxLength, centerPos, height);
        (this.angleRange, this.minflyLength, this.maxflyLength, this.PlayerYRotation) = (angleRange, minflyLength, maxflyLength, PlayerYRotation);
        transform.position = centerPos + new Vector3(0f, height, minLength);
    }

    public override bool isbird => true;
}
