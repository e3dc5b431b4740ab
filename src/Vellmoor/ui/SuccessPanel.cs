using Vellmoor.Engine.UI;

namespace Vellmoor;

/// <summary>Ends a won battle: stores the stars, pays the score (doubled after a video), shows a won trophy, goes back to the menu.</summary>
public sealed partial class SuccessPanel : UIBase
{
    public ParticleSystem? guang;
    public List<ParticleSystem> array_Star = new();
    public List<GameObject> array_StarObj = new();
    public Button? btn_Get, btn_Double;
    public Text? text_Money;
    public RawImage? rawImage_Trophy;
}
