/*
 * Checks the wind widget: the arrow's angle, the strength text, the entrance animation, the
 * stirring of the scene's wind zone and the arrow's wind resistance readout. Most tests create the
 * widget on a rig's canvas and drive it through ShowWind, which takes a direction and a strength.
 * The entrance is read right after that call for its first pose and then at set times as the host
 * steps. Tests that call ShowWind twice check that the widget returns to its own home and the zone
 * to its own calm, so nothing builds up from shot to shot.
 */
using Fletch.App;
using System.Numerics;
using Fletch.Engine.Objects;
using Fletch.Profile;
using Fletch.Shooting;
using Fletch.Tests.Profile;

namespace Fletch.Tests.Shooting.Aim;

public class UIInGameWindTests
{
    /// <summary>
    /// Angles run counterclockwise from the right, with straight left as +180 and not -180. Length
    /// doesn't matter, as (-3, 3) shows with 135, and a zero vector counts as 0.
    /// </summary>
    [Theory]
    [InlineData(1f, 0f, 0f)]
    [InlineData(0f, 1f, 90f)]
    [InlineData(-1f, 0f, 180f)]
    [InlineData(0f, -1f, -90f)]
    [InlineData(1f, -1f, -45f)]
    [InlineData(-3f, 3f, 135f)]
    [InlineData(0f, 0f, 0f)]
    public void The_arrow_turns_by_the_signed_angle_from_the_right(float x, float y, float degrees)
    {
        Assert.Equal(degrees, UIInGameWind.WindAngle(new Vector2(x, y)), 3);

        using var hud = new HudRig();
        var wind = UIInGameWind.Create(hud.canvas.transform);
        wind.ShowWind(new Vector2(x, y), 1f);
        // Turning the right-hand axis and comparing it with cosine and sine avoids the question of
        // whether -45 is stored as 315.
        var turned = Vector3.Transform(Vector3.UnitX, wind.windRoation!.rotation);
        Assert.Equal(MathF.Cos(degrees * MathF.PI / 180f), turned.X, 4);
        Assert.Equal(MathF.Sin(degrees * MathF.PI / 180f), turned.Y, 4);
    }

    /// <summary>
    /// The text rounds to one decimal, keeps a trailing zero and groups thousands with a comma.
    /// </summary>
    [Theory]
    [InlineData(2.5f, "2.5")]
    [InlineData(3f, "3.0")]
    [InlineData(0.05f, "0.1")]
    [InlineData(7.94f, "7.9")]
    [InlineData(1234.5f, "1,234.5")]
    public void The_strength_shows_with_one_decimal(float value, string text)
    {
        using var hud = new HudRig();
        var wind = UIInGameWind.Create(hud.canvas.transform);
        wind.ShowWind(Vector2.UnitX, value);
        Assert.True(wind.gameObject.activeSelf);
        Assert.Equal(text, wind.windValue!.text);
    }

    [Theory]
    [InlineData(0f)]
    [InlineData(-1.5f)]
    public void No_wind_hides_the_widget(float value)
    {
        using var hud = new HudRig();
        var wind = UIInGameWind.Create(hud.canvas.transform);
        // A real wind is shown first, so the widget is on and the second call has something to
        // hide.
        wind.ShowWind(Vector2.UnitY, 2f);
        wind.ShowWind(Vector2.UnitY, value);
        Assert.False(wind.gameObject.activeSelf);
    }

    [Fact]
    public void The_entrance_starts_every_part_at_its_first_value_and_settles_at_home()
    {
        using var hud = new HudRig();
        var wind = UIInGameWind.Create(hud.canvas.transform);
        // The resting places are noted before the first ShowWind, since that call moves the parts
        // at once.
        var home = wind.transform.localPosition;
        var arrowHome = wind.windDirection!.localPosition;
        var parent = wind.transform.parent!.localPosition;

        wind.ShowWind(Vector2.UnitX, 2f);
        Assert.Equal(0f, wind.canvasGroup!.alpha);
        Assert.Equal(Vector3.One * 1.5f, wind.transform.localScale);
        Assert.Equal(Vector3.Zero, wind.windDirection.localScale);
        Assert.Equal(-50f, wind.windDirection.localPosition.X);
        // The entrance opens in the middle, 130 units above the parent's own local position, while
        // the depth stays that of home.
        Assert.Equal(new Vector3(parent.X, parent.Y + 130f, home.Z), wind.transform.localPosition);

        // At half a second the pop is done and the arrow is back in its place, but the widget as a
        // whole still waits in the middle.
        hud.host.StepSeconds(0.5f);
        Assert.Equal(1f, wind.canvasGroup.alpha);
        Assert.Equal(1f, wind.transform.localScale.X, 4);
        Assert.Equal(arrowHome, wind.windDirection.localPosition);
        Assert.Equal(new Vector3(parent.X, parent.Y + 130f, home.Z), wind.transform.localPosition);

        // The trip from the middle to home is over by one second.
        hud.host.StepSeconds(0.5f);
        Assert.Equal(home, wind.transform.localPosition);
        Assert.Equal(Vector3.One, wind.windDirection.localScale);

        // A second wind replays from the same home, not from wherever the last entrance left things.
        wind.ShowWind(-Vector2.UnitY, 1f);
        hud.host.StepSeconds(1f);
        Assert.Equal(home, wind.transform.localPosition);
        Assert.Equal(arrowHome, wind.windDirection.localPosition);
    }

