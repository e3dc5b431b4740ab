namespace Vellmoor.Tests.core;

/// <summary>A bird that keeps what the spawner gave it and hovers where its band puts it.</summary>
sealed class FixtureBird : FixtureCreature, IBirdBase
{
    public Vector3 centerPos => setup!.centre;
    public float height => setup!.height;
    public float minflyLength => setup!.minStep;
    public float maxflyLength => setup!.maxStep;

    protected override void Placed() => transform.position = setup!.centre + new Vector3(0f, setup.height, setup.minLength);
}
