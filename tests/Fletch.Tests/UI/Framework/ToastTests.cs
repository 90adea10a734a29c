/*
 * Checks when the toasts appear, move and hide, by stepping a headless game frame by frame and
 * reading the toast objects in between. Tests note the engine time at the start, show a toast
 * through the view manager, and use StepTo to reach moments just before and just after an expected
 * change. The alarm toast keeps its first schedule when called again, while the other toasts
 * restart theirs. Sequences and ShowToast let the same checks run over the toasts that restart.
 */
using Fletch.Engine.Objects;
using Fletch.UI.Framework;

namespace Fletch.Tests.UI.Framework;

public class ToastTests
{
    // Steps whole frames until the given seconds since the start of the test have passed.
    private static void StepTo(ViewStackFixture f, float start, float seconds)
    {
        while (f.host.engine.time.time - start < seconds - 1e-4f) f.host.Step();
    }

    [Fact]
    public void A_second_alarm_within_its_time_shows_at_once_and_the_toast_still_goes_2_2_s_after_the_first()
    {
        using var f = new ViewStackFixture();
        var toast = f.manager.alarmToast;
        var start = f.host.engine.time.time;

        f.manager.ShowAlarmToast("first");
        Assert.True(toast.gameObject.activeSelf);
        Assert.Equal("first", toast.text!.text);

        StepTo(f, start, 1.0f);
        f.manager.ShowAlarmToast("second");
        Assert.Equal("second", toast.text.text);

        // The 2.15 and 2.25 checks bracket the hide at 2.2 s. Had the second call at 1.0 s
        // restarted the timer, the toast would stay until 3.2 s and the later check would fail.
        StepTo(f, start, 2.15f);
        Assert.True(toast.gameObject.activeSelf);
        StepTo(f, start, 2.25f);
        Assert.False(toast.gameObject.activeSelf);
        // Past 3.2 s, so a leftover sequence from the second call would have shown itself by now.
        StepTo(f, start, 3.5f);
        Assert.False(toast.gameObject.activeSelf);
    }

    [Fact]
    public void The_alarm_slides_in_after_a_tenth_of_a_second_and_out_again_before_it_hides()
    {
        using var f = new ViewStackFixture();
        var slider = f.manager.alarmToast.slider;
        var start = f.host.engine.time.time;
        var hiddenY = slider.anchoredPosition.Y;
        f.manager.ShowBasicToast("saved");

        // Still inside the 0.1 s delay, so the slider must not have moved at all.
        StepTo(f, start, 0.08f);
        Assert.Equal(hiddenY, slider.anchoredPosition.Y);
        StepTo(f, start, 1.0f);
        var shownY = slider.anchoredPosition.Y;
        // Y grows upwards, so a smaller value is further down the screen; the hidden place lies
        // above the top edge.
        Assert.True(shownY < hiddenY - 100f, "on screen, below the top edge");
        // The slide out has finished by 2.0 s but the object stays active until 2.2 s, so position
        // and activity are checked apart.
        StepTo(f, start, 2.0f);
        Assert.Equal(hiddenY, slider.anchoredPosition.Y, 2);
        Assert.True(f.manager.alarmToast.gameObject.activeSelf);
    }

    /// <summary>
    /// The two times lie 0.05 s either side of the expected end: 2.05 and 2.15 for "mid" put it at
    /// about 2.1 s.
    /// </summary>
    public static TheoryData<string, float, float> Sequences => new()
    {
        // operation, still showing at, gone by
        { "mid", 2.05f, 2.15f },
        { "message", 1.35f, 1.45f },
        { "ready", 1.05f, 1.15f },
        { "start", 1.05f, 1.15f },
    };

    /// <summary>
    /// Returns the toast that the call has shown, as the common base type, since the callers need
    /// only its game object. A name without a case of its own falls to the start toast.
    /// </summary>
    private static Behaviour ShowToast(UIManager m, string which)
    {
        switch (which)
        {
            case "mid": m.ShowBasicMidToast("Gift received"); return m.basicMidToast;
            case "message": m.ShowMessageToast("Perfect!"); return m.messageToast;
            case "ready": m.ShowReadyToast(); return m.readyToast;
            default: m.ShowStartToast(); return m.startToast;
        }
    }

