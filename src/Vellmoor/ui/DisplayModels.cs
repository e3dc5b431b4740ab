namespace Vellmoor;

/// <summary>
/// The display models of the guns (child n is gun n), each shown while anything shows it: a weapon card and an offer
/// may show the same gun at once (the airdrop opens over the weapon page), and the one that stops must not put the
/// model away under the other.
/// </summary>
public sealed class DisplayModels : MonoBehaviour
{
    int[] users = [];

    public void Show(int index)
    {
        if (index < 0 || index >= transform.childCount) return;
        if (users.Length < transform.childCount) Array.Resize(ref users, transform.childCount);
        users[index]++;
        transform.GetChild(index).gameObject.SetActive(true);
    }

    public void Hide(int index)
    {
        if (index < 0 || index >= users.Length || users[index] == 0) return;
        if (--users[index] == 0) transform.GetChild(index).gameObject.SetActive(false);
    }
}
