namespace Vellmoor.Content;

/// <summary>
/// Guns held in the hands: the slide-topped automatic pistol, the revolver with its cylinder and the compact
/// submachine gun with its magazine ahead of the grip, a folding or fixed stock and a reflex sight.
/// </summary>
internal static class ShortGuns
{
    public static GunShape Automatic(GunRecipe r)
    {
        var g = new GunMesh();
        float slide = 0.1f + r.barrel;
        g.Block(new Vector3(0f, 0.035f, slide * 0.5f - 0.03f), new Vector3(0.028f, 0.03f, slide), r.metal, round: 0.25f);
        // Serrations at the back of the slide.
        for (int i = 0; i < 3; i++) g.Block(new Vector3(0f, 0.035f, -0.018f + i * 0.008f), new Vector3(0.03f, 0.024f, 0.003f), GunFinish.Shade(r.metal, 0.7f), round: 0.3f);
        g.Block(new Vector3(0f, 0.012f, slide * 0.45f - 0.03f), new Vector3(0.024f, 0.02f, slide * 0.9f), r.furniture, round: 0.3f);
        g.Post(new Vector3(0f, -0.033f, -0.018f), new Vector3(0.03f, 0.095f, 0.042f), r.furniture, pitch: 16f, round: 0.4f);
        // The beavertail over the web of the hand.
        g.Block(new Vector3(0f, 0.012f, -0.035f), new Vector3(0.022f, 0.012f, 0.014f), r.furniture, pitch: -20f, round: 0.45f);
        g.Tube(new Vector3(0f, 0.035f, slide - 0.03f), 0.006f, 0.006f, GunFinish.Black);
        LongGuns.TriggerGuard(g, r, 0.006f, 0.03f);
        g.Block(new Vector3(0f, 0.053f, slide - 0.04f), new Vector3(0.004f, 0.007f, 0.006f), GunFinish.Black, round: 0.3f);
        var sight = RearSight(g, 0.05f, -0.025f);
        return new GunShape(g.Build(r.prefabName), new Vector3(0f, 0.035f, slide - 0.02f), sight);
    }

    public static GunShape Revolver(GunRecipe r)
    {
        var g = new GunMesh();
        float cylinderZ = 0.02f, barrelZ = cylinderZ + 0.045f;
        g.Block(new Vector3(0f, 0.025f, 0.02f), new Vector3(0.024f, 0.05f, 0.09f), r.metal, round: 0.3f);
        g.Tube(new Vector3(0f, 0.028f, cylinderZ), 0.045f, 0.022f, GunFinish.Shade(r.metal, 0.85f));
        g.Tube(new Vector3(0f, 0.04f, barrelZ), r.barrel, 0.009f, r.metal);
        // The underlug runs the barrel's length; the big gun's is full and ported on top.
        g.Block(new Vector3(0f, 0.024f, barrelZ + r.barrel * 0.5f), new Vector3(0.013f, 0.016f, r.barrel), r.metal, round: 0.45f);
        if (r.muzzleDevice)
            for (int i = 0; i < 3; i++) g.Block(new Vector3(0f, 0.05f, barrelZ + r.barrel - 0.015f - i * 0.014f), new Vector3(0.011f, 0.004f, 0.006f), r.trim, round: 0.4f);
        g.Block(new Vector3(0f, 0.052f, barrelZ + r.barrel - 0.01f), new Vector3(0.004f, 0.012f, 0.012f), r.metal, round: 0.3f);
        // The hammer's spur curls back over the grip, low enough to leave the sight picture clear.
        g.Rod([new Vector3(0f, 0.036f, -0.02f), new Vector3(0f, 0.044f, -0.03f), new Vector3(0f, 0.046f, -0.042f)], 0.0035f, r.metal);
        g.Post(new Vector3(0f, -0.033f, -0.035f), new Vector3(0.03f, 0.1f, 0.04f), r.furniture, pitch: 22f, round: 0.5f);
        LongGuns.TriggerGuard(g, r, 0.002f, 0.004f);
        var sight = RearSight(g, 0.05f, -0.01f);
        return new GunShape(g.Build(r.prefabName), new Vector3(0f, 0.04f, barrelZ + r.barrel), sight);
    }

