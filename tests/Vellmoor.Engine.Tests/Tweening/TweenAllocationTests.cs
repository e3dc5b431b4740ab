/*
 * Guards the per-frame path against garbage by measuring the bytes allocated while a mix of
 * endless tweens and sequences runs. Everything loops for ever, so nothing finishes or needs
 * creating during the measurement.
 */
namespace Vellmoor.Engine.Tests.Tweening;

public class TweenAllocationTests
{
    [Fact]
    public void A_hundred_running_tweens_allocate_nothing_per_frame()
    {
        var host = new TestHost();
        var gauges = new Gauge[40];
        for (int i = 0; i < gauges.Length; i++)
        {
            gauges[i] = new Gauge();
            // Durations from 0.3 to 0.69 seconds spread the loop ends over different frames.
            gauges[i].To(1f, 0.3f + i * 0.01f).SetLoops(-1, LoopType.Yoyo);
        }
        for (int i = 0; i < 20; i++)
        {
            var t = new GameObject($"animal {i}").transform;
            t.DOMove(new Vector3(i, 0f, 1f), 0.5f).SetLoops(-1, LoopType.Incremental);
            t.DORotate(new Vector3(0f, 90f, 0f), 0.4f).SetLoops(-1, LoopType.Restart);
            t.DOScale(2f, 0.7f).SetLoops(-1, LoopType.Yoyo).SetUpdate(true);
        }
        int shown = 0;
        for (int i = 0; i < 4; i++)
        {
            var hud = new Gauge();
            Tweens.Sequence().Append(hud.To(1f, 0.2f)).AppendCallback(() => shown++).AppendInterval(0.1f).SetLoops(-1, LoopType.Yoyo);
        }
        // Let one-off work (first steps, start values, JIT) happen before counting.
        host.Step(60);

        // The counter covers the current thread only, so the stepping has to happen on this thread
        // to be measured.
        long before = GC.GetAllocatedBytesForCurrentThread();
        host.Step(300);
        long allocated = GC.GetAllocatedBytesForCurrentThread() - before;

        Assert.Equal(0, allocated);
        // Shows that the sequences really ran their callbacks.
        Assert.True(shown > 0);
    }
}
