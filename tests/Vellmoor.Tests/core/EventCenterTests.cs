/*
 * Pins down the contract of EventCenter, a static table that maps each event to its listeners. An
 * event takes the callback type of its first listener, and adding, removing or broadcasting with
 * another type throws. Listeners here write to the heard list, so each test compares both who was
 * called and in what order. The table is shared by the whole process, so it is cleared before and
 * after each test.
 */
namespace Vellmoor.Tests.core;

public class EventCenterTests : IDisposable
{
    readonly List<string> heard = new();

    public EventCenterTests() => EventCenter.Clear();
    public void Dispose() => EventCenter.Clear();

    /// <summary>
    /// The three listeners have different signatures, so a test picks one to match or to clash with
    /// an event's callback type.
    /// </summary>
    void OnScore(int points) => heard.Add($"score {points}");
    void OnBullets(int left, int size) => heard.Add($"bullets {left}/{size}");
    void OnAd() => heard.Add("ad");

    [Fact]
    public void Broadcasting_an_event_nobody_listens_to_does_nothing()
    {
        EventCenter.Broadcast(EventTypeEnum.AdRespawn);
        EventCenter.Broadcast(EventTypeEnum.AddScore, 5);

        // Once its only listener is removed, the event must act just like one that never had any.
        EventCenter.AddListener(EventTypeEnum.AdRespawn, OnAd);
        EventCenter.RemoveListener(EventTypeEnum.AdRespawn, OnAd);
        EventCenter.Broadcast(EventTypeEnum.AdRespawn);

        Assert.Empty(heard);
    }

    [Fact]
    public void Broadcast_calls_the_listeners_in_registration_order_with_the_arguments()
    {
        EventCenter.AddListener<int, int>(EventTypeEnum.Text_BulletNumByString, OnBullets);
        EventCenter.AddListener<int, int>(EventTypeEnum.Text_BulletNumByString, (a, b) => heard.Add("second"));

        EventCenter.Broadcast(EventTypeEnum.Text_BulletNumByString, 3, 12);

        Assert.Equal(["bullets 3/12", "second"], heard);
    }

    [Fact]
    public void Adding_a_listener_of_another_type_fails_and_keeps_the_first()
    {
        EventCenter.AddListener<int>(EventTypeEnum.AddScore, OnScore);

        // The lambda holds only the failing call, and the broadcast further down shows that the
        // failed add left OnScore registered and the event usable.
        var error = Assert.Throws<InvalidOperationException>(() =>
            EventCenter.AddListener<int, int>(EventTypeEnum.AddScore, OnBullets));

        Assert.Equal("尝试为事件AddScore添加不同类型的委托，当前事件所对应的委托是CallBack<Int32>，要添加的委托类型为CallBack<Int32, Int32>", error.Message);
        EventCenter.Broadcast(EventTypeEnum.AddScore, 1000);
        Assert.Equal(["score 1000"], heard);
    }

    [Fact]
    public void Removing_the_last_listener_removes_the_event_and_removing_again_fails()
    {
        EventCenter.AddListener<int>(EventTypeEnum.AddScore, OnScore);
        EventCenter.RemoveListener<int>(EventTypeEnum.AddScore, OnScore);
        // The entry goes with its last listener, which is why the second removal throws for an
        // unknown event instead of passing quietly.
        Assert.False(EventCenter.HasEvent(EventTypeEnum.AddScore));

        var error = Assert.Throws<InvalidOperationException>(() => EventCenter.RemoveListener<int>(EventTypeEnum.AddScore, OnScore));
        Assert.Equal("移除监听错误：没有事件码AddScore", error.Message);

        // With the event gone, another callback type may take it.
        EventCenter.AddListener(EventTypeEnum.AddScore, OnAd);
        EventCenter.Broadcast(EventTypeEnum.AddScore);
        Assert.Equal(["ad"], heard);
    }

    [Fact]
    public void Removing_with_another_type_fails_with_both_type_names()
    {
        EventCenter.AddListener(EventTypeEnum.AdFreeMoney, OnAd);
        var error = Assert.Throws<InvalidOperationException>(() => EventCenter.RemoveListener<int>(EventTypeEnum.AdFreeMoney, OnScore));
        // The message names the registered type first and the type of the attempted removal
        // second.
        Assert.Equal("移除监听错误：尝试为事件AdFreeMoney移除不同类型的委托，当前委托类型为CallBack，要移除的委托类型为CallBack<Int32>", error.Message);
    }

