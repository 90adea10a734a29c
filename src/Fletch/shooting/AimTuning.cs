using Fletch.App;

namespace Fletch.Shooting;

/// The sight's response for the equipment held. Stability calms the sight: it trembles less before the draw and a
/// drag changes its speed less, so a steadier bow swings slower but holds on the gold more easily. Dividing (rather
/// than subtracting) keeps the response positive for any stability the tables may hold.
public readonly record struct AimTuning(float sensitivity, float tremblingSpeed)
{
    public static AimTuning For(AppSetting settings, float stability)
    {
        var calm = 1f / (1f + MathF.Max(0f, stability) * settings.aimStabilityCalm);
        return new AimTuning(settings.aimSensitivity * calm, settings.aimTremblingSpeed * calm);
    }

    public void ApplyTo(AimController aim)
    {
        aim.sensitivity = sensitivity;
        aim.tremblingSpeed = tremblingSpeed;
    }
}
