using System.Collections;

namespace Vellmoor.Bench;

/// <summary>The bare frame loop: behaviours, routines and tweens in steady state, and the event center.</summary>
public static class EngineSuite
{
    const float FrameTime = 0.02f;

    public static void Run(Report report)
    {
        var loop = BuildIdleWorld();
        report.Figure("idle_frame_alloc_bytes", Report.AllocatedBytesPerCall(() => loop.Step(FrameTime), calls: 2000), "bytes");
        report.Figure("frame_us_1000_behaviours", Report.MedianNanoseconds(() => loop.Step(FrameTime), callsPerSample: 100) / 1000.0, "us");

        EventCenter.Clear();
        var sink = new Listeners();
        for (int i = 0; i < 10; i++) EventCenter.AddListener<int, int>(EventTypeEnum.Text_BulletNumByString, sink.OnBullets);
        Action broadcast = () => EventCenter.Broadcast(EventTypeEnum.Text_BulletNumByString, 7, 30);
        report.Figure("event_broadcast_ns", Report.MedianNanoseconds(broadcast, callsPerSample: 100_000), "ns");
        report.Figure("event_broadcast_alloc_bytes", Report.AllocatedBytesPerCall(broadcast, calls: 100_000), "bytes");
        EventCenter.Clear();
    }

    /// <summary>1000 behaviours with Update and LateUpdate, 200 routines on a shared wait, 100 endless tweens.</summary>
    static GameLoop BuildIdleWorld()
    {
        var loop = new GameLoop();
        for (int i = 0; i < 1000; i++) new GameObject("b" + i).AddComponent<Spinner>();
        var holder = new GameObject("routines").AddComponent<Ticker>();
        var wait = new WaitForSeconds(0.1f);
        for (int i = 0; i < 200; i++) holder.StartCoroutine(holder.Tick(wait));
        loop.Run(10, FrameTime);
        return loop;
    }

    sealed class Spinner : MonoBehaviour
    {
        float angle;
        protected override void Update() => angle += Time.deltaTime;
        protected override void LateUpdate() => angle *= 0.999f;
    }

    sealed class Ticker : MonoBehaviour
    {
        public int ticks;

        public IEnumerator Tick(WaitForSeconds wait)
        {
            while (true)
            {
                yield return wait;
                ticks++;
            }
        }
    }

    sealed class Listeners
    {
        public int total;
        public void OnBullets(int left, int size) => total += left + size;
    }
}
