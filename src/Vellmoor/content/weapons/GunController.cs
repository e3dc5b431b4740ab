namespace Vellmoor.Content;

/// <summary>
/// The animation state machine of a gun. "Idle" is the lowered gun; the "Aim" bool raises it ("Aim", which holds
/// once raised) and lowers it again through "Back". The weapon plays "AimShoot" itself on a shot; from there the
/// gun cycles on its own: a bolt or a pump ("Reload"), or the slide settling ("Reload 0"), then back to "Idle".
/// The events call the weapon's sound handler with the sound's number: 0 shot, 1 reload, 2 chamber, 3 aim.
/// </summary>
internal static class GunController
{
    public const string Idle = "Idle", Aim = "Aim", AimShoot = "AimShoot", Back = "Back", Reload = "Reload", Reload0 = "Reload 0";
    public const string AimParameter = "Aim", SoundEvent = "PlayWeaponAudioSource";
    public const int ShotSound = 0, ReloadSound = 1, ChamberSound = 2, AimSound = 3;

    public static AnimatorController Build(GunRecipe r)
    {
        bool handGun = r.type is WeaponType.Pistol or WeaponType.SMG;
        float raise = r.type switch { WeaponType.SR => 0.35f, WeaponType.Pistol => 0.25f, _ => 0.3f };
        float shot = r.type switch { WeaponType.SMG => 0.1f, WeaponType.Pistol => 0.2f, _ => 0.3f };
        // A bolt is worked slower than a pump; a break-action is opened, fed and closed.
        float cycle = r.action switch { GunAction.BoltRifle => 0.9f, GunAction.PumpShotgun => 0.7f, GunAction.SideBySide or GunAction.OverUnder => 1.2f, _ => 1.4f };

        var c = new AnimatorController(r.prefabName);
        c.AddParameter(AimParameter, AnimatorControllerParameterType.Bool);
        var idle = c.AddState(Idle, 2f);
        var aim = c.AddState(Aim, raise, loop: false);
        var aimShoot = c.AddState(AimShoot, shot, loop: false);
        var back = c.AddState(Back, raise, loop: false);
        // For hand guns "Reload" is a magazine change (the revive plays it) and "Reload 0" the slide after a shot;
        // for shoulder guns "Reload" works the action after a shot and "Reload 0" refills the magazine.
        var reload = c.AddState(Reload, cycle, loop: false);
        var reload0 = c.AddState(Reload0, handGun ? 0.3f : 1.6f, loop: false);

        aim.AddEvent(Sound(0.05f, AimSound));
        aimShoot.AddEvent(Sound(0f, ShotSound));
        reload.AddEvent(Sound(0.2f, ReloadSound));
        reload.AddEvent(Sound(0.75f, ChamberSound));
        if (!handGun) reload0.AddEvent(Sound(0.25f, ReloadSound));
        reload0.AddEvent(Sound(handGun ? 0.5f : 0.85f, ChamberSound));

        When(idle, aim, true, 0.05f);
        When(aim, back, false, 0.05f);
        When(back, aim, true, 0.05f);
        back.AddTransition(idle, 0.05f, exitTime: 1f);
        aimShoot.AddTransition(handGun ? reload0 : reload, 0.05f, exitTime: 1f);
        reload.AddTransition(idle, 0.1f, exitTime: 1f);
        reload0.AddTransition(idle, 0.1f, exitTime: 1f);
        return c;
    }

    static AnimationEvent Sound(float time, int number) => new(time, SoundEvent) { floatParameter = number };

    static void When(AnimatorState from, AnimatorState to, bool aim, float duration) =>
        from.AddTransition(to, duration).AddCondition(aim ? AnimatorConditionMode.If : AnimatorConditionMode.IfNot, 0f, AimParameter);
}
