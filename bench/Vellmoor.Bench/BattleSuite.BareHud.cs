/*
 * Copies the user interface of the current frame into flat arrays when it is built and replays
 * them on demand, so later changes to the interface do not show. The constructor walks the screen
 * canvases and then the world-space ones with Collect, which hands each visible graphic to Add;
 * texts go on through AddText and AddGlyphs. All of them append Runs to one of two lists, which
 * Draw and DrawWorld send to rlgl in the order they were added. The host's textures and fonts are
 * used in place and have to outlive this object.
 */
using System.Reflection;
using Raylib_cs;
using Vellmoor.Engine.Raylib;
using Vellmoor.Engine.UI;
using RColor = Raylib_cs.Color;
using Color = Vellmoor.Engine.Color;
using Transform = Vellmoor.Engine.Transform;
using Image = Vellmoor.Engine.UI.Image;

namespace Vellmoor.Bench;

public static partial class BattleSuite
{
    /// <summary>
    /// The canvases of the copied frame as arrays of textured corners, window pixels for the screen canvases and world
    /// points for the world-space ones (the animals' health bars): the images' quads, slices and fills as the UI builds
    /// them, and each text's glyphs from the same atlases, placed as the text's alignment puts them. Drawn as quads
    /// through raylib's batch, in hierarchy order.
    /// </summary>
    sealed class BareHud
    {
        /// <summary>
        /// Holds four corners per quad, with uv running index for index beside them. The layer
        /// matters only to DrawWorld, which tests it against a camera's mask.
        /// </summary>
        record struct Run(uint texture, RColor color, Vector3[] corners, Vector2[] uv, int layer);

        readonly List<Run> screen = new(), world = new();
        readonly List<UiVertex> vertices = new();
        /// <summary>
        /// Shared by all levels of the recursion in Collect: each call has finished reading it
        /// before it descends into its children, which refill it.
        /// </summary>
        readonly List<Component> components = new();
        readonly List<TextLine> breaks = new();
        readonly RaylibHost host;
        readonly Func<string, Array> layoutOf;

        public BareHud(RaylibHost host)
        {
            this.host = host;
            // The shaped lines the font library keeps for a string: the glyphs the window's text drawing uses.
            var method = typeof(FontLibrary).GetMethod("LayoutOf", BindingFlags.Instance | BindingFlags.NonPublic, [typeof(string)])
                ?? throw new InvalidOperationException("the font library no longer lays strings out by LayoutOf(string)");
            // The private method's return type fits Array because any array type converts to it.
            // AddText casts the elements back to ShapedLine one by one.
            layoutOf = method.CreateDelegate<Func<string, Array>>(host.fonts);
            var canvases = new List<Canvas>();
            Canvas.GetScreenCanvasesInDrawOrder(canvases);
            foreach (var canvas in canvases) Collect(canvas.transform, canvas, inWorld: false);
            Canvas.GetWorldCanvases(canvases);
            foreach (var canvas in canvases) Collect(canvas.transform, canvas, inWorld: true);
        }

        /// <summary>
        /// Adds a node before its children, so children paint over their parent. An inactive node
        /// cuts off its whole subtree, whereas a node without a visible graphic still has its
        /// children visited.
        /// </summary>
        void Collect(Transform node, Canvas canvas, bool inWorld)
        {
            if (!node.gameObject.activeInHierarchy) return;
            node.gameObject.GetComponents(components);
            Graphic? graphic = null;
            foreach (var c in components)
            {
                // On screen, a nested canvas with its own sorting ends this branch, children
                // included, so its graphics do not land at the parent's place in the order. The
                // comparison with canvas keeps the walk from stopping at its own root.
                if (c is Canvas { isActiveAndEnabled: true, overrideSorting: true } nested && nested != canvas && !inWorld) return;
                if (c is Graphic { isActiveAndEnabled: true } g) graphic ??= g;
            }
            if (graphic != null && graphic.GetDrawColor() is { a: > 0f } color) Add(graphic, canvas, color, inWorld);
            for (int i = 0; i < node.childCount; i++) Collect(node.GetChild(i), canvas, inWorld);
        }

