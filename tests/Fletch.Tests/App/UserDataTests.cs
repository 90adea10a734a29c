/*
 * Checks the cloud round trip of AppManager: GetUserData turns the profile into an enciphered
 * payload, and SetUserData deciphers one, migrates it if it is old, makes it the profile and saves
 * it. A payload that does not decipher leaves both memory and disk as they were.
 */
using Fletch.App;
using Fletch.Engine.Logging;

namespace Fletch.Tests.App;

public class UserDataTests
{
    [Fact]
    public void The_cloud_payload_brings_a_profile_back_and_saves_it()
    {
        using var app = new AppFixture();
        var manager = app.Launch();
        manager.user.userInfo.coin = 4321;
        manager.user.userInfo.userName = "Archer";
        var payload = manager.GetUserData();
        // Changed after the payload was taken, so 4321 can only come back out of the payload.
        manager.user.userInfo.coin = 1;

        manager.SetUserData(payload);

        Assert.Equal((4321L, "Archer"), (manager.user.userInfo.coin, manager.user.userInfo.userName));
        Assert.Equal(4321L, app.ReadSave().userInfo.coin);
        Assert.Equal(payload, File.ReadAllText(app.SavePath));
    }

    [Fact]
    public void A_payload_that_does_not_decipher_keeps_the_profile_in_memory_and_on_disk()
    {
        using var app = new AppFixture();
        var manager = app.Launch();
        // Keeps the reference, so the check below shows that the profile object was not replaced,
        // even by an equal one.
        var before = manager.user;
        var saved = File.ReadAllText(app.SavePath);
        using var log = Log.Capture();

        manager.SetUserData("garbage");

        Assert.Same(before, manager.user);
        Assert.Equal(saved, File.ReadAllText(app.SavePath));
        Assert.Single(log.Errors);
    }

    [Fact]
    public void An_old_payload_is_migrated_before_it_becomes_the_profile()
    {
        using var app = new AppFixture();
        var manager = app.Launch();
        // Makes the payload count as old. Applying it raises ver to 3, leaves stage 1 as the only
        // stage although stage 3 was added, and puts the tutorial at its end.
        manager.user.ver = 2;
        manager.user.stagePlay.AddStage(new Fletch.Profile.Stage(3));
        var payload = manager.GetUserData();

        manager.SetUserData(payload);

        Assert.Equal(3, manager.user.ver);
        Assert.Equal([1], manager.user.stagePlay.stages.Keys);
        Assert.Equal(Fletch.Profile.Tutorial.State.TutorialEnd, manager.user.tutorial.curState);
    }
}
