using System.Globalization;
using System.Numerics;
using Fletch.Engine.Rendering;
using Fletch.Modes.Single;
using Fletch.Shooting;
using Fletch.UI.Screens.Challenge;

namespace Fletch.Autoplay;

/// Reads a stage match the way a player looks at the window: only what is drawn (the aim ring on the cross-hair,
/// the face, the wind panel, the distance, the aim gauge, an arrow stuck in the face), never the aim's internals.
public static class PlayerView
{
    /// How far in front of the face a fallen arrow still shows where it was going.
    public const float NearFaceMetres = 2.5f;

    public static Sighting Look(StageGameController match, int frame, float time)
    {
        var ui = match.stageGamePlayUI;
        var camera = Camera.main;
        var face = match.stageData?.scoreSheet;
        var seen = new Sighting
        {
            frame = frame,
            time = time,
            readyToShoot = match.state == ShotState.Ready && !match.isInTransition,
            distance = ReadNumber(ui?.distanceValue?.text),
        };
        seen = WithWind(seen, ui);
        if (camera is null || face is null) return seen;
        var centre = camera.WorldToScreenPoint(face.position);
        var metre = camera.WorldToScreenPoint(face.position + Vector3.UnitX);
        seen = seen with
        {
            target = new Vector2(centre.X, centre.Y),
            pixelsPerMetre = Vector2.Distance(new Vector2(metre.X, metre.Y), new Vector2(centre.X, centre.Y)),
            landing = Landing(match, face.position),
        };
        return WithAim(seen, ui?.aim, camera);
    }

    private static Sighting WithAim(Sighting seen, UIAim? aim, Camera camera)
    {
        if (aim is null || !aim.gameObject.activeInHierarchy || aim.scopeCenter is not { } cross) return seen;
        var point = camera.WorldToScreenPoint(cross.position);
        return seen with { aiming = true, sight = new Vector2(point.X, point.Y), gauge = aim.timeGauage?.fillAmount ?? 0f };
    }

    private static Sighting WithWind(Sighting seen, UIStageGamePlay? ui)
    {
        var panel = ui?.wind;
        if (panel is null || !panel.gameObject.activeInHierarchy) return seen;
        var angle = (panel.windRoation?.localEulerAngles.Z ?? 0f) * MathF.PI / 180f;
        return seen with { wind = ReadNumber(panel.windValue?.text), windDirection = new Vector2(MathF.Cos(angle), MathF.Sin(angle)) };
    }

    // Where the arrow ended up beside the face: stuck in a ring, in the stand or the backdrop, or flown past the
    // face (the camera follows it there). An arrow that fell short far in front of the face tells nothing.
    private static Vector2? Landing(StageGameController match, Vector3 faceCentre)
    {
        if (match.state != ShotState.Hit || match.playerController?.arrowController is not { } arrow) return null;
        var offset = arrow.transform.position - faceCentre;
        if (offset.Z < -NearFaceMetres) return null;
        return new Vector2(offset.X, offset.Y);
    }

    private static float ReadNumber(string? text) =>
        float.TryParse(text, NumberStyles.Float | NumberStyles.AllowThousands, CultureInfo.InvariantCulture, out var value) ? value : 0f;
}
