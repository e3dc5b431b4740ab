namespace Vellmoor;

// Night vision on and off: the sun, the filters on the scope camera and the animals' looks.
public sealed partial class CameraNightVisionManager
{
    const float NightSun = 0.5f;

    protected override void Awake()
    {
        instance = this;
        state = State.normal;
    }

    protected override void OnDestroy()
    {
        if (instance == this) instance = null;
    }

    protected override void Update()
    {
        if (Input.GetKeyDown(KeyCode.UpArrow)) TurnToNightMode();
        if (Input.GetKeyDown(KeyCode.DownArrow)) TurnToNarmal();
        if (BattleControls.NightVisionPressed && GameManager.Instance.gameState == GameState.Battle)
        {
            if (state == State.night) TurnToNarmal();
            else TurnToNightMode();
        }
    }

    public void TurnToNightMode() => Switch(State.night);

    public void TurnToNarmal() => Switch(State.normal);

    void Switch(State to)
    {
        bool night = to == State.night;
        if (WaveManager.Instance?.mainLight is { } sun) sun.intensity = night ? NightSun : WaveManager.Instance.skyLightIntensity;
        state = to;
        var weapon = GetComponentInChildren<WeaponScript>();
        if (weapon == null) return;
        if (weapon.gunCamera != null)
        {
            if (night) NightObj(weapon.gunCamera.gameObject);
            else UnnightObj(weapon.gunCamera.gameObject);
        }
        // Only the animals placed now change; one placed later keeps its look.
        foreach (var animal in WaveManager.Instance?.GetAllEnemy() ?? [])
        {
            var look = animal.GetComponent<INightVisionMode>();
            if (night) look?.TurnToNightVisionMode();
            else look?.TurnToNormalMode();
        }
    }

    /// <summary>Puts the analog-TV and white-balance filters on <paramref name="obj"/>, or enables the ones it already has.</summary>
    public void NightObj(GameObject obj)
    {
        var tv = obj.GetComponent<AnalogTvEffect>();
        if (tv != null)
        {
            tv.enabled = true;
            if (obj.GetComponent<WhiteBalanceEffect>() is { } balance) balance.enabled = true;
            return;
        }

        tv = obj.AddComponent<AnalogTvEffect>();
        tv.noiseIntensity = 0.32f;
        tv.scanlinesIntensity = 0.8f;
        tv.scanlinesCount = 2000;
        tv.distortion = -0.8f;
        tv.cubicDistortion = 0.97f;
        tv.scale = 1f;
        var white = obj.AddComponent<WhiteBalanceEffect>();
        white.mode = WhiteBalanceMode.Simple;
        white.white = new Color(0.98f, 0.47f, 0.88f, 1f);
    }

    /// <summary>Disables the night filters of <paramref name="obj"/>, if it has them.</summary>
    public void UnnightObj(GameObject obj)
    {
        var tv = obj.GetComponent<AnalogTvEffect>();
        if (tv == null) return;
        tv.enabled = false;
        if (obj.GetComponent<WhiteBalanceEffect>() is { } balance) balance.enabled = false;
    }
}
