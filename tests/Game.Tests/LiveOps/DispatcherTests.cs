/*
 * Pins down the event bus contract: repeated subscriptions, exceptions, id comparison and changes
 * made during a send. Every test builds its own Dispatcher, so no subscription carries over to
 * another test. Handlers record their runs in captured locals, which the asserts read straight
 * after Send; that works because Send runs the handlers before it returns.
 */
using Engine;
using ZarqStudios.ZarqOps.Services.Dispatch;

namespace Game.Tests.LiveOps;

public sealed class DispatcherTests
{
    [Fact]
    public void AHandlerSubscribedTwiceRunsTwiceAndOneUnsubscribeLeavesOne()
    {
        var bus = new Dispatcher();
        int runs = 0;
        Action<EventArgs> handler = _ => runs++;
        // An id without subscribers must be accepted without an exception.
        bus.Send("nobody.listens", EventArgs.Empty);
        bus.Subscribe(ZarqOpsEvents.ZarqOpsReady, handler);
        bus.Subscribe(ZarqOpsEvents.ZarqOpsReady, handler);
        bus.Send(ZarqOpsEvents.ZarqOpsReady, EventArgs.Empty);
        Assert.Equal(2, runs);
        // Takes away one of the two registrations, so the next send adds a single run: 2 + 1 = 3.
        bus.Unsubscribe(ZarqOpsEvents.ZarqOpsReady, handler);
        bus.Send(ZarqOpsEvents.ZarqOpsReady, EventArgs.Empty);
        Assert.Equal(3, runs);
    }

    [Fact]
    public void AThrowingHandlerStopsTheSendAndReachesTheSender()
    {
        var bus = new Dispatcher();
        var ran = new List<int>();
        bus.Subscribe("e", _ => ran.Add(1));
        bus.Subscribe("e", _ => throw new InvalidOperationException("second"));
        bus.Subscribe("e", _ => ran.Add(3));
        Assert.Throws<InvalidOperationException>(() => bus.Send("e", EventArgs.Empty));
        // Handlers run in subscription order, so 1 is recorded and 3 is not reached.
        Assert.Equal(new[] { 1 }, ran);
    }

    [Fact]
    public void IdsDifferingInLetterCaseAreDifferentEvents()
    {
        var bus = new Dispatcher();
        int runs = 0;
        bus.Subscribe(ZarqOpsEvents.ZarqOpsReady, _ => runs++);
        bus.Send("ZarqOps.Ready", EventArgs.Empty);
        Assert.Equal(0, runs);
        Assert.NotEqual((EventId)"ZarqOps.Ready", ZarqOpsEvents.ZarqOpsReady);
        Assert.Equal((EventId)"zarqops.ready", ZarqOpsEvents.ZarqOpsReady);
        Assert.Equal(0, default(EventId).GetHashCode());
    }

    [Fact]
    public void HandlersAddedDuringASendTakeEffectFromTheNextSend()
    {
        var bus = new Dispatcher();
        int late = 0;
        bus.Subscribe("e", _ => bus.Subscribe("e", _ => late++));
        bus.Send("e", EventArgs.Empty);
        Assert.Equal(0, late);
        // This send runs the handler added by the first one and adds another that has to wait, so
        // late is 1 and not 2.
        bus.Send("e", EventArgs.Empty);
        Assert.Equal(1, late);
    }
}
