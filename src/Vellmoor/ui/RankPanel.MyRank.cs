using Vellmoor.Engine.UI;

namespace Vellmoor;

// The player's own row: its place from the star total, and the count up to a better place with the ticking sound.
public sealed partial class RankPanel
{
    const float CountTime = 1.5f, RowMoveTime = 0.2f, TickTime = 0.1f;
    const float RowX = 20f;
    /// <summary>The list glides this many rows towards the player's place.</summary>
    const int GlideRows = 50;
    /// <summary>The player's place rests this many rows above the list's bottom edge.</summary>
    const int RowsBelowPlayer = 5;

    /// <summary>The height of the player's row for a place: the top four places sit on their own rows, the rest at 400.</summary>
    public static float RowHeight(int place) => place switch
    {
        < 5 => (5 - place) * 80 + (place == 1 ? 380 : place == 2 ? 390 : 400),
        _ => 400f,
    };

    /// <summary>The star total of every level the player has won stars on.</summary>
    public static int TotalStars()
    {
        int stars = 0;
        foreach (var count in SaveData2.Instance.List_LevelStarCount.Values) stars += count;
        return stars;
    }

    public void SetMyData()
    {
        InitList();
        // A count still running from the last visit ends first, so it stores its place before this one is measured.
        Tweens.Complete(this);
        var record = SaveData.Instance;
        int total = record.totalRank, stars = TotalStars();
        var row = MyRank;
        if (row != null)
        {
            if (row.text_Name != null) row.text_Name.text = record.PlayerName ?? "";
            var flags = UIController.Instance.list_County;
            if (row.image_Country != null && record.Country >= 0 && record.Country < flags.Count) row.image_Country.sprite = flags[record.Country];
            if (row.text_Star != null) row.text_Star.text = stars.ToString();
            if (row.text_Rank != null) row.text_Rank.text = RankRowTexts.PlaceText(record.NowRank);
        }

        int place = RankRowTexts.PlaceOf(stars, total);
        int from = record.NowRank;
        if (place < from) CountUp(from, place, stars);
        else
        {
            ShowGain(false);
            rankListView?.MovePanelToItemIndex(total - place - RowsBelowPlayer, 0f);
            PlaceRow(RowHeight(place));
        }
    }

    void CountUp(int from, int place, int stars)
    {
        ShowGain(true);
        int shown = from, lastMoved = -1;
        Tweens.To(() => shown, value =>
        {
            shown = value;
            if (MyRank?.text_Rank != null) MyRank.text_Rank.text = RankRowTexts.PlaceText(value);
            if (value >= 5) PlaceRow(RowHeight(value));
            else if (value != lastMoved && MyRank != null)
            {
                lastMoved = value;
                ((RectTransform)MyRank.transform).DOAnchorPosY(RowHeight(value), RowMoveTime).SetTarget(this);
            }
        }, place, CountTime).SetTarget(this);

        tempTime = tempTime2 = 0f;
        int gain = 0;
        Tweens.To(() => gain, value =>
        {
            gain = value;
            if (MyRank?.text_Up != null) MyRank.text_Up.text = "+" + value;
            UpdateListItem();
        }, from - place, CountTime).SetTarget(this).OnComplete(() =>
        {
            var record = SaveData.Instance;
            record.NowRank = place;
            record.lastTotalStar = stars;
        });

        int total = SaveData.Instance.totalRank;
        if (rankListView == null) return;
        rankListView.MovePanelToItemIndex(total - place - RowsBelowPlayer - GlideRows, 0f);
        rankListView.SetSnapTargetItemIndex(total - place - RowsBelowPlayer);
    }

    /// <summary>The ticking sound's step, run with every step of the gain's count.</summary>
    public void UpdateListItem()
    {
        tempTime += Time.deltaTime;
        tempTime2 += Time.deltaTime;
        if (tempTime2 > TickTime / curve(tempTime))
        {
            AudioManager.Instance.PlaySound(AudioType.名次, 1f);
            tempTime2 = 0f;
        }
    }

    void ShowGain(bool show)
    {
        MyRank?.text_Up?.gameObject.SetActive(show);
        MyRank?.image_Rank?.gameObject.SetActive(show);
    }

    void PlaceRow(float height)
    {
        if (MyRank != null) ((RectTransform)MyRank.transform).anchoredPosition = new Vector2(RowX, height);
    }
}
