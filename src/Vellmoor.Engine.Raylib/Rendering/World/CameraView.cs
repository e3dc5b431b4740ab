namespace Vellmoor.Engine.Raylib;

/// <summary>
/// One camera's view in the terms OpenGL wants. The engine's world is left-handed and raylib's is right-handed:
/// the view matrix mirrors z, and that is the only place the two meet. Meshes, lights and particles stay in engine
/// space, and the picture comes out as the engine's camera sees it, +x on the right.
/// </summary>
internal readonly struct CameraView
{
    static readonly Matrix4x4 MirrorZ = Matrix4x4.CreateScale(1f, 1f, -1f);

    /// <summary>Engine world to a right-handed eye space looking down −z (row vectors, System.Numerics order).</summary>
    public readonly Matrix4x4 view;
    /// <summary>Eye space to OpenGL clip space, depth −1…1.</summary>
    public readonly Matrix4x4 projection;
    public readonly Vector3 position, forward, right, up;
    public readonly float near, far, tanHalfFov, aspect;
    public readonly Frustum frustum;

    public CameraView(Vector3 position, Quaternion rotation, float fieldOfView, float aspect, float near, float far)
    {
        this.position = position;
        this.aspect = aspect;
        this.near = near;
        this.far = far;
        forward = Vector3.Transform(Vector3.UnitZ, rotation);
        right = Vector3.Transform(Vector3.UnitX, rotation);
        up = Vector3.Transform(Vector3.UnitY, rotation);
        tanHalfFov = MathF.Tan(fieldOfView * 0.5f * Mathf.Deg2Rad);
        view = Matrix4x4.CreateTranslation(-position) * Matrix4x4.CreateFromQuaternion(Quaternion.Inverse(rotation)) * MirrorZ;
        projection = Perspective(tanHalfFov, aspect, near, far);
        frustum = new Frustum(view * projection);
    }

    public static CameraView Of(Camera camera, float aspect)
    {
        var t = camera.transform;
        // A far plane at or before the near one would give a degenerate projection; keep a sliver of depth.
        float near = MathF.Max(camera.nearClipPlane, 0.001f);
        float far = MathF.Max(camera.farClipPlane, near * 1.001f);
        return new CameraView(t.position, t.rotation, Mathf.Clamp(camera.fieldOfView, 0.01f, 179f), aspect, near, far);
    }

    /// <summary>Distance of a point in front of the camera along its view axis, as fog and sorting measure it.</summary>
    public float Depth(Vector3 point) => Vector3.Dot(point - position, forward);

    /// <summary>Where a world point lands in normalised device coordinates (x right, y up, −1…1).</summary>
    public Vector3 ToDevice(Vector3 point)
    {
        var clip = Vector4.Transform(new Vector4(point, 1f), view * projection);
        return new Vector3(clip.X, clip.Y, clip.Z) / clip.W;
    }

    static Matrix4x4 Perspective(float tanHalfFov, float aspect, float near, float far)
    {
        float f = 1f / tanHalfFov;
        return new Matrix4x4(
            f / aspect, 0f, 0f, 0f,
            0f, f, 0f, 0f,
            0f, 0f, (far + near) / (near - far), -1f,
            0f, 0f, 2f * far * near / (near - far), 0f);
    }
}
