using System.Collections;
using Vellmoor.Engine.UI;
using Vellmoor.Content;

namespace Vellmoor;

// Loading a level's ground behind the menu: with the black fade on the menu, without it during a battle's end.
public sealed partial class StagePanel
{
    const float FadeTime = 0.5f;
    const float LoadedProgress = 0.9f;

    /// <summary>Reloads <paramref name="LevelIndex"/>'s ground behind the black fade; the callbacks run when the screen is black and just before it clears.</summary>
    public void MyLoadScene(int LevelIndex, Action? onHasFadeIn, Action? onStartFadeOut)
    {
        var record = MyData.GetSceneDataByID(LevelIndex);
        GameManager.Instance.SetNowLevel(record);
        StartCoroutine(BlackLoadScene(record, onHasFadeIn, onStartFadeOut));
    }

    IEnumerator BlackLoadScene(MySceneData record, Action? onHasFadeIn, Action? onStartFadeOut)
    {
        CloseBullets();
        var black = UIController.Instance.blackBg;
        if (black == null) Debug.LogError("BlackLoadScene: the main menu has no blackBg; the ground changes without the fade");
        black?.DOFade(1f, FadeTime);
        yield return new WaitForSeconds(FadeTime);

        onHasFadeIn?.Invoke();
        var load = SceneManager.LoadSceneAsync(GroundScenes.NameOf(record.Scene));
        load.allowSceneActivation = false;
        yield return new WaitForSeconds(0.2f);
        yield return new WaitForSeconds(0.1f);
        while (load.progress < LoadedProgress) yield return null;
        load.allowSceneActivation = true;
        // The ground is swapped in at the end of a frame; the fade must not start clearing over the old one.
        while (!load.isDone) yield return null;
        yield return new WaitForEndOfFrame();

        onStartFadeOut?.Invoke();
        black?.DOFade(0f, FadeTime);
        yield return new WaitForSeconds(FadeTime);
        scendDataHid = record;
    }

    IEnumerator NotBlackLoadScene(MySceneData record)
    {
        var load = SceneManager.LoadSceneAsync(GroundScenes.NameOf(record.Scene));
        load.allowSceneActivation = false;
        while (load.progress < LoadedProgress) yield return null;
        load.allowSceneActivation = true;
        while (!load.isDone) yield return null;
        scendDataHid = record;
    }

    /// <summary>A bullet still flying when its ground goes would land in the next one.</summary>
    static void CloseBullets()
    {
        var pool = GameObjectPool.Instance;
        if (!pool.gameObjectPool.TryGetValue(BulletTemplate.Name, out var bullets)) return;
        foreach (var bullet in bullets)
            if (!bullet.IsDestroyed) pool.CloseGameObjectImmediately(bullet);
    }
}
