using Fletch.App;
using Fletch.Data;
using Fletch.Engine.Hosting;
using Fletch.Engine.Timing;
using Fletch.Modes.Single;
using Fletch.Profile;
using Fletch.Services;
using Fletch.Shooting;
using Fletch.UI.Framework;
using Fletch.UI.Screens.Challenge;

namespace Fletch.Autoplay;

/// The shipped game booted headless on a virtual clock, with a profile past the tutorial, driven through the
/// stage list and the result screen as a player drives it. Every random draw of the match is seeded.
public sealed class GameHarness : IDisposable
{
    public const int Width = 540;
    public const int Height = 960;
    private const int LoadFrames = 3000;

    private readonly string m_DataPath = Path.Combine(Path.GetTempPath(), "fletch-autoplay-" + Guid.NewGuid().ToString("N"));
    private readonly GameRandom m_MatchRandom;
    private readonly GameRandom m_AimRandom;

    public GameHarness(int seed)
    {
        m_MatchRandom = new GameRandom(seed);
        m_AimRandom = new GameRandom(seed + 1);
        host = new HeadlessHost(width: Width, height: Height, dataPath: m_DataPath);
        using (host.engine.MakeCurrent())
        {
            var services = AppServices.Of(host.engine);
            services.clock = new ManualClock(new DateTime(2026, 3, 14, 3, 0, 0, DateTimeKind.Utc));
            services.random = new GameRandom(seed + 2);
            services.matchControllers.Prepare<StageGameController>(c => c.random = m_MatchRandom);
        }
        FletchGame.Compose(host.engine);
        FletchGame.Boot(host.engine);
        if (!host.RunUntil(() => Object.FindObjectOfType<AppManager>() is not null, LoadFrames))
            throw new InvalidOperationException("the game never reached the lobby");
        host.Step(3);
        user.tutorial.curState = Tutorial.State.TutorialEnd;
    }

    public HeadlessHost host { get; }
    public ScriptedInput input => host.input;
    public User user => AppManager.Instance.user;
    public StageGameController? match => AppManager.Instance.activeGameController as StageGameController;

    /// The player's own clock: unscaled seconds since boot.
    public float time => host.frame * host.frameTime;

    /// The stage's record as this engine's tables hold it; changes to it last for this harness only.
    public TBStage Record(int stageId) => TBManager.Instance.GetStage(stageId)
        ?? throw new ArgumentOutOfRangeException(nameof(stageId), "no stage " + stageId);

    public void UnlockUpTo(int stageId)
    {
        for (var id = 1; id <= stageId; id++) user.stagePlay.AddStage(new Stage(id));
    }

    public void Equip(Loadout loadout)
    {
        var inventory = user.itemInventory;
        foreach (var id in loadout.itemIds)
        {
            if (inventory.GetItem(id) is null) inventory.AddItem(id, 0);
            inventory.GetItem(id)!.level = loadout.level;
            inventory.EquipItem(id);
        }
    }

    /// Leaves any match, opens the stage list, picks the stage and presses play; returns once the bow is up.
    public StageGameController StartFromList(int stageId)
    {
        if (match is not null) LeaveMatch();
        var list = (UIChallenge)UIManager.Instance.PushView(typeof(UIChallenge))!;
        list.OnStageClick(stageId);
        if (UIManager.Instance.GetFrontView() is not UIChallengeStartPopup popup)
            throw new InvalidOperationException("stage " + stageId + " is not open to play");
        popup.OnPlayClick();
        return WaitForStart();
    }

    /// The result screen's retry button, once the screen has finished its sequence.
    public StageGameController RetryFromResult()
    {
        var result = WaitForResultScreen();
        result.OnRetryClick();
        return WaitForStart();
    }

    /// A fresh person for this harness's window and frame, seeded.
    public Autoplayer NewPlayer(int seed, PersonLimits? limits = null) =>
        new(limits ?? PersonLimits.Typical, seed, new System.Numerics.Vector2(Width, Height), host.frameTime);

    public UIStageGameResult WaitForResultScreen()
    {
        if (!host.RunUntil(() => UIManager.Instance.Find<UIStageGameResult>() is not null, LoadFrames))
            throw new InvalidOperationException("no result screen");
        return UIManager.Instance.Find<UIStageGameResult>()!;
    }

    /// Seeds the sight's trembling as soon as the aim rig exists, then runs frames until the match stands ready
    /// for the first touch.
    public StageGameController WaitForStart()
    {
        if (!host.RunUntil(() => match?.playerController?.aimController is not null, LoadFrames))
            throw new InvalidOperationException("the match never built its aim rig");
        match!.playerController!.aimController!.random = m_AimRandom;
        if (Object.FindObjectOfType<SceneData>()?.cameraController is { } camera) camera.random = m_AimRandom;
        if (!host.RunUntil(() => match is { state: ShotState.Ready, isInTransition: false } m && m.stageGamePlayUI is not null, LoadFrames))
            throw new InvalidOperationException("the match never became ready");
        SitOutAdvertisement();
        return match!;
    }

    // Retrying now and then brings a full-screen advertisement over the match; a player waits for its close button.
    private void SitOutAdvertisement()
    {
        if (Object.FindObjectOfType<LocalAdOverlay>() is not { } ad) return;
        if (!host.RunUntil(() => ad.closeButton.gameObject.activeInHierarchy, LoadFrames))
            throw new InvalidOperationException("the advertisement never offered to close");
        ad.closeButton.onClick.Invoke();
        host.StepSeconds(0.5f);
    }

    public void Dispose()
    {
        host.Dispose();
        if (Directory.Exists(m_DataPath)) Directory.Delete(m_DataPath, recursive: true);
    }

    private void LeaveMatch()
    {
        UIManager.Instance.RemoveAll();
        AppManager.Instance.DestoryGame(null);
        if (!host.RunUntil(() => match is null, LoadFrames)) throw new InvalidOperationException("the match never ended");
        host.StepSeconds(0.5f);
    }
}
