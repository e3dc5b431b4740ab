using Vellmoor.Engine.UI;
using Vellmoor.Tests.animals;

namespace Vellmoor.Tests.shooting;

/// <summary>
/// The animal ground with a gun table of one gun per family, fixture gun templates, the bullet pool under the game
/// manager and battle-panel labels registered; <see cref="StartBattle"/> starts a battle as the play button does.
/// </summary>
public abstract class WeaponWorld : AnimalWorld
{
    public const int Sniper = 0, Shotgun = 1, Smg = 2, Pistol = 3;

    protected readonly ScriptedInput input = new();
    protected readonly Labels labels;

    protected WeaponWorld(int seed = 1) : base(seed)
    {
        new GameObject("BulletPool", game.transform).AddComponent<AudioSource>();
        // Low enough that the aim ray along the ground meets the fixture animals' bodies.
        sceneCamera.transform.position = new Vector3(0f, 0.3f, 0f);
        game.sceneCamera = sceneCamera;
        FixtureGun.RegisterAll();
        ShotRecorder.Shots.Clear();
        Input.source = input;
        // Made here, not as a field, so the widgets belong to this test's world.
        labels = new Labels();
        BattleTargetLabels.Register(labels);
    }

    protected WeaponScript weapon => game.nowWeapon!;

    /// <summary>The battle with gun <paramref name="gun"/>, stepped past the second in which the gun wakes.</summary>
    protected void StartBattle(int gun, int bullets = -1)
    {
        game.InitPlayerController(gun);
        Assert.True(game.nowWeapon != null, string.Join("\n", Errors));
        game.gameState = GameState.Battle;
        host.Run(1.1f);
        if (bullets >= 0) game.BulletNumber = bullets;
    }

    /// <summary>Steps until the script is played.</summary>
    protected void Play(ScriptedInput script) => host.Step(script.pendingFrames);

    protected AnimatorStateInfo GunState => weapon.animator!.GetCurrentAnimatorStateInfo(0);

    protected int BulletsMade => GameObjectPool.Instance.gameObjectPool.GetValueOrDefault("Bullet_Prefab")?.Count ?? 0;

    public override void Dispose()
    {
        BattleTargetLabels.Unregister(labels);
        base.Dispose();
    }

    /// <summary>Target labels as the battle panel will hold them.</summary>
    protected sealed class Labels : IBattleTargetLabels
    {
        public Labels()
        {
            var canvas = new GameObject("Canvas");
            canvas.AddComponent<Canvas>();
            target_describe_txt = Widget<Text>("target_describe_txt", canvas.transform);
            target_describe_icon = Widget<Image>("target_describe_icon", canvas.transform);
            var behind = Widget<Image>("bullet_bg", canvas.transform);
            Texr_Bullet = Widget<Text>("Texr_Bullet", behind.transform);
            Obj_Danger = new GameObject("Obj_Danger", canvas.transform);
        }

        public Text target_describe_txt { get; }
        public Image target_describe_icon { get; }
        public Text Texr_Bullet { get; }
        public GameObject Obj_Danger { get; }
        public Image BehindName => Texr_Bullet.transform.parent!.GetComponent<Image>()!;

        static T Widget<T>(string name, Transform parent) where T : Component, new()
        {
            return new GameObject(name, parent).AddComponent<T>();
        }
    }
}