    [Fact]
    public void A_listener_registered_twice_and_removed_once_is_still_called_once()
    {
        EventCenter.AddListener<int>(EventTypeEnum.AddScore, OnScore);
        EventCenter.AddListener<int>(EventTypeEnum.AddScore, OnScore);
        // Each add counts, even for the same method, and a removal takes away one registration:
        // two adds less one removal leave one call.
        EventCenter.RemoveListener<int>(EventTypeEnum.AddScore, OnScore);

        EventCenter.Broadcast(EventTypeEnum.AddScore, 7);

        Assert.Equal(["score 7"], heard);
    }

    [Fact]
    public void Removing_a_callback_that_is_not_registered_changes_nothing()
    {
        // This must come before the listener is added, because the constructor of the second
        // instance clears the shared table. Its OnScore is the same method on another object, so
        // the two delegates are not equal and the removal finds no match.
        var other = new EventCenterTests();
        EventCenter.AddListener<int>(EventTypeEnum.AddScore, OnScore);
        EventCenter.RemoveListener<int>(EventTypeEnum.AddScore, other.OnScore);
        EventCenter.Broadcast(EventTypeEnum.AddScore, 1);
        Assert.Equal(["score 1"], heard);
    }

    [Fact]
    public void Broadcasting_with_the_wrong_arguments_fails_with_the_broadcast_text()
    {
        EventCenter.AddListener<int>(EventTypeEnum.AddScore, OnScore);

        var error = Assert.Throws<InvalidOperationException>(() => EventCenter.Broadcast(EventTypeEnum.AddScore));
        Assert.Equal("广播事件错误：事件AddScore对应委托具有不同的类型", error.Message);
        // The count and the types of the arguments must both fit: two ints and a single string
        // fail against a listener of one int.
        Assert.Throws<InvalidOperationException>(() => EventCenter.Broadcast(EventTypeEnum.AddScore, 1, 2));
        Assert.Throws<InvalidOperationException>(() => EventCenter.Broadcast(EventTypeEnum.AddScore, "1000"));
    }

    [Fact]
    public void A_broadcast_works_on_the_listeners_as_they_were_when_it_began()
    {
        CallBack late = () => heard.Add("late");
        CallBack first = null!;
        first = () =>
        {
            // While the broadcast runs, this listener adds late and removes OnAd. Neither change
            // touches the calls already under way, so OnAd is still heard and late is not.
            heard.Add("first");
            EventCenter.AddListener(EventTypeEnum.AdLuckyWheel, late);
            EventCenter.RemoveListener(EventTypeEnum.AdLuckyWheel, OnAd);
        };
        EventCenter.AddListener(EventTypeEnum.AdLuckyWheel, first);
        EventCenter.AddListener(EventTypeEnum.AdLuckyWheel, OnAd);

        EventCenter.Broadcast(EventTypeEnum.AdLuckyWheel);
        Assert.Equal(["first", "ad"], heard);

        heard.Clear();
        // With first taken out here and OnAd removed during the earlier broadcast, late is the
        // only listener left.
        EventCenter.RemoveListener(EventTypeEnum.AdLuckyWheel, first);
        EventCenter.Broadcast(EventTypeEnum.AdLuckyWheel);
        Assert.Equal(["late"], heard);
    }

    [Fact]
    public void A_throwing_listener_stops_the_broadcast_and_reaches_the_broadcaster()
    {
        EventCenter.AddListener(EventTypeEnum.RotateControl, () => throw new ApplicationException("listener failed"));
        EventCenter.AddListener(EventTypeEnum.RotateControl, OnAd);

        // The listener's own exception type arrives unwrapped, and OnAd, registered after it, is
        // never called.
        Assert.Throws<ApplicationException>(() => EventCenter.Broadcast(EventTypeEnum.RotateControl));
        Assert.Empty(heard);
    }

    [Fact]
    public void The_five_argument_form_passes_every_argument()
    {
        // The five types all differ, so the heard line shows that each value arrived in its own
        // place.
        EventCenter.AddListener<int, string, float, bool, long>(EventTypeEnum.ShowTips, (a, b, c, d, e) => heard.Add($"{a} {b} {c} {d} {e}"));
        EventCenter.Broadcast(EventTypeEnum.ShowTips, 1, "two", 3.5f, true, 5L);
        Assert.Equal(["1 two 3.5 True 5"], heard);
    }
}
