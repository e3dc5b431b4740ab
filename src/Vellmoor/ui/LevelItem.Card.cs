using Vellmoor.Engine.UI;

namespace Vellmoor;

// Filling a card for a level, and how near the snap point it looks.
public sealed partial class LevelItem
{
    /// <summary>Shown on the cards of levels the player cannot stop on yet.</summary>
    public GameObject? image_Lock;

    CanvasGroup? fade;

    /// <summary>First use of a reused card: nothing to bind.</summary>
    public void Init() { }

    /// <summary>Shows <paramref name="record"/>'s number and stars; none leaves the card empty (the slot before level 1).</summary>
    public void SetItemData(MySceneData? record)
    {
        mContentRootObj?.SetActive(record != null);
        if (record == null) return;
        if (text_Level != null) text_Level.text = record.id.ToString(System.Globalization.CultureInfo.InvariantCulture);
        SetStarCount(SaveData2.Instance.List_LevelStarCount.TryGetValue(record.id, out int stars) ? stars : 0);
        image_Lock?.SetActive(record.id > SaveData.Instance.CompleteLevel + 1);
    }

    public void SetStarCount(int count)
    {
        if (starList.Count == 0) return;
        starList[0].transform.parent?.gameObject.SetActive(count != 0);
        for (int k = 0; k < starList.Count; k++) starList[k].SetActive(k < count);
    }

    /// <summary>Cards fade and shrink away from the snap point; <paramref name="a"/> runs from 0.2 far out to 1 at the point.</summary>
    public void ShowNearness(float a)
    {
        if (mContentRootObj == null) return;
        fade ??= mContentRootObj.GetComponent<CanvasGroup>() ?? mContentRootObj.AddComponent<CanvasGroup>();
        fade.alpha = a;
        mContentRootObj.transform.localScale = new Vector3(a, a, 1f);
    }
}
