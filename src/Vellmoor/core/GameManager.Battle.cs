namespace Vellmoor;

// Starting, changing and leaving a battle, rewarded videos and the scope tuning entry points.
public sealed partial class GameManager
{
    const string WeaponsPath = "Prefabs/Weapons/";
    const float BulletFillDelay = 0.1f;
    const float GunHandOverDelay = 1f;
    const float GunCameraSlideTime = 0.3f;
    const int StagePageIndex = 2;

    /// <summary>Starts a battle with the gun whose id is <paramref name="weaponIndex"/>: it is made at once, filled 0.1 s later and handed the view a second later.</summary>
    public void InitPlayerController(int weaponIndex)
    {
        AudioManager.Instance.PlaySound(AudioType.Ready, 1f);
        var record = MakeGun(weaponIndex, nameof(InitPlayerController));
        if (record == null) return;
        nowWeapon!.id = record.id;
        StartCoroutine(WaitToDo(BulletFillDelay, FillBullets));
        if (PlayerPointReset.Instance is { } stand) point = stand.M_ExitPoint;
        StartCoroutine(WaitToDo(GunHandOverDelay, Latter));
        AudioManager.Instance.MuteBgm(true);
        NowScore = 0;
    }

    /// <summary>A second into the battle: "Go", and the gun's scope takes the view from the overview camera.</summary>
    void Latter()
    {
        AudioManager.Instance.PlaySound(AudioType.Go, 1f);
        if (sceneCamera != null) sceneCamera.enabled = false;
        HandOverToGun();
    }

    /// <summary>Replaces the current gun by another during a battle; the bullets are refilled to the new gun's allowance.</summary>
    public void ChangeWeapon(int weaponIndex)
    {
        if (gunObj != null) Destroy(gunObj);
        var record = MakeGun(weaponIndex, nameof(ChangeWeapon));
        if (record == null) return;
        nowWeapon!.id = weaponIndex;
        StartCoroutine(WaitToDo(BulletFillDelay, FillBullets));
        HandOverToGun();
    }

    /// <summary>Makes the gun of <paramref name="weaponIndex"/> under the overview camera and takes its weapon and scope; null, with the references cleared, when it cannot.</summary>
    MyWeaponData? MakeGun(int weaponIndex, string caller)
    {
        var record = MyData.GetMyWeaponDataByID(weaponIndex);
        var template = record == null ? null : AssetManager.LoadAssetsFormResource<Prefab>(WeaponsPath + record.prefab_name);
        WeaponScript? weapon = null;
        GameObject? gun = null;
        if (template != null && sceneCamera != null)
        {
            gun = Instantiate(template, sceneCamera.transform);
            weapon = gun.GetComponentInChildren<WeaponScript>(includeInactive: true);
        }
        if (weapon == null)
        {
            if (gun != null) Destroy(gun);
            (gunObj, gunClone, nowWeapon, cameraControl) = (null, null, null, null);
            Debug.LogError(caller + ": " + GunProblem(weaponIndex, record, template) + "; the battle cannot go on");
            return null;
        }
        (gunObj, gunClone, nowWeapon) = (gun, gun, weapon);
        weapon.mData = record;
        cameraControl = gun!.GetComponent<CameraControl>();
        return record;
    }

    string GunProblem(int weaponIndex, MyWeaponData? record, Prefab? template) =>
        record == null ? "there is no gun " + weaponIndex + " in the gun table"
        : template == null ? "there is no gun template \"" + WeaponsPath + record.prefab_name + "\""
        : sceneCamera == null ? "there is no overview camera to hold the gun"
        : "the gun template \"" + record.prefab_name + "\" has no WeaponScript";

    void FillBullets()
    {
        if (nowWeapon?.mData is { } record) BulletNumber = record.bulletCount;
    }

