namespace Vellmoor.Content;

/// <summary>
/// The animation state machine of a ground animal. The states are named as the triggers that lead to them, since
/// the trigger pump drops a trigger whose state is already playing; the cross-fades between "idel", "walk" and
/// "run" are the ones the pump ramps the agent's speed over. One cycle of "walk" or "run" is one stride, played
/// at the speed the "walkspeed" and "runspeed" parameters give.
/// </summary>
internal static class GroundAnimalController
{
    public const string Idle = "idel", Walk = "walk", Run = "run", Hit = "attacked", Attack = "attack", Death = "die";
    public const string WalkSpeed = "walkspeed", RunSpeed = "runspeed";
    public const string PauseEvent = "Pause", RestartEvent = "Restart";

    public const float IdleLength = 4f, StrideLength = 1f, HitLength = 0.6f, AttackLength = 0.9f, DeathLength = 1.4f;

    static readonly string[] triggers = [Idle, Walk, Run, Death, Attack, Hit];

    /// <param name="walkRate">Strides per second at the walking speed, so the legs move right before the animal's behaviour sets the parameter.</param>
    public static AnimatorController Build(string name, GroundAnimalRecipe recipe, float walkRate, float runRate)
    {
        var c = new AnimatorController(name);
        // The pump resets all six on every trigger it fires, so even an animal without a hit or attack clip has them.
        foreach (var trigger in triggers) c.AddParameter(trigger, AnimatorControllerParameterType.Trigger);
        c.AddParameter(WalkSpeed, AnimatorControllerParameterType.Float, walkRate);
        c.AddParameter(RunSpeed, AnimatorControllerParameterType.Float, runRate);

        var idle = c.AddState(Idle, IdleLength);
        var walk = c.AddState(Walk, StrideLength);
        walk.speedParameter = WalkSpeed;
        var run = c.AddState(Run, StrideLength);
        run.speedParameter = RunSpeed;
        var die = c.AddState(Death, DeathLength, loop: false);

        On(idle, walk, 0.25f);
        On(idle, run, 0.15f);
        On(walk, run, 0.2f);
        On(walk, idle, 0.3f);
        On(run, walk, 0.25f);
        On(run, idle, 0.35f);
        var moving = new[] { idle, walk, run };

        if (!recipe.notHaveHitedAni)
        {
            var hit = c.AddState(Hit, HitLength, loop: false);
            // The behaviour's trigger pump stops the animal at the start of the flinch and sends it on at the end.
            hit.AddEvent(0f, PauseEvent);
            hit.AddEvent(1f, RestartEvent);
            foreach (var from in moving) On(from, hit, 0.08f);
            foreach (var to in moving) On(hit, to, 0.15f);
            // Should no trigger follow the flinch, the animal does not stay frozen in its last frame.
            hit.AddTransition(idle, 0.3f, exitTime: 2f);
        }
        if (!recipe.notHaveAttackAni)
        {
            var attack = c.AddState(Attack, AttackLength, loop: false);
            foreach (var from in moving) On(from, attack, 0.1f);
            if (c.FindState(Hit) is { } hit) On(hit, attack, 0.1f);
        }
        c.AddAnyStateTransition(die, 0.15f).AddCondition(AnimatorConditionMode.If, 0f, Death);
        return c;
    }

    static void On(AnimatorState from, AnimatorState to, float duration) =>
        from.AddTransition(to, duration).AddCondition(AnimatorConditionMode.If, 0f, to.name);
}
