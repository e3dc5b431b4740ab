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
        // A round-topped receiver, and a forend of the stock's material narrowing under the first half of the barrel.
        g.Block(new Vector3(0f, 0.03f, 0.07f), new Vector3(0.04f, 0.045f, 0.27f), r.metal, round: 0.45f);
        g.Taper(new Vector3(0f, 0.004f, -0.02f), new Vector2(0.052f, 0.05f), new Vector3(0f, 0.016f, front + r.barrel * 0.45f), new Vector2(0.036f, 0.03f), r.furniture, round: 0.45f);
        g.Tube(new Vector3(0f, 0.035f, front), r.barrel, 0.011f, r.metal);
        if (r.muzzleDevice) g.Tube(new Vector3(0f, 0.035f, muzzleZ - 0.01f), 0.07f, 0.017f, r.trim);
        // The bolt handle sticks out to the right and down, with a knob on its end.
        g.Rod([new Vector3(0.015f, 0.04f, -0.02f), new Vector3(0.045f, 0.036f, -0.022f), new Vector3(0.058f, 0.026f, -0.026f)], 0.004f, r.metal);
        g.Block(new Vector3(0.062f, 0.024f, -0.027f), new Vector3(0.014f, 0.014f, 0.014f), r.metal, round: 0.5f);
        TriggerGuard(g, r, -0.02f, 0f);
        if (r.bigMagazine) g.Post(new Vector3(0f, -0.035f, 0.06f), new Vector3(0.032f, 0.07f, 0.08f), r.trim, round: 0.2f);
        // The scope: tube, rings, a wider objective bell in front and the eyepiece behind.
        float scopeY = 0.1f, bell = 0.024f + r.aimFov switch { <= 12f => 0.012f, <= 16f => 0.007f, _ => 0f };
        g.Tube(new Vector3(0f, scopeY, -0.07f), 0.3f, 0.016f, GunFinish.Black);
        g.Tube(new Vector3(0f, scopeY, 0.2f), 0.07f, bell, GunFinish.Black);
        g.Tube(new Vector3(0f, scopeY, -0.11f), 0.05f, 0.02f, GunFinish.Black);
        g.Crosswise(new Vector3(0f, scopeY + 0.018f, 0.06f), 0.022f, 0.012f, GunFinish.Black);
        foreach (float z in (float[])[0f, 0.14f]) g.Block(new Vector3(0f, 0.07f, z), new Vector3(0.028f, 0.035f, 0.02f), r.trim, round: 0.4f);
        return new GunShape(g.Build(r.prefabName), new Vector3(0f, 0.035f, muzzleZ + (r.muzzleDevice ? 0.06f : 0f)), new Vector3(0f, scopeY, -0.11f));
    }

    public static GunShape Pump(GunRecipe r)
    {
        var g = new GunMesh();
        float front = 0.22f, muzzleZ = front + r.barrel;
        Stock(g, r, 0.05f);
        // The receiver narrows towards the eye, so the raised gun does not fill the bottom of the view.
        g.Taper(new Vector3(0f, 0.018f, -0.07f), new Vector2(0.04f, 0.05f), new Vector3(0f, 0.025f, 0.23f), new Vector2(0.048f, 0.062f), r.metal, round: 0.3f);
        g.Tube(new Vector3(0f, 0.04f, front), r.barrel, 0.015f, r.metal);
        float magazine = r.bigMagazine ? r.barrel : r.barrel * 0.75f;
        g.Tube(new Vector3(0f, 0.005f, front), magazine, 0.012f, r.metal);
        // The pump: a ridged slide round the magazine tube.
        float pumpZ = front + 0.05f;
        g.Block(new Vector3(0f, 0.008f, pumpZ + 0.08f), new Vector3(0.044f, 0.04f, 0.16f), r.furniture, round: 0.45f);
        for (int i = 0; i < 4; i++) g.Block(new Vector3(0f, 0.008f, pumpZ + 0.02f + i * 0.04f), new Vector3(0.05f, 0.045f, 0.012f), GunFinish.Shade(r.furniture, 0.8f), round: 0.45f);
        if (r.bigMagazine) g.Block(new Vector3(0f, 0.06f, front + r.barrel * 0.3f), new Vector3(0.034f, 0.01f, r.barrel * 0.5f), r.trim);
        if (r.muzzleDevice) g.Tube(new Vector3(0f, 0.04f, muzzleZ - 0.02f), 0.06f, 0.02f, r.trim);
        TriggerGuard(g, r, -0.006f, 0f);
        var sight = ReflexSight.Add(g, 0.056f, 0.06f);
        return new GunShape(g.Build(r.prefabName), new Vector3(0f, 0.04f, muzzleZ + 0.01f), sight, ReflexSight.Window);
    }

    /// <summary>Two barrels side by side (<paramref name="stacked"/> false) or over and under, and no pump.</summary>
    public static GunShape Double(GunRecipe r, bool stacked)
    {
        var g = new GunMesh();
        float front = 0.14f, muzzleZ = front + r.barrel;
        Stock(g, r, 0.045f);
        g.Block(new Vector3(0f, 0.02f, 0.06f), new Vector3(0.052f, 0.058f, 0.16f), r.metal, round: 0.3f);
        Vector3 a = stacked ? new(0f, 0.055f, front) : new(-0.014f, 0.045f, front);
        Vector3 b = stacked ? new(0f, 0.027f, front) : new(0.014f, 0.045f, front);
        g.Tube(a, r.barrel, 0.014f, r.metal);
        g.Tube(b, r.barrel, 0.014f, r.metal);
        // The rib between or over the barrels, and the slim forend under them.
        var rib = stacked ? new Vector3(0f, 0.071f, front + r.barrel * 0.5f) : new Vector3(0f, 0.062f, front + r.barrel * 0.5f);
        g.Block(rib, new Vector3(0.01f, 0.006f, r.barrel), GunFinish.Shade(r.metal, 1.3f));
        float forendY = stacked ? 0.005f : 0.022f;
        g.Taper(new Vector3(0f, forendY, front + 0.01f), new Vector2(0.05f, 0.036f), new Vector3(0f, forendY + 0.004f, front + 0.23f), new Vector2(0.042f, 0.028f), r.furniture, round: 0.45f);
        if (!stacked)
            foreach (float x in (float[])[-0.016f, 0.016f]) g.Rod([new Vector3(x, 0.044f, 0.004f), new Vector3(x, 0.054f, 0.0f), new Vector3(x, 0.058f, -0.01f)], 0.003f, r.trim);
        else g.Block(new Vector3(0f, 0.056f, 0.0f), new Vector3(0.012f, 0.012f, 0.02f), r.trim, round: 0.4f);
        TriggerGuard(g, r, -0.012f, 0f);
        var sight = ReflexSight.Add(g, stacked ? 0.074f : 0.065f, 0.03f);
        return new GunShape(g.Build(r.prefabName), (a + b) * 0.5f + new Vector3(0f, 0f, r.barrel), sight, ReflexSight.Window);
    }

    /// <summary>
    /// The shoulder stock: a pistol grip, a slim wrist that dips behind the action, then a butt whose comb runs straight
    /// back under the cheek while its belly drops towards the shoulder, ending in a darker pad.
    /// </summary>
    static void Stock(GunMesh g, GunRecipe r, float width)
    {
        float length = 0.38f * r.stock, heel = -0.14f - length * 0.85f;
        g.Post(new Vector3(0f, -0.04f, -0.05f), new Vector3(width * 0.75f, 0.09f, 0.045f), r.furniture, pitch: 20f, round: 0.45f);
        g.Taper(new Vector3(0f, -0.01f, -0.15f), new Vector2(width * 0.7f, 0.045f), new Vector3(0f, 0.002f, -0.02f), new Vector2(width * 0.78f, 0.05f), r.furniture, round: 0.45f);
        g.Taper(new Vector3(0f, -0.048f, heel), new Vector2(width, 0.12f), new Vector3(0f, -0.012f, -0.15f), new Vector2(width * 0.7f, 0.05f), r.furniture, round: 0.4f);
        g.Block(new Vector3(0f, -0.048f, heel - 0.009f), new Vector3(width * 1.04f, 0.124f, 0.018f), GunFinish.Black, round: 0.4f);
    }

    /// <summary>The bow of the trigger guard under the action at height <paramref name="y"/>, and the trigger inside it.</summary>
    internal static void TriggerGuard(GunMesh g, GunRecipe r, float y, float z)
    {
        g.Rod([new Vector3(0f, y, z + 0.04f), new Vector3(0f, y - 0.016f, z + 0.034f), new Vector3(0f, y - 0.026f, z + 0.018f), new Vector3(0f, y - 0.028f, z - 0.004f),
            new Vector3(0f, y - 0.022f, z - 0.024f), new Vector3(0f, y - 0.008f, z - 0.034f)], 0.0028f, r.trim);
        g.Block(new Vector3(0f, y - 0.01f, z + 0.008f), new Vector3(0.004f, 0.02f, 0.005f), r.trim, pitch: 15f, round: 0.4f);
    }
}
