using System.Numerics;
using Fletch.App;
using Fletch.Assets;
using Fletch.Assets.Art;
using Fletch.Data;
using Fletch.Engine.Core;
using Fletch.Engine.Objects;
using Fletch.Engine.Raylib.UI;
using Fletch.Engine.Rendering;
using Fletch.Engine.Timing;
using Fletch.Profile;
using Fletch.Shooting;
using static Fletch.Desktop.Scenes.SceneKit;

namespace Fletch.Desktop.Scenes;

/// <summary>
/// The aim on the range: "aim" is full draw through the scope with its magnified lens, the aim ring and the wind
/// widget; "aim-score" and "aim-miss" are the ready view with the score popup and the miss banner.
/// </summary>
public static class AimShowcase
{
    private const float Zoom = 1.5f;
    private const float GlassRadius = 0.07f;
    private static readonly Vector2 Wind = Vector2.Normalize(new Vector2(-0.6f, 0.8f));

    public static IDesktopScene FullDraw() => new EngineScene(host =>
    {
        RegisterArt(host.sprites);
        Texts();
        var face = Range();
        MainCamera(ArcheryRange.ArcherEye, Vector3.Zero).transform.LookAt(face);
        var eye = Eye(face);
        var scope = Scope(eye.transform);
        scope.Init(eye.transform);
        scope.ZoomIn(Zoom);
        var canvas = Canvas("Play Screen");
        var aim = UIAim.Create(canvas.transform);
        aim.Show(scope.crossHairCenter!, 3.4f);
        aim.UpdateRemainTimeUI(6.5f, 10f);
        var wind = UIInGameWind.Create(canvas.transform);
        wind.ShowWind(Wind, 3.4f);
        wind.ShowWindResist(WindArrowsEquipped());
    });

    // A profile holding a few of the first wind arrows of the shipped item table, equipped.
    private static ItemInventory WindArrowsEquipped()
    {
        const int windArrow = 351;
        var tables = new TBManager();
        tables.Load();
        var user = new User(new ProfileContext(SystemClock.Instance, tables));
        GlobalData.AddDefaultItems(user);
        user.itemInventory.AddItem(windArrow, 5);
        user.itemInventory.EquipItem(windArrow);
        return user.itemInventory;
    }

    public static IDesktopScene Score() => ReadyView((popup, face) => popup.ShowScore(10, 10, face, new Vector3(120f, 1220f, 0f), null));

    public static IDesktopScene Miss() => ReadyView((popup, _) => popup.ShowMiss());

    // The popup starts a little before the capture so it is caught at full size.
    private static IDesktopScene ReadyView(Action<UIInGameGetScore, Vector3> show) => new EngineScene(host =>
    {
        RegisterArt(host.sprites);
        Texts();
        var face = Range();
        var camera = MainCamera(ArcheryRange.ArcherEye + new Vector3(0f, 0.05f, -0.19f), Vector3.Zero);
        camera.transform.LookAt(face);
        var canvas = Canvas("Play Screen");
        var popup = UIInGameGetScore.Create(canvas.transform);
        UIInGameWind.Create(canvas.transform).ShowWind(Wind, 2.5f);
        canvas.gameObject.AddComponent<Cue>().Set(1.7f, () => show(popup, face));
    });

    // The wind widget's unit is a text of the table, in the device's language.
    private static void Texts()
    {
        LocalManager.Instance.autoLanguage = true;
        LocalManager.Instance.Init();
    }

    private static Vector3 Range()
    {
        var face = ArcheryRange.Build(ShowcaseScenes.TargetDistance);
        var wind = new GameObject("Wind").AddComponent<WindZone>();
        wind.transform.forward = new Vector3(Wind.X, 0f, 0.4f);
        wind.windMain = 0.6f;
        SwayingPlants();
        return face;
    }

    private static GameObject Eye(Vector3 face)
    {
        var eye = new GameObject("Eye");
        eye.transform.position = ArcheryRange.ArcherEye;
        // The first aim of a match: a little left of and above the centre.
        eye.transform.LookAt(face + new Vector3(-0.25f, 0.25f, 0f));
        var aim = eye.AddComponent<AimController>();
        aim.tremblingSpeed = 0.4f;
        aim.Init();
        return eye;
    }

