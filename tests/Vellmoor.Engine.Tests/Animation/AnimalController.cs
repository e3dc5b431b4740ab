/*
 * Builds a small animation controller in code and attaches it to objects, so that tests have a
 * known graph to drive. On adds an Animator to the given object and assigns either the caller's
 * controller or a new one from Build. A trigger bears the same name as the state it leads to.
 */
namespace Vellmoor.Engine.Tests.Animation;

/// <summary>The shape of a ground animal's state machine: idel, walk, run by triggers, a hit reaction and death from any state.</summary>
public static class AnimalController
{
    public static AnimatorController Build()
    {
        var c = new AnimatorController("animal");
        foreach (var trigger in new[] { "idel", "walk", "run", "attacked", "die" })
            c.AddParameter(trigger, AnimatorControllerParameterType.Trigger);
        // Starts at 1, so walk plays at its plain speed until a caller sets another value.
        c.AddParameter("walkspeed", AnimatorControllerParameterType.Float, 1f);

        var idel = c.AddState("idel", length: 1f);
        var walk = c.AddState("walk", length: 1f);
        walk.speedParameter = "walkspeed";
        var run = c.AddState("run", length: 0.5f);
        var attacked = c.AddState("attacked", length: 0.5f, loop: false);
        var die = c.AddState("die", length: 1f, loop: false);

        idel.AddTransition(walk, duration: 0.2f).AddCondition(AnimatorConditionMode.If, 0, "walk");
        idel.AddTransition(run, duration: 0.2f).AddCondition(AnimatorConditionMode.If, 0, "run");
        walk.AddTransition(run, duration: 0.2f).AddCondition(AnimatorConditionMode.If, 0, "run");
        walk.AddTransition(idel, duration: 0.2f).AddCondition(AnimatorConditionMode.If, 0, "idel");
        run.AddTransition(walk, duration: 0.2f).AddCondition(AnimatorConditionMode.If, 0, "walk");
        c.AddAnyStateTransition(die, duration: 0.1f).AddCondition(AnimatorConditionMode.If, 0, "die");
        c.AddAnyStateTransition(attacked, duration: 0.1f).AddCondition(AnimatorConditionMode.If, 0, "attacked");
        // Without a condition, this exit depends on time alone: exitTime counts clip lengths, so 1
        // is reached 0.5 s into the reaction, which then fades back to idel.
        attacked.AddTransition(idel, duration: 0.1f, exitTime: 1f);
        return c;
    }

    public static Animator On(GameObject go, AnimatorController? controller = null)
    {
        var animator = go.AddComponent<Animator>();
        animator.runtimeAnimatorController = controller ?? Build();
        return animator;
    }
}
