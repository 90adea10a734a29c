using System.Numerics;
using Fletch.Engine.Raylib.Fonts;
using Raylib_cs;
using RL = Raylib_cs.Raylib;

namespace Fletch.Desktop.Scenes;

/// <summary>
/// The scene the window test captures: a plain background, and lines of Korean and Thai text at known places.
/// </summary>
public sealed class WindowTestScene : IDesktopScene
{
    public static readonly Color Background = new(40, 60, 90, 255);
    private readonly TextDrawer _text = new(new SystemFonts());

    public void Frame(float deltaTime, int width, int height)
    {
        RL.ClearBackground(Background);
        // Regions the test samples: Korean in the band y 40..90, Thai in 110..160 (fractions of a 960-pixel height).
        float k = height / 960f;
        _text.Draw("안녕하세요 궁수", new Vector2(20 * k, 40 * k), 40 * k, Color.White);
        _text.Draw("สวัสดีครับ นักยิงธนู", new Vector2(20 * k, 110 * k), 40 * k, Color.White);
        _text.Draw("नमस्ते धनुर्धर", new Vector2(20 * k, 180 * k), 40 * k, Color.White);
    }

    public void Dispose() => _text.Dispose();
}