    // A scope as the equipment models make it: housing, glass with its lens camera, the cross-hair centre; and
    // enough of the bow beside it to read as one.
    private static ScopeController Scope(Transform eye)
    {
        var housing = Hex("#23272E");
        var root = new GameObject("Scope");
        root.transform.SetParent(eye, false);
        root.transform.localPosition = new Vector3(0f, 0f, 0.53f);
        root.SetActive(false);
        Solid("Tube", Primitives.Cylinder(GlassRadius + 0.025f, 0.14f, 32), housing, new Vector3(0f, 0f, 0.075f), new Vector3(90f, 0f, 0f), root.transform);
        Solid("Rim", Primitives.RingDisc(GlassRadius, GlassRadius + 0.026f, 48), Hex("#3A414B"), new Vector3(0f, 0f, -0.002f), null, root.transform);
        Solid("Mount", Primitives.Cube(new Vector3(0.13f, 0.022f, 0.03f)), housing, new Vector3(-0.145f, -0.06f, 0.08f), null, root.transform);
        var wood = Hex("#7A4B2A");
        Solid("Riser", Primitives.Cube(new Vector3(0.035f, 0.5f, 0.05f)), wood, new Vector3(-0.215f, -0.1f, 0.1f), null, root.transform);
        Solid("UpperLimb", Primitives.Cube(new Vector3(0.03f, 0.7f, 0.02f)), Hex("#2D2F33"), new Vector3(-0.215f, 0.45f, 0.0f), new Vector3(-18f, 0f, 0f), root.transform);
        Solid("LowerLimb", Primitives.Cube(new Vector3(0.03f, 0.7f, 0.02f)), Hex("#2D2F33"), new Vector3(-0.215f, -0.65f, 0.0f), new Vector3(18f, 0f, 0f), root.transform);
        var scope = ScopeController.Fit(root, GlassRadius, Hex("#0B1620"));
        root.SetActive(true);
        return scope;
    }

    // Grass tufts along the lane and a few broadleaf trees nearer the archer, each bending with the wind.
    private static void SwayingPlants()
    {
        var blade = Primitives.Cone(0.06f, 0.45f, 4);
        var crown = Primitives.Sphere(1.3f, 5, 7);
        var trunk = Primitives.Cylinder(0.16f, 2.2f, 6);
        for (var i = 0; i < 36; i++)
        {
            var side = i % 2 == 0 ? -1f : 1f;
            var tuft = Plant("Grass", new Vector3(side * (2.3f + (i * 0.37f) % 1.6f), 0f, 3f + i * 0.8f), 9f);
            for (var b = 0; b < 3; b++)
                Solid("Blade", blade, Hex(b == 1 ? "#5E9A3C" : "#4E8A34"), new Vector3((b - 1) * 0.07f, 0.22f, (b % 2) * 0.05f), new Vector3(0f, 0f, (b - 1) * 14f), tuft);
        }
        foreach (var (x, z) in new[] { (-4.5f, 9f), (4.8f, 13f), (-6f, 20f), (5.5f, 24f) })
        {
            var tree = Plant("Tree", new Vector3(x, 0f, z), 2.5f);
            Solid("Trunk", trunk, Hex("#6B4A2E"), new Vector3(0f, 1.1f, 0f), null, tree);
            Solid("Crown", crown, Hex("#7FB548"), new Vector3(0f, 2.9f, 0f), null, tree);
        }
    }

    private static Transform Plant(string name, Vector3 at, float bend)
    {
        var plant = new GameObject(name);
        plant.transform.position = at;
        plant.AddComponent<WindSway>().bend = bend;
        return plant.transform;
    }

    // The game's painted interface pieces, by the names its widgets use.
    internal static void RegisterArt(SpriteTextures sprites)
    {
        foreach (var name in new[] { ShotWidgets.WindArrow, ShotWidgets.Star, ShotWidgets.Glow, ShotWidgets.Crosshair })
        {
            var entry = ArtCatalog.Find(name);
            if (entry is null) continue;
            sprites.Register(name, () => ArtSprites.ToTexture(entry.Render(), entry.Name));
        }
    }

    /// <summary>Runs an action once, a number of seconds after the scene starts.</summary>
    private sealed class Cue : Behaviour
    {
        private float _at;
        private Action? _action;

        public void Set(float seconds, Action action) => (_at, _action) = (seconds, action);

        protected override void Update()
        {
            if (_action is null || Time.time < _at) return;
            var action = _action;
            _action = null;
            action();
        }
    }
}
