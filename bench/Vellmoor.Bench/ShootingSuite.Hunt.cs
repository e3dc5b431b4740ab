using System.Diagnostics;
using Vellmoor.Content;
using Vellmoor.Engine.Raylib;

namespace Vellmoor.Bench;

public static partial class ShootingSuite
{
    /// <summary>
    /// A battle as the game starts it: "Main", the level's real ground and animals, the gun's and the bullet's real
    /// templates, and a finger that only presses and lifts. Between shots the bench turns the gun's rig onto an
    /// animal's head itself: a drag script would build its frames as it goes, and the turning is not the shot.
    /// </summary>
    sealed class BenchHunt : IDisposable
    {
        const float FrameTime = 0.02f;
        const int MaxShotFrames = 2200;
        /// <summary>Health an animal is given before each shot, so every shot wounds and none ends the hunt.</summary>
        public const int Sturdy = 1_000_000;

        readonly GameFolder folder;
        readonly Finger finger = new();
        readonly List<GroundAniBase> animals = new();
        Transform? rig, arms;
        readonly RaylibHost? host;
        /// <summary>How far from the animal hit the gun's shot alarms the others.</summary>
        readonly float alarmRadius;

        public readonly GameLoop loop = new();

        public GameManager Game => GameManager.Instance;
        public WeaponScript Weapon => Game.nowWeapon ?? throw new InvalidOperationException("the hunt has no gun");
        public IReadOnlyList<GroundAniBase> Animals => animals;

        /// <summary>Level <paramref name="level"/> with gun <paramref name="gun"/>, stepped until the gun has the view.</summary>
        public BenchHunt(int level, int gun, int seed, HostOptions? window = null)
        {
            folder = new GameFolder("vellmoor-bench-shooting", seed);
            alarmRadius = MyData.GetMyWeaponDataByID(gun)?.influenceLength ?? throw new InvalidOperationException($"gun {gun} is not in the weapon table");
            if (window != null)
            {
                host = new RaylibHost(window, loop);
                (Screen.width, Screen.height) = (window.width, window.height);
            }
            GameStart.Begin(level);
            Debug.logEnabled = false;
            Input.source = finger;
            loop.Step(FrameTime);
            Game.InitPlayerController(gun);
            Game.gameState = GameState.Battle;
            Game.InfinitiAmmo = true;
            if (!StepUntil(() => Game.gunObj is { activeInHierarchy: true } && Game.sceneCamera is { enabled: false }, 200))
                throw new InvalidOperationException($"level {level}, gun {gun}: the gun never took the view");
            rig = Game.gunObj!.transform;
            arms = rig.GetComponent<CameraControl>()?.arms?.transform ?? throw new InvalidOperationException("the gun has no CameraControl arms");
            animals.AddRange(EngineObject.FindObjectsOfType<GroundAniBase>());
            // The animals have stood up and the first sounds have played before anything is measured.
            Step(100);
        }

        /// <summary>Per frame of the last shot: managed bytes, milliseconds, and whether it ran in bullet time.</summary>
        public readonly long[] frameBytes = new long[MaxShotFrames];
        public readonly double[] frameMs = new double[MaxShotFrames];
        public readonly bool[] bulletTimeFrame = new bool[MaxShotFrames];
        int recorded = -1;

        public void Step(int frames = 1)
        {
            for (int i = 0; i < frames; i++)
            {
                long bytes = GC.GetAllocatedBytesForCurrentThread();
                long start = Stopwatch.GetTimestamp();
                if (host != null)
                {
                    Raylib_cs.Raylib.BeginDrawing();
                    loop.Step(FrameTime);
                    host.textures.Prune();
                    Raylib_cs.Raylib.EndDrawing();
                }
                else
                {
                    loop.Step(FrameTime);
                }
                long frameEnd = GC.GetAllocatedBytesForCurrentThread();
                NoteHitAnimations();
                if (recorded < 0 || recorded >= MaxShotFrames) continue;
                frameMs[recorded] = Stopwatch.GetElapsedTime(start).TotalMilliseconds;
                frameBytes[recorded] = frameEnd - bytes;
                bulletTimeFrame[recorded] = Time.timeScale < 1f;
                recorded++;
            }
        }

