/*
 * Holds the toggles that exclude one another. A Toggle registers when its group is assigned, asks
 * IsOnlyOneOn before switching off, and calls NotifyToggleOn once its own state is on, which
 * switches the others off through their own setters. Those setters read allowSwitchOff here.
 */
namespace Vellmoor.Engine.UI;

/// <summary>Keeps at most one of its toggles on; with <see cref="allowSwitchOff"/> off, turning the last one off is refused.</summary>
public sealed class ToggleGroup : MonoBehaviour
{
    readonly List<Toggle> toggles = new();

    public bool allowSwitchOff { get; set; }

    public bool AnyTogglesOn()
    {
        for (int i = 0; i < toggles.Count; i++) if (toggles[i].isOn) return true;
        return false;
    }

    public Toggle? GetFirstActiveToggle()
    {
        for (int i = 0; i < toggles.Count; i++) if (toggles[i].isOn) return toggles[i];
        return null;
    }

    /// <summary>Turns every toggle off, with their events, even when switching off is not allowed.</summary>
    public void SetAllTogglesOff(bool sendCallback = true)
    {
        // The last toggle still on refuses to go off while the flag is false, so it is raised for
        // the loop and restored even if the loop throws.
        bool old = allowSwitchOff;
        allowSwitchOff = true;
        try
        {
            for (int i = 0; i < toggles.Count; i++)
                if (sendCallback) toggles[i].isOn = false; else toggles[i].SetIsOnWithoutNotify(false);
        }
        finally { allowSwitchOff = old; }
    }

    internal void Register(Toggle t)
    {
        if (!toggles.Contains(t)) toggles.Add(t);
    }

    internal void Unregister(Toggle t) => toggles.Remove(t);

    internal bool IsOnlyOneOn(Toggle t)
    {
        for (int i = 0; i < toggles.Count; i++)
            if (toggles[i] != t && toggles[i].isOn) return false;
        // Reached only when no other toggle is on, so a toggle that is itself off yields false.
        return t.isOn;
    }

    internal void NotifyToggleOn(Toggle t, bool sendCallback = true)
    {
        bool old = allowSwitchOff;
        allowSwitchOff = true;
        try
        {
            for (int i = 0; i < toggles.Count; i++)
            {
                // The others send their off events here, before Toggle.Set raises the on event of
                // t.
                if (toggles[i] == t || !toggles[i].isOn) continue;
                if (sendCallback) toggles[i].isOn = false; else toggles[i].SetIsOnWithoutNotify(false);
            }
        }
        finally { allowSwitchOff = old; }
    }
}
