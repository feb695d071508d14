/*
 * Covers device helpers: the choice of a target frame rate, the on-screen counter and the
 * addresses that open other apps. The host stands for the device, supplying the refresh rate and
 * recording opened addresses.
 */
namespace Inkmarch.Tests.Util;

public sealed class DeviceTests : SceneTest
{
    [Fact]
    public void The_frame_rate_is_the_first_step_within_three_of_the_display()
    {
        // 63 is within three of 60 and stays there, while 64 is past it and moves up to 75. 24
        // takes the lowest step, and 244 is past 240 but keeps its own rate.
        foreach (var (display, target) in new[] { (24, 30), (59, 60), (63, 60), (64, 75), (143, 140), (243, 240), (244, 244) })
        {
            Host.RefreshRate = display;
            FrameRateOptimizer.Optimize();
            Assert.Equal(target, Application.TargetFrameRate);
        }
        // A rate of zero is logged, and the target still reads 244, as after the last row above.
        Host.RefreshRate = 0;
        FrameRateOptimizer.Optimize();
        Assert.Equal(244, Application.TargetFrameRate);
        ExpectError("Refresh Rate is zero");
    }

    [Fact]
    public void The_counter_shows_the_frame_rate_and_recovers_from_a_pause()
    {
        var text = Entity.WithRect("Counter").Add<Text>();
        text.Entity.Add<FPSCounter>();
        Host.RefreshRate = 64;
        Host.Run(1.2f);
        Assert.Equal("64 FPS", text.text);
        // The long gap must not linger in the average: one second later the counter reads 64
        // again.
        Host.Minimise(600);
        Host.Run(1);
        Assert.Equal("64 FPS", text.text);
    }

    [Fact]
    public void What_goes_into_an_address_cannot_add_to_it()
    {
        OpenAppCrossPlatform.OpenSMS("+84-90.123", "a&b c");
        // The question mark, equals sign and hash are escaped, so the only query is the "?body="
        // added by the helper, here with nothing after it.
        OpenAppCrossPlatform.OpenSMS("1?body=x#", "");
        OpenAppCrossPlatform.OpenAppMarket("com.ink_march.game");
        OpenAppCrossPlatform.OpenAppMarket("a&referrer=b");
        Assert.Equal(
            [
                "sms:+84-90.123?body=a%26b%20c", "sms:1%3Fbody%3Dx%23?body=",
                "market://details?id=com.ink_march.game", "market://details?id=a%26referrer%3Db",
            ],
            Host.OpenedAddresses.Select(address => address.OriginalString));
    }
}
