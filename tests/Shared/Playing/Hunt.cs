using Vellmoor.Content;

namespace Vellmoor.Testing;

/// <summary>
/// A hunt played as a player plays it: the game started as it starts ("Main", then the level's real ground), a
/// battle begun with a gun through the game manager, and then only scripted input and frames. Every step names
/// itself when it fails. The gun is the game's template under "Prefabs/Weapons/" unless a stand-in is given.
/// </summary>
public sealed class Hunt : IDisposable
{
    static readonly Vector2 Centre = new(Screen.width / 2, Screen.height / 2);
    // Drags stay in the middle of the screen: the edge fifths keep turning the view by themselves.
    const float DragLimit = 0.28f;
    const float MaxDragStep = 12f;

    readonly string folder = Directory.CreateTempSubdirectory("vellmoor-hunt").FullName;
    readonly ScriptedInput input = new();
    Vector2 pointer = Centre;
    bool held;

    Hunt(int seed) => Host = new TestHost(seed);

    public TestHost Host { get; }
    public GameManager Game => GameManager.Instance;
    public WeaponScript Weapon => Game.nowWeapon ?? throw new InvalidOperationException("there is no gun in the hunt");

    /// <summary>Starts <paramref name="level"/> with gun <paramref name="gun"/>, stepped until the gun has the view.</summary>
    public static Hunt StartHunt(int level, int gun, int seed = 1, Prefab? standInGun = null)
    {
        var hunt = new Hunt(seed);
        Application.SetPersistentDataPath(hunt.folder);
        SoundContent.RenderAll();
        GameStart.Register();
        MyData.InitMyData();
        if (standInGun != null) Resources.Register("Prefabs/Weapons/" + MyData.GetMyWeaponDataByID(gun)!.prefab_name, standInGun);
        GameStart.Begin(level);
        Debug.logEnabled = true;
        Input.source = hunt.input;
        hunt.Host.Step();
        hunt.Game.InitPlayerController(gun);
        hunt.Game.gameState = GameState.Battle;
        hunt.WaitUntil(() => hunt.Game.gunObj is { activeInHierarchy: true } && hunt.Game.sceneCamera is { enabled: false },
            $"StartHunt({level}, {gun}): the gun takes the view", 100);
        return hunt;
    }

    /// <summary>Drags the view with the finger until the aim ray meets <paramref name="target"/>; the finger stays down.</summary>
    public Hunt TurnOnto(Collider target, int frames = 600)
    {
        string step = $"TurnOnto({target.name})";
        Press();
        // How far the aim turns per pixel of drag, learnt as the drag goes, so any look speed or direction will do.
        float yawPerPixel = 0.1f, pitchPerPixel = 0.1f;
        var aimed = Aim();
        for (int i = 0; i < frames; i++)
        {
            if (Weapon.hit.collider == target) return this;
            var (yawError, pitchError) = Errors(aimed, target.bounds.center - Weapon.gunCamera!.transform.position);
            var drag = new Vector2(Math.Clamp(yawError / yawPerPixel, -MaxDragStep, MaxDragStep),
                Math.Clamp(pitchError / pitchPerPixel, -MaxDragStep, MaxDragStep));
            pointer += drag;
            if (MathF.Abs(pointer.X - Centre.X) > DragLimit * Screen.width || MathF.Abs(pointer.Y - Centre.Y) > DragLimit * Screen.height)
                throw new InvalidOperationException($"{step}: the drag reached the edge of the screen after {i} frames; the target is out of one drag's reach");
            input.MoveMouse(pointer);
            Host.Step();
            var now = Aim();
            var (turnedYaw, turnedPitch) = Errors(aimed, now);
            if (MathF.Abs(drag.X) > 0.5f && MathF.Abs(turnedYaw) > 1e-3f) yawPerPixel = turnedYaw / drag.X;
            if (MathF.Abs(drag.Y) > 0.5f && MathF.Abs(turnedPitch) > 1e-3f) pitchPerPixel = turnedPitch / drag.Y;
            aimed = now;
        }
        throw new InvalidOperationException($"{step}: the aim ray did not reach it within {frames} frames; it hit {Weapon.hit.collider?.name ?? "nothing"}");
    }

    /// <summary>Keeps the finger down until the gun is fully raised.</summary>
    public Hunt Raise(int frames = 100)
    {
        Press();
        return WaitUntil(() =>
        {
            var state = Weapon.animator!.GetCurrentAnimatorStateInfo(0);
            return state.IsName("Aim") && state.normalizedTime >= 1f;
        }, "Raise()", frames);
    }

    /// <summary>Lifts the finger.</summary>
    public Hunt Release()
    {
        input.Release();
        Host.Step();
        held = false;
        return this;
    }

    /// <summary>Steps frames until <paramref name="condition"/> holds; fails naming <paramref name="step"/> after <paramref name="frames"/>.</summary>
    public Hunt WaitUntil(Func<bool> condition, string step, int frames)
    {
        for (int i = 0; i < frames; i++)
        {
            if (condition()) return this;
            Host.Step();
        }
        if (condition()) return this;
        throw new InvalidOperationException($"{step}: not reached within {frames} frames");
    }

    void Press()
    {
        if (held) return;
        pointer = Centre;
        input.Press(pointer);
        Host.Step();
        held = true;
    }

    Vector3 Aim() => Weapon.ray.direction;

    /// <summary>Yaw and pitch, in degrees, that turn direction <paramref name="from"/> onto <paramref name="to"/>; up and right positive.</summary>
    static (float yaw, float pitch) Errors(Vector3 from, Vector3 to)
    {
        static float Yaw(Vector3 d) => MathF.Atan2(d.X, d.Z) * Mathf.Rad2Deg;
        static float Pitch(Vector3 d) => MathF.Atan2(d.Y, MathF.Sqrt(d.X * d.X + d.Z * d.Z)) * Mathf.Rad2Deg;
        return (Mathf.DeltaAngle(Yaw(from), Yaw(to)), Pitch(to) - Pitch(from));
    }

    public void Dispose()
    {
        Application.SetPersistentDataPath(null);
        Directory.Delete(folder, true);
    }
}
