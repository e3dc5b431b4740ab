using Vellmoor.Content;
using Vellmoor.Engine.UI;
using Vellmoor.Tests.data;
using Vellmoor.Tests.services;

namespace Vellmoor.Tests.Scenarios;

/// <summary>
/// The game started as the desktop starts it ("Main" with the real menu over a fresh data folder), then played only
/// through scripted input: buttons are pressed where they sit on the screen, through the event system, and the gun
/// is steered by the hands of the chosen control scheme (the finger's drag, or the gamepad's right stick and
/// triggers), as a player would. Every step names itself when it fails.
/// </summary>
sealed class Player : IDisposable
{
    // The finger follows the aim error no quicker than the look's own smoothing, so the turn settles.
    const float Steering = 0.03f;
    // A little longer than a panel takes to grow or shrink.
    public const float PanelAnimation = 0.3f;

    readonly SaveFolder save = new();
    readonly ScriptedInput input = new();
    readonly HuntHands hands;
    bool down;

    Player(int seed, Action<SaveData>? record, string? settings, ControlScheme scheme)
    {
        if (settings != null) File.WriteAllText(GameDefines.SettingsFile, settings);
        Host = new TestHost(seed);
        hands = new HuntHands(input, scheme);
        ControlSettingsFile.Current = new ControlSettings { scheme = scheme };
        if (scheme == ControlScheme.Gamepad) input.ConnectGamepad();
        Screen.width = 1280;
        Screen.height = 720;
        EventCenter.Clear();
        GameStart.Register();
        // What the player owned before this run starts, as a purchase left it in the record.
        record?.Invoke(SaveData.Instance);
        GameStart.Begin();
        // Whether this machine has a network must not decide what a test sees: offline unless a test says otherwise.
        AdManager.Live!.reachability = new FixedReachability(false);
        Input.source = input;
        Host.Step();
        // As the desktop's host does: the event system's pointer is the input's mouse.
        var events = EventSystem.current ?? throw new InvalidOperationException("Start(): the menu has no event system");
        events.pointerSource = new InputPointerSource();
    }

    public TestHost Host { get; }
    public GameManager Game => GameManager.Instance;
    public UIController Menu => UIController.Instance;
    public StagePanel Stage => (StagePanel)Menu.GetPanel(UIPanelType.StagePanel)!;
    public SaveData Record => SaveData.Instance;
    public string Ground => SceneManager.GetActiveScene().name;
    public WeaponScript Weapon => Game.nowWeapon ?? throw new InvalidOperationException("there is no gun in the battle");
    public CameraControl Look => Game.gunObj?.GetComponent<CameraControl>() ?? throw new InvalidOperationException("the gun has no look");
    public BattlePanel Battle => BattlePanel.Instance ?? throw new InvalidOperationException("there is no battle panel");
    public GroundAniBase[] Animals => WaveManager.Instance?.GetComponentsInChildren<GroundAniBase>() ?? [];

    /// <summary>
    /// Starts the game on a fresh data folder; <paramref name="record"/> may change the first record before the menu
    /// reads it, <paramref name="settings"/> is the settings file's content (none by default), and
    /// <paramref name="scheme"/> the control scheme the player plays with.
    /// </summary>
    public static Player Start(int seed = 1, Action<SaveData>? record = null, string? settings = null, ControlScheme scheme = ControlScheme.Touch)
    {
        var player = new Player(seed, record, settings, scheme);
        return player.WaitUntil(player.MenuIsIdle, "Start(): the menu settles on its level", 200);
    }

    /// <summary>The ground the level's record names.</summary>
    public static string GroundOf(int level) => GroundScenes.NameOf(MyData.GetSceneDataByID(level).Scene);

    /// <summary>The menu rests: the list snapped, no black fade, the ground of the centred level loaded.</summary>
    public bool MenuIsIdle() =>
        Game.gameState == GameState.Menu && !Stage.isMoving && !Stage.listView2!.IsDraging && Stage.listView2.Velocity == 0
        && Menu.blackBg!.color.a == 0f && Stage.scendDataHid?.id == Game.nowLevel && Ground == GroundOf(Game.nowLevel);

