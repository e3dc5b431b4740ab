namespace Vellmoor.Engine.Raylib;

using Raylib_cs;
using Color = Vellmoor.Engine.Color;

/// <summary>One step of drawing a frame; passes draw in the order the frame renderer holds them.</summary>
internal interface IRenderPass
{
    void Draw();
}

/// <summary>
/// Draws the engine's frame into the window as an ordered list of passes: the world first, the screen UI over it,
/// then the host's developer overlay.
/// </summary>
internal sealed class FrameRenderer : IFrameRenderer
{
    readonly List<IRenderPass> passes = new();

    /// <summary>Drawn after every pass (developer checks).</summary>
    internal Action? overlay { get; set; }

    internal void Add(IRenderPass pass) => passes.Add(pass);

    /// <summary>Puts a pass before the one at <paramref name="index"/>: the world goes in front of the UI.</summary>
    internal void Insert(int index, IRenderPass pass) => passes.Insert(index, pass);

    public void Render()
    {
        Raylib.ClearBackground(Color.black.ToRaylib());
        for (int i = 0; i < passes.Count; i++) passes[i].Draw();
        overlay?.Invoke();
    }
}