    [Theory]
    [MemberData(nameof(Sequences))]
    public void Each_toast_hides_when_its_sequence_ends(string which, float showing, float gone)
    {
        using var f = new ViewStackFixture();
        var start = f.host.engine.time.time;
        var toast = ShowToast(f.manager, which);
        Assert.True(toast.gameObject.activeSelf);
        StepTo(f, start, showing);
        Assert.True(toast.gameObject.activeSelf);
        StepTo(f, start, gone);
        Assert.False(toast.gameObject.activeSelf);
    }

    [Theory]
    [MemberData(nameof(Sequences))]
    public void A_new_call_restarts_the_sequence_of_every_toast_but_the_alarm(string which, float showing, float gone)
    {
        using var f = new ViewStackFixture();
        var start = f.host.engine.time.time;
        var toast = ShowToast(f.manager, which);
        StepTo(f, start, 0.5f);
        ShowToast(f.manager, which);
        // Late enough to be past the end of the first sequence: for "mid" that is about 2.1 s, and
        // this check comes at 0.5 + 2.05 = 2.55 s.
        StepTo(f, start, 0.5f + showing);
        Assert.True(toast.gameObject.activeSelf, "the first sequence must not hide the restarted toast");
        StepTo(f, start, 0.5f + gone);
        Assert.False(toast.gameObject.activeSelf);
    }

    [Fact]
    public void The_mid_toast_pops_from_twice_its_size_at_half_opacity()
    {
        using var f = new ViewStackFixture();
        var toast = f.manager.basicMidToast;
        var start = f.host.engine.time.time;
        f.manager.ShowBasicMidToast("Gift received");
        // Read before any frame is stepped, so the show call itself must set the starting size and
        // opacity.
        Assert.Equal(2f, toast.body!.localScale.X);
        Assert.Equal(0.5f, toast.group!.alpha);
        StepTo(f, start, 0.25f);
        Assert.Equal(1f, toast.body.localScale.X, 3);
        Assert.Equal(1f, toast.group.alpha, 3);
        StepTo(f, start, 1.8f);
        // At 1.8 s the fade is under way but not over; the toast hides only at about 2.1 s.
        Assert.True(toast.group.alpha is > 0f and < 1f, "fading out");
    }

    [Fact]
    public void The_message_toast_slams_in_from_five_times_its_size()
    {
        using var f = new ViewStackFixture();
        var toast = f.manager.messageToast;
        var start = f.host.engine.time.time;
        f.manager.ShowMessageToast("10");
        Assert.Equal("10", toast.text!.text);
        Assert.Equal(5f, toast.body!.localScale.X);
        StepTo(f, start, 0.31f);
        Assert.Equal(1f, toast.body.localScale.X, 3);
    }

    [Theory]
    [InlineData(true, "No video right now")]
    [InlineData(false, "No connection")]
    public void A_failed_reward_video_says_why_in_a_basic_toast(bool online, string text)
    {
        using var f = new ViewStackFixture();
        // Replaces the manager's network check, so the answer does not depend on the machine
        // running the test. The expected words are the English texts of rows 2004 and 2001 in the
        // fixture's table.
        f.manager.isNetworkReachable = () => online;
        f.manager.ShowAdRewardError("any kind");
        Assert.Equal(text, f.manager.alarmToast.text.text);
        Assert.True(f.manager.alarmToast.gameObject.activeSelf);
    }

    [Fact]
    public void The_ready_banner_opens_from_a_thin_line()
    {
        using var f = new ViewStackFixture();
        var band = f.manager.readyToast.band;
        f.manager.ShowReadyToast();
        Assert.Equal(0.1f, band.localScale.Y, 3);
        f.host.StepSeconds(0.25f);
        Assert.Equal(1f, band.localScale.Y, 3);
    }
}
