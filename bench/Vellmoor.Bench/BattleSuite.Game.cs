using System.Diagnostics;
using Vellmoor.Content;
using Vellmoor.Engine.Raylib;
using Vellmoor.Engine.UI;

namespace Vellmoor.Bench;

public static partial class BattleSuite
{
    /// <summary>
    /// The player's own start in the game's real window: "Main" with its menu, the stage page loading the next level's
    /// ground, and a finger that clicks and holds as a player's mouse does, read by the weapon and the event system
    /// alike. Frames run as the window's do, each with the real time of the one before.
    /// </summary>
    internal sealed class MenuGame : IDisposable
    {
        readonly GameFolder folder;
        readonly Finger finger = new();
        readonly Stopwatch clock = Stopwatch.StartNew();
        double lastFrame;

        public readonly GameLoop loop = new();
        public readonly RaylibHost host;

        public GameManager Game => GameManager.Instance;
        public UIController Menu => UIController.Instance;
        public StagePanel Stage => (StagePanel)(Menu.GetPanel(UIPanelType.StagePanel) ?? throw new InvalidOperationException("the menu has no stage page"));

        /// <param name="completed">Levels already won in the record, so the list may be moved over them.</param>
        public MenuGame(int completed, int seed)
        {
            folder = new GameFolder("vellmoor-bench-battle", seed);
            SaveData.Instance.SetCompleteLevel(completed);
            host = new RaylibHost(new HostOptions { width = Width, height = Height, antiAliasing = BenchAntiAliasing() }, loop);
            Raylib_cs.Raylib.SetTargetFPS(0);
            (Screen.width, Screen.height) = (Width, Height);
            GameStart.Begin();
            Debug.logEnabled = false;
            Input.source = finger;
            Frame();
            var events = EventSystem.current ?? throw new InvalidOperationException("the menu has no event system");
            events.pointerSource = new InputPointerSource();
        }

        /// <summary>One drawn frame, stepped by the real time since the last, as the window's loop steps it.</summary>
        public void Frame()
        {
            double now = clock.Elapsed.TotalSeconds;
            float dt = lastFrame == 0 ? FrameTime : (float)Math.Min(now - lastFrame, 0.1);
            lastFrame = now;
            Raylib_cs.Raylib.BeginDrawing();
            loop.Step(dt);
            host.textures.Prune();
            Raylib_cs.Raylib.EndDrawing();
        }

        /// <summary>Runs frames until <paramref name="condition"/> holds; fails naming <paramref name="step"/> after <paramref name="seconds"/>.</summary>
        public void FramesUntil(Func<bool> condition, string step, double seconds = 20)
        {
            var waited = Stopwatch.StartNew();
            while (!condition())
            {
                if (waited.Elapsed.TotalSeconds > seconds) throw new InvalidOperationException($"{step}: not reached within {seconds} s");
                Frame();
            }
        }

        public void Frames(int count)
        {
            for (int i = 0; i < count; i++) Frame();
        }

        /// <summary>A press and a release in the middle of <paramref name="widget"/>, a frame each.</summary>
        public void Click(Component widget)
        {
            Press(widget);
            Release();
        }

        /// <summary>
        /// The finger goes down on <paramref name="widget"/> for one frame, <paramref name="up"/> of the way up it (the
        /// middle unless told): where a player would click what shows of it.
        /// </summary>
        public void Press(Component widget, float up = 0.5f)
        {
            Span<Vector3> corners = stackalloc Vector3[4];
            ((RectTransform)widget.transform).GetWorldCorners(corners);
            finger.position = new Vector2((corners[0].X + corners[2].X) / 2f, corners[0].Y + (corners[2].Y - corners[0].Y) * up);
            finger.down = true;
            Frame();
        }

        /// <summary>The finger lifts where it is, for one frame: the click lands.</summary>
        public void Release()
        {
            finger.down = false;
            Frame();
        }

        /// <summary>Puts the finger down in the middle of the window and keeps it there (raising the gun), or lifts it.</summary>
        public bool HoldCentre
        {
            set
            {
                finger.position = new Vector2(Width / 2, Height / 2);
                finger.down = value;
            }
        }

        /// <summary>The gun's camera has the view: the gun is out and the menu's camera is off.</summary>
        public bool GunHasView => Game.gunObj is { activeInHierarchy: true } && Game.sceneCamera is { enabled: false };

        /// <summary>The finger is down and the gun has finished rising into the aim.</summary>
        public bool GunRaised => Game.nowWeapon?.animator?.GetCurrentAnimatorStateInfo(0) is { normalizedTime: >= 1f } state && state.IsName("Aim");

        /// <summary>The spawner of the loaded ground has its animals out, every one on its feet and wandering or resting.</summary>
        public bool AnimalsStand(string ground)
        {
            if (SceneManager.GetActiveScene().name != ground || WaveManager.Instance is not { } spawner) return false;
            var animals = spawner.GetComponentsInChildren<GroundAniBase>();
            if (animals.Length == 0) return false;
            foreach (var animal in animals)
                if (animal.state is not (AnimalState.wander or AnimalState.still)) return false;
            return true;
        }

        /// <summary>The menu's black fade is fully clear.</summary>
        public bool FadeClear => Menu.blackBg is not { } black || black.color.a <= 0f;

        public void Dispose()
        {
            host.Dispose();
            Input.source = null;
            folder.Dispose();
        }
    }
}
