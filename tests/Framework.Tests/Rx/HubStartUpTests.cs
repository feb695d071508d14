/*
 * Checks that work given to TessarRx before its hub exists is kept and not lost. Starting the hub
 * runs none of it; the first frame does, in the order given.
 */
using Tessar.RxSystem;

namespace Inkmarch.Tests.Rx;

public sealed class HubStartUpTests : SceneTest
{
    [Fact]
    public void All_that_is_handed_over_before_the_hub_exists_waits_for_its_first_frame()
    {
        List<string> heard = [];
        var subject = new Subject<string>();
        subject.Subscribe(heard.Add);
        // A zero delay is queued first and scheduled from there, so it runs a frame later than the
        // rest.
        TessarRx.RunActionDelay(() => heard.Add("delay"), 0, false);
        TessarRx.RunAction(() => heard.Add("action"));
        subject.Emit("emit");
        WaitToken.CreateHasResulted().OnFinish(_ => heard.Add("token"));
        // There is no routine to return yet, but the steps still run later.
        Assert.Null(TessarRx.RunCoroutine(Steps()));

        Start(TessarRx.AutoInitialize);
        Assert.Empty(heard);
        Host.Step();
        Assert.Equal(["action", "emit", "token", "routine"], heard);
        Host.Step();
        Assert.Equal("delay", heard[^1]);

        IEnumerator Steps()
        {
            heard.Add("routine");
            yield break;
        }
    }
}
