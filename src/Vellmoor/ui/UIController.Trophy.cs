using System.Collections;
using Vellmoor.Engine.UI;

namespace Vellmoor;

public sealed partial class UIController
{
    const float TrophyGrowScale = 1.5f;
    const float TrophyGrowTime = 0.7f;
    const float TrophyHoldTime = 0.2f;
    const float TrophyFlyTime = 0.5f;

    /// <summary>Once the won trophy is flagged and the menu is back, trophy <paramref name="index"/> (from 1) grows and flies into the trophy button.</summary>
    public void ShowTrophy(int index) => StartCoroutine(ShowTrophyRoutine(index));

    IEnumerator ShowTrophyRoutine(int index)
    {
        var page = GetPanel(UIPanelType.TrophyPanel);
        var game = GameManager.Instance;
        yield return new WaitUntil(() => game.GetTrophy);
        yield return new WaitUntil(() => game.gameState == GameState.Menu);
        game.SetGetTrophy(false);
        Guang?.Play();
        if (rawImage_Trophy == null) yield break;
        var picture = rawImage_Trophy.rectTransform;
        picture.anchoredPosition3D = Vector3.Zero;
        picture.localScale = Vector3.Zero;
        rawImage_Trophy.texture = TrophyPicture(page, index);
        yield return picture.DOScale(TrophyGrowScale, TrophyGrowTime).WaitForCompletion();
        picture.DOScale(0f, TrophyFlyTime).SetDelay(TrophyHoldTime);
        if (btn_Trophy != null) picture.DOMove(btn_Trophy.transform.position, TrophyFlyTime).SetDelay(TrophyHoldTime);
    }

    /// <summary>The picture of trophy <paramref name="index"/> (from 1), taken again; null, with an error line, without a trophy page.</summary>
    internal static object? TrophyPicture(UIBase? page, int index)
    {
        if (page is TrophyPanel trophies) return trophies.ShowDisplay(index);
        Debug.LogError($"ShowTrophy: the menu has no trophy page, so trophy {index} has no picture");
        return null;
    }

    /// <summary>Asks for a rating as soon as the menu is back.</summary>
    public void ShowRate() => StartCoroutine(ShowRateRoutine());

    IEnumerator ShowRateRoutine()
    {
        var game = GameManager.Instance;
        yield return new WaitUntil(() => game.gameState == GameState.Menu);
        UIManager.Instance.PushPanel(UIPanelType.RatePanel);
    }
}
