namespace Vellmoor;

// Bullet time: the main view goes dark, the game slows to a hundredth and the rig inside the bullet films the flight.
public sealed partial class BulletScript
{
    public const float BulletTimeScale = 0.01f;

    readonly List<Camera> viewCameras = new();
    // The last array handed to cms, kept for the next bullet time so a warm bullet allocates nothing here.
    Camera[]? spareCms;

    /// <summary>Silences every camera of the main view, plays the flight sound, slows the game and starts the bullet's camera.</summary>
    public void BulletTime()
    {
        viewCameras.Clear();
        var main = GameObject.FindWithTag("MainCamera");
        if (main is { transform.childCount: > 0 })
            main.transform.GetChild(0).gameObject.GetComponentsInChildren(includeInactive: false, viewCameras);

        cmsCullingMasks.Clear();
        cms = spareCms is { } spare && spare.Length == viewCameras.Count ? spare : new Camera[viewCameras.Count];
        spareCms = null;
        for (int i = 0; i < viewCameras.Count; i++)
        {
            cms[i] = viewCameras[i];
            cmsCullingMasks.Add(viewCameras[i].cullingMask);
        }
        foreach (var camera in cms) camera.cullingMask = 0;
        viewCameras.Clear();

        if (ParentAudio is { } source)
        {
            source.clip = bulletfly;
            source.Play();
        }
        Time.timeScale = BulletTimeScale;
        SlowCamera?.gameObject.SetActive(true);
    }

    /// <summary>Gives the silenced cameras their own masks back, in order; a camera destroyed meanwhile is passed over.</summary>
    void EndBulletTime()
    {
        if (cms == null) return;
        for (int i = 0; i < cms.Length && i < cmsCullingMasks.Count; i++)
            if (cms[i] is { IsDestroyed: false } camera) camera.cullingMask = cmsCullingMasks[i];
        cmsCullingMasks.Clear();
        Array.Clear(cms);
        spareCms = cms;
        cms = null;
    }
}