        public bool StepUntil(Func<bool> condition, int frames)
        {
            for (int i = 0; i < frames; i++)
            {
                if (condition()) return true;
                loop.Step(FrameTime);
            }
            return condition();
        }

        /// <summary>
        /// The next animal to shoot, whose head the aim ray reaches, waiting up to <paramref name="frames"/> for one; null
        /// if none comes. A charging animal comes first: hit while its health is high it runs off instead (the game's own
        /// rule), so no charge lands and ends the battle. Then calm animals (wandering, resting, or standing after a run):
        /// those whose hit animation has played before the others, and among each those whose alarm sets off no charge first.
        /// </summary>
        public GroundAniBase? Quarry(int frames = 1000)
        {
            for (int waited = 0; ; waited += 50)
            {
                if (Game.gameState != GameState.Battle) return null;
                if (QuarryNow() is { } animal) return animal;
                if (waited >= frames) return null;
                Step(50);
            }
        }

        /// <summary>Whether an animal is charging at the stand point; the next shot should stop it.</summary>
        public bool Charging => animals.Exists(static a => a.state == AnimalState.runtoattack);

        /// <summary>
        /// Whether the animal's hit animation has played through in this hunt: its first pause and restart events bind
        /// the animator's receivers for them, a one-off like a pool's first use.
        /// </summary>
        public bool Warmed(GroundAniBase animal) => warmed.Contains(animal);

        readonly HashSet<GroundAniBase> pausedByHit = new(64), warmed = new(64);
        readonly List<GroundAniBase> candidates = new();

        // The hit animation's first event pauses the animal, its last one lets it run again.
        void NoteHitAnimations()
        {
            foreach (var animal in animals)
            {
                if (animal.inAttackAni) pausedByHit.Add(animal);
                else if (pausedByHit.Remove(animal)) warmed.Add(animal);
            }
        }

        GroundAniBase? QuarryNow()
        {
            candidates.Clear();
            foreach (var animal in animals)
                if (Rank(animal) >= 0) candidates.Add(animal);
            // The nearest charge lands first.
            candidates.Sort((a, b) => Rank(a) != Rank(b) ? Rank(a).CompareTo(Rank(b)) : Rank(a) == 0 ? ToStand(a).CompareTo(ToStand(b)) : 0);
            foreach (var animal in candidates)
                if (Head(animal) is { } head && TurnOnto(head)) return animal;
            return null;
        }

        static float ToStand(GroundAniBase animal) => Vector3.Distance(animal.transform.position, animal.PlayerPos);

        /// <summary>The order animals are shot in, lowest first; −1 for one not to shoot now.</summary>
        int Rank(GroundAniBase animal)
        {
            if (animal.state == AnimalState.runtoattack) return 0;
            bool calm = animal.state is AnimalState.wander or AnimalState.still || animal.state == AnimalState.run && !animal.searching;
            if (!calm) return -1;
            return 1 + (Warmed(animal) ? 0 : 2) + (ChargerNear(animal) ? 1 : 0);
        }

        /// <summary>
        /// Whether an animal that would charge at the alarm stands near enough to <paramref name="quarry"/> to hear it.
        /// By the game's rules only a wandering animal with an attack ratio of at least the bullet's charge ratio
        /// charges at an alarm, and no animal wanders again once it has been alarmed or hit.
        /// </summary>
        bool ChargerNear(GroundAniBase quarry)
        {
            var at = quarry.transform.position;
            foreach (var other in animals)
                if (other != quarry && other.state == AnimalState.wander && other.attackRatio >= BulletScript.ChargeRatio
                    && Vector3.Distance(other.transform.position, at) <= alarmRadius)
                    return true;
            return false;
        }

        public static Collider? Head(GroundAniBase animal)
        {
            foreach (var collider in animal.GetComponentsInChildren<Collider>())
                if (collider.name == "head") return collider;
            return null;
        }