    /// <summary>The middle of a widget on the screen.</summary>
    public static Vector2 CentreOf(Component widget)
    {
        var rect = (RectTransform)widget.transform;
        var p = rect.TransformPoint(new Vector3(rect.rect.center, 0f));
        return new Vector2(p.X, p.Y);
    }

    /// <summary>
    /// Taps <paramref name="widget"/> where the player sees it: its middle, or the nearest point of it that nothing
    /// drawn over it covers; fails when it is hidden or covered whole.
    /// </summary>
    public Player Tap(Component? widget, string name)
    {
        if (widget == null || !widget.gameObject.activeInHierarchy) throw new InvalidOperationException($"Tap({name}): it is not on the screen");
        input.Tap(VisiblePointOf(widget, name));
        Host.Step(input.pendingFrames + 1);
        return this;
    }

    /// <summary>Puts the finger down on <paramref name="widget"/>'s middle, drags it <paramref name="by"/> away and lifts it there.</summary>
    public Player PressAndDragOff(Component widget, Vector2 by)
    {
        var from = CentreOf(widget);
        input.Press(from).DragTo(from + by, 10).Release();
        Host.Step(input.pendingFrames + 1);
        return this;
    }

    /// <summary>Whether the menu's top bar and <paramref name="widget"/> share no part of the screen.</summary>
    public bool ClearOfTheTopBar(Component widget)
    {
        Span<Vector3> corners = stackalloc Vector3[4];
        ((RectTransform)widget.transform).GetWorldCorners(corners);
        Span<Vector3> bar = stackalloc Vector3[4];
        ((RectTransform)Menu.tr_TopPanel!).GetWorldCorners(bar);
        return bar[0].Y >= corners[2].Y || bar[2].Y <= corners[0].Y || bar[0].X >= corners[2].X || bar[2].X <= corners[0].X;
    }

    static Vector2 VisiblePointOf(Component widget, string name)
    {
        var events = EventSystem.current ?? throw new InvalidOperationException($"Tap({name}): there is no event system");
        Span<Vector3> corners = stackalloc Vector3[4];
        ((RectTransform)widget.transform).GetWorldCorners(corners);
        var (low, high) = (new Vector2(corners[0].X, corners[0].Y), new Vector2(corners[2].X, corners[2].Y));
        var centre = (low + high) / 2f;
        const int Steps = 8;
        var points = from i in Enumerable.Range(1, Steps - 1)
                     from j in Enumerable.Range(1, Steps - 1)
                     let p = low + (high - low) * new Vector2(i, j) / Steps
                     orderby Vector2.Distance(p, centre)
                     select p;
        foreach (var p in points.Prepend(centre))
            if (events.RaycastTopmost(p) is { } hit && hit.transform.IsChildOf(widget.transform)) return p;
        throw new InvalidOperationException($"Tap({name}): it is covered whole; at its middle {centre} the tap lands on {events.RaycastTopmost(centre)?.name ?? "nothing"}");
    }

    /// <summary>Presses and lets go of a key within one frame, then plays a frame.</summary>
    public Player Press(KeyCode key)
    {
        input.PressKey(key);
        Host.Step(input.pendingFrames + 1);
        return this;
    }

    /// <summary>Presses and lets go of a gamepad button within one frame, then plays a frame.</summary>
    public Player Press(GamepadButton button)
    {
        input.PressGamepad(button);
        Host.Step(input.pendingFrames + 1);
        return this;
    }

    /// <summary>The widget the keys have focused, or null.</summary>
    public Selectable? Focused => EventSystem.current?.currentSelectedGameObject?.GetComponent<Selectable>();

