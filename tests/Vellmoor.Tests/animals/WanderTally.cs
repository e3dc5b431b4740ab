namespace Vellmoor.Tests.animals;

/// <summary>
/// How wandering ground animals keep to the player's sector and to their distance bands, tallied sample by sample.
/// A wanderer farther than <paramref name="strayLimit"/> outside its band fails the test at once.
/// </summary>
sealed class WanderTally(HuntingSector sector, float bandMargin, float strayLimit = float.PositiveInfinity)
{
    public int samples, inSector, inBand;

    public double SectorShare => inSector / (double)samples;
    public double BandShare => inBand / (double)samples;

    public void Sample(IEnumerable<GroundAniBase> animals)
    {
        foreach (var animal in animals)
        {
            if (animal.CurrentState != AnimalState.wander) continue;
            samples++;
            Vector3 p = animal.transform.position;
            var flat = new Vector2(p.X, p.Z);
            if (sector.Contains(flat)) inSector++;
            float d = Vector2.Distance(flat, sector.center);
            if (d >= animal.minLength - bandMargin && d <= animal.maxLength + bandMargin) inBand++;
            Assert.InRange(d, animal.minLength - strayLimit, animal.maxLength + strayLimit);
        }
    }

    public override string ToString() =>
        $"{samples} wandering samples, {SectorShare:P1} inside the sector, {BandShare:P1} inside the band ±{bandMargin} m";
}
