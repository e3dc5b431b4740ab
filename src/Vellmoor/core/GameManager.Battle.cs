namespace Vellmoor;

// Starting, changing and leaving a battle, rewarded videos and the scope tuning entry points.
public sealed partial class GameManager
{
    /// <summary>Starts a battle with the gun whose id is <paramref name="weaponIndex"/>.</summary>
    public void InitPlayerController(int weaponIndex)
    {
        AudioManager.Instance.PlaySound(AudioType.Ready, 1f);
        Debug.LogError("InitPlayerController: the weapon controller is not built yet");
    }

    /// <summary>Replaces the current gun by another during a battle.</summary>
    public void ChangeWeapon(int weaponIndex) =>
        Debug.LogError("ChangeWeapon: the weapon controller is not built yet");

    /// <summary>Places the overview camera at the level's stand point; <paramref name="onComplete"/> is accepted and not called.</summary>
    public void ResetPoint(Vector3 point, CallBack? onComplete)
    {
        this.point = point;
        if (sceneCamera != null) sceneCamera.transform.position = point;
    }

    /// <summary>Extra bullets, counted and shown by the battle panel.</summary>
    public void AddBullet(int count) =>
        Debug.LogError("AddBullet: the battle panel is not built yet");

    /// <summary>Leaves the battle after a failure: the animals stop and the level's scene is loaded again for the menu.</summary>
    public void FailBackToMain()
    {
        WaveManager.Instance?.DisableAnimals();
        Debug.LogError("FailBackToMain: the stage selection is not built yet");
    }

    /// <summary>Asks for a rewarded video of reward kind <paramref name="ADindex"/>; the reward comes back as that kind's event.</summary>
    public void ShowRewardAD(int ADindex)
    {
        WhitchAd = ADindex;
        Debug.LogError("ShowRewardAD: the ad coordinator is not built yet");
    }

    /// <summary>The death camera motion, then <see cref="GameFailure"/>.</summary>
    public void GameExit()
    {
        if (cameraControl == null)
        {
            Debug.LogError("GameExit: the scope camera is not built yet");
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
