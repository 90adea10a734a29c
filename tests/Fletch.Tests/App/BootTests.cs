/*
 * Boots the whole game on a HeadlessHost and follows it through the intro, the lobby and the first
 * map. Both tests call FletchGame.Boot and then move time only through the host's Step,
 * StepSeconds and RunUntil, so scene changes and fades advance at a known pace. The first ends at
 * the save file, the second at the faded cover.
 */
using Fletch.App;
using Fletch.Data;
using Fletch.Engine.Hosting;
using Fletch.Engine.Logging;
using Fletch.Engine.Objects;
using Fletch.Engine.Scenes;
using Fletch.Services;
using Fletch.UI.Framework;

namespace Fletch.Tests.App;

public class BootTests
{
    [Fact]
    public void Booting_on_the_shipped_resources_goes_from_the_intro_to_the_lobby_with_every_manager_kept()
    {
        using var host = new HeadlessHost();
        using var log = Log.Capture();

        FletchGame.Boot(host.engine);
        Assert.Equal(FletchGame.IntroScene, SceneManager.GetActiveScene().name);
        Assert.True(host.RunUntil(() => Object.FindObjectOfType<AppManager>() is not null, 5));
        host.Step(3);

        var manager = AppManager.Instance;
        // A new player goes from the lobby straight into stage 1's map.
        Assert.Equal("Map01", SceneManager.GetActiveScene().name);
        Assert.IsType<Fletch.Modes.Single.StageGameController>(manager.activeGameController);
        Assert.NotEmpty(TBManager.Instance.GetStages());
        // Map01 is active by now, so finding the managers in the keep-alive scene shows that they
        // were not unloaded with the intro.
        Assert.Equal(SceneCollection.KeepAliveName, manager.gameObject.scene.name);
        Assert.Equal(SceneCollection.KeepAliveName, TBManager.Instance.gameObject.scene.name);
        Assert.Single(manager.user.stagePlay.stages);
        Assert.Empty(log.Errors);
        // Flushing first keeps the file check from depending on whether a save has already reached
        // the disk.
        manager.FlushSaves();
        Assert.True(File.Exists(Path.Combine(Application.persistentDataPath, Fletch.Profile.ProfileSaveFile.FileName)));
    }

    [Fact]
    public void The_intro_cover_starts_advertising_then_fades_away_over_the_lobby_in_a_second()
    {
        using var host = new HeadlessHost();
        FletchGame.Boot(host.engine);
        host.Step();
        var cover = Object.FindObjectOfType<UIIntroLoading>();
        Assert.NotNull(cover);
        Assert.True(host.RunUntil(() => SceneManager.GetActiveScene().name == FletchGame.LobbyScene, 10));
        Assert.NotNull(Object.FindObjectOfType<AdsClient>());
        Assert.True(cover!.canvasGroup!.alpha > 0.95f);

        // The fade is linear enough to be near 0.5 after half a second; the further 0.6 makes 1.1
        // seconds, past its end, when the cover's object is switched off.
        host.StepSeconds(0.5f);
        Assert.InRange(cover.canvasGroup.alpha, 0.4f, 0.6f);
        host.StepSeconds(0.6f);
        Assert.False(cover.gameObject.activeSelf);
    }
}
