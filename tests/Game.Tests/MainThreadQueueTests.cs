/*
 * Checks how MainThreadQueue hands work to the main thread: a worker's actions wait for the next
 * frame, while an action given from the main thread runs inside the call. It also checks that Init
 * can be repeated and that a second queue component is refused.
 */
namespace GW.Tests;

public class MainThreadQueueTests : GameTest
{
    [Fact]
    public void ActionsFromWorkersRunInOrderInTheNextFrameAndMainThreadActionsRunAtOnce()
    {
        MainThreadQueue.Init();
        var queue = MainThreadQueue.Instance!;
        var ran = new List<(int Value, bool Main)>();
        var worker = new Thread(() =>
        {
            queue.BeginInvokeOnMainThread(() => ran.Add((1, Host.IsMainThread)));
            queue.BeginInvokeOnMainThread(() => ran.Add((2, Host.IsMainThread)));
        });
        worker.Start();
        // Joining without running a frame leaves both worker actions waiting, so the main thread's
        // 0, given last, is still recorded first.
        worker.Join();
        queue.BeginInvokeOnMainThread(() => ran.Add((0, Host.IsMainThread)));
        Assert.Equal([(0, true)], ran);

        Test.Frame();
        Assert.Equal([(0, true), (1, true), (2, true)], ran);
    }

    [Fact]
    public void InitMakesOnePersistentQueueAndASecondQueueFailsWhenItStarts()
    {
        MainThreadQueue.Init();
        var first = MainThreadQueue.Instance;
        MainThreadQueue.Init();
        Assert.Same(first, MainThreadQueue.Instance);
        Assert.Equal("MainThreadQueue", first!.GameObject.Name);

        Host.CreateObject("Stray").AddComponent<MainThreadQueue>();
        var error = Assert.ThrowsAny<Exception>(() => Test.Frame());
        // The frame throws a wrapper around what the component threw, so the type is checked on
        // InnerException.
        Assert.IsType<InvalidOperationException>(error.InnerException);
    }
}