        void Add(Graphic graphic, Canvas canvas, Color color, bool inWorld)
        {
            var place = inWorld ? UiAffine.InWorld(graphic.transform) : UiAffine.Of(graphic.transform, Height);
            var into = inWorld ? world : screen;
            int layer = canvas.gameObject.layer;
            vertices.Clear();
            // The default texture is rlgl's white pixel, so a graphic without a picture comes out
            // in its plain colour.
            uint id = Rlgl.GetTextureIdDefault();
            switch (graphic)
            {
                case Image image:
                    var uv = new Rect(0f, 0f, 1f, 1f);
                    var size = Vector2.One;
                    // When the host has no such texture, an image keeps the white pixel and the
                    // full uv range, while a raw image further down is left out.
                    if (image.sprite?.texture is Texture texture && host.textures.TryFind(texture, TextureWrap.Clamp, out var gpu))
                    {
                        id = gpu.Id;
                        size = new Vector2(texture.width, texture.height);
                        var r = image.sprite.rect;
                        // Turns the sprite's pixel rectangle into fractions of its texture: x 64
                        // and width 32 in a texture 256 wide become 0.25 and 0.125.
                        uv = new Rect(r.x / size.X, r.y / size.Y, r.width / size.X, r.height / size.Y);
                    }
                    ImageMesh.Build(image, uv, image.sprite == null ? 1f : canvas.referencePixelsPerUnit / image.sprite.pixelsPerUnit, size, vertices);
                    break;
                case RawImage raw:
                    if (raw.texture != null)
                    {
                        if (raw.texture is not Texture shown || !host.textures.TryFind(shown, TextureWrap.Clamp, out var picture)) return;
                        id = picture.Id;
                    }
                    ImageMesh.Quad(raw.rectTransform.rect, raw.uvRect, vertices);
                    break;
                case Text text:
                    AddText(text, place, color.ToRaylib(), layer, into);
                    // Returns at once because a text has already added its own runs, and the
                    // shared vertex list is still empty.
                    return;
                default:
                    return;
            }
            // Each triangle as a quad with its last corner twice, as the window's UI sends them.
            var corners = new Vector3[vertices.Count / 3 * 4];
            var uvs = new Vector2[corners.Length];
            // Six vertices are two triangles and fill eight corners, from indices 0, 1, 2, 2 and
            // 3, 4, 5, 5. Only the second statement advances k, which keeps position and uv
            // paired.
            for (int t = 0, k = 0; t + 2 < vertices.Count; t += 3)
                foreach (int i in (ReadOnlySpan<int>)[t, t + 1, t + 2, t + 2])
                {
                    corners[k] = place.Map(vertices[i].position);
                    uvs[k++] = vertices[i].uv;
                }
            into.Add(new Run(id, color.ToRaylib(), corners, uvs, layer));
        }

        void AddText(Text text, in UiAffine place, RColor color, int layer, List<Run> into)
        {
            if (text.text.Length == 0 || text.fontSize <= 0) return;
            var rect = text.rectTransform.rect;
            // With an infinite width no line is broken for being too long.
            text.BreakLines(text.horizontalOverflow == HorizontalWrapMode.Wrap ? rect.width : float.PositiveInfinity, breaks);
            float lineHeight = Text.metrics.GetLineHeight(text.font, text.fontSize), step = lineHeight * text.lineSpacing;
            int shown = breaks.Count;
            // Counts the lines that fit whole. With a line height of 20, a step of 24 and a rect
            // 70 high, lines end at 20, 44, 68 and 92, so three are shown. The 0.01 keeps a line
            // that fits exactly from being lost to rounding.
            if (text.verticalOverflow == VerticalWrapMode.Truncate)
                for (shown = 0; shown < breaks.Count && lineHeight + shown * step <= rect.height + 0.01f;) shown++;
            if (shown == 0) return;
            float block = lineHeight + (shown - 1) * step;
            // The alignment counts row by row in threes: value 5 gives column 2 and row 1, which
            // is right-aligned and vertically centred.
            int column = (int)text.alignment % 3, row = (int)text.alignment / 3;
            float top = row switch { 0 => 0f, 1 => (rect.height - block) * 0.5f, _ => rect.height - block };
            // The inset centres the font size within the line height. The scale takes glyph units
            // to the text's size, so font size 24 halves them.
            float inset = (lineHeight - text.fontSize) * 0.5f, scale = text.fontSize / 48f;
            var corner = new Vector2(rect.xMin, rect.yMax);
            for (int l = 0; l < shown; l++)
            {
                // Trailing blanks go before the line is measured, or centred and right-aligned
                // lines would sit too far left.
                string line = text.text.Substring(breaks[l].start, breaks[l].length).TrimEnd(" \r".ToCharArray());
                if (line.Length == 0) continue;
                float width = host.fonts.MeasureWidth(line, text.fontSize);
                var pen = new Vector2(column switch { 0 => 0f, 1 => (rect.width - width) * 0.5f, _ => rect.width - width }, top + l * step + inset);
                foreach (ShapedLine shaped in layoutOf(line))
                {
                    foreach (var run in shaped.runs)
                    {
                        AddGlyphs(run, pen, scale, place, corner, color, layer, into);
                        pen.X += run.advance * scale;
                    }
                    pen.Y += FontLibrary.LineHeight(text.fontSize);
                }
            }
        }

