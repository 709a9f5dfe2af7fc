/*
 * Checks how RedrawRequests gathers wishes to draw: single requests merge into one flag that
 * taking clears, and rate holds last until disposed, the highest one winning.
 */
using Gorbo.Engine.Rendering;

namespace Gorbo.Engine.Tests.Rendering;

public sealed class RedrawRequestsTests
{
    [Fact]
    public void A_request_is_taken_once_however_often_it_was_made()
    {
        var requests = new RedrawRequests();
        requests.RequestFrame();
        requests.RequestFrame();

        Assert.True(requests.TakeFrameRequest());
        Assert.False(requests.TakeFrameRequest());
    }

    [Fact]
    public void The_highest_live_hold_sets_the_rate_until_it_is_disposed()
    {
        var requests = new RedrawRequests();
        var slow = requests.DrawAtRate(10);
        var fast = requests.DrawAtRate(30);
        Assert.True(requests.TakeFrameRequest(), "starting a hold draws its first frame at once");
        Assert.Equal(30, requests.HeldRate);

        fast.Dispose();
        Assert.Equal(10, requests.HeldRate);
        // Disposing the same hold twice must not release somebody else's: the slow hold still
        // keeps the rate at 10.
        fast.Dispose();
        Assert.Equal(10, requests.HeldRate);
        slow.Dispose();
        Assert.Equal(0, requests.HeldRate);
    }

    /// <summary>
    /// Such rates still return a hold that can be disposed, but it must not affect the held rate.
    /// </summary>
    [Theory]
    [InlineData(double.NaN)]
    [InlineData(double.PositiveInfinity)]
    [InlineData(-5)]
    public void A_rate_that_is_no_number_of_frames_holds_nothing(double rate)
    {
        var requests = new RedrawRequests();
        using var hold = requests.DrawAtRate(rate);

        Assert.Equal(0, requests.HeldRate);
    }
}
