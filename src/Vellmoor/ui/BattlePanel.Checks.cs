/*
 * Turns the animated score bar and the bullet count into stars and a battle result. Update polls
 * both; CheckStars hands each newly passed mark to AwardStar, whose tweens end in StarLanded, and
 * the third mark also starts SuccessWait. An emptied magazine starts OutOfBullets, which leads to
 * WaitPushFailPanel. The two endings can overlap, so they settle it through the game manager's
 * nowStar and gameState. The star flags only latch here, and OnEnter must clear them before each
 * battle.
 */
using System.Collections;

namespace Vellmoor;

// The battle's referee, checked every frame: the stars as the bar passes its marks, success after the third,
// failure when the bullets run out first.
public sealed partial class BattlePanel
{
    const string StarName = "Star", PendingName = "Image", GoalTextName = "Text";
    const float StarGrowTime = 0.2f, StarFlyTime = 0.5f, StarFlyScale = 0.1f, SparkleTime = 1f;
    /// <summary>
    /// Longer than a star's 0.2 s growth plus 0.5 s flight, so the third star lands before the
    /// success panel opens.
    /// </summary>
    const float SuccessDelay = 0.8f;
    const float OutOfBulletsFirstWait = 0.5f, OutOfBulletsSecondWait = 1f, FailPanelWait = 0.5f;
    const int DeveloperScore = 1000;

    protected override void Update()
    {
        var game = GameManager.Instance;
        // Until the gun has filled the counter, an empty counter means nothing.
        if (game.bulletNumber > 0) startCheckBullet = true;
        else if (!startCheckBullet) return;

        if (game.gameState == GameState.Battle)
        {
            if (game.bulletNumber > 0)
            {
                hasbullet = true;
                if (image_Score != null && image_Score.fillAmount >= 1f)
                {
                    SetBtnBack(false);
                    // The first frame with a full bar falls through so CheckStars can still award
                    // the last marks; later ones stop here while bullets remain.
                    if (donefillamount) return;
                    donefillamount = true;
                }
            }
            else if (hasbullet)
            {
                // Starts once per emptying, not every frame, because hasbullet drops with it;
                // bullets gained later raise it again.
                StartCoroutine(OutOfBullets());
                hasbullet = false;
            }
            // A full score freezes aiming and looking.
            if (ScoreRatio(game.nowScore) >= 1f) game.CantMoveScreen = true;
        }

        if (Input.GetKeyDown(KeyCode.V))
        {
            AudioManager.Instance.PlaySound(AudioType.按钮点击, 1f);
            EventCenter.Broadcast(EventTypeEnum.AddScore, DeveloperScore);
        }

        // Hooked only while the event has no handler, and with one cached delegate, so asking
        // every frame adds no second pop-up.
        if (WaveManager.Instance is { OnDeathEvent: null } waves) waves.OnDeathEvent = pointTxtHandler ??= ShowPointTxt;

        CheckStars();
    }

    void CheckStars()
    {
        // Copying the flags before testing the bar makes each mark fire on one frame only. A bar
        // that stops at 0.7 has passed 0.4 and 0.6 and gives stars 1 and 2; a bar exactly on a
        // mark does not give its star yet.
        last_flag_star_1 = flag_star_1;
        last_flag_star_2 = flag_star_2;
        last_flag_star_3 = flag_star_3;
        float fill = image_Score?.fillAmount ?? 0f;
        if (fill > 0.4f) flag_star_1 = true;
        if (fill > 0.6f) flag_star_2 = true;
        if (fill > 0.8f) flag_star_3 = true;
        if (flag_star_1 && !last_flag_star_1) AwardStar(1);
        if (flag_star_2 && !last_flag_star_2) AwardStar(2);
        if (flag_star_3 && !last_flag_star_3) AwardStar(3);
    }

    /// <summary>The score as a share of the level's score base; a level without a base is full at the first point.</summary>
    static float ScoreRatio(int score)
    {
        int sum = WaveManager.Instance?.sumAttack ?? 0;
        return sum > 0 ? (float)score / sum : score > 0 ? 1f : 0f;
    }

    void AwardStar(int k)
    {
        // Set before the star's animation, since OutOfBullets reads it to tell whether the battle
        // is already won.
        GameManager.Instance.nowStar = k;
        int i = k - 1;
        if (_starParent != null && i < _starParent.transform.childCount && i < _list_exp_temp.Count && i < _starInitPos.Count)
        {
            var star = _starParent.transform.GetChild(i);
            var target = _starInitPos[i];
            star.gameObject.SetActive(true);
            star.position = _list_exp_temp[i];
            star.localScale = Vector3.Zero;
            star.DOScale(1f, StarGrowTime).OnComplete(() =>
            {
                star.DOScale(StarFlyScale, StarFlyTime);
                star.DOMove(target.position, StarFlyTime).SetEase(Ease.InSine).OnComplete(() => StarLanded(i, star));
            });
        }
        else StarLanded(i, null);

        if (k != 3) return;
        finishEffect?.SetActive(true);
        AudioManager.Instance.PlaySound(AudioType.FINISH, 1f);
        StartCoroutine(SuccessWait());
    }

    /// <summary>
    /// With a null star there was no flight to show, but the goal mark, particles and sound still
    /// come.
    /// </summary>
    void StarLanded(int i, Transform? star)
    {
        if (star != null)
        {
            star.gameObject.SetActive(false);
            if (_starLight != null)
            {
                var pool = GameObjectPool.Instance;
                var sparkle = pool.CreateObject(_starLight, transform);
                sparkle.transform.position = star.position;
                sparkle.SetActive(true);
                pool.CloseGameObjectDelay(sparkle, SparkleTime);
            }
        }
        if (i < list_Goal.Count)
        {
            list_Goal[i].Find(StarName)?.gameObject.SetActive(true);
            list_Goal[i].Find(PendingName)?.gameObject.SetActive(false);
        }
        if (i < list_StarParticle.Count) list_StarParticle[i].Play();
        AudioManager.Instance.PlaySound(AudioType.星星达成, 1f);
    }

    IEnumerator SuccessWait()
    {
        yield return new WaitForSeconds(SuccessDelay);
        var game = GameManager.Instance;
        // A third star that arrives after the battle was already lost wins nothing.
        if (game.gameState != GameState.Battle) yield break;
        game.gameState = GameState.Success;
        UIManager.Instance.PushPanel(UIPanelType.SuccessPanel);
    }

    IEnumerator OutOfBullets()
    {
        var game = GameManager.Instance;
        // The counter shows the empty magazine over the allowance, not a full one.
        if (game.nowWeapon?.mData is { } gun) EventCenter.Broadcast(EventTypeEnum.Text_BulletNumByString, game.bulletNumber, gun.bulletCount);
        // The two waits, 1.5 s together, outlast the bar's 1 s tween, so points already scored can
        // still bring the third star.
        yield return new WaitForSeconds(OutOfBulletsFirstWait);
        yield return new WaitForSeconds(OutOfBulletsSecondWait);
        // With three stars the success is already on its way.
        if (game.nowStar > 2) yield break;
        // Set before the panel's own wait, so a SuccessWait still pending gives up.
        game.gameState = GameState.Fail;
        StartCoroutine(WaitPushFailPanel(0f));
    }

    IEnumerator WaitPushFailPanel(float delay)
    {
        yield return new WaitForSeconds(delay);
        yield return new WaitForSeconds(FailPanelWait);
        // Read again after the wait, as the state may have turned from Fail to Die meanwhile.
        if (GameManager.Instance.gameState != GameState.Die) UIManager.Instance.PushPanel(UIPanelType.FailPanel);
    }
}