    /// <summary>Walks the focus onto <paramref name="widget"/> with the arrows (the first press only shows the focus); fails when no route reaches it.</summary>
    public Player FocusByKeys(Selectable? widget, string name) => FocusBy(widget, $"FocusByKeys({name})", move => Press(KeyRoute.KeyOf(move)));

    /// <summary>Walks the focus onto <paramref name="widget"/> with the gamepad's d-pad, as <see cref="FocusByKeys"/> does with the arrows.</summary>
    public Player FocusByPad(Selectable? widget, string name) => FocusBy(widget, $"FocusByPad({name})", move => Press(KeyRoute.PadOf(move)));

    Player FocusBy(Selectable? widget, string step, Action<MoveDirection> press)
    {
        if (widget == null) throw new InvalidOperationException($"{step}: there is no such widget");
        if (Focused == null) press(MoveDirection.Up);
        var from = Focused ?? throw new InvalidOperationException($"{step}: the moves focus nothing");
        var route = KeyRoute.Find(from, widget) ?? throw new InvalidOperationException($"{step}: no route from {from.name}");
        foreach (var move in route) press(move);
        if (Focused != widget) throw new InvalidOperationException($"{step}: the route {string.Join(",", route)} ends on {Focused?.name ?? "nothing"}");
        return this;
    }

    /// <summary>Drags the level list by <paramref name="cards"/> cards (positive: further along), holds still, lets go.</summary>
    public Player DragLevels(float cards)
    {
        var list = Stage.listView2!;
        var from = CentreOf(list);
        float distance = cards * (StagePageLayout.CardWidth + StagePageLayout.CardGap);
        input.Press(from).DragTo(from - new Vector2(distance, 0f), 20).Wait(30).Release();
        Host.Step(input.pendingFrames + 1);
        return this;
    }

    /// <summary>Turns the mouse wheel over the level list by <paramref name="notches"/>, one notch a frame.</summary>
    public Player ScrollLevels(int notches)
    {
        input.MoveMouse(CentreOf(Stage.listView2!));
        for (int i = 0; i < Math.Abs(notches); i++) input.Scroll(new Vector2(0f, -Math.Sign(notches)));
        Host.Step(input.pendingFrames + 1);
        return this;
    }

    /// <summary>Presses play and waits until the gun has the view.</summary>
    public Player Play() => Tap(Stage.btn_Play, "btn_Play").WaitForTheGun();

    /// <summary>Waits until the gun has the view, after play was pressed.</summary>
    public Player WaitForTheGun() =>
        WaitUntil(() => Game.gunObj is { activeInHierarchy: true } && Game.sceneCamera is { enabled: false }
            && Weapon.ray.direction != Vector3.Zero && Look.enabled, "the gun takes the view", 200);

    /// <summary>The "head" ball of a ground animal.</summary>
    public static Collider HeadOf(GroundAniBase animal) =>
        animal.GetComponentsInChildren<Collider>().FirstOrDefault(c => c.name == "head")
        ?? throw new InvalidOperationException($"{animal.name} has no \"head\" collider");

    /// <summary>The living ground animal nearest the stand point whose head the look can reach, or null.</summary>
    public GroundAniBase? NearestLivingAnimal() =>
        Animals.Where(a => a.CurrentState != AnimalState.die && Reachable(HeadOf(a)))
            .OrderBy(a => Vector3.Distance(a.transform.position, Game.point)).FirstOrDefault();

    /// <summary>Raises the gun, steers the aim onto the head of <paramref name="animal"/>, fires (the finger lifts, or the right trigger is pulled): one shot.</summary>
    // A body standing in front of the head from the stand takes the shot instead.
    public Player ShootHeadOf(GroundAniBase animal) => ShootAt(animal, HeadOf(animal), hit => hit.transform.IsChildOf(animal.transform));

    /// <summary>One shot at the body of <paramref name="animal"/>, none at its head: it is hurt rather than felled.</summary>
    public Player ShootBodyOf(GroundAniBase animal)
    {
        var body = animal.GetComponent<Collider>() ?? throw new InvalidOperationException($"{animal.name} has no body collider");
        return ShootAt(animal, body, hit => hit == body);
    }

