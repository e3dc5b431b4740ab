using System.Collections;
using System.ComponentModel;
using Vellmoor.Engine.UI;

namespace Vellmoor;

// What the panel shows as the battle goes: the score bar, the bullets, and the bullet, score and kill pop-ups.
public sealed partial class BattlePanel
{
    const float ScoreBarTime = 1f;
    const float BulletFadeTime = 0.3f, BulletShowTime = 0.8f;
    const float ScoreFadeTime = 0.2f, ScoreShowTime = 0.8f, ScoreMoveTime = 0.2f, ScoreStayTime = 0.6f, ScorePopUpY = 469f, ScorePopUpMargin = 150;
    const float KillInX = 700f, KillY = -300f, KillMoveTime = 0.3f, KillShowTime = 2f, KillOutTime = 0.4f;
    const float KillCharWidth = 33.333332f, KillIconWidth = 98f, KillSpread = 0.8f;

    Tween? scoreBarTween;

    RectTransform? KillPopUp => pointTxt?.transform.parent as RectTransform;

    /// <summary>The game manager's "NowScore" fills the bar; "BulletNumber" sets the bullet icons.</summary>
    public void Display(object? sender, PropertyChangedEventArgs e)
    {
        switch (e.PropertyName)
        {
            case nameof(GameManager.NowScore):
                FillScoreBar(ScoreRatio(GameManager.Instance.nowScore));
                break;
            case nameof(GameManager.BulletNumber):
                ShowBulletIcons(GameManager.Instance.bulletNumber);
                break;
        }
    }

    void FillScoreBar(float ratio)
    {
        if (image_Score == null) return;
        var bar = image_Score;
        // A newer score takes the bar over from where it is, so an older tween cannot land it back.
        scoreBarTween?.Kill();
        scoreBarTween = bar.DOFillAmount(ratio, ScoreBarTime).OnUpdate(() =>
        {
            // A won battle cannot be abandoned while the bar runs into its end.
            if (bar.fillAmount >= 1f && !ThirdStarShown) SetBtnBack(false);
        });
    }

    bool ThirdStarShown => list_Goal.Count > 2 && list_Goal[2].Find(StarName) is { } star && star.gameObject.activeSelf;

    void ShowBulletIcons(int count)
    {
        if (item_Bullet == null || bulletContent == null) return;
        while (list_Bullet.Count < count)
        {
            var icon = Instantiate(item_Bullet, bulletContent);
            icon.SetActive(true);
            list_Bullet.Add(icon);
        }
        while (list_Bullet.Count > Math.Max(count, 0))
        {
            Destroy(list_Bullet[0]);
            list_Bullet.RemoveAt(0);
        }
    }

    public void Text_BulletNumByString(int nowBulletNum, int sumBulletNum)
    {
        if (Text_BulletNum != null) Text_BulletNum.text = nowBulletNum + "/" + sumBulletNum;
    }

    /// <summary>Gives <paramref name="count"/> bullets and shows them as "+N".</summary>
    public void AddBullet(int count)
    {
        GameManager.Instance.BulletNumber += count;
        if (text_AddBullet != null) text_AddBullet.text = "+" + count;
        if (image_AddBullet?.GetComponent<CanvasGroup>() is { } group)
            group.DOFade(1f, BulletFadeTime).OnComplete(() => group.DOFade(0f, BulletFadeTime).SetDelay(BulletShowTime));
        AudioManager.Instance.PlaySound(AudioType.GetBullet, 1f);
    }

    /// <summary>The event "AddScore": the score grows by <paramref name="score"/>, shown as "+N" sliding across the top.</summary>
    public void AddScoreTween(int score)
    {
        if (score <= 0) return;
        PlayScoreSound(score);
        GameManager.Instance.NowScore += score;
        if (image_AddScore == null) return;
        if (image_AddScore.GetComponentInChildren<Text>() is { } text) text.text = "+" + score;
        float posX = Screen.width / 2 + ScorePopUpMargin;
        if (image_AddScore.GetComponent<CanvasGroup>() is { } group)
            group.DOFade(1f, ScoreFadeTime).OnComplete(() => group.DOFade(0f, ScoreFadeTime).SetDelay(ScoreShowTime));
        var rect = image_AddScore.rectTransform;
        rect.DOAnchorPos3D(new Vector3(0f, ScorePopUpY, 0f), ScoreMoveTime).OnComplete(() =>
            rect.DOAnchorPos3D(new Vector3(-posX, ScorePopUpY, 0f), ScoreMoveTime).SetDelay(ScoreStayTime)
                .OnComplete(() => rect.anchoredPosition3D = new Vector3(posX, ScorePopUpY, 0f)));
    }

    /// <summary>The voice for a score gain: the number itself up to ten, then one of five cheers by size.</summary>
    public void PlayScoreSound(int score)
    {
        if (ScoreSound(score) is { } sound) AudioManager.Instance.PlaySound(sound, 1f);
    }

    public static AudioType? ScoreSound(int score) => score switch
    {
        <= 0 => null,
        <= 10 => AudioType.VO_1 + (score - 1),
        <= 20 => AudioType.VO_g1,
        <= 30 => AudioType.VO_g2,
        <= 40 => AudioType.VO_g3,
        <= 50 => AudioType.VO_g4,
        _ => AudioType.VO_g5,
    };

    /// <summary>The kill hook: "+N" with a coin slides in from the right, stays two seconds and slides out left.</summary>
    void ShowPointTxt(int amount)
    {
        if (waitPointTxtCR != null) StopCoroutine(waitPointTxtCR);
        waitPointTxtCR = StartCoroutine(PointTxtIE(amount));
    }

    IEnumerator PointTxtIE(int amount)
    {
        var popUp = KillPopUp;
        if (popUp == null || pointTxt == null) yield break;
        popUp.DOKill();
        popUp.gameObject.SetActive(true);
        pointTxt.text = "+" + amount;
        // Text and coin sit either side of the middle, further apart the longer the number.
        float c = (KillIconWidth + KillCharWidth * pointTxt.text.Length) * 0.5f;
        pointTxt.rectTransform.anchoredPosition = new Vector2(KillSpread * c, 0f);
        if (popUp.childCount > 1 && popUp.GetChild(1) is RectTransform icon) icon.anchoredPosition = new Vector2(-KillSpread * c, 0f);
        popUp.anchoredPosition = new Vector2(KillInX, KillY);
        popUp.DOLocalMoveX(0f, KillMoveTime).SetEase(Ease.InExpo).OnComplete(() => AudioManager.Instance.PlaySound(AudioType.获得钱, 1f));
        yield return new WaitForSeconds(KillShowTime);
        popUp.DOLocalMoveX(-KillInX, KillMoveTime).SetEase(Ease.OutExpo);
        yield return new WaitForSeconds(KillOutTime);
        GameManager.Instance.CantMoveScreen = false;
        popUp.gameObject.SetActive(false);
    }
}
