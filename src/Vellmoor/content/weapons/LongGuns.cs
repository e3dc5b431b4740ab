namespace Vellmoor.Content;

/// <summary>
/// Shoulder guns: the bolt-action rifle with its scope tube, the pump shotgun with the tube magazine under its
/// barrel, and the break-action doubles, side by side or over and under. Stocks run back past the eye.
/// </summary>
internal static class LongGuns
{
    public static GunShape Rifle(GunRecipe r)
    {
        var g = new GunMesh();
        float front = 0.2f, muzzleZ = front + r.barrel;
        Stock(g, r, 0.055f);
        g.Box(new Vector3(0f, 0.03f, 0.07f), new Vector3(0.045f, 0.05f, 0.27f), r.metal);
        // Forend of the stock's material under the first half of the barrel.
        g.Box(new Vector3(0f, 0.005f, front + r.barrel * 0.22f), new Vector3(0.05f, 0.045f, r.barrel * 0.45f), r.furniture);
        g.Tube(new Vector3(0f, 0.035f, front), r.barrel, 0.011f, r.metal);
        if (r.muzzleDevice) g.Tube(new Vector3(0f, 0.035f, muzzleZ - 0.01f), 0.07f, 0.017f, r.trim);
        // The bolt handle sticks out to the right with a ball on its end.
        g.Crosswise(new Vector3(0.04f, 0.04f, -0.02f), 0.05f, 0.006f, r.metal);
        g.Box(new Vector3(0.066f, 0.03f, -0.02f), new Vector3(0.016f, 0.016f, 0.016f), r.metal);
        TriggerGuard(g, r, -0.04f, 0f);
        if (r.bigMagazine) g.Box(new Vector3(0f, -0.035f, 0.06f), new Vector3(0.035f, 0.07f, 0.08f), r.trim);
        // The scope: tube, rings, a wider objective bell in front and the eyepiece behind.
        float scopeY = 0.1f, bell = 0.024f + r.aimFov switch { <= 12f => 0.012f, <= 16f => 0.007f, _ => 0f };
        g.Tube(new Vector3(0f, scopeY, -0.07f), 0.3f, 0.016f, GunFinish.Black);
        g.Tube(new Vector3(0f, scopeY, 0.2f), 0.07f, bell, GunFinish.Black);
        g.Tube(new Vector3(0f, scopeY, -0.11f), 0.05f, 0.02f, GunFinish.Black);
        g.Crosswise(new Vector3(0f, scopeY + 0.018f, 0.06f), 0.022f, 0.012f, GunFinish.Black);
        foreach (float z in (float[])[0f, 0.14f]) g.Box(new Vector3(0f, 0.07f, z), new Vector3(0.03f, 0.035f, 0.02f), r.trim);
        return new GunShape(g.Build(r.prefabName), new Vector3(0f, 0.035f, muzzleZ + (r.muzzleDevice ? 0.06f : 0f)), new Vector3(0f, scopeY, -0.11f));
    }

    public static GunShape Pump(GunRecipe r)
    {
        var g = new GunMesh();
        float front = 0.22f, muzzleZ = front + r.barrel;
        Stock(g, r, 0.05f);
        g.Box(new Vector3(0f, 0.025f, 0.08f), new Vector3(0.05f, 0.065f, 0.3f), r.metal);
        g.Tube(new Vector3(0f, 0.04f, front), r.barrel, 0.015f, r.metal);
        float magazine = r.bigMagazine ? r.barrel : r.barrel * 0.75f;
        g.Tube(new Vector3(0f, 0.005f, front), magazine, 0.012f, r.metal);
        // The pump: a ridged slide round the magazine tube.
        float pumpZ = front + 0.05f;
        g.Box(new Vector3(0f, 0.008f, pumpZ + 0.08f), new Vector3(0.046f, 0.04f, 0.16f), r.furniture);
        for (int i = 0; i < 4; i++) g.Box(new Vector3(0f, 0.008f, pumpZ + 0.02f + i * 0.04f), new Vector3(0.052f, 0.044f, 0.012f), GunFinish.Shade(r.furniture, 0.8f));
        if (r.bigMagazine) g.Box(new Vector3(0f, 0.06f, front + r.barrel * 0.3f), new Vector3(0.036f, 0.012f, r.barrel * 0.5f), r.trim);
        if (r.muzzleDevice) g.Tube(new Vector3(0f, 0.04f, muzzleZ - 0.02f), 0.06f, 0.02f, r.trim);
        TriggerGuard(g, r, -0.03f, 0f);
        var sight = RedDot(g, r, 0.09f, 0.06f);
        return new GunShape(g.Build(r.prefabName), new Vector3(0f, 0.04f, muzzleZ + 0.01f), sight);
    }