    Player ShootAt(GroundAniBase animal, Collider aim, Func<Collider, bool> takesTheShot)
    {
        var (yaw, pitch) = Errors(aim);
        float perPixel = Look.rotSpeedScalar;
        // Down where the whole drag fits between the edge fifths, which would turn the view unasked.
        PutDown(new Vector2(
            Math.Clamp(Screen.width / 2f - yaw / perPixel, Screen.width * 0.2f + 2f, Screen.width * 0.8f - 2f),
            Math.Clamp(Screen.height / 2f - pitch / perPixel, Screen.height * 0.2f, Screen.height * 0.8f)));
        for (int i = 0; i < 3000; i++)
        {
            if (aim.IsDestroyed || !aim.gameObject.activeInHierarchy) throw new InvalidOperationException($"Shoot({animal.name}, {aim.name}): the animal went away");
            (yaw, pitch) = Errors(aim);
            if (Raised() && Weapon.hit.collider is { } hit && takesTheShot(hit) && Centred(aim, yaw, pitch)) return Lift();
            hands.Turn(new Vector2(yaw, pitch) * Steering, perPixel);
            Host.Step();
        }
        throw new InvalidOperationException($"Shoot({animal.name}, {aim.name}): the aim did not settle; it is {yaw:0.##}° across and {pitch:0.##}° up, the ray hits {Weapon.hit.collider?.name ?? "nothing"}, the pointer is at {hands.pointer} ({hands.Scheme}), the look at {Look.transform.localEulerAngles}");
    }

    /// <summary>Fires one shot at the empty sky above the stand.</summary>
    public Player ShootTheSky()
    {
        PutDown(new Vector2(Screen.width / 2f, Screen.height * 0.3f));
        WaitUntil(Raised, "ShootTheSky(): the gun is raised", 200);
        input.MoveMouse(hands.pointer += new Vector2(0f, 1f));
        Host.Step();
        return Lift();
    }

    /// <summary>Shoots every animal the look can reach, nearest first and waiting for the next, until the score earns the third star or the battle is no longer on.</summary>
    public Player HuntDown()
    {
        // The score bar fills towards the score and the success panel follows its third star; a shot begun meanwhile would lose its target.
        while (Game.gameState == GameState.Battle && Game.NowScore <= 0.8f * WaveManager.Instance!.sumAttack)
        {
            // The next wave may still be on its way.
            GroundAniBase? animal = null;
            WaitUntil(() => (animal = NearestLivingAnimal()) != null || Game.gameState != GameState.Battle, $"HuntDown(): an animal comes within reach (score {Game.NowScore} of {WaveManager.Instance.sumAttack})", 1500);
            if (animal == null) break;
            ShootHeadOf(animal);
            // A hit animal takes a moment to fall; aimed at again, its head would sink past the look's tilt.
            WaitUntil(() => animal.CurrentState == AnimalState.die || Game.gameState != GameState.Battle, $"{animal.name} falls", 50);
        }
        return this;
    }

    /// <summary>Fires at the sky until the magazine is empty.</summary>
    public Player EmptyTheGun()
    {
        while (Game.bulletNumber > 0 && Game.gameState == GameState.Battle) ShootTheSky();
        return this;
    }

    /// <summary>Waits until a panel of type <typeparamref name="T"/> is the top of the stack.</summary>
    public T WaitForPanel<T>() where T : UIBase
    {
        T? panel = null;
        WaitUntil(() => (panel = UIManager.Instance.panelStack.Count > 0 ? UIManager.Instance.panelStack.Peek() as T : null) != null,
            $"WaitForPanel<{typeof(T).Name}>()", 500);
        // Grown in full, so its buttons sit where they are drawn.
        Host.Run(PanelAnimation);
        return panel!;
    }

