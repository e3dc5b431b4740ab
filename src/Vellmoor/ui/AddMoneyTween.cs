using System.Collections;

namespace Vellmoor;

/// <summary>
/// One burst of coins: activated at the pressed button, it scatters <see cref="itemCount"/> coins around itself, then
/// flies them one after another into the menu's money icon, pulsing the counter as each arrives, and puts them away.
/// </summary>
public sealed class AddMoneyTween : MonoBehaviour
{
    const int Scatter = 100;
    const float ScatterTime = 0.2f;
    const float ScatterGap = 0.04f;
    const float BeforeFlight = 0.1f;
    const float FlightTime = 0.5f;
    const float FlightGap = 0.06f;
    const float Linger = 1f;

    public Prefab? item_Money;
    public int itemCount;
    public readonly List<GameObject> list_Item = new();

    protected override void OnEnable()
    {
        if (item_Money == null)
        {
            Debug.LogError($"AddMoneyTween: {name} has no coin template");
            return;
        }
        StartCoroutine(Burst(item_Money));
    }

    // A burst cut short (the pool wakes a reused effect before its new count is set) puts its coins away too.
    protected override void OnDisable()
    {
        foreach (var item in list_Item) item.SetActive(false);
        list_Item.Clear();
    }

    IEnumerator Burst(Prefab coin)
    {
        var pool = GameObjectPool.Instance;
        for (int i = 0; i < itemCount; i++)
        {
            var item = pool.CreateObject(coin, transform);
            item.transform.localPosition = Vector3.Zero;
            item.transform.localRotation = Quaternion.Identity;
            item.transform.localScale = Vector3.One;
            item.SetActive(true);
            list_Item.Add(item);
            var to = new Vector3(Random.Range(-Scatter, Scatter), Random.Range(-Scatter, Scatter), 0f);
            item.transform.DOLocalMove(to, ScatterTime);
            yield return new WaitForSeconds(ScatterGap);
        }

        yield return new WaitForSeconds(BeforeFlight);
        var menu = UIController.Instance;
        foreach (var item in list_Item)
        {
            if (menu.image_Money != null)
                item.transform.DOMove(menu.image_Money.transform.position, FlightTime).SetEase(Ease.InQuart)
                    .OnComplete(static m => m.PulseMoney(), menu);
            yield return new WaitForSeconds(FlightGap);
        }

        yield return new WaitForSeconds(Linger);
        // Deactivating the effect returns its coins to the pool.
        gameObject.SetActive(false);
    }
}
