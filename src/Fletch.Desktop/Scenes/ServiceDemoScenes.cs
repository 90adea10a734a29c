/*
 * Pairs scene names with makers that run the game over a data folder, leave its opening match for
 * the lobby and show one service sheet or screen there. Make does the shared part from a callback
 * run by the game scene: it waits for a match to be running, marks the profile as a played one,
 * ends the match and pushes the lobby. Only then does it call the scene's own show action. Those
 * actions rely on that order, since Options, for one, reaches the lobby's bottom bar through
 * UIManager.
 */
using Fletch.App;
using Fletch.Data;
using Fletch.Engine.Hosting;
using Fletch.Profile;
using Fletch.Services;
using Fletch.UI.Framework;
using Fletch.UI.Framework.Selector;
using Fletch.UI.Screens.Cheat;
using Fletch.UI.Screens.Lobby;
using Fletch.UI.Screens.Options;
using Fletch.UI.Screens.Roulette;
using Fletch.UI.Screens.Services;
using Fletch.UI.Screens.Shop;

namespace Fletch.Desktop.Scenes;

/// <summary>The service sheets and the screens built on them over a played lobby, and the two wheels no screen opens.</summary>
public static class ServiceDemoScenes
{
    /// <summary>
    /// Reading this makes nothing but the list; a scene starts when its maker is called.
    /// SceneCatalog adds these names to one dictionary with the other game scenes, ignoring case,
    /// so a name used elsewhere throws.
    /// </summary>
    public static IEnumerable<(string Name, Func<string, IDesktopScene> Make)> Scenes =>
    [
        ("cash-packs", dir => Make(dir, _ => UICashShopPopup.Open(UIManager.Instance))),
        ("store-sheet", dir => Make(dir, StoreSheet)),
        ("options-services", dir => Make(dir, app => Options(app))),
        ("sign-in", dir => Make(dir, app => Options(app)?.OnSignInClick())),
        ("cloud-load", dir => Make(dir, CloudLoad)),
        ("test-panel", dir => Make(dir, TestPanel)),
        ("more-games", dir => Make(dir, _ => UIManager.Instance.PushView(typeof(UIMoreGames)))),
        ("roulette", dir => Make(dir, Roulette)),
        ("reel", dir => Make(dir, Reel)),
    ];

    private static IDesktopScene Make(string dataDir, Action<AppManager> show)
    {
        var done = false;
        return GameScene.Create(dataDir, host =>
        {
            using var current = host.engine.MakeCurrent();
            // A new player starts in stage 1: leave it for the lobby, as a player who has played before stands there.
            if (done || Fletch.Engine.Objects.Object.FindObjectOfType<AppManager>() is not { activeGameController: not null } app) return;
            // Set before the match is ended: the callback comes back on later frames, and a second
            // pass would tear down and arrange the lobby again.
            done = true;
            app.user.tutorial.curState = Tutorial.State.TutorialEnd;
            app.user.dailyBonus.Reset();
            for (var id = 1; id <= 12; id++) app.user.stagePlay.AddStage(new Stage(id));
            app.DestoryGame(() =>
            {
                var ui = UIManager.Instance;
                // The match's views and the loading cover go first, then the lobby is pushed, and
                // show runs last because what it opens stands on the lobby.
                ui.RemoveAll();
                ui.HideLoading(0f, null);
                ui.PushView(typeof(UILobby));
                show(app);
            });
        });
    }

    private static void StoreSheet(AppManager app)
    {
        UICashShopPopup.Open(UIManager.Instance);
        // Buys the second product in the list, so at least two ids are needed. The result is
        // ignored, as the scene is only about the sheet.
        InAppManager.Instance.BuyProduct(TBManager.Instance.GetInAppIds()[1], (_, _, _) => { });
    }

    /// <summary>
    /// Opens the options through the bottom bar, as a tap would. Gives null when the view is not
    /// found, and callers then skip their next step.
    /// </summary>
    private static UIOption? Options(AppManager app)
    {
        UIManager.Instance.lobbyBottom.GetComponent<UILobbyBottom>()!.OnOptionClick(true);
        return UIManager.Instance.Find<UIOption>();
    }

    // Signed in with a cloud copy saved: the question before the copy replaces the profile.
    private static void CloudLoad(AppManager app)
    {
        var options = Options(app);
        var games = GamesServiceManager.Instance;
        // The steps are chained: signing in saves a copy with three hours of play, and the
        // finished save presses load. The sheet is looked up only after Login has been called, and
        // the two lines below answer it in the player's place.
        games.Login(_ => games.SaveGame(app.GetUserData(), TimeSpan.FromHours(3), _ => options?.OnLoadDataClick()));
        UIManager.Instance.Find<UIGamesSignInSheet>()?.Pick(2);
        UIManager.Instance.Find<UIGamesSignInSheet>()?.signInBtn?.onClick.Invoke();
    }

    private static void TestPanel(AppManager app)
    {
        DeveloperSwitch.For(app.gameObject.engine).forced = true;
        // Asked before the push, so the view being hidden is the one in front until now and not
        // the panel.
        UIManager.Instance.GetFrontView()?.ShowView(false);
        UIManager.Instance.PushView(typeof(UICheat));
    }

    private static void Roulette(AppManager app)
    {
        var wheel = UIGameRoulette.create(UIManager.Instance.services, UIManager.Instance.popupLayer, null, null);
        wheel?.run();
    }

    private static void Reel(AppManager app)
    {
        var machine = UISlotMachine01.Build().GetComponent<UISlotMachine01>()!;
        machine.transform.SetParent(UIManager.Instance.popupLayer, false);
        // The same sprite is named here and in StartThenStop; change both together. Index 4 needs
        // at least five sprites in the list.
        machine.stopImage = () => Fletch.Assets.ResourceManager.Instance.BotSpirtes[4].name;
        machine.StartCoroutine(StartThenStop(machine));
    }

    /// <summary>
    /// Lets one frame pass before starting the reel, then leaves it turning for 1.5 seconds before
    /// asking it to stop.
    /// </summary>
    private static System.Collections.IEnumerator StartThenStop(UISlotMachine01 machine)
    {
        yield return null;
        machine.startSlotMachine();
        yield return new Fletch.Engine.Routines.WaitForSeconds(1.5f);
        machine.stopSlotMachine(Fletch.Assets.ResourceManager.Instance.BotSpirtes[4].name);
    }
}
