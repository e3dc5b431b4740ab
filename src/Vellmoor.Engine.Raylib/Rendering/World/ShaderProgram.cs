namespace Vellmoor.Engine.Raylib;

using Raylib_cs;
using Color = Vellmoor.Engine.Color;

/// <summary>A compiled GLSL program with its uniforms looked up by name once, set without allocating.</summary>
internal sealed class ShaderProgram : IDisposable
{
    public ShaderProgram(string vertex, string fragment, string what)
    {
        shader = Raylib.LoadShaderFromMemory(vertex, fragment);
        // raylib swaps in its default program when compiling fails; drawing on with that would hide the fault.
        if (shader.Id == Rlgl.GetShaderIdDefault()) throw new InvalidOperationException($"The {what} shader did not compile; raylib's log above says why");
    }

    public Shader shader { get; }

    public int Location(string uniform) => Raylib.GetShaderLocation(shader, uniform);

    public void Set(int location, float value) => Raylib.SetShaderValue(shader, location, value, ShaderUniformDataType.Float);
    public void Set(int location, int value) => Raylib.SetShaderValue(shader, location, value, ShaderUniformDataType.Int);
    public void Set(int location, Vector2 value) => Raylib.SetShaderValue(shader, location, value, ShaderUniformDataType.Vec2);
    public void Set(int location, Vector3 value) => Raylib.SetShaderValue(shader, location, value, ShaderUniformDataType.Vec3);
    public void Set(int location, Color value) => Set(location, new Vector3(value.r, value.g, value.b));

    public void Dispose() => Raylib.UnloadShader(shader);
}
