/*
 * Checks how long a message popup stays and that a newer one displaces it, by advancing the host
 * to just before and just after the expected end.
 */
using Ragbox.Engine.Core;
using Ragbox.Game.UI.Popups;

namespace Ragbox.Game.Tests.Popups;

public class PopupMessageTests : PopupContentTest
{
    static readonly Color32 OpaqueRed = new(255, 0, 0, 255);

    [Fact]
    public void A_second_message_replaces_the_first_and_shows_for_its_own_delay()
    {
        var first = PopupMessage.Create("Limited Unit", OpaqueRed, 3f)!;
        Host.StepSeconds(1f);
        var second = PopupMessage.Create("Second", OpaqueRed, 1.5f)!;

        Host.StepSeconds(0.3f);
        // Only 1.3 s of the first message's 3 s have passed, so it is gone through replacement and
        // not expiry.
        Assert.False(first.GameObject.Exists());
        Assert.Equal(1, Count<PopupMessage>());
        Assert.Equal("Second", second.Caption!.Content);
        Assert.Equal(new Color(1f, 0f, 0f, 1f), second.Caption.Color);

        // This brings the second message to 1.4 s of its 1.5 s; the next 0.2 s takes it to 1.6 s.
        Host.StepSeconds(1.1f);
        Assert.True(second.GameObject.Exists());
        Host.StepSeconds(0.2f);
        Assert.Equal(0, Count<PopupMessage>());
    }

    /// <summary>
    /// NaN needs its own case because a test such as delay &lt;= 0 is false for it.
    /// </summary>
    [Theory]
    [InlineData(0f)]
    [InlineData(float.NaN)]
    public void A_message_without_a_usable_delay_stays_for_the_normal_time(float delay)
    {
        var message = PopupMessage.Create("Hello", OpaqueRed, delay)!;
        float normal = message.DelayNormal;

        Host.StepSeconds(normal - 0.1f);
        Assert.True(message.GameObject.Exists());
        Host.StepSeconds(0.2f);
        Assert.False(message.GameObject.Exists());
    }
}
