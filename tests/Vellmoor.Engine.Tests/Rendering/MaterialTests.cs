/*
 * Checks the state that drawing reads: material settings, the material a renderer holds, global
 * shader state and texture pixels. Much of it turns on identity, on whether two holders see the
 * same object or a copy, so the tests change one side and then look at the other. Global keywords
 * and render settings live in the world that the latest TestHost made, while materials and
 * textures are held by the tests themselves.
 */
namespace Vellmoor.Engine.Tests.Rendering;

public class MaterialTests
{
    readonly TestHost host = new();

    [Fact]
    public void A_copied_material_starts_with_the_same_settings_and_then_changes_on_its_own()
    {
        var albedo = new Texture2D(4, 4);
        var original = new Material(Shader.Find("Vellmoor/Animal")) { color = Color.red };
        original.SetTexture("_MainTex", albedo);
        original.SetFloat("_Glossiness", 0.3f);
        original.EnableKeyword("NIGHT");

        var copy = new Material(original);
        copy.color = Color.green;
        copy.SetFloat("_Glossiness", 0.9f);
        copy.DisableKeyword("NIGHT");
        // mainTexture reads what was stored as _MainTex, so finding albedo under _Albedo later
        // shows that the copy took over the texture reference. The new name must not appear on the
        // original.
        copy.SetTexture("_Albedo", copy.mainTexture);

        Assert.Same(original.shader, copy.shader);
        Assert.Equal(Color.red, original.color);
        Assert.Equal(0.3f, original.GetFloat("_Glossiness"));
        Assert.True(original.IsKeywordEnabled("NIGHT"));
        Assert.False(original.HasProperty("_Albedo"));
        Assert.Same(albedo, copy.GetTexture("_Albedo"));
        Assert.False(copy.IsKeywordEnabled("NIGHT"));
    }

    [Fact]
    public void Missing_settings_read_as_nothing_and_new_materials_start_white()
    {
        var m = new Material(Shader.Find("Hidden/Internal-Colored"));
        m.SetInt("_ZWrite", 0);
        m.SetInt("_SrcBlend", 5);

        Assert.Equal(Color.white, m.color);
        Assert.Equal(5, m.GetInt("_SrcBlend"));
        // A name that was never set reads as 0 for a number and null for a texture, without
        // throwing.
        Assert.Equal(0f, m.GetFloat("_Missing"));
        Assert.Null(m.GetTexture("_MainTex"));
        Assert.Same(Shader.Find("Hidden/Internal-Colored"), m.shader);
    }

    [Fact]
    public void Reading_a_renderers_material_gives_it_its_own_copy_and_leaves_the_shared_one_alone()
    {
        var shared = new Material(Shader.Find("Standard")) { color = Color.gray };
        var first = new GameObject("a").AddComponent<MeshRenderer>();
        var second = new GameObject("b").AddComponent<MeshRenderer>();
        first.sharedMaterial = shared;
        second.sharedMaterial = shared;

        // The first read of material makes a copy and puts it in the renderer's own slot, so red
        // reaches neither shared nor the second renderer.
        first.material!.color = Color.red;

        Assert.Equal(Color.gray, shared.color);
        Assert.Same(shared, second.sharedMaterial);
        Assert.NotSame(shared, first.sharedMaterial);
        // Later reads hand back that same copy; a new one per read would lose the changes made
        // before.
        Assert.Same(first.material, first.material);

        var night = new Material(shared);
        // Assigning takes the given object itself, with no copy in between.
        first.material = night;
        Assert.Same(night, first.sharedMaterial);
    }

    [Fact]
    public void Global_shader_keywords_and_render_settings_belong_to_one_world()
    {
        Shader.EnableKeyword("RAIN");
        RenderSettings.fog = true;
        RenderSettings.fogStartDistance = -200f;
        Assert.True(Shader.IsKeywordEnabled("RAIN"));
        Assert.Equal(-200f, RenderSettings.fogStartDistance);

        _ = new TestHost();

        Assert.False(Shader.IsKeywordEnabled("RAIN"));
        Assert.False(RenderSettings.fog);
        Assert.Equal(0f, RenderSettings.fogStartDistance);
    }

    [Fact]
    public void Texture_pixels_round_trip_and_Apply_tells_the_backend()
    {
        var tex = new Texture2D(3, 2);
        int before = tex.revision;

        tex.SetPixel(2, 1, new Color(1, 0.5f, 0, 1));
        // x = 3 is one past the last column. The write must not throw or spill into the pixels (2,
        // 1) and (0, 0) checked below.
        tex.SetPixel(3, 0, Color.red);

        // 0.5 * 255 = 127.5 is stored as 128.
        Assert.Equal(new Color32(255, 128, 0, 255), (Color32)tex.GetPixel(2, 1));
        // Reads outside the texture are clamped to the nearest pixel, here the corner (2, 1).
        Assert.Equal(tex.GetPixel(2, 1), tex.GetPixel(9, 9));
        Assert.Equal(Color.clear, tex.GetPixel(0, 0));
        // Writing pixels leaves the revision alone; it rises on Apply, so a backend comparing
        // revisions sees a batch of edits as one change.
        Assert.Equal(before, tex.revision);
        tex.Apply();
        Assert.True(tex.revision > before);
        // A 3 by 2 texture needs 6 colours, so 5 are refused.
        Assert.Throws<ArgumentException>(() => tex.SetPixels(new Color[5]));
    }
}
