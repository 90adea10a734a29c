/*
 * Writes each screen and sound call as one text line. AppFixture hands the same instance to both
 * services, so a test can check the order across the two.
 */
using Fletch.App;

namespace Fletch.Tests.App;

/// Records what the application asked of its screens and sound, in order.
internal sealed class AppJournal : IAppScreens, IAppSound
{
    public List<string> Lines { get; } = new();

    public void OpenLobby() => Lines.Add("OpenLobby");
    public void RefreshLobby() => Lines.Add("RefreshLobby");
    /// <summary>
    /// Invariant formatting keeps 0.2 as "0.2" whatever the machine's culture.
    /// </summary>
    public void ShowLoading(float transitionTime) => Lines.Add(FormattableString.Invariant($"ShowLoading {transitionTime}"));
    public void HideLoading(float transitionTime) => Lines.Add(FormattableString.Invariant($"HideLoading {transitionTime}"));
    public void PlayBGM(string name, bool loop) => Lines.Add($"PlayBGM {name} {(loop ? "loop" : "once")}");
    public void SetEnable(bool isBgm, bool isSfx) => Lines.Add($"SetEnable bgm={isBgm} sfx={isSfx}");
}
