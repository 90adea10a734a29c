/*
 * Holds two independent login flags, both false until a caller sets them.
 */
namespace Fletch.Profile;

public class PluginInfo
{
    private bool m_IsFacebookLogin;
    private bool m_IsGamesServiceLogin;

    public bool isFacebookLogin { get => m_IsFacebookLogin; set => m_IsFacebookLogin = value; }
    public bool isGamesServiceLogin { get => m_IsGamesServiceLogin; set => m_IsGamesServiceLogin = value; }
}
