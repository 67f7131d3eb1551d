/*
 * Checks that ObservableDisposable calls its OnDispose listeners in the order they were added, and
 * that a second Dispose does not call them again.
 */
using Game.Core.Observable;

namespace Game.Tests.Observable;

public class ObservableDisposableTests
{
    [Fact]
    public void Dispose_calls_each_listener_once_in_order()
    {
        var calls = new List<int>();
        var disposable = new ObservableDisposable();
        disposable.OnDispose += () => calls.Add(1);
        disposable.OnDispose += () => calls.Add(2);
        disposable.Dispose();
        disposable.Dispose();
        Assert.Equal([1, 2], calls);
    }
}