    public static GunShape Smg(GunRecipe r)
    {
        var g = new GunMesh();
        float front = 0.2f, muzzleZ = front + r.barrel;
        g.Taper(new Vector3(0f, 0.024f, -0.09f), new Vector2(0.034f, 0.044f), new Vector3(0f, 0.03f, 0.21f), new Vector2(0.04f, 0.055f), r.metal, round: 0.3f);
        g.Tube(new Vector3(0f, 0.035f, front), r.barrel, 0.01f, GunFinish.Black);
        if (r.muzzleDevice) g.Tube(new Vector3(0f, 0.035f, muzzleZ - 0.03f), 0.14f, 0.02f, r.trim);
        else g.Tube(new Vector3(0f, 0.035f, front), r.barrel * 0.7f, 0.017f, r.furniture);
        g.Post(new Vector3(0f, -0.04f, -0.03f), new Vector3(0.03f, 0.1f, 0.04f), r.furniture, pitch: 14f, round: 0.45f);
        LongGuns.TriggerGuard(g, r, 0.002f, 0.02f);
        // The magazine in front of the trigger: a drum, a long curved stick or a straight one.
        if (r.bigMagazine) g.Crosswise(new Vector3(0f, -0.06f, 0.1f), 0.05f, 0.055f, r.trim);
        else if (r.stock >= 1f)
        {
            g.Post(new Vector3(0f, -0.03f, 0.1f), new Vector3(0.024f, 0.07f, 0.034f), r.trim, pitch: -8f, round: 0.2f);
            g.Post(new Vector3(0f, -0.085f, 0.115f), new Vector3(0.024f, 0.06f, 0.034f), r.trim, pitch: -22f, round: 0.2f);
        }
        else g.Post(new Vector3(0f, -0.06f, 0.1f), new Vector3(0.024f, 0.13f, 0.03f), r.trim, round: 0.2f);
        // No stock, a folded wire stock, or a fixed one.
        if (r.stock >= 1f)
            g.Taper(new Vector3(0f, -0.02f, -0.31f), new Vector2(0.038f, 0.085f), new Vector3(0f, 0.02f, -0.09f), new Vector2(0.032f, 0.04f), r.furniture, round: 0.35f);
        else if (r.stock > 0f)
        {
            g.Rod([new Vector3(-0.022f, 0.02f, -0.08f), new Vector3(-0.025f, 0.015f, -0.28f), new Vector3(-0.025f, -0.015f, -0.285f),
                new Vector3(0.025f, -0.015f, -0.285f), new Vector3(0.025f, 0.015f, -0.28f), new Vector3(0.022f, 0.02f, -0.08f)], 0.003f, r.metal);
            g.Block(new Vector3(0f, 0.0f, -0.285f), new Vector3(0.056f, 0.05f, 0.012f), r.furniture, round: 0.4f);
        }
        else g.Block(new Vector3(0f, 0.025f, -0.1f), new Vector3(0.035f, 0.04f, 0.02f), GunFinish.Black, round: 0.4f);
        var sight = ReflexSight.Add(g, 0.057f, 0.03f);
        return new GunShape(g.Build(r.prefabName), new Vector3(0f, 0.035f, muzzleZ + (r.muzzleDevice ? 0.11f : 0f)), sight, ReflexSight.Window);
    }

    /// <summary>The notch a pistol is aimed through; the red dot sits in it.</summary>
    static Vector3 RearSight(GunMesh g, float top, float z)
    {
        foreach (float x in (float[])[-0.007f, 0.007f]) g.Block(new Vector3(x, top + 0.004f, z), new Vector3(0.006f, 0.009f, 0.008f), GunFinish.Black, round: 0.3f);
        return new Vector3(0f, top + 0.004f, z);
    }
}
