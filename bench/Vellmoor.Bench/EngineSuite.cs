using System.Collections;

namespace Vellmoor.Bench;

/// <summary>The bare frame loop: behaviours, routines and tweens in steady state, the event center, one tween's life and one shot.</summary>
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

        report.Figure("tween_alloc_bytes", TweenLifeAllocatedBytes(), "bytes");
        Shots(report);
    }

    /// <summary>Bytes one DOLocalMove with a completion callback allocates from its start to its end, once warm.</summary>
    static double TweenLifeAllocatedBytes()
    {
        var loop = new GameLoop();
        var moved = new GameObject("moved").transform;
        int arrivals = 0;
        Action arrived = () => arrivals++;
        var away = new Vector3(0f, 2f, 0f);
        // Two frames of moving, and the frame whose end hands the finished tween back.
        return Report.AllocatedBytesPerCall(() =>
        {
            moved.DOLocalMove(away, 2 * FrameTime).OnComplete(arrived).SetRecyclable();
            loop.Run(3, FrameTime);
            away = -away;
        }, calls: 10_000);
    }

    /// <summary>Bytes per warm shot of each kind the range offers, the sniper's bullet-time flight at an animal among them.</summary>
    static void Shots(Report report)
    {
        var range = new ShotRange();
        report.Figure("shot_sky_alloc_bytes", range.AllocatedBytesPerShot(ShotRange.Shot.Sky), "bytes");
        report.Figure("shot_rock_alloc_bytes", range.AllocatedBytesPerShot(ShotRange.Shot.Rock), "bytes");
        report.Figure("shot_body_alloc_bytes", range.AllocatedBytesPerShot(ShotRange.Shot.Body), "bytes");
        report.Figure("shot_head_alloc_bytes", range.AllocatedBytesPerShot(ShotRange.Shot.Head), "bytes");
        report.Figure("shot_sniper_animal_alloc_bytes", range.AllocatedBytesPerShot(ShotRange.Shot.SniperBody), "bytes");
    }

    /// <summary>1000 behaviours with Update and LateUpdate, 200 routines on a shared wait, 100 endless tweens and sequences.</summary>
    static GameLoop BuildIdleWorld()
    {
        var loop = new GameLoop();
        for (int i = 0; i < 1000; i++) new GameObject("b" + i).AddComponent<Spinner>();
        var holder = new GameObject("routines").AddComponent<Ticker>();
        var wait = new WaitForSeconds(0.1f);
        for (int i = 0; i < 200; i++) holder.StartCoroutine(holder.Tick(wait));
        // 100 tweens of the kinds the game runs: moves, turns, scales, and sequences with callbacks.
        for (int i = 0; i < 90; i++)
        {
            var t = new GameObject("t" + i).transform;
            float duration = 0.5f + i * 0.01f;
            _ = (i % 3) switch
            {
                0 => t.DOMove(new Vector3(i, 1, 0), duration).SetLoops(-1, LoopType.Yoyo).SetEase(Ease.InOutSine),
                1 => t.DOLocalRotate(new Vector3(0, 90, 0), duration).SetLoops(-1, LoopType.Restart),
                _ => (Tween)t.DOScale(1.5f, duration).SetLoops(-1, LoopType.Yoyo).SetUpdate(true),
            };
        }
        for (int i = 0; i < 10; i++)
        {
            var t = new GameObject("s" + i).transform;
            Tweens.Sequence()
                .Append(t.DOLocalMoveY(2f, 0.3f))
                .AppendCallback(holder.Count)
                .AppendInterval(0.1f)
                .SetLoops(-1, LoopType.Yoyo);
        }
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

        public void Count() => ticks++;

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
