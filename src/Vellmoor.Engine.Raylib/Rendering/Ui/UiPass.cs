using Vellmoor.Engine.UI;

namespace Vellmoor.Engine.Raylib;

using Raylib = Raylib_cs.Raylib;
using Rlgl = Raylib_cs.Rlgl;

/// <summary>
/// Draws every screen canvas over the world, lowest sorting order first. Inside a canvas, graphics draw in
/// hierarchy order (a parent before its children, earlier siblings first); a nested canvas that sorts on its own
/// is drawn in its own turn. Masks clip what lies below them; canvas groups fade it.
/// </summary>
internal sealed class UiPass : IRenderPass, IDisposable
{
    readonly List<Canvas> canvases = new();
    readonly List<Component> components = new(8);
    readonly ScissorStack scissor = new();
    readonly UiImageDrawer images;
    readonly UiTextDrawer texts;
    float windowHeight;

    internal UiPass(FontLibrary fonts, UiTextures textures)
    {
        this.textures = textures;
        images = new UiImageDrawer(textures);
        texts = new UiTextDrawer(fonts);
    }

    internal UiTextures textures { get; }

    public void Draw()
    {
        windowHeight = Raylib.GetScreenHeight();
        Canvas.GetScreenCanvasesInDrawOrder(canvases);
        // Turned and mirrored rects wind the other way round; none of them is a back face.
        Rlgl.DisableBackfaceCulling();
        try
        {
            for (int i = 0; i < canvases.Count; i++) DrawTree(canvases[i].transform, canvases[i]);
        }
        finally
        {
            scissor.Clear();
            Rlgl.DrawRenderBatchActive();
            Rlgl.EnableBackfaceCulling();
        }
        textures.Prune();
        texts.Prune();
    }

    void DrawTree(Transform node, Canvas canvas)
    {
        var go = node.gameObject;
        if (!go.activeInHierarchy) return;
        Graphic? graphic = null;
        RectMask2D? mask = null;
        go.GetComponents(components);
        for (int i = 0; i < components.Count; i++)
        {
            switch (components[i])
            {
                case Canvas { isActiveAndEnabled: true } nested when nested != canvas:
                    if (nested.overrideSorting) return; // drawn in its own turn
                    canvas = nested;
                    break;
                case RectMask2D { isActiveAndEnabled: true } m:
                    mask = m;
                    break;
                case Graphic { isActiveAndEnabled: true } g:
                    graphic ??= g;
                    break;
            }
        }
        if (graphic != null) DrawGraphic(graphic, canvas);
        if (node.childCount == 0) return;
        if (mask != null)
        {
            var (xMin, yMin, xMax, yMax) = UiAffine.Of(mask.transform, windowHeight).Bounds(mask.rectTransform.rect);
            scissor.Push(xMin, yMin, xMax, yMax);
        }
        if (!scissor.clippedAway)
            for (int i = 0; i < node.childCount; i++) DrawTree(node.GetChild(i), canvas);
        if (mask != null) scissor.Pop();
    }

    void DrawGraphic(Graphic graphic, Canvas canvas)
    {
        var color = graphic.GetDrawColor();
        if (color.a <= 0f) return;
        var toWindow = UiAffine.Of(graphic.transform, windowHeight);
        switch (graphic)
        {
            case Image image: images.Draw(image, canvas, toWindow, color.ToRaylib()); break;
            case RawImage raw: images.Draw(raw, toWindow, color.ToRaylib()); break;
            case Text text: texts.Draw(text, toWindow, color); break;
        }
    }

    public void Dispose() => textures.Dispose();
}
