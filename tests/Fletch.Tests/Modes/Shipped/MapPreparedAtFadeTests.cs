using Fletch.Engine.Scenes;
using Fletch.Modes.Single;
using Fletch.Shooting;
using Fletch.UI.Framework;
using Fletch.UI.Screens.Challenge;

namespace Fletch.Tests.Modes.Shipped;

// A stage's map is picked and its data started the moment the loading fade begins, so the fade's time goes to
// building it; the match then plays on that same map.
public class MapPreparedAtFadeTests
{
    public static TheoryData<string> Starts => ["start popup", "result screen"];

    [Theory]
    [MemberData(nameof(Starts))]
    public void The_picked_map_is_prepared_when_the_fade_starts_and_the_match_loads_it(string start)
    {
        using var game = new ShippedGame();
        var tables = game.User.context.Tables;
        var stage = tables.GetStages().Values.First(s => s.isMap);
        var maps = tables.GetStages().Values.Select(s => s.resourceMap).Append("Map01").Distinct().ToList();
        var scenes = game.Host.engine.scenes;
        var before = scenes.activeScene.name;

        var popup = (UIChallengeStartPopup)UIManager.Instance.PushView(typeof(UIChallengeStartPopup))!;
        popup.Open(stage.id);
        if (start == "start popup") popup.OnPlayClick();
        else ((UIStageGameResult)UIManager.Instance.PushView(typeof(UIStageGameResult))!).PlayStage(stage.id);

        var prepared = Assert.Single(maps, scenes.IsPrepared);
        Assert.Equal(before, scenes.activeScene.name);

        Assert.True(game.Host.RunUntil(() => game.App.activeGameController is StageGameController { state: ShotState.Ready }, 3000));
        Assert.Equal(prepared, SceneManager.GetActiveScene().name);
        Assert.False(scenes.IsPrepared(prepared));
    }
}
