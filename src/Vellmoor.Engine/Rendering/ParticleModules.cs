namespace Vellmoor.Engine;

/// <summary>Whether live particles move with their system's object or stay where they were emitted.</summary>
public enum ParticleSystemSimulationSpace { Local, World }

/// <summary><paramref name="count"/> particles at once, <paramref name="time"/> seconds into each cycle.</summary>
public readonly record struct ParticleBurst(float time, int count);

/// <summary>A colour blend from birth to death.</summary>
public readonly record struct ParticleGradient(Color start, Color end)
{
    public Color Evaluate(float t) => Color.Lerp(start, end, t);
}

/// <summary>A value blend from birth to death.</summary>
public readonly record struct ParticleCurve(float start, float end)
{
    public float Evaluate(float t) => Mathf.Lerp(start, end, t);
}
