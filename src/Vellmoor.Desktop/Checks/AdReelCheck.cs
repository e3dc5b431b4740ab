using Vellmoor.Content;

namespace Vellmoor.Desktop.Checks;

/// <summary>
/// A developer check of the house-ad reel: the menu over the ground of level 3 as a start loads them, then at frame 40
/// the shop's free-money video is asked for and the reel plays over everything. At 0.02 s a frame, frame 440 is 8 s
/// into the reel (its third shot). The "-chinese" ending plays it in Chinese.
/// </summary>
internal static class AdReelCheck
{
    internal const string SceneName = "check-ad-reel";
    const int Level = 3, OpenFrame = 40;

    // Registered as "check-ad" + "-reel", so the scenes are "check-ad-reel" and "check-ad-reel-chinese".
    internal static void Register() =>
        LiveCheck.Register<Driver>("check-ad", ["reel"], [("", SystemLanguage.English), ("-chinese", SystemLanguage.Chinese)]);

    sealed class Driver : CheckDriver
    {
        int frame;

        protected override void Update()
        {
            frame++;
            if (frame == 1) LoadTheMenu();
            else if (frame == 2)
            {
                var record = MyData.GetSceneDataByID(Level);
                GameManager.Instance.SetNowLevel(record);
                SceneManager.LoadScene("场景" + record.Scene);
            }
            else if (frame == OpenFrame && AdManager.Live is { } ads)
            {
                // The picture must not depend on whether this machine has a network.
                ads.reachability = new Online();
                GameManager.Instance.ShowRewardAD(6);
            }
        }
    }

    sealed class Online : IReachability
    {
        public bool IsReachable => true;
    }
}
