namespace Vellmoor;

/// <summary>
/// Previews a falling trajectory from this object along its facing: each frame it steps 0.2 units forward
/// while dropping a little more every step, and draws every other piece so the curve looks dashed.
/// </summary>
public sealed class Parabola : MonoBehaviour
{
    const float length = 0.2f;

    public float gravity = 0.13f;
    public float maxLength = 50f;
    public Color color = Color.white;

    static Material? lineMaterial;
    readonly List<Vector3> points = new();

    /// <summary>An unlit, blended, two-sided line material without depth writes, made once.</summary>
    static Material LineMaterial()
    {
        if (lineMaterial != null) return lineMaterial;
        lineMaterial = new Material(Shader.Find("Hidden/Internal-Colored")) { name = "ParabolaLine" };
        lineMaterial.SetFloat("_SrcBlend", 5f);
        lineMaterial.SetFloat("_DstBlend", 10f);
        lineMaterial.SetFloat("_Cull", 0f);
        lineMaterial.SetFloat("_ZWrite", 0f);
        return lineMaterial;
    }

    // Drawn late, after everything that moves this object this frame has run.
    protected override void LateUpdate()
    {
        BuildPoints();
        var material = LineMaterial();
        for (int i = 0; i + 1 < points.Count; i += 2) Lines.Draw(points[i], points[i + 1], color, material);
        points.Clear();
    }

    void BuildPoints()
    {
        Vector3 previous = transform.position;
        Vector3 step = transform.forward * length;
        points.Add(previous);
        float run = 0f;
        for (int i = 1; run < maxLength; i++)
        {
            Vector3 next = previous + step - Vector3.UnitY * (i * gravity * 0.1f);
            run += Vector3.Distance(previous, next);
            points.Add(next);
            previous = next;
        }
    }
}
