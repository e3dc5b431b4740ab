using System.Collections;
using System.Globalization;

namespace Vellmoor;

// The stars of a won level: the best count kept in the save, and the bursts that reveal them one by one.
public sealed partial class SuccessPanel
{
    const float BurstScale = 29f;

    /// <summary>Stars for a score of <paramref name="ratio"/> of the level's score base: one at 40 %, two at 60 %, three at 80 %.</summary>
    public static int StarsFor(float ratio) => ratio >= 0.8f ? 3 : ratio >= 0.6f ? 2 : ratio >= 0.4f ? 1 : 0;

    public void SetStar()
    {
        var game = GameManager.Instance;
        int scoreBase = WaveManager.Instance?.sumAttack ?? 0;
        if (scoreBase <= 0)
        {
            Debug.LogError("SetStar: level " + game.nowLevel + " has no score base, so no stars are recorded");
        }
        else
        {
            int stars = StarsFor((float)game.nowScore / scoreBase);
            var progress = SaveData2.Instance;
            // A replay that does worse must not take stars away from the level.
            if (!progress.List_LevelStarCount.TryGetValue(game.nowLevel, out int best) || stars > best)
                progress.SetLevelStarCount(game.nowLevel, stars);
            LogServerManager.Instance?.LogMissionPassEvent(game.nowLevel.ToString(CultureInfo.InvariantCulture), stars);
        }
        StartCoroutine(ShowStars(game.nowStar));
    }

    IEnumerator ShowStars(int count)
    {
        guang?.gameObject.SetActive(true);
        yield return new WaitForSeconds(0.5f);
        int shown = Math.Min(count, Math.Min(array_Star.Count, array_StarObj.Count));
        for (int i = 0; i < shown; i++)
        {
            var burst = array_Star[i];
            burst.Stop();
            burst.Play();
            burst.transform.localScale = new Vector3(BurstScale);
            yield return new WaitForSeconds(0.2f);
            array_StarObj[i].SetActive(true);
            AudioManager.Instance.PlaySound(AudioType.星星达成, 1f);
            yield return new WaitForSeconds(0.5f);
        }
        btn_Double?.gameObject.SetActive(true);
        btn_Get?.gameObject.SetActive(true);
    }

    /// <summary>Hides the star images.</summary>
    public void ResetPanel()
    {
        foreach (var star in array_StarObj) star.SetActive(false);
    }

    /// <summary>Stops the panel's routines and the star bursts and hides the stars.</summary>
    public void close()
    {
        StopAllCoroutines();
        foreach (var burst in array_Star) burst.Stop();
        ResetPanel();
    }
}
