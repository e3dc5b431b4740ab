namespace Vellmoor;

/// <summary>Opens and closes an animal's floating health bar.</summary>
public interface IShowBloodUI
{
    void OpenUI();
    void CloseUI();
}
