namespace Vellmoor.Engine.Raylib;

using Raylib_cs;

/// <summary>
/// Applies a camera's image effects, each a full-screen shader pass from one picture into the next, and the
/// edge smoothing that goes before them.
/// </summary>
internal sealed class ImageEffectDrawer : IDisposable
{
    readonly ShaderProgram tv = new(FullScreenShaderSource.Vertex, ImageEffectShaderSource.AnalogTv, "analog TV");
    readonly ShaderProgram balance = new(FullScreenShaderSource.Vertex, ImageEffectShaderSource.WhiteBalance, "white balance");
    readonly int tvResolution, tvTime, tvNoise, tvLines, tvLineCount, tvDistortion, tvCubic, tvScale;
    readonly ShaderProgram edges = new(FullScreenShaderSource.Vertex, EdgeSmoothingShaderSource.Fragment, "edge smoothing");
    readonly int balanceWhite, balanceComplex, edgesTexel;

    public ImageEffectDrawer()
    {
        tvResolution = tv.Location("resolution");
        tvTime = tv.Location("time");
        tvNoise = tv.Location("noiseIntensity");
        tvLines = tv.Location("scanlinesIntensity");
        tvLineCount = tv.Location("scanlinesCount");
        tvDistortion = tv.Location("distortion");
        tvCubic = tv.Location("cubicDistortion");
        tvScale = tv.Location("scale");
        balanceWhite = balance.Location("white");
        balanceComplex = balance.Location("complexMode");
        edgesTexel = edges.Location("texel");
    }

    /// <summary>Whether the backend knows how to draw this effect; others are passed over.</summary>
    public static bool Draws(ImageEffect effect) => effect is AnalogTvEffect or WhiteBalanceEffect;

    /// <summary>Draws <paramref name="source"/> through the effect into whatever target is bound, sized width × height.</summary>
    public void Apply(ImageEffect effect, Raylib_cs.Texture2D source, int width, int height)
    {
        ShaderProgram program;
        if (effect is AnalogTvEffect t)
        {
            program = tv;
            tv.Set(tvResolution, new Vector2(width, height));
            tv.Set(tvTime, Time.unscaledTime);
            tv.Set(tvNoise, t.noiseIntensity);
            tv.Set(tvLines, t.scanlinesIntensity);
            tv.Set(tvLineCount, (float)t.scanlinesCount);
            tv.Set(tvDistortion, t.distortion);
            tv.Set(tvCubic, t.cubicDistortion);
            // A zero scale would divide by zero in the shader; it reads as "no zoom".
            tv.Set(tvScale, t.scale > 1e-4f ? t.scale : 1f);
        }
        else
        {
            var w = (WhiteBalanceEffect)effect;
            program = balance;
            balance.Set(balanceWhite, w.white);
            balance.Set(balanceComplex, w.mode == WhiteBalanceMode.Complex ? 1 : 0);
        }
        Draw(program, source);
    }

    /// <summary>Draws <paramref name="source"/> with its stair-stepped edges smoothed into whatever target is bound.</summary>
    public void SmoothEdges(Raylib_cs.Texture2D source)
    {
        edges.Set(edgesTexel, new Vector2(1f / source.Width, 1f / source.Height));
        Draw(edges, source);
    }

    static void Draw(ShaderProgram program, Raylib_cs.Texture2D source)
    {
        Raylib.BeginShaderMode(program.shader);
        // Render targets hold their rows bottom first; the negative height turns them upright for raylib's 2D.
        Raylib.DrawTextureRec(source, new Rectangle(0, 0, source.Width, -source.Height), Vector2.Zero, Raylib_cs.Color.White);
        Raylib.EndShaderMode();
    }

    public void Dispose()
    {
        tv.Dispose();
        balance.Dispose();
        edges.Dispose();
    }
}
