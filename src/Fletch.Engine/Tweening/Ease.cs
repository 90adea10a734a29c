namespace Fletch.Engine.Tweening;

/// <summary>
/// The easing curves. Every curve maps 0 to 0 and 1 to 1; Back and Elastic overshoot in between.
/// The Flash family is a triangle wave whose number of half-flashes comes from the tween's
/// overshoot setting (rounded up to an odd count so the curve ends at the end value).
/// </summary>
public enum Ease
{
    /// <summary>Constant speed.</summary>
    Linear,
    /// <summary>Sine, accelerating.</summary>
    InSine,
    /// <summary>Sine, decelerating.</summary>
    OutSine,
    /// <summary>Sine, both ends soft.</summary>
    InOutSine,
    /// <summary>t², accelerating.</summary>
    InQuad,
    /// <summary>t², decelerating (the default of new tweens).</summary>
    OutQuad,
    /// <summary>t², both ends soft.</summary>
    InOutQuad,
    /// <summary>t³, accelerating.</summary>
    InCubic,
    /// <summary>t³, decelerating.</summary>
    OutCubic,
    /// <summary>t³, both ends soft.</summary>
    InOutCubic,
    /// <summary>t⁴, accelerating.</summary>
    InQuart,
    /// <summary>t⁴, decelerating.</summary>
    OutQuart,
    /// <summary>t⁴, both ends soft.</summary>
    InOutQuart,
    /// <summary>t⁵, accelerating.</summary>
    InQuint,
    /// <summary>t⁵, decelerating.</summary>
    OutQuint,
    /// <summary>t⁵, both ends soft.</summary>
    InOutQuint,
    /// <summary>Exponential, accelerating.</summary>
    InExpo,
    /// <summary>Exponential, decelerating.</summary>
    OutExpo,
    /// <summary>Exponential, both ends soft.</summary>
    InOutExpo,
    /// <summary>Circular, accelerating.</summary>
    InCirc,
    /// <summary>Circular, decelerating.</summary>
    OutCirc,
    /// <summary>Circular, both ends soft.</summary>
    InOutCirc,
    /// <summary>Spring winding up before the start (amplitude, period).</summary>
    InElastic,
    /// <summary>Spring overshooting and settling at the end (amplitude, period).</summary>
    OutElastic,
    /// <summary>Spring at both ends (amplitude, period).</summary>
    InOutElastic,
    /// <summary>Pulls back below the start first (overshoot).</summary>
    InBack,
    /// <summary>Overshoots the end slightly, then settles (overshoot).</summary>
    OutBack,
    /// <summary>Pulls back at the start and overshoots at the end (overshoot).</summary>
    InOutBack,
    /// <summary>Bounces off the start.</summary>
    InBounce,
    /// <summary>Bounces onto the end.</summary>
    OutBounce,
    /// <summary>Bounces at both ends.</summary>
    InOutBounce,
    /// <summary>Triangle flashes at constant speed.</summary>
    Flash,
    /// <summary>Flashes, each accelerating.</summary>
    InFlash,
    /// <summary>Flashes, each decelerating.</summary>
    OutFlash,
    /// <summary>Flashes, each soft at both ends.</summary>
    InOutFlash,
}