        /// <summary>
        /// Makes one Run per shaped run, since its glyphs share one face texture. A glyph without
        /// an image is skipped without shifting the rest, because each glyph brings its own x and
        /// y.
        /// </summary>
        static void AddGlyphs(ShapedRun run, Vector2 pen, float scale, in UiAffine place, Vector2 corner, RColor color, int layer, List<Run> into)
        {
            var images = run.Images();
            var texture = run.face.Texture();
            float du = 1f / texture.Width, dv = 1f / texture.Height;
            var corners = new List<Vector3>();
            var uvs = new List<Vector2>();
            for (int i = 0; i < run.glyphs.Length; i++)
            {
                if (images[i] is not { } image) continue;
                // The size drawn comes from width and height, the area read from the atlas from w
                // and h.
                float x0 = pen.X + (run.glyphs[i].x + image.left) * scale, y0 = pen.Y + (run.glyphs[i].y + image.top) * scale;
                float x1 = x0 + image.width * scale, y1 = y0 + image.height * scale;
                float u0 = image.u * du, v0 = image.v * dv, u1 = (image.u + image.w) * du, v1 = (image.v + image.h) * dv;
                // The text's frame runs down from its rect's top-left corner.
                foreach (var (x, y, u, v) in (ReadOnlySpan<(float, float, float, float)>)[(x0, y0, u0, v0), (x0, y1, u0, v1), (x1, y1, u1, v1), (x1, y0, u1, v0)])
                {
                    corners.Add(place.Map(corner + new Vector2(x, -y)));
                    uvs.Add(new Vector2(u, v));
                }
            }
            if (corners.Count > 0) into.Add(new Run(texture.Id, color, corners.ToArray(), uvs.ToArray(), layer));
        }

        /// <summary>The screen canvases over the finished picture.</summary>
        public void Draw()
        {
            Rlgl.DisableBackfaceCulling();
            foreach (var run in screen) Send(run, flat: true);
            // rlgl only queues vertices, so the batch has to be drawn while culling is still off.
            Rlgl.DrawRenderBatchActive();
            Rlgl.EnableBackfaceCulling();
        }

        /// <summary>The world-space canvases inside a camera's 3D view, hidden behind scenery but writing no depth.</summary>
        public void DrawWorld(int mask)
        {
            if (world.Count == 0) return;
            // Draws what was queued earlier under its own state, before culling and depth writing
            // change.
            Rlgl.DrawRenderBatchActive();
            Rlgl.DisableBackfaceCulling();
            Rlgl.DisableDepthMask();
            foreach (var run in world)
                if ((mask & (1 << run.layer)) != 0) Send(run, flat: false);
            Rlgl.DrawRenderBatchActive();
            Rlgl.EnableDepthMask();
            Rlgl.EnableBackfaceCulling();
        }

        static void Send(in Run run, bool flat)
        {
            var corners = run.corners;
            var uv = run.uv;
            // Makes room for the whole run before its first vertex. When the batch is too full,
            // rlgl draws the queued vertices first.
            Rlgl.CheckRenderBatchLimit(corners.Length);
            Rlgl.SetTexture(run.texture);
            Rlgl.Begin(DrawMode.Quads);
            Rlgl.Color4ub(run.color.R, run.color.G, run.color.B, run.color.A);
            for (int i = 0; i < corners.Length; i++)
            {
                Rlgl.TexCoord2f(uv[i].X, uv[i].Y);
                if (flat) Rlgl.Vertex2f(corners[i].X, corners[i].Y);
                else Rlgl.Vertex3f(corners[i].X, corners[i].Y, corners[i].Z);
            }
            Rlgl.End();
            Rlgl.SetTexture(0);
        }
    }
}
