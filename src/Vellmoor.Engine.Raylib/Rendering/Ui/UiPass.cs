using Vellmoor.Engine.UI;

namespace Vellmoor.Engine.Raylib;

using Raylib = Raylib_cs.Raylib;
using Rlgl = Raylib_cs.Rlgl;

/// <summary>
/// Draws every screen canvas over the world, lowest sorting order first, and the world-space canvases inside each
/// camera's view. Inside a canvas, graphics draw in hierarchy order (a parent before its children, earlier siblings
/// first); a nested canvas that sorts on its own is drawn in its own turn. Masks clip what lies below them; canvas
/// groups fade it.
/// </summary>
internal sealed class UiPass : IRenderPass, IWorldCanvasDrawer
{
    readonly List<Canvas> canvases = new();
    readonly List<Canvas> worldCanvases = new();
    readonly List<float> worldDepths = new();
    readonly List<Component> components = new(8);
    readonly ScissorStack scissor = new();
    readonly UiImageDrawer images;
    readonly UiTextDrawer texts;
    float windowHeight;
    // Set while world-space canvases draw: graphics are placed in the world, masks clip through this camera.
    bool inWorld;
    CameraView worldView;
    int targetWidth, targetHeight;

    internal UiPass(FontLibrary fonts, GpuTextures textures)
    {
        images = new UiImageDrawer(textures);
        texts = new UiTextDrawer(fonts);
    }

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
        texts.Prune();
    }

    /// <summary>
    /// The world-space canvases the camera's mask holds, farthest first so nearer ones blend over them. They are
    /// hidden behind nearer scenery but write no depth themselves, so the images of one canvas, which lie in one
    /// plane, still cover each other in hierarchy order.
    /// </summary>
    public void DrawWorldCanvases(Camera camera, in CameraView view, int width, int height)
    {
        Canvas.GetWorldCanvases(canvases);
        worldCanvases.Clear();
        worldDepths.Clear();
        int mask = camera.cullingMask;
        for (int i = 0; i < canvases.Count; i++)
        {
            var canvas = canvases[i];
            if ((mask & (1 << canvas.gameObject.layer)) == 0) continue;
            float depth = view.Depth(canvas.transform.position);
            int at = worldCanvases.Count;
            while (at > 0 && worldDepths[at - 1] < depth) at--;
            worldCanvases.Insert(at, canvas);
            worldDepths.Insert(at, depth);
        }
        if (worldCanvases.Count == 0) return;

        Rlgl.DrawRenderBatchActive();
        Rlgl.DisableBackfaceCulling();
        Rlgl.DisableDepthMask();
        inWorld = true;
        worldView = view;
        targetWidth = width;
        targetHeight = height;
        try
        {
            for (int i = 0; i < worldCanvases.Count; i++) DrawTree(worldCanvases[i].transform, worldCanvases[i]);
        }
        finally
        {
            inWorld = false;
            scissor.Clear();
            Rlgl.DrawRenderBatchActive();
            Rlgl.EnableDepthMask();
            Rlgl.EnableBackfaceCulling();
        }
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
            var (xMin, yMin, xMax, yMax) = inWorld ? MaskInView(mask) : UiAffine.Of(mask.transform, windowHeight).Bounds(mask.rectTransform.rect);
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
        var place = inWorld ? UiAffine.InWorld(graphic.transform) : UiAffine.Of(graphic.transform, windowHeight);
        switch (graphic)
        {
            case Image image: images.Draw(image, canvas, place, color.ToRaylib()); break;
            case RawImage raw: images.Draw(raw, place, color.ToRaylib()); break;
            case Text text: texts.Draw(text, place, color); break;
        }
    }

    /// <summary>The target-pixel box of a world-space mask as the camera sees it; the whole target when part of it is behind the camera.</summary>
    (float xMin, float yMin, float xMax, float yMax) MaskInView(RectMask2D mask)
    {
        Span<Vector3> corners = stackalloc Vector3[4];
        mask.rectTransform.GetWorldCorners(corners);
        float xMin = float.MaxValue, yMin = float.MaxValue, xMax = float.MinValue, yMax = float.MinValue;
        foreach (var corner in corners)
        {
            if (worldView.Depth(corner) <= worldView.near) return (0f, 0f, targetWidth, targetHeight);
            var device = worldView.ToDevice(corner);
            float px = (device.X + 1f) * 0.5f * targetWidth, py = (1f - device.Y) * 0.5f * targetHeight;
            xMin = MathF.Min(xMin, px); xMax = MathF.Max(xMax, px);
            yMin = MathF.Min(yMin, py); yMax = MathF.Max(yMax, py);
        }
        return (xMin, yMin, xMax, yMax);
    }
}
