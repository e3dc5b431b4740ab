namespace Vellmoor;

public sealed partial class UIController
{
    public void AddMoney(int money, int count) => throw new NotImplementedException();

    public void ShowDownPanel(float time) => throw new NotImplementedException();

    public void Enter() => throw new NotImplementedException();

    public void ShowRate() => throw new NotImplementedException();

    public void ShowTrophy(int index) => throw new NotImplementedException();

    public void Reward() => throw new NotImplementedException();
}
