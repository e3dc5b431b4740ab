namespace Vellmoor.Content;

/// <summary>
/// The animation state machine of a bird: it flies ("fly", one wing beat per cycle at the "flyspeed" parameter),
/// flinches when hit until told "backtofly", tumbles on "fall" and lies still on "grounddeath".
/// </summary>
internal static class BirdController
{
    public const string Fly = "fly", Hit = "hited", BackToFly = "backtofly", Fall = "fall", GroundDeath = "grounddeath";
    public const string FlySpeed = "flyspeed";

    public const float BeatLength = 1f, HitLength = 0.4f, TumbleLength = 0.6f, LieLength = 1f;

    public static AnimatorController Build(string name, float beatRate)
    {
        var c = new AnimatorController(name);
        foreach (var trigger in (string[])[Hit, BackToFly, Fall, GroundDeath]) c.AddParameter(trigger, AnimatorControllerParameterType.Trigger);
        c.AddParameter(FlySpeed, AnimatorControllerParameterType.Float, beatRate);

        var fly = c.AddState(Fly, BeatLength);
        fly.speedParameter = FlySpeed;
        var hit = c.AddState(Hit, HitLength, loop: false);
        var fall = c.AddState(Fall, TumbleLength);
        var lie = c.AddState(GroundDeath, LieLength, loop: false);

        fly.AddTransition(hit, 0.05f).AddCondition(AnimatorConditionMode.If, 0f, Hit);
        // A hit bird is told to fly on at once; the flinch still plays most of the way first.
        hit.AddTransition(fly, 0.15f, exitTime: 0.8f).AddCondition(AnimatorConditionMode.If, 0f, BackToFly);
        // A killing hit sets "hited" and "fall" together; the fall, from any state, comes first.
        c.AddAnyStateTransition(fall, 0.1f).AddCondition(AnimatorConditionMode.If, 0f, Fall);
        fall.AddTransition(lie, 0.2f).AddCondition(AnimatorConditionMode.If, 0f, GroundDeath);
        return c;
    }
}