    [Fact]
    public void A_widget_that_pops_in_its_corner_never_visits_the_middle()
    {
        using var hud = new HudRig();
        var wind = UIInGameWind.Create(hud.canvas.transform);
        wind.popsInCorner = true;
        var home = wind.transform.localPosition;

        wind.ShowWind(Vector2.UnitX, 2f);
        Assert.Equal(Vector3.One * 1.5f, wind.transform.localScale);
        // Samples the position at 0, 0.2 and so on up to 1 second, a span that includes the time
        // when the usual entrance sits in the middle.
        for (var step = 0; step < 6; step++)
        {
            Assert.Equal(home, wind.transform.localPosition);
            hud.host.StepSeconds(0.2f);
        }
        Assert.Equal(1f, wind.transform.localScale.X, 4);
    }

    /// <summary>
    /// The zone gets its own strength plus half the shot's wind, capped at 2: 0.3 + 1 / 2 = 0.8,
    /// while 0.3 + 10 / 2 = 5.3 is held at 2.
    /// </summary>
    [Theory]
    [InlineData(0.3f, 1f, 0.8f)]
    [InlineData(0.3f, 3.4f, 2f)]
    [InlineData(0.3f, 10f, 2f)]
    [InlineData(0f, 2.5f, 1.25f)]
    public void The_shot_wind_stirs_the_ambient_wind_within_its_default_and_two(float ambient, float value, float stirred)
    {
        using var hud = new HudRig();
        var zone = new GameObject("Wind").AddComponent<WindZone>();
        zone.windMain = ambient;
        var wind = UIInGameWind.Create(hud.canvas.transform);

        wind.ShowWind(Vector2.UnitX, value);
        // The test never hands the zone over, so the widget must have found it in the scene.
        Assert.Same(zone, wind.windZone);
        Assert.Equal(stirred, zone.windMain, 4);

        // Each shot stirs from the scene's own calm, not from the last shot's gust.
        wind.ShowWind(Vector2.UnitX, 0.2f);
        Assert.Equal(ambient + 0.1f, zone.windMain, 4);
    }

    [Fact]
    public void Without_an_ambient_wind_the_widget_still_shows()
    {
        using var hud = new HudRig();
        var wind = UIInGameWind.Create(hud.canvas.transform);
        wind.ShowWind(Vector2.UnitX, 1f);
        Assert.Null(wind.windZone);
        Assert.True(wind.gameObject.activeSelf);
    }

    [Theory]
    [InlineData(ProfileFixture.BoughtArrow, 5, true, "-0.8")]
    [InlineData(ProfileFixture.BoughtArrow, 0, false, null)]
    [InlineData(ProfileFixture.DefaultArrow, 1, false, null)]
    public void The_resistance_readout_shows_only_for_a_consumable_arrow_in_stock(int arrowId, int quantity, bool shown, string? text)
    {
        using var hud = new HudRig();
        var wind = UIInGameWind.Create(hud.canvas.transform);
        var user = new ProfileFixture().NewUser();
        GlobalData.AddDefaultItems(user);
        var inventory = user.itemInventory;
        inventory.AddItem(arrowId, 0);
        // The stock is written straight onto the item record, so an arrow can be equipped and
        // still have none left, as the second row needs.
        inventory.GetItem(arrowId)!.quantity = quantity;
        inventory.EquipItem(arrowId);
        // The readout starts in the opposite state, so the call has to switch it in each row.
        wind.windRegistRoot!.SetActive(!shown);

        wind.ShowWindResist(inventory);

        Assert.Equal(shown, wind.windRegistRoot.activeSelf);
        if (text is not null) Assert.Equal(text, wind.windRegistValue!.text);
    }

    [Fact]
    public void Hiding_the_item_hides_only_the_readout()
    {
        using var hud = new HudRig();
        var wind = UIInGameWind.Create(hud.canvas.transform);
        wind.ShowWind(Vector2.UnitX, 1f);
        // The readout is turned on by hand, which spares this test an inventory.
        wind.windRegistRoot!.SetActive(true);
        wind.HideItem();
        Assert.False(wind.windRegistRoot.activeSelf);
        Assert.True(wind.gameObject.activeSelf);
    }
}