    /// <summary>Two barrels side by side (<paramref name="stacked"/> false) or over and under, and no pump.</summary>
    public static GunShape Double(GunRecipe r, bool stacked)
    {
        var g = new GunMesh();
        float front = 0.14f, muzzleZ = front + r.barrel;
        Stock(g, r, 0.045f);
        g.Box(new Vector3(0f, 0.02f, 0.06f), new Vector3(0.055f, 0.06f, 0.16f), r.metal);
        Vector3 a = stacked ? new(0f, 0.055f, front) : new(-0.014f, 0.045f, front);
        Vector3 b = stacked ? new(0f, 0.027f, front) : new(0.014f, 0.045f, front);
        g.Tube(a, r.barrel, 0.014f, r.metal);
        g.Tube(b, r.barrel, 0.014f, r.metal);
        // The rib between or over the barrels, and the slim forend under them.
        var rib = stacked ? new Vector3(0f, 0.071f, front + r.barrel * 0.5f) : new Vector3(0f, 0.062f, front + r.barrel * 0.5f);
        g.Box(rib, new Vector3(0.01f, 0.006f, r.barrel), GunFinish.Shade(r.metal, 1.3f));
        g.Box(new Vector3(0f, stacked ? 0.005f : 0.022f, front + 0.12f), new Vector3(0.05f, 0.035f, 0.22f), r.furniture);
        if (!stacked)
            foreach (float x in (float[])[-0.016f, 0.016f]) g.Box(new Vector3(x, 0.06f, 0.0f), new Vector3(0.008f, 0.03f, 0.014f), r.trim, pitch: -20f);
        else g.Box(new Vector3(0f, 0.06f, 0.0f), new Vector3(0.012f, 0.02f, 0.02f), r.trim);
        TriggerGuard(g, r, -0.035f, 0f);
        var sight = RedDot(g, r, stacked ? 0.1f : 0.085f, 0.03f);
        return new GunShape(g.Build(r.prefabName), (a + b) * 0.5f + new Vector3(0f, 0f, r.barrel), sight);
    }

    /// <summary>The shoulder stock from the grip back past the eye, with a comb under the cheek and a darker butt pad.</summary>
    static void Stock(GunMesh g, GunRecipe r, float width)
    {
        float length = 0.38f * r.stock;
        g.Box(new Vector3(0f, -0.04f, -0.05f), new Vector3(width * 0.8f, 0.09f, 0.05f), r.furniture, pitch: 20f);
        // A slim wrist behind the grip, then the butt, deeper towards the shoulder and dropping below the line of the bore.
        g.Box(new Vector3(0f, 0.0f, -0.1f), new Vector3(width * 0.8f, 0.05f, 0.1f), r.furniture, pitch: -10f);
        g.Box(new Vector3(0f, -0.035f, -0.14f - length * 0.45f), new Vector3(width, 0.1f, length * 0.8f), r.furniture, pitch: -5f);
        g.Box(new Vector3(0f, 0.02f, -0.16f - length * 0.4f), new Vector3(width * 0.85f, 0.03f, length * 0.6f), GunFinish.Shade(r.furniture, 0.85f), pitch: -3f);
        g.Box(new Vector3(0f, -0.045f, -0.14f - length * 0.85f), new Vector3(width * 1.05f, 0.12f, 0.02f), GunFinish.Black);
    }

    internal static void TriggerGuard(GunMesh g, GunRecipe r, float y, float z)
    {
        g.Box(new Vector3(0f, y - 0.02f, z), new Vector3(0.012f, 0.006f, 0.07f), r.trim);
        g.Box(new Vector3(0f, y - 0.005f, z + 0.005f), new Vector3(0.005f, 0.025f, 0.006f), r.trim, pitch: 15f);
    }

    /// <summary>A reflex sight on the top of the gun; returns where its red dot sits.</summary>
    internal static Vector3 RedDot(GunMesh g, GunRecipe r, float top, float z)
    {
        g.Box(new Vector3(0f, top, z), new Vector3(0.03f, 0.012f, 0.05f), GunFinish.Black);
        // An open hoop: the dot is seen floating in it, with the view beyond.
        g.Box(new Vector3(0f, top + 0.036f, z), new Vector3(0.03f, 0.004f, 0.04f), GunFinish.Black);
        g.Box(new Vector3(-0.013f, top + 0.02f, z), new Vector3(0.004f, 0.03f, 0.04f), GunFinish.Black);
        g.Box(new Vector3(0.013f, top + 0.02f, z), new Vector3(0.004f, 0.03f, 0.04f), GunFinish.Black);
        return new Vector3(0f, top + 0.02f, z + 0.018f);
    }
}