    /// <summary>Watches the pay-out's burst: <paramref name="coins"/> coins scatter, each lands on the money counter, the burst is put away.</summary>
    public Player WatchCoinsFlyIn(int coins)
    {
        AddMoneyTween? burst = null;
        WaitUntil(() => (burst = Menu.tr_AddMoneyPanel?.GetComponentInChildren<AddMoneyTween>()) is { } b && b.list_Item.Count == coins,
            $"WatchCoinsFlyIn({coins}): the coins burst out", 100);
        var counter = Menu.image_Money!.transform.position;
        WaitUntil(() => burst!.list_Item.All(c => Vector3.Distance(c.transform.position, counter) < 0.5f), $"WatchCoinsFlyIn({coins}): every coin lands on the counter", 200);
        return WaitUntil(() => !burst!.gameObject.activeSelf, $"WatchCoinsFlyIn({coins}): the burst is put away", 200);
    }

    bool Raised()
    {
        var state = Weapon.animator!.GetCurrentAnimatorStateInfo(0);
        return state.IsName("Aim") && state.normalizedTime >= 1f;
    }

    void PutDown(Vector2 at)
    {
        if (down) return;
        hands.Down(at);
        Host.Step();
        down = true;
    }

    /// <summary>Fires a raised gun (the finger lifts, or the trigger is pulled and the raise let go) and waits for the shot to land: bullet time over, every bullet back.</summary>
    Player Lift()
    {
        hands.Fire();
        Host.Step();
        down = false;
        return WaitUntil(() => Time.timeScale == 1f && !BulletsFlying(), "the shot lands", 2000);
    }

    static bool BulletsFlying() =>
        GameObjectPool.Instance.gameObjectPool.TryGetValue("Bullet_Prefab", out var bullets) && bullets.Any(b => !b.IsDestroyed && b.activeSelf);

    (float yaw, float pitch) Errors(Collider target) => AimAngles.Errors(Weapon.ray, target);

    /// <summary>Within a third of its apparent radius, so the release a frame later still meets it.</summary>
    bool Centred(Collider target, float yaw, float pitch) => AimAngles.Within(Weapon.ray, target, yaw, pitch, 1f / 3f);

    /// <summary>Within the look's turn and tilt from the stand's facing.</summary>
    bool Reachable(Collider target)
    {
        var look = Look;
        var (yaw, pitch) = AimAngles.Needed(look, Weapon.gunCamera!.transform, target);
        return yaw > look.minYValue + 2f && yaw < look.maxYValue - 2f && pitch > look.minXValue + 2f && pitch < look.maxXValue - 2f;
    }

    /// <summary>Steps frames until <paramref name="condition"/> holds; fails naming <paramref name="step"/> after <paramref name="frames"/>.</summary>
    public Player WaitUntil(Func<bool> condition, string step, int frames)
    {
        for (int i = 0; i < frames; i++)
        {
            if (condition()) return this;
            Host.Step();
        }
        if (condition()) return this;
        throw new InvalidOperationException($"{step}: not reached within {frames} frames");
    }

    /// <summary>The record in the save file, read back as the game reads it at start-up.</summary>
    public SaveData SavedRecord()
    {
        Host.Loop.SendApplicationFocus(false);
        Host.Loop.SendApplicationFocus(true);
        // A write that failed (a full disk, say) leaves the last good save, which would look like the game forgetting.
        string[] failed = Host.Log.Errors.Where(line => line.StartsWith("The save ", StringComparison.Ordinal)).ToArray();
        if (failed.Length > 0) throw new InvalidOperationException("SavedRecord(): " + string.Join(" | ", failed));
        return IOHelper.GetData(GameDefines.SAVEDATA_FILENAME, typeof(SaveData)) as SaveData
            ?? throw new InvalidOperationException("SavedRecord(): the save file holds no record");
    }

    public void Dispose()
    {
        Input.source = null;
        save.Dispose();
    }
}