    /// <summary>The gun's scope look takes over, its camera slides into place and the gun wakes.</summary>
    void HandOverToGun()
    {
        // A battle left within its first second has no gun any more.
        if (gunObj == null || gunObj.IsDestroyed) return;
        var look = gunObj.GetComponent<CameraControl>();
        if (look != null) look.enabled = true;
        nowWeapon?.gunCamera?.transform.DOLocalMoveZ(0f, GunCameraSlideTime);
        gunObj.SetActive(true);
    }

    /// <summary>Places the overview camera at the level's stand point; <paramref name="onComplete"/> is accepted and not called.</summary>
    public void ResetPoint(Vector3 point, CallBack? onComplete)
    {
        this.point = point;
        if (sceneCamera != null) sceneCamera.transform.position = point;
    }

    /// <summary>Extra bullets: counted at once and shown on the counter, with the battle panel's "+N" pop-up when it is open.</summary>
    public void AddBullet(int count)
    {
        if (BattlePanel.Instance is { } panel) panel.AddBullet(count);
        else BulletNumber += count;
        if (nowWeapon?.mData is { } record) EventCenter.Broadcast(EventTypeEnum.Text_BulletNumByString, bulletNumber, record.bulletCount);
    }

    /// <summary>Leaves the battle after a failure: the animals stop and the level's scene is loaded again for the menu behind a black fade.</summary>
    public void FailBackToMain()
    {
        var menu = MainMenu();
        var stage = menu?.GetPanel(UIPanelType.StagePanel) as StagePanel;
        WaveManager.Instance?.DisableAnimals();
        if (menu == null || stage == null)
        {
            Debug.LogError("FailBackToMain: there is no " + (menu == null ? "main menu" : "stage page") + " to load the level again through; the battle stays where it ended");
            return;
        }
        stage.MyLoadScene(nowLevel, DropGun, () => BackOnMenu(menu));
    }

    /// <summary>Behind the black: the gun goes with the battle.</summary>
    void DropGun()
    {
        if (gunObj != null) Destroy(gunObj);
        (gunObj, gunClone, nowWeapon, cameraControl) = (null, null, null, null);
    }

    void BackOnMenu(UIController menu)
    {
        if (sceneCamera != null) sceneCamera.enabled = true;
        menu.ShowDownPanel(0f);
        if (menu.list_HomePanel.Count > StagePageIndex) menu.list_HomePanel[StagePageIndex].SetActive(true);
        gameState = GameState.Menu;
    }

    /// <summary>The main menu of the loaded scenes, never made on demand: a developer start has none.</summary>
    internal static UIController? MainMenu() => FindObjectOfType<UIController>();

    /// <summary>Asks for a rewarded video of reward kind <paramref name="ADindex"/>; the reward comes back as that kind's event.</summary>
    public void ShowRewardAD(int ADindex)
    {
        WhitchAd = ADindex;
        if (AdManager.Live is { } ads) ads.ShowVideo();
        else Debug.LogError("ShowRewardAD: there is no ad coordinator in the scene, so no video is shown");
    }

    /// <summary>The death camera motion, then <see cref="GameFailure"/>.</summary>
    public void GameExit()
    {
        if (cameraControl == null)
        {
            Debug.LogError("GameExit: there is no gun, so no death camera motion and no end of the battle");
            return;
        }
        cameraControl.GameExit(GameFailure);
    }

    // Tuning entry points for the scope camera; without a gun there is nothing to tune.
    public void SetRecoverSpeed(string str) => cameraControl?.SetRecoverSpeed(str);
    public void SetMaxXValue(string str) => cameraControl?.SetMaxXValue(str);
    public void SetMinXValue(string str) => cameraControl?.SetMinXValue(str);
    public void SetMaxYValue(string str) => cameraControl?.SetMaxYValue(str);
    public void SetMinYValue(string str) => cameraControl?.SetMinYValue(str);
    public void SetMoveScale(string str) => cameraControl?.SetMoveScale(str);
}