        /// <summary>Turns the rig step by step until the aim ray meets <paramref name="target"/>, as far as the look's limits allow.</summary>
        public bool TurnOnto(Collider target)
        {
            for (int i = 0; i < 40; i++)
            {
                Step();
                if (Weapon.hit.collider == target) return true;
                var ray = Weapon.ray;
                var (yaw, pitch) = Errors(ray.direction, target.bounds.center - ray.origin);
                var look = rig!.GetComponent<CameraControl>()!;
                float newYaw = Math.Clamp(CameraControlAngle(rig.localEulerAngles.Y) + yaw, look.minYValue + 0.1f, look.maxYValue - 0.1f);
                float newPitch = Math.Clamp(CameraControlAngle(arms!.localEulerAngles.X) - pitch, look.minXValue + 0.1f, look.maxXValue - 0.1f);
                rig.localEulerAngles = new Vector3(0f, newYaw, 0f);
                arms.localEulerAngles = new Vector3(newPitch, 0f, 0f);
            }
            return false;
        }

        /// <summary>
        /// One shot at <paramref name="animal"/>'s head, which the aim is already on (any part of a charging one): the finger
        /// goes down, the gun rises (the aim kept on the head as the sight moves), the finger lifts, and frames run until every bullet is back in
        /// the pool, the burst or the pellets are done and the game runs at full speed again. Returns the frames it took, recorded in <see cref="frameBytes"/> and its neighbours.
        /// </summary>
        public int Shoot(GroundAniBase animal, Collider head)
        {
            animal.CurrentHp = Sturdy;
            finger.down = true;
            recorded = 0;
            int frames = 0;
            var weapon = Weapon;
            // A charging animal's bobbing head is hard to hold at a run; any part of it stops the charge as well.
            bool charging = animal.state == AnimalState.runtoattack;
            for (; frames < 200; frames++)
            {
                Step();
                var state = weapon.animator!.GetCurrentAnimatorStateInfo(0);
                var aimed = weapon.hit.collider;
                bool onTarget = aimed == head || charging && aimed != null && aimed.transform.IsChildOf(animal.transform);
                if (state.IsName("Aim") && state.normalizedTime >= 1f && onTarget) break;
                if (weapon.hit.collider != head) Nudge(head);
            }
            finger.down = false;
            for (; frames < MaxShotFrames; frames++)
            {
                Step();
                if (!weapon.isAutoFireing && BulletsOut() == 0 && Time.timeScale == 1f)
                {
                    int shotFrames = recorded;
                    recorded = -1;
                    return shotFrames;
                }
            }
            throw new InvalidOperationException($"the shot at {animal.name} did not resolve within {MaxShotFrames} frames");
        }

        // Keeps the aim on the head while the raise moves the sight, without a frame of its own.
        void Nudge(Collider head)
        {
            var ray = Weapon.ray;
            var (yaw, pitch) = Errors(ray.direction, head.bounds.center - ray.origin);
            rig!.localEulerAngles = new Vector3(0f, CameraControlAngle(rig.localEulerAngles.Y) + yaw, 0f);
            arms!.localEulerAngles = new Vector3(CameraControlAngle(arms.localEulerAngles.X) - pitch, 0f, 0f);
        }

        public int BulletsOut()
        {
            int n = 0;
            if (GameObjectPool.Instance.gameObjectPool.TryGetValue(BulletTemplate.Name, out var bullets))
                foreach (var bullet in bullets)
                    if (bullet.activeSelf) n++;
            return n;
        }

        /// <summary>Holds the finger down (raising the gun) or lifts it, from the next frame on.</summary>
        public bool FingerDown { set => finger.down = value; }

        static float CameraControlAngle(float angle) => angle > 180f ? angle - 360f : angle;

        /// <summary>Yaw and pitch, in degrees, that turn direction <paramref name="from"/> onto <paramref name="to"/>; right and up positive.</summary>
        static (float yaw, float pitch) Errors(Vector3 from, Vector3 to)
        {
            static float Yaw(Vector3 d) => MathF.Atan2(d.X, d.Z) * Mathf.Rad2Deg;
            static float Pitch(Vector3 d) => MathF.Atan2(d.Y, MathF.Sqrt(d.X * d.X + d.Z * d.Z)) * Mathf.Rad2Deg;
            return (Mathf.DeltaAngle(Yaw(from), Yaw(to)), Pitch(to) - Pitch(from));
        }

        public void Dispose()
        {
            host?.Dispose();
            Input.source = null;
            folder.Dispose();
        }
    }
}
